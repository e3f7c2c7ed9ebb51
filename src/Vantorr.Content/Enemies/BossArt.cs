/*
 * Paints the boss barge's sprites in code and assembles most of them into an animated skeleton.
 * The static sprites are drawn once and shared, while each call to Rig returns new skeleton data
 * that refers to them. Rig sets up bones, slots and attachments first, then the animations;
 * CannonShot adds the firing motion and Burning the damage overlay and deck fires to the
 * animations that need them. Turret and DeckGun are exposed as sprites but are not mounted on this
 * skeleton.
 */
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The river fortress of zone 1, facing left: an armoured barge (rust plates, gold hazard stripes,
/// tan sandbags) with a command tower, a bow cannon, an aimed turret and a fixed deck gun.
/// About 6 units wide and 4.5 tall with the tower.
/// </summary>
internal static class BossArt
{
    /// <summary>
    /// One art pixel in world units, at 36 pixels per unit: the 216 pixel hull is 6 units wide. The
    /// idle animations use it to bob by whole pixels.
    /// </summary>
    const float Px = 1f / 36f;

    /// <summary>
    /// In these drawings y grows downwards, so small values are the deck and 64 is the hull's
    /// bottom edge. Later shapes cover earlier ones, which makes the order of the calls part of the
    /// picture.
    /// </summary>
    public static readonly Sprite Hull = EnemyArt.Shape("boss01_hull", 216, 64, b =>
    {
        PixelArt.FillPolygon(b, new[] { new Vector2(0, 10), new Vector2(216, 4), new Vector2(210, 64), new Vector2(22, 64) }, Palette.Rust);
        PixelArt.FillRect(b, 8, 10, 206, 6, Palette.Maroon);
        // Each stripe is 8 pixels wide with an 8 pixel gap and leans 6 pixels left at its foot.
        // The first foot starts at x = 8, level with the maroon band above it.
        for (int x = 14; x < 210; x += 16) PixelArt.FillPolygon(b, new[] { new Vector2(x, 16), new Vector2(x + 8, 16), new Vector2(x + 2, 24), new Vector2(x - 6, 24) }, Palette.Gold);
        PixelArt.FillRect(b, 6, 24, 206, 3, Palette.DarkBrown);
        for (int x = 30; x < 200; x += 26) PixelArt.FillCircle(b, x, 38, 3f, Palette.Maroon);
        // One light pixel up and left of each centre makes the rivet look raised; start, end and
        // step must match the loop above.
        for (int x = 30; x < 200; x += 26) b.Set(x - 1, 37, Palette.Sand);
        PixelArt.FillRect(b, 20, 50, 190, 3, Palette.Maroon);
        // sandbags on deck
        for (int x = 150; x < 210; x += 10) PixelArt.FillEllipse(b, x, 7, 6f, 4f, Palette.Sand);
    }, 0.5f, 0.15f);

    /// <summary>
    /// The pivot is at the bottom centre, so the tower stands on its bone instead of hanging around
    /// it.
    /// </summary>
    public static readonly Sprite Tower = EnemyArt.Shape("boss01_tower", 88, 72, b =>
    {
        PixelArt.FillPolygon(b, new[] { new Vector2(10, 20), new Vector2(78, 20), new Vector2(86, 72), new Vector2(2, 72) }, Palette.Maroon);
        PixelArt.FillRect(b, 16, 0, 56, 22, Palette.Rust);
        PixelArt.FillRect(b, 22, 6, 44, 8, Palette.Night);
        // Four lit panes, at x = 24, 34, 44 and 54, inside the dark slot drawn just before.
        for (int x = 24; x < 64; x += 10) PixelArt.FillRect(b, x, 7, 6, 5, Palette.Orange);
        PixelArt.FillRect(b, 14, 30, 60, 4, Palette.Gold);
        PixelArt.FillRect(b, 40, 40, 8, 30, Palette.DarkBrown);
        PixelArt.FillCircle(b, 68f, 4f, 3f, Palette.Red);
    }, 0.5f, 0f);

    /// <summary>
    /// The pivot lies at 0.82 of 70, about x = 57, almost the centre of the round mount at 58. The
    /// barrel therefore swings around its mount; the muzzle is at the left edge.
    /// </summary>
    public static readonly Sprite Cannon = EnemyArt.Shape("boss01_cannon", 70, 24, b =>
    {
        PixelArt.FillRect(b, 0, 6, 56, 12, Palette.Slate);
        PixelArt.FillRect(b, 0, 4, 8, 16, Palette.Steel);
        PixelArt.FillRect(b, 20, 5, 4, 14, Palette.Gold);
        PixelArt.FillCircle(b, 58f, 12f, 12f, Palette.Rust);
        PixelArt.FillCircle(b, 58f, 12f, 5f, Palette.Maroon);
        PixelArt.FillRect(b, 1, 9, 3, 6, Palette.Ink);
    }, 0.82f, 0.5f);

    /// <summary>
    /// As on the cannon, the pivot (0.8 of 40, x = 32) is the centre of the dome, so the barrel
    /// turns about it.
    /// </summary>
    public static readonly Sprite Turret = EnemyArt.Shape("boss01_turret", 40, 14, b =>
    {
        PixelArt.FillRect(b, 0, 5, 28, 4, Palette.Slate);
        PixelArt.FillRect(b, 0, 4, 4, 6, Palette.Steel);
        PixelArt.FillEllipse(b, 32f, 7f, 8f, 7f, Palette.Rust);
        b.Set(30, 4, Palette.Sand);
    }, 0.8f, 0.5f);

    public static readonly Sprite DeckGun = EnemyArt.Shape("boss01_deckgun", 34, 14, b =>
    {
        PixelArt.FillRect(b, 0, 5, 22, 4, Palette.Slate);
        PixelArt.FillRect(b, 22, 2, 12, 12, Palette.Maroon);
        PixelArt.FillRect(b, 24, 4, 8, 3, Palette.Gold);
    }, 0.8f, 0.5f);

    /// <summary>Muzzle flash ring drawn on the cannon when it fires.</summary>
    public static readonly Sprite Smoke = EnemyArt.Shape("boss01_smoke", 20, 16, b =>
    {
        // Rig shows this puff on a bone above the tower during "hurt_idle"; the cannon's firing
        // motion does not key it.
        PixelArt.FillCircle(b, 8f, 9f, 6f, Palette.Steel);
        PixelArt.FillCircle(b, 13f, 6f, 5f, Palette.Fog);
    }, 0.5f, 0.5f);

    /// <summary>Battle damage laid over the hull at half health: scorched plates, torn holes glowing inside, a bent stripe.</summary>
    public static readonly Sprite Damage = EnemyArt.Shape("boss01_damage", 216, 64, b =>
    {
        // The canvas size and pivot equal the hull's, so coordinates here line up with the hull
        // drawing; change one and the other has to follow. Alpha 0xB0 is about 69 percent, which
        // leaves the plates faintly visible through the soot.
        uint soot = Palette.WithAlpha(Palette.Ink, 0xB0);
        PixelArt.FillEllipse(b, 48f, 30f, 18f, 10f, soot);
        PixelArt.FillEllipse(b, 120f, 40f, 22f, 9f, soot);
        PixelArt.FillEllipse(b, 178f, 26f, 14f, 8f, soot);
        // Each hole is painted from the outside in: dark rim, orange, then a smaller yellow core
        // shifted by one pixel. The core's radius is r - 1.5, so r has to stay above 1.5. Three
        // holes sit in soot patches, while the one at x = 86 stands alone.
        foreach ((float x, float y, float r) in new[] { (46f, 32f, 5f), (124f, 40f, 6f), (176f, 27f, 4f), (86f, 46f, 3f) })
        {
            PixelArt.FillCircle(b, x, y, r + 1f, Palette.Ink);
            PixelArt.FillCircle(b, x, y, r, Palette.Orange);
            PixelArt.FillCircle(b, x + 1f, y + 1f, r - 1.5f, Palette.Yellow);
        }
        // a torn plate hanging off the side
        PixelArt.FillPolygon(b, new[] { new Vector2(96, 18), new Vector2(112, 18), new Vector2(108, 30), new Vector2(100, 28) }, Palette.Steel);
        PixelArt.FillRect(b, 98, 18, 12, 1, Palette.Fog);
    }, 0.5f, 0.15f, outline: false);

    /// <summary>Two flame frames for the fires on the deck at half health.</summary>
    public static readonly Sprite[] Flames =
    {
        Flame("boss01_flame_a", 0),
        Flame("boss01_flame_b", 1),
    };

    /// <summary>
    /// The foot stays at x = 1 to 13 in both frames and the pivot is at the bottom, so swapping
    /// frames moves the flame but not its base.
    /// </summary>
    static Sprite Flame(string name, int frame) => EnemyArt.Shape(name, 14, 20, b =>
    {
        // The tip moves by twice the lean: x = 5 in frame 0 and x = 9 in frame 1.
        int lean = frame == 0 ? -1 : 1;
        PixelArt.FillPolygon(b, new[] { new Vector2(1, 20), new Vector2(13, 20), new Vector2(10 + lean, 6), new Vector2(7 + 2 * lean, 0), new Vector2(4 + lean, 7) }, Palette.Red);
        PixelArt.FillPolygon(b, new[] { new Vector2(3, 20), new Vector2(11, 20), new Vector2(9 + lean, 10), new Vector2(7 + lean, 4), new Vector2(5, 11) }, Palette.Orange);
        PixelArt.FillEllipse(b, 7f, 16f, 3f, 4f, Palette.Yellow);
    }, 0.5f, 0f, outline: false);

    public static SkeletonData Rig()
    {
        var d = new SkeletonData("boss01");
        // Parents are added before their children. One fire hangs from the hull and the other from
        // the tower, so each follows the part it burns on.
        d.AddBone("root", null);
        d.AddBone("hull", "root", 0f, 0f);
        d.AddBone("tower", "hull", 1.1f, 1.55f);
        d.AddBone("cannon", "hull", -1.3f, 1.2f);
        d.AddBone("smoke", "tower", 0.6f, 2f);
        d.AddBone("fire_a", "hull", -1.5f, 1.45f);
        d.AddBone("fire_b", "tower", -0.7f, 0.9f);
        // Slots run from back to front: the tower with its fire, the hull over the tower's foot,
        // then the damage, the hull fire, the cannon and the smoke. Slots given null start empty
        // and show something only when an animation keys an attachment.
        d.AddSlot("tower", "tower", "tower");
        d.AddSlot("fire_b", "fire_b", null);
        d.AddSlot("hull", "hull", "hull");
        d.AddSlot("damage", "hull", null);
        d.AddSlot("fire_a", "fire_a", null);
        d.AddSlot("cannon", "cannon", "cannon");
        d.AddSlot("smoke", "smoke", null);
        d.AddAttachment("tower", "tower", Tower);
        d.AddAttachment("hull", "hull", Hull);
        d.AddAttachment("damage", "damage", Damage);
        d.AddAttachment("cannon", "cannon", Cannon);
        d.AddAttachment("smoke", "smoke", Smoke);
        // Both fire slots need both frames, because Burning alternates the two names on each of
        // them.
        foreach (string slot in new[] { "fire_a", "fire_b" })
        {
            d.AddAttachment(slot, "flame_a", Flames[0]);
            d.AddAttachment(slot, "flame_b", Flames[1]);
        }

        // A warm, darkened tint for the tower, shared by the hurt animations and the start of
        // "die" so that its colour does not jump between them.
        var scorched = new Color(0.75f, 0.6f, 0.55f, 1f);
        // The barge rises from 2.2 units below its resting place, overshoots by 0.1 at 1.4 s and
        // settles at zero, where "normal_idle" begins.
        d.AddAnimation("start")
            .Translate("hull", CurveType.Smooth, (0f, 0f, -2.2f), (1.4f, 0f, 0.1f), (1.6f, 0f, 0f))
            .Rotate("hull", CurveType.Smooth, (0f, 4f), (1.4f, -1f), (1.6f, 0f));
        // The first and last keys are equal so that the loop has no visible jump; "hurt_idle"
        // keeps the same rule for the hull.
        d.AddAnimation("normal_idle")
            .Translate("hull", CurveType.Smooth, (0f, 0f, 0f), (0.9f, 0f, -2f * Px), (1.8f, 0f, 0f))
            .Rotate("hull", CurveType.Smooth, (0f, 0f), (0.9f, 0.6f), (1.8f, 0f));
        // Rides 3 to 6 pixels low, tilted, and on a shorter cycle than the normal idle. The smoke
        // fades to nothing by 1.2 s, which hides its leap back to the start. Translate keys are
        // positions and not offsets: the smoke's first key repeats its bone's 0.6, 2.
        d.AddAnimation("hurt_idle")
            .Translate("hull", CurveType.Smooth, (0f, 0f, -3f * Px), (0.6f, 0f, -6f * Px), (1.2f, 0f, -3f * Px))
            .Rotate("hull", CurveType.Smooth, (0f, 1.5f), (0.6f, 2.5f), (1.2f, 1.5f))
            .Attachment("smoke", (0f, "smoke"))
            .Translate("smoke", (0f, 0.6f, 2f), (1.2f, 0.9f, 2.6f))
            .Color("tower", (0f, scorched), (1.2f, scorched))
            .Color("smoke", (0f, Color.white), (1.2f, new Color(1f, 1f, 1f, 0f)));
        Burning(d.FindAnimation("hurt_idle")!, 1.2f);
        CannonShot(d.AddAnimation("normal_attack"), Color.white);
        // The 1.9 s is the last key in CannonShot; if the shot's timing changes, this has to
        // change with it.
        Burning(CannonShot(d.AddAnimation("hurt_attack"), scorched), 1.9f);
        d.AddAnimation("hurt")
            .Rotate("hull", (0f, 0f), (0.08f, 1.5f), (0.3f, 0f));
        // The hull shakes for 0.4 s, then lists steadily to 12 while the parts darken and the
        // cannon droops. "TransitionBody" comes at 1.2 s, when the darkening is complete and the
        // list is half done. Events are told apart by these strings, so keep their spelling.
        d.AddAnimation("die")
            .Rotate("hull", (0f, 0f), (0.1f, 1f), (0.2f, -1f), (0.3f, 1.5f), (0.4f, -1.5f), (1.2f, 6f), (2.4f, 12f))
            .Color("tower", (0f, scorched), (1.2f, new Color(0.4f, 0.3f, 0.3f, 1f)))
            .Color("hull", (0f, Color.white), (1.2f, new Color(0.5f, 0.4f, 0.4f, 1f)))
            .Rotate("cannon", (0f, 0f), (1.2f, -25f))
            .Event(0.15f, "playMiniDieSound")
            .Event(0.55f, "playMiniDieSound")
            .Event(1.0f, "PlayExplosionSound")
            .Event(1.2f, "TransitionBody");
        Burning(d.FindAnimation("die")!, 2.4f);
        return d;
    }

    // the damage stays on and the deck fires flicker for as long as the animation runs
    static Animation Burning(Animation a, float seconds)
    {
        var keys = new System.Collections.Generic.List<(float, string?)>();
        var other = new System.Collections.Generic.List<(float, string?)>();
        int n = 0;
        // Adds a key every 0.12 s, about ten for the 1.2 s idle. The length is passed in by hand
        // and should equal the animation's last key, so that the flicker lasts to the end.
        for (float t = 0f; t < seconds; t += 0.12f, n++)
        {
            keys.Add((t, (n & 1) == 0 ? "flame_a" : "flame_b"));
            // The second fire takes the opposite frame, so the two do not flicker in step.
            other.Add((t, (n & 1) == 0 ? "flame_b" : "flame_a"));
        }
        // The damage needs just one key at zero, since nothing later in the track replaces it.
        return a.Attachment("damage", (0f, "damage")).Attachment("fire_a", keys.ToArray()).Attachment("fire_b", other.ToArray());
    }

    /// <summary>
    /// Shared by the healthy and damaged attacks, which differ here only in the tower's tint. The
    /// kick runs from 1.4 to 1.5 s and moves the cannon 0.2 units right, away from its muzzle; no
    /// event marks the shot. The keys repeat the bone's -1.3, 1.2, so moving that bone in Rig means
    /// editing them too.
    /// </summary>
    static Animation CannonShot(Animation a, Color tint)
    {
        // the cannon lowers, holds while the shell is loaded, then kicks back at the shot
        return a.Rotate("cannon", CurveType.Smooth, (0f, 0f), (0.4f, -6f), (1.4f, -6f), (1.5f, 4f), (1.9f, 0f))
         .Translate("cannon", (0f, -1.3f, 1.2f), (1.4f, -1.3f, 1.2f), (1.5f, -1.1f, 1.2f), (1.9f, -1.3f, 1.2f))
         .Color("tower", (0f, tint), (1.9f, tint));
    }

}
