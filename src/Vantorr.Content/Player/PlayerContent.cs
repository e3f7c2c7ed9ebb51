/*
 * Builds the player's game objects in code: the soldier with his physics, skeleton, health,
 * control and bot components, the projectiles of the guns, and the hit effects. Register hands
 * builders to Templates under path names, while BulletTemplates and EffectTemplates return built
 * lists for the pools; both routes end in the same BuildBullet and BuildEffect. BuildBullet picks
 * a projectile by gun id and level, and most kinds start from Projectile or Shot and then adjust
 * the result. Names tie the pieces together: PoolName identifies a bullet, and a bullet's
 * particleExplosion has to match an effect's name.
 */
using System.Collections.Generic;
using System.Globalization;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;
using Vantorr.Game.Bot;

namespace Vantorr.Content;

/// <summary>
/// The player's templates: the soldier "Players/NewPlayer", one bullet template per gun and level
/// under "Bullets/" + id + "_" + level (the pool name the weapons ask for), the grenade's, and the
/// hit effects under "Effects/" + their pool name.
/// </summary>
public static class PlayerContent
{
    public const string PlayerPath = TemplatePaths.NewPlayer;
    public const string BulletPrefix = TemplatePaths.BulletsFolder;
    public const string EffectPrefix = TemplatePaths.EffectsFolder;
    public const string NormalExplosion = TemplatePaths.NormalExplosion;
    /// <summary>
    /// These names serve twice: a bullet carries one in particleExplosion, and BuildEffect gives
    /// the same one to the effect object and switches on it to choose the art.
    /// </summary>
    public const string LaserHit = "LaserHit";
    public const string OrbHit = "OrbHit";
    public const string PlasmaHit = "PlasmaHit";
    public const string GrenadeExplosion = "GrenadeExplosion";

    /// <summary>
    /// Drives both Register and EffectTemplates. A new effect has to be listed here as well as
    /// named by a bullet, or no template is made for it.
    /// </summary>
    static readonly string[] effectNames = { NormalExplosion, LaserHit, OrbHit, PlasmaHit, GrenadeExplosion };

    /// <summary>Registers the soldier, every bullet and grenade of <paramref name="guns"/> (the shared catalogue by default), and the hit effects.</summary>
    public static void Register(GunDatabase? guns = null)
    {
        GunDatabase db = guns ?? GunCatalogue.Shared;
        Templates.Register(PlayerPath, BuildPlayer);
        foreach (GunData gun in db.gunList)
        {
            for (int level = 0; level < gun.gunList.Count; level++)
            {
                // The lambda captures variables, not values. The for loop has a single level
                // variable, so without the copy a builder run after a six-level loop would see
                // level 6, one past the last entry.
                GunData g = gun;
                int l = level;
                Templates.Register(BulletPrefix + PoolName(g.id, l), () => BuildBullet(g, l));
            }
        }
        foreach (string effect in effectNames)
        {
            string e = effect;
            Templates.Register(EffectPrefix + e, () => BuildEffect(e));
        }
    }

    /// <summary>The bullet pool's templates for <paramref name="guns"/>, each named id + "_" + level.</summary>
    public static List<GameObject> BulletTemplates(GunDatabase guns)
    {
        // Ordered by gun, then by rising level, as in the database. A gun with an empty level list
        // adds nothing.
        var list = new List<GameObject>();
        foreach (GunData gun in guns.gunList)
            for (int level = 0; level < gun.gunList.Count; level++)
            {
                GunData g = gun;
                int l = level;
                list.Add(Templates.Build(() => BuildBullet(g, l)));
            }
        return list;
    }

    /// <summary>The effect pool's hit effects, each named by the name bullets ask for.</summary>
    public static List<GameObject> EffectTemplates()
    {
        var list = new List<GameObject>();
        foreach (string effect in effectNames)
        {
            string e = effect;
            list.Add(Templates.Build(() => BuildEffect(e)));
        }
        return list;
    }

    /// <summary>
    /// Shared by registration, the pool list and the object's own name, so the three agree:
    /// ("BulletN", 4) gives BulletN_4 whatever the machine's culture.
    /// </summary>
    public static string PoolName(string id, int level) => id + "_" + level.ToString(CultureInfo.InvariantCulture);

    // ---- the soldier ----

    static GameObject BuildPlayer()
    {
        // The layer names have to be defined before NameToLayer looks one up on the next line.
        GameLayers.Define();

        var go = new GameObject(TemplatePaths.NewPlayerName) { tag = Tags.Player, layer = LayerMask.NameToLayer(GameLayers.Character) };
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.mass = 2.5f;                 // with jumpForce 1000 over one 0.02 s step: 8 units/s up
        // The figures follow from the 8 units/s take-off: with gravity 9.81 × 1.6 = 15.7, the
        // height is 64 / 31.4 = 2.04 units and the flight 16 / 15.7 = 1.02 s. Changing the mass or
        // this scale shifts both.
        body.gravityScale = 1.6f;         // about 2 units of jump height, 1 s in the air
        body.freezeRotation = true;
        // at most ~10 units/s against ground a unit thick: discrete steps cannot tunnel, and the
        // continuous sweep would cost a time-of-impact solve (and garbage) nearly every step
        body.collisionDetectionMode = CollisionDetectionMode2D.Discrete;

        // Grip belongs to the feet alone. The box and the head circle share a frictionless
        // material, so pressing against a wall does not hold him up in the air.
        var boots = new PhysicsMaterial2D("Boots", friction: 0.6f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        // Covers y from 0.33 to 1.27, overlapping the feet circle (up to 0.55) and the head circle
        // (from 0.8), so the three shapes leave no gap.
        box.offset = new Vector2(0f, 0.8f);
        box.size = new Vector2(0.63f, 0.94f);
        box.sharedMaterial = new PhysicsMaterial2D("Body", friction: 0f);
        CircleCollider2D headCircle = go.AddComponent<CircleCollider2D>();
        headCircle.offset = new Vector2(0f, 1.25f);
        headCircle.radius = 0.45f;        // top of the helmet at 1.7 standing, 1.25 crouched
        headCircle.sharedMaterial = box.sharedMaterial;
        CircleCollider2D feet = go.AddComponent<CircleCollider2D>();
        feet.offset = new Vector2(0f, 0.25f);
        feet.radius = 0.3f;               // soles 0.05 below the body's origin
        feet.sharedMaterial = boots;

        // No field of PlayerControl is set to this child; its link to that class is the name
        // constant, so it must be created with that name. It sits 0.2 below the soles.
        var check = new GameObject(PlayerControl.GroundCheckName);
        check.transform.SetParent(go.transform, false);
        check.transform.localPosition = new Vector3(0f, -0.25f, 0f);

        // The visuals live on a child of the physics body, and PlayerControl receives this child's
        // transform separately from the body it sits on.
        var character = new GameObject("character") { layer = go.layer };
        character.transform.SetParent(go.transform, false);
        SkeletonAnimation skeleton = character.AddComponent<SkeletonAnimation>();
        // Data, skins and the starting animation are set before Initialize, and the bones are
        // looked up after it. A bone renamed in PlayerRig without its constant would make the
        // lookups below fail while the soldier is being built.
        skeleton.skeletonData = PlayerRig.Build();
        CharacterLooks.AddSkins(skeleton.skeletonData);
        skeleton.sortingLayerName = SortingLayerNames.Characters;
        skeleton.sortingOrder = 10;
        skeleton.loop = true;
        skeleton.AnimationName = PlayerAnimNames.Get(PlayerAnim.stand_idle);
        skeleton.Initialize(false);
        Transform gunBone = skeleton.skeleton.FindBone(PlayerRig.GunBone)!.transform!;
        Transform torsoBone = skeleton.skeleton.FindBone(PlayerRig.TorsoBone)!.transform!;

        // the muzzle rides the gun bone, so every aiming pose carries the line of fire
        Transform bulletPos = Point("bulletPos", gunBone, 17f / 36f, 1f / 36f);
        // Half a unit beyond bulletPos on the same line through the barrel, so the two points give
        // the direction of fire. The gap also counts towards launch speed, as the mass in
        // Projectile assumes 0.5.
        Transform directionFirePos = Point("directionFirePos", gunBone, 17f / 36f + 0.5f, 1f / 36f);
        // Both hand points hang from the torso, not the arm: they follow the body's lean but not
        // the aim.
        Transform hand = Point("Hand", torsoBone, 0.15f, 0.45f);
        Transform handMelee = Point("HandMelee", torsoBone, 0.2f, 0.3f);
        GameObject flash = MuzzleFlash(bulletPos);

        PlayerHealth health = go.AddComponent<PlayerHealth>();
        // Two hurt sounds go into a list, while death has a single one.
        health.HurtSound.Add(GameSounds.Get("PlayerHurt"));
        health.HurtSound.Add(GameSounds.Get("PlayerHurt2"));
        health.DieSound = GameSounds.Get("PlayerDeath");

        PlayerControl pc = go.AddComponent<PlayerControl>();
        pc.character = character.transform;
        pc.bulletPos = bulletPos;
        pc.directionFirePos = directionFirePos;
        pc.Hand = hand;
        pc.HandMelee = handMelee;
        pc.gunFireEffect = flash;
        pc.grenadeIMG = PlayerArt.Grenade;
        pc.speed = 3.5f;
        pc.MeleeRange = 0.55f;
        pc.meleeSound = GameSounds.Get("Melee");
        pc.itemPickedSound = GameSounds.Get("Item");

        // The bot parts come last because they need references to what is already there: the
        // fighter takes the player control, and the zone bot takes both.
        BotFighter fighter = go.AddComponent<BotFighter>();
        fighter.player = pc;
        ZoneBot bot = go.AddComponent<ZoneBot>();
        bot.player = pc;
        bot.fighter = fighter;
        return go;
    }

    /// <summary>Player bullets pass the player (protected or not) and each other; a protected player passes enemies.</summary>
    static Transform Point(string name, Transform parent, float x, float y)
    {
        // An empty object at a local offset in units, so it moves and turns with the bone it is
        // attached to.
        var p = new GameObject(name);
        p.transform.SetParent(parent, false);
        p.transform.localPosition = new Vector3(x, y, 0f);
        return p.transform;
    }

    /// <summary>
    /// Parented to the muzzle point, so the flame follows the aim. The object is built inactive and
    /// switches itself off after being shown, so a shot only has to activate it.
    /// </summary>
    static GameObject MuzzleFlash(Transform muzzle)
    {
        var flash = new GameObject("gunFireEffect");
        flash.transform.SetParent(muzzle, false);
        SpriteRenderer r = flash.AddComponent<SpriteRenderer>();
        Sprite[] frames = ProjectileArt.MuzzleFlash();
        r.sprite = frames[0];
        r.sortingLayerName = SortingLayerNames.Effects;
        FrameFlipbook book = flash.AddComponent<FrameFlipbook>();
        book.target = r;
        book.frames = frames;
        book.frameTime = 0.03f;
        AutoDisable off = flash.AddComponent<AutoDisable>();
        // 0.07 s holds two frames of 0.03 s with 0.01 s to spare; a change of frameTime should be
        // matched here.
        off.autoDisableTime = 0.07f;      // seconds: two frames of flame per shot
        flash.SetActive(false);
        return flash;
    }

    // ---- bullets ----

    static GameObject BuildBullet(GunData gun, int level)
    {
        // Repeated here because bullets can be built without the soldier ever having been built.
        GameLayers.Define();
        string name = PoolName(gun.id, level);
        // Index of the gun's last level, used to give piercing to the top laser alone: with six
        // levels, only level 5 pierces.
        int top = gun.gunList.Count - 1;
        // The first match wins, so the guarded BulletN case has to precede the plain one.
        // Divisions are whole numbers: BulletN does 1 damage at levels 0 and 1 and 2 at levels 2
        // and 3, then becomes a wave; BulletM gains a point every three levels. An unknown id
        // still yields a rifle bolt of damage 1, with the id as its sound name.
        return gun.id switch
        {
            "BulletN" when level >= 4 => WavePair(name, level),
            "BulletN" => Shot(name, ProjectileArt.RifleBolt(level), 0.09f, 1 + level / 2, "BulletN", NormalExplosion),
            "BulletM" => Shot(name, ProjectileArt.Tracer(level), 0.06f, 1 + level / 3, "BulletM", NormalExplosion),
            "BulletS" => SpreadShell(name, level),
            "BulletD" => PlasmaDisc(name, level),
            "BulletL" => LaserBolt(name, level, piercing: level == top),
            "BulletC" => HomingOrb(name, level),
            "Geranade" => Grenade(name, level),
            _ => Shot(name, ProjectileArt.RifleBolt(level), 0.09f, 1, gun.id, NormalExplosion),
        };
    }

    /// <summary>
    /// Common base of the flying shots and the spread blast: sprite, sound and Bullet, but no
    /// collider and no damage. The caller adds those through the returned object and the out
    /// parameter.
    /// </summary>
    static GameObject Projectile(string name, Sprite sprite, out Bullet bullet, string sound, bool withBody = true)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(GameLayers.PlayerBullet) };
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = SortingLayerNames.Effects;
        if (withBody)
        {
            Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
            rb.mass = 1.5f;               // a 0.5-unit muzzle line at force 2000 launches at about 13 units/s
            rb.gravityScale = 0f;
            rb.freezeRotation = true;
            // At 13 units/s a bullet covers about 0.26 units in a 0.02 s step, twice the width of
            // a 0.06-radius tracer, so discrete steps could skip a thin target.
            rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        }
        AudioSource src = go.AddComponent<AudioSource>();
        src.playOnAwake = false;
        src.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        bullet = go.AddComponent<Bullet>();
        bullet.fireSound = GameSounds.Get(sound);
        bullet.blowSound = GameSounds.Get("Impact");
        bullet.isDestroyed = false;
        return go;
    }

    /// <summary>
    /// Adds a trigger circle, so the shot reports contacts without shoving what it touches. Sets it
    /// to vanish on its first hit; LaserBolt and HomingOrb change the result afterwards.
    /// </summary>
    static GameObject Shot(string name, Sprite sprite, float radius, int damage, string sound, string effect)
    {
        GameObject go = Projectile(name, sprite, out Bullet b, sound);
        CircleCollider2D c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = radius;
        b.damage = damage;
        b.isDestroyedOnHit = true;
        b.particleExplosion = effect;
        b.effectExistTime = 0.3f;
        return go;
    }

    /// <summary>
    /// The root carries the pool name and the forward mover but no Bullet; its child spark carries
    /// the collider, the damage and the sideways weave. Damage stays 2 at these levels, and only
    /// the art varies.
    /// </summary>
    static GameObject WavePair(string name, int level)
    {
        var pair = new GameObject(name) { layer = LayerMask.NameToLayer(GameLayers.PlayerBullet) };
        AddForceToBullet mover = pair.AddComponent<AddForceToBullet>();
        mover.speed = 20f;
        GameObject spark = Shot("wave", ProjectileArt.WaveSpark(level), 0.1f, 2, "BulletN", NormalExplosion);
        spark.transform.SetParent(pair.transform, false);
        SinBullet sine = spark.AddComponent<SinBullet>();
        sine.m_amplitude = 0.35f;        // units either side of the line of fire
        sine.m_period = 0.3f;            // seconds per swing
        return pair;
    }

    static GameObject SpreadShell(string name, int level)
    {
        // Without a rigidbody no force can carry the blast off; it stays where it is fired.
        GameObject go = Projectile(name, ProjectileArt.SpreadBlast(level), out Bullet b, "BulletS", withBody: false);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // Pixels to units at 36 per unit: level 2 gives 40 / 36 = 1.11 long and 24 / 36 = 0.67
        // high. The offset of half the length puts the near edge on the object's origin, so the
        // fan reaches forward only.
        float length = (34 + level * 3) / 36f, height = (20 + level * 2) / 36f;
        box.offset = new Vector2(length * 0.5f, 0f);
        box.size = new Vector2(length, height);
        b.damage = 2 + level / 2;
        b.isBulletS = true;               // the blast stays a moment before the pool takes it back
        b.isDestroyedOnHit = false;       // every enemy in the fan is hit once
        b.particleExplosion = NormalExplosion;
        b.effectExistTime = 0.3f;
        FrameFlipbook fade = go.AddComponent<FrameFlipbook>();
        fade.target = go.GetComponent<SpriteRenderer>();
        fade.frames = new[] { fade.target!.sprite!, fade.target.sprite! };
        fade.frameTime = 0.08f;
        return go;
    }

    static GameObject PlasmaDisc(string name, int level)
    {
        GameObject go = Shot(name, ProjectileArt.PlasmaDisc(level), 0.12f, 2 + level / 2, "BulletD", PlasmaHit);
        var tail = new GameObject("tail");
        tail.transform.SetParent(go.transform, false);
        ParticleSystem ps = tail.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = true;
        // 40 a second living 0.25 s keeps about 10 particles alive. They shrink to 0.3 of their
        // size and fade to zero alpha, so the trail thins out instead of ending abruptly.
        ps.emissionRate = 40f;
        ps.startLifetime = 0.25f;
        ps.startSpeed = 0.2f;
        ps.startSize = 0.14f;   // units: a few pixels of glow behind the disc
        ps.startColor = Color.FromHex(0xb04090);
        ps.colorOverLifetime = true;
        ps.colorOverLifetimeStart = Color.FromHex(0xb04090);
        ps.colorOverLifetimeEnd = new Color(0.35f, 0.2f, 0.47f, 0f);
        ps.sizeOverLifetimeEnd = 0.3f;
        ps.sprite = ProjectileArt.Dot("plasma_dot", Palette.Magenta, 3);
        ps.sortingLayerName = SortingLayerNames.Effects;
        // Handed over inactive, so the template shows no trail until the tail is switched on.
        tail.SetActive(false);
        return go;
    }

    static GameObject LaserBolt(string name, int level, bool piercing)
    {
        GameObject go = Shot(name, ProjectileArt.LaserBolt(level), 0.08f, 1 + level / 2, "BulletL", LaserHit);
        // Has to follow Shot, which sets the flag to true. A piercing bolt survives its hits and
        // goes on to the next target.
        go.GetComponent<Bullet>()!.isDestroyedOnHit = !piercing;
        return go;
    }

    static GameObject HomingOrb(string name, int level)
    {
        GameObject go = Shot(name, ProjectileArt.Orb(level), 0.12f, 2 + level / 2, "BulletC", OrbHit);
        Bullet b = go.GetComponent<Bullet>()!;
        b.isChasing = true;
        b.chasingVelocity = 7f + level;   // units per second once homing
        b.rotatingSpeed = 600f;
        // Projectile freezes rotation for straight shots; the orb has to turn towards its target,
        // so the freeze is lifted. At level 3 it does 3 damage and homes at 10 units/s.
        go.GetComponent<Rigidbody2D>()!.freezeRotation = false;
        return go;
    }

    /// <summary>
    /// Built without Projectile because it behaves unlike the other shots: its collider is solid
    /// rather than a trigger, so it bounces, gravity pulls it down, and its rotation is left free
    /// to tumble.
    /// </summary>
    static GameObject Grenade(string name, int level)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(GameLayers.PlayerBullet) };
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = PlayerArt.Grenade;
        r.sortingLayerName = SortingLayerNames.Effects;
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.mass = 1f;                     // the throw's forces give about 7 up and 6 ahead
        rb.gravityScale = 1f;
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        CircleCollider2D c = go.AddComponent<CircleCollider2D>();
        c.radius = 0.35f;                 // 0.1 units once the throw scales it to 0.3
        c.sharedMaterial = new PhysicsMaterial2D("Grenade", friction: 0.3f, bounciness: 0.45f);
        AudioSource src = go.AddComponent<AudioSource>();
        src.playOnAwake = false;
        src.outputAudioMixerGroup = AudioMixer.main.soundGroup;
        Bullet b = go.AddComponent<Bullet>();
        b.fireSound = GameSounds.Get("GrenadeThrow");
        b.blowSound = GameSounds.Get("GrenadeBlast");
        b.isDestroyed = false;
        b.isBouncing = true;
        b.BouncingIndex = 2;              // one bounce off the ground, then it goes off
        b.isAoeDamage = true;
        // Reach and damage both grow with level: level 2 gives a radius of 1.7 units and 5 damage.
        b.aoeRange = 1.4f + level * 0.15f;
        b.damage = 3 + level;
        b.isDestroyedOnHit = true;
        b.autoDestroyTime = 3f;
        b.layerMask = new[] { GameLayers.Enemy, Layers.Default };
        b.particleExplosion = GrenadeExplosion;
        // Equal to the time BuildEffect gives GrenadeExplosion before it switches off; the other
        // bullets use 0.3 in the same way. Keep the pairs equal.
        b.effectExistTime = 0.6f;
        return go;
    }

    // ---- hit effects ----

    static GameObject BuildEffect(string name)
    {
        // Purely visual: no collider, body or damage. The order of 5 draws it over the bullets,
        // which share the sorting layer at its default order.
        var go = new GameObject(name);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sortingLayerName = SortingLayerNames.Effects;
        r.sortingOrder = 5;
        // NormalExplosion has no case of its own and takes the yellow default. The name is also
        // passed on as the sprite's name.
        Sprite[] frames = name switch
        {
            LaserHit => ProjectileArt.Spark(name, Palette.Ice, Palette.Sky, 11),
            OrbHit => ProjectileArt.Spark(name, Palette.Lime, Palette.Leaf, 13),
            PlasmaHit => ProjectileArt.Spark(name, Palette.Bone, Palette.Magenta, 13),
            GrenadeExplosion => ProjectileArt.Blast(name, 48),
            _ => ProjectileArt.Spark(name, Palette.Yellow, Palette.Orange, 11),
        };
        r.sprite = frames[0];
        FrameFlipbook book = go.AddComponent<FrameFlipbook>();
        book.target = r;
        book.frames = frames;
        // The lifetime below leaves room for six full frames of a spark (0.3 / 0.045) or eight of
        // the grenade blast (0.6 / 0.07). Art with more frames would be cut short.
        book.frameTime = name == GrenadeExplosion ? 0.07f : 0.045f;
        AutoDisable off = go.AddComponent<AutoDisable>();
        off.autoDisableTime = name == GrenadeExplosion ? 0.6f : 0.3f;
        return go;
    }
}
