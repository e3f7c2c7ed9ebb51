/*
 * Builds the flying fortress's skeleton from named bones, a slot on each bone but "root", sprites
 * from FortressArt and a set of keyframed clips. Fortress() does it all and returns a new
 * SkeletonData on each call. String names tie the steps together: a slot names its bone and the
 * attachment it starts with, and the clips name bones to move and slots to tint. Every other part
 * descends from "hull", so a key on "hull" carries the whole machine, while only the entrance clip
 * moves "root".
 */
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The flying fortress's skeleton, facing left: "start" (it drops in from above), "idle" and
/// "move" (a slow heave with the propellers spinning), "attack" (the launcher recoils), "attack2"
/// (the belly emitter burns while the hull shudders), "hurt" and "die". Angles are degrees
/// counter-clockwise.
/// </summary>
internal static class FortressRigs
{
    /// <summary>
    /// Turns pixels into world units at 36 to the unit, so 3f * Px in "idle" lifts the hull by
    /// about 0.083. The bone positions below are already in units.
    /// </summary>
    const float Px = 1f / 36f;
    /// <summary>
    /// Length of one propeller flicker: the blade's height squashes to 0.15 and back, which reads
    /// as turning. The top propeller starts full and the bottom one thin, so they stay half a cycle
    /// apart. First and last keys match, so the track can repeat without a jump.
    /// </summary>
    const float Spin = 0.12f;
    static readonly Color Scorched = new(0.5f, 0.38f, 0.36f, 1f);
    static readonly Color Burning = new(1f, 0.55f, 0.85f, 1f);

    public static SkeletonData Fortress()
    {
        var d = new SkeletonData("flyingfortress");
        d.AddBone("root", null);
        d.AddBone("hull", "root", 0f, 0f);
        d.AddBone("bridge", "hull", 0.35f, 0.95f);
        d.AddBone("engine_t", "hull", 2.25f, 0.95f);
        d.AddBone("engine_b", "hull", 2.25f, -0.95f);
        d.AddBone("prop_t", "engine_t", 0.6f, 0f);
        d.AddBone("prop_b", "engine_b", 0.6f, 0f);
        d.AddBone("launcher", "hull", -1.55f, -1.05f);
        d.AddBone("emitter", "hull", 0.15f, -0.95f);
        d.AddBone("lamp_a", "hull", -0.9f, 1.05f);
        d.AddBone("lamp_b", "hull", 1.4f, 1.0f);
        // Slots run from far to near: the top engine, bridge and emitter sit behind the hull, the
        // launcher, bottom engine and lamps in front. Moving a line here changes what covers what.
        d.AddSlot("engine_t", "engine_t", "engine");
        d.AddSlot("prop_t", "prop_t", "prop");
        d.AddSlot("bridge", "bridge", "bridge");
        d.AddSlot("emitter", "emitter", "emitter");
        d.AddSlot("hull", "hull", "hull");
        d.AddSlot("launcher", "launcher", "launcher");
        d.AddSlot("engine_b", "engine_b", "engine");
        d.AddSlot("prop_b", "prop_b", "prop");
        d.AddSlot("lamp_a", "lamp_a", "lamp");
        d.AddSlot("lamp_b", "lamp_b", "lamp");
        d.AddAttachment("engine_t", "engine", FortressArt.EngineNacelle);
        d.AddAttachment("engine_b", "engine", FortressArt.EngineNacelle);
        d.AddAttachment("prop_t", "prop", FortressArt.Propeller);
        d.AddAttachment("prop_b", "prop", FortressArt.Propeller);
        d.AddAttachment("bridge", "bridge", FortressArt.Bridge);
        d.AddAttachment("emitter", "emitter", FortressArt.Emitter);
        d.AddAttachment("hull", "hull", FortressArt.Hull);
        d.AddAttachment("launcher", "launcher", FortressArt.Launcher);
        d.AddAttachment("lamp_a", "lamp", FortressArt.Lamp);
        d.AddAttachment("lamp_b", "lamp", FortressArt.Lamp);
        var dim = new Color(1f, 1f, 1f, 0.25f);

        // The lamps blink in opposition: at 0.5 "lamp_a" is at a quarter of its opacity while
        // "lamp_b" is full, and at 1 they have swapped back. That gives two blinks to each
        // 2-second heave.
        d.AddAnimation("idle")
            .Scale("prop_t", (0f, 1f, 1f), (Spin / 2, 1f, 0.15f), (Spin, 1f, 1f))
            .Scale("prop_b", (0f, 1f, 0.15f), (Spin / 2, 1f, 1f), (Spin, 1f, 0.15f))
            .Translate("hull", CurveType.Smooth, (0f, 0f, 0f), (1f, 0f, 3f * Px), (2f, 0f, 0f))
            .Rotate("hull", CurveType.Smooth, (0f, 0f), (1f, 1.2f), (2f, 0f))
            .Color("lamp_a", (0f, Color.white), (0.5f, dim), (1f, Color.white))
            .Color("lamp_b", (0f, dim), (0.5f, Color.white), (1f, dim));
        d.AddAnimation("move")
            .Scale("prop_t", (0f, 1f, 1f), (Spin / 2, 1f, 0.15f), (Spin, 1f, 1f))
            .Scale("prop_b", (0f, 1f, 0.15f), (Spin / 2, 1f, 1f), (Spin, 1f, 0.15f))
            .Translate("hull", CurveType.Smooth, (0f, 0f, 0f), (1f, 0f, 2f * Px), (2f, 0f, 0f));
        d.AddAnimation("start")
            .Translate("root", CurveType.Smooth, (0f, 0f, 6f), (1.2f, 0f, -0.3f), (1.5f, 0f, 0f))
            .Rotate("hull", CurveType.Smooth, (0f, -8f), (1.2f, 3f), (1.5f, 0f))
            .Scale("prop_t", (0f, 1f, 1f), (Spin / 2, 1f, 0.15f), (Spin, 1f, 1f), (Spin * 1.5f, 1f, 0.15f), (Spin * 2, 1f, 1f))
            .Scale("prop_b", (0f, 1f, 0.15f), (Spin / 2, 1f, 1f), (Spin, 1f, 0.15f));
        // the launcher kicks back with every bomb
        d.AddAnimation("attack")
            .Translate("launcher", (0f, 0f, 0f), (0.05f, 4f * Px, 1f * Px), (0.1f, 0f, 0f))
            .Rotate("launcher", (0f, 0f), (0.05f, -6f), (0.1f, 0f))
            .Scale("prop_t", (0f, 1f, 1f), (0.05f, 1f, 0.15f), (0.1f, 1f, 1f))
            .Scale("prop_b", (0f, 1f, 0.15f), (0.05f, 1f, 1f), (0.1f, 1f, 0.15f));
        // the rain: the emitter burns, the hull shudders, every lamp lit
        d.AddAnimation("attack2")
            .Color("emitter", (0f, Color.white), (0.1f, Burning), (0.2f, Color.white))
            .Translate("hull", (0f, 0f, 0f), (0.05f, 1f * Px, -1f * Px), (0.1f, -1f * Px, 0f), (0.15f, 0f, 1f * Px), (0.2f, 0f, 0f))
            .Scale("prop_t", (0f, 1f, 1f), (0.05f, 1f, 0.15f), (0.1f, 1f, 1f))
            .Scale("prop_b", (0f, 1f, 0.15f), (0.05f, 1f, 1f), (0.1f, 1f, 0.15f))
            .Color("lamp_a", (0f, Color.white), (0.2f, Color.white))
            .Color("lamp_b", (0f, Color.white), (0.2f, Color.white));
        d.AddAnimation("hurt")
            .Rotate("hull", (0f, 0f), (0.06f, -4f), (0.2f, 2f), (0.4f, 0f));
        // The nose lifts by 5 degrees, then sinks to 18, since counter-clockwise turns a
        // left-facing hull nose down. The bridge flies up and tumbles away, but as a child of the
        // hull its path tilts with it. No key lowers the hull or root, so the clip alone doesn't
        // make the wreck fall.
        d.AddAnimation("die")
            .Rotate("hull", CurveType.Smooth, (0f, 0f), (0.5f, -5f), (1f, 6f), (2.5f, 18f))
            .Translate("bridge", (0f, 0f, 0f), (0.8f, -0.3f, 1.2f), (2.5f, -1.5f, -3f))
            .Rotate("bridge", (0f, 0f), (2.5f, 260f))
            .Scale("prop_t", (0f, 1f, 1f), (0.3f, 1f, 0.4f), (0.8f, 1f, 0.9f), (2.5f, 1f, 0.9f))
            .Scale("prop_b", (0f, 1f, 1f), (0.4f, 1f, 0.3f), (2.5f, 1f, 0.3f))
            .Color("hull", (0f, Color.white), (2.5f, Scorched))
            .Color("bridge", (0f, Color.white), (2.5f, Scorched))
            .Color("lamp_a", (0f, Color.white), (0.3f, new Color(1f, 1f, 1f, 0f)))
            .Color("lamp_b", (0f, Color.white), (0.3f, new Color(1f, 1f, 1f, 0f)));
        return d;
    }
}
