/*
 * Builds the enemy templates in code and offers them under prefixed names, together with the
 * machines that MachineContent registers. Each build method starts from a physics root, hangs a
 * skeleton rig on it, adds the enemy component with its numbers, and gives it an animator whose
 * states and triggers carry the names the component uses. Projectiles are built as inactive
 * children, so they travel with the template and stay dormant until something activates a copy.
 * Layers must be defined before a root or projectile is made, because both look their layer up by
 * name; the build methods therefore do that first.
 */
using System;
using System.Collections.Generic;
using Gravrun;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The enemy pool's templates, registered under "Enemies/" + the name a spawn trigger asks for.
/// Names never contain one another, because the pool matches by containment. Every trooper is a
/// skeletal rig with "move", "attack", "idle", "die" and "hurt", a frame animator for the state
/// triggers, and its own projectile template as an inactive child ("Bullet" or "Bomb").
/// </summary>
public static class EnemyContent
{
    public const string Prefix = TemplatePaths.EnemiesFolder;
    public const string EnemyBulletLayer = GameLayers.EnemyBullet;

    /// <summary>
    /// These strings are used three ways: after the prefix as the template key, as the root
    /// object's name, and as the name of the animator controller that StateAnimator makes. Changing
    /// one changes all three, and a new one must neither contain nor be contained in another.
    /// </summary>
    public const string Rifleman = "Soldier01_Rifle";
    public const string Grenadier = "Soldier01_Grenade";
    public const string KnifeMan = "Soldier03_Knife";
    public const string PistolMan = "Soldier03_Pistol";
    public const string Runner = "Soldier05";
    public const string BombDog = "Dog";
    public const string Paratrooper = "Captain";
    public const string Crawler = "Bug_1";
    public const string Diver = "FrogMan";
    public const string Beast = "Predator";
    public const string Fortress = "Boss_01";

    /// <summary>
    /// Shared by StateAnimator and BossAnimator. The names are looked up again by string, for
    /// instance "move" and "idle" in BuildCaptain, where a missing state would end in a null
    /// dereference.
    /// </summary>
    static readonly string[] states = { "move", "attack", "idle", "die", "hurt" };

    /// <summary>
    /// The single list behind both Register and Templates, so a new enemy needs a row here to
    /// appear in either. It holds functions, not objects, so filling it builds nothing.
    /// </summary>
    static readonly (string name, Func<GameObject> build)[] builders =
    {
        (Rifleman, BuildRifleman), (Grenadier, BuildGrenadier), (KnifeMan, BuildKnifeMan), (PistolMan, BuildPistolMan),
        (Runner, BuildRunner), (BombDog, BuildDog), (Paratrooper, BuildCaptain), (Crawler, BuildBug),
        (Diver, BuildFrogMan), (Beast, BuildPredator), (Fortress, BuildBoss),
    };

    public static void Register()
    {
        // The registry receives the build function under a key such as "Enemies/" + "Dog". The
        // Engine qualifier is needed because the bare name Templates means the method below inside
        // this class.
        foreach ((string name, Func<GameObject> build) in builders) Engine.Templates.Register(Prefix + name, build);
        // Machines come from their own class and have no row in builders, so they are registered
        // here but are absent from the list Templates returns.
        MachineContent.Register();
    }

    /// <summary>Every enemy template, built outside any scene (for a pool filled by hand).</summary>
    public static List<GameObject> Templates()
    {
        var list = new List<GameObject>(builders.Length);
        // Each call runs every builder again and returns a new list, so callers should keep the
        // result rather than ask repeatedly.
        foreach ((_, Func<GameObject> build) in builders) list.Add(Engine.Templates.Build(build));
        return list;
    }

    /// <summary>
    /// Enemy shots fly on their own layer so they never hit the enemies that fire them; dead enemies
    /// ("Water") lie on the ground but touch nobody; enemies walk through each other.
    /// </summary>
    public static void DefineLayers() => GameLayers.Define();

    // ---------------------------------------------------------------- troopers

    static GameObject BuildRifleman()
    {
        // Health, reward, speed and range go through Trooper; what only this enemy needs is set
        // afterwards on the component Trooper has just added, which is why the lookup below can
        // use the null-forgiving mark.
        GameObject go = Trooper<Soldier01>(Rifleman, EnemyArt.Trooper("rifleman", EnemyArt.Rifleman, EnemyArt.Headgear.Helmet, EnemyArt.Weapon.Rifle), EnemyRigs.Strike.Rifle,
            hp: 3, reward: 20, speed: 1.2f, range: 6f);
        Soldier01 s = go.GetComponent<Soldier01>()!;
        s.attackSpeed = 1.8f;
        // The muzzle is a child of the root, not of the mirrored rig, so a shot leaving to the
        // left needs a negative x.
        Shot(go, "Bullet", new Vector2(-0.7f, 1.08f), EnemyArt.EnemyTracer, mass: 2.5f, radius: 0.07f);
        return go;
    }

    static GameObject BuildGrenadier()
    {
        GameObject go = Trooper<Soldier01>(Grenadier, EnemyArt.Trooper("grenadier", EnemyArt.Grenadier, EnemyArt.Headgear.Helmet, EnemyArt.Weapon.Grenade), EnemyRigs.Strike.Throw,
            hp: 3, reward: 20, speed: 1f, range: 5f);
        Soldier01 s = go.GetComponent<Soldier01>()!;
        // Rifleman and grenadier share the Soldier01 component; this flag and the kind of
        // projectile child set them apart.
        s.isThrowGrenade = true;
        s.attackSpeed = 2.5f;
        // The child is still called "Bullet" although it is a grenade. It keeps the two bounces
        // Lobbed gives it, and its Bullet component is enabled from the start, unlike the dog's
        // bomb.
        Lobbed(go, "Bullet", new Vector2(-0.3f, 1.5f), EnemyArt.ThrownGrenade, armed: true);
        return go;
    }

    static GameObject BuildKnifeMan()
    {
        GameObject go = Trooper<Soldier03>(KnifeMan, EnemyArt.Trooper("knifeman", EnemyArt.KnifeMan, EnemyArt.Headgear.Bandana, EnemyArt.Weapon.Knife), EnemyRigs.Strike.Stab,
            hp: 2, reward: 20, speed: 2f, range: 0.8f);
        // Soldier03 serves both the knife man and the pistol man. The melee one gets no projectile
        // child, and its range of 0.8 means it has to come close, against 5 for the pistol.
        go.GetComponent<Soldier03>()!._isMelee = true;
        return go;
    }

    static GameObject BuildPistolMan()
    {
        GameObject go = Trooper<Soldier03>(PistolMan, EnemyArt.Trooper("pistolman", EnemyArt.PistolMan, EnemyArt.Headgear.Cap, EnemyArt.Weapon.Pistol), EnemyRigs.Strike.Pistol,
            hp: 2, reward: 20, speed: 1.4f, range: 5f);
        Soldier03 s = go.GetComponent<Soldier03>()!;
        s._isMelee = false;
        s.attackSpeed = 2.5f;
        Shot(go, "Bullet", new Vector2(-0.55f, 1.08f), EnemyArt.EnemyPellet, mass: 0.5f, radius: 0.06f);
        return go;
    }

    static GameObject BuildRunner()
    {
        // The walk cycle is 0.4 instead of the default 0.6, so the legs keep up with the highest
        // run speed among the troopers. No projectile child is added.
        GameObject go = Trooper<Soldier05>(Runner, EnemyArt.Trooper("runner", EnemyArt.Runner, EnemyArt.Headgear.Bandana, EnemyArt.Weapon.Machete), EnemyRigs.Strike.Slash,
            hp: 2, reward: 20, speed: 3.2f, range: 3f, walkCycle: 0.4f);
        return go;
    }

    static GameObject BuildFrogMan()
    {
        GameObject go = Trooper<FrogMan>(Diver, EnemyArt.Trooper("frogman", EnemyArt.Diver, EnemyArt.Headgear.Diver, EnemyArt.Weapon.Harpoon), EnemyRigs.Strike.Throw,
            hp: 2, reward: 30, speed: 0f, range: 4f);
        Shot(go, "Bullet", new Vector2(-0.5f, 1.1f), EnemyArt.Harpoon, mass: 0.5f, radius: 0.07f);
        // Replaces the 1.6 that Body sets, so the diver rises and falls more slowly than the
        // walking troopers. With a run speed of 0, sideways movement does not come from that
        // setting.
        go.GetComponent<Rigidbody2D>()!.gravityScale = 1f;
        return go;
    }

    static GameObject BuildCaptain()
    {
        GameObject go = Trooper<Captain>(Paratrooper, EnemyArt.Trooper("captain", EnemyArt.Officer, EnemyArt.Headgear.Cap, EnemyArt.Weapon.Pistol), EnemyRigs.Strike.Pistol,
            hp: 4, reward: 50, speed: 0f, range: 8f);
        Captain c = go.GetComponent<Captain>()!;
        c.delayAttackTime = 0.3f;
        c.attackSpeed = 3.5f;           // a three-shot volley takes 2.4 s
        c.bulletNumber = 3;
        c.bulletForce = 150f;
        c.canAttackOnOutOfScreen = false;
        c.DieSpr = EnemyArt.CollapsedCanopy;
        // One eighth of the 1.6 that Body sets, which makes the descent under the canopy slow.
        go.GetComponent<Rigidbody2D>()!.gravityScale = 0.2f;
        var canopy = new GameObject("Parachute");
        // Passing false keeps the local values as they are, so the canopy sits 1.55 above the root
        // wherever the root is. The child's name is also the path the sway clip animates, so the
        // two must change together.
        canopy.transform.SetParent(go.transform, false);
        canopy.transform.localPosition = new Vector3(0f, 1.55f, 0f);
        SpriteRenderer r = canopy.AddComponent<SpriteRenderer>();
        r.sprite = EnemyArt.Canopy;
        r.sortingLayerName = SortingLayerNames.Characters;
        // Higher than the 20 given to the trooper rig on the same sorting layer, so the canopy
        // draws in front of the man.
        r.sortingOrder = 30;
        c.spriteRen = r;
        Animator a = go.GetComponent<Animator>()!;
        // the canopy sways on the way down; the float "height" folds it as he lands
        AnimatorController ctrl = a.runtimeAnimatorController!;
        // The first and last keys are both -4 degrees, so the 1.6 second loop restarts without a
        // jump; halfway, at 0.8, it leans to +4.
        var sway = new AnimationClip("sway", loop: true).Rotation("Parachute", (0f, -4f), (0.8f, 4f), (1.6f, -4f));
        // StateAnimator leaves its states without motion and makes a new controller on each call,
        // so putting the clip in here affects the captain alone. Both states get it, and the
        // canopy keeps swaying when he switches between them.
        ctrl.FindState("move")!.motion = sway;
        ctrl.FindState("idle")!.motion = sway;
        Shot(go, "Bullet", new Vector2(-0.55f, 1.08f), EnemyArt.EnemyPellet, mass: 0.5f, radius: 0.06f);
        return go;
    }

    static GameObject Trooper<T>(string name, EnemyArt.TrooperParts parts, EnemyRigs.Strike strike, int hp, int reward, float speed, float range, float walkCycle = 0.6f)
        where T : BaseEnemy, new()
    {
        // Must come before Body, which turns the layer name into a number. It runs for every
        // template built, in whatever order they are asked for, so defining the layers has to
        // tolerate repeated calls.
        DefineLayers();
        // The box is 1.3 high around 0.86, so it spans 0.21 to 1.51, while the feet circle of
        // radius 0.26 reaches down to 0. The trooper therefore stands on the circle and the box
        // stays clear of the ground.
        GameObject go = Body(name, new Vector2(0.6f, 1.3f), 0.86f);
        SkeletonAnimation rig = Rig(go, EnemyRigs.Trooper(name, parts, strike, walkCycle), 20);
        // The component comes from the type argument, so one method serves all the troopers. It
        // does not set attackSpeed: the rifleman, grenadier, pistol man and captain set their own,
        // and the others keep the component's default.
        T e = go.AddComponent<T>();
        e._anim = StateAnimator(go);
        e.skeletonAnim = rig;
        e.hp = hp;
        e.dollarRewared = reward;
        e.runSpeed = speed;
        e.attackRange = range;
        e.dieSound = GameSounds.Get("EnemyDeath");
        e.delayDieAnimTime = 2f;
        return go;
    }

    // ---------------------------------------------------------------- animals

    static GameObject BuildDog()
    {
        DefineLayers();
        // Lower and wider than a trooper: the box spans 0.075 to 0.525 and the feet circle of 0.16
        // reaches 0, so here too the feet carry the weight.
        GameObject go = Body(BombDog, new Vector2(0.8f, 0.45f), 0.3f, feetRadius: 0.16f);
        SkeletonAnimation rig = Rig(go, EnemyRigs.Dog(), 20);
        Dog d = go.AddComponent<Dog>();
        d._anim = StateAnimator(go);
        d.skeletonAnim = rig;
        d.hp = 2;
        d.dollarRewared = 30;
        d.runSpeed = 3f;
        d.attackRange = 6f;
        d.attackSpeed = 0.5f;
        // it runs back to its box behind the screen and must keep working there
        d.canAttackOnOutOfScreen = true;
        d.destroyedOnOutOfScreen = false;
        d.dieSound = GameSounds.Get("EnemyHurt");
        // An empty marker slightly below the root, which is the level of the feet, so it lies just
        // under the surface the dog stands on. It is a child and moves with the dog.
        var check = new GameObject("groundChecker");
        check.transform.SetParent(go.transform, false);
        check.transform.localPosition = new Vector3(0f, -0.15f, 0f);
        d.groundChecker = check.transform;
        GameObject bomb = Lobbed(go, "Bomb", new Vector2(0.05f, 0.55f), EnemyArt.Bomb, armed: false);
        // Overrides the 2 set in Lobbed for this bomb only. The component is still disabled at
        // this point, as armed is false, but its fields can be set all the same.
        bomb.GetComponent<Bullet>()!.BouncingIndex = 1; // goes off where it lands
        return go;
    }

    static GameObject BuildBug()
    {
        DefineLayers();
        GameObject go = Body(Crawler, new Vector2(0.45f, 0.25f), 0.16f, feetRadius: 0.1f);
        // Heavier than the 1.6 from Body, which pulls this small body down faster.
        go.GetComponent<Rigidbody2D>()!.gravityScale = 2.7f;
        SkeletonAnimation rig = Rig(go, EnemyRigs.Bug(), 20);
        // the climbing pose turns and moves the first child: the rig
        rig.transform.SetSiblingIndex(0);
        rig.transform.localPosition = new Vector3(0f, -0.122f, 0f);
        Bug_1 b = go.AddComponent<Bug_1>();
        b._anim = StateAnimator(go);
        b.skeletonAnim = rig;
        b.hp = 1;
        b.dollarRewared = 10;
        b.runSpeed = 1.8f;
        b.attackRange = 2.5f;
        b.attackSpeed = 3f;
        b.dieSound = GameSounds.Get("EnemyHurt");
        return go;
    }

    static GameObject BuildPredator()
    {
        DefineLayers();
        GameObject go = Body(Beast, new Vector2(0.8f, 0.45f), 0.3f, feetRadius: 0.16f);
        // A kinematic body ignores gravity, so the gravity scale from Body has no effect and the
        // beast moves only as its code moves it.
        go.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Kinematic;
        SkeletonAnimation rig = Rig(go, EnemyRigs.Dog(), 20);
        // Replaces the mirror scale that Rig has just set, so the minus sign must stay or the
        // beast faces the other way. Only the rig child grows by 1.3; the colliders on the root
        // keep the size given above.
        rig.transform.localScale = new Vector3(-1.3f, 1.3f, 1f);
        // Rig starts the "move" animation when the skeleton has one, so a beast that should begin
        // at rest has to be switched afterwards.
        rig.AnimationName = "idle";
        Predator p = go.AddComponent<Predator>();
        p._anim = StateAnimator(go);
        p.skeletonAnim = rig;
        p.hp = 1;
        p.dollarRewared = 30;
        p.dieSound = GameSounds.Get("EnemyDeath");
        return go;
    }

    // ---------------------------------------------------------------- the fortress

    static GameObject BuildBoss()
    {
        DefineLayers();
        // The fortress does not use Body: it needs two armoured boxes and no feet, and being
        // kinematic it does not fall.
        var go = new GameObject(Fortress) { tag = Tags.Enemy, layer = LayerMask.NameToLayer(GameLayers.Enemy) };
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        var armour = new PhysicsMaterial2D("Armour", friction: 0.2f);
        BoxCollider2D hull = go.AddComponent<BoxCollider2D>();
        hull.offset = new Vector2(0f, 0.9f);
        // The hull spans -2.8 to 2.8 across and 0 to 1.8 up. The tower spans 0 to 2.2 across and
        // 1.7 to 3.5 up, overlapping the hull by 0.1 so no gap is left between them.
        hull.size = new Vector2(5.6f, 1.8f);
        hull.sharedMaterial = armour;
        BoxCollider2D tower = go.AddComponent<BoxCollider2D>();
        tower.offset = new Vector2(1.1f, 2.6f);
        tower.size = new Vector2(2.2f, 1.8f);
        tower.sharedMaterial = armour;

        // The rig and the guns hang under this child while the colliders stay on the root, so
        // moving or shaking it shifts the picture without shifting the hitboxes.
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        SkeletonAnimation rig = Rig(body, BossArt.Rig(), 12, faceLeft: false);
        rig.AnimationName = "normal_idle";

        GameObject turret = Part(body.transform, "gun", BossArt.Turret, new Vector2(0.4f, 2.2f), 40);
        GameObject deckGun = Part(body.transform, "gun_2", BossArt.DeckGun, new Vector2(-2.3f, 1.75f), 40);
        // A positive angle turns counter-clockwise, so a barrel pointing left dips. The shot at
        // local (-0.8, 0) then sits at about (-0.78, -0.17) from the gun's pivot.
        deckGun.transform.localEulerAngles = new Vector3(0f, 0f, 12f);

        Boss_01 boss = go.AddComponent<Boss_01>();
        boss.isBoss = true;
        boss.displayName = "RIVER FORTRESS";
        boss.hp = 80;
        boss.dollarRewared = 300;
        boss.attackRange = 12f;
        boss.runSpeed = 0f;
        boss.destroyedOnOutOfScreen = false;
        boss.delayDieAnimTime = 120f;   // the wreck stays behind the win panel; the zone ends with it
        boss.skeletonAnim = rig;
        boss._anim = BossAnimator(go);
        boss.gun = turret.transform;
        // Both fields refer to the one turret, so turning either turns the same object; only gun_2
        // is a separate part.
        boss.gun_1 = turret.transform;
        boss.gun_2 = deckGun.transform;
        // The guns must already be in place, since Recoil reads their position to know where to
        // return.
        boss.gun1_anim = Recoil(turret);
        boss.gun2_anim = Recoil(deckGun);
        boss.Body = body.transform;
        // The same two collider objects that sit on the root, not copies, so a change made through
        // the array acts on the real hitboxes.
        boss._boxs = new[] { hull, tower };
        boss.dieSound = GameSounds.Get("BossRoar");
        boss.ExplosionSound = GameSounds.Get("ExplosionLarge");
        boss.miniExp = GameSounds.Get("ExplosionSmall");
        boss.attackSpeed_1 = 2.4f;
        boss.attackSpeed_2 = 3.1f;
        boss.attackSpeed_3 = 4.5f;
        // The first two shots are children of their guns and follow their aim and recoil. The
        // third hangs on the root at x = -3.3, half a unit beyond the hull's edge at -2.8.
        boss.bullet_1 = BossShot(turret.transform, "bullet_1", new Vector2(-1.0f, 0f), EnemyArt.BossOrb, 0.2f, grows: true);
        boss.bullet_2 = BossShot(deckGun.transform, "bullet_2", new Vector2(-0.8f, 0f), EnemyArt.BossOrb, 0.2f, grows: true);
        boss.bullet_3 = BossShot(go.transform, "bullet_3", new Vector2(-3.3f, 1.2f), EnemyArt.CannonShell, 0.4f, grows: false);
        return go;
    }

    static GameObject Part(Transform parent, string name, Sprite sprite, Vector2 at, int order) =>
        EnemyParts.Part(parent, name, sprite, at, order);

    static Animator Recoil(GameObject gunPart)
    {
        var ctrl = new AnimatorController(gunPart.name);
        Vector2 rest = gunPart.transform.localPosition;
        ctrl.AddState("rest", null);
        // The empty path means the gun itself. With a rest position of (0.4, 2.2) the clip starts
        // at (0.52, 2.2), pushed back to the right, and is home again after 0.15 seconds. The
        // positions are fixed at build time, so moving the gun later needs a new clip.
        var kick = new AnimationClip("Gun1_Attack").Position("", (0f, rest + new Vector2(0.12f, 0f)), (0.15f, rest));
        ctrl.AddState("Gun1_Attack", kick);
        // Without this choice of default the gun's starting state would depend on the order of
        // adding; "rest" has no motion, so the gun stays still until the kick is played.
        ctrl.defaultState = ctrl.FindState("rest");
        Animator a = gunPart.AddComponent<Animator>();
        a.runtimeAnimatorController = ctrl;
        return a;
    }

    static Animator BossAnimator(GameObject go)
    {
        var ctrl = new AnimatorController("boss01");
        foreach (string s in states) ctrl.AddState(s, null);
        ctrl.AddState("Cannon", null);
        // the skeleton does the drawing; these states only keep the state machine in step with it
        foreach (string s in new[] { "start", "normal_idle", "hurt_idle", "normal_attack", "hurt_attack" }) ctrl.AddState(s, null);
        ctrl.AddTrigger("die").AddTrigger("Cannon");
        // Starts from any state, so the cannon can interrupt whatever the boss is doing once the
        // trigger is set.
        ctrl.AddAnyStateTransition("Cannon").When("Cannon", AnimatorConditionMode.If);
        ctrl.defaultState = ctrl.FindState("idle");
        Animator a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = ctrl;
        return a;
    }

    static GameObject BossShot(Transform parent, string name, Vector2 local, Sprite sprite, float scale, bool grows)
    {
        var b = new GameObject(name) { layer = LayerMask.NameToLayer(EnemyBulletLayer) };
        b.transform.SetParent(parent, false);
        b.transform.localPosition = local;
        // Colliders scale with their object: an orb's radius of 0.4 at scale 0.2 begins as 0.08,
        // and the shell's 0.5 at 0.4 as 0.2.
        b.transform.localScale = new Vector3(scale, scale, 1f);
        SpriteRenderer r = b.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = SortingLayerNames.Effects;
        Rigidbody2D rb = b.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.mass = 1f;
        rb.freezeRotation = true;
        CircleCollider2D c = b.AddComponent<CircleCollider2D>();
        // A trigger reports contact without pushing, so a shot does not shove what it touches;
        // with no gravity either, it flies straight.
        c.isTrigger = true;
        // This is the only use of the grows flag here: it picks the collider radius and does not
        // itself make the shot grow.
        c.radius = grows ? 0.4f : 0.5f;
        Bullet bullet = b.AddComponent<Bullet>();
        bullet.isDestroyed = false;
        bullet.isDestroyedOnHit = true;
        bullet.autoDestroyTime = 5f;
        bullet.damage = 1;
        bullet.particleExplosion = PlayerContent.NormalExplosion;
        bullet.blowSound = GameSounds.Get("Impact");
        // Comes last, once the shot is fully set up, so that the template itself never flies and
        // only an activated copy does.
        b.SetActive(false);
        return b;
    }

    // ---------------------------------------------------------------- shared pieces

    /// <summary>A root tagged "Enemy" on the "Enemy" layer with a body box (with a material, so it stops at death) and feet (without, so the body lies on the ground).</summary>
    static GameObject Body(string name, Vector2 size, float centreY, float feetRadius = 0.26f)
    {
        var go = new GameObject(name) { tag = Tags.Enemy, layer = LayerMask.NameToLayer(GameLayers.Enemy) };
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.mass = 1f;
        rb.gravityScale = 1.6f;
        rb.freezeRotation = true;
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.offset = new Vector2(0f, centreY);
        box.size = size;
        box.sharedMaterial = new PhysicsMaterial2D("EnemyBody", friction: 0f);
        CircleCollider2D feet = go.AddComponent<CircleCollider2D>();
        // The centre is raised by exactly the radius, so the circle's lowest point is at the
        // root's origin whatever radius is passed, and placing the root on the ground places the
        // feet there.
        feet.offset = new Vector2(0f, feetRadius);
        feet.radius = feetRadius;
        return go;
    }

    static SkeletonAnimation Rig(GameObject owner, SkeletonData data, int order, bool faceLeft = true)
    {
        var rigGo = new GameObject("rig");
        rigGo.transform.SetParent(owner.transform, false);
        // The mirroring is on the rig alone, so colliders and muzzle points on the owner keep
        // their own coordinates.
        if (faceLeft) rigGo.transform.localScale = new Vector3(-1f, 1f, 1f);
        SkeletonAnimation s = rigGo.AddComponent<SkeletonAnimation>();
        s.skeletonData = data;
        s.sortingLayerName = SortingLayerNames.Characters;
        s.sortingOrder = order;
        s.loop = true;
        // Falls back to the first animation when there is no "move", so the skeleton needs at
        // least one animation or the index fails.
        s.AnimationName = data.FindAnimation("move") is not null ? "move" : data.animations[0].name;
        s.Initialize(false);
        return s;
    }

    /// <summary>The state machine the enemy base drives by name and trigger; the skeleton does the drawing.</summary>
    static Animator StateAnimator(GameObject go)
    {
        var ctrl = new AnimatorController(go.name);
        // The states have no motion, so entering one moves nothing by itself; a builder that wants
        // movement fills it in afterwards, as BuildCaptain does.
        foreach (string s in states) ctrl.AddState(s, null);
        ctrl.AddTrigger("die").AddTrigger("attack").AddFloat("height");
        ctrl.defaultState = ctrl.FindState("move");
        Animator a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = ctrl;
        return a;
    }

    static GameObject Shot(GameObject owner, string childName, Vector2 local, Sprite sprite, float mass, float radius)
    {
        GameObject b = EnemyParts.RifleShot(owner, childName, local, sprite, mass, radius);
        // Keeps the shot silent when a copy is activated; a sound has to be started on purpose.
        b.AddComponent<AudioSource>().playOnAwake = false;
        b.SetActive(false);
        return b;
    }

    /// <summary>A bomb that bounces and goes off among the player's feet; <paramref name="armed"/> false leaves its fuse for the thrower to light.</summary>
    static GameObject Lobbed(GameObject owner, string childName, Vector2 local, Sprite sprite, bool armed)
    {
        var b = new GameObject(childName) { layer = LayerMask.NameToLayer(EnemyBulletLayer) };
        b.transform.SetParent(owner.transform, false);
        b.transform.localPosition = local;
        SpriteRenderer r = b.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = SortingLayerNames.Effects;
        Rigidbody2D rb = b.AddComponent<Rigidbody2D>();
        rb.mass = 1f;
        rb.gravityScale = 1f;
        CircleCollider2D c = b.AddComponent<CircleCollider2D>();
        // The collider is left solid rather than made a trigger, because the bomb has to rest on
        // the ground and bounce; the bounciness of 0.35 makes each hop much lower than the last.
        c.radius = 0.12f;
        c.sharedMaterial = new PhysicsMaterial2D("Bomb", friction: 0.4f, bounciness: 0.35f);
        Bullet bullet = b.AddComponent<Bullet>();
        bullet.isDestroyed = false;
        bullet.isBouncing = true;
        bullet.BouncingIndex = 2;
        bullet.isAoeDamage = true;
        bullet.aoeRange = 1.1f;
        bullet.damage = 1;
        bullet.isDestroyedOnHit = true;
        bullet.autoDestroyTime = 4f;
        bullet.layerMask = new[] { GameLayers.Character };
        bullet.particleExplosion = PlayerContent.GrenadeExplosion;
        bullet.effectExistTime = 0.6f;
        bullet.blowSound = GameSounds.Get("GrenadeBlast");
        // Disabling the component, not the object, lets an activated bomb be seen and fall while
        // its Bullet script's updates wait to be switched on.
        bullet.enabled = armed;
        b.SetActive(false);
        return b;
    }
}
