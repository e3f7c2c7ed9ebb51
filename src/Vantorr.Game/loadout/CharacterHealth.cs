using System;
using Vantorr.Engine;

namespace NewMode;

/// <summary>
/// A lane fighter's health: plain damage, and burning that repeats a damage each interval for a
/// while. A new burn keeps the stronger level and starts the duration again.
/// </summary>
public class CharacterHealth : Behaviour
{
    public int MaxHealth = 100;

    public int currentHealth;
    public bool isDead;
    public int burnLevel;

    // the running burn, stepped on scaled time: a tick every interval while the wait began before the end
    bool burning;
    int burnDamage;
    float burnEnd, nextTick, burnInterval;

    public bool IsBurning => burning;
    public event Action<CharacterHealth>? died;

    protected override void OnEnable()
    {
        isDead = false;
        currentHealth = Math.Max(0, MaxHealth);
    }

    public int GetHealth() => currentHealth;

    public void Damage(int amount)
    {
        // a negative amount heals, never past the maximum
        currentHealth = (int)Math.Clamp((long)currentHealth - amount, 0L, Math.Max(0, MaxHealth));
        if (currentHealth <= 0 && !isDead)
        {
            isDead = true;
            Debug.Log("died");
            StopBurn();
            died?.Invoke(this);
        }
    }

    public void DamageWithBurn(int amount, int burn, float duration, float interval)
    {
        Damage(amount);
        Burn(burn, duration, interval);
    }

    public void Burn(int burn, float duration) => Burn(burn, duration, 1f);

    public void Burn(int burn, float duration, float interval)
    {
        if (isDead) return;
        burnLevel = Math.Max(burnLevel, burn);
        burning = true;
        burnDamage = burnLevel;
        burnInterval = Math.Max(0.02f, interval);
        burnEnd = Time.time + duration;
        nextTick = Time.time + burnInterval;
    }

    public void StopBurn()
    {
        burning = false;
        burnLevel = 0;
    }

    protected override void Update()
    {
        if (!burning) return;
        // a frame's worth of slack, so a tick due at 1.0 s is not pushed to the next frame by float steps
        if (Time.time + 0.0001f < nextTick) return;
        float waitStarted = nextTick - burnInterval;
        Damage(burnDamage);
        if (!burning) return;
        if (waitStarted + burnInterval < burnEnd - 0.0001f) nextTick += burnInterval;
        else StopBurn();
    }

    protected override void OnDisable()
    {
        burning = false;
        burnLevel = 0;
    }
}
