/*
 * Assembles each machine enemy in code. A builder makes the root with its body, adds box colliders
 * and a skeletal rig, attaches the behaviour component, runs Common for the shared stats, then
 * sets that machine's own fields and hangs its weapons and smoke below the root. The builders
 * table pairs names with these methods and drives registration, bulk building and lookup alike.
 * Two orders matter: Root comes first because it defines the layers that later lookups need, and
 * Common comes before the individual settings because one of them replaces a value it writes.
 */
using System;
using System.Collections.Generic;
using Gravrun;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The canyon's machines and its boss, registered under "Enemies/" beside the troopers: each a
/// skeletal rig from <see cref="MachineArt"/> on a root tagged "Enemy", with its projectile
/// templates as inactive children, a smoke plume for the wreck and its sounds. Hull colliders carry
/// a material so they stop blocking at death; the tracks and feet do not, so a wreck stays on the ground.
/// </summary>
public static class MachineContent
{
    /// <summary>
    /// These strings serve twice: as the key after EnemyContent.Prefix and as the name of the root
    /// object, so changing one changes both the lookup and what name-based checks see.
    /// </summary>
    public const string Tank = "BattleTank";
    public const string Walker = "Girida";
    // the kill counters know this tank by "d-cokka" in its name
    public const string Bunker = "D-Cokka";
    public const string Carrier = "Tara";
    public const string FlameWalker = "Boss3";

    /// <summary>
    /// Holds method references only, so nothing is built while the class initialises. A new machine
    /// needs an entry here to be seen by Register, Templates and Build; Templates returns its list
    /// in this order.
    /// </summary>
    static readonly (string name, Func<GameObject> build)[] builders =
    {
        (Tank, BuildTank), (Walker, BuildWalker), (Bunker, BuildBunker), (Carrier, BuildCarrier), (FlameWalker, BuildBoss),
    };

    public static void Register()
    {
        // Hands over the builder itself rather than a finished object, keyed by prefix plus name,
        // for example the prefix followed by "Girida".
        foreach ((string name, Func<GameObject> build) in builders) Engine.Templates.Register(EnemyContent.Prefix + name, build);
    }

    /// <summary>Every machine template, built outside any scene.</summary>
    public static List<GameObject> Templates()
    {
        var list = new List<GameObject>(builders.Length);
        // Runs the builder again on each call, so two calls to Templates give separate sets of
        // objects.
        foreach ((_, Func<GameObject> build) in builders) list.Add(Engine.Templates.Build(build));
        return list;
    }

    /// <summary>One template by name, built outside any scene.</summary>
    public static GameObject Build(string name)
    {
        // The comparison is exact and case-sensitive: "D-Cokka" finds the bunker, while "d-cokka"
        // or null matches no entry and ends in the exception below.
        foreach ((string n, Func<GameObject> build) in builders)
            if (n == name) return Engine.Templates.Build(build);
        throw new ArgumentException($"No machine is called \"{name}\".", nameof(name));
    }

    // ---------------------------------------------------------------- the battle tank

    static GameObject BuildTank()
    {
        GameObject go = Root(Tank, dynamic: true);
        // The two hull boxes overlap so no gap opens between body and turret: the first spans
        // heights 0.7 to 1.8, the second 1.7 to 2.3.
        Hull(go, new Vector2(0.2f, 1.25f), new Vector2(3.8f, 1.1f));
        Hull(go, new Vector2(0.3f, 2.0f), new Vector2(1.9f, 0.6f));
        // The centre height is half the box height, so the feet run from 0 to 0.72 and the root's
        // origin lies at ground level. The walker, bunker and carrier keep the same rule; break it
        // and the machine floats or sinks against its art.
        Feet(go, new Vector2(0f, 0.36f), new Vector2(3.7f, 0.72f));
        SkeletonAnimation rig = Rig(go, MachineArt.TankRig(), 20);
        BattleTank t = go.AddComponent<BattleTank>();
        Common(t, rig, hp: 45, reward: 150, speed: 0.9f, range: 14f, deathDelay: 4f);
        t.attackSpeed = 3.2f;
        t.skillSounds = new AudioClip?[] { GameSounds.Get("EnemyCannon"), GameSounds.Get("MortarLaunch"), GameSounds.Get("BossAlarm") };
        t.gun_1_l = Point(go, "gun_1_l", new Vector2(-1.2f, 0.94f));
        t.bullet_1_left = Shell(go, "bullet_1_left", new Vector2(-1.9f, 0.94f), MachineArt.Shell, mass: 2.5f, radius: 0.1f);
        t.gun_1_r = Point(go, "gun_1_r", new Vector2(1.4f, 0.94f));
        t.bullet_1 = Shell(go, "bullet_1", new Vector2(2.1f, 0.94f), MachineArt.Shell, mass: 2.5f, radius: 0.1f);
        // Made by Shell like the cannon rounds, so it also starts with gravity 0; any arc has to
        // come from whatever fires it.
        t.bullet_2 = Shell(go, "bullet_2", new Vector2(0.55f, 2.5f), MachineArt.MortarRound, mass: 0.7f, radius: 0.14f);
        t.bullet_3 = AirBomb(go, "bullet_3");
        t.smoke = Smoke(go, new Vector2(0.3f, 2f), 1.4f);
        return go;
    }

    // ---------------------------------------------------------------- the walkers and tanks

    static GameObject BuildWalker()
    {
        GameObject go = Root(Walker, dynamic: true);
        // Spans heights 1.55 to 2.65 and so overlaps the top of the legs box, which ends at 1.6.
        // Resizing either one means checking the other.
        Hull(go, new Vector2(0f, 2.1f), new Vector2(1.5f, 1.1f));
        Feet(go, new Vector2(0f, 0.8f), new Vector2(0.7f, 1.6f));
        SkeletonAnimation rig = Rig(go, MachineArt.WalkerRig(), 20);
        Girida g = go.AddComponent<Girida>();
        Common(g, rig, hp: 14, reward: 60, speed: 1.2f, range: 8f, deathDelay: 2.5f);
        g.attackspeed = 4.5f;
        g.maxBomb = 3;
        g.bomb = Lobbed(go, "Bomb", new Vector2(-0.5f, 2.7f), MachineArt.WalkerBomb);
        g.smoke = Smoke(go, new Vector2(0f, 2.2f), 1f);
        return go;
    }

    static GameObject BuildBunker()
    {
        // A kinematic body is not moved by gravity or by being pushed, which together with speed 0
        // below keeps the bunker where it is placed.
        GameObject go = Root(Bunker, dynamic: false);
        Hull(go, new Vector2(0.2f, 0.8f), new Vector2(2.8f, 1.3f));
        Feet(go, new Vector2(0f, 0.2f), new Vector2(3.2f, 0.4f));
        SkeletonAnimation rig = Rig(go, MachineArt.BunkerRig(), 18);
        DCokka d = go.AddComponent<DCokka>();
        Common(d, rig, hp: 12, reward: 60, speed: 0f, range: 9f, deathDelay: 2.5f);
        d.autoFlip = true;
        d.attackSpeed = 2.8f;
        d.delayAttackTime = 0.35f;
        d.bulletNumber = 3;
        d.bulletForce = 500f;
        d.rotateByTween = false;
        // The returned round is not stored in a field here, unlike those of the other machines. It
        // can only be reached through the root's children, so take care before renaming or moving
        // it.
        Shell(go, "Bullet", new Vector2(-1.75f, 1.45f), MachineArt.Shell, mass: 1f, radius: 0.1f);
        d.smoke = Smoke(go, new Vector2(0.2f, 1.3f), 1f);
        return go;
    }

    static GameObject BuildCarrier()
    {
        GameObject go = Root(Carrier, dynamic: true);
        Hull(go, new Vector2(0f, 0.95f), new Vector2(3.2f, 0.9f));
        Feet(go, new Vector2(0f, 0.34f), new Vector2(3.2f, 0.68f));
        SkeletonAnimation rig = Rig(go, MachineArt.CarrierRig(), 20);
        Tara t = go.AddComponent<Tara>();
        Common(t, rig, hp: 16, reward: 80, speed: 1.6f, range: 12f, deathDelay: 3f);
        t.maxBomb = 2;
        t.launchSound = GameSounds.Get("MissileLaunch");
        // The carrier's round is a Missle component rather than a Bullet, so it comes from its own
        // helper and shares none of the settings made in Shell or Blast.
        t.bombPrefab = Missile(go, "Missile", new Vector2(-0.6f, 1.55f));
        t.smoke = Smoke(go, new Vector2(0.6f, 1.4f), 1f);
        return go;
    }

    // ---------------------------------------------------------------- the flame walker

    static GameObject BuildBoss()
    {
        GameObject go = Root(FlameWalker, dynamic: false);
        // The boss has no Feet box, only hull boxes covering heights 2.85 to 4.95 and 0.05 to
        // 2.95. Its wreck stays up because the root is kinematic, so making the body dynamic would
        // also require feet.
        Hull(go, new Vector2(0f, 3.9f), new Vector2(3.2f, 2.1f));
        Hull(go, new Vector2(0f, 1.5f), new Vector2(1.8f, 2.9f));
        SkeletonAnimation rig = Rig(go, MachineArt.BossRig(), 12);
        Boss3 b = go.AddComponent<Boss3>();
        Common(b, rig, hp: 110, reward: 400, speed: 0.8f, range: 14f, deathDelay: 6f);
        b.isBoss = true;
        b.destroyedOnOutOfScreen = false;
        b.attackspeed = 4f;
        b.maxBomb = 3;
        // Has to follow Common, which sets dieSound to the large explosion. That sound goes to
        // ExplosionSound on the next line instead.
        b.dieSound = GameSounds.Get("BossRoar");
        b.ExplosionSound = GameSounds.Get("ExplosionLarge");
        b.miniExp = GameSounds.Get("ExplosionSmall");
        b.flameSound = GameSounds.Get("FlameJet");
        GameObject gun = new("gun");
        gun.transform.SetParent(go.transform, false);
        gun.transform.localPosition = new Vector3(-0.5f, 4.55f, 0f);
        SpriteRenderer gr = gun.AddComponent<SpriteRenderer>();
        gr.sprite = MachineArt.BossGun;
        gr.sortingLayerName = SortingLayerNames.Characters;
        // The gun is a separate sprite and not part of the rig, so it needs an order well above
        // the rig's 12 in the same sorting layer to be drawn in front.
        gr.sortingOrder = 40;
        b.gun = gun.transform;
        // The owner is the gun and not the root, so the bomb template is placed relative to the
        // gun and goes along when the gun moves or turns.
        b.bomb = BossBomb(gun, "bomb", new Vector2(-1.2f, 0f));
        b.leftFire = FlameJet(go, "leftFire", new Vector2(-1.75f, 3.0f), left: true);
        b.rightFire = FlameJet(go, "rightFire", new Vector2(1.75f, 3.0f), left: false);
        return go;
    }

    static GameObject FlameJet(GameObject owner, string name, Vector2 at, bool left)
    {
        var f = new GameObject(name) { tag = Tags.Enemy, layer = LayerMask.NameToLayer(GameLayers.EnemyBullet) };
        f.transform.SetParent(owner.transform, false);
        f.transform.localPosition = at;
        // sprayed down at the ground on each side: nobody walks up to its legs
        f.transform.localScale = new Vector3(left ? 1.4f : -1.4f, 1.4f, 1f);
        // The flame extends along local -x and scale applies before rotation. On the left, -x
        // turned by 50 degrees points down and left; on the right the negative scale mirrors it to
        // +x and -50 degrees points it down and right. The box reaches 2.2 along that axis, 3.08
        // after scaling, so from height 3.0 its far end comes down to about 0.64.
        f.transform.localEulerAngles = new Vector3(0f, 0f, left ? 50f : -50f);
        SpriteRenderer r = f.AddComponent<SpriteRenderer>();
        r.sprite = MachineArt.Flame;
        r.sortingLayerName = SortingLayerNames.Effects;
        r.sortingOrder = 3;
        BoxCollider2D box = f.AddComponent<BoxCollider2D>();
        // As a trigger the flame detects overlaps without pushing bodies away.
        box.isTrigger = true;
        box.size = new Vector2(2.1f, 0.4f);
        box.offset = new Vector2(-1.15f, 0f);
        f.AddComponent<FlameJet>();
        // the jet flickers: its length breathes
        var ctrl = new AnimatorController(name);
        // The clip writes the scale outright instead of multiplying it, so each key has to repeat
        // the 1.4 base and the mirrored sign, or the right jet would flip over. First and last
        // keys match, which makes the loop seamless. The collider sits on the same object, so its
        // reach pulses too, from 3.08 to 3.3.
        var flicker = new AnimationClip("burn", loop: true).Scale("", (0f, new Vector2(left ? 1.4f : -1.4f, 1.4f)), (0.08f, new Vector2(left ? 1.5f : -1.5f, 1.25f)), (0.16f, new Vector2(left ? 1.4f : -1.4f, 1.4f)));
        ctrl.defaultState = ctrl.AddState("burn", flicker);
        f.AddComponent<Animator>().runtimeAnimatorController = ctrl;
        f.SetActive(false);
        return f;
    }

    // ---------------------------------------------------------------- shared pieces

    static GameObject Root(string name, bool dynamic)
    {
        // Must run before the layer lookup on the next line. FlameJet looks up a layer as well and
        // relies on Root having been called first.
        GameLayers.Define();
        var go = new GameObject(name) { tag = Tags.Enemy, layer = LayerMask.NameToLayer(GameLayers.Enemy) };
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        // The gravity scale below acts on dynamic bodies only; for the kinematic bunker and boss
        // it has no effect.
        rb.bodyType = dynamic ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
        rb.mass = 20f;
        rb.gravityScale = 1.6f;
        // Without this, a push or a slope could tip a dynamic machine over.
        rb.freezeRotation = true;
        return go;
    }

    /// <summary>
    /// One instance shared by every hull box, so changing it changes all machines at once. Zero
    /// friction lets bodies slide along the armour instead of sticking to it.
    /// </summary>
    static readonly PhysicsMaterial2D armour = new("MachineArmour", friction: 0f);

    static void Hull(GameObject go, Vector2 centre, Vector2 size)
    {
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.offset = centre;
        box.size = size;
        box.sharedMaterial = armour;
    }

    static void Feet(GameObject go, Vector2 centre, Vector2 size)
    {
        // Differs from Hull only in leaving the material unset, and that absence is what marks the
        // box as one that keeps blocking after death. Don't merge the two helpers without keeping
        // the difference.
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.offset = centre;
        box.size = size;
    }

    /// <summary>
    /// Writes through the BaseEnemy type, so it serves every machine's component. Whatever it sets
    /// is a default that a builder may replace afterwards.
    /// </summary>
    static void Common(BaseEnemy e, SkeletonAnimation rig, int hp, int reward, float speed, float range, float deathDelay)
    {
        e.skeletonAnim = rig;
        e.hp = hp;
        e.dollarRewared = reward;
        e.runSpeed = speed;
        e.attackRange = range;
        e.delayDieAnimTime = deathDelay;
        e.isNotAllowMeleeAttack = true;
        e.dieSound = GameSounds.Get("ExplosionLarge");
    }

    // the machines are drawn facing left, the way enemy art is authored
    static SkeletonAnimation Rig(GameObject owner, SkeletonData data, int order)
    {
        var rigGo = new GameObject("rig");
        rigGo.transform.SetParent(owner.transform, false);
        SkeletonAnimation s = rigGo.AddComponent<SkeletonAnimation>();
        s.skeletonData = data;
        s.sortingLayerName = SortingLayerNames.Characters;
        s.sortingOrder = order;
        s.loop = true;
        // Falls back to "idle" for a rig without a "move" animation, so skeleton data passed here
        // needs at least one of the two.
        s.AnimationName = data.FindAnimation("move") is not null ? "move" : "idle";
        // Comes last so that the skeleton data and the animation name are already in place when
        // the rig is set up.
        s.Initialize(false);
        return s;
    }

    /// <summary>
    /// Makes a bare marker for a muzzle position. Unlike the projectile templates it stays active,
    /// and the caller gets its transform rather than the object.
    /// </summary>
    static Transform Point(GameObject owner, string name, Vector2 at)
    {
        var p = new GameObject(name);
        p.transform.SetParent(owner.transform, false);
        p.transform.localPosition = at;
        return p.transform;
    }

    static GameObject Projectile(GameObject owner, string name, Vector2 at, Sprite sprite, float mass, float gravity) =>
        EnemyParts.Projectile(owner, name, at, sprite, mass, gravity);

    /// <summary>
    /// Gravity 0 gives the round level flight. It is switched off last, once fully configured, so
    /// the template itself does not act in play; what is fired should be an activated copy.
    /// </summary>
    static GameObject Shell(GameObject owner, string name, Vector2 at, Sprite sprite, float mass, float radius)
    {
        GameObject b = Projectile(owner, name, at, sprite, mass, 0f);
        Bullet bullet = EnemyParts.OneHitRound(b, radius);
        bullet.effectExistTime = 0.4f;
        bullet.blowSound = GameSounds.Get("Impact");
        b.SetActive(false);
        return b;
    }

    // goes off where it lands and hurts anyone close
    static GameObject Blast(GameObject b, float reach, float life)
    {
        // Solid, not a trigger, so the bomb can touch the ground and bounce slightly. The
        // projectile passed in must not yet have a collider or Bullet of its own.
        CircleCollider2D c = b.AddComponent<CircleCollider2D>();
        c.radius = 0.15f;
        c.sharedMaterial = new PhysicsMaterial2D("Bomb", friction: 0.5f, bounciness: 0.2f);
        Bullet bullet = b.AddComponent<Bullet>();
        bullet.isDestroyed = false;
        bullet.isBouncing = true;
        bullet.BouncingIndex = 1;
        bullet.isAoeDamage = true;
        bullet.aoeRange = reach;
        bullet.damage = 1;
        bullet.isDestroyedOnHit = true;
        bullet.autoDestroyTime = life;
        // Limits the hits to the Character layer, so the blast leaves other machines alone.
        bullet.layerMask = new[] { GameLayers.Character };
        bullet.particleExplosion = PlayerContent.GrenadeExplosion;
        bullet.effectExistTime = 0.6f;
        bullet.blowSound = GameSounds.Get("GrenadeBlast");
        b.SetActive(false);
        return b;
    }

    static GameObject Lobbed(GameObject owner, string name, Vector2 at, Sprite sprite) =>
        Blast(Projectile(owner, name, at, sprite, mass: 0.5f, gravity: 1f), 1.1f, 4f);

    static GameObject BossBomb(GameObject owner, string name, Vector2 at) =>
        Blast(Projectile(owner, name, at, MachineArt.WalkerBomb, mass: 0.4f, gravity: 0.3f), 1.2f, 4f);

    static GameObject AirBomb(GameObject owner, string name)
    {
        GameObject b = Projectile(owner, name, new Vector2(0f, 3f), MachineArt.AirBomb, mass: 1f, gravity: 0.8f);
        // While the body is kinematic the gravity of 0.8 passed above does nothing; the bomb falls
        // only once its body is made dynamic. The lookups here expect Projectile to have added
        // both a body and a sprite renderer, and fail at build time otherwise.
        b.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Kinematic;
        b.GetComponent<SpriteRenderer>()!.sortingOrder = 4;
        return Blast(b, 1.3f, 5f);
    }

    static GameObject Missile(GameObject owner, string name, Vector2 at)
    {
        GameObject m = Projectile(owner, name, at, MachineArt.Missile, mass: 0.5f, gravity: 0.5f);
        CircleCollider2D c = m.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = 0.12f;
        Missle missile = m.AddComponent<Missle>();
        missile.mtype = MissleType.HeightMissle;
        missile.flyForce = 200f;
        missile.autoDestroyed = true;
        missile.autoDestroyTime = 5f;
        missile.isDestroyedOnHit = true;
        // Needs the effect object itself, loaded while the missile is being built, whereas Blast
        // stores just the effect's name. The effect must therefore be loadable by then.
        missile.particleExplosion = Engine.Templates.Load(PlayerContent.EffectPrefix + PlayerContent.GrenadeExplosion);
        missile.blowSound = GameSounds.Get("GrenadeBlast");
        m.SetActive(false);
        return m;
    }

    /// <summary>
    /// The spread argument affects only the radius of the source: 1.4 for the tank gives 0.56, and
    /// 1 gives 0.4.
    /// </summary>
    static GameObject Smoke(GameObject owner, Vector2 at, float spread)
    {
        var s = new GameObject("Smoke");
        s.transform.SetParent(owner.transform, false);
        s.transform.localPosition = at;
        ParticleSystem ps = s.AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        ps.loop = true;
        ps.emissionRate = 9f;
        // A ceiling that normal running does not reach: 9 puffs a second living 1.6 seconds keep
        // about 14 alive.
        ps.maxParticles = 40;
        ps.startLifetime = 1.6f;
        ps.startSpeed = 1.1f;
        ps.startSpeedVariation = 0.3f;
        ps.startSize = 0.45f;
        ps.startSizeVariation = 0.15f;
        ps.sizeOverLifetimeEnd = 1.8f;
        ps.shape = ParticleShape.Cone;
        ps.shapeAngle = 15f;
        ps.shapeRadius = spread * 0.4f;
        ps.gravityModifier = -0.05f;
        ps.startColor = new Color(0.42f, 0.4f, 0.42f, 0.85f);
        ps.colorOverLifetime = true;
        ps.colorOverLifetimeStart = new Color(0.5f, 0.47f, 0.48f, 0.85f);
        ps.colorOverLifetimeEnd = new Color(0.6f, 0.58f, 0.56f, 0f);
        ps.sprite = MachineArt.SmokePuff;
        ps.sortingLayerName = SortingLayerNames.Effects;
        ps.sortingOrder = 2;
        // With playOnAwake set, activating this object is enough to start the plume.
        s.SetActive(false);
        return s;
    }
}
