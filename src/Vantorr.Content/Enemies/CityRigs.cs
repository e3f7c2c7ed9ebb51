/*
 * Describes the skeletons and clips of the saucer, the worm and the second egg boss as data. Each
 * public method makes a fresh SkeletonData, adds bones parent first, then slots from back to
 * front, then the CityArt sprite for each slot, and last the animations as chained keyframe
 * tracks. Bones, slots, attachments and clips are tied together by name strings, so a renamed bone
 * has to change in its children, its slot and each track that uses it. CityEnemies passes the
 * finished data to PassEnemies.Rig.
 */
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The skeletons of the ruined city's machines, built facing left as the art is. Each has "move",
/// "idle", "attack", "hurt" and "die"; the egg boss adds "start". Angles are degrees counter-clockwise.
/// </summary>
internal static class CityRigs
{
    /// <summary>
    /// One art pixel in units, so 3f * Px in a key is a move of three pixels, or 0.083 units.
    /// </summary>
    const float Px = 1f / 36f;
    static readonly Color Scorched = new(0.55f, 0.42f, 0.4f, 1f);
    /// <summary>
    /// Keys use these colours as tints over the art: white leaves a part as drawn, and the zero
    /// alpha here hides it.
    /// </summary>
    static readonly Color Clear = new(1f, 1f, 1f, 0f);
    static readonly Color Dim = new(1f, 1f, 1f, 0.35f);

    public static SkeletonData Saucer()
    {
        var d = new SkeletonData("ufo1");
        d.AddBone("root", null);
        d.AddBone("hull", "root", 0f, 0f);
        // Dome, lights and beam are children of the hull, so keys on the hull alone carry the
        // whole saucer; their offsets are measured from it.
        d.AddBone("dome", "hull", -0.05f, 0.12f);
        d.AddBone("lights", "hull", 0f, -0.02f);
        d.AddBone("beam", "hull", 0f, -0.3f);
        d.AddSlot("beam", "beam", "beam");
        d.AddSlot("dome", "dome", "dome");
        d.AddSlot("hull", "hull", "hull");
        d.AddSlot("lights", "lights", "lights");
        d.AddAttachment("beam", "beam", CityArt.SaucerBeam);
        d.AddAttachment("dome", "dome", CityArt.SaucerDome);
        d.AddAttachment("hull", "hull", CityArt.SaucerHull);
        d.AddAttachment("lights", "lights", CityArt.SaucerLights);
        // First and last keys match on each track, so the clip can repeat without a jump. The beam
        // is keyed Clear throughout because its slot would show otherwise.
        d.AddAnimation("move")
            .Translate("hull", CurveType.Smooth, (0f, 0f, 0f), (0.5f, 0f, 3f * Px), (1f, 0f, 0f))
            .Rotate("hull", CurveType.Smooth, (0f, -3f), (0.5f, 3f), (1f, -3f))
            .Color("lights", (0f, Color.white), (0.25f, Dim), (0.5f, Color.white), (0.75f, Dim), (1f, Color.white))
            .Color("beam", (0f, Clear), (1f, Clear));
        d.AddAnimation("idle")
            .Translate("hull", CurveType.Smooth, (0f, 0f, 0f), (0.8f, 0f, 2f * Px), (1.6f, 0f, 0f))
            .Color("lights", (0f, Color.white), (0.8f, Dim), (1.6f, Color.white))
            .Color("beam", (0f, Clear), (1.6f, Clear));
        // the beam glows and the lights race while it fires
        d.AddAnimation("attack")
            .Translate("hull", (0f, 0f, 0f), (0.1f, 0f, -Px), (0.3f, 0f, 0f))
            .Color("lights", (0f, Color.white), (0.08f, Dim), (0.16f, Color.white), (0.24f, Dim), (0.3f, Color.white))
            .Color("beam", (0f, Dim), (0.15f, Color.white), (0.3f, Dim));
        d.AddAnimation("hurt").Rotate("hull", (0f, 0f), (0.06f, -10f), (0.25f, 0f));
        // The fall of 3.5 units ends at 1.2 seconds, while the scorched hull is already fading out
        // between 1.1 and 1.3. Colour is set per slot, so each part needs its own track, though
        // the hull's motion moves them all.
        d.AddAnimation("die")
            .Rotate("hull", CurveType.Smooth, (0f, 0f), (0.5f, 30f), (1.2f, 70f))
            .Translate("hull", (0f, 0f, 0f), (0.4f, 0f, -0.4f), (1.2f, 0.3f, -3.5f))
            .Color("hull", (0f, Color.white), (0.6f, Scorched), (1.1f, Scorched), (1.3f, Clear))
            .Color("dome", (0f, Color.white), (1.1f, Scorched), (1.3f, Clear))
            .Color("lights", (0f, Clear), (1.3f, Clear))
            .Color("beam", (0f, Clear), (1.3f, Clear));
        return d;
    }

    public static SkeletonData Worm()
    {
        var d = new SkeletonData("flyworm");
        d.AddBone("root", null);
        // The four body parts hang from the root side by side, not from one another, so each can
        // bob on its own; the two wings ride on the first segment.
        d.AddBone("head", "root", -0.36f, 0f);
        d.AddBone("seg1", "root", -0.06f, 0f);
        d.AddBone("seg2", "root", 0.2f, 0f);
        d.AddBone("tail", "root", 0.38f, 0f);
        d.AddBone("wing_b", "seg1", 0.05f, 0.1f);
        d.AddBone("wing_f", "seg1", -0.05f, 0.1f);
        var back = new Color(0.75f, 0.75f, 0.85f, 0.8f);
        // First in the list and darkened, so that this wing lies behind the body; its twin, added
        // last, passes in front.
        d.AddSlot("wing_b", "wing_b", "wing", back);
        d.AddSlot("tail", "tail", "tail");
        d.AddSlot("seg2", "seg2", "seg");
        d.AddSlot("seg1", "seg1", "seg");
        d.AddSlot("head", "head", "head");
        d.AddSlot("wing_f", "wing_f", "wing");
        d.AddAttachment("wing_b", "wing", CityArt.WormWing);
        d.AddAttachment("wing_f", "wing", CityArt.WormWing);
        d.AddAttachment("tail", "tail", CityArt.WormTail);
        d.AddAttachment("seg2", "seg", CityArt.WormSegment);
        d.AddAttachment("seg1", "seg", CityArt.WormSegment);
        d.AddAttachment("head", "head", CityArt.WormHead);
        const float w = 0.4f; // one wriggle
        // Wriggle adds the body's tracks and returns the animation so that the wing keys can be
        // chained on. With 0.4 passed in, keys fall at 0, 0.2 and 0.4; by 0.2 the first segment
        // has gone from 2 pixels up to 1 down while the second has gone from 2 down to 2 up.
        Wriggle(d.AddAnimation("move"), w)
            .Rotate("wing_f", (0f, 10f), (0.06f, -35f), (0.12f, 10f))
            .Rotate("wing_b", (0f, 20f), (0.06f, -25f), (0.12f, 20f));
        Wriggle(d.AddAnimation("idle"), w * 1.5f)
            .Rotate("wing_f", (0f, 10f), (0.08f, -30f), (0.16f, 10f))
            .Rotate("wing_b", (0f, 20f), (0.08f, -20f), (0.16f, 20f));
        // Half of 0.4 is 0.2 seconds, the same length as the head's jab.
        Wriggle(d.AddAnimation("attack"), w / 2f)
            .Rotate("head", (0f, 0f), (0.1f, -15f), (0.2f, 0f));
        d.AddAnimation("hurt").Rotate("root", (0f, 0f), (0.05f, 12f), (0.2f, 0f));
        d.AddAnimation("die")
            .Rotate("root", CurveType.Smooth, (0f, 0f), (0.6f, 90f), (1f, 160f))
            .Translate("root", (0f, 0f, 0f), (1f, 0f, -1.5f))
            .Color("head", (0f, Color.white), (0.5f, Scorched), (1f, Clear))
            .Color("seg1", (0f, Color.white), (0.5f, Scorched), (1f, Clear))
            .Color("seg2", (0f, Color.white), (0.5f, Scorched), (1f, Clear))
            .Color("tail", (0f, Color.white), (0.5f, Scorched), (1f, Clear))
            .Color("wing_f", (0f, Color.white), (0.3f, Clear))
            .Color("wing_b", (0f, Color.white), (0.3f, Clear));
        return d;
    }

    // the body waves from head to tail
    static Animation Wriggle(Animation a, float t) => a
        .Translate("head", CurveType.Smooth, (0f, 0f, 0f), (t / 2f, 0f, 2f * Px), (t, 0f, 0f))
        .Translate("seg1", CurveType.Smooth, (0f, 0f, 2f * Px), (t / 2f, 0f, -Px), (t, 0f, 2f * Px))
        .Translate("seg2", CurveType.Smooth, (0f, 0f, -2f * Px), (t / 2f, 0f, 2f * Px), (t, 0f, -2f * Px))
        .Translate("tail", CurveType.Smooth, (0f, 0f, 0f), (t / 2f, 0f, -3f * Px), (t, 0f, 0f));

    public static SkeletonData EggBoss02()
    {
        var d = new SkeletonData("eggboss02");
        d.AddBone("root", null);
        // The legs hang from the root and the tank from the shell, so the shell can sway and lunge
        // with its tank while the feet stay planted.
        d.AddBone("leg_b", "root", 0.9f, -1.5f);
        d.AddBone("leg_f", "root", -0.8f, -1.5f);
        d.AddBone("shell", "root", 0f, -0.5f);
        d.AddBone("tank", "shell", 0.3f, 1.8f);
        var back = new Color(0.78f, 0.72f, 0.75f, 1f);
        d.AddSlot("leg_b", "leg_b", "leg", back);
        d.AddSlot("tank", "tank", "tank");
        d.AddSlot("shell", "shell", "shell");
        d.AddSlot("leg_f", "leg_f", "leg");
        // Lowers the art so that the hip meets the bone: the part of the 56-pixel leg above its
        // pivot is 0.93 * 56 / 36 = 1.45 units.
        d.AddAttachment("leg_b", "leg", CityArt.EggLeg, 0f, -1.45f);
        d.AddAttachment("leg_f", "leg", CityArt.EggLeg, 0f, -1.45f);
        d.AddAttachment("tank", "tank", CityArt.EggTank);
        d.AddAttachment("shell", "shell", CityArt.EggShell);
        d.AddAnimation("idle")
            .Translate("shell", CurveType.Smooth, (0f, 0f, 0f), (0.8f, 0f, -3f * Px), (1.6f, 0f, 0f))
            .Rotate("shell", CurveType.Smooth, (0f, 0f), (0.8f, -1.5f), (1.6f, 0f))
            .Color("tank", (0f, Color.white), (0.8f, new Color(0.8f, 1f, 0.8f, 1f)), (1.6f, Color.white));
        d.AddAnimation("move")
            .Translate("shell", CurveType.Smooth, (0f, 0f, 0f), (0.6f, 0f, -3f * Px), (1.2f, 0f, 0f));
        // The whole boss drops from 3 units up, sinks 0.2 below its place at 0.8 seconds and
        // settles at 1. The legs keep their feet swung inwards until that lowest point, then
        // straighten.
        d.AddAnimation("start")
            .Translate("root", CurveType.Smooth, (0f, 0f, 3f), (0.8f, 0f, -0.2f), (1f, 0f, 0f))
            .Rotate("leg_f", (0f, 20f), (0.8f, 20f), (1f, 0f))
            .Rotate("leg_b", (0f, -20f), (0.8f, -20f), (1f, 0f));
        // it rears back, then lunges and spits from the mouth
        d.AddAnimation("attack")
            .Rotate("shell", CurveType.Smooth, (0f, 0f), (0.35f, -10f), (0.5f, 7f), (0.9f, 0f))
            .Translate("shell", CurveType.Smooth, (0f, 0f, 0f), (0.35f, 0.15f, 0.1f), (0.5f, -0.2f, -0.05f), (0.9f, 0f, 0f))
            .Translate("tank", (0f, 0f, 0f), (0.45f, 0f, 3f * Px), (0.6f, 0f, 0f), (0.9f, 0f, 0f))
            .Color("tank", (0f, Color.white), (0.3f, new Color(0.7f, 1f, 0.6f, 1f)), (0.6f, Color.white), (0.9f, Color.white));
        d.AddAnimation("hurt")
            .Rotate("shell", (0f, 0f), (0.05f, 5f), (0.15f, -4f), (0.3f, 2f), (0.6f, 0f));
        // The tank's keys are relative to the shell, which is itself falling and tipping, so the
        // two motions add up. The tank is thrown up and back, then drops, turning 420 degrees
        // clockwise.
        d.AddAnimation("die")
            .Rotate("shell", CurveType.Smooth, (0f, 0f), (0.3f, 6f), (0.6f, -8f), (1.6f, -24f))
            .Translate("shell", (0f, 0f, 0f), (0.6f, 0f, -0.1f), (1.6f, -0.3f, -1f))
            .Translate("tank", (0f, 0f, 0f), (0.4f, 0.8f, 2.6f), (1f, 2f, 1.4f), (1.6f, 2.8f, -3f))
            .Rotate("tank", (0f, 0f), (1.6f, -420f))
            .Rotate("leg_f", (0f, 0f), (1.6f, -30f))
            .Rotate("leg_b", (0f, 0f), (1.6f, 25f))
            .Color("shell", (0f, Color.white), (1.6f, Scorched))
            .Color("tank", (0f, Color.white), (1.6f, Scorched));
        return d;
    }
}
