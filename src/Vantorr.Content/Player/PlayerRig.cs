/*
 * Assembles the soldier's skeleton data: bones, slots, sprites from PlayerArt, and the animations
 * that PlayerAnimNames names. Build calls Add for a pairing of legs and upper body; Add picks one
 * cycle length and passes it to LegCycle and then UpperPose, so both halves loop together. The
 * halves are linked by the torso's lean: LegCycle tilts the torso, and UpperPose turns the arms
 * back by the same angle so the gun stays on its line. The two deaths bypass this pairing and key
 * the whole body themselves. PlayerContent finds the bones by the public names and mounts the
 * muzzle and hand points on them.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The soldier's skeleton: one set of parts and 39 animations made by pairing a leg cycle (stand,
/// run, crouch, crouch-walk, jump) with an upper-body pose (idle, aim up or down, shoot, melee,
/// throw). Angles are degrees counter-clockwise; a leg at 0 hangs straight down, an arm at 0 aims ahead.
/// </summary>
internal static class PlayerRig
{
    public const string GunBone = "gun";
    public const string ArmBone = "arm_f";
    public const string TorsoBone = "torso";

    const float Px = 1f / 36f;
    /// <summary>
    /// 28 px is 0.778 units, so the hip rests 0.728 above the body's origin. Hip translations in
    /// the animations are offsets from this height.
    /// </summary>
    const float HipY = 28f * Px - 0.05f;         // the body's origin sits 0.05 above the soles
    const float CrouchDrop = -0.33f;             // hip drop that kneels the soldier (about 1.2 units tall)
    const float RunCycle = 0.48f;                // seconds per two strides
    const float CrouchWalkCycle = 0.6f;
    /// <summary>
    /// Equal to six beats of ShotBeat, and RunCycle to three, so rifle recoil fits those loops
    /// exactly. Melee and Throw have keys up to 0.4 s, so no cycle may be shorter than that.
    /// </summary>
    const float PoseCycle = 0.96f;               // idle breathing and held poses
    const float ShotBeat = 0.16f;                // one recoil per rifle shot at the default cadence

    enum Legs { Stand, Run, Crouch, CrouchWalk, Jump }
    /// <summary>
    /// The R poses are the pumped variants: two heavy kicks in a cycle and a racking support hand,
    /// in place of the light, rapid recoil of their plain partners.
    /// </summary>
    enum Upper { Idle, AimUp, AimDown, Shoot, ShootR, ShootUp, ShootUpR, ShootDown, ShootDownR, Melee, Throw }

    /// <summary>
    /// Bones are added parent first. The gun hangs from the front arm and the arm from the torso,
    /// so one arm angle aims the rifle and the muzzle point together.
    /// </summary>
    public static SkeletonData Build()
    {
        var d = new SkeletonData("soldier");
        d.AddBone("root", null);
        d.AddBone("hip", "root", 0f, HipY);
        // Placed exactly on the hip, so a lean pivots at the waist and leaves the legs alone.
        d.AddBone(TorsoBone, "hip", 0f, 0f);
        d.AddBone("head", TorsoBone, 0.02f, 17f * Px);
        d.AddBone("arm_b", TorsoBone, -0.02f, 14f * Px, -12f);
        d.AddBone(ArmBone, TorsoBone, 0.06f, 14f * Px);
        d.AddBone(GunBone, ArmBone, 10f * Px, -1f * Px);
        d.AddBone("thigh_b", "hip", -0.05f, 0.02f);
        // 12 px is the length of the thigh art below its pivot, which keeps the knee closed when
        // it bends.
        d.AddBone("shin_b", "thigh_b", 0f, -12f * Px);
        d.AddBone("thigh_f", "hip", 0.05f, 0.02f);
        d.AddBone("shin_f", "thigh_f", 0f, -12f * Px);

        // Dims the far arm and leg towards blue. Both legs use the same thigh and shin sprites, so
        // this tint is what tells near from far.
        var back = new Color(0.78f, 0.8f, 0.88f, 1f);
        d.AddSlot("arm_b", "arm_b", "arm_b", back);
        d.AddSlot("thigh_b", "thigh_b", "thigh", back);
        d.AddSlot("shin_b", "shin_b", "shin", back);
        // Slots run from the far limbs to the near ones, with the gun just before arm_f so that
        // the front hand covers the grip.
        d.AddSlot("torso", TorsoBone, "torso");
        d.AddSlot("head", "head", "head");
        d.AddSlot("thigh_f", "thigh_f", "thigh");
        d.AddSlot("shin_f", "shin_f", "shin");
        d.AddSlot("gun", GunBone, "rifle");
        d.AddSlot("arm_f", ArmBone, "arm_f");

        // The second name has to equal the attachment name given to that slot above, or the slot
        // has no sprite to show.
        d.AddAttachment("arm_b", "arm_b", PlayerArt.ArmBack);
        d.AddAttachment("thigh_b", "thigh", PlayerArt.Thigh);
        d.AddAttachment("shin_b", "shin", PlayerArt.Shin);
        d.AddAttachment("torso", "torso", PlayerArt.Torso);
        d.AddAttachment("head", "head", PlayerArt.Head);
        d.AddAttachment("thigh_f", "thigh", PlayerArt.Thigh);
        d.AddAttachment("shin_f", "shin", PlayerArt.Shin);
        d.AddAttachment("gun", "rifle", PlayerArt.Rifle);
        d.AddAttachment("arm_f", "arm_f", PlayerArt.ArmFront);

        // The deaths use literal names, while the animations below get theirs from
        // PlayerAnimNames.
        Death(d.AddAnimation("die"), backwards: true);
        Death(d.AddAnimation("die2"), backwards: false);
        // In these names top means aiming up and bot aiming down. Downward aim is paired with the
        // jump only, and crouching legs have neither up nor down poses.
        Add(d, PlayerAnim.jump, Legs.Jump, Upper.Idle);
        Add(d, PlayerAnim.jump_bot, Legs.Jump, Upper.AimDown);
        Add(d, PlayerAnim.jump_melee, Legs.Jump, Upper.Melee);
        Add(d, PlayerAnim.jump_shoot, Legs.Jump, Upper.Shoot);
        Add(d, PlayerAnim.jump_shootR, Legs.Jump, Upper.ShootR);
        Add(d, PlayerAnim.jump_shoot_bot, Legs.Jump, Upper.ShootDown);
        Add(d, PlayerAnim.jump_shoot_bot_R, Legs.Jump, Upper.ShootDownR);
        Add(d, PlayerAnim.jump_shoot_top, Legs.Jump, Upper.ShootUp);
        Add(d, PlayerAnim.jump_shoot_topR, Legs.Jump, Upper.ShootUpR);
        Add(d, PlayerAnim.jump_throw, Legs.Jump, Upper.Throw);
        Add(d, PlayerAnim.jump_top, Legs.Jump, Upper.AimUp);
        Add(d, PlayerAnim.melee, Legs.Stand, Upper.Melee);
        Add(d, PlayerAnim.run, Legs.Run, Upper.Idle);
        Add(d, PlayerAnim.run_melee, Legs.Run, Upper.Melee);
        Add(d, PlayerAnim.run_shoot, Legs.Run, Upper.Shoot);
        Add(d, PlayerAnim.run_shootR, Legs.Run, Upper.ShootR);
        Add(d, PlayerAnim.run_shoot_top, Legs.Run, Upper.ShootUp);
        Add(d, PlayerAnim.run_shoot_topR, Legs.Run, Upper.ShootUpR);
        Add(d, PlayerAnim.run_throw, Legs.Run, Upper.Throw);
        Add(d, PlayerAnim.run_top, Legs.Run, Upper.AimUp);
        Add(d, PlayerAnim.sit_idle, Legs.Crouch, Upper.Idle);
        Add(d, PlayerAnim.sit_melee, Legs.Crouch, Upper.Melee);
        Add(d, PlayerAnim.sit_move, Legs.CrouchWalk, Upper.Idle);
        Add(d, PlayerAnim.sit_move_melee, Legs.CrouchWalk, Upper.Melee);
        Add(d, PlayerAnim.sit_move_shoot, Legs.CrouchWalk, Upper.Shoot);
        Add(d, PlayerAnim.sit_move_shootR, Legs.CrouchWalk, Upper.ShootR);
        Add(d, PlayerAnim.sit_move_throw, Legs.CrouchWalk, Upper.Throw);
        Add(d, PlayerAnim.sit_shoot, Legs.Crouch, Upper.Shoot);
        Add(d, PlayerAnim.sit_shootR, Legs.Crouch, Upper.ShootR);
        Add(d, PlayerAnim.sit_throw, Legs.Crouch, Upper.Throw);
        Add(d, PlayerAnim.stand_idle, Legs.Stand, Upper.Idle);
        Add(d, PlayerAnim.stand_idle_top, Legs.Stand, Upper.AimUp);
        Add(d, PlayerAnim.stand_shoot, Legs.Stand, Upper.Shoot);
        Add(d, PlayerAnim.stand_shootR, Legs.Stand, Upper.ShootR);
        Add(d, PlayerAnim.stand_shoot_top, Legs.Stand, Upper.ShootUp);
        Add(d, PlayerAnim.stand_shoot_topR, Legs.Stand, Upper.ShootUpR);
        Add(d, PlayerAnim.stand_throw_grenade, Legs.Stand, Upper.Throw);
        return d;
    }

    /// <summary>
    /// The leg cycle sets the length: 0.48 s running, 0.6 s crouch-walking, 0.96 s otherwise.
    /// LegCycle goes first; Melee and Throw then key the torso again with angles that already
    /// include the lean.
    /// </summary>
    static void Add(SkeletonData d, PlayerAnim name, Legs legs, Upper upper)
    {
        Animation a = d.AddAnimation(PlayerAnimNames.Get(name));
        float cycle = legs switch { Legs.Run => RunCycle, Legs.CrouchWalk => CrouchWalkCycle, _ => PoseCycle };
        LegCycle(a, legs, cycle);
        UpperPose(a, upper, cycle, legs);
    }

    /// <summary>
    /// Apart from the jump, the last key repeats the first, so the loop closes without a jerk; an
    /// edit to one end needs the same edit at the other.
    /// </summary>
    static void LegCycle(Animation a, Legs legs, float t)
    {
        switch (legs)
        {
            case Legs.Stand:
                a.Translate("hip", CurveType.Smooth, (0f, 0f, 0f), (t * 0.5f, 0f, -Px), (t, 0f, 0f));
                a.Rotate("thigh_f", (0f, 4f), (t, 4f));
                a.Rotate("thigh_b", (0f, -4f), (t, -4f));
                break;
            case Legs.Run:
                // A quarter of the cycle, 0.12 s. The back leg plays the front leg's keys half a
                // cycle late: the front thigh's 38, 8, -34, 0 become -34, 0, 38, 8. The hip is
                // lowest at 0 and 2q, when the legs are spread, and highest as they pass.
                float q = t / 4f;
                a.Rotate("thigh_f", CurveType.Smooth, (0f, 38f), (q, 8f), (2 * q, -34f), (3 * q, 0f), (t, 38f));
                a.Rotate("shin_f", CurveType.Smooth, (0f, -12f), (q, -18f), (2 * q, -28f), (3 * q, -75f), (t, -12f));
                a.Rotate("thigh_b", CurveType.Smooth, (0f, -34f), (q, 0f), (2 * q, 38f), (3 * q, 8f), (t, -34f));
                a.Rotate("shin_b", CurveType.Smooth, (0f, -28f), (q, -75f), (2 * q, -12f), (3 * q, -18f), (t, -28f));
                a.Translate("hip", CurveType.Smooth, (0f, 0f, -Px), (q, 0f, 2 * Px), (2 * q, 0f, -Px), (3 * q, 0f, 2 * Px), (t, 0f, -Px));
                // Negative is a forward lean. UpperPose holds the opposite value for this cycle,
                // 6, so change the two together; the same goes for the crouches' 8 and 10.
                a.Rotate(TorsoBone, (0f, -6f), (t, -6f));
                break;
            case Legs.Crouch:
                a.Translate("hip", CurveType.Smooth, (0f, 0f, CrouchDrop), (t * 0.5f, 0f, CrouchDrop - Px), (t, 0f, CrouchDrop));
                // Angles add down the leg: the front shin ends at 84 - 88 = -4, nearly upright,
                // and the back one at -8 - 82 = -90, flat on the ground behind him. That makes the
                // kneel.
                a.Rotate("thigh_f", (0f, 84f), (t, 84f));
                a.Rotate("shin_f", (0f, -88f), (t, -88f));
                a.Rotate("thigh_b", (0f, -8f), (t, -8f));
                a.Rotate("shin_b", (0f, -82f), (t, -82f));
                a.Rotate(TorsoBone, (0f, -8f), (t, -8f));
                break;
            case Legs.CrouchWalk:
                // Half the cycle. The hip rises twice, at a quarter and three quarters, while the
                // thighs swing once, so there is a bob for each step.
                float h = t / 2f;
                a.Translate("hip", CurveType.Smooth, (0f, 0f, CrouchDrop), (h * 0.5f, 0f, CrouchDrop + Px), (h, 0f, CrouchDrop), (h * 1.5f, 0f, CrouchDrop + Px), (t, 0f, CrouchDrop));
                a.Rotate("thigh_f", CurveType.Smooth, (0f, 92f), (h, 70f), (t, 92f));
                a.Rotate("shin_f", CurveType.Smooth, (0f, -96f), (h, -78f), (t, -96f));
                a.Rotate("thigh_b", CurveType.Smooth, (0f, -4f), (h, -18f), (t, -4f));
                a.Rotate("shin_b", CurveType.Smooth, (0f, -86f), (h, -70f), (t, -86f));
                a.Rotate(TorsoBone, (0f, -10f), (t, -10f));
                break;
            case Legs.Jump:
                // The legs tuck within 0.15 s and then hold to the end. First and last keys differ
                // on purpose: the tuck is an entry, not a loop.
                a.Rotate("thigh_f", CurveType.Smooth, (0f, 40f), (0.15f, 62f), (t, 62f));
                a.Rotate("shin_f", CurveType.Smooth, (0f, -60f), (0.15f, -95f), (t, -95f));
                a.Rotate("thigh_b", CurveType.Smooth, (0f, 0f), (0.15f, 18f), (t, 18f));
                a.Rotate("shin_b", CurveType.Smooth, (0f, -40f), (0.15f, -80f), (t, -80f));
                a.Translate("hip", (0f, 0f, 0f), (0.15f, 0f, 3 * Px), (t, 0f, 3 * Px));
                break;
        }
    }

    /// <summary>
    /// Arm angles are relative to the torso, so lean is added to cancel its tilt: running, -6 + 6
    /// leaves the arm level, and aiming up, -6 + 100 gives 94.
    /// </summary>
    static void UpperPose(Animation a, Upper upper, float t, Legs legs)
    {
        // lean compensation: the torso tilts in some leg cycles; the arms keep the gun level
        float lean = legs switch { Legs.Run => 6f, Legs.Crouch => 8f, Legs.CrouchWalk => 10f, _ => 0f };
        switch (upper)
        {
            case Upper.Idle:
                a.Rotate(ArmBone, CurveType.Smooth, (0f, lean), (t * 0.5f, lean - 2f), (t, lean));
                a.Rotate("arm_b", CurveType.Smooth, (0f, lean - 14f), (t * 0.5f, lean - 17f), (t, lean - 14f));
                break;
            case Upper.AimUp:
                Aim(a, lean + 94f, lean + 80f, 8f, t);
                break;
            case Upper.AimDown:
                Aim(a, lean - 86f, lean - 96f, -10f, t);
                break;
            case Upper.Shoot:
                Recoil(a, lean, lean - 8f, 0f, t, ShotBeat, 2f * Px, 4f);
                break;
            case Upper.ShootR:
                // Two blasts in a cycle, 0.48 s apart standing and 0.24 s running. Pump gets the
                // same beat so that the racking follows the kick.
                Recoil(a, lean, lean - 8f, 0f, t, t / 2f, 4f * Px, 12f);
                Pump(a, t / 2f, t);
                break;
            case Upper.ShootUp:
                Recoil(a, lean + 94f, lean + 80f, 8f, t, ShotBeat, 2f * Px, 3f);
                break;
            case Upper.ShootUpR:
                Recoil(a, lean + 94f, lean + 80f, 8f, t, t / 2f, 4f * Px, 8f);
                Pump(a, t / 2f, t);
                break;
            case Upper.ShootDown:
                Recoil(a, lean - 86f, lean - 96f, -10f, t, ShotBeat, 2f * Px, 3f);
                break;
            case Upper.ShootDownR:
                Recoil(a, lean - 86f, lean - 96f, -10f, t, t / 2f, 4f * Px, 8f);
                Pump(a, t / 2f, t);
                break;
            case Upper.Melee:
                // Torso and arm add up to a chop from 74 degrees to -64 in 0.16 s, whatever the
                // lean. By 0.36 s the torso is back at the leg cycle's own tilt, and the rest of
                // the cycle holds.
                a.Rotate(ArmBone, (0f, lean + 70f), (0.08f, lean + 85f), (0.16f, lean - 50f), (0.28f, lean - 45f), (0.36f, lean - 4f), (t, lean - 4f));
                a.Rotate("arm_b", (0f, lean + 50f), (0.16f, lean - 30f), (0.36f, lean - 12f), (t, lean - 12f));
                a.Rotate(TorsoBone, (0f, 4f - lean), (0.16f, -14f - lean), (0.36f, -lean), (t, -lean));
                break;
            case Upper.Throw:
                // The support arm throws, up at 0.06 s and whipped forward by 0.16 s, while the
                // gun arm stays lowered by 30 degrees until 0.28 s.
                a.Rotate("arm_b", (0f, lean - 20f), (0.06f, lean + 160f), (0.16f, lean + 40f), (0.28f, lean - 14f), (t, lean - 14f));
                a.Rotate(ArmBone, (0f, lean - 30f), (0.28f, lean - 30f), (0.4f, lean - 6f), (t, lean - 6f));
                a.Rotate(TorsoBone, (0f, -lean), (0.06f, 6f - lean), (0.16f, -10f - lean), (0.3f, -lean), (t, -lean));
                break;
        }
    }

    /// <summary>
    /// Holds a steady aim with a 2 degree sway of both arms; the head keeps its tilt.
    /// </summary>
    static void Aim(Animation a, float arm, float back, float head, float t)
    {
        a.Rotate(ArmBone, CurveType.Smooth, (0f, arm), (t * 0.5f, arm - 2f), (t, arm));
        a.Rotate("arm_b", CurveType.Smooth, (0f, back), (t * 0.5f, back - 2f), (t, back));
        a.Rotate("head", (0f, head), (t, head));
    }

    /// <summary>A kick back along the gun on every beat, easing home before the next.</summary>
    static void Recoil(Animation a, float arm, float back, float head, float t, float beat, float kick, float climb)
    {
        // Rounding lets an uneven cycle work: 0.6 / 0.16 = 3.75 becomes 4 beats, whose last home
        // key at 0.56 still falls before the closing key at 0.6. At least one beat is kept even
        // when the beat is far longer than the cycle.
        int beats = Mathf.Max(1, Mathf.RoundToInt(t / beat));
        var rot = new (float, float)[beats * 2 + 1];
        var push = new (float, float, float)[beats * 2 + 1];
        // The kick runs opposite to the arm's resting angle: level, it pushes straight back; at 94
        // degrees, almost straight down.
        float rad = arm * Mathf.Deg2Rad;
        for (int i = 0; i < beats; i++)
        {
            // Two keys to a beat: kicked at its start, home at its middle.
            float at = i * beat;
            rot[i * 2] = (at, arm + climb);
            rot[i * 2 + 1] = (at + beat * 0.5f, arm);
            push[i * 2] = (at, -Mathf.Cos(rad) * kick, -Mathf.Sin(rad) * kick);
            push[i * 2 + 1] = (at + beat * 0.5f, 0f, 0f);
        }
        // The closing key repeats the kicked pose of the first, so the loop restarts on a shot
        // without a jump.
        rot[beats * 2] = (t, arm + climb);
        push[beats * 2] = (t, -Mathf.Cos(rad) * kick, -Mathf.Sin(rad) * kick);
        a.Rotate(ArmBone, rot);
        a.Translate(ArmBone, push);
        a.Rotate("arm_b", (0f, back), (t, back));
        a.Rotate("head", (0f, head), (t, head));
    }

    /// <summary>The shotgun's pump: the support hand racks back and forward after each blast.</summary>
    static void Pump(Animation a, float beat, float t)
    {
        // Written for two beats, so t has to be twice beat, as the callers pass it. With a 0.48 s
        // beat the hand is fully back at 0.144 and 0.624 s and forward again at 0.288 and 0.768 s.
        a.Translate("arm_b", (0f, 0f, 0f), (beat * 0.3f, -3f * Px, 0f), (beat * 0.6f, 0f, 0f), (beat, 0f, 0f), (beat * 1.3f, -3f * Px, 0f), (beat * 1.6f, 0f, 0f), (t, 0f, 0f));
    }

    /// <summary>
    /// Ends in the fallen pose rather than returning to the start, so it is meant to play once and
    /// hold.
    /// </summary>
    static void Death(Animation a, bool backwards)
    {
        float fall = backwards ? 84f : -84f;
        // A short tilt the other way comes first (-8 before falling to 84), then a small rebound
        // to 80.6 at 0.6 s before he settles.
        a.Rotate("root", CurveType.Smooth, (0f, 0f), (0.12f, backwards ? -8f : 10f), (0.45f, fall), (0.6f, fall * 0.96f), (0.7f, fall));
        a.Translate("hip", (0f, 0f, 0f), (0.45f, 0f, -0.35f), (0.7f, 0f, -0.4f));
        a.Rotate("thigh_f", (0f, 0f), (0.3f, backwards ? 40f : 70f), (0.7f, backwards ? 20f : 50f));
        a.Rotate("shin_f", (0f, 0f), (0.3f, -50f), (0.7f, -30f));
        a.Rotate("thigh_b", (0f, 0f), (0.3f, backwards ? -10f : 30f), (0.7f, 0f));
        a.Rotate(ArmBone, (0f, 0f), (0.2f, backwards ? 120f : -60f), (0.7f, backwards ? 150f : -80f));
        a.Rotate("arm_b", (0f, 0f), (0.2f, backwards ? 140f : -40f), (0.7f, backwards ? 170f : -70f));
        a.Rotate("head", (0f, 0f), (0.3f, backwards ? 20f : -25f), (0.7f, backwards ? 25f : -30f));
        // The repeated white key keeps the rifle opaque until 0.5 s; without it the fade would
        // begin with the fall.
        a.Color("gun", (0f, Color.white), (0.5f, Color.white), (0.7f, new Color(1f, 1f, 1f, 0f)));
    }
}
