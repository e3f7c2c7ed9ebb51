/*
 * Paints the five zone cards and the map backdrop pixel by pixel, and turns each into a sprite the
 * first time it is asked for. Card picks a scene painter by index, wraps its buffer in Frame and
 * keeps the sprite in a static slot; Backdrop does the same with Chart, without a frame. Each
 * scene starts with Sky, which fills the whole buffer, and then works from far to near. Later
 * shapes simply overwrite earlier ones, so the order of calls is the depth order. Scattered
 * details take their positions from PixelArt.Hash with fixed seeds, so changing a seed rearranges
 * that part of the picture.
 */
using System;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The five zone cards of the map, one illustrated scene per zone theme: jungle river camp,
/// desert canyon, snowy mountain pass, ruined city at dusk, enemy fortress by night. Each is a
/// small painting built from banded skies, noise ridges and hand-placed props; made once per process.
/// </summary>
public static class ZoneCardArt
{
    /// <summary>
    /// Size of the painting alone; Frame adds 3 pixels on each side, giving 238×134. The scenes
    /// place most props at literal coordinates, so a new size here would not rescale them.
    /// </summary>
    public const int Width = 232, Height = 128;

    /// <summary>
    /// The length also sets the clamp in Card. A sixth zone needs a longer array and its own switch
    /// arm there, or it would fall through to the fortress.
    /// </summary>
    static readonly Sprite?[] cards = new Sprite?[5];
    static Sprite? backdrop;

    /// <summary>
    /// Out-of-range indices are pulled to the nearest card: -3 gives the jungle and 9 the fortress.
    /// The sprite names count from one, so index 0 becomes "map_card_1".
    /// </summary>
    public static Sprite Card(int mapIndex)
    {
        int i = Math.Clamp(mapIndex, 0, cards.Length - 1);
        return cards[i] ??= PixelArt.ToSprite("map_card_" + (i + 1), Frame(i switch
        {
            0 => Jungle(),
            1 => Desert(),
            2 => Snow(),
            3 => Ruins(),
            _ => Fortress(),
        }));
    }

    /// <summary>The map screen's backdrop: a dark field chart with a grid and contour lines.</summary>
    public static Sprite Backdrop => backdrop ??= PixelArt.ToSprite("map_backdrop", Chart());

    // ---------------------------------------------------------------- zones

    // zone 1 as it plays: round-crowned jungle under a blue sky, the river past the path, a spiked
    // pit, then the enemy camp (palisade, watchtower, tents, flag, crates, sandbags) at the far end
    static PixelBuffer Jungle()
    {
        var b = new PixelBuffer(Width, Height);
        Sky(b, Palette.Blue, Palette.Sky, Palette.Ice, Palette.Ice);
        for (int i = 0; i < 4; i++) PixelArt.FillEllipse(b, 20 + i * 60 + PixelArt.Hash(15, i) * 20, 14 + (i % 2) * 8, 10, 3, Palette.Bone);
        Ridge(b, 11, 50, 16, Palette.Mix(Palette.Steel, Palette.Sky, 0.4f), 0.25f);
        uint haze = Palette.Mix(Palette.Green, Palette.Teal, 0.45f);
        // The circles give the far canopy its bumpy top, and the solid strip painted next fills
        // the gaps below them.
        for (int i = 0; i < 16; i++) PixelArt.FillCircle(b, i * 15 + PixelArt.Hash(16, i) * 6, 64 + PixelArt.Hash(17, i) * 8, 9, haze);
        PixelArt.FillRect(b, 0, 68, Width, 14, haze);
        // The trunks end at row 92, so the river and palisade, painted afterwards, cover their
        // feet.
        for (int i = 0; i < 9; i++) CardTree(b, 6 + i * 19 + (int)(PixelArt.Hash(14, i) * 8), 92, 30 + (int)(PixelArt.Hash(18, i) * 14));
        // the river behind the path, from the left to where the camp begins
        for (int y = 88; y < 94; y++)
            for (int x = 0; x < 150; x++)
                b[x, y] = y == 88 ? Palette.Olive : (x * 7 + y * 3) % 23 == 0 ? Palette.Ice : y < 91 ? Palette.Teal : Palette.Blue;
        // the camp's palisade and tower
        for (int x = 150; x < Width; x += 4)
        {
            // Stakes 3 wide on a step of 4 leave a one-pixel gap. Their tops vary over rows 76 to
            // 78: x = 150 gives 37 % 3 = 1, so 77. The feet are just as uneven, and Ground trims
            // them at row 94.
            PixelArt.FillRect(b, x, 76 + (x / 4) % 3, 3, 18, Palette.Brown);
            b.Set(x, 76 + (x / 4) % 3, Palette.Tan);
        }
        Tower(b, 206, 94);
        // Overwrites everything from row 94 down, so the pit and the props standing on the path
        // have to come after it.
        Ground(b, 94, Palette.Leaf, Palette.Brown, keepBlue: false);
        // a pit with spikes in it
        PixelArt.FillRect(b, 96, 94, 12, Height - 94, Palette.Ink);
        for (int x = 97; x < 107; x += 3) PixelArt.FillPolygon(b, new[] { new Vector2(x, 120), new Vector2(x + 1.5f, 112), new Vector2(x + 3, 120) }, Palette.Steel);
        Tent(b, 172, 94);
        Flag(b, 190, 94, Palette.Red);
        Crates(b, 150, 94);
        Sandbags(b, 60, 94);
        Crates(b, 20, 94);
        return b;
    }

    /// <summary>
    /// The crown is centred on the top of the trunk, so a tree rises about 9 pixels above its given
    /// height. Each lighter circle is smaller and shifted up and left, which puts the light at the
    /// upper left.
    /// </summary>
    static void CardTree(PixelBuffer b, int x, int baseY, int height)
    {
        PixelArt.FillRect(b, x - 1, baseY - height, 3, height, Palette.DarkBrown);
        int cy = baseY - height;
        PixelArt.FillCircle(b, x, cy, 9, Palette.DeepGreen);
        PixelArt.FillCircle(b, x - 1, cy - 1, 7, Palette.Green);
        PixelArt.FillCircle(b, x - 3, cy - 3, 3, Palette.Leaf);
    }

    /// <summary>
    /// The legs lean inwards from 7 to 4 pixels off centre, and the cabin sits directly on their
    /// upper ends. The roof peak is 49 pixels above baseY.
    /// </summary>
    static void Tower(PixelBuffer b, int x, int baseY)
    {
        PixelArt.Line(b, x - 7, baseY, x - 4, baseY - 34, Palette.DarkBrown);
        PixelArt.Line(b, x + 7, baseY, x + 4, baseY - 34, Palette.DarkBrown);
        PixelArt.Line(b, x - 6, baseY - 4, x + 5, baseY - 20, Palette.Brown);
        PixelArt.FillRect(b, x - 8, baseY - 42, 17, 8, Palette.Tan);
        PixelArt.FillRect(b, x - 5, baseY - 40, 11, 3, Palette.Night);
        PixelArt.FillPolygon(b, new[] { new Vector2(x - 10, baseY - 42), new Vector2(x + 0.5f, baseY - 49), new Vector2(x + 11, baseY - 42) }, Palette.Olive);
    }

    /// <summary>
    /// Three bags below and two above; the upper row shifts by 3, half a bag, so each bag rests
    /// over a joint.
    /// </summary>
    static void Sandbags(PixelBuffer b, int x, int baseY)
    {
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 3 - row; i++)
                PixelArt.FillEllipse(b, x + i * 6 + row * 3 + 3, baseY - 2 - row * 4, 3, 2, Palette.Sage);
    }

    static PixelBuffer Desert()
    {
        var b = new PixelBuffer(Width, Height);
        Sky(b, Palette.Sky, Palette.Ice, Palette.Bone, Palette.Sand);
        PixelArt.FillCircle(b, 186, 26, 11, Palette.Yellow);
        PixelArt.FillCircle(b, 186, 26, 8, Palette.White);
        Mesa(b, 8, 40, 70, Palette.Tan, Palette.Rust);
        Mesa(b, 150, 30, 80, Palette.Tan, Palette.Rust);
        // The nearer mesa goes last so that it overlaps the other two. The dune ridge and the
        // ground then hide the feet of all three.
        Mesa(b, 70, 58, 60, Palette.Orange, Palette.Rust);
        Ridge(b, 21, 84, 8, Palette.Sand, 1.1f);
        Ground(b, 96, Palette.Sand, Palette.Tan, keepBlue: false);
        for (int i = 0; i < 4; i++) Cactus(b, 22 + i * 58, 112 - (i % 2) * 6);
        Crates(b, 120, 116);
        return b;
    }

    static PixelBuffer Snow()
    {
        var b = new PixelBuffer(Width, Height);
        Sky(b, Palette.Navy, Palette.Blue, Palette.Sky, Palette.Ice);
        Peak(b, 60, 14, 70);
        Peak(b, 150, 8, 82);
        Peak(b, 214, 24, 56);
        Ridge(b, 31, 78, 12, Palette.Fog, 1.2f);
        Ground(b, 96, Palette.White, Palette.Bone, keepBlue: false);
        // Neighbours stand at least 24 pixels apart and a pine is 13 wide at most, so they do not
        // overlap and their differing base rows need no sorting.
        for (int i = 0; i < 7; i++) Pine(b, 10 + i * 34 + (int)(PixelArt.Hash(32, i) * 10), 104 + (i % 3) * 5);
        for (int i = 0; i < 90; i++)   // snowfall
        {
            int x = (int)(PixelArt.Hash(33, i) * Width), y = (int)(PixelArt.Hash(34, i) * Height);
            b.Set(x, y, Palette.White);
        }
        return b;
    }

    static PixelBuffer Ruins()
    {
        var b = new PixelBuffer(Width, Height);
        Sky(b, Palette.Purple, Palette.Magenta, Palette.Orange, Palette.Gold);
        PixelArt.FillCircle(b, 60, 70, 16, Palette.Yellow);
        // two rows of broken towers, the far one in haze
        Skyline(b, 41, 78, 20, 54, Palette.Mix(Palette.Purple, Palette.Magenta, 0.4f), false);
        // The near row must follow the far one to stand in front of it. Both run 10 rows below
        // their base; here that reaches row 109, and Ground covers it from 106.
        Skyline(b, 42, 100, 28, 70, Palette.Night, true);
        Ground(b, 106, Palette.Rust, Palette.DarkBrown, keepBlue: false);
        for (int i = 0; i < 14; i++)   // rubble
        {
            int x = (int)(PixelArt.Hash(43, i) * Width), y = 108 + (int)(PixelArt.Hash(44, i) * 16);
            PixelArt.FillRect(b, x, y, 3 + i % 4, 2 + i % 3, i % 2 == 0 ? Palette.Slate : Palette.Steel);
        }
        StreetLamp(b, 180, 108);
        return b;
    }

    static PixelBuffer Fortress()
    {
        var b = new PixelBuffer(Width, Height);
        Sky(b, Palette.Ink, Palette.Night, Palette.Night, Palette.Slate);
        for (int i = 0; i < 60; i++)
            b.Set((int)(PixelArt.Hash(51, i) * Width), (int)(PixelArt.Hash(52, i) * 70), i % 5 == 0 ? Palette.Yellow : Palette.Fog);
        PixelArt.FillCircle(b, 40, 22, 9, Palette.Bone);
        // A second disc, 4 pixels right and 3 up, covers most of the first and leaves a crescent.
        PixelArt.FillCircle(b, 44, 19, 8, Palette.Night);
        // searchlights sweep the sky
        Beam(b, 70, 60, -30);
        Beam(b, 172, 56, 24);
        // the walls, towers and gate
        PixelArt.FillRect(b, 20, 66, 192, 46, Palette.Slate);
        // The last battlement starts at 210 and sticks out past the wall, but the right-hand tower
        // painted next covers it.
        for (int x = 20; x < 212; x += 10) PixelArt.FillRect(b, x, 61, 6, 5, Palette.Slate);
        foreach (int tx in new[] { 12, 100, 196 })
        {
            PixelArt.FillRect(b, tx, 44, 24, 68, Palette.Steel);
            PixelArt.FillRect(b, tx + 2, 44, 4, 68, Palette.Fog);
            for (int x = tx; x < tx + 24; x += 6) PixelArt.FillRect(b, x, 39, 4, 5, Palette.Steel);
            PixelArt.FillRect(b, tx + 9, 56, 6, 8, Palette.Ink);
            PixelArt.FillCircle(b, tx + 12, 34, 2.5f, Palette.Red);   // warning light
            b.Set(tx + 11, 33, Palette.Orange);
        }
        // Mortar lines: every other course shifts by 8, half a brick. Row 66 gives 66 / 8 = 8,
        // even, so it starts at x = 20; row 74 gives 9 and starts at 28. Painted after the towers
        // so the courses cross them too, and before the gate so it stays clear of them.
        for (int y = 66; y < 112; y += 8)
            for (int x = 20 + (y / 8 % 2) * 8; x < 212; x += 16) PixelArt.FillRect(b, x, y, 15, 1, Palette.Night);
        PixelArt.FillRect(b, 102, 82, 20, 30, Palette.Ink);
        PixelArt.FillRect(b, 104, 84, 16, 28, Palette.Maroon);
        for (int x = 106; x < 120; x += 4) PixelArt.FillRect(b, x, 84, 1, 28, Palette.Ink);
        Ground(b, 112, Palette.Steel, Palette.Slate, keepBlue: false);
        return b;
    }

    // ---------------------------------------------------------------- pieces

    // hard colour steps, top to bottom: pixel skies never blend
    static void Sky(PixelBuffer b, uint top, uint upper, uint lower, uint horizon)
    {
        // On a 128-row card the bands are rows 0–25, 26–53, 54–79 and 80–127.
        for (int y = 0; y < b.height; y++)
        {
            float t = y / (float)b.height;
            uint c = t < 0.2f ? top : t < 0.42f ? upper : t < 0.62f ? lower : horizon;
            for (int x = 0; x < b.width; x++) b[x, y] = c;
        }
    }

    /// <summary>
    /// Noise lifts the crest above baseY by up to about amplitude: n = 0.5 with baseY 50 and
    /// amplitude 16 puts it at row 42. A larger freq steps through the noise faster and gives a
    /// more jagged line. Everything below the crest is filled to the bottom edge.
    /// </summary>
    static void Ridge(PixelBuffer b, int seed, int baseY, int amplitude, uint colour, float freq)
    {
        for (int x = 0; x < b.width; x++)
        {
            float n = PixelArt.TilingNoise(seed, x * freq, 64);
            int top = baseY - (int)(n * amplitude);
            for (int y = Math.Max(0, top); y < b.height; y++) b[x, y] = y == top ? Palette.Lighter(colour) : colour;
        }
    }

    /// <summary>
    /// The first two rows take the lip colour; below that about one pixel in ten is darkened. With
    /// keepBlue set, pixels that are exactly Blue, Sky or Ice are left as they are.
    /// </summary>
    static void Ground(PixelBuffer b, int top, uint lip, uint body, bool keepBlue)
    {
        for (int y = top; y < b.height; y++)
            for (int x = 0; x < b.width; x++)
            {
                if (keepBlue && b[x, y] == Palette.Blue || keepBlue && b[x, y] == Palette.Sky || keepBlue && b[x, y] == Palette.Ice) continue;
                float n = PixelArt.Hash(7, x, y);
                b[x, y] = y < top + 2 ? lip : n < 0.1f ? Palette.Darker(body) : body;
            }
    }

    static void Palm(PixelBuffer b, int x, int baseY)
    {
        for (int y = baseY - 30; y < baseY; y++) b.Set(x + (baseY - y) / 10, y, Palette.Brown);
        // The trunk leans one pixel right per 10 rows, 3 at the top, hence x + 3 for the crown.
        int tx = x + 3, ty = baseY - 31;
        for (int k = -1; k <= 1; k += 2)
            for (int i = 0; i < 12; i++)
            {
                // Fronds droop along a parabola: at i = 11 the drop is 121 / 14 = 8 pixels.
                b.Set(tx + k * i, ty + i * i / 14, Palette.Leaf);
                b.Set(tx + k * i, ty + 1 + i * i / 14, Palette.Green);
            }
        for (int i = 0; i < 8; i++) b.Set(tx + i / 2, ty - i / 3, Palette.Lime);
    }

    static void Tent(PixelBuffer b, int x, int baseY)
    {
        // Row h is 2h + 1 pixels wide, so the tent grows from a single pixel to 35 across.
        for (int h = 0; h < 18; h++)
            for (int w = -h; w <= h; w++) b.Set(x + w, baseY - 18 + h, w < 0 ? Palette.Olive : Palette.Sage);
        for (int h = 6; h < 18; h++) b.Set(x, baseY - 18 + h, Palette.Ink);
    }

    static void Flag(PixelBuffer b, int x, int baseY, uint colour)
    {
        for (int y = baseY - 26; y < baseY; y++) b.Set(x, y, Palette.Bone);
        PixelArt.FillRect(b, x + 1, baseY - 26, 10, 6, colour);
        PixelArt.FillRect(b, x + 1, baseY - 23, 10, 1, Palette.Darker(colour));
    }

    static void Crates(PixelBuffer b, int x, int baseY)
    {
        for (int i = 0; i < 3; i++)
        {
            // The first two crates stand side by side at offsets 0 and 11; the third sits on top
            // at 5, over the gap.
            int cx = x + (i == 2 ? 5 : i * 11), cy = baseY - (i == 2 ? 20 : 10);
            PixelArt.FillRect(b, cx, cy, 10, 10, Palette.Tan);
            PixelArt.FillRect(b, cx, cy, 10, 1, Palette.Sand);
            PixelArt.Line(b, cx, cy, cx + 9, cy + 9, Palette.Brown);
            PixelArt.FillRect(b, cx, cy + 9, 10, 1, Palette.DarkBrown);
        }
    }

    /// <summary>
    /// The first four rows are inset by 4, 3, 2 and 1 to round the shoulders, and the sides widen
    /// by one pixel every 6 rows. Rows always run to 99, so the caller has to paint ground over the
    /// foot.
    /// </summary>
    static void Mesa(PixelBuffer b, int x, int top, int width, uint face, uint shade)
    {
        for (int y = top; y < 100; y++)
        {
            int inset = (y - top) < 4 ? 4 - (y - top) : 0;
            int spread = (y - top) / 6;
            for (int xx = x + inset - spread; xx < x + width - inset + spread; xx++)
                b.Set(xx, y, xx > x + width - 12 + spread ? shade : (y - top) % 9 == 0 ? Palette.Sand : face);
        }
    }

    static void Cactus(PixelBuffer b, int x, int baseY)
    {
        PixelArt.FillRect(b, x, baseY - 18, 4, 18, Palette.Leaf);
        PixelArt.FillRect(b, x, baseY - 18, 1, 18, Palette.Lime);
        PixelArt.FillRect(b, x - 5, baseY - 12, 5, 3, Palette.Leaf);
        PixelArt.FillRect(b, x - 5, baseY - 17, 3, 6, Palette.Leaf);
        PixelArt.FillRect(b, x + 4, baseY - 9, 4, 3, Palette.Green);
        PixelArt.FillRect(b, x + 6, baseY - 14, 3, 6, Palette.Green);
    }

    /// <summary>
    /// half is the half-width reached 70 rows below the top, and the slope carries on beyond that.
    /// Multiplying before dividing keeps the integer slope smooth.
    /// </summary>
    static void Peak(PixelBuffer b, int cx, int top, int half)
    {
        for (int y = top; y < 100; y++)
        {
            int w = (y - top) * half / 70;
            for (int x = cx - w; x <= cx + w; x++)
            {
                // The hash depends on the column alone, so each column has one snow depth of about
                // 18 to 23 rows and the lower edge comes out ragged.
                bool snowCap = y < top + 18 + (int)(PixelArt.Hash(35, x) * 6);
                uint c = snowCap ? (x < cx ? Palette.White : Palette.Ice) : (x < cx ? Palette.Fog : Palette.Steel);
                b.Set(x, y, c);
            }
        }
    }

    static void Pine(PixelBuffer b, int x, int baseY)
    {
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers are 9 rows tall but only 6 apart, so each lower tier overlaps the one above
            // and its snowy top stays visible.
            int top = baseY - 24 + tier * 6;
            for (int h = 0; h < 9; h++)
                for (int w = -h / 2 - tier; w <= h / 2 + tier; w++)
                    b.Set(x + w, top + h, h < 2 ? Palette.White : w < 0 ? Palette.DeepGreen : Palette.Green);
        }
        PixelArt.FillRect(b, x - 1, baseY - 3, 2, 3, Palette.DarkBrown);
    }

    /// <summary>
    /// Fills the width with buildings from just off the left edge, leaving 2-pixel gaps that show
    /// what lies behind. n numbers the buildings and feeds the hashes for width and height.
    /// </summary>
    static void Skyline(PixelBuffer b, int seed, int baseY, int minH, int maxH, uint colour, bool windows)
    {
        int x = -4;
        int n = 0;
        while (x < b.width)
        {
            int w = 14 + (int)(PixelArt.Hash(seed, n) * 18);
            int h = minH + (int)(PixelArt.Hash(seed + 1, n) * (maxH - minH));
            int top = baseY - h;
            for (int xx = x; xx < x + w; xx++)
            {
                // broken roofs: each column loses a few pixels
                int bite = (int)(PixelArt.Hash(seed + 2, xx) * 6);
                for (int y = top + bite; y < baseY + 10; y++) b.Set(xx, y, colour);
            }
            // Windows begin 8 rows below the roof line, clear of the bites taken out of it. About
            // three in ten places on the grid are lit.
            if (windows)
                for (int wy = top + 8; wy < baseY - 4; wy += 7)
                    for (int wx = x + 3; wx < x + w - 3; wx += 5)
                        if (PixelArt.Hash(seed + 3, wx, wy) < 0.3f) PixelArt.FillRect(b, wx, wy, 2, 3, Palette.Gold);
            x += w + 2;
            n++;
        }
    }

    static void StreetLamp(PixelBuffer b, int x, int baseY)
    {
        PixelArt.FillRect(b, x, baseY - 30, 2, 30, Palette.Ink);
        PixelArt.FillRect(b, x, baseY - 30, 8, 2, Palette.Ink);
        PixelArt.FillRect(b, x + 6, baseY - 28, 3, 2, Palette.Yellow);
        // The cone of light starts right under the lamp; filling only every second pixel, as on a
        // chessboard, makes it look see-through.
        for (int h = 0; h < 14; h++)
            for (int w = -h / 2; w <= h / 2; w++)
                if ((w + h) % 2 == 0) b.Set(x + 7 + w, baseY - 26 + h, Palette.Gold);
    }

    /// <summary>
    /// The beam is narrow at baseY and widest at the top edge, where it has shifted by the full
    /// lean. With x = 70, baseY = 60 and lean = -30, row 30 has t = 0.5, so its centre is 55 and it
    /// reaches 6 pixels each way.
    /// </summary>
    static void Beam(PixelBuffer b, int x, int baseY, int lean)
    {
        for (int y = 0; y < baseY; y++)
        {
            float t = 1f - y / (float)baseY;
            int cx = x + (int)(lean * t);
            int half = 1 + (int)(t * 10);
            for (int xx = cx - half; xx <= cx + half; xx++)
                if ((xx + y) % 2 == 0) b.Set(xx, y, Palette.Mix(b.Get(xx, y), Palette.Fog, 0.35f));
        }
    }

    // a picture frame: ink rim and a light inner bevel, so the card reads as a photo pinned to the chart
    static PixelBuffer Frame(PixelBuffer art)
    {
        // Each fill is one pixel smaller per side than the last, so only thin rings of Ink, Bone
        // and Fog remain around the art.
        var b = new PixelBuffer(art.width + 6, art.height + 6);
        b.Fill(Palette.Ink);
        PixelArt.FillRect(b, 1, 1, b.width - 2, b.height - 2, Palette.Bone);
        PixelArt.FillRect(b, 2, 2, b.width - 4, b.height - 4, Palette.Fog);
        PixelArt.Blit(b, art, 3, 3);
        return b;
    }

    static PixelBuffer Chart()
    {
        var b = new PixelBuffer(CanvasLayout.ReferenceWidth, CanvasLayout.ReferenceHeight);
        for (int y = 0; y < b.height; y++)
            for (int x = 0; x < b.width; x++)
            {
                // Dividing by 3 gives each 3×3 block one hash value, so the specks are blocks
                // rather than single pixels.
                float n = PixelArt.Hash(61, x / 3, y / 3);
                b[x, y] = n < 0.06f ? Palette.Slate : Palette.Night;
            }
        for (int x = 0; x < b.width; x += 32) PixelArt.FillRect(b, x, 0, 1, b.height, Palette.Mix(Palette.Night, Palette.Slate, 0.5f));
        for (int y = 0; y < b.height; y += 32) PixelArt.FillRect(b, 0, y, b.width, 1, Palette.Mix(Palette.Night, Palette.Slate, 0.5f));
        // contour rings of a few hills
        for (int hill = 0; hill < 7; hill++)
        {
            float cx = PixelArt.Hash(62, hill) * b.width, cy = PixelArt.Hash(63, hill) * b.height;
            for (int ring = 1; ring <= 4; ring++)
            {
                // The hash leaves ring out, so a hill's four rings share one offset and stay 14
                // apart: an offset of 5 gives 19, 33, 47 and 61.
                float r = ring * 14 + PixelArt.Hash(64, hill) * 10;
                for (int a = 0; a < 360; a += 2)
                {
                    float rad = a * MathF.PI / 180f;
                    // Swells and shrinks the ring by 15% in three lobes, turned differently for
                    // each hill. Rings of one hill share the shape, so they nest without crossing.
                    float wobble = 1f + 0.15f * MathF.Sin(rad * 3 + hill);
                    b.Set((int)(cx + MathF.Cos(rad) * r * wobble * 1.4f), (int)(cy + MathF.Sin(rad) * r * wobble), Palette.Navy);
                }
            }
        }
        return b;
    }
}
