using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Base of the second game mode's guns: a warm-up after the trigger is pulled, then one attack per rate.</summary>
public class BaseWeapon : Behaviour
{
    public int Damage;
    public float AttackRate;   // seconds between attacks
    public float InitTime;     // seconds of warm-up

    protected bool triggerHeld;
    protected bool coolingDown;
    protected bool warmedUp;
    protected float triggerTime;
    float coolLeft;

    protected override void Update()
    {
        if (coolingDown)
        {
            coolLeft -= Time.deltaTime;
            if (coolLeft <= 0f) coolingDown = false;
        }
        if (triggerHeld && !coolingDown) Attack();
    }

    public virtual void StartAttack()
    {
        triggerTime = Time.time;
        triggerHeld = true;
    }

    public virtual void StopAttack()
    {
        triggerHeld = false;
        warmedUp = false;
    }

    public virtual void Attack()
    {
        if (!warmedUp)
        {
            if (Time.time - triggerTime < InitTime) return;
            warmedUp = true;
        }
        coolingDown = true;
        coolLeft = AttackRate;
    }
}
