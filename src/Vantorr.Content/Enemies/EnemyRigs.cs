/*
 * Builds the enemies' skeletons in code: bones, slots, sprites and keyed animations. Trooper, Dog
 * and Bug each fill a new SkeletonData, bones first and animations last, and return it; nothing is
 * kept between calls. Plain strings tie the steps together, since a slot names its bone and its
 * attachment and a track names the bone or slot it drives, so a rename has to be carried through
 * all of them. Trooper hands its empty "attack" animation to Attack, which keys it for the chosen
 * Strike.
 */
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The enemies' skeletons, each with the states' animations "move", "attack", "idle", "die" and
/// "hurt". Built facing right; the templates turn the rig to face left, the way enemy art is authored.
/// Angles are degrees counter-clockwise; a leg at 0 hangs straight down, an arm at 0 points ahead.
/// </summary>
internal static class EnemyRigs
{
    /// <summary>
    /// One art pixel in world units, at 36 pixels to the unit, so offsets can be read off the
    /// sprites: 9f * Px is 9 pixels, or 0.25 units.
    /// </summary>
    const float Px = 1f / 36f;
    /// <summary>
    /// 26 pixels is about 0.72 units above the root. Changing it lifts or sinks the whole trooper,
    /// as torso and thighs hang from the hip.
    /// </summary>
    const float HipY = 26f * Px;

    /// <summary>
    /// Picks only the keys of a trooper's "attack"; bones, slots and the other animations are the
    /// same for each value.
    /// </summary>
    public enum Strike { Rifle, Throw, Stab, Pistol, Slash }

    /// <summary>
    /// The caller supplies the sprites and the weapon's strike. walkCycle is the length of "move"
    /// in seconds and must be above zero, or its five key times fall together; the other animations
    /// keep fixed times.
    /// </summary>
    public static SkeletonData Trooper(string id, EnemyArt.TrooperParts p, Strike strike, float walkCycle = 0.6f)
    {
        var d = new SkeletonData(id);
        // Parents are added before their children, starting from a root without one. Keep that
        // order when adding a bone.
        d.AddBone("root", null);
        d.AddBone("hip", "root", 0f, HipY);
        d.AddBone("torso", "hip", 0f, 0f);
        d.AddBone("head", "torso", 0.02f, 16f * Px);
        d.AddBone("arm_b", "torso", -0.02f, 13f * Px, -12f);
        d.AddBone("arm_f", "torso", 0.06f, 13f * Px, -6f);
        // A child of the front arm, so the weapon follows that arm's keys and needs no motion
        // track of its own.
        d.AddBone("weapon", "arm_f", 10f * Px, -1f * Px);
        d.AddBone("thigh_b", "hip", -0.05f, 0.02f);
        // The shin's pivot lies 11 pixels below the thigh's, which puts the knee about 15.7 pixels
        // above the root (26 + 0.7 - 11).
        d.AddBone("shin_b", "thigh_b", 0f, -11f * Px);
        d.AddBone("thigh_f", "hip", 0.05f, 0.02f);
        d.AddBone("shin_f", "thigh_f", 0f, -11f * Px);

        // Darkens the far arm and leg, which lets both legs share the same thigh and shin sprites
        // and still be told apart.
        var back = new Color(0.8f, 0.78f, 0.76f, 1f);
        // Slots run from the far limbs through torso and head to the near leg, weapon and front
        // arm, so the hand comes after the weapon it holds. A new part belongs at its depth in
        // this list.
        d.AddSlot("arm_b", "arm_b", "arm_b", back);
        d.AddSlot("thigh_b", "thigh_b", "thigh", back);
        d.AddSlot("shin_b", "shin_b", "shin", back);
        d.AddSlot("torso", "torso", "torso");
        d.AddSlot("head", "head", "head");
        d.AddSlot("thigh_f", "thigh_f", "thigh");
        d.AddSlot("shin_f", "shin_f", "shin");
        d.AddSlot("weapon", "weapon", "weapon");
        d.AddSlot("arm_f", "arm_f", "arm_f");
        // The second argument must match the attachment name given to the slot above, such as
        // "thigh" for both thigh slots.
        d.AddAttachment("arm_b", "arm_b", p.armBack);
        d.AddAttachment("thigh_b", "thigh", p.thigh);
        d.AddAttachment("shin_b", "shin", p.shin);
        d.AddAttachment("torso", "torso", p.torso);
        d.AddAttachment("head", "head", p.head);
        d.AddAttachment("thigh_f", "thigh", p.thigh);
        d.AddAttachment("shin_f", "shin", p.shin);
        d.AddAttachment("weapon", "weapon", p.weapon);
        d.AddAttachment("arm_f", "arm_f", p.armFront);

        // A quarter of the stride: with the default 0.6 the keys fall at 0, 0.15, 0.3, 0.45 and
        // 0.6 s.
        float q = walkCycle / 4f;
        // The back leg repeats the front leg's angles half a cycle later: thigh_f is at 32 at time
        // 0, thigh_b at 2q. Each shin folds to -62 while its thigh swings forward again, and the
        // hip is lowest when the legs are furthest apart. First and last keys are equal, so the
        // loop closes without a jump; edit them in pairs.
        d.AddAnimation("move")
            .Rotate("thigh_f", CurveType.Smooth, (0f, 32f), (q, 6f), (2 * q, -28f), (3 * q, 0f), (walkCycle, 32f))
            .Rotate("shin_f", CurveType.Smooth, (0f, -10f), (q, -16f), (2 * q, -24f), (3 * q, -62f), (walkCycle, -10f))
            .Rotate("thigh_b", CurveType.Smooth, (0f, -28f), (q, 0f), (2 * q, 32f), (3 * q, 6f), (walkCycle, -28f))
            .Rotate("shin_b", CurveType.Smooth, (0f, -24f), (q, -62f), (2 * q, -10f), (3 * q, -16f), (walkCycle, -24f))
            .Translate("hip", CurveType.Smooth, (0f, 0f, -Px), (q, 0f, Px), (2 * q, 0f, -Px), (3 * q, 0f, Px), (walkCycle, 0f, -Px))
            .Rotate("arm_f", CurveType.Smooth, (0f, -14f), (2 * q, -2f), (walkCycle, -14f))
            .Rotate("arm_b", CurveType.Smooth, (0f, 10f), (2 * q, -30f), (walkCycle, 10f));
        // A one-second breath that ends on its starting keys. The thighs hold 5 and -5 throughout,
        // which keeps the feet apart.
        d.AddAnimation("idle")
            .Translate("hip", CurveType.Smooth, (0f, 0f, 0f), (0.5f, 0f, -Px), (1f, 0f, 0f))
            .Rotate("arm_f", CurveType.Smooth, (0f, 2f), (0.5f, -1f), (1f, 2f))
            .Rotate("arm_b", CurveType.Smooth, (0f, -8f), (0.5f, -11f), (1f, -8f))
            .Rotate("thigh_f", (0f, 5f), (1f, 5f))
            .Rotate("thigh_b", (0f, -5f), (1f, -5f));
        // The animation is registered first and then keyed in place, so Attack returns nothing.
        Attack(d.AddAnimation("attack"), strike);
        // Snaps back in 0.08 s and is at zero again by 0.3 s. Positive angles tip a right-facing
        // body backwards.
        d.AddAnimation("hurt")
            .Rotate("torso", (0f, 0f), (0.08f, 14f), (0.3f, 0f))
            .Rotate("head", (0f, 0f), (0.08f, 18f), (0.3f, 0f))
            .Rotate("arm_f", (0f, 0f), (0.08f, 40f), (0.3f, 0f));
        // The root leans forward to -8, falls on its back at 84, rebounds to 80 and settles. The
        // weapon stays opaque until 0.5 s and is fully transparent at 0.7 s, when the last keys
        // fall.
        d.AddAnimation("die")
            .Rotate("root", CurveType.Smooth, (0f, 0f), (0.12f, -8f), (0.45f, 84f), (0.6f, 80f), (0.7f, 84f))
            .Translate("hip", (0f, 0f, 0f), (0.45f, 0f, -0.3f), (0.7f, 0f, -0.36f))
            .Rotate("thigh_f", (0f, 0f), (0.3f, 40f), (0.7f, 20f))
            .Rotate("shin_f", (0f, 0f), (0.3f, -50f), (0.7f, -30f))
            .Rotate("arm_f", (0f, 0f), (0.2f, 120f), (0.7f, 150f))
            .Rotate("arm_b", (0f, 0f), (0.2f, 140f), (0.7f, 170f))
            .Rotate("head", (0f, 0f), (0.3f, 20f), (0.7f, 25f))
            .Color("weapon", (0f, Color.white), (0.5f, Color.white), (0.7f, new Color(1f, 1f, 1f, 0f)));
        return d;
    }

    /// <summary>
    /// Adds the tracks for one strike to the animation passed in. The last keys differ in time,
    /// from 0.7 s for Stab and Slash to 2.3 s for Pistol.
    /// </summary>
    static void Attack(Animation a, Strike strike)
    {
        // There is no default, so a new Strike value without a case here leaves "attack" without
        // keys.
        switch (strike)
        {
            // The second kick is the first one's keys plus 0.5 s (0.04 becomes 0.54, 0.2 becomes
            // 0.7); change them together.
            case Strike.Rifle:
                // two kicks: the burst's shots come 0.5 s apart
                a.Rotate("arm_f", (0f, 2f), (0.04f, 8f), (0.2f, 2f), (0.5f, 2f), (0.54f, 8f), (0.7f, 2f), (1f, 2f))
                 .Translate("arm_f", (0f, 0f, 0f), (0.04f, -2f * Px, 0f), (0.2f, 0f, 0f), (0.5f, 0f, 0f), (0.54f, -2f * Px, 0f), (0.7f, 0f, 0f), (1f, 0f, 0f))
                 .Rotate("arm_b", (0f, -6f), (1f, -6f));
                break;
            // Raises the arm for 0.3 s, kicks to 16 within 0.04 s, then holds the aim from 0.6 s
            // to 2.3 s.
            case Strike.Pistol:
                a.Rotate("arm_f", (0f, 0f), (0.3f, 4f), (0.34f, 16f), (0.6f, 4f), (2.3f, 4f))
                 .Rotate("arm_b", (0f, -20f), (2.3f, -20f));
                break;
            // The arm goes up and behind the head to 150 while the torso leans back, then both
            // whip forward by 0.3 s.
            case Strike.Throw:
                a.Rotate("arm_f", (0f, -20f), (0.15f, 150f), (0.3f, 40f), (0.5f, -14f), (1.3f, -14f))
                 .Rotate("torso", (0f, 0f), (0.15f, 10f), (0.3f, -12f), (0.6f, 0f), (1.3f, 0f));
                break;
            // The torso lunges 3 pixels ahead at 0.2 s, just as the arm reaches its lowest angle,
            // so the reach comes from the whole body.
            case Strike.Stab:
                a.Rotate("arm_f", (0f, 40f), (0.1f, 60f), (0.2f, -20f), (0.4f, -10f), (0.7f, 0f))
                 .Translate("torso", (0f, 0f, 0f), (0.2f, 3f * Px, 0f), (0.5f, 0f, 0f), (0.7f, 0f, 0f))
                 .Rotate("torso", (0f, 0f), (0.2f, -10f), (0.7f, 0f));
                break;
            // Opens with the arm already raised to 100; the cut itself sweeps 170 degrees, from
            // 110 to -60, in 0.13 s.
            case Strike.Slash:
                a.Rotate("arm_f", (0f, 100f), (0.12f, 110f), (0.25f, -60f), (0.5f, -40f), (0.7f, -10f))
                 .Rotate("torso", (0f, 6f), (0.25f, -14f), (0.7f, -4f));
                break;
        }
    }

    // ---- the dog ----

    public static SkeletonData Dog()
    {
        var d = new SkeletonData("dog");
        d.AddBone("root", null);
        d.AddBone("body", "root", 0f, 10f * Px);
        d.AddBone("head", "body", 9f * Px, 2f * Px);
        d.AddBone("tail", "body", -10f * Px, 2f * Px, 20f);
        // In the leg names the first letter is front or rear, the second far (b) or near (f). Near
        // legs stand 2 pixels ahead of the far ones, so all four show.
        d.AddBone("leg_fb", "body", 6f * Px, -2f * Px);
        d.AddBone("leg_bb", "body", -7f * Px, -2f * Px);
        d.AddBone("leg_ff", "body", 8f * Px, -2f * Px);
        d.AddBone("leg_bf", "body", -5f * Px, -2f * Px);
        // The bomb has its own bone and slot, which lets "die" fade it without touching the body.
        d.AddBone("bomb", "body", -1f * Px, 4f * Px);
        var back = new Color(0.78f, 0.74f, 0.7f, 1f);
        d.AddSlot("leg_fb", "leg_fb", "leg", back);
        d.AddSlot("leg_bb", "leg_bb", "leg", back);
        d.AddSlot("tail", "tail", "tail");
        d.AddSlot("body", "body", "body");
        d.AddSlot("bomb", "bomb", "bomb");
        d.AddSlot("head", "head", "head");
        d.AddSlot("leg_ff", "leg_ff", "leg");
        d.AddSlot("leg_bf", "leg_bf", "leg");
        // Works because each leg's slot has the same name as its bone, and all four share one
        // sprite.
        foreach (string leg in new[] { "leg_fb", "leg_bb", "leg_ff", "leg_bf" }) d.AddAttachment(leg, "leg", EnemyArt.DogLeg);
        d.AddAttachment("tail", "tail", EnemyArt.DogTail);
        d.AddAttachment("body", "body", EnemyArt.DogBody);
        d.AddAttachment("bomb", "bomb", EnemyArt.Bomb);
        d.AddAttachment("head", "head", EnemyArt.DogHead);
        const float t = 0.36f;
        // A trot: diagonal legs swing together, near front with far rear, and the other pair is
        // opposite. Each swing takes 0.18 s.
        d.AddAnimation("move")
            .Rotate("leg_ff", (0f, 35f), (t / 2, -35f), (t, 35f))
            .Rotate("leg_bb", (0f, 35f), (t / 2, -35f), (t, 35f))
            .Rotate("leg_fb", (0f, -35f), (t / 2, 35f), (t, -35f))
            .Rotate("leg_bf", (0f, -35f), (t / 2, 35f), (t, -35f))
            .Translate("body", CurveType.Smooth, (0f, 0f, 10f * Px), (t / 4, 0f, 11f * Px), (t / 2, 0f, 10f * Px), (3 * t / 4, 0f, 11f * Px), (t, 0f, 10f * Px))
            .Rotate("tail", (0f, 30f), (t / 2, 5f), (t, 30f));
        d.AddAnimation("idle")
            .Rotate("tail", CurveType.Smooth, (0f, 40f), (0.25f, 10f), (0.5f, 40f))
            .Rotate("head", CurveType.Smooth, (0f, 0f), (0.5f, -8f), (1f, 0f));
        // the drop: it crouches and the bomb leaves its back
        d.AddAnimation("die")
            .Translate("body", (0f, 0f, 10f * Px), (0.2f, 0f, 7f * Px), (0.6f, 0f, 7f * Px), (0.7f, 0f, 10f * Px))
            .Color("bomb", (0f, Color.white), (0.1f, new Color(1f, 1f, 1f, 0f)), (0.7f, new Color(1f, 1f, 1f, 0f)))
            .Rotate("head", (0f, 0f), (0.2f, -20f), (0.7f, 0f));
        d.AddAnimation("attack")
            .Rotate("head", (0f, 0f), (0.1f, 20f), (0.3f, 0f))
            .Rotate("tail", (0f, 30f), (0.3f, 50f));
        d.AddAnimation("hurt")
            .Rotate("body", (0f, 0f), (0.08f, 10f), (0.3f, 0f));
        return d;
    }

    // ---- the bug ----

    public static SkeletonData Bug()
    {
        var d = new SkeletonData("bug");
        d.AddBone("root", null);
        d.AddBone("body", "root", 0f, 4f * Px);
        // Gives leg0, leg1 and leg2 at -5, 0 and 5 pixels; "move" below refers to them by these
        // names.
        for (int i = 0; i < 3; i++) d.AddBone("leg" + i, "body", (-5f + i * 5f) * Px, 1f * Px);
        for (int i = 0; i < 3; i++)
        {
            d.AddSlot("leg" + i, "leg" + i, "leg");
            d.AddAttachment("leg" + i, "leg", EnemyArt.BugLeg);
        }
        // Added after the legs, so the body covers their upper ends.
        d.AddSlot("body", "body", "body");
        d.AddAttachment("body", "body", EnemyArt.BugBody);
        const float t = 0.24f;
        // The outer legs swing together against the middle one, changing over every 0.12 s.
        d.AddAnimation("move")
            .Rotate("leg0", (0f, 25f), (t / 2, -25f), (t, 25f))
            .Rotate("leg1", (0f, -25f), (t / 2, 25f), (t, -25f))
            .Rotate("leg2", (0f, 25f), (t / 2, -25f), (t, 25f));
        d.AddAnimation("idle").Translate("body", CurveType.Smooth, (0f, 0f, 4f * Px), (0.4f, 0f, 3f * Px), (0.8f, 0f, 4f * Px));
        d.AddAnimation("attack").Rotate("body", (0f, 0f), (0.1f, 20f), (0.5f, 0f));
        d.AddAnimation("hurt").Rotate("body", (0f, 0f), (0.06f, -10f), (0.2f, 0f));
        // Rolls half a turn onto its back in 0.3 s and ends there, with no key that rights it.
        d.AddAnimation("die")
            .Rotate("body", (0f, 0f), (0.3f, 180f))
            .Translate("body", (0f, 0f, 4f * Px), (0.3f, 0f, 8f * Px));
        return d;
    }
}
