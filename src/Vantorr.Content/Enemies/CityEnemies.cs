/*
 * Builds the three city machines as template objects and registers their builders by name. Each
 * builder makes a root through PassEnemies, gives it a collider and a skeleton from CityRigs, then
 * adds the behaviour component and sets its fields. The root comes first because the child objects
 * for shots and death effects are parented to its transform or to a part under it, and the
 * behaviour component keeps references to them. The saucer and the boss carry a shot template, the
 * worm just a death effect.
 */
using Gravrun;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The templates of the ruined city's machines, registered under "Enemies/": the saucer, the flying
/// worm and the second egg boss. Each has its own rig drawn in code, facing left, its projectile
/// templates as inactive children and an effect shown when it is destroyed.
/// </summary>
public static class CityEnemies
{
    public const string Saucer = "UFO1";
    public const string Worm = "FlyWorm";
    public const string Egg = "EggBoss_02";

    /// <summary>
    /// Hands over the builder methods themselves, not finished objects. The key is the enemy prefix
    /// plus the constant, and the same constant is passed to Root, so renaming one changes both.
    /// </summary>
    public static void Register()
    {
        Templates.Register(EnemyContent.Prefix + Saucer, BuildSaucer);
        Templates.Register(EnemyContent.Prefix + Worm, BuildWorm);
        Templates.Register(EnemyContent.Prefix + Egg, BuildEggBoss);
    }

    static GameObject BuildSaucer()
    {
        GameObject go = PassEnemies.Root(Saucer, Tags.Enemy, kinematic: true);
        PassEnemies.Solid(go, new Vector2(2.2f, 0.75f), new Vector2(0f, 0.05f));
        SkeletonAnimation rig = PassEnemies.Rig(go, CityRigs.Saucer(), 22);
        UFO1 u = go.AddComponent<UFO1>();
        u.skeletonAnim = rig;
        u._anim = PassEnemies.StateAnimator(go);
        u.hp = 4;
        u.dollarRewared = 50;
        u.runSpeed = 2.2f;
        u.attackRange = 12f;
        // Slightly longer than the saucer's die clip, whose last key is at 1.3 seconds; keep the
        // two in step.
        u.delayDieAnimTime = 1.4f;
        u.dieSound = GameSounds.Get("ExplosionMedium");
        // The gun hangs from the root, not from a bone, so the hull's bobbing does not carry it
        // and its transform can be turned on its own.
        GameObject gun = PassEnemies.Part(go.transform, "gun", CityArt.SaucerGun, new Vector2(-0.1f, -0.32f), 24);
        u.gun = gun.transform;
        // The offset marks the muzzle: the gun art is 22 pixels wide with its pivot at 0.8, so its
        // left end lies 0.8 * 22 / 36 = 0.49 units from the pivot. As a child of the gun, this
        // point turns with it.
        GameObject bolt = PassEnemies.Shot(gun, "Bullet", new Vector2(-0.5f, 0f), CityArt.PlasmaBolt, mass: 1f, radius: 0.09f);
        bolt.GetComponent<Bullet>()!.fireSound = GameSounds.Get("SaucerZap");
        u.bullet = bolt;
        u.explosionEffect = PassEnemies.Burning(go.transform, "Burning", Vector2.zero, 0.9f);
        return go;
    }

    static GameObject BuildWorm()
    {
        GameObject go = PassEnemies.Root(Worm, Tags.Enemy, kinematic: false);
        Rigidbody2D rb = go.GetComponent<Rigidbody2D>()!;
        // The body is not kinematic, unlike those of the other two machines, so gravity has to be
        // turned off or the worm would drop.
        rb.gravityScale = 0f;
        rb.mass = 0.5f;
        CircleCollider2D c = go.AddComponent<CircleCollider2D>();
        c.radius = 0.3f;
        c.sharedMaterial = new PhysicsMaterial2D("Chitin", friction: 0f);
        SkeletonAnimation rig = PassEnemies.Rig(go, CityRigs.Worm(), 23);
        FlyWorm w = go.AddComponent<FlyWorm>();
        w.skeletonAnim = rig;
        w._anim = PassEnemies.StateAnimator(go);
        w.hp = 1;
        w.dollarRewared = 20;
        w.runSpeed = 0f;
        w.chasingVelocity = 1.3f;
        w.attackRange = 12f;
        w.canAttackOnOutOfScreen = true;
        w.delayDieAnimTime = 1f;
        w.dieSound = GameSounds.Get("WormBurst");
        w.explosionEffect = Splat(go.transform);
        return go;
    }

    // green ichor flying out as it bursts
    static GameObject Splat(Transform parent)
    {
        var go = new GameObject("Splat");
        go.transform.SetParent(parent, false);
        ParticleSystem e = go.AddComponent<ParticleSystem>();
        e.loop = false;
        e.duration = 0.3f;
        // There is no steady stream: the one burst of 12 at time zero is all that comes out, and
        // with looping off it happens once.
        e.emissionRate = 0f;
        e.bursts = new[] { new ParticleBurst(0f, 12) };
        e.shape = ParticleShape.Circle;
        e.shapeRadius = 0.15f;
        e.startSize = 0.1f;
        e.startLifetime = 0.6f;
        e.startSpeed = 2.5f;
        e.startSpeedVariation = 1f;
        e.gravityModifier = 0.8f;
        e.startColor = Color.FromHex(0x9bc95a);
        e.colorOverLifetime = true;
        e.colorOverLifetimeStart = Color.FromHex(0x9bc95a);
        e.colorOverLifetimeEnd = new Color(0.16f, 0.37f, 0.24f, 0f);
        e.sprite = CityArt.Spark;
        e.sortingLayerName = SortingLayerNames.Effects;
        e.sortingOrder = 9;
        go.SetActive(false);
        return go;
    }

    static GameObject BuildEggBoss()
    {
        GameObject go = PassEnemies.Root(Egg, Tags.Enemy, kinematic: true);
        // With its centre at -0.7 the box runs from -3.0 to 1.6, from about the feet to the top of
        // the shell; most of the tank sticks out above it.
        PassEnemies.Solid(go, new Vector2(3.8f, 4.6f), new Vector2(0f, -0.7f));
        SkeletonAnimation rig = PassEnemies.Rig(go, CityRigs.EggBoss02(), 14);
        rig.AnimationName = "idle";
        EggBoss_02 e = go.AddComponent<EggBoss_02>();
        e.skeletonAnim = rig;
        e._anim = PassEnemies.StateAnimator(go);
        e.isBoss = true;
        e.hp = 120;
        e.dollarRewared = 500;
        e.runSpeed = 0f;
        e.attackRange = 14f;
        e.attackspeed = 3.2f;
        e.destroyedOnOutOfScreen = false;
        e.delayDieAnimTime = 8f;
        e.dieSound = GameSounds.Get("BossRoar");
        e.appearSound = GameSounds.Get("BossAlarm");
        e.spitSound = GameSounds.Get("ToxicSpit");
        e.toxicBomb = HomingBomb(go);
        var fx = new GameObject("Wreck");
        fx.transform.SetParent(go.transform, false);
        // Fires land at x = -1.3, -0.45, 0.4 and 1.25, alternately low at -1.4 and high at 0.3.
        // Each is switched on here and the parent is switched off below, so activating Wreck alone
        // lights all four.
        for (int i = 0; i < 4; i++) PassEnemies.Burning(fx.transform, "Fire" + i, new Vector2(-1.3f + i * 0.85f, -1.4f + (i % 2) * 1.7f), 1.4f).SetActive(true);
        fx.SetActive(false);
        e.explosionEffect = fx;
        return go;
    }

    // spat from the mouth; it steers itself at the player and bursts on whatever it meets
    static GameObject HomingBomb(GameObject owner)
    {
        var b = new GameObject("ToxicBomb") { layer = LayerMask.NameToLayer(GameLayers.EnemyBullet) };
        b.transform.SetParent(owner.transform, false);
        b.transform.localPosition = new Vector3(-1.55f, -0.3f, 0f);
        SpriteRenderer r = b.AddComponent<SpriteRenderer>();
        r.sprite = CityArt.HomingBomb;
        r.sortingLayerName = SortingLayerNames.Effects;
        Rigidbody2D rb = b.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.mass = 1f;
        // it turns to steer: rotation stays free
        rb.freezeRotation = false;
        CircleCollider2D c = b.AddComponent<CircleCollider2D>();
        // A trigger reports contact without pushing, so the bomb does not shove what it touches.
        c.isTrigger = true;
        c.radius = 0.07f;   // at scale 3: about the bomb's glowing core
        Bullet bullet = b.AddComponent<Bullet>();
        bullet.isDestroyed = false;
        bullet.isDestroyedOnHit = true;
        bullet.autoDestroyTime = 4.5f;
        bullet.damage = 1;
        bullet.chasingVelocity = 2.6f;
        bullet.rotatingSpeed = 90f;
        bullet.particleExplosion = PlayerContent.GrenadeExplosion;
        bullet.effectExistTime = 0.5f;
        bullet.blowSound = GameSounds.Get("ExplosionSmall");
        // Left inactive so that the template itself neither shows nor flies.
        b.SetActive(false);
        return b;
    }
}
