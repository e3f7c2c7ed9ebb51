/*
 * Turns presses of the fire and grenade buttons into hits, pooled bullets and grenades. SetFire
 * starts an attack; AttackStart either strikes enemies in reach or calls PrepareShot and then
 * Fire, which hands double waves and lasers to their own methods. While the attack lasts,
 * FireCadence repeats the shot from an accumulator, and fireCooldown holds it back for the types
 * that set one. SpendAmmo counts special rounds and returns to defaultBullet when they run out.
 * ThrowGrenade runs separately through TickThrow and ReleaseGrenade, but shares _isAttacking,
 * isShooting, isMelee and isThrowing with the gun.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

// The weapons: the fire button, the cadence counted in physics steps, the shot of each bullet type,
// the close-range hit that replaces a shot when an enemy stands within reach, and grenades.
public partial class PlayerControl
{
    const string GrenadeGunId = "Geranade";
    const int DefaultAmmoShown = 1000;          // the HUD shows this as "∞"
    const float CadenceStep = 70f;              // added to the accumulator every physics step
    const float BulletSLife = 0.1f;             // seconds
    const float BulletSCooldown = 0.55f;        // seconds
    const float BulletCCooldown = 0.175f;       // seconds
    const float BulletDCooldown = 0.2f;         // seconds after each burst of two
    const float HomingSearchRadius = 10f;       // units
    const float MeleeReachX = 0.4f;             // the reach circle sits this far right of the hand
    const int GateMeleeDamage = 5;
    const int DoubleWaveFromLevel = 4;
    const int DoubleLaserFromLevel = 4;
    const float GrenadeScale = 0.3f;
    const float GrenadeWindUp = 0.05f;          // seconds from the press to the release
    const float GrenadeRecover = 0.1f;          // seconds from the release to the end of the throw
    const float GrenadeUpForce = 350f, GrenadeForwardForce = 300f, GrenadeRunBoost = 40f;
    const float RunBoostPerShot = 200f, RunBoostDoubleLaser = 300f, WaveRunBoost = 7f;

    static readonly float[] machineGunOffsets = { -0.1f, 0f, 0.1f, 0.2f };
    static readonly Collider2D[] enemyHits = new Collider2D[32];
    // the homing orb's target search runs inside the close-range loop over enemyHits: its own buffer
    static readonly Collider2D[] homingHits = new Collider2D[32];

    BulletType currentBullet = BulletType.BulletN;
    int ammo = 30;
    float bulletRange = 1f;                     // seconds of bullet life
    int burstCount;
    float fireCooldown;                         // seconds
    float fireAccumulator;
    /// <summary>
    /// Set when BulletS or BulletC is let go mid-attack; UpdateDeferredRelease then ends the attack
    /// once fireCooldown has run out.
    /// </summary>
    bool releasePending;

    // pool names are id + "_" + level, every level's made together when the gun is first asked for:
    // a video prize's top level mid-fight (and the fall back after it) formats nothing
    readonly GunData?[] poolNameGun = new GunData?[7];
    /// <summary>
    /// Both arrays are indexed by the BulletType number, so a value above 6 would throw in
    /// BulletPoolName.
    /// </summary>
    readonly string[]?[] poolNames = new string[]?[7];

    // the grenade throw, as timers so a throw allocates nothing
    GameObject? pendingGrenade;
    Vector2 throwDirection;
    float throwTimer = -1f;
    bool grenadeReleased;

    public BulletType CurrentBullet => currentBullet;
    public int Ammo => ammo;
    public float BulletRange => bulletRange;
    public float FireCooldown => fireCooldown;
    public int BurstCount => burstCount;

    GunDatabase? Guns => GameController.instance ? GameController.instance!.gundataBase : null;

    GunData FindGun(BulletType type) => FindGun(BulletTypeNames.Get(type));

    /// <summary>
    /// Falls back to EmptyGun when there is no controller, database or matching gun, so callers
    /// check gunList.Count rather than null.
    /// </summary>
    GunData FindGun(string name) => Guns?.FindGun(name) ?? EmptyGun;

    static readonly GunData EmptyGun = new();

    /// <summary>The level in use; everything plays at the top level while "max" is set.</summary>
    static int GunLevelOf(GunData gun)
    {
        int count = gun.gunList.Count;
        if (count == 0) return 0;
        int level = PlayerPrefs.GetInt(LevelKeys.Max, 0) == 1 ? count - 1 : gun.GetLevel();
        // Levels are zero-based list indices. With 5 entries, max gives 4, which is enough for the
        // double wave and double laser; a stored level of 7 is also cut to 4, so indexing gunList
        // stays in range.
        return Mathf.Clamp(level, 0, count - 1);
    }

    static GunLevel LevelData(GunData gun) => gun.gunList.Count == 0 ? new GunLevel() : gun.gunList[GunLevelOf(gun)];

    internal string BulletPoolName(BulletType type)
    {
        GunData gun = FindGun(type);
        int level = GunLevelOf(gun);
        int slot = (int)type;
        string[]? names = poolNames[slot];
        // Rebuilds when the slot holds another gun object or the level count has changed. A gun
        // with id "X" and 3 levels yields X_0, X_1 and X_2; one without levels still gets one
        // name, because GunLevelOf returns 0 for it.
        if (!ReferenceEquals(poolNameGun[slot], gun) || names is null || names.Length != System.Math.Max(1, gun.gunList.Count))
        {
            names = new string[System.Math.Max(1, gun.gunList.Count)];
            for (int i = 0; i < names.Length; i++) names[i] = gun.id + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            poolNameGun[slot] = gun;
            poolNames[slot] = names;
        }
        return names[level];
    }

    // ---- weapon choice ----

    public void SetBullet(BulletType type)
    {
        GunData gun = FindGun(type);
        // The default weapon gets maxBullet rounds and its top level's range, whatever level is in
        // use. Another type takes range and ammo from the level in use, and keeps the present
        // values when its gun has no levels.
        if (type == defaultBullet)
        {
            currentBullet = type;
            ammo = maxBullet;
            if (gun.gunList.Count > 0) bulletRange = gun.GetTopLevelData().range;
        }
        else
        {
            if (type != BulletType.Geranade) currentBullet = type;
            if (gun.gunList.Count > 0)
            {
                GunLevel data = LevelData(gun);
                bulletRange = data.range;
                ammo = data.cap;
            }
        }
        ShowAmmo(ammo);
        if (GameController.instance != null) GameController.instance.SetAmmoIcon((int)type);
    }

    public void RefillGrenades()
    {
        // Sets the count to the level's cap rather than adding to it; a gun without levels leaves
        // it unchanged.
        GunData gun = FindGun(GrenadeGunId);
        if (gun.gunList.Count > 0) grenadeNumber = LevelData(gun).cap;
    }

    public void PlayPickupSound()
    {
        SoundPlayer.Play(itemPickedSound);
    }

    // ---- the fire button ----

    public void SetFire(bool pressed)
    {
        if (IsDead) return;
        bool heldCadence = currentBullet == BulletType.BulletS || currentBullet == BulletType.BulletC;
        // BulletS and BulletC start their own cooldown with each shot, so during their attack a
        // release is deferred and a press is ignored until the cooldown is spent.
        if (heldCadence && _isAttacking && isShooting)
        {
            if (!pressed)
            {
                // the shot in flight finishes its cooldown before the attack ends
                releasePending = true;
                return;
            }
            if (fireCooldown > 0f) return;
        }
        _isAttacking = pressed;
        if (pressed) AttackStart();
    }

    void UpdateDeferredRelease()
    {
        bool heldCadence = currentBullet == BulletType.BulletS || currentBullet == BulletType.BulletC;
        if (!heldCadence || fireCooldown > 0f || !releasePending) return;
        _isAttacking = false;
        releasePending = false;
    }

    /// <summary>
    /// Decides between striking and shooting by asking which enemy colliders overlap the reach
    /// circle. Bosses and enemies behind the player call for a shot, others for a close-range hit.
    /// When actionLock blocks a lone strike, the press ends in a shot.
    /// </summary>
    void AttackStart()
    {
        Vector2 reach = HandMelee is null ? (Vector2)transform.position : (Vector2)HandMelee.position;
        reach.x += MeleeReachX;
        int n = Physics2D.OverlapCircleNonAlloc(reach, MeleeRange, enemyHits, enemyMask);
        if (n == 0)
        {
            PrepareShot();
            Fire();
            return;
        }
        Transform? remembered = null;
        bool acted = false, fired = false;
        float px = transform.position.x;
        for (int i = 0; i < n; i++)
        {
            Collider2D col = enemyHits[i];
            IDamageable? enemy = DamageTargets.Enemy(col.gameObject);
            // Trigger colliders qualify as they are; a solid one needs the enemy's
            // isNotAllowMeleeAttack to be true.
            if (enemy is null || !(col.isTrigger || enemy.isNotAllowMeleeAttack)) continue;
            Transform et = enemy.transform;
            float ex = et.position.x;
            bool behind = facingRight ? ex < px : ex > px;
            if (behind || ReferenceEquals(et, remembered) || enemy.isBoss)
            {
                // one shot per press, however many colliders ask for it
                if (!fired)
                {
                    PrepareShot();
                    Fire();
                    fired = true;
                }
                acted = true;
            }
            else if (actionLock <= ActionLockHold)
            {
                // Passing the enemy's full remaining health asks for a kill in one blow; gates
                // take a fixed 5.
                enemy.TakeMeleeDamage(col.CompareTag(Tags.Gate) ? GateMeleeDamage : enemy.GetHp(), meleeSound);
                isThrowing = false;
                // With isShooting off, FireCadence won't repeat shots while the button stays down
                // after a strike.
                isShooting = false;
                isMelee = true;
                fireAccumulator = 0f;
                acted = true;
            }
            // Several colliders can share one enemy; remembering its transform sends the next one
            // to the shot branch, so it isn't struck twice in a row.
            if (!ReferenceEquals(et, remembered)) remembered = et;
        }
        // The buffer is static, so clearing the used slots keeps it from holding colliders of
        // removed enemies in memory.
        for (int i = 0; i < n; i++) enemyHits[i] = null!;
        // only colliders the close-range attack may not touch were in reach: the press still shoots
        if (!acted)
        {
            PrepareShot();
            Fire();
        }
    }

    /// <summary>
    /// Must run before Fire, since an empty special weapon is swapped here and Fire reads
    /// currentBullet. Ammo that runs out later, during held fire, is handled by SpendAmmo instead.
    /// </summary>
    void PrepareShot()
    {
        if (currentBullet != defaultBullet && ammo <= 0) FallBackToDefault();
        _isAttacking = true;
        isShooting = true;
        isMelee = false;
        isThrowing = false;
    }

    void FallBackToDefault()
    {
        // Turning max off drops guns back to their own level, so later BulletPoolName calls may
        // pick a different pool.
        if (PlayerPrefs.GetInt(LevelKeys.Max, 0) == 1)
        {
            PlayerPrefs.SetInt(LevelKeys.Max, 0);
            PlayerPrefs.Save();
        }
        SetBullet(defaultBullet);
    }

    /// <summary>
    /// The accumulator value that releases a repeat shot; smaller is faster. With fireSpeed 700 and
    /// 70 added per step, BulletM needs 280 and fires every 4th step, an unlisted type needs 700
    /// and 10 steps, and BulletS needs 1050, so 15 steps on top of its cooldown.
    /// </summary>
    float CadenceThreshold(BulletType type) => type switch
    {
        BulletType.BulletM => fireSpeed * 0.4f,
        BulletType.BulletS => fireSpeed * 1.5f,
        BulletType.BulletL => fireSpeed * 0.7f,
        BulletType.BulletC => fireSpeed * 0.8f,
        _ => fireSpeed,
    };

    void FireCadence()
    {
        if (!_isAttacking || fireCooldown > 0f || !isShooting || vehicle != VehicleKind.Legs) return;
        fireAccumulator += CadenceStep;
        if (fireAccumulator < CadenceThreshold(currentBullet)) return;
        if (currentBullet == BulletType.BulletL) FireLaser();
        else Fire();
        // Any excess is dropped: with a threshold of 100 the accumulator goes 70, 140, then back
        // to 0, giving a shot every 2nd step.
        fireAccumulator = 0f;
    }

    // ---- shots ----

    void RestartMuzzleFlash()
    {
        if (!gunFireEffect) return;
        AutoDisable? timer = gunFireEffect!.GetComponent<AutoDisable>();
        if (timer != null) timer.Restart();
        gunFireEffect.SetActive(true);
    }

    /// <summary>
    /// Not normalised: the gap between the two markers scales the force applied to bullets, so
    /// moving either marker changes shot speed as well as aim. Without the markers it is a unit
    /// vector towards the facing side.
    /// </summary>
    Vector2 MuzzleDirection()
    {
        if (bulletPos is null || directionFirePos is null) return facingRight ? Vector2.right : Vector2.left;
        return (Vector2)directionFirePos.position - (Vector2)bulletPos.position;
    }

    Vector3 MuzzlePoint => bulletPos is null ? transform.position : bulletPos.position;

    float RunSpeedX => body is null ? 0f : Mathf.Abs(body.velocity.x);

    /// <summary>Counts a special weapon's shot, falling back to the default weapon when it ran dry.</summary>
    void SpendAmmo(bool clearMax)
    {
        if (currentBullet == defaultBullet)
        {
            ShowAmmo(DefaultAmmoShown);
            return;
        }
        // Fire and FireLaser have already taken their bullet from the pool by now, so that one
        // still flies as the old type and the next shot uses the default.
        if (ammo <= 0)
        {
            if (clearMax) FallBackToDefault();
            else SetBullet(defaultBullet);
            if (currentBullet == defaultBullet)
            {
                ShowAmmo(DefaultAmmoShown);
                return;
            }
        }
        ammo--;
        ShowAmmo(ammo);
    }

    internal void Fire()
    {
        BulletType type = currentBullet;
        if (type == BulletType.BulletN && GunLevelOf(FindGun(type)) >= DoubleWaveFromLevel)
        {
            FireDoubleWave();
            return;
        }
        if (type == BulletType.BulletL)
        {
            FireLaser();
            return;
        }
        if (type != BulletType.BulletS)
        {
            RestartMuzzleFlash();
            // A BulletD burst: two calls shoot and raise burstCount to 2, and the third only
            // starts the 0.2 second pause and resets the count.
            if (type == BulletType.BulletD && burstCount > 1)
            {
                fireCooldown = BulletDCooldown;
                burstCount = 0;
                return;
            }
        }
        Vector2 dir = MuzzleDirection();
        float angle = Mathf.Atan2(dir.y, dir.x) * Mathf.Rad2Deg;
        GameObject? shot = PoolRequests.Bullet(BulletPoolName(type));
        if (shot is null) return;
        Bullet? bullet = shot.GetComponent<Bullet>();
        if (bullet is not null)
        {
            // Read before SpendAmmo, which can replace bulletRange when it falls back to the
            // default weapon.
            bullet.autoDestroyTime = type == BulletType.BulletS ? BulletSLife : bulletRange;
            bullet.isDestroyed = false;
        }
        Vector3 at = MuzzlePoint;
        if (type == BulletType.BulletM) at.y += machineGunOffsets[Random.Range(0, machineGunOffsets.Length)];
        shot.transform.position = at;
        SpendAmmo(clearMax: true);
        if (type == BulletType.BulletD) shot.transform.localEulerAngles = Vector3.zero;
        else shot.transform.eulerAngles = new Vector3(0f, 0f, angle);
        if (type == BulletType.BulletC)
        {
            fireCooldown = BulletCCooldown;
            if (bullet is not null) bullet.target = FirstLiveEnemyNear();
        }
        shot.SetActive(true);
        if (bullet != null) bullet.Launch();

        Rigidbody2D? rb = shot.GetComponent<Rigidbody2D>();
        // a pooled bullet still moves as it did on its last flight; the push starts from rest
        if (rb is not null) rb.velocity = Vector2.zero;
        // A run at speed 2 adds 400 to shootForce before dir scales it.
        Vector2 force = dir * (shootForce + RunSpeedX * RunBoostPerShot);
        if (type == BulletType.BulletD)
        {
            burstCount++;
            Transform? tail = shot.transform.Find("tail");
            if (tail is not null)
            {
                tail.gameObject.SetActive(true);
                tail.GetComponent<ParticleSystem>()?.Play();
            }
            if (rb != null) rb.AddForce(force);
            if (bullet != null) bullet.StartWave(dir);
        }
        else if (type != BulletType.BulletS)
        {
            if (rb != null) rb.AddForce(force);
        }
        else fireCooldown = BulletSCooldown;
    }

    /// <summary>
    /// Checks the first overlap alone, which need not be the nearest, and returns null when nothing
    /// is in range or that collider has no living enemy.
    /// </summary>
    Transform? FirstLiveEnemyNear()
    {
        int n = Physics2D.OverlapCircleNonAlloc(transform.position, HomingSearchRadius, homingHits, enemyMask);
        Transform? found = null;
        if (n > 0)
        {
            Collider2D first = homingHits[0];
            IDamageable? enemy = DamageTargets.Enemy(first.gameObject);
            if (enemy is not null && !enemy.IsDead()) found = first.transform;
        }
        for (int i = 0; i < n; i++) homingHits[i] = null!;
        return found;
    }

    internal void FireLaser()
    {
        RestartMuzzleFlash();
        // From level 4 each call fires two shots, each costing a round, with a wider random spread
        // and a stronger run boost.
        bool doubled = GunLevelOf(FindGun(BulletType.BulletL)) >= DoubleLaserFromLevel;
        int shots = doubled ? 2 : 1;
        float spread = doubled ? 0.06f : 0.04f;
        float boost = doubled ? RunBoostDoubleLaser : RunBoostPerShot;
        for (int i = 0; i < shots; i++)
        {
            float r = Random.Range(-spread, spread);
            Vector3 aim = directionFirePos is null ? MuzzlePoint + (Vector3)(facingRight ? Vector2.right : Vector2.left) : directionFirePos.position;
            // The jitter is put across the line of fire: sideways when aiming up, vertical
            // otherwise.
            if (aimDirection == AimDirection.Up) aim.x += r;
            else aim.y += r;
            Vector2 dir = (Vector2)(aim - MuzzlePoint);
            float angle = Mathf.Atan2(dir.y, dir.x) * Mathf.Rad2Deg;
            GameObject? shot = PoolRequests.Bullet(BulletPoolName(BulletType.BulletL));
            if (shot is null) return;
            Bullet? bullet = shot.GetComponent<Bullet>();
            if (bullet is not null)
            {
                bullet.isDestroyed = false;
                bullet.autoDestroyTime = bulletRange;
            }
            shot.transform.position = MuzzlePoint;
            SpendAmmo(clearMax: true);
            shot.transform.eulerAngles = new Vector3(0f, 0f, angle);
            shot.SetActive(true);
            if (bullet != null) bullet.Launch();
            Rigidbody2D? rb = shot.GetComponent<Rigidbody2D>();
            if (rb is not null) rb.velocity = Vector2.zero;
            if (rb != null) rb.AddForce(dir * (shootForce + RunSpeedX * boost));
            if (currentBullet != BulletType.BulletL) return; // ran dry on the first of the pair
        }
    }

    /// <summary>
    /// Fires two pooled pairs whose child bullets get opposite signs. The parent carries the
    /// movement and the child holds Bullet and SinBullet, which is why lifetime and sign go to the
    /// child, and position, angle and speed to the parent.
    /// </summary>
    internal void FireDoubleWave()
    {
        RestartMuzzleFlash();
        Vector2 dir = MuzzleDirection();
        float angle = Mathf.Atan2(dir.y, dir.x) * Mathf.Rad2Deg;
        for (int k = 0; k < 2; k++)
        {
            float sign = k == 0 ? 1f : -1f;
            // With clearMax false, running dry leaves the max setting on, so both waves get their
            // pool name at the same level.
            SpendAmmo(clearMax: false);
            GameObject? pair = PoolRequests.Bullet(BulletPoolName(BulletType.BulletN));
            if (pair is null) return;
            Transform parent = pair.transform;
            Transform? child = parent.childCount > 0 ? parent.GetChild(0) : null;
            Bullet? bullet = child?.GetComponent<Bullet>();
            if (bullet is not null) bullet.autoDestroyTime = bulletRange;
            parent.position = MuzzlePoint;
            child?.GetComponent<SinBullet>()?.SetSign(sign);
            if (bullet is not null) bullet.isDestroyed = false;
            parent.localScale = Vector3.one;
            parent.eulerAngles = new Vector3(0f, 0f, angle);
            // the bullet ended last flight by switching itself off; a reused pair needs it back
            if (child is not null) child.gameObject.SetActive(true);
            pair.SetActive(true);
            if (bullet != null) bullet.Launch();
            AddForceToBullet? mover = pair.GetComponent<AddForceToBullet>();
            if (mover is not null)
            {
                mover.speed = shootForce * 0.01f + RunSpeedX * WaveRunBoost;
                mover.direction = dir;
            }
        }
    }

    // ---- grenades ----

    public void ThrowGrenade()
    {
        if (isThrowing) return;
        if (grenadeNumber <= 0 || IsDead) return;
        // The grenade is spent at the press; if the pool returns none, the throw still plays out
        // but ReleaseGrenade has nothing to launch.
        grenadeNumber--;
        ShowGrenades();

        fireAccumulator = 0f;
        isShooting = false;
        isMelee = false;
        isThrowing = true;
        _isAttacking = true;
        // Fixed at the press, so turning round during the wind-up doesn't redirect the grenade.
        throwDirection = facingRight ? Vector2.right : Vector2.left;
        pendingGrenade = PoolRequests.Bullet(BulletPoolName(BulletType.Geranade));
        if (pendingGrenade is not null)
        {
            SpriteRenderer? sr = pendingGrenade.GetComponent<SpriteRenderer>();
            if (grenadeIMG is not null && sr is not null) sr.sprite = grenadeIMG;
            pendingGrenade.transform.localScale = new Vector3(GrenadeScale, GrenadeScale, GrenadeScale);
        }
        throwTimer = GrenadeWindUp;
        grenadeReleased = false;
    }

    /// <summary>
    /// Runs the throw in two phases on one timer: 0.05 seconds to the release, then 0.1 seconds
    /// before the flags clear. Below zero means no throw is running. Overshoot is dropped when the
    /// second phase is set, so a long step can't skip the recovery.
    /// </summary>
    void TickThrow(float dt)
    {
        if (throwTimer < 0f) return;
        throwTimer -= dt;
        if (throwTimer > 0f) return;
        if (!grenadeReleased)
        {
            grenadeReleased = true;
            throwTimer = GrenadeRecover;
            ReleaseGrenade();
            return;
        }
        throwTimer = -1f;
        isThrowing = false;
        _isAttacking = false;
    }

    void ReleaseGrenade()
    {
        GameObject? g = pendingGrenade;
        pendingGrenade = null;
        if (g is null || g.activeSelf) return; // another user took it meanwhile
        Vector3 from = Hand is null ? transform.position : Hand.position;
        g.transform.position = from + (Vector3)(throwDirection * 0.5f);
        g.SetActive(true);
        g.GetComponent<Bullet>()?.Launch();
        // Standing still gives 350 up and 300 forward; at a run speed of 5, forward becomes 5 * 40
        // + 300 = 500.
        Vector2 force = Vector2.up * GrenadeUpForce + throwDirection * (RunSpeedX * GrenadeRunBoost + GrenadeForwardForce);
        Rigidbody2D? rb = g.GetComponent<Rigidbody2D>();
        if (rb is not null) rb.velocity = Vector2.zero;
        if (rb != null) rb.AddForce(force);
    }

    // ---- HUD ----

    static void ShowAmmo(int count)
    {
        // Without a controller there is no HUD to update, and firing carries on regardless.
        if (GameController.instance != null) GameController.instance.ShowAmmo(count);
    }

    void ShowGrenades()
    {
        if (GameController.instance != null) GameController.instance.ShowGrenades(grenadeNumber);
    }
}
