using Vantorr.Engine;

namespace NewMode;

/// <summary>A flamer: its hits set the target burning, and the flame stays lit until the last cooldown ends.</summary>
public sealed class FireGun : BaseGun
{
    public const float BurnSeconds = 3f, BurnInterval = 1f;

    ParticleSystem? flame;
    bool stopPending;

    public bool FlameShowing => flame != null && flame.isPlaying;

    protected override void Awake()
    {
        flame = GetComponentInChildren<ParticleSystem>(true);
        if (flame != null) flame.Stop();
    }

    // a flame set to play when it wakes may wake after the gun: put it out once more before the first frame
    protected override void Start()
    {
        if (flame != null && !triggerHeld) flame.Stop();
    }

    public override void StartAttack()
    {
        base.StartAttack();
        stopPending = false;
        if (flame != null) flame.Play();
    }

    public override void StopAttack()
    {
        base.StopAttack();
        stopPending = true;
    }

    protected override void Update()
    {
        base.Update();
        if (stopPending && !coolingDown)
        {
            stopPending = false;
            if (flame != null) flame.Stop();
        }
    }

    public override void OnRayHit(Collider2D collider, float hitY)
    {
        CharacterHealthSlant? target = OnLane(collider, hitY);
        if (target != null) target.DamageWithBurn(Damage, Damage / 10 + 1, BurnSeconds, BurnInterval);
    }
}
