/*
 * Moves a projectile, deals its damage and ends its life. Launch arms it, Update runs the homing
 * delay, boomerang turns, wave pushes and end timers, and FixedUpdate steers a homing shot. Solid
 * contacts go through OnSolidContact and trigger contacts through OnTriggerEnter2D; both may add
 * AreaDamage and finish in EndOfFlight. From there a pooled copy counts down disableTimer, passes
 * through DisableGameobject and is switched off by deactivateTimer, while a copy with isDestroyed
 * set is destroyed.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The general projectile: straight, bouncing, homing, boomerang or area damage. Pooled copies end
/// by deactivating (back to their pool); copies used outside the pools destroy themselves.
/// </summary>
public class Bullet : Behaviour
{
    const float HomingDelay = 0.05f;           // seconds of straight flight before homing starts
    const float BoomerangTurnDistance = 2f;    // units from the target before a turn
    const float BoomerangForce = 150f;
    const float EndDelay = 1f;                 // seconds a spent bullet lingers (trail fade, sounds)
    const float BulletSLinger = 1f;            // seconds a shotgun blast stays visible
    /// <summary>
    /// A blast handles at most this many colliders; those beyond the buffer are left out.
    /// </summary>
    const int AreaBufferSize = 64;

    public ParticleSystem? particleEffect;
    public string particleExplosion = TemplatePaths.NormalExplosion;
    public float effectExistTime = 1.5f;       // seconds
    /// <summary>
    /// Lets trigger contacts count on layers other than ground, enemy, character and half ground.
    /// </summary>
    public bool isTargetWithOrtherBullet;
    /// <summary>
    /// Chooses how the bullet ends: true destroys the object, false runs the timers that switch it
    /// off for reuse.
    /// </summary>
    public bool isDestroyed = true;
    public bool autoDestroyed = true;
    public float autoDestroyTime = 2f;         // seconds
    public bool isDestroyedOnHit;
    public bool isAoeDamage;
    public float aoeRange = 1f;                // units
    public bool isBouncing;
    public int BouncingIndex = 2;
    public bool isChasing;
    public float chasingVelocity = 1f;         // units per second
    public float rotatingSpeed = 600f;         // degrees per second at full misalignment
    public bool isBommeran;
    public int boomerCount = 1;
    public bool isBulletS;
    public Transform? target;
    public int damage = 1;
    public AudioClip? fireSound;
    public AudioClip? blowSound;
    public bool isRotateOnFlying;
    public string[] layerMask = Array.Empty<string>();

    /// <summary>
    /// Scratch space shared by the bullets so that a blast allocates nothing; its contents mean
    /// something only during one AreaDamage call.
    /// </summary>
    static readonly Collider2D[] areaHits = new Collider2D[AreaBufferSize];
    static readonly List<object> areaVisited = new(AreaBufferSize);

    protected Rigidbody2D? rigidBody;
    /// <summary>
    /// Enemies already hurt by a direct trigger hit since the last launch; an enemy with several
    /// colliders would otherwise be hurt once for each.
    /// </summary>
    protected readonly List<object> hitEnemies = new(8);
    protected int bouncesLeft = 10;
    protected int boomerangLeft;
    protected float chaseTime;
    protected bool homingActive;
    protected bool hasHit;

    // pending end of life: the scheduled DisableGameobject, and the deactivation it leads to
    float disableTimer = -1f;
    /// <summary>
    /// Both end timers count down from zero or more; a negative value means nothing is pending.
    /// </summary>
    float deactivateTimer = -1f;
    int deactivateRequestFrame;
    // the wave routine of the two-shot burst, kept as a timer so firing allocates nothing
    static readonly float[] waveForces = { 150f, -150f, 150f, -150f, 100f };
    const float WaveInterval = 0.1f;           // seconds between wave pushes
    int waveStep = -1;
    float waveTimer;
    int areaMask;
    int layerGround, layerEnemy, layerCharacter, layerHalfGround, layerPlayerBullet, layerProtected;

    public int BouncesLeft => bouncesLeft;
    public bool HasHit => hasHit;

    protected override void Awake()
    {
        // Built once here, so later changes to layerMask have no effect; an empty list gives 0,
        // which matches no layer, and blasts then find nothing.
        areaMask = layerMask.Length > 0 ? LayerMask.GetMask(layerMask) : 0;
        layerGround = LayerMask.NameToLayer(Layers.Ground);
        layerEnemy = LayerMask.NameToLayer(Layers.Enemy);
        layerCharacter = LayerMask.NameToLayer(Layers.Character);
        layerHalfGround = LayerMask.NameToLayer(Layers.HalfGround);
        layerPlayerBullet = LayerMask.NameToLayer(Layers.PlayerBullet);
        layerProtected = LayerMask.NameToLayer(Layers.NotCollisionWithBullet);
    }

    protected override void Start()
    {
        // Arms a copy that was placed in a scene or created without a Launch call from its
        // shooter.
        Launch();
        rigidBody = GetComponent<Rigidbody2D>();
    }

    /// <summary>(Re)arms the bullet; whoever fires it calls this after placing and activating it.</summary>
    public virtual void Launch()
    {
        // A reused copy may carry timers, hits and counts from its last flight; a leftover timer
        // would cut the new one short.
        disableTimer = -1f;
        deactivateTimer = -1f;
        waveStep = -1;
        hitEnemies.Clear();
        hasHit = false;
        chaseTime = 0f;
        homingActive = false;
        boomerangLeft = boomerCount;
        bouncesLeft = BouncingIndex;

        if (fireSound is not null)
        {
            AudioSource? source = GetComponent<AudioSource>();
            if (source != null) source.PlayOneShot(fireSound, 1f);
        }
        if (particleEffect != null) particleEffect.gameObject.SetActive(true);
        rigidBody ??= GetComponent<Rigidbody2D>();
        // From here on, undoes what the last hit left behind: OnSolidContact made the body
        // kinematic, HideSprite hid the sprite and EndOfFlight turned the collider off.
        if (rigidBody != null) rigidBody.isKinematic = false;
        SpriteRenderer? sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.enabled = true;
        Collider2D? col = GetComponent<Collider2D>();
        if (col != null) col.enabled = true;

        if (autoDestroyed)
        {
            // The lifetime for a shot that hits nothing; EndOfFlight replaces this timer on a hit.
            // With 2 seconds set and a hit at 1.5, the pooled bullet ends its lingering at 2.5.
            if (!isDestroyed) disableTimer = autoDestroyTime;
            else Destroy(gameObject, autoDestroyTime);
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (isChasing && target && !homingActive)
        {
            chaseTime += dt;
            // Flight time adds up only while a target exists. At 0.02 seconds a frame, homing
            // starts on the third update, when the sum reaches 0.06.
            if (chaseTime > HomingDelay)
            {
                homingActive = true;
                if (rigidBody != null) rigidBody.gravityScale = 0f;
            }
        }
        if (isRotateOnFlying && rigidBody)
        {
            Vector2 v = rigidBody!.velocity;
            // Points the sprite along its flight, so a velocity of (0, 5) gives 90 degrees. Below
            // a speed of 0.001 the old angle is kept, as a resting bullet has no direction and
            // would snap to 0.
            if (v.sqrMagnitude > 1e-6f) transform.eulerAngles = new Vector3(0f, 0f, Mathf.Atan2(v.y, v.x) * Mathf.Rad2Deg);
        }
        if (isBommeran) SteerBoomerang();
        TickWave(dt);
        TickEndOfLife(dt);
    }

    /// <summary>Pushes the bullet up and down a few times so it snakes along its line.</summary>
    public void StartWave(Vector2 direction)
    {
        _ = direction; // the wave is always vertical, whatever the shot's direction
        // Call this after Launch, which sets waveStep back to -1 and so stops a wave. The five
        // pushes come about 0.1 seconds apart, the first after one interval.
        waveStep = 0;
        waveTimer = WaveInterval;
    }

    void TickWave(float dt)
    {
        if (waveStep < 0) return;
        waveTimer -= dt;
        if (waveTimer > 0f) return;
        if (rigidBody != null) rigidBody.AddForce(Vector2.up * waveForces[waveStep]);
        waveStep++;
        waveTimer = WaveInterval;
        if (waveStep >= waveForces.Length) waveStep = -1;
    }

    void TickEndOfLife(float dt)
    {
        if (disableTimer >= 0f)
        {
            disableTimer -= dt;
            if (disableTimer <= 0f)
            {
                disableTimer = -1f;
                DisableGameobject();
            }
        }
        // DisableGameobject may have run a few lines above or in a contact this frame; the frame
        // check holds the switch-off until a later frame, even when the timer is 0.
        if (deactivateTimer >= 0f && Time.frameCount > deactivateRequestFrame)
        {
            deactivateTimer -= dt;
            if (deactivateTimer <= 0f)
            {
                deactivateTimer = -1f;
                gameObject.SetActive(false);
            }
        }
    }

    public virtual void SteerBoomerang()
    {
        if (!target || !rigidBody || boomerangLeft <= 0) return;
        Vector2 pos = transform.position;
        Vector2 goal = target!.position;
        // A turn needs the bullet to be more than 2 units away and flying away from the target
        // horizontally. With the target at x 10 and the bullet at x 13 on the same height, moving
        // right, the distance is 3 and it turns; at x 11 it flies on.
        if ((goal - pos).magnitude <= BoomerangTurnDistance) return;
        float vx = rigidBody!.velocity.x;
        bool turn = (vx > 0f && pos.x > goal.x) || (vx < 0f && pos.x < goal.x);
        if (!turn) return;
        boomerangLeft--;
        // Stopped first so that the push alone sets the new direction, towards a point half a unit
        // above the target's position.
        rigidBody.velocity = Vector2.zero;
        Vector2 aim = new Vector2(goal.x, goal.y + 0.5f) - pos;
        rigidBody.AddForce(aim.normalized * BoomerangForce);
    }

    protected override void FixedUpdate()
    {
        if (!homingActive || !target || !rigidBody) return;
        // d points from the target to the bullet, and its cross product with the bullet's right
        // side gives the turn. Facing (1, 0) with the target straight above, d is (0, -1) and the
        // product is 1, so it turns counterclockwise at full rotatingSpeed. The product is 0 when
        // the target is dead ahead or exactly behind.
        Vector2 d = ((Vector2)transform.position - (Vector2)target!.position).normalized;
        Vector3 right = transform.right;
        rigidBody!.angularVelocity = (d.x * right.y - d.y * right.x) * rotatingSpeed;
        // Speed is set anew each physics step, so the force the shot was fired with no longer
        // matters once homing is active.
        rigidBody.velocity = new Vector2(right.x, right.y) * chasingVelocity;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => OnSolidContact(collision);

    protected virtual void OnSolidContact(Collision2D collision)
    {
        hasHit = true;
        GameObject other = collision.gameObject;
        Rigidbody2D? otherBody = collision.rigidbody;
        // Cancels the shove the impact gave the other body.
        if (otherBody != null) otherBody.velocity = Vector2.zero;
        DeactivateActiveChildren();

        if (isBouncing)
        {
            int before = bouncesLeft;
            bouncesLeft--;
            bool carriesActor = DamageTargets.Enemy(other) is not null
                || other.GetComponentInParent<PlayerControl>() is not null
                || other.GetComponentInParent<Bullet>() is not null;
            // A wall merely uses up a bounce until the last one. With BouncingIndex 2 the first
            // wall is passed over and the second counts as the hit; an enemy, player or other
            // bullet counts at once.
            if (before != 1 && !carriesActor) return;
            HitSolid(other);
            AreaDamage(other, afterSolidContact: true);
            SpawnHitEffect();
            if (isDestroyedOnHit)
            {
                HideSprite();
                EndOfFlight();
            }
            return;
        }

        HideSprite();
        HitSolid(other);
        AreaDamage(other, afterSolidContact: true);
        SpawnHitEffect();
        if (isDestroyedOnHit)
        {
            // Keeps physics from moving the spent bullet while it lingers.
            if (rigidBody != null) rigidBody.isKinematic = true;
            EndOfFlight();
        }
    }

    void HitSolid(GameObject other)
    {
        PlayBlow();
        IDamageable? enemy = DamageTargets.Enemy(other);
        if (enemy is not null)
        {
            enemy.TakeDamage(damage);
            return;
        }
        // A player found here loses no health in this method; the test just keeps the hostage
        // check from running on one.
        if (DamageTargets.Player(other) is null) DamageTargets.Hostage(other)?.Free();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        hasHit = true;
        GameObject go = other.gameObject;
        if (!name.Contains("bullets", StringComparison.OrdinalIgnoreCase) && go.layer != layerPlayerBullet)
            DeactivateActiveChildren();
        // Bouncing bullets deal their damage through solid contacts, so a trigger does no more
        // than set hasHit and perhaps switch off children.
        if (isBouncing) return;
        string otherName = go.name;
        // Tested before the layers, so an object with such a name is passed through even when
        // isTargetWithOrtherBullet is set.
        if (otherName.Contains("bomb", StringComparison.OrdinalIgnoreCase) || otherName.Contains("bullet", StringComparison.OrdinalIgnoreCase)) return;
        int layer = go.layer;
        bool scenery = layer == layerGround || layer == layerEnemy || layer == layerCharacter || layer == layerHalfGround;
        if (!scenery && !isTargetWithOrtherBullet) return;

        PlayBlow();
        IDamageable? enemy = DamageTargets.Enemy(go);
        object? direct = null;
        if (enemy is not null)
        {
            direct = enemy;
            if (!Contains(hitEnemies, enemy))
            {
                hitEnemies.Add(enemy);
                enemy.TakeDamage(damage);
            }
        }
        else if (DamageTargets.Player(go) is PlayerHealth player)
        {
            direct = player;
            // A direct hit costs the player 1 whatever the damage value. A player on the protected
            // layer loses nothing, but still counts as direct, so the blast spares them too.
            if (player.gameObject.layer != layerProtected) player.LoseHealth(1);
        }
        else if (DamageTargets.Obstacle(go) is IHittable obstacle)
        {
            direct = obstacle;
            obstacle.TakeHit(damage, transform.position);
        }

        // direct is still null after a hit on plain ground, and the blast then leaves nobody out.
        AreaDamage(direct, afterSolidContact: false);

        if (isDestroyedOnHit)
        {
            HideSprite();
            DeactivateActiveChildren();
            EndOfFlight();
        }
        SpawnHitEffect();
    }

    /// <summary>
    /// Hurts everything on the blast's layers once. The directly hit target has had its share, and a
    /// target with several colliders counts once.
    /// </summary>
    void AreaDamage(object? direct, bool afterSolidContact)
    {
        if (!isAoeDamage) return;
        // Visit compares references, so a GameObject from a solid contact must first become the
        // same enemy, player, obstacle or hostage object that the loop will find.
        if (direct is GameObject directObject) direct = (object?)DamageTargets.Enemy(directObject) ?? DamageTargets.Player(directObject) ?? (object?)DamageTargets.Obstacle(directObject) ?? DamageTargets.Hostage(directObject);
        int n = Physics2D.OverlapCircleNonAlloc(transform.position, aoeRange, areaHits, areaMask);
        areaVisited.Clear();
        for (int i = 0; i < n; i++)
        {
            GameObject go = areaHits[i].gameObject;
            // Emptied so that the static buffer does not keep colliders in memory after the blast.
            areaHits[i] = null!;
            IDamageable? enemy = DamageTargets.Enemy(go);
            if (enemy is not null)
            {
                if (Visit(enemy, direct)) enemy.TakeDamage(damage);
                continue;
            }
            PlayerHealth? player = DamageTargets.Player(go);
            if (player is not null)
            {
                if (Visit(player, direct)) player.LoseHealth(damage);
                continue;
            }
            // After a trigger hit the blast stops at enemies and players. After a solid contact it
            // also frees hostages, or hits obstacles if the bullet bounces.
            if (!afterSolidContact) continue;
            if (!isBouncing)
            {
                IFreeable? hostage = DamageTargets.Hostage(go);
                if (hostage is not null && Visit(hostage, direct)) hostage.Free();
            }
            else
            {
                IHittable? obstacle = DamageTargets.Obstacle(go);
                if (obstacle is not null && Visit(obstacle, direct)) obstacle.TakeHit(damage, transform.position);
            }
        }
        areaVisited.Clear();
    }

    static bool Visit(object target, object? direct)
    {
        // True the first time a target is met, which is the caller's leave to hurt it; the direct
        // target is refused without being listed.
        if (ReferenceEquals(target, direct) || Contains(areaVisited, target)) return false;
        areaVisited.Add(target);
        return true;
    }

    static bool Contains(List<object> list, object item)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return true;
        return false;
    }

    protected void SpawnHitEffect()
    {
        if (string.IsNullOrEmpty(particleExplosion)) return;
        GameObject? effect = PoolRequests.Effect(particleExplosion);
        if (effect is null) return;
        AutoDisable? timer = effect.GetComponent<AutoDisable>();
        // Set before the effect is activated, because AutoDisable copies this time into its
        // countdown when it is enabled.
        if (timer != null) timer.autoDisableTime = effectExistTime;
        effect.transform.position = transform.position;
        effect.SetActive(true);
    }

    protected void PlayBlow()
    {
        SoundPlayer.Play(blowSound);
    }

    protected void HideSprite()
    {
        SpriteRenderer? sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.enabled = false;
    }

    protected void DeactivateActiveChildren()
    {
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            GameObject child = t.GetChild(i).gameObject;
            if (child.activeSelf) child.SetActive(false);
        }
    }

    /// <summary>The spent bullet stops colliding and goes away a moment later.</summary>
    protected void EndOfFlight()
    {
        Collider2D? col = GetComponent<Collider2D>();
        // The object stays active for another second, and without this it could go on hitting
        // things.
        if (col != null) col.enabled = false;
        if (isDestroyed) Destroy(gameObject, EndDelay);
        else disableTimer = EndDelay;
    }

    /// <summary>Ends the bullet by returning it to its pool (a shotgun blast lingers a second first).</summary>
    public virtual void DisableGameobject()
    {
        // An inactive bullet is already back in its pool, and a timer set now would still be
        // pending there.
        if (!gameObject.activeInHierarchy) return;
        disableTimer = -1f;
        // With 0 the bullet goes off in the next frame's update; a shotgun blast stays for its
        // extra second.
        deactivateTimer = isBulletS ? BulletSLinger : 0f;
        deactivateRequestFrame = Time.frameCount;
    }

    /// <summary>Schedules <see cref="DisableGameobject"/>; a later launch cancels it.</summary>
    protected void ScheduleDisable(float seconds) => disableTimer = seconds;

    protected override void OnDisable()
    {
        // Also covers a bullet switched off from outside in mid-flight, so no enemy reference,
        // wave or timer outlasts the flight.
        hitEnemies.Clear();
        waveStep = -1;
        disableTimer = -1f;
        deactivateTimer = -1f;
    }
}
