/*
 * Assembles the flying fortress template from components, with its weapons and wreck as child
 * objects. Register hands BuildFortress to Templates; BuildFortress sets up the layers, body,
 * colliders and skeleton rig, then fills a FlyingFortress component with its numbers, sounds and
 * parts. ToxicBomb, Curtain and Wreck each return an inactive child, which waits there until it is
 * switched on or copied. The skeleton supplies the boss's poses, while its Animator holds states
 * without clips.
 */
using Gravrun;
using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The template of the last boss, registered under "Enemies/": the flying fortress with its own rig,
/// the toxic bomb it rolls at the player (and hangs up as the tomahawk), the laser curtain of its
/// rain (three beams under the belly, swinging), and the wreck it leaves burning as it sinks.
/// </summary>
public static class FortressEnemies
{
    /// <summary>
    /// Serves as the end of the template key and as the object's name, which StateAnimator also
    /// gives to its controller.
    /// </summary>
    public const string Fortress = "FlyingFortress";

    /// <summary>
    /// The same five names the enemy rigs use for their animations. "idle" must stay in the list,
    /// because StateAnimator looks it up as the default.
    /// </summary>
    static readonly string[] states = { "move", "attack", "idle", "die", "hurt" };

    public static void Register() => Templates.Register(EnemyContent.Prefix + Fortress, BuildFortress);

    static GameObject BuildFortress()
    {
        // Has to come first: NameToLayer, here and in the helpers, looks layers up by name.
        EnemyContent.DefineLayers();
        var go = new GameObject(Fortress) { tag = Tags.Enemy, layer = LayerMask.NameToLayer(GameLayers.Enemy) };
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        // it flies its own line: nothing it touches pushes it off
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.gravityScale = 0f;
        rb.freezeRotation = true;
        // Solid box from -2.35 to 2.55 across and 1.05 up and down, close to the drawn hull's five
        // units.
        BoxCollider2D hull = go.AddComponent<BoxCollider2D>();
        hull.size = new Vector2(4.9f, 2.1f);
        hull.offset = new Vector2(0.1f, 0f);
        hull.sharedMaterial = new PhysicsMaterial2D("Armour", friction: 0.2f);
        // Reaches from 0.95 to 1.85 in height, overlapping the hull box by 0.1 so no gap opens
        // between them.
        BoxCollider2D tower = go.AddComponent<BoxCollider2D>();
        tower.size = new Vector2(1.5f, 0.9f);
        tower.offset = new Vector2(0.35f, 1.4f);
        tower.sharedMaterial = hull.sharedMaterial;

        // The fortress art is drawn facing left already, so this rig is not turned.
        var rigGo = new GameObject("rig");
        rigGo.transform.SetParent(go.transform, false);
        SkeletonAnimation rig = rigGo.AddComponent<SkeletonAnimation>();
        rig.skeletonData = FortressRigs.Fortress();
        rig.sortingLayerName = SortingLayerNames.Characters;
        rig.sortingOrder = 14;
        rig.loop = true;
        rig.AnimationName = "idle";
        // Called once data, sorting and starting animation are set, so the skeleton is built with
        // them.
        rig.Initialize(false);

        FlyingFortress f = go.AddComponent<FlyingFortress>();
        f.skeletonAnim = rig;
        f._anim = StateAnimator(go);
        f.isBoss = true;
        f.hp = 150;
        f.dollarRewared = 800;
        f.runSpeed = 1.1f;
        f.flipDelayTime = 0.5f;
        f.attackRange = 16f;
        f.destroyedOnOutOfScreen = false;
        f.canAttackOnOutOfScreen = true;
        f.delayDieAnimTime = 3.2f;
        f.dieSound = GameSounds.Get("BossRoar");
        f.appearSound = GameSounds.Get("BossAlarm");
        f.bombSound = GameSounds.Get("MortarLaunch");
        f.beamSound = GameSounds.Get("FortressBeam");
        f.tomahocSound = GameSounds.Get("MissileLaunch");
        f.ExplosionSound = GameSounds.Get("ExplosionLarge");
        f.miniExp = GameSounds.Get("ExplosionSmall");
        // Sits at the hull box's front edge, 0.2 below its underside, where the launcher is.
        f.toxicBomb = ToxicBomb(go, new Vector2(-2.35f, -1.25f));
        // Hangs 0.1 under the hull box; with this offset the beams start at -1.45, 0.25 and 1.95
        // from the fortress's centre.
        f.laze = Curtain(go.transform, new Vector2(0.15f, -1.15f));
        f.explosionEffect = Wreck(go.transform);
        return go;
    }

    static Animator StateAnimator(GameObject go)
    {
        var ctrl = new AnimatorController(go.name);
        // Null clips: the states only record what the boss is doing, and the rig does the moving.
        foreach (string s in states) ctrl.AddState(s, null);
        ctrl.AddTrigger("die");
        ctrl.defaultState = ctrl.FindState("idle");
        Animator a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = ctrl;
        return a;
    }

    // a drum of toxic slime: it bounces along the ground and bursts on the soldier or at its last bounce
    static GameObject ToxicBomb(GameObject owner, Vector2 local)
    {
        var b = new GameObject("ToxicBomb") { layer = LayerMask.NameToLayer(GameLayers.EnemyBullet) };
        b.transform.SetParent(owner.transform, false);
        b.transform.localPosition = local;
        SpriteRenderer r = b.AddComponent<SpriteRenderer>();
        r.sprite = FortressArt.ToxicDrum;
        r.sortingLayerName = SortingLayerNames.Effects;
        // Rotation is left free, unlike in EnemyParts.Projectile, so the drum can roll; the
        // angular drag slows its spin.
        Rigidbody2D rb = b.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0.5f;
        rb.mass = 1f;
        rb.angularDrag = 0.2f;
        // Not a trigger, since it has to strike the ground and bounce. The radius is just inside
        // the 18-pixel sprite's 0.25 units.
        CircleCollider2D c = b.AddComponent<CircleCollider2D>();
        c.radius = 0.24f;
        c.sharedMaterial = new PhysicsMaterial2D("ToxicDrum", friction: 0.4f, bounciness: 0.45f);
        Bullet bullet = b.AddComponent<Bullet>();
        bullet.isDestroyed = false;
        bullet.isDestroyedOnHit = true;
        bullet.isBouncing = true;
        bullet.BouncingIndex = 3;
        // The burst reaches 0.8 units, over three times the drum's radius, and its mask names only
        // the Character layer.
        bullet.isAoeDamage = true;
        bullet.aoeRange = 0.8f;
        bullet.layerMask = new[] { GameLayers.Character };
        bullet.autoDestroyTime = 5f;
        bullet.damage = 1;
        bullet.particleExplosion = PlayerContent.GrenadeExplosion;
        bullet.effectExistTime = 0.5f;
        bullet.blowSound = GameSounds.Get("ExplosionSmall");
        // Hidden last, so the template itself does not drop or burst; a copy must be activated.
        b.SetActive(false);
        return b;
    }

    // three beams under the belly, swung slowly from side to side while they burn
    static GameObject Curtain(Transform parent, Vector2 local)
    {
        // The pivot of the whole curtain: the beams are its children, so one rotation swings all
        // three.
        var laze = new GameObject("Laze");
        laze.transform.SetParent(parent, false);
        laze.transform.localPosition = local;
        float[] xs = { -1.6f, 0.1f, 1.8f };
        for (int i = 0; i < xs.Length; i++)
        {
            var beam = new GameObject("Beam" + i) { layer = LayerMask.NameToLayer(GameLayers.EnemyBullet) };
            beam.transform.SetParent(laze.transform, false);
            beam.transform.localPosition = new Vector3(xs[i], 0f, 0f);
            SpriteRenderer r = beam.AddComponent<SpriteRenderer>();
            r.sprite = FortressArt.Beam;
            r.sortingLayerName = SortingLayerNames.Effects;
            r.sortingOrder = 2;
            BoxCollider2D box = beam.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            // Narrower than the art: 0.22 units is the bright 8-pixel core without the red glow.
            // Its height runs from 0.1 to 8.7 below the pivot, ending inside the faded last 30
            // pixels of the 9.2-unit beam.
            box.size = new Vector2(0.22f, 8.6f);
            box.offset = new Vector2(0f, -4.4f);
            beam.AddComponent<Laze>();
            // Only the width pulses, between 0.85 and 1.35, every 0.15 s; the height stays at 1,
            // so the beam keeps its length.
            var flicker = new AnimationClip("flicker", loop: true).Scale("", (0f, new Vector2(1f, 1f)), (0.05f, new Vector2(1.35f, 1f)), (0.1f, new Vector2(0.85f, 1f)), (0.15f, new Vector2(1f, 1f)));
            var ctrl = new AnimatorController("FortressBeam");
            ctrl.defaultState = ctrl.AddState("flicker", flicker);
            beam.AddComponent<Animator>().runtimeAnimatorController = ctrl;
        }
        // Swings at an even 21 degrees a second: 16 in 0.75 s, then 32 in 1.5 s. At 16 degrees the
        // lower end moves about 2.4 units sideways, more than the 1.7 between beams, so their
        // sweeps overlap.
        var sweep = new AnimationClip("sweep", loop: true).Rotation("", (0f, 0f), (0.75f, 16f), (2.25f, -16f), (3f, 0f));
        var sweepCtrl = new AnimatorController("FortressCurtain");
        sweepCtrl.defaultState = sweepCtrl.AddState("sweep", sweep);
        laze.AddComponent<Animator>().runtimeAnimatorController = sweepCtrl;
        laze.SetActive(false);
        return laze;
    }

    /// <summary>
    /// Four looping smoke emitters along the hull, which keep burning for as long as the object is
    /// active.
    /// </summary>
    static GameObject Wreck(Transform parent)
    {
        var fx = new GameObject("Wreck");
        fx.transform.SetParent(parent, false);
        for (int i = 0; i < 4; i++)
        {
            var smoke = new GameObject("Smoke" + i);
            smoke.transform.SetParent(fx.transform, false);
            // Spreads them at -1.8, -0.6, 0.6 and 1.8, with heights alternating between 0.3 and
            // 0.8 so they do not form a straight row.
            smoke.transform.localPosition = new Vector3(-1.8f + i * 1.2f, 0.3f + (i % 2) * 0.5f, 0f);
            ParticleSystem ps = smoke.AddComponent<ParticleSystem>();
            ps.loop = true;
            // At 14 puffs a second living 1.3 s, each emitter keeps about 18 alive, some 73 for
            // the wreck.
            ps.emissionRate = 14f;
            ps.startLifetime = 1.3f;
            ps.startSpeed = 1.2f;
            ps.startSpeedVariation = 0.4f;
            ps.startSize = 0.5f;   // units
            ps.startSizeVariation = 0.4f;
            ps.shapeRadius = 0.3f;
            ps.shapeAngle = 25f;
            // Negative, so the smoke drifts upwards.
            ps.gravityModifier = -0.05f;
            ps.startColor = Color.FromHex(0xe8742c);
            ps.colorOverLifetime = true;
            ps.colorOverLifetimeStart = Color.FromHex(0xfce86a);
            // Ends at zero alpha, so a puff fades away instead of vanishing at full strength.
            ps.colorOverLifetimeEnd = new Color(0.27f, 0.27f, 0.37f, 0f);
            ps.sizeOverLifetimeEnd = 2.4f;
            ps.sprite = PassArt.SmokePuff;
            ps.sortingLayerName = SortingLayerNames.Effects;
            // Above the beams, which use order 2 in the same sorting layer.
            ps.sortingOrder = 4;
        }
        fx.SetActive(false);
        return fx;
    }
}
