/*
 * Describes each machine as a SkeletonData made of bones, slots, attachments and keyed animations,
 * which PassEnemies.Rig then puts on an object. Every method works in that order, because a bone
 * names its parent, a slot its bone and an attachment its slot. Slots are added from back to
 * front. Keys start with a time in seconds, followed by a rotation, an offset or scale, a colour
 * or an attachment name. The two flyers share their flight animations through Flying, and the wall
 * gun draws its own plinth sprites on first use.
 */
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The skeletons of the mountain pass's machines, built facing left as the art is. Each has "move",
/// "idle", "attack", "hurt" and "die"; the egg boss adds "attack2" and "start". Angles are degrees
/// counter-clockwise.
/// </summary>
internal static class PassRigs
{
    /// <summary>
    /// A thirty-sixth of a unit, used to write small movements in steps of the art: 2f * Px is
    /// about 0.056 units.
    /// </summary>
    const float Px = 1f / 36f;
    static readonly Color Scorched = new(0.55f, 0.42f, 0.4f, 1f);
    /// <summary>
    /// White with zero alpha, so fading from white changes nothing but the opacity.
    /// </summary>
    static readonly Color Clear = new(1f, 1f, 1f, 0f);

    public static SkeletonData Gunship()
    {
        var d = new SkeletonData("masknell");
        d.AddBone("root", null);
        d.AddBone("hull", "root", 0f, 0f);
        // Both rotors and the skids hang from the hull, so its bob and tilt carry the whole
        // machine.
        d.AddBone("rotor", "hull", -0.05f, 0.52f);
        d.AddBone("tail_rotor", "hull", 1.55f, 0.28f);
        d.AddBone("skids", "hull", -0.1f, -0.62f);
        d.AddSlot("skids", "skids", "skids");
        d.AddSlot("hull", "hull", "hull");
        d.AddSlot("tail_rotor", "tail_rotor", "tail_rotor");
        d.AddSlot("rotor", "rotor", "rotor");
        d.AddAttachment("skids", "skids", PassArt.GunshipSkids);
        d.AddAttachment("hull", "hull", PassArt.GunshipHull);
        d.AddAttachment("tail_rotor", "tail_rotor", PassArt.TailRotor);
        d.AddAttachment("rotor", "rotor", PassArt.Rotor);
        // Supplies "move" and "idle". Facing left, a positive angle lowers the nose, so a tilt of
        // 4 is a slight forward lean.
        Flying(d, tilt: 4f);
        // The hull starts and ends at 4 degrees, the same lean as in "move", so going from flight
        // to firing and back does not jerk. The dip to 1 degree is the recoil.
        d.AddAnimation("attack")
            .Scale("rotor", (0f, 1f, 1f), (0.06f, 0.15f, 1f), (0.12f, 1f, 1f), (0.18f, 0.15f, 1f), (0.24f, 1f, 1f))
            .Rotate("hull", (0f, 4f), (0.08f, 1f), (0.24f, 4f));
        d.AddAnimation("hurt").Rotate("hull", (0f, 0f), (0.06f, -8f), (0.25f, 0f));
        // The nose drops to 40 degrees and the paint darkens over 1.4 seconds, but nothing here
        // moves the root. The fall itself is left to the physics body and its crash circle.
        d.AddAnimation("die")
            .Rotate("hull", CurveType.Smooth, (0f, 0f), (0.6f, 25f), (1.4f, 40f))
            .Scale("rotor", (0f, 1f, 1f), (0.2f, 0.5f, 1f), (0.4f, 0.9f, 1f), (0.8f, 0.6f, 1f), (1.4f, 0.6f, 1f))
            .Rotate("tail_rotor", (0f, 0f), (1.4f, 720f))
            .Color("hull", (0f, Color.white), (1.4f, Scorched));
        return d;
    }

    public static SkeletonData Bomber()
    {
        var d = new SkeletonData("shobu");
        d.AddBone("root", null);
        d.AddBone("hull", "root", 0f, 0f);
        d.AddBone("rotor", "hull", -0.1f, 0.62f);
        d.AddBone("tail_rotor", "hull", 1.62f, 0.4f);
        d.AddBone("stub", "hull", -0.2f, -0.52f);
        d.AddSlot("stub", "stub", "stub");
        d.AddSlot("hull", "hull", "hull");
        d.AddSlot("tail_rotor", "tail_rotor", "tail_rotor");
        d.AddSlot("rotor", "rotor", "rotor");
        d.AddAttachment("stub", "stub", PassArt.BomberStub);
        d.AddAttachment("hull", "hull", PassArt.BomberHull);
        d.AddAttachment("tail_rotor", "tail_rotor", PassArt.TailRotor);
        // The same rotor drawing as the gunship's, made a tenth longer for the larger hull.
        d.AddAttachment("rotor", "rotor", PassArt.Rotor, 0f, 0f, 0f, 1.1f, 1f);
        Flying(d, tilt: 2f);
        // The stub under the hull dips two pixels and returns by 0.3 seconds, a small kick as the
        // bomb leaves.
        d.AddAnimation("attack")
            .Translate("stub", (0f, 0f, 0f), (0.1f, 0f, -2f * Px), (0.3f, 0f, 0f));
        d.AddAnimation("hurt").Rotate("hull", (0f, 0f), (0.06f, -6f), (0.25f, 0f));
        // it spins down out of the sky, trailing smoke
        d.AddAnimation("die")
            .Rotate("root", CurveType.Smooth, (0f, 0f), (0.5f, 30f), (1.2f, 160f), (2f, 300f))
            .Translate("root", (0f, 0f, 0f), (0.5f, 0.2f, -0.6f), (1.2f, 0.6f, -2.6f), (2f, 1f, -6f))
            .Scale("rotor", (0f, 1f, 1f), (0.15f, 0.3f, 1f), (0.3f, 1f, 1f), (0.45f, 0.3f, 1f), (2f, 0.3f, 1f))
            .Color("hull", (0f, Color.white), (1f, Scorched))
            .Color("rotor", (0f, Color.white), (1.8f, Color.white), (2f, Clear))
            .Color("hull", (1.8f, Scorched), (2f, Clear));
        return d;
    }

    // rotors blur by squashing the blade's length; the hull bobs
    static void Flying(SkeletonData d, float tilt)
    {
        // Time of one rotor beat: the blade is at full length at 0, squashed to 0.15 at 0.08 and
        // full again at 0.16. The tail rotor turns 360 degrees in that time, so its last key looks
        // the same as its first.
        const float spin = 0.16f;
        d.AddAnimation("move")
            .Scale("rotor", (0f, 1f, 1f), (spin / 2, 0.15f, 1f), (spin, 1f, 1f))
            .Rotate("tail_rotor", (0f, 0f), (spin, 360f))
            .Translate("hull", CurveType.Smooth, (0f, 0f, 0f), (0.6f, 0f, 2f * Px), (1.2f, 0f, 0f))
            .Rotate("hull", (0f, tilt), (1.2f, tilt));
        // Like "move" but without a lean, and with a slower, deeper bob: three pixels over 1.6
        // seconds against two over 1.2.
        d.AddAnimation("idle")
            .Scale("rotor", (0f, 1f, 1f), (spin / 2, 0.15f, 1f), (spin, 1f, 1f))
            .Rotate("tail_rotor", (0f, 0f), (spin, 360f))
            .Translate("hull", CurveType.Smooth, (0f, 0f, 0f), (0.8f, 0f, 3f * Px), (1.6f, 0f, 0f));
    }

    public static SkeletonData WallGun()
    {
        var d = new SkeletonData("autogun");
        d.AddBone("root", null);
        d.AddBone("plinth", "root", 0f, 0f);
        // The height matches the barrel that PassEnemies adds as a separate part; the barrel is
        // not in this skeleton.
        d.AddBone("mount", "plinth", 0f, 1.25f);
        d.AddSlot("plinth", "plinth", "plinth");
        d.AddSlot("mount", "mount", "mount");
        d.AddAttachment("plinth", "plinth", Plinth);
        // Each slot holds two pictures, the whole one it starts with and a ruined one that "die"
        // selects by name. Renaming either means changing both places.
        d.AddAttachment("plinth", "plinth_broken", PlinthBroken);
        d.AddAttachment("mount", "mount", PassArt.TurretMount);
        d.AddAttachment("mount", "wreck", PassArt.TurretWreck);
        d.AddAnimation("idle").Translate("mount", CurveType.Smooth, (0f, 0f, 0f), (1f, 0f, -Px), (2f, 0f, 0f));
        // Two equal keys hold the mount still. A fixed gun has nowhere to go, but Rig and the
        // Animator both start on "move", so the animation must exist.
        d.AddAnimation("move").Translate("mount", (0f, 0f, 0f), (1f, 0f, 0f));
        // The mount is pushed two pixels to the right, away from the barrel, and slides back by
        // 0.2 seconds.
        d.AddAnimation("attack")
            .Translate("mount", (0f, 0f, 0f), (0.05f, 2f * Px, 0f), (0.2f, 0f, 0f));
        d.AddAnimation("hurt").Rotate("mount", (0f, 0f), (0.05f, 6f), (0.2f, 0f));
        // The pictures swap at time zero, before anything moves. The wreck then tips to -28
        // degrees and sinks 0.3, and settles back to -22 and 0.25 as if it had hit something.
        d.AddAnimation("die")
            .Attachment("mount", (0f, "wreck"))
            .Attachment("plinth", (0f, "plinth_broken"))
            .Rotate("mount", CurveType.Smooth, (0f, 0f), (0.4f, -28f), (0.6f, -22f))
            .Translate("mount", (0f, 0f, 0f), (0.4f, 0f, -0.3f), (0.6f, 0f, -0.25f));
        return d;
    }

    /// <summary>
    /// Filled on first use and kept, so each picture is drawn once however many guns are built.
    /// </summary>
    static Sprite? plinth, plinthBroken;
    static Sprite Plinth => plinth ??= EnemyArt.Shape("autogun_plinth", 40, 32, b => DrawPlinth(b, false), 0.5f, 0f);
    static Sprite PlinthBroken => plinthBroken ??= EnemyArt.Shape("autogun_plinth_broken", 40, 32, b => DrawPlinth(b, true), 0.5f, 0f);

    static void DrawPlinth(PixelBuffer b, bool broken)
    {
        PixelArt.FillRect(b, 0, 4, 40, 28, Palette.Slate);
        PixelArt.FillRect(b, 2, 6, 36, 24, Palette.Steel);
        PixelArt.FillRect(b, 4, 0, 32, 6, Palette.Fog);
        // Runs for x = 4, 14, 24 and 34; the last slit is 6 wide and ends exactly at the right
        // edge, 40.
        for (int x = 4; x < 36; x += 10) PixelArt.FillRect(b, x, 14, 6, 2, Palette.Slate);
        // Five gold blocks, at x = 0, 8, 16, 24 and 32, each followed by a gap of the same width.
        for (int x = 0; x < 40; x += 8) PixelArt.FillRect(b, x, 24, 4, 4, Palette.Gold);
        if (broken)
        {
            // The notch erases what was painted above, so it has to come after the fills. The
            // crack on the next line continues from its tip at (14, 12).
            PixelArt.FillPolygon(b, new[] { new Vector2(6, 0), new Vector2(20, 0), new Vector2(14, 12) }, Palette.Clear);
            PixelArt.Line(b, 14, 12, 22, 28, Palette.Night);
        }
    }

    public static SkeletonData GateFrame()
    {
        var d = new SkeletonData("autodoor");
        d.AddBone("root", null);
        d.AddBone("pillar_l", "root", -0.83f, 0f);
        d.AddBone("pillar_r", "root", 0.83f, 0f);
        d.AddBone("lintel", "root", 0f, 3.3f);
        // Placed relative to the left pillar, so the lamp sits at (-0.83, 3.5) from the root.
        d.AddBone("lamp", "pillar_l", 0f, 3.5f);
        // Both pillar slots use the attachment name "pillar". Names are looked up per slot, which
        // is why the picture is added twice below.
        d.AddSlot("pillar_l", "pillar_l", "pillar");
        d.AddSlot("pillar_r", "pillar_r", "pillar");
        d.AddSlot("lintel", "lintel", "lintel");
        d.AddSlot("lamp", "lamp", "lamp");
        d.AddAttachment("pillar_l", "pillar", PassArt.GatePillar);
        d.AddAttachment("pillar_r", "pillar", PassArt.GatePillar);
        d.AddAttachment("lintel", "lintel", PassArt.GateLintel);
        d.AddAttachment("lamp", "lamp", PassArt.Lamp);
        // The lamp is lit for half a second, goes out within 0.05 and stays dark until the loop
        // ends at one second: a hard blink, not a fade.
        d.AddAnimation("idle").Color("lamp", (0f, Color.white), (0.5f, Color.white), (0.55f, Clear), (1f, Clear));
        d.AddAnimation("move").Color("lamp", (0f, Color.white), (0.5f, Color.white), (0.55f, Clear), (1f, Clear));
        d.AddAnimation("attack").Color("lamp", (0f, Color.white), (0.2f, Clear), (0.4f, Color.white));
        d.AddAnimation("hurt").Translate("lintel", (0f, 0f, 0f), (0.05f, Px, 0f), (0.15f, 0f, 0f));
        // Equal Clear keys keep the lamp dark throughout. The lintel sags by 14 degrees and 0.7
        // units while the pillars only darken, so the ruined frame stays standing around the
        // opening.
        d.AddAnimation("die")
            .Color("lamp", (0f, Clear), (1f, Clear))
            .Rotate("lintel", CurveType.Smooth, (0f, 0f), (0.5f, -10f), (1f, -14f))
            .Translate("lintel", (0f, 0f, 0f), (0.5f, 0f, -0.5f), (1f, 0f, -0.7f))
            .Color("pillar_l", (0f, Color.white), (1f, Scorched))
            .Color("pillar_r", (0f, Color.white), (1f, Scorched))
            .Color("lintel", (0f, Color.white), (1f, Scorched));
        return d;
    }

    public static SkeletonData EggBoss()
    {
        var d = new SkeletonData("eggboss");
        d.AddBone("root", null);
        d.AddBone("leg_b", "root", 0.7f, -1.4f);
        d.AddBone("leg_f", "root", -0.7f, -1.4f);
        d.AddBone("shell", "root", 0f, -0.6f);
        // Hatch and core hang from the shell, so both follow when it bobs, rocks or collapses.
        d.AddBone("hatch", "shell", 0.05f, 1.7f);
        d.AddBone("core", "shell", 0.05f, 1.65f);
        // A darker tint for the far leg, which sets it apart from the near one although both use
        // the same picture.
        var back = new Color(0.78f, 0.72f, 0.7f, 1f);
        d.AddSlot("leg_b", "leg_b", "leg", back);
        // The slot starts without a picture, so the core is unseen until an attack attaches it.
        // Being added before the shell, it is drawn behind it and shows where it rises above the
        // rim.
        d.AddSlot("core", "core", null);
        d.AddSlot("shell", "shell", "shell");
        d.AddSlot("hatch", "hatch", "hatch");
        d.AddSlot("leg_f", "leg_f", "leg");
        // The picture is shifted down by 1.6 so that the bone lies at the hip and the leg swings
        // from there when rotated.
        d.AddAttachment("leg_b", "leg", PassArt.EggLeg, 0f, -1.6f);
        d.AddAttachment("leg_f", "leg", PassArt.EggLeg, 0f, -1.6f);
        d.AddAttachment("shell", "shell", PassArt.EggShell);
        d.AddAttachment("hatch", "hatch", PassArt.EggHatch);
        d.AddAttachment("core", "core", PassArt.EggCore);
        d.AddAnimation("idle")
            .Translate("shell", CurveType.Smooth, (0f, 0f, 0f), (0.7f, 0f, -3f * Px), (1.4f, 0f, 0f))
            .Rotate("shell", CurveType.Smooth, (0f, 0f), (0.7f, 1.5f), (1.4f, 0f));
        d.AddAnimation("move")
            .Translate("shell", CurveType.Smooth, (0f, 0f, 0f), (0.7f, 0f, -3f * Px), (1.4f, 0f, 0f));
        // The boss drops in from three units up, sinks 0.2 below its stand at 0.8 seconds and
        // rises to rest at 1. The legs stay tucked inward by 20 degrees until that landing and
        // then straighten.
        d.AddAnimation("start")
            .Translate("root", CurveType.Smooth, (0f, 0f, 3f), (0.8f, 0f, -0.2f), (1f, 0f, 0f))
            .Rotate("leg_f", (0f, 20f), (0.8f, 20f), (1f, 0f))
            .Rotate("leg_b", (0f, -20f), (0.8f, -20f), (1f, 0f));
        // the hatch lifts, the core glows: the bombs leave from the top
        d.AddAnimation("attack")
            .Translate("hatch", CurveType.Smooth, (0f, 0f, 0f), (0.2f, 0.1f, 0.35f), (0.6f, 0.1f, 0.3f), (0.8f, 0f, 0.35f), (1.2f, 0.1f, 0.3f))
            .Rotate("hatch", (0f, 0f), (0.2f, -25f), (1.2f, -25f))
            .Attachment("core", (0f, "core"))
            .Color("core", (0f, Color.white), (0.3f, new Color(1f, 1f, 1f, 0.5f)), (0.6f, Color.white), (0.9f, new Color(1f, 1f, 1f, 0.5f)), (1.2f, Color.white))
            .Translate("shell", (0f, 0f, 0f), (0.1f, 0f, -2f * Px), (0.3f, 0f, 0f), (1.2f, 0f, 0f));
        // the spray: the shell rocks and shudders as it throws
        d.AddAnimation("attack2")
            .Rotate("shell", CurveType.Smooth, (0f, 0f), (0.25f, -4f), (0.5f, 0f))
            .Translate("shell", (0f, 0f, 0f), (0.05f, 2f * Px, 0f), (0.1f, 0f, 0f), (0.5f, 0f, 0f))
            .Attachment("core", (0f, "core"))
            .Translate("hatch", (0f, 0f, 0f), (0.1f, 0f, 0.15f), (0.5f, 0f, 0.1f));
        // A rock that dies away, 5, -4, 2 and then 0 degrees, while the hatch hops up and falls
        // shut again.
        d.AddAnimation("hurt")
            .Rotate("shell", (0f, 0f), (0.05f, 5f), (0.15f, -4f), (0.3f, 2f), (0.6f, 0f))
            .Translate("hatch", (0f, 0f, 0f), (0.1f, 0f, 0.2f), (0.6f, 0f, 0f));
        // The hatch flies up and to the left, then drops past the shell while turning a little
        // over once. Its offsets are relative to the shell, which is itself sinking and leaning.
        // The legs splay outward, the opposite way from their tuck in "start".
        d.AddAnimation("die")
            .Rotate("shell", CurveType.Smooth, (0f, 0f), (0.3f, -6f), (0.6f, 8f), (1.5f, 22f))
            .Translate("shell", (0f, 0f, 0f), (0.6f, 0f, -0.1f), (1.5f, 0.3f, -0.9f))
            .Translate("hatch", (0f, 0f, 0f), (0.4f, -0.8f, 2.4f), (1f, -2f, 1.2f), (1.5f, -2.6f, -2.6f))
            .Rotate("hatch", (0f, 0f), (1.5f, 400f))
            .Rotate("leg_f", (0f, 0f), (1.5f, -30f))
            .Rotate("leg_b", (0f, 0f), (1.5f, 25f))
            .Color("shell", (0f, Color.white), (1.5f, Scorched))
            .Color("hatch", (0f, Color.white), (1.5f, Scorched));
        return d;
    }
}
