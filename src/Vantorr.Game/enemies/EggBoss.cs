using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The boss of the mountain pass. Every few seconds it picks one of two skills at random: a rain
/// of dirty bombs, each dropped where the player stood after a warning mark on the ground (three
/// bombs, five once it is down to half health), or a toxic spray of bombs thrown out over it.
/// </summary>
public class EggBoss : BaseEnemy
{
    /// <summary>The name over the boss bar.</summary>
    public string displayName = "FROST EGG";
    const float MarkLeadSeconds = 1.5f;   // from the mark to its bomb
    const float MarkSeconds = 3f;         // a mark stays this long
    const float MarkRayLength = 20f;      // units down from the boss's height
    const float DirtyBombScale = 0.8f;
    const int RainDrops = 3, HurtRainDrops = 5;
    const float SprayGap = 0.5f;          // seconds between toxic bombs
    const int SprayBombs = 10;
    const float SprayRadius = 2f;         // units from the boss a toxic bomb starts
    const float SprayForce = 200f;
    const int SprayAngleMin = -360, SprayAngleMax = -200; // degrees, both included
    const float DeathShake = 0.3f, DeathShakeSeconds = 3f;
    const string HurtAnimation = "hurt", IdleAnimation = "idle", RainAnimation = "attack", SprayAnimation = "attack2", DieAnimation = "die";

    public enum Skill { None = -1, RainOfChaos = 0, ToxicSpray = 1 }

    public GameObject? dirtyBomb;
    public GameObject? toxicBomb;
    public GameObject? markObj;
    public float attackspeed = 5f;        // seconds between skills
    public AudioClip? skillSound_01;
    public AudioClip? dropSound;         // the whistle of each marked bomb coming down

    float cooldown;
    Skill skill = Skill.None;
    float skillTimer;
    int skillCount;
    bool marking;
    Vector2 markedAt;
    int groundMask;
    readonly EnemyProjectiles drops = new();
    readonly EnemyProjectiles marks = new();
    readonly EnemyProjectiles spray = new();
    readonly GameObject?[] recentDrops = new GameObject?[RecentDrops];
    int nextDrop;
    const int RecentDrops = 6;

    public Skill CurrentSkill => skill;
    public int SkillCount => skillCount;
    public int SkillsStarted { get; private set; }
    public EnemyProjectiles Drops => drops;
    public EnemyProjectiles Marks => marks;
    public EnemyProjectiles Spray => spray;
    /// <summary>While a rain is under way: where its next bomb will fall.</summary>
    public bool RainPending => skill == Skill.RainOfChaos && !isDead;
    public Vector2 MarkedAt => markedAt;

    /// <summary>
    /// A dirty bomb marked, falling or lying within <paramref name="reach"/> of <paramref name="x"/>
    /// (what a player dodges), and its x.
    /// </summary>
    public bool DangerNear(float x, float reach, out float dangerX)
    {
        dangerX = 0f;
        if (RainPending && Mathf.Abs(markedAt.x - x) <= reach)
        {
            dangerX = markedAt.x;
            return true;
        }
        for (int i = 0; i < recentDrops.Length; i++)
        {
            GameObject? b = recentDrops[i];
            if (b == null || !b.activeInHierarchy) continue;
            float bx = b.transform.position.x;
            if (Mathf.Abs(bx - x) > reach) continue;
            dangerX = bx;
            return true;
        }
        return false;
    }

    /// <summary>Bombs one rain drops at the boss's health now.</summary>
    public int RainLength => currentHp > hp / 2f ? RainDrops : HurtRainDrops;

    protected override void ReserveShots()
    {
        drops.Warm(dirtyBomb, HurtRainDrops + RecentDrops);
        marks.Warm(markObj, HurtRainDrops * 2);
        spray.Warm(toxicBomb, SprayBombs);
    }

    protected override void Awake()
    {
        base.Awake();
        groundMask = LayerMask.GetMask(Layers.Ground, Layers.HalfGround);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        cooldown = 0f;
        skill = Skill.None;
        skillCount = 0;
        marking = false;
        PlayThen(HurtAnimation, false, IdleAnimation, true, logNext: true);
        if (BossBar.instance != null) BossBar.instance.Track(this, displayName);
    }

    public override void Attack()
    {
        base.Attack();
        if (skill == Skill.None)
        {
            cooldown += Time.deltaTime;
            if (cooldown < attackspeed || isDead) return;
            cooldown = 0f;
            Begin(Random.Range(0, 2) == 0 ? Skill.RainOfChaos : Skill.ToxicSpray);
        }
        if (skill == Skill.RainOfChaos) RainOfChaos();
        else if (skill == Skill.ToxicSpray) ToxicSpray();
    }

    /// <summary>Starts <paramref name="chosen"/> now (the random pick, or a test).</summary>
    public void Begin(Skill chosen)
    {
        skill = chosen;
        skillTimer = 0f;
        skillCount = 0;
        marking = true;
        SkillsStarted++;
        PlayAnimation(chosen == Skill.RainOfChaos ? RainAnimation : SprayAnimation, true);
    }

    void RainOfChaos()
    {
        if (marking)
        {
            marking = false;
            skillTimer = 0f;
            Mark();
        }
        skillTimer += Time.deltaTime;
        if (skillTimer < MarkLeadSeconds) return;
        MachineKit.PlayOnce(skillSound_01);
        if (dirtyBomb != null)
        {
            recentDrops[nextDrop] = drops.Fire(dirtyBomb, new Vector3(markedAt.x, transform.position.y, 0f), Vector2.zero, true, DirtyBombScale);
            MachineKit.PlayOnce(dropSound);
            nextDrop = (nextDrop + 1) % RecentDrops;
        }
        skillCount++;
        if (skillCount >= RainLength) End();
        else marking = true;
    }

    void Mark()
    {
        Vector3 at = transform.position;
        markedAt = player != null ? (Vector2)player.transform.position : new Vector2(at.x, at.y);
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(markedAt.x, at.y), Vector2.down, MarkRayLength, groundMask);
        if (!hit || markObj == null) return;
        GameObject mark = marks.Fire(markObj, hit.point, Vector2.zero, true);
        AutoDisable? off = mark.GetComponent<AutoDisable>();
        if (off != null)
        {
            off.autoDisableTime = MarkSeconds;
            off.Restart();
        }
    }

    void ToxicSpray()
    {
        skillTimer += Time.deltaTime;
        if (skillTimer < SprayGap) return;
        skillTimer = 0f;
        if (toxicBomb != null)
        {
            float angle = Random.Range(SprayAngleMin, SprayAngleMax + 1) * Mathf.Deg2Rad;
            Vector3 centre = transform.position;
            var from = new Vector3(centre.x + Mathf.Cos(angle) * SprayRadius, centre.y + Mathf.Sin(angle) * SprayRadius, 0f);
            Vector2 towards = new Vector2(centre.x - from.x, centre.y - from.y).normalized;
            spray.Fire(toxicBomb, from, towards * SprayForce, towards.x < 0f);
        }
        skillCount++;
        if (skillCount >= SprayBombs) End();
    }

    void End()
    {
        skill = Skill.None;
        skillCount = 0;
        PlayAnimation(IdleAnimation, true);
    }

    public override void Die()
    {
        base.Die();
        skill = Skill.None;
        PlayAnimation(DieAnimation, false);
        MachineKit.Shake(DeathShake, DeathShakeSeconds);
    }
}
