/*
 * Draws the ground machines and their projectiles as pixel sprites, then assembles the machine
 * parts into animated skeletons. The sprites are static fields, set up together when the type is
 * initialised, and each rig method returns a new SkeletonData that refers to those shared sprites.
 * A rig method adds bones with parents before children, then slots, then attachments, then clips.
 * These are joined only by string names, so a renamed bone, slot or attachment must be changed in
 * each of those steps. The tank and the rocket carrier share the wheel and track sprites, and the
 * tank's death clip is filled in by Wrecked.
 */
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The canyon's machines, drawn facing left in olive drab and dust-grey steel with red markings,
/// so they read against the ochre rock: the battle tank, the mortar walker, the dug-in gun tank,
/// the rocket carrier and the flame walker boss, plus their shells, bombs, missiles and smoke.
/// </summary>
internal static class MachineArt
{
    /// <summary>
    /// World units per pixel. Bone positions and clip offsets are written in pixels and multiplied
    /// by this, so they can be read straight off the drawings: the tank hull, 150 pixels wide,
    /// comes to about 4.17 units.
    /// </summary>
    const float Px = 1f / 36f;

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The last two arguments place the pivot, the point that sits on the bone, as fractions of the
    /// width and height. Drawing rows count down from the top, but the pivot's height counts up
    /// from the bottom: WalkerShin is 32 high with pivot 0.92, which lands about 2.6 rows from the
    /// top, close to its knee disc at row 3. Mixing up the two directions would hang a limb from
    /// its foot.
    /// </summary>
    static Sprite Shape(string name, int w, int h, System.Action<PixelBuffer> draw, float px, float py) => EnemyArt.Shape(name, w, h, draw, px, py);

    /// <summary>
    /// Sets single pixels from x0 up to and including x1 where the step lands on it. From 22 to 146
    /// by 8 gives 16 rivets, the last at 142. The step must be positive, because with zero the loop
    /// would never end.
    /// </summary>
    static void Rivets(PixelBuffer b, int x0, int x1, int y, int step, uint c)
    {
        for (int x = x0; x <= x1; x += step) b.Set(x, y, c);
    }

    // ---------------------------------------------------------------- shared pieces

    /// <summary>A road wheel with spokes, so its turning shows.</summary>
    public static readonly Sprite Wheel = Shape("mc_wheel", 16, 16, b =>
    {
        // Later calls paint over earlier ones: the steel disc of radius 5 leaves a 2.5-pixel slate
        // rim, and the dark hub goes on last to cover the point where the spokes cross.
        PixelArt.FillCircle(b, 7.5f, 7.5f, 7.5f, Palette.Slate);
        PixelArt.FillCircle(b, 7.5f, 7.5f, 5f, Palette.Steel);
        PixelArt.Line(b, 3, 7, 12, 7, Palette.Slate);
        PixelArt.Line(b, 7, 3, 7, 12, Palette.Slate);
        PixelArt.FillCircle(b, 7.5f, 7.5f, 1.6f, Palette.Ink);
    }, 0.5f, 0.5f);

    /// <summary>
    /// The pivot is at bottom centre, so the belt stands on the ground line of its bone. The tank
    /// uses it at full size, while the carrier narrows it to 0.85, about 119 pixels, to fit its
    /// shorter hull.
    /// </summary>
    public static readonly Sprite TrackBelt = Shape("mc_tracks", 140, 26, b =>
    {
        PixelArt.FillRect(b, 10, 0, 120, 26, Palette.Night);
        PixelArt.FillCircle(b, 12f, 13f, 12.5f, Palette.Night);
        PixelArt.FillCircle(b, 127f, 13f, 12.5f, Palette.Night);
        // Marks the links on the top and bottom rows, 6 pixels apart from 4 to 130. The belt is
        // not animated, so only the turning wheels show movement.
        for (int x = 4; x < 136; x += 6) { b.Set(x, 0, Palette.Slate); b.Set(x, 25, Palette.Slate); }
    }, 0.5f, 0f);

    /// <summary>
    /// Drawn with its nose to the left, like the machines, and its dark base on the right. The
    /// centre pivot lets it turn about its middle.
    /// </summary>
    public static readonly Sprite Shell = Shape("mc_shell", 14, 6, b =>
    {
        PixelArt.FillRect(b, 4, 0, 10, 6, Palette.Gold);
        PixelArt.FillEllipse(b, 4f, 2.5f, 4f, 2.5f, Palette.Orange);
        PixelArt.FillRect(b, 11, 0, 3, 6, Palette.Rust);
    }, 0.5f, 0.5f);

    public static readonly Sprite MortarRound = Shape("mc_mortar_round", 10, 10, b =>
    {
        PixelArt.FillCircle(b, 4.5f, 4.5f, 4.5f, Palette.Slate);
        PixelArt.FillCircle(b, 3.5f, 3.5f, 1.5f, Palette.Fog);
        b.Set(7, 7, Palette.Red);
    }, 0.5f, 0.5f);

    /// <summary>
    /// Drawn upright with the fins in the top rows and the red nose near row 18, so the unrotated
    /// sprite already points down as it drops.
    /// </summary>
    public static readonly Sprite AirBomb = Shape("mc_air_bomb", 12, 20, b =>
    {
        PixelArt.FillEllipse(b, 5.5f, 11f, 5f, 8f, Palette.Olive);
        PixelArt.FillRect(b, 1, 0, 10, 4, Palette.Slate);
        PixelArt.FillRect(b, 5, 3, 2, 4, Palette.Slate);
        PixelArt.FillRect(b, 2, 11, 8, 2, Palette.Yellow);
        PixelArt.FillCircle(b, 5.5f, 18f, 1.5f, Palette.Red);
    }, 0.5f, 0.5f);

    public static readonly Sprite Missile = Shape("mc_missile", 24, 8, b =>
    {
        PixelArt.FillRect(b, 5, 2, 15, 4, Palette.Bone);
        // The red tip is at x = 0 and the fins at the right edge, so an unrotated missile points
        // left. Code that aims it has to count its angle from there.
        PixelArt.FillPolygon(b, new[] { V(0, 4), V(6, 1), V(6, 7) }, Palette.Red);
        PixelArt.FillPolygon(b, new[] { V(17, 2), V(23, 0), V(23, 8), V(17, 6) }, Palette.Slate);
        PixelArt.FillRect(b, 10, 2, 2, 4, Palette.Red);
    }, 0.5f, 0.5f);

    public static readonly Sprite WalkerBomb = Shape("mc_walker_bomb", 12, 12, b =>
    {
        PixelArt.FillCircle(b, 5.5f, 6.5f, 5f, Palette.Maroon);
        PixelArt.FillRect(b, 4, 0, 4, 3, Palette.Slate);
        b.Set(5, 0, Palette.Yellow);
        PixelArt.FillCircle(b, 4f, 5f, 1.5f, Palette.Red);
    }, 0.5f, 0.5f);

    public static readonly Sprite SmokePuff = Shape("mc_smoke", 12, 12, b =>
    {
        PixelArt.FillCircle(b, 5.5f, 6f, 5.5f, Palette.Slate);
        PixelArt.FillCircle(b, 4f, 4.5f, 3f, Palette.Steel);
    }, 0.5f, 0.5f);

    /// <summary>
    /// The pivot is the middle of the right edge, where the jet leaves its source, so the flame
    /// reaches left from that point and scaling its width stretches it without shifting the root.
    /// </summary>
    public static readonly Sprite Flame = Shape("mc_flame", 84, 22, b =>
    {
        // Three nested shapes from large to small, red, orange, then yellow. The order matters, as
        // each covers the middle of the one before and leaves a rim of it showing.
        PixelArt.FillPolygon(b, new[] { V(84, 6), V(84, 16), V(40, 21), V(8, 14), V(0, 11), V(10, 6), V(44, 1) }, Palette.Red);
        PixelArt.FillPolygon(b, new[] { V(84, 8), V(84, 14), V(48, 17), V(16, 12), V(20, 8), V(50, 4) }, Palette.Orange);
        PixelArt.FillPolygon(b, new[] { V(84, 9), V(84, 13), V(60, 14), V(36, 11), V(60, 7) }, Palette.Yellow);
    }, 1f, 0.5f);

    // ---------------------------------------------------------------- battle tank: about 4 wide, 2.5 tall

    public static readonly Sprite TankHull = Shape("bt_hull", 150, 34, b =>
    {
        PixelArt.FillPolygon(b, new[] { V(0, 14), V(18, 0), V(150, 0), V(150, 34), V(12, 34) }, Palette.Olive);
        PixelArt.FillRect(b, 18, 4, 128, 3, Palette.Sage);
        PixelArt.FillRect(b, 30, 16, 100, 6, Palette.Maroon);
        PixelArt.FillRect(b, 34, 17, 40, 4, Palette.Red);
        Rivets(b, 22, 146, 28, 8, Palette.DarkBrown);
        // a white star of the canyon army
        PixelArt.FillPolygon(b, new[] { V(100, 12), V(103, 18), V(109, 18), V(104, 22), V(106, 28), V(100, 24), V(94, 28), V(96, 22), V(91, 18), V(97, 18) }, Palette.Bone);
    }, 0.5f, 0f);

    public static readonly Sprite TankTurret = Shape("bt_turret", 74, 30, b =>
    {
        PixelArt.FillPolygon(b, new[] { V(6, 30), V(12, 6), V(26, 0), V(60, 0), V(72, 10), V(74, 30) }, Palette.Olive);
        PixelArt.FillRect(b, 22, 8, 40, 4, Palette.Sage);
        PixelArt.FillRect(b, 46, 16, 16, 8, Palette.DarkBrown);
        PixelArt.FillRect(b, 48, 18, 12, 3, Palette.Orange);
    }, 0.5f, 0f);

    /// <summary>
    /// Pivot at the right end, the breech, so a rotation swings the muzzle on the left. The same
    /// idea holds for the other guns, whose pivots lie at or near their right ends.
    /// </summary>
    public static readonly Sprite TankBarrel = Shape("bt_barrel", 64, 10, b =>
    {
        PixelArt.FillRect(b, 6, 2, 58, 6, Palette.Slate);
        PixelArt.FillRect(b, 0, 0, 10, 10, Palette.Steel);
        PixelArt.FillRect(b, 30, 1, 6, 8, Palette.Olive);
    }, 1f, 0.5f);

    /// <summary>
    /// Pivot 0.85 of 30 pixels is 25.5, on the centre of the olive ball, so the tube turns about
    /// its joint.
    /// </summary>
    public static readonly Sprite Mortar = Shape("bt_mortar", 30, 12, b =>
    {
        PixelArt.FillRect(b, 0, 1, 24, 10, Palette.Slate);
        PixelArt.FillRect(b, 0, 0, 5, 12, Palette.Steel);
        PixelArt.FillCircle(b, 25f, 6f, 5.5f, Palette.Olive);
    }, 0.85f, 0.5f);

    /// <summary>
    /// The pivot is on the top edge, which acts as the hinge: the plate hangs down from its bone
    /// and swings up when rotated.
    /// </summary>
    public static readonly Sprite Hatch = Shape("bt_hatch", 14, 18, b =>
    {
        PixelArt.FillRect(b, 0, 0, 14, 18, Palette.Sage);
        PixelArt.FillRect(b, 2, 2, 10, 14, Palette.Olive);
        PixelArt.FillRect(b, 0, 7, 14, 3, Palette.Gold);
    }, 0.5f, 1f);

    /// <summary>
    /// The drawing is the same above and below its middle row. That lets the rear gun reuse it on a
    /// bone turned by 180 degrees without looking upside down.
    /// </summary>
    public static readonly Sprite SideGun = Shape("bt_sidegun", 26, 10, b =>
    {
        PixelArt.FillRect(b, 0, 3, 20, 4, Palette.Slate);
        PixelArt.FillRect(b, 0, 2, 4, 6, Palette.Steel);
        PixelArt.FillRect(b, 18, 0, 8, 10, Palette.DarkBrown);
    }, 0.9f, 0.5f);

    public static readonly Sprite Antenna = Shape("bt_antenna", 4, 40, b =>
    {
        PixelArt.FillRect(b, 1, 4, 2, 36, Palette.Steel);
        PixelArt.FillCircle(b, 1.5f, 2f, 2f, Palette.Red);
    }, 0.5f, 0f);

    public static SkeletonData TankRig()
    {
        var d = new SkeletonData("battletank");
        d.AddBone("root", null);
        d.AddBone("body", "root", 0f, 0f);
        d.AddBone("tracks", "body", 0f, 0f);
        // Five wheels, 26 pixels apart and centred on the tank: -52, -26, 0, 26 and 52. The count
        // of five is repeated in the slot, attachment and "move" loops and in the wheel names
        // passed to Wrecked, so all of them must change together.
        for (int i = 0; i < 5; i++) d.AddBone("wheel" + i, "tracks", (-52f + 26f * i) * Px, 12f * Px);
        d.AddBone("hull", "body", 0f, 22f * Px);
        d.AddBone("turret", "hull", 12f * Px, 32f * Px);
        d.AddBone("barrel", "turret", -14f * Px, 16f * Px);
        d.AddBone("mortar", "turret", 28f * Px, 26f * Px);
        d.AddBone("antenna", "turret", 30f * Px, 20f * Px);
        d.AddBone("gun_l", "hull", -52f * Px, 12f * Px);
        // Turned by 180 degrees so that the shared gun sprite points to the rear. Its slide and
        // recoil keys have the opposite sign to the front gun's, because offsets follow the hull's
        // axes and not the gun's own.
        d.AddBone("gun_r", "hull", 58f * Px, 12f * Px, 180f);
        // The hinges sit 22 pixels up the hull and the plates are 18 long, so when closed they
        // cover heights 4 to 22. The guns, centred at 12, come out behind them.
        d.AddBone("hatch_l", "hull", -58f * Px, 22f * Px);
        d.AddBone("hatch_r", "hull", 62f * Px, 22f * Px);
        d.AddSlot("antenna", "antenna", "antenna");
        d.AddSlot("mortar", "mortar", "mortar");
        d.AddSlot("barrel", "barrel", "barrel");
        d.AddSlot("turret", "turret", "turret");
        // A null attachment leaves the slot empty, so the twin guns stay unseen until a clip puts
        // "gun" in it. Both slots come before the hull, which hides the guns as they slide out
        // from behind it.
        d.AddSlot("gun_l", "gun_l", null);
        d.AddSlot("gun_r", "gun_r", null);
        d.AddSlot("hull", "hull", "hull");
        d.AddSlot("hatch_l", "hatch_l", "hatch");
        d.AddSlot("hatch_r", "hatch_r", "hatch");
        d.AddSlot("tracks", "tracks", "tracks");
        for (int i = 0; i < 5; i++) d.AddSlot("wheel" + i, "wheel" + i, "wheel");
        d.AddAttachment("antenna", "antenna", Antenna);
        // The sprite is mounted 20 degrees clockwise, which raises its left-hand muzzle while the
        // bone itself rests at zero. "skill2" turns the bone a further 40, so the tube ends at 60.
        // That clip repeats the value at 1.95 to hold the aim, otherwise the kick at 2 would blend
        // in slowly from 1.2.
        d.AddAttachment("mortar", "mortar", Mortar, 0f, 0f, -20f);
        d.AddAttachment("barrel", "barrel", TankBarrel);
        d.AddAttachment("turret", "turret", TankTurret);
        d.AddAttachment("gun_l", "gun", SideGun);
        d.AddAttachment("gun_r", "gun", SideGun);
        d.AddAttachment("hull", "hull", TankHull);
        d.AddAttachment("hatch_l", "hatch", Hatch);
        d.AddAttachment("hatch_r", "hatch", Hatch);
        d.AddAttachment("tracks", "tracks", TrackBelt);
        for (int i = 0; i < 5; i++) d.AddAttachment("wheel" + i, "wheel", Wheel);

        Animation move = d.AddAnimation("move")
            .Translate("hull", CurveType.Smooth, (0f, 0f, 0f), (0.2f, 0f, -1f * Px), (0.4f, 0f, 0f))
            .Rotate("barrel", CurveType.Smooth, (0f, 0f), (0.4f, -1f), (0.8f, 0f));
        // Counter-clockwise is the way a wheel rolls when the tank drives left. A full 360 degrees
        // looks the same as 0, so the 0.8-second turn repeats without a jump.
        for (int i = 0; i < 5; i++) move.Rotate("wheel" + i, (0f, 0f), (0.4f, 180f), (0.8f, 360f));
        d.AddAnimation("idle")
            .Translate("hull", CurveType.Smooth, (0f, 0f, 0f), (0.6f, 0f, -0.5f * Px), (1.2f, 0f, 0f))
            .Rotate("antenna", CurveType.Smooth, (0f, 0f), (0.6f, 4f), (1.2f, 0f));
        // the side hatches swing up and the twin guns slide out fore and aft
        d.AddAnimation("skill1_open")
            .Rotate("hatch_l", CurveType.Smooth, (0f, 0f), (0.4f, -100f))
            .Rotate("hatch_r", CurveType.Smooth, (0f, 0f), (0.4f, 100f))
            .Attachment("gun_l", (0f, null), (0.2f, "gun"))
            .Attachment("gun_r", (0f, null), (0.2f, "gun"))
            .Translate("gun_l", (0f, 12f * Px, 0f), (0.2f, 12f * Px, 0f), (0.45f, 0f, 0f))
            .Translate("gun_r", (0f, -12f * Px, 0f), (0.2f, -12f * Px, 0f), (0.45f, 0f, 0f));
        // Meant to run between "skill1_open" and "skill1_close": its first keys match the end of
        // the opening clip, with hatches at 100 degrees and guns fully out, and its last match the
        // start of the closing one. The hatch and "gun" keys hold that state here, since at rest
        // the hatches are shut and the gun slots empty. Each gun recoils twice, at 0.05 and 0.15.
        d.AddAnimation("skill1_attack")
            .Rotate("hatch_l", (0f, -100f), (0.3f, -100f))
            .Rotate("hatch_r", (0f, 100f), (0.3f, 100f))
            .Attachment("gun_l", (0f, "gun"))
            .Attachment("gun_r", (0f, "gun"))
            .Translate("gun_l", (0f, 0f, 0f), (0.05f, 4f * Px, 0f), (0.1f, 0f, 0f), (0.15f, 4f * Px, 0f), (0.2f, 0f, 0f))
            .Translate("gun_r", (0f, 0f, 0f), (0.05f, -4f * Px, 0f), (0.1f, 0f, 0f), (0.15f, -4f * Px, 0f), (0.2f, 0f, 0f))
            .Translate("hull", (0f, 0f, 0f), (0.05f, 0f, -1f * Px), (0.1f, 0f, 0f));
        // The guns are back inside at 0.25 and their slots are emptied at that same moment, while
        // the hatches take until 0.4 to shut. Emptying the slots earlier would make the guns
        // vanish in plain view.
        d.AddAnimation("skill1_close")
            .Rotate("hatch_l", CurveType.Smooth, (0f, -100f), (0.4f, 0f))
            .Rotate("hatch_r", CurveType.Smooth, (0f, 100f), (0.4f, 0f))
            .Attachment("gun_l", (0f, "gun"), (0.25f, null))
            .Attachment("gun_r", (0f, "gun"), (0.25f, null))
            .Translate("gun_l", (0f, 0f, 0f), (0.25f, 12f * Px, 0f))
            .Translate("gun_r", (0f, 0f, 0f), (0.25f, -12f * Px, 0f));
        // the mortar rises, holds, kicks as the volley leaves
        d.AddAnimation("skill2")
            .Rotate("mortar", CurveType.Smooth, (0f, 0f), (1.2f, -40f), (1.95f, -40f), (2f, -32f), (2.3f, -40f))
            .Translate("hull", (0f, 0f, 0f), (1.95f, 0f, 0f), (2f, 0f, -3f * Px), (2.3f, 0f, 0f));
        // the antenna stretches up and its beacon flashes: the bombers are called
        var beacon = new Color(1f, 1f, 0.4f, 1f);
        // The antenna pivots at its foot, so scaling its height to 1.8 grows it upward, from 40 to
        // 72 pixels. The beacon peaks five times, every half second from 0.5 to 2.5. The stretch
        // and the turret's tilt hold until 3 and are undone by 3.4.
        d.AddAnimation("skill3")
            .Scale("antenna", CurveType.Smooth, (0f, 1f, 1f), (0.5f, 1f, 1.8f), (3f, 1f, 1.8f), (3.4f, 1f, 1f))
            .Color("antenna", (0f, Color.white), (0.5f, beacon), (0.75f, Color.white), (1f, beacon), (1.25f, Color.white), (1.5f, beacon), (1.75f, Color.white), (2f, beacon), (2.25f, Color.white), (2.5f, beacon), (3f, Color.white))
            .Rotate("turret", CurveType.Smooth, (0f, 0f), (0.5f, 3f), (3f, 3f), (3.4f, 0f));
        d.AddAnimation("hurt")
            .Rotate("hull", (0f, 0f), (0.08f, 1.5f), (0.25f, 0f));
        // The whole turret is pushed 2 pixels back, and as the barrel, mortar and antenna are its
        // children they move with it.
        d.AddAnimation("attack")
            .Translate("turret", (0f, 0f, 0f), (0.1f, 2f * Px, 0f), (0.3f, 0f, 0f));
        // The first two names are moved as well as tinted, so each must exist both as a bone and
        // as a slot. The rest are only tinted and need to be slot names.
        Wrecked(d.AddAnimation("die"), "turret", "barrel", "hull", "tracks", "mortar", "antenna", "hatch_l", "hatch_r", "wheel0", "wheel1", "wheel2", "wheel3", "wheel4");
        return d;
    }

    // the turret is blown askew, the barrel droops and everything chars
    static void Wrecked(Animation a, string top, string gun, params string[] burnt)
    {
        // a flash of heat, then soot: dark enough that a wreck never reads as a live machine
        var hot = new Color(1f, 0.62f, 0.38f, 1f);
        var charred = new Color(0.34f, 0.29f, 0.28f, 1f);
        // Rotation and tint share the same end at 0.5, so the parts come to rest as the soot
        // finishes darkening. The barrel is a child of the turret, so its 18 degrees add to the
        // turret's final 8.
        a.Rotate(top, (0f, 0f), (0.15f, 12f), (0.5f, 8f))
         .Translate(top, (0f, 12f * Px, 32f * Px), (0.15f, 16f * Px, 44f * Px), (0.5f, 16f * Px, 34f * Px))
         .Rotate(gun, (0f, 0f), (0.5f, 18f))
         .Color(top, (0f, Color.white), (0.1f, hot), (0.5f, charred))
         .Color(gun, (0f, Color.white), (0.1f, hot), (0.5f, charred));
        // Gives the remaining parts the same colour keys as the turret and gun, so the wreck
        // flashes and darkens as one. With no names passed, only those two would char.
        foreach (string part in burnt) a.Color(part, (0f, Color.white), (0.1f, hot), (0.5f, charred));
    }

    // ---------------------------------------------------------------- mortar walker: about 2.6 tall

    public static readonly Sprite WalkerCab = Shape("gd_cab", 60, 40, b =>
    {
        PixelArt.FillPolygon(b, new[] { V(0, 20), V(10, 4), V(46, 0), V(60, 12), V(58, 36), V(8, 40) }, Palette.Olive);
        PixelArt.FillRect(b, 6, 14, 16, 8, Palette.Night);
        PixelArt.FillRect(b, 8, 15, 10, 3, Palette.Orange);
        PixelArt.FillRect(b, 20, 28, 36, 4, Palette.Maroon);
        Rivets(b, 14, 54, 35, 6, Palette.DarkBrown);
    }, 0.5f, 0.5f);

    /// <summary>
    /// Pivot near the right end, inside the dark breech block, so the tube tips up or kicks about
    /// its base.
    /// </summary>
    public static readonly Sprite WalkerTube = Shape("gd_tube", 26, 12, b =>
    {
        PixelArt.FillRect(b, 0, 2, 20, 8, Palette.Slate);
        PixelArt.FillRect(b, 0, 0, 4, 12, Palette.Steel);
        PixelArt.FillRect(b, 18, 1, 8, 10, Palette.DarkBrown);
    }, 0.85f, 0.5f);

    public static readonly Sprite WalkerThigh = Shape("gd_thigh", 12, 30, b =>
    {
        PixelArt.FillRect(b, 2, 0, 8, 30, Palette.Slate);
        PixelArt.FillCircle(b, 5.5f, 4f, 5.5f, Palette.Steel);
    }, 0.5f, 0.9f);

    public static readonly Sprite WalkerShin = Shape("gd_shin", 20, 32, b =>
    {
        PixelArt.FillRect(b, 5, 0, 9, 26, Palette.Olive);
        PixelArt.FillCircle(b, 9.5f, 3f, 4f, Palette.Steel);
        PixelArt.FillPolygon(b, new[] { V(0, 32), V(3, 24), V(17, 24), V(20, 32) }, Palette.Night);
    }, 0.5f, 0.92f);

    /// <summary>
    /// The legs hang from "hip" and not from "cab", so the cab can rock or flinch while the feet
    /// stay put. Lowering the hip makes the walker crouch, but the feet sink too unless the leg
    /// angles change with it.
    /// </summary>
    public static SkeletonData WalkerRig()
    {
        var d = new SkeletonData("girida");
        d.AddBone("root", null);
        d.AddBone("hip", "root", 0f, 58f * Px);
        d.AddBone("cab", "hip", 0f, 16f * Px);
        d.AddBone("tube", "cab", -4f * Px, 20f * Px);
        d.AddBone("thigh_b", "hip", 6f * Px, 0f);
        d.AddBone("shin_b", "thigh_b", 0f, -26f * Px);
        d.AddBone("thigh_f", "hip", -6f * Px, 0f);
        d.AddBone("shin_f", "thigh_f", 0f, -26f * Px);
        // A slightly darker tint for the far leg. Both legs use the same sprites, so the shade,
        // with the slots placed behind the cab, is what tells them apart.
        var back = new Color(0.75f, 0.72f, 0.7f, 1f);
        d.AddSlot("thigh_b", "thigh_b", "thigh", back);
        d.AddSlot("shin_b", "shin_b", "shin", back);
        d.AddSlot("tube", "tube", "tube");
        d.AddSlot("cab", "cab", "cab");
        d.AddSlot("thigh_f", "thigh_f", "thigh");
        d.AddSlot("shin_f", "shin_f", "shin");
        d.AddAttachment("thigh_b", "thigh", WalkerThigh);
        d.AddAttachment("shin_b", "shin", WalkerShin);
        d.AddAttachment("tube", "tube", WalkerTube, 0f, 0f, -30f);
        d.AddAttachment("cab", "cab", WalkerCab);
        d.AddAttachment("thigh_f", "thigh", WalkerThigh);
        d.AddAttachment("shin_f", "shin", WalkerShin);
        // Length of one full stride. The key times are fractions of it, so changing this value
        // alters the pace and keeps the legs in step.
        const float c = 1f;
        // The legs do the same movement half a stride apart: the near shin bends to 50 at a
        // quarter, the far one at three quarters. The hip rises 3 pixels at both moments, once per
        // step, and the cab rocks once per stride.
        d.AddAnimation("move")
            .Rotate("thigh_f", CurveType.Smooth, (0f, -30f), (c / 2, 20f), (c, -30f))
            .Rotate("shin_f", CurveType.Smooth, (0f, 30f), (c / 4, 50f), (c / 2, 10f), (c, 30f))
            .Rotate("thigh_b", CurveType.Smooth, (0f, 20f), (c / 2, -30f), (c, 20f))
            .Rotate("shin_b", CurveType.Smooth, (0f, 10f), (c / 2, 30f), (3 * c / 4, 50f), (c, 10f))
            .Translate("hip", CurveType.Smooth, (0f, 0f, 0f), (c / 4, 0f, 3f * Px), (c / 2, 0f, 0f), (3 * c / 4, 0f, 3f * Px), (c, 0f, 0f))
            .Rotate("cab", CurveType.Smooth, (0f, -2f), (c / 2, 2f), (c, -2f));
        // The equal leg keys hold a bent stance, as without them the legs would hang straight.
        // "attack" begins and ends on these same angles, so it blends back into standing. In
        // between it crouches by 8 pixels and kicks the tube three times, at 0.05, 0.35 and 0.65.
        d.AddAnimation("idle")
            .Translate("hip", CurveType.Smooth, (0f, 0f, 0f), (0.7f, 0f, -2f * Px), (1.4f, 0f, 0f))
            .Rotate("thigh_f", (0f, -10f), (1.4f, -10f))
            .Rotate("shin_f", (0f, 20f), (1.4f, 20f))
            .Rotate("thigh_b", (0f, 10f), (1.4f, 10f))
            .Rotate("shin_b", (0f, -20f), (1.4f, -20f));
        // it crouches and the tube kicks at each lob
        d.AddAnimation("attack")
            .Translate("hip", CurveType.Smooth, (0f, 0f, 0f), (0.15f, 0f, -8f * Px), (0.9f, 0f, -8f * Px), (1.1f, 0f, 0f))
            .Rotate("thigh_f", (0f, -10f), (0.15f, -30f), (0.9f, -30f), (1.1f, -10f))
            .Rotate("shin_f", (0f, 20f), (0.15f, 50f), (0.9f, 50f), (1.1f, 20f))
            .Rotate("thigh_b", (0f, 10f), (0.15f, 30f), (0.9f, 30f), (1.1f, 10f))
            .Rotate("shin_b", (0f, -20f), (0.15f, -50f), (0.9f, -50f), (1.1f, -20f))
            .Rotate("tube", (0f, 0f), (0.05f, -8f), (0.3f, 0f), (0.35f, -8f), (0.6f, 0f), (0.65f, -8f), (0.9f, 0f));
        d.AddAnimation("hurt").Rotate("cab", (0f, 0f), (0.08f, 6f), (0.25f, 0f));
        var charred = new Color(0.45f, 0.38f, 0.36f, 1f);
        // The hip drops from 58 pixels to 20 while the thighs splay 80 degrees to either side. The
        // two go together: without the splay the legs would sink below the ground.
        d.AddAnimation("die")
            .Translate("hip", CurveType.Smooth, (0f, 0f, 0f), (0.5f, 0f, -38f * Px))
            .Rotate("cab", (0f, 0f), (0.5f, 18f))
            .Rotate("thigh_f", (0f, 0f), (0.5f, -80f))
            .Rotate("thigh_b", (0f, 0f), (0.5f, 80f))
            .Rotate("tube", (0f, 0f), (0.5f, 40f))
            .Color("cab", (0f, Color.white), (0.4f, charred))
            .Color("tube", (0f, Color.white), (0.4f, charred));
        return d;
    }

    // ---------------------------------------------------------------- dug-in gun tank: about 3 wide, 1.9 tall

    public static readonly Sprite BunkerHull = Shape("dc_hull", 104, 36, b =>
    {
        PixelArt.FillPolygon(b, new[] { V(0, 36), V(10, 10), V(30, 0), V(104, 0), V(104, 36) }, Palette.Steel);
        PixelArt.FillRect(b, 20, 6, 80, 3, Palette.Fog);
        PixelArt.FillRect(b, 30, 18, 70, 5, Palette.Maroon);
        // Slanted hazard stripes: each is 5 pixels wide with its lower edge shifted 4 to the left.
        // Starts run from 30 to 90 by 12, six stripes within the maroon band.
        for (int x = 30; x < 100; x += 12) PixelArt.FillPolygon(b, new[] { V(x, 18), V(x + 5, 18), V(x + 1, 23), V(x - 4, 23) }, Palette.Gold);
        Rivets(b, 16, 100, 30, 7, Palette.Slate);
    }, 0.5f, 0f);

    public static readonly Sprite Sandbags = Shape("dc_sandbags", 120, 18, b =>
    {
        // Eight bags below and seven above, both 14 pixels apart. The upper row starts 7 further
        // right, half a spacing, so its bags rest over the gaps like bricks, and it is drawn
        // second to overlap the lower one.
        for (int x = 8; x < 118; x += 14) PixelArt.FillEllipse(b, x, 12f, 8f, 5.5f, Palette.Tan);
        for (int x = 15; x < 110; x += 14) PixelArt.FillEllipse(b, x, 5f, 8f, 5f, Palette.Sand);
    }, 0.5f, 0f);

    public static readonly Sprite BunkerGun = Shape("dc_gun", 56, 14, b =>
    {
        PixelArt.FillRect(b, 6, 3, 50, 8, Palette.Slate);
        PixelArt.FillRect(b, 0, 1, 10, 12, Palette.Steel);
        PixelArt.FillRect(b, 26, 2, 6, 10, Palette.Maroon);
    }, 0.95f, 0.5f);

    public static SkeletonData BunkerRig()
    {
        var d = new SkeletonData("dcokka");
        d.AddBone("root", null);
        d.AddBone("hull", "root", 8f * Px, 10f * Px);
        d.AddBone("gun", "hull", -20f * Px, 24f * Px);
        // The sandbags hang from the root and not the hull, so they stay still while the tank
        // recoils or flinches behind them. Their slot comes last, which puts them in front.
        d.AddBone("bags", "root", 0f, 0f);
        d.AddSlot("gun", "gun", "gun");
        d.AddSlot("hull", "hull", "hull");
        d.AddSlot("bags", "bags", "bags");
        d.AddAttachment("gun", "gun", BunkerGun);
        d.AddAttachment("hull", "hull", BunkerHull);
        d.AddAttachment("bags", "bags", Sandbags);
        d.AddAnimation("idle")
            .Rotate("gun", CurveType.Smooth, (0f, 0f), (1f, 2f), (2f, 0f));
        d.AddAnimation("move")
            .Rotate("gun", CurveType.Smooth, (0f, 2f), (0.5f, 0f));
        // The gun is a child of the hull, so the offsets add up: 8 pixels of its own and 2 from
        // the hull make 10 at the peak, both back to rest at 0.25.
        d.AddAnimation("attack")
            .Translate("gun", (0f, 0f, 0f), (0.05f, 8f * Px, 0f), (0.25f, 0f, 0f))
            .Translate("hull", (0f, 0f, 0f), (0.05f, 2f * Px, 0f), (0.25f, 0f, 0f));
        d.AddAnimation("hurt").Rotate("hull", (0f, 0f), (0.08f, -2f), (0.25f, 0f));
        var charred = new Color(0.45f, 0.38f, 0.36f, 1f);
        d.AddAnimation("die")
            .Rotate("gun", (0f, 0f), (0.5f, 25f))
            .Translate("gun", (0f, 0f, 0f), (0.5f, 4f * Px, -8f * Px))
            .Color("gun", (0f, Color.white), (0.4f, charred))
            .Color("hull", (0f, Color.white), (0.4f, charred));
        return d;
    }

    // ---------------------------------------------------------------- rocket carrier: about 3.5 wide, 2 tall

    public static readonly Sprite CarrierHull = Shape("tr_hull", 124, 30, b =>
    {
        PixelArt.FillPolygon(b, new[] { V(0, 30), V(4, 8), V(28, 0), V(40, 0), V(40, 14), V(124, 14), V(124, 30) }, Palette.Olive);
        PixelArt.FillRect(b, 10, 5, 20, 7, Palette.Night);
        PixelArt.FillRect(b, 12, 6, 14, 3, Palette.Ice);
        PixelArt.FillRect(b, 44, 20, 76, 4, Palette.Red);
        Rivets(b, 44, 120, 27, 8, Palette.DarkBrown);
    }, 0.5f, 0f);

    /// <summary>
    /// Pivot 0.7 of 64 pixels is about 45, at the bottom edge. This falls on the small mount stub
    /// drawn from 40 to 48, so the box tilts on its mount.
    /// </summary>
    public static readonly Sprite Launcher = Shape("tr_launcher", 64, 26, b =>
    {
        PixelArt.FillRect(b, 0, 0, 60, 22, Palette.Steel);
        for (int r = 0; r < 2; r++)
            for (int k = 0; k < 4; k++) PixelArt.FillCircle(b, 7f + 0f * k, 6f + r * 10f, 3.5f, Palette.Night);
        for (int r = 0; r < 2; r++) PixelArt.FillCircle(b, 6f, 6f + r * 10f, 1.5f, Palette.Red);
        PixelArt.FillRect(b, 14, 4, 44, 3, Palette.Fog);
        PixelArt.FillRect(b, 40, 22, 8, 4, Palette.Slate);
    }, 0.7f, 0f);

    public static SkeletonData CarrierRig()
    {
        var d = new SkeletonData("tara");
        d.AddBone("root", null);
        d.AddBone("tracks", "root", 0f, 0f);
        for (int i = 0; i < 4; i++) d.AddBone("wheel" + i, "tracks", (-42f + 28f * i) * Px, 12f * Px);
        d.AddBone("hull", "root", 0f, 20f * Px);
        // The bed's top is 16 pixels above the hull's base and the mount sits at 14, so the hull,
        // drawn in front, hides its foot. The bone rests 12 degrees clockwise, nose raised, and
        // the clip angles add to that: the 6-degree kick in "attack" reaches 18.
        d.AddBone("launcher", "hull", 30f * Px, 14f * Px, -12f);
        d.AddSlot("launcher", "launcher", "launcher");
        d.AddSlot("hull", "hull", "hull");
        d.AddSlot("tracks", "tracks", "tracks");
        for (int i = 0; i < 4; i++) d.AddSlot("wheel" + i, "wheel" + i, "wheel");
        d.AddAttachment("launcher", "launcher", Launcher);
        d.AddAttachment("hull", "hull", CarrierHull);
        d.AddAttachment("tracks", "tracks", TrackBelt, 0f, 0f, 0f, 0.85f, 1f);
        for (int i = 0; i < 4; i++) d.AddAttachment("wheel" + i, "wheel", Wheel);
        Animation move = d.AddAnimation("move").Translate("hull", CurveType.Smooth, (0f, 0f, 0f), (0.2f, 0f, -1f * Px), (0.4f, 0f, 0f));
        for (int i = 0; i < 4; i++) move.Rotate("wheel" + i, (0f, 0f), (0.4f, 180f), (0.8f, 360f));
        // Uses the same keys as "move", wheels included, so switching between the two shows no
        // change of motion.
        Animation idle = d.AddAnimation("idle").Translate("hull", CurveType.Smooth, (0f, 0f, 0f), (0.2f, 0f, -1f * Px), (0.4f, 0f, 0f));
        for (int i = 0; i < 4; i++) idle.Rotate("wheel" + i, (0f, 0f), (0.4f, 180f), (0.8f, 360f));
        d.AddAnimation("attack")
            .Rotate("launcher", (0f, 0f), (0.05f, -6f), (0.4f, 0f))
            .Translate("hull", (0f, 0f, 0f), (0.05f, 2f * Px, -2f * Px), (0.3f, 0f, 0f));
        d.AddAnimation("hurt").Rotate("hull", (0f, 0f), (0.08f, 2f), (0.25f, 0f));
        var charred = new Color(0.45f, 0.38f, 0.36f, 1f);
        // The launcher is thrown 16 pixels up with its nose high at 0.2, then drops below its
        // mount and tips forward. The hull only chars and stays in place.
        d.AddAnimation("die")
            .Rotate("launcher", (0f, 0f), (0.2f, -28f), (0.6f, 20f))
            .Translate("launcher", (0f, 0f, 0f), (0.2f, 4f * Px, 16f * Px), (0.6f, 4f * Px, -6f * Px))
            .Color("launcher", (0f, Color.white), (0.4f, charred))
            .Color("hull", (0f, Color.white), (0.4f, charred));
        return d;
    }

    // ---------------------------------------------------------------- flame walker boss: about 4.5 wide, 5.5 tall

    public static readonly Sprite BossBody = Shape("b3_body", 120, 76, b =>
    {
        PixelArt.FillPolygon(b, new[] { V(0, 40), V(14, 10), V(40, 0), V(96, 0), V(118, 16), V(120, 60), V(100, 76), V(20, 76), V(4, 62) }, Palette.Maroon);
        PixelArt.FillPolygon(b, new[] { V(12, 34), V(22, 14), V(44, 6), V(92, 6), V(108, 18), V(110, 40), V(12, 44) }, Palette.Rust);
        PixelArt.FillRect(b, 14, 50, 96, 6, Palette.Night);
        for (int x = 16; x < 108; x += 12) PixelArt.FillPolygon(b, new[] { V(x, 50), V(x + 6, 50), V(x + 2, 56), V(x - 4, 56) }, Palette.Gold);
        // the cockpit slit, glowing
        PixelArt.FillRect(b, 10, 24, 30, 8, Palette.Night);
        PixelArt.FillRect(b, 12, 26, 24, 3, Palette.Yellow);
        Rivets(b, 24, 110, 66, 8, Palette.DarkBrown);
        PixelArt.FillCircle(b, 80f, 26f, 9f, Palette.Steel);
        PixelArt.FillCircle(b, 80f, 26f, 4f, Palette.Slate);
    }, 0.5f, 0.5f);

    public static readonly Sprite BossThigh = Shape("b3_thigh", 24, 56, b =>
    {
        PixelArt.FillRect(b, 5, 4, 14, 48, Palette.Slate);
        PixelArt.FillCircle(b, 11.5f, 8f, 11f, Palette.Steel);
        PixelArt.FillRect(b, 7, 22, 10, 4, Palette.Maroon);
        PixelArt.FillCircle(b, 11.5f, 50f, 6f, Palette.Steel);
    }, 0.5f, 0.88f);

    public static readonly Sprite BossShin = Shape("b3_shin", 40, 60, b =>
    {
        PixelArt.FillRect(b, 12, 0, 16, 48, Palette.Maroon);
        PixelArt.FillRect(b, 14, 4, 4, 40, Palette.Rust);
        PixelArt.FillPolygon(b, new[] { V(0, 60), V(4, 46), V(36, 46), V(40, 60) }, Palette.Night);
        PixelArt.FillRect(b, 4, 52, 32, 3, Palette.Slate);
    }, 0.5f, 0.95f);

    /// <summary>
    /// Pivot 0.84 of 50 pixels is 42, the centre of the round joint, so the gun turns about it.
    /// </summary>
    public static readonly Sprite BossGun = Shape("b3_gun", 50, 16, b =>
    {
        PixelArt.FillRect(b, 0, 3, 40, 10, Palette.Slate);
        PixelArt.FillRect(b, 0, 1, 6, 14, Palette.Steel);
        PixelArt.FillCircle(b, 42f, 8f, 8f, Palette.Rust);
        PixelArt.FillRect(b, 18, 4, 4, 8, Palette.Gold);
    }, 0.84f, 0.5f);

    /// <summary>
    /// Like the tank's side gun it is the same above and below its middle row, so the copy turned
    /// by 180 degrees for the right side looks correct.
    /// </summary>
    public static readonly Sprite Nozzle = Shape("b3_nozzle", 20, 14, b =>
    {
        PixelArt.FillRect(b, 0, 2, 14, 10, Palette.Steel);
        PixelArt.FillRect(b, 12, 0, 8, 14, Palette.Slate);
        PixelArt.FillRect(b, 0, 4, 3, 6, Palette.Ink);
    }, 0.9f, 0.5f);

    public static SkeletonData BossRig()
    {
        var d = new SkeletonData("boss3");
        d.AddBone("root", null);
        d.AddBone("hip", "root", 0f, 100f * Px);
        // The body is centred 40 pixels above the hip, so it spans heights 102 to 178 when
        // standing. The legs hang from the hip, which lets "hurt" tilt the body and its nozzles
        // without moving the feet.
        d.AddBone("body", "hip", 0f, 40f * Px);
        d.AddBone("nozzle_l", "body", -58f * Px, -30f * Px);
        d.AddBone("nozzle_r", "body", 58f * Px, -30f * Px, 180f);
        d.AddBone("thigh_b", "hip", 24f * Px, 0f);
        d.AddBone("shin_b", "thigh_b", 0f, -48f * Px);
        d.AddBone("thigh_f", "hip", -24f * Px, 0f);
        d.AddBone("shin_f", "thigh_f", 0f, -48f * Px);
        var back = new Color(0.72f, 0.68f, 0.68f, 1f);
        d.AddSlot("thigh_b", "thigh_b", "thigh", back);
        d.AddSlot("shin_b", "shin_b", "shin", back);
        d.AddSlot("nozzle_r", "nozzle_r", "nozzle");
        d.AddSlot("body", "body", "body");
        // The left nozzle is drawn over the body and the right one behind it, which gives the pair
        // some depth.
        d.AddSlot("nozzle_l", "nozzle_l", "nozzle");
        d.AddSlot("thigh_f", "thigh_f", "thigh");
        d.AddSlot("shin_f", "shin_f", "shin");
        d.AddAttachment("thigh_b", "thigh", BossThigh);
        d.AddAttachment("shin_b", "shin", BossShin);
        d.AddAttachment("nozzle_r", "nozzle", Nozzle);
        d.AddAttachment("body", "body", BossBody);
        d.AddAttachment("nozzle_l", "nozzle", Nozzle);
        d.AddAttachment("thigh_f", "thigh", BossThigh);
        d.AddAttachment("shin_f", "shin", BossShin);
        // it unfolds from a crouch and stamps
        d.AddAnimation("start")
            .Translate("hip", CurveType.Smooth, (0f, 0f, -50f * Px), (1.2f, 0f, -50f * Px), (1.8f, 0f, 6f * Px), (2f, 0f, 0f))
            .Rotate("thigh_f", CurveType.Smooth, (0f, -60f), (1.2f, -60f), (1.8f, -12f))
            .Rotate("shin_f", CurveType.Smooth, (0f, 100f), (1.2f, 100f), (1.8f, 24f))
            .Rotate("thigh_b", CurveType.Smooth, (0f, 60f), (1.2f, 60f), (1.8f, 12f))
            .Rotate("shin_b", CurveType.Smooth, (0f, -100f), (1.2f, -100f), (1.8f, -24f))
            .Color("body", (0f, new Color(0.5f, 0.5f, 0.5f, 1f)), (1.2f, Color.white));
        // Length of the boss's stride, used by both "idle" and "attack". The shudder keys in
        // "attack" are fixed times up to 1.5, so a shorter stride would put its closing key before
        // them and break their order.
        const float c = 1.6f;
        // The boss's walk lives in this clip. The legs mirror each other half a stride apart, and
        // the hip rises 4 pixels twice, once per step.
        d.AddAnimation("idle")
            .Rotate("thigh_f", CurveType.Smooth, (0f, -22f), (c / 2, 8f), (c, -22f))
            .Rotate("shin_f", CurveType.Smooth, (0f, 30f), (c / 4, 50f), (c / 2, 16f), (c, 30f))
            .Rotate("thigh_b", CurveType.Smooth, (0f, 8f), (c / 2, -22f), (c, 8f))
            .Rotate("shin_b", CurveType.Smooth, (0f, 16f), (c / 2, 30f), (3 * c / 4, 50f), (c, 16f))
            .Translate("hip", CurveType.Smooth, (0f, 0f, 0f), (c / 4, 0f, 4f * Px), (c / 2, 0f, 0f), (3 * c / 4, 0f, 4f * Px), (c, 0f, 0f));
        // with the jets lit the body shudders and the nozzles glow
        var hot = new Color(1f, 0.75f, 0.55f, 1f);
        // The leg keys repeat those of "idle", so the stride is the same with the jets lit. The
        // slow hip bob gives way to eight quick 2-pixel jolts, and the nozzles glow at 0.4 and
        // 1.2, returning to white at the end so the clip can repeat.
        d.AddAnimation("attack")
            .Rotate("thigh_f", CurveType.Smooth, (0f, -22f), (c / 2, 8f), (c, -22f))
            .Rotate("shin_f", CurveType.Smooth, (0f, 30f), (c / 4, 50f), (c / 2, 16f), (c, 30f))
            .Rotate("thigh_b", CurveType.Smooth, (0f, 8f), (c / 2, -22f), (c, 8f))
            .Rotate("shin_b", CurveType.Smooth, (0f, 16f), (c / 2, 30f), (3 * c / 4, 50f), (c, 16f))
            .Translate("hip", (0f, 0f, 0f), (0.1f, 0f, 2f * Px), (0.2f, 0f, 0f), (0.3f, 0f, 2f * Px), (0.4f, 0f, 0f), (0.5f, 0f, 2f * Px), (0.6f, 0f, 0f),
                (0.7f, 0f, 2f * Px), (0.8f, 0f, 0f), (0.9f, 0f, 2f * Px), (1f, 0f, 0f), (1.1f, 0f, 2f * Px), (1.2f, 0f, 0f), (1.3f, 0f, 2f * Px), (1.4f, 0f, 0f), (1.5f, 0f, 2f * Px), (c, 0f, 0f))
            .Color("nozzle_l", (0f, Color.white), (0.4f, hot), (0.8f, Color.white), (1.2f, hot), (c, Color.white))
            .Color("nozzle_r", (0f, Color.white), (0.4f, hot), (0.8f, Color.white), (1.2f, hot), (c, Color.white));
        d.AddAnimation("hurt").Rotate("body", (0f, 0f), (0.08f, 3f), (0.25f, 0f));
        var charred = new Color(0.42f, 0.36f, 0.34f, 1f);
        // The leg angles start from the stance that "start" ends in, 12 and 24 degrees. After a
        // 4-pixel jerk upward the hip falls from 100 pixels to 40 while the knees fold to 110, so
        // the boss collapses over its own legs.
        d.AddAnimation("die")
            .Translate("hip", CurveType.Smooth, (0f, 0f, 0f), (0.3f, 0f, 4f * Px), (1.4f, 0f, -60f * Px))
            .Rotate("body", CurveType.Smooth, (0f, 0f), (0.3f, -4f), (1.4f, 14f))
            .Rotate("thigh_f", (0f, -12f), (1.4f, -70f))
            .Rotate("shin_f", (0f, 24f), (1.4f, 110f))
            .Rotate("thigh_b", (0f, 12f), (1.4f, 70f))
            .Rotate("shin_b", (0f, -24f), (1.4f, -110f))
            .Color("body", (0f, Color.white), (1.2f, charred))
            .Color("thigh_f", (0f, Color.white), (1.2f, charred))
            .Color("shin_f", (0f, Color.white), (1.2f, charred));
        return d;
    }
}
