/*
 * Draws the hazards' sprites in code, from palette colours, simple shapes and small text grids.
 * Each public property builds its sprite on first read and keeps it in a static field; Badge does
 * the same with a dictionary keyed by item kind. The private pixel methods fill a PixelBuffer
 * whose row 0 is the top, and most results pass through Finish, while glows, shadows and arcs go
 * straight to PixelArt.ToSprite. HazardContent reads these sprites when it builds templates, and
 * its collider sizes repeat the pixel sizes used here.
 */
using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The hazards' pictures: crates and barrels with their debris, the electric trap and its arcs, the
/// falling bomb, the hostage, supply crates with their item badges, wreck shards, the "GO" sign and
/// the panel icons. Made once per process from the shared palette.
/// </summary>
public static class HazardArt
{
    /// <summary>
    /// Null until the first read. The ??= in each property then stores the one shared instance,
    /// without a lock.
    /// </summary>
    static Sprite? crate, crateBroken, barrel, barrelBroken, trapBase, bomb, supplyCrate, goSign, star, heart, coin;
    /// <summary>
    /// Callers get the cached array itself, not a copy, so replacing an element would change it for
    /// every later reader.
    /// </summary>
    static Sprite[]? planks, shards, arcs, hostage;
    static readonly Dictionary<ItemKind, Sprite> badges = new();

    /// <summary>
    /// A pivot of (0.5, 0) is the bottom centre, so standing props are placed by their feet; pieces
    /// that spin or float use (0.5, 0.5).
    /// </summary>
    public static Sprite Crate => crate ??= Finish("hz_crate", CratePixels(broken: false), 0.5f, 0f);
    public static Sprite CrateBroken => crateBroken ??= Finish("hz_crate_broken", CratePixels(broken: true), 0.5f, 0f);
    public static Sprite Barrel => barrel ??= Finish("hz_barrel", BarrelPixels(broken: false), 0.5f, 0f);
    public static Sprite BarrelBroken => barrelBroken ??= Finish("hz_barrel_broken", BarrelPixels(broken: true), 0.5f, 0f);
    public static Sprite TrapBase => trapBase ??= Finish("hz_trap", TrapPixels(), 0.5f, 0f);
    public static Sprite Bomb => bomb ??= Finish("hz_bomb", BombPixels(), 0.5f, 0.5f);
    public static Sprite SupplyCrate => supplyCrate ??= Finish("hz_supply", SupplyPixels(), 0.5f, 0f);
    /// <summary>
    /// Padded before outlining because the letters reach the edges of their buffer and would leave
    /// the outline no room.
    /// </summary>
    public static Sprite GoSign => goSign ??= PixelArt.ToSprite("hz_go", PixelArt.Outline(PixelArt.Pad(GoPixels(), 2)), 0.5f, 0.5f);
    public static Sprite Star => star ??= Finish("ui_star", Grid(StarRows, Palette.Yellow), 0.5f, 0.5f);
    public static Sprite Heart => heart ??= Finish("ui_heart", Grid(HeartRows, Palette.Red), 0.5f, 0.5f);
    public static Sprite Coin => coin ??= JungleArt.Dollar;

    /// <summary>
    /// HazardContent.PlankNames is matched to this array by index, so both need the same count and
    /// order.
    /// </summary>
    public static Sprite[] Planks => planks ??= new[]
    {
        Finish("hz_plank0", Bar(9, 3, Palette.Tan), 0.5f, 0.5f),
        Finish("hz_plank1", Bar(6, 3, Palette.Brown), 0.5f, 0.5f),
        Finish("hz_plank2", Bar(4, 4, Palette.Sand), 0.5f, 0.5f),
    };

    /// <summary>
    /// The unit explosion reads indices 0 to 3 directly, so at least four shards must stay here.
    /// </summary>
    public static Sprite[] Shards => shards ??= new[]
    {
        Finish("hz_shard0", Bar(7, 4, Palette.Steel), 0.5f, 0.5f),
        Finish("hz_shard1", Bar(5, 5, Palette.Slate), 0.5f, 0.5f),
        Finish("hz_shard2", Bar(8, 3, Palette.Rust), 0.5f, 0.5f),
        Finish("hz_shard3", Bar(4, 3, Palette.Fog), 0.5f, 0.5f),
    };

    /// <summary>[0..1] the idle flicker, [2] the discharge.</summary>
    public static Sprite[] Arcs => arcs ??= new[]
    {
        PixelArt.ToSprite("hz_arc0", ArcPixels(1, Palette.Sky), 0.5f, 0f),
        PixelArt.ToSprite("hz_arc1", ArcPixels(2, Palette.Ice), 0.5f, 0f),
        PixelArt.ToSprite("hz_arc2", ArcPixels(3, Palette.White), 0.5f, 0f),
    };

    /// <summary>The trap's warning glow: a cold halo around the gap and a pool of light on the plate.</summary>
    public static Sprite TrapGlow => trapGlow ??= PixelArt.ToSprite("hz_trap_glow", GlowPixels(), 0.5f, 0f);

    /// <summary>A small hazard sign on a stake: a black bolt on yellow.</summary>
    public static Sprite TrapSign => trapSign ??= Finish("hz_trap_sign", SignPixels(), 0.5f, 0f);

    static Sprite? trapGlow, trapSign, pickupGlow, helpBubble, contactShadow;

    /// <summary>A warm halo behind supply crates, so a pickup reads against leaves and soil.</summary>
    public static Sprite PickupGlow => pickupGlow ??= PixelArt.ToSprite("hz_pickup_glow", HaloPixels(34, 30), 0.5f, 0.5f);

    /// <summary>The hostage's call for help: a white bubble with a red "!".</summary>
    public static Sprite HelpBubble => helpBubble ??= Finish("hz_help", HelpPixels(), 0.5f, 0f);

    /// <summary>A soft dark oval that sits a prop on the ground.</summary>
    public static Sprite ContactShadow => contactShadow ??= PixelArt.ToSprite("hz_shadow", ShadowPixels(30, 6), 0.5f, 0.5f);

    /// <summary>
    /// Two translucent ellipses on one centre make the soft edge: at 34×30 the outer radii are
    /// 17×15 and the inner ones 13×11, so only the middle gets both layers.
    /// </summary>
    static PixelBuffer HaloPixels(int w, int h)
    {
        var b = new PixelBuffer(w, h);
        PixelArt.FillEllipse(b, w / 2f, h / 2f, w / 2f, h / 2f, Palette.WithAlpha(Palette.Gold, 0x30));
        PixelArt.FillEllipse(b, w / 2f, h / 2f, w / 2f - 4f, h / 2f - 4f, Palette.WithAlpha(Palette.Yellow, 0x48));
        return b;
    }

    static PixelBuffer HelpPixels()
    {
        var b = new PixelBuffer(11, 13);
        // This 9×9 block and the 11×7 one below overlap into an 11×9 bubble with its four corner
        // pixels left clear.
        PixelArt.FillRect(b, 1, 0, 9, 9, Palette.Bone);
        PixelArt.FillRect(b, 0, 1, 11, 7, Palette.Bone);
        // The tail starts on row 8, the bubble's last row, so no gap shows between them.
        PixelArt.FillPolygon(b, new[] { new Vector2(3, 8), new Vector2(7, 8), new Vector2(4, 12) }, Palette.Bone);
        PixelArt.FillRect(b, 5, 2, 2, 4, Palette.Red);
        PixelArt.FillRect(b, 5, 7, 2, 1, Palette.Red);
        return b;
    }

    /// <summary>
    /// The inner ellipse is 3 pixels narrower and 1 lower in radius than the outer: 15×3 against
    /// 12×2 for the 30×6 shadow, which leaves a paler rim.
    /// </summary>
    static PixelBuffer ShadowPixels(int w, int h)
    {
        var b = new PixelBuffer(w, h);
        PixelArt.FillEllipse(b, w / 2f, h / 2f, w / 2f, h / 2f, Palette.WithAlpha(Palette.Ink, 0x50));
        PixelArt.FillEllipse(b, w / 2f, h / 2f, w / 2f - 3f, h / 2f - 1f, Palette.WithAlpha(Palette.Ink, 0x70));
        return b;
    }

    static PixelBuffer GlowPixels()
    {
        // Larger than the 40×38 trap, so light shows around it; BuildElectricTrap lowers the glow
        // by the two extra rows.
        const int w = 48, h = 40;
        var b = new PixelBuffer(w, h);
        PixelArt.FillEllipse(b, w / 2f, 16f, 20f, 14f, Palette.WithAlpha(Palette.Sky, 0x40));
        PixelArt.FillEllipse(b, w / 2f, 16f, 13f, 10f, Palette.WithAlpha(Palette.Ice, 0x60));
        PixelArt.FillEllipse(b, w / 2f, 16f, 6f, 5f, Palette.WithAlpha(Palette.White, 0x50));
        // Centre at row 37 with radius 3, so the pool of light ends exactly at the buffer's bottom
        // edge, row 40.
        PixelArt.FillEllipse(b, w / 2f, h - 3f, 22f, 3f, Palette.WithAlpha(Palette.Ice, 0x90));
        return b;
    }

    static PixelBuffer SignPixels()
    {
        var b = new PixelBuffer(13, 22);
        PixelArt.FillRect(b, 5, 10, 3, 12, Palette.Brown);
        PixelArt.FillPolygon(b, new[] { new Vector2(6.5f, 0), new Vector2(13, 12), new Vector2(0, 12) }, Palette.Yellow);
        PixelArt.Line(b, 7, 3, 5, 7, Palette.Ink);
        PixelArt.Line(b, 5, 7, 8, 7, Palette.Ink);
        PixelArt.Line(b, 8, 7, 6, 10, Palette.Ink);
        return b;
    }

    /// <summary>[0] tied, [1] thanking, [2..3] running.</summary>
    public static Sprite[] Hostage => hostage ??= new[]
    {
        Finish("hz_hostage_tied", Grid(HostageTied, 0), 0.5f, 0f),
        Finish("hz_hostage_thanks", Grid(HostageThanks, 0), 0.5f, 0f),
        Finish("hz_hostage_run0", Grid(HostageRun0, 0), 0.5f, 0f),
        Finish("hz_hostage_run1", Grid(HostageRun1, 0), 0.5f, 0f),
    };

    /// <summary>
    /// Draws a kind's badge once and returns the cached sprite after that. The kind's name becomes
    /// part of the sprite name, which keeps the badges' names apart.
    /// </summary>
    public static Sprite Badge(ItemKind kind)
    {
        if (badges.TryGetValue(kind, out Sprite? s)) return s;
        s = Finish("hz_badge_" + kind, BadgePixels(kind), 0.5f, 0.5f);
        badges[kind] = s;
        return s;
    }

    static Sprite Finish(string name, PixelBuffer art, float px, float py) => PixelArt.ToSprite(name, PixelArt.Finish(art), px, py);

    // ---- scenery ----

    static PixelBuffer CratePixels(bool broken)
    {
        // The crate's collider in HazardContent is 28 by 28 pixels; change both together.
        const int s = 28;
        var b = new PixelBuffer(s, s);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                bool frame = x < 3 || x >= s - 3 || y < 3 || y >= s - 3;
                // Both diagonals, each three pixels wide: a difference of -1, 0 or 1 passes. The
                // second one mirrors y, so at row 0 it sits at x = 27.
                bool brace = System.Math.Abs(x - y) < 2 || System.Math.Abs(x - (s - 1 - y)) < 2;
                // The frame wins over the brace, and the brace over the boards. Boards are six
                // rows high and alternate: rows 12 to 17 are Sand, rows 18 to 23 Tan.
                uint c = frame ? Palette.Brown : brace ? Palette.Tan : (y / 6) % 2 == 0 ? Palette.Sand : Palette.Tan;
                // Seams between boards also cut through the braces but not the frame: (12, 12)
                // lies on a brace, yet ends up Brown.
                if (!frame && y % 6 == 0) c = Palette.Brown;
                b[x, y] = c;
            }
        // i runs round the corners: 0 gives (1, 1), 1 gives (26, 1), 2 gives (26, 26) and 3 gives
        // (1, 26).
        for (int i = 0; i < 4; i++) b[i == 0 || i == 3 ? 1 : s - 2, i < 2 ? 1 : s - 2] = Palette.Steel; // nails
        // Tears the finished picture down from the top. The first hash depends on the column,
        // giving a jagged edge: a value of 0.5 clears rows 0 to 15. The second hash also takes the
        // row and punches scattered holes in what remains.
        if (broken)
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                    if (y < 12 + (int)(PixelArt.Hash(9, x) * 8f) || PixelArt.Hash(4, x, y) < 0.12f) b[x, y] = Palette.Clear;
        return b;
    }

    static PixelBuffer BarrelPixels(bool broken)
    {
        const int w = 20, h = 28;
        var b = new PixelBuffer(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Distance of the pixel's centre from the barrel's axis, as a fraction of the half
                // width: x = 0 gives -0.95 and x = 19 gives 0.95.
                float dx = (x + 0.5f - w * 0.5f) / (w * 0.5f);
                // The two rows at each end use a tighter limit, which rounds the corners: at x = 0
                // the square is about 0.90, under 1 but over 0.85, so the pixel is skipped there
                // only.
                if (dx * dx > 1f - (y < 2 || y >= h - 2 ? 0.15f : 0f)) continue;
                bool band = y == 4 || y == 5 || y == h - 6 || y == h - 5 || y == h / 2;
                // Light falls from the left: columns 0 to 6 are Orange, 7 to 14 Rust and 15 to 19
                // Maroon, except on the bands.
                b[x, y] = band ? Palette.DarkBrown : dx < -0.3f ? Palette.Orange : dx > 0.5f ? Palette.Maroon : Palette.Rust;
            }
        // hazard mark
        for (int y = 10; y < 17; y++)
            for (int x = 7; x < 13; x++)
                if ((x + y) % 3 == 0) b[x, y] = Palette.Yellow;
        // Runs after the hazard mark so that the tear removes the mark too; a hash of 0.5 clears a
        // column's rows 0 to 16.
        if (broken)
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    if (y < 14 + (int)(PixelArt.Hash(12, x) * 6f)) b[x, y] = Palette.Clear;
        return b;
    }

    /// <summary>
    /// A plain block with its top-left and bottom-right pixels cleared, so a small fragment looks
    /// chipped instead of square.
    /// </summary>
    static PixelBuffer Bar(int w, int h, uint c)
    {
        var b = new PixelBuffer(w, h);
        PixelArt.FillRect(b, 0, 0, w, h, c);
        b[0, 0] = Palette.Clear;
        b[w - 1, h - 1] = Palette.Clear;
        return b;
    }

    static PixelBuffer TrapPixels()
    {
        // ArcPixels uses the same size and the sprites share a pivot, so changing one buffer alone
        // would shift the arcs off the pylons.
        const int w = 40, h = 38;
        var b = new PixelBuffer(w, h);
        PixelArt.FillRect(b, 0, h - 5, w, 5, Palette.Slate);            // base plate
        for (int x = 2; x < w - 2; x += 6) PixelArt.FillRect(b, x, h - 4, 3, 2, Palette.Yellow);
        // Left edges of the two pylons. They cover columns 3 to 7 and 32 to 36, which leaves three
        // columns free on either side.
        foreach (int px in new[] { 3, w - 8 })
        {
            // 27 rows from row 6, ending at row 32, right on top of the base plate.
            PixelArt.FillRect(b, px, 6, 5, h - 11, Palette.Steel);      // pylons
            PixelArt.FillRect(b, px + 1, 6, 1, h - 11, Palette.Fog);
            for (int y = 8; y < h - 6; y += 5) PixelArt.FillRect(b, px - 1, y, 7, 2, Palette.Teal); // insulators
            // Rows 27, 29 and 31. Stepping by two flips bit 1 each time, so the colours run Ink,
            // Yellow, Ink. Drawn after the insulators, so the band on row 29 covers part of the
            // lowest one.
            for (int y = h - 11; y < h - 5; y += 2) PixelArt.FillRect(b, px, y, 5, 1, (y & 2) == 0 ? Palette.Yellow : Palette.Ink); // warning bands
            PixelArt.FillRect(b, px, 3, 5, 3, Palette.Red);              // caps
        }
        return b;
    }

    // a zigzag between the pylon tops; thicker and brighter as the charge grows
    static PixelBuffer ArcPixels(int strength, uint colour)
    {
        const int w = 40, h = 38;
        var b = new PixelBuffer(w, h);
        // Gives each strength its own hash inputs, so the three pictures differ in shape as well
        // as in colour.
        int seed = strength * 17;
        for (int bolt = 0; bolt < strength; bolt++)
        {
            // Strength is also the number of bolts, which start at rows 8, 17 and 26.
            int y = 8 + bolt * 9;
            int x0 = 8, lastY = y;
            // Six steps of four pixels, from column 8 beside the left pylon to column 32 at the
            // right one.
            for (int x = x0; x < w - 8; x += 4)
            {
                // The offset is taken from the bolt's base row and not from the last point, so a
                // bolt jitters without drifting away. With y = 8, a hash of 0.75 gives 2.5, cut to
                // 2, hence row 10.
                int ny = y + (int)((PixelArt.Hash(seed + bolt, x) - 0.5f) * 10f);
                PixelArt.Line(b, x, lastY, x + 4, ny, colour);
                // Only the strongest arc gets this second line, one row lower, which makes it
                // thicker.
                if (strength > 2) PixelArt.Line(b, x, lastY + 1, x + 4, ny + 1, Palette.Ice);
                lastY = ny;
            }
        }
        return b;
    }

    static PixelBuffer BombPixels()
    {
        var b = new PixelBuffer(14, 22);
        PixelArt.FillEllipse(b, 7f, 13f, 6f, 8f, Palette.Olive);
        for (int y = 8; y < 18; y += 4) PixelArt.FillRect(b, 1, y, 12, 2, Palette.Yellow);
        // The fins are at the top of the picture, so the bomb falls nose down without being
        // turned.
        PixelArt.FillRect(b, 3, 0, 8, 4, Palette.Slate);                  // fins
        // The stem covers rows 3 to 5 and so overlaps both the fins' last row and the top of the
        // body.
        PixelArt.FillRect(b, 6, 3, 2, 3, Palette.Steel);
        b[5, 12] = b[8, 12] = Palette.Ink;                                  // radiation dots
        b[6, 14] = b[7, 14] = Palette.Ink;
        return b;
    }

    static PixelBuffer SupplyPixels()
    {
        // BuildItem gives its collider the same 22 by 16 pixels; keep the two equal so that the
        // crate rests on its drawn bottom.
        const int w = 22, h = 16;
        var b = new PixelBuffer(w, h);
        PixelArt.FillRect(b, 0, 0, w, h, Palette.Olive);
        PixelArt.FillRect(b, 0, 0, w, 2, Palette.Sage);
        PixelArt.FillRect(b, 0, h - 2, w, 2, Palette.DeepGreen);
        PixelArt.FillRect(b, 2, 3, 2, h - 5, Palette.Green);
        PixelArt.FillRect(b, w - 4, 3, 2, h - 5, Palette.Green);
        return b;
    }

    static PixelBuffer BadgePixels(ItemKind kind)
    {
        var b = new PixelBuffer(11, 11);
        // A kind without a case of its own gets the Gold disc, and the last grid in Letter as its
        // mark, so a new ItemKind still produces a badge.
        uint disc = kind switch
        {
            ItemKind.Point => Palette.Bone,
            ItemKind.Grenade => Palette.Leaf,
            ItemKind.BulletM => Palette.Orange,
            ItemKind.BulletS => Palette.Red,
            ItemKind.BulletD => Palette.Magenta,
            ItemKind.BulletL => Palette.Sky,
            _ => Palette.Gold,
        };
        PixelArt.FillCircle(b, 5.5f, 5.5f, 5.5f, disc);
        PixelBuffer mark = kind switch
        {
            ItemKind.Point => Grid(HeartRows, Palette.Red),
            ItemKind.Grenade => Grid(GrenadeRows, Palette.DeepGreen),
            _ => Grid(Letter(kind), Palette.White),
        };
        // Centres the mark on the disc. Integer division sends an odd spare pixel to the right or
        // bottom: the 7×6 heart lands at (2, 2), a 5×7 letter at (3, 2).
        PixelArt.Blit(b, mark, (11 - mark.width) / 2, (11 - mark.height) / 2);
        return b;
    }

    /// <summary>
    /// Every grid is five wide and seven high, so all letters land on the same spot of the disc.
    /// </summary>
    static string[] Letter(ItemKind kind) => kind switch
    {
        ItemKind.BulletM => new[] { "#...#", "##.##", "#.#.#", "#...#", "#...#", "#...#", "#...#" },
        ItemKind.BulletS => new[] { ".####", "#....", "#....", ".###.", "....#", "....#", "####." },
        ItemKind.BulletD => new[] { "####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####." },
        ItemKind.BulletL => new[] { "#....", "#....", "#....", "#....", "#....", "#....", "#####" },
        _ => new[] { ".####", "#....", "#....", "#....", "#....", "#....", ".####" },
    };

    static PixelBuffer GoPixels()
    {
        string[] g = { ".####.", "#.....", "#.....", "#..###", "#....#", "#....#", ".####." };
        string[] o = { ".####.", "#....#", "#....#", "#....#", "#....#", "#....#", ".####." };
        string[] bang = { "##", "##", "##", "##", "##", "..", "##" };
        const int k = 4;   // each glyph pixel is 4×4
        // Widths of the three glyphs plus two one-column gaps: 16 columns and 7 rows at 4 pixels
        // each make 64×28.
        var b = new PixelBuffer((6 + 1 + 6 + 1 + 2) * k, 7 * k);
        int x = 0;
        foreach (string[] glyph in new[] { g, o, bang })
        {
            // The colour goes by glyph row, not by letter, so the shading runs level across the
            // sign: rows 0 to 2 Yellow, 3 and 4 Gold, 5 and 6 Orange.
            for (int y = 0; y < glyph.Length; y++)
                for (int i = 0; i < glyph[y].Length; i++)
                    if (glyph[y][i] == '#')
                        PixelArt.FillRect(b, x + i * k, y * k, k, k, y < 3 ? Palette.Yellow : y < 5 ? Palette.Gold : Palette.Orange);
            // Moves on by the glyph's width and a one-column gap, so the three glyphs start at 0,
            // 28 and 56.
            x += (glyph[0].Length + 1) * k;
        }
        return b;
    }

    // ---- grids ----

    static readonly string[] StarRows = { "....#....", "....#....", "...###...", "#########", ".#######.", "..#####..", "..##.##..", ".##...##.", ".#.....#." };
    /// <summary>
    /// Used for both the panel heart and the Point badge, so an edit changes both.
    /// </summary>
    static readonly string[] HeartRows = { ".##.##.", "#######", "#######", ".#####.", "..###..", "...#..." };
    static readonly string[] GrenadeRows = { "..##.", ".#..#", "####.", "####.", "####.", ".##.." };

    // s skin, h hair, c shirt, p trousers, r rope
    static readonly Dictionary<char, uint> hostageKey = new()
    {
        ['s'] = Palette.Skin,
        ['S'] = Palette.SkinShade,
        ['h'] = Palette.DarkBrown,
        ['c'] = Palette.Bone,
        ['p'] = Palette.Navy,
        ['r'] = Palette.Sand,
        ['b'] = Palette.Brown,
    };

    /// <summary>
    /// Hostage grids are 12 columns wide and use the letters of hostageKey, with '.' for empty
    /// pixels. HazardContent's hostage collider is sized for the 15 rows here.
    /// </summary>
    static readonly string[] HostageTied =
    {
        "....hhhh....", "...hhhhhh...", "...hssssh...", "...sSsSss...", "....ssss....", "...cccccc...",
        "..ccrrrrcc..", "..cccccccc..", "..ccrrrrcc..", "..cccccccc..", "...pppppp...", "..pppppppp..",
        "..pprrrrpp..", ".pppp..pppp.", ".bbbb..bbbb.",
    };

    static readonly string[] HostageThanks =
    {
        "s...hhhh....", "s..hhhhhh...", "c..hssssh...", "c..sSsSss...", "cc..ssss....", ".cccccccc...",
        "...cccccc...", "...cccccc...", "...cccccc...", "...cccccc...", "...pppppp...", "...pp..pp...",
        "...pp..pp...", "...pp..pp...", "..bbb..bbb..",
    };

    /// <summary>
    /// The running frames have 14 rows against 15 for the standing ones; the bottom pivot keeps the
    /// feet on the ground when the picture changes.
    /// </summary>
    static readonly string[] HostageRun0 =
    {
        "....hhhh....", "...hhhhhh...", "...hssssh...", "...sSsSs....", "....ssss....", "..ccccccc...",
        ".s.cccccc.s.", "...cccccc...", "...cccccc...", "...pppppp...", "..pp....pp..", ".pp......pp.",
        ".p........p.", "bb........bb",
    };

    static readonly string[] HostageRun1 =
    {
        "....hhhh....", "...hhhhhh...", "...hssssh...", "...sSsSs....", "....ssss....", "...cccccc...",
        "...ccsccc...", "...cccccc...", "...cccccc...", "...pppppp...", "....pppp....", "....pp.p....",
        "....pp.p....", "...bbb.bb...",
    };

    /// <summary>
    /// A colour of 0 is the signal to read the rows with hostageKey; any other value paints the '#'
    /// pixels. Zero therefore cannot be used as the ink of a one-colour grid.
    /// </summary>
    static PixelBuffer Grid(string[] rows, uint colour)
    {
        if (colour == 0) return PixelArt.FromGrid(rows, hostageKey);
        return PixelArt.FromGrid(rows, new Dictionary<char, uint> { ['#'] = colour });
    }
}
