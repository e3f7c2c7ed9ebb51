/*
 * Adds a drawn beam and a burn to BaseGun's firing. StartAttack places and shows the beam,
 * StopAttack only asks for it to go, and Update hides it once the cooldown is over.
 */
using Vantorr.Engine;

namespace NewMode;

/// <summary>A laser: a visible beam while the trigger is held (and until the last cooldown ends); hits burn.</summary>
public sealed class LazerGun : BaseGun
{
    LineRenderer? beam;
    bool hidePending;

    public bool BeamShowing => beam != null && beam.enabled;

    protected override void Awake()
    {
        beam = GetComponent<LineRenderer>();
        if (beam == null) return;
        beam.startWidth = 0.1f;
        beam.endWidth = 0.1f;
        // Points are relative to the gun, so the beam follows it without being set again;
        // StartAttack converts them for this reason.
        beam.useWorldSpace = false;
        beam.enabled = false;
    }

    public override void StartAttack()
    {
        base.StartAttack();
        // Firing again before the cooldown ends cancels the pending hide.
        hidePending = false;
        if (beam == null || _StartPos == null || EndPos == null) return;
        beam.SetPosition(0, transform.InverseTransformPoint(_StartPos.position));
        beam.SetPosition(1, transform.InverseTransformPoint(EndPos.position));
        beam.enabled = true;
    }

    public override void StopAttack()
    {
        base.StopAttack();
        hidePending = true;
    }

    protected override void Update()
    {
        base.Update();
        if (hidePending && !coolingDown)
        {
            hidePending = false;
            if (beam != null) beam.enabled = false;
        }
    }

    public override void OnRayHit(Collider2D collider, float hitY)
    {
        CharacterHealthSlant? target = OnLane(collider, hitY);
        // Whole-number division: a damage of 25 burns for 25 / 10 + 1 = 3 per tick, and never less
        // than 1 for small damages.
        if (target != null) target.DamageWithBurn(Damage, Damage / 10 + 1, FireGun.BurnSeconds, FireGun.BurnInterval);
    }
}
