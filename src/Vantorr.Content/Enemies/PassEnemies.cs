/*
 * Builds one template per machine of the pass, plus the whirlwind, out of bodies, colliders, rigs,
 * sounds and effects. Register hands the builder methods to Templates under their paths. An enemy
 * builder starts with Root, which defines the layers and adds the body. It then adds colliders,
 * the skeleton from PassRigs, the behaviour component with its numbers, and a state Animator.
 * Guns, shots, bombs and wreck effects hang below the object as children, mostly switched off, and
 * the behaviour gets references to them. The whirlwind skips these steps and assembles its own
 * sprite and snow.
 */
using Gravrun;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The templates of the mountain pass's machines, registered under "Enemies/" (the gunship, the
/// bomber, the wall turret, the gate and the egg boss) and the whirlwind under "Hazards/". Each has
/// its own rig drawn in code, facing left, with the states' animations, its projectile templates as
/// inactive children and a smoke-and-fire effect shown when it is destroyed.
/// </summary>
public static class PassEnemies
{
    public const string Gunship = "Masknell";
    public const string Bomber = "Shobu";
    public const string WallGun = "AutomaticGun";
    public const string Gate = "AutoDoor";
    public const string Egg = "EggBoss";
    public const string TyphoonPath = "Hazards/Typhoon";

    /// <summary>
    /// These names must match the animation names in PassRigs. StateAnimator turns each into a
    /// state without a clip, so the visible motion has to come from the skeleton. The boss's extra
    /// "attack2" and "start" exist in its rig but not as states here.
    /// </summary>
    static readonly string[] states = { "move", "attack", "idle", "die", "hurt" };

    public static void Register()
    {
        // The builders are passed as delegates and not called here, so registering does not itself
        // create an object.
        Templates.Register(EnemyContent.Prefix + Gunship, BuildGunship);
        Templates.Register(EnemyContent.Prefix + Bomber, BuildBomber);
        Templates.Register(EnemyContent.Prefix + WallGun, BuildWallGun);
        Templates.Register(EnemyContent.Prefix + Gate, BuildGate);
        Templates.Register(EnemyContent.Prefix + Egg, BuildEggBoss);
        Templates.Register(TyphoonPath, BuildTyphoon);
    }

    // ---------------------------------------------------------------- flyers

    static GameObject BuildGunship()
    {
        GameObject go = Root(Gunship, Tags.Enemy, kinematic: false);
        Rigidbody2D rb = go.GetComponent<Rigidbody2D>()!;
        // The body is dynamic, so without this it would drop as soon as it is simulated. At zero
        // gravity it hangs in the air and still responds to forces and velocity.
        rb.gravityScale = 0f;
        Solid(go, new Vector2(2.3f, 0.8f), new Vector2(0.1f, 0f));
        // The circle reaches down to y -0.6 while the hull box ends at -0.4, so the lowest solid
        // point is the circle, both in flight and as a wreck.
        Crash(go, 0.3f, new Vector2(0f, -0.3f));
        SkeletonAnimation rig = Rig(go, PassRigs.Gunship(), 22);
        Masknell m = go.AddComponent<Masknell>();
        m.skeletonAnim = rig;
        m._anim = StateAnimator(go);
        m.hp = 5;
        m.dollarRewared = 60;
        m.runSpeed = 1.4f;
        m.attackRange = 12f;
        m.attackspeed = 3f;
        m.delayDieAnimTime = 4f;
        m.dieSound = GameSounds.Get("ExplosionMedium");
        // The gun is a separate part and not a bone of the rig, so the behaviour can turn it
        // through its transform while the skeleton plays its own animation. Its order, 24, is
        // above the rig's 22.
        GameObject gun = Part(go.transform, "gun", PassArt.ChinGun, new Vector2(-0.75f, -0.42f), 24);
        m.gun = gun.transform;
        // The shot belongs to the gun and not to the root, so the muzzle follows when the gun
        // turns.
        m.bullet = Shot(gun, "Bullet", new Vector2(-0.6f, 0f), EnemyArt.EnemyTracer, mass: 1.2f, radius: 0.07f);
        m.explosionEffect = Burning(go.transform, "Burning", new Vector2(0.4f, 0.1f), 1f);
        RotorSound(go);
        return go;
    }

    static GameObject BuildBomber()
    {
        GameObject go = Root(Bomber, Tags.Enemy, kinematic: false);
        go.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        // There is no Crash circle on this machine. Once its hull is switched off nothing solid
        // remains, and the fall is played by the rig, whose "die" moves the root bone six units
        // down.
        Solid(go, new Vector2(2.5f, 0.95f), new Vector2(0.1f, 0f));
        SkeletonAnimation rig = Rig(go, PassRigs.Bomber(), 22);
        Shobu s = go.AddComponent<Shobu>();
        s.skeletonAnim = rig;
        s._anim = StateAnimator(go);
        s.hp = 4;
        s.dollarRewared = 60;
        s.runSpeed = 1.2f;
        s.attackRange = 12f;
        // Longer than the rig's "die", which ends at 2 seconds.
        s.delayDieAnimTime = 2.6f;
        s.dieSound = GameSounds.Get("ExplosionMedium");
        // The bomb starts at y -0.6, just under the hull box, whose lower edge is at -0.475.
        s.bomb = Dropped(go, "Bomb", new Vector2(-0.1f, -0.6f));
        s.dropSound = GameSounds.Get("BombWhistle");
        RotorSound(go);
        GameObject smoke = Smoke(go.transform, "Smoke", new Vector2(0.5f, 0.2f), 18f);
        // Smoke returns its object active, unlike Burning, so it has to be switched off here or
        // the plume would show on an undamaged bomber.
        smoke.SetActive(false);
        s.smoke = new GameObject?[] { smoke };
        return go;
    }

    // ---------------------------------------------------------------- the fortified passages

    static GameObject BuildWallGun()
    {
        GameObject go = Root(WallGun, Tags.Enemy, kinematic: true);
        // The origin is at the foot: a box 1.7 high, raised by half that, spans y 0 to 1.7. The
        // gate is laid out the same way.
        Solid(go, new Vector2(0.95f, 1.7f), new Vector2(0f, 0.85f));
        SkeletonAnimation rig = Rig(go, PassRigs.WallGun(), 18);
        // Rig leaves the skeleton on "move", which holds this mount still. "idle" has the slow
        // sway.
        rig.AnimationName = "idle";
        AutomaticGun g = go.AddComponent<AutomaticGun>();
        g.skeletonAnim = rig;
        g._anim = StateAnimator(go);
        g.hp = 8;
        g.dollarRewared = 50;
        g.runSpeed = 0f;
        g.attackRange = 14f;
        g.attackspeed = 3f;
        g.delayDieAnimTime = 6f;
        g.dieSound = GameSounds.Get("ExplosionMedium");
        // The pivot height of 1.25 equals that of the rig's "mount" bone, so barrel and mount
        // meet. If one is changed, the other must follow.
        GameObject gun = Part(go.transform, "gun", PassArt.TurretBarrel, new Vector2(-0.2f, 1.25f), 20);
        g.gun = gun.transform;
        g.bullet = Shot(gun, "Bullet", new Vector2(-0.85f, 0f), EnemyArt.EnemyTracer, mass: 1.1f, radius: 0.07f);
        GameObject flash = Flipbook(gun.transform, "FireEffect", ProjectileArt.MuzzleFlash(), new Vector2(-0.9f, 0f), 0.05f, loop: true);
        flash.transform.localScale = new Vector3(-1f, 1f, 1f); // the flash art points right; the barrel points left
        // A tenth of a second covers two flipbook frames of 0.05, so one shot shows a short
        // flicker although the flipbook loops.
        flash.AddComponent<AutoDisable>().autoDisableTime = 0.1f;
        flash.SetActive(false);
        g.fireEffect = flash;
        GameObject lamp = Part(go.transform, "Light", PassArt.Lamp, new Vector2(0.22f, 1.58f), 26);
        lamp.AddComponent<AutoDisable>().autoDisableTime = 0.15f;
        // The lamp starts dark, like the flash, and shows when the behaviour switches it on
        // through lightObj.
        lamp.SetActive(false);
        g.lightObj = lamp;
        g.explosionEffect = Burning(go.transform, "Burning", new Vector2(0f, 1.1f), 0.8f);
        return go;
    }

    static GameObject BuildGate()
    {
        GameObject go = Root(Gate, Tags.Gate, kinematic: true);
        // The box spans y 0 to 3.3, and 3.3 is also the height of the rig's lintel bone, so the
        // part that takes hits fills the opening from ground to lintel.
        Solid(go, new Vector2(1.2f, 3.3f), new Vector2(0f, 1.65f));
        SkeletonAnimation rig = Rig(go, PassRigs.GateFrame(), 16);
        rig.AnimationName = "idle";
        AutoDoor d = go.AddComponent<AutoDoor>();
        d.skeletonAnim = rig;
        d._anim = StateAnimator(go);
        d.hp = 30;
        d.dollarRewared = 100;
        d.runSpeed = 0f;
        d.attackRange = 14f;
        // The egg boss sets this to false as well. The gunship, bomber and wall gun leave it at
        // its default.
        d.destroyedOnOutOfScreen = false;
        d.delayDieAnimTime = 9f;
        d.dieSound = GameSounds.Get("ExplosionLarge");
        // The panel is its own object and not part of the skeleton, so it can be moved or hidden
        // apart from the frame. Order 15 is one below the frame's 16, which draws the frame over
        // its edges.
        d.doorObj = Part(go.transform, "Door", PassArt.GatePanel, Vector2.zero, 15);
        // the way stays shut above the door too, and for a protected player: a wall of ground
        var blocker = new GameObject("Blocker") { layer = LayerMask.NameToLayer(GameLayers.Ground) };
        // It is a child with its own layer because a GameObject has a single layer: the gate
        // itself has to stay on Enemy while this wall counts as Ground.
        blocker.transform.SetParent(go.transform, false);
        BoxCollider2D wall = blocker.AddComponent<BoxCollider2D>();
        // The wall covers x -0.35 to 0.55 and y 0 to 12. Across, that lies inside the hull's -0.6
        // to 0.6, so up to the hull's height something arriving from either side reaches the hull
        // first.
        wall.size = new Vector2(0.9f, 12f);
        wall.offset = new Vector2(0.1f, 6f);
        // The behaviour needs this reference to open the way, because the wall is a separate
        // object that does not vanish with the hull collider.
        d.invisibleObjt = blocker;
        var blasts = new GameObject?[3];
        for (int i = 0; i < blasts.Length; i++)
        {
            // The charges climb the gate in a zigzag: (-0.2, 0.6), (0.25, 1.7) and (-0.2, 2.8).
            // They come back inactive and stay separate, so the behaviour can set them off one at
            // a time.
            GameObject b = Burning(go.transform, "Charge" + i, new Vector2(i == 1 ? 0.25f : -0.2f, 0.6f + i * 1.1f), 0.9f);
            blasts[i] = b;
        }
        d.explosionEffects = blasts;
        return go;
    }

    // ---------------------------------------------------------------- the boss

    static GameObject BuildEggBoss()
    {
        GameObject go = Root(Egg, Tags.Enemy, kinematic: true);
        // Here the origin lies inside the body and not at the foot: the box runs from y -3.1 to
        // 1.3. Placing the boss therefore needs about three units of height above the ground.
        Solid(go, new Vector2(3.4f, 4.4f), new Vector2(0f, -0.9f));
        SkeletonAnimation rig = Rig(go, PassRigs.EggBoss(), 14);
        rig.AnimationName = "idle";
        EggBoss e = go.AddComponent<EggBoss>();
        e.skeletonAnim = rig;
        e._anim = StateAnimator(go);
        e.isBoss = true;
        e.hp = 110;
        e.dollarRewared = 500;
        e.runSpeed = 0f;
        e.attackRange = 14f;
        e.attackspeed = 3.5f;
        e.destroyedOnOutOfScreen = false;
        e.delayDieAnimTime = 8f;
        e.dieSound = GameSounds.Get("BossRoar");
        e.skillSound_01 = GameSounds.Get("MissileLaunch");
        e.dropSound = GameSounds.Get("BombWhistle");
        e.appearSound = GameSounds.Get("BossAlarm");
        // The two bombs and the mark are built as inactive children of the boss and serve as its
        // templates.
        e.dirtyBomb = DirtyBombTemplate(go);
        e.toxicBomb = ToxicBombTemplate(go);
        e.markObj = MarkTemplate(go);
        var fx = new GameObject("Wreck");
        fx.transform.SetParent(go.transform, false);
        // Each fire comes back from Burning switched off, so it is switched on here and the parent
        // is switched off below. Activating "Wreck" then starts all four together. They stand at
        // (-1.2, -1.5), (-0.4, 0.1), (0.4, -1.5) and (1.2, 0.1), since i % 2 lifts every second
        // one.
        for (int i = 0; i < 4; i++) Burning(fx.transform, "Fire" + i, new Vector2(-1.2f + i * 0.8f, -1.5f + (i % 2) * 1.6f), 1.4f).SetActive(true);
        fx.SetActive(false);
        e.explosionEffect = fx;
        return go;
    }

    static GameObject DirtyBombTemplate(GameObject owner)
    {
        var b = new GameObject("DirtyBomb") { layer = LayerMask.NameToLayer(GameLayers.EnemyBullet) };
        b.transform.SetParent(owner.transform, false);
        SpriteRenderer r = b.AddComponent<SpriteRenderer>();
        r.sprite = PassArt.DirtyBomb;
        r.sortingLayerName = SortingLayerNames.Effects;
        Rigidbody2D rb = b.AddComponent<Rigidbody2D>();
        rb.gravityScale = 1.2f;
        rb.mass = 1f;
        // The physics must not turn the bomb, because the clips below animate its rotation
        // themselves.
        rb.freezeRotation = true;
        CircleCollider2D c = b.AddComponent<CircleCollider2D>();
        c.radius = 0.28f;
        // The collider is solid and not a trigger, so the bomb lands on things. High friction and
        // no bounce keep it close to where it came down.
        c.sharedMaterial = new PhysicsMaterial2D("DirtyBomb", friction: 0.8f, bounciness: 0f);
        // The loop begins and ends at -8 degrees, so the wobble repeats without a jump.
        var fall = new AnimationClip("fall", loop: true).Rotation("", (0f, -8f), (0.15f, 8f), (0.3f, -8f));
        // A single squash on landing: 1.3 wide and 0.7 high after 0.08 seconds, back to normal at
        // 0.2. The rotation keys at zero level out whatever tilt "fall" left behind.
        var grounding = new AnimationClip("grounding").Scale("", (0f, new Vector2(1f, 1f)), (0.08f, new Vector2(1.3f, 0.7f)), (0.2f, new Vector2(1f, 1f)))
            .Rotation("", (0f, 0f), (0.2f, 0f));
        var controller = new AnimatorController("PassDirtyBomb");
        // The bomb starts in "fall". No transition to "grounding" is declared, so code has to ask
        // for that state when the bomb lands.
        controller.defaultState = controller.AddState("fall", fall);
        controller.AddState("grounding", grounding);
        Animator anim = b.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        DirtyBomb bomb = b.AddComponent<DirtyBomb>();
        bomb.animator = anim;
        // switched off rather than destroyed, so the boss drops the same few bombs all fight
        bomb.isAutoDisable = false;
        // This timer ends the bomb's turn, and switching off instead of destroying keeps the
        // object for the next drop.
        b.AddComponent<AutoDisable>().autoDisableTime = 3f;
        b.SetActive(false);
        return b;
    }

    static GameObject ToxicBombTemplate(GameObject owner)
    {
        var b = new GameObject("ToxicBomb") { layer = LayerMask.NameToLayer(GameLayers.EnemyBullet) };
        b.transform.SetParent(owner.transform, false);
        SpriteRenderer r = b.AddComponent<SpriteRenderer>();
        r.sprite = PassArt.ToxicBomb;
        r.sortingLayerName = SortingLayerNames.Effects;
        Rigidbody2D rb = b.AddComponent<Rigidbody2D>();
        // Less than a third of the dirty bomb's 1.2, so this one accelerates downward far more
        // slowly.
        rb.gravityScale = 0.35f;
        rb.mass = 1f;
        rb.freezeRotation = true;
        CircleCollider2D c = b.AddComponent<CircleCollider2D>();
        // As a trigger it reports contact without being stopped or pushed, unlike the solid dirty
        // bomb. Its Bullet component is what acts on the hit.
        c.isTrigger = true;
        c.radius = 0.18f;
        Bullet bullet = b.AddComponent<Bullet>();
        bullet.isDestroyed = false;
        bullet.isDestroyedOnHit = true;
        bullet.autoDestroyTime = 4f;
        bullet.damage = 1;
        bullet.particleExplosion = PlayerContent.GrenadeExplosion;
        bullet.effectExistTime = 0.5f;
        bullet.blowSound = GameSounds.Get("ExplosionSmall");
        b.SetActive(false);
        return b;
    }

    static GameObject MarkTemplate(GameObject owner)
    {
        var m = new GameObject("Mark");
        m.transform.SetParent(owner.transform, false);
        SpriteRenderer r = m.AddComponent<SpriteRenderer>();
        r.sprite = PassArt.Mark;
        r.sortingLayerName = SortingLayerNames.Effects;
        // The bombs share this sorting layer and leave their order unset, so the negative order
        // keeps the mark behind them.
        r.sortingOrder = -2;
        var pulse = new AnimationClip("pulse", loop: true).Scale("", (0f, new Vector2(0.8f, 0.8f)), (0.25f, new Vector2(1.1f, 1.1f)), (0.5f, new Vector2(0.8f, 0.8f)));
        var controller = new AnimatorController("Mark");
        controller.defaultState = controller.AddState("pulse", pulse);
        m.AddComponent<Animator>().runtimeAnimatorController = controller;
        // Three seconds is six of the half-second pulses, so the mark goes at the end of a full
        // beat.
        m.AddComponent<AutoDisable>().autoDisableTime = 3f;
        m.SetActive(false);
        return m;
    }

    // ---------------------------------------------------------------- the whirlwind

    static GameObject BuildTyphoon()
    {
        // Root is not used here, so the layers are defined directly. This template gets no tag,
        // body or collider.
        GameLayers.Define();
        var go = new GameObject("Typhoon");
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        // The first frame is set by hand so there is a picture before the flipbook's first step.
        // This needs a non-empty frame array, as Flipbook does.
        r.sprite = PassArt.Whirlwind[0];
        r.sortingLayerName = SortingLayerNames.Characters;
        r.sortingOrder = 40;
        FrameFlipbook book = go.AddComponent<FrameFlipbook>();
        book.target = r;
        book.frames = PassArt.Whirlwind;
        book.frameTime = 0.08f;
        book.loop = true;
        var snow = new GameObject("Snow");
        snow.transform.SetParent(go.transform, false);
        snow.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        ParticleSystem ps = snow.AddComponent<ParticleSystem>();
        ps.loop = true;
        // At 14 flakes a second, each living 1.1 seconds, about 15 are in the air at once.
        ps.emissionRate = 14f;
        ps.startLifetime = 1.1f;
        ps.startSpeed = 1.8f;
        ps.startSize = 0.07f;   // units
        ps.shapeRadius = 0.5f;
        ps.shapeAngle = 35f;
        ps.startColor = Color.FromHex(0xe2e4e0);
        ps.colorOverLifetime = true;
        ps.colorOverLifetimeStart = Color.FromHex(0xe2e4e0);
        // The end colour has zero alpha, so flakes fade out where they would otherwise pop away.
        ps.colorOverLifetimeEnd = new Color(0.66f, 0.88f, 0.96f, 0f);
        ps.sprite = ProjectileArt.Dot("typhoon_flake", Palette.Bone, 2);
        ps.sortingLayerName = SortingLayerNames.Effects;
        go.AddComponent<Typhoon>();
        return go;
    }

    // ---------------------------------------------------------------- shared pieces

    internal static GameObject Root(string name, string tag, bool kinematic)
    {
        // This has to come before NameToLayer on the next line, which can only find a layer
        // already defined. The builders look up further layers for their children, another reason
        // to call Root first.
        EnemyContent.DefineLayers();
        var go = new GameObject(name) { tag = tag, layer = LayerMask.NameToLayer(GameLayers.Enemy) };
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = kinematic ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        rb.mass = 2f;
        // Keeps collisions from tipping the machine over; any tilt comes from the rig.
        rb.freezeRotation = true;
        return go;
    }

    // the hull: it has a material, so the death switches it off and nothing collides with the wreck
    internal static void Solid(GameObject go, Vector2 size, Vector2 offset)
    {
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        box.sharedMaterial = new PhysicsMaterial2D("Armour", friction: 0.2f);
    }

    // no material: it stays on at death, so a falling wreck still meets the ground
    static void Crash(GameObject go, float radius, Vector2 offset)
    {
        CircleCollider2D c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.offset = offset;
    }

    internal static SkeletonAnimation Rig(GameObject owner, SkeletonData data, int order)
    {
        var rigGo = new GameObject("rig");
        // The skeleton sits on a child, so the root stays free for the body, the colliders and the
        // behaviour.
        rigGo.transform.SetParent(owner.transform, false);
        SkeletonAnimation s = rigGo.AddComponent<SkeletonAnimation>();
        s.skeletonData = data;
        s.sortingLayerName = SortingLayerNames.Characters;
        s.sortingOrder = order;
        s.loop = true;
        // The rig passed in must therefore contain "move". Builders that want another start change
        // AnimationName after this method returns.
        s.AnimationName = "move";
        // Called last, once the data and the starting animation are set.
        s.Initialize(false);
        return s;
    }

    internal static Animator StateAnimator(GameObject go)
    {
        var ctrl = new AnimatorController(go.name);
        // A null clip is deliberate: the states carry names and timing for the behaviour, and
        // would otherwise compete with the skeleton over the same motion.
        foreach (string s in states) ctrl.AddState(s, null);
        ctrl.AddTrigger("die");
        // FindState only works after the loop has added "move", so this line has to stay below it.
        ctrl.defaultState = ctrl.FindState("move");
        Animator a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = ctrl;
        return a;
    }

    internal static GameObject Part(Transform parent, string name, Sprite sprite, Vector2 at, int order) =>
        EnemyParts.Part(parent, name, sprite, at, order);

    internal static GameObject Shot(GameObject owner, string childName, Vector2 local, Sprite sprite, float mass, float radius)
    {
        GameObject b = EnemyParts.RifleShot(owner, childName, local, sprite, mass, radius);
        AudioSource a = b.AddComponent<AudioSource>();
        // Without this the shot would sound whenever a copy is activated, whether or not it had
        // been fired.
        a.playOnAwake = false;
        a.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        // It stays off as a template; whoever fires it has to activate the copy.
        b.SetActive(false);
        return b;
    }

    // the blades chop while it flies; a shot-down machine falls silent but for its crash
    static void RotorSound(GameObject go)
    {
        AudioSource a = go.AddComponent<AudioSource>();
        a.clip = GameSounds.Get("Rotor");
        a.loop = true;
        // Starting and stopping is left to LoopWhileAlive, which receives this source below.
        a.playOnAwake = false;
        a.volume = 0.45f;
        a.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        LoopWhileAlive hum = go.AddComponent<LoopWhileAlive>();
        hum.source = a;
    }

    // a bomb let go from the bay: it falls and bursts on the first thing it meets
    static GameObject Dropped(GameObject owner, string childName, Vector2 local)
    {
        var b = new GameObject(childName) { layer = LayerMask.NameToLayer(GameLayers.EnemyBullet) };
        b.transform.SetParent(owner.transform, false);
        b.transform.localPosition = local;
        SpriteRenderer r = b.AddComponent<SpriteRenderer>();
        r.sprite = PassArt.AerialBomb;
        r.sortingLayerName = SortingLayerNames.Effects;
        Rigidbody2D rb = b.AddComponent<Rigidbody2D>();
        rb.mass = 1f;
        rb.gravityScale = 0.9f;
        rb.freezeRotation = true;
        CircleCollider2D c = b.AddComponent<CircleCollider2D>();
        c.radius = 0.14f;
        // A trigger, so the bomb passes through the hull it drops from without pushing it.
        c.isTrigger = true;
        Bullet bullet = b.AddComponent<Bullet>();
        bullet.isDestroyed = false;
        bullet.isAoeDamage = true;
        // The blast range is over four times the 0.14 contact radius, so a near miss can still
        // hurt.
        bullet.aoeRange = 0.6f;
        bullet.damage = 1;
        bullet.isDestroyedOnHit = true;
        bullet.autoDestroyTime = 4f;
        bullet.layerMask = new[] { GameLayers.Character };
        bullet.particleExplosion = PlayerContent.GrenadeExplosion;
        bullet.effectExistTime = 0.6f;
        bullet.blowSound = GameSounds.Get("GrenadeBlast");
        b.SetActive(false);
        return b;
    }

    static GameObject Flipbook(Transform parent, string name, Sprite[] frames, Vector2 at, float frameTime, bool loop)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        // Reads the first frame straight away, so an empty array throws here.
        r.sprite = frames[0];
        r.sortingLayerName = SortingLayerNames.Effects;
        r.sortingOrder = 5;
        FrameFlipbook book = go.AddComponent<FrameFlipbook>();
        book.target = r;
        book.frames = frames;
        book.frameTime = frameTime;
        book.loop = loop;
        return go;
    }

    /// <summary>
    /// The object comes back active; a caller that wants it to wait must switch it off or put it
    /// under an inactive parent. Puffs live 1.4 seconds, so a rate of 18 keeps about 25 of them
    /// alive.
    /// </summary>
    internal static GameObject Smoke(Transform parent, string name, Vector2 at, float rate)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.emissionRate = rate;
        ps.startLifetime = 1.4f;
        ps.startSpeed = 0.9f;
        ps.startSpeedVariation = 0.4f;
        ps.startSize = 0.4f;    // units
        ps.startSizeVariation = 0.4f;
        ps.shapeRadius = 0.2f;
        ps.shapeAngle = 20f;
        // Negative gravity makes the puffs drift upward as they age.
        ps.gravityModifier = -0.05f;
        ps.startColor = Color.FromHex(0x6e7288);
        ps.colorOverLifetime = true;
        ps.colorOverLifetimeStart = Color.FromHex(0x6e7288);
        ps.colorOverLifetimeEnd = new Color(0.27f, 0.27f, 0.37f, 0f);
        ps.sizeOverLifetimeEnd = 2.2f;
        ps.sprite = PassArt.SmokePuff;
        ps.sortingLayerName = SortingLayerNames.Effects;
        ps.sortingOrder = 3;
        return go;
    }

    /// <summary>What a destroyed machine shows: a fireball, flying embers and smoke that keeps rising.</summary>
    internal static GameObject Burning(Transform parent, string name, Vector2 at, float size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        GameObject blast = Flipbook(go.transform, "Blast", ProjectileArt.Blast("pass_blast", 56), Vector2.zero, 0.07f, loop: false);
        // The size scales the fireball and, further down, the smoke rate, but not the embers. At
        // 1.4 the boss's fires give 14 puffs a second and the same 14 embers as a fire of size 1.
        blast.transform.localScale = new Vector3(size, size, 1f);
        blast.GetComponent<SpriteRenderer>()!.sortingOrder = 8;
        var embers = new GameObject("Embers");
        embers.transform.SetParent(go.transform, false);
        ParticleSystem e = embers.AddComponent<ParticleSystem>();
        e.loop = false;
        e.duration = 0.3f;
        // No steady emission: the embers all come from the single burst at time zero, and without
        // looping it does not repeat.
        e.emissionRate = 0f;
        e.bursts = new[] { new ParticleBurst(0f, 14) };
        e.shape = ParticleShape.Circle;
        e.shapeRadius = 0.2f;
        e.startSize = 0.12f;
        e.startLifetime = 0.8f;
        e.startSpeed = 3.5f;
        e.startSpeedVariation = 1.5f;
        e.gravityModifier = 0.6f;
        e.startColor = Color.FromHex(0xe8742c);
        e.colorOverLifetime = true;
        e.colorOverLifetimeStart = Color.FromHex(0xfce86a);
        e.colorOverLifetimeEnd = new Color(0.6f, 0.1f, 0.1f, 0f);
        e.sprite = PassArt.Ember;
        e.sortingLayerName = SortingLayerNames.Effects;
        e.sortingOrder = 9;
        Smoke(go.transform, "Smoke", new Vector2(0f, 0.2f), 10f * size);
        // Just the parent is switched off. Fireball, embers and smoke stay active beneath it, so
        // one SetActive(true) starts them together.
        go.SetActive(false);
        return go;
    }
}
