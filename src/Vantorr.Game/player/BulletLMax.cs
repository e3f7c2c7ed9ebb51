using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>A bullet that survives a fixed number of solid contacts (the piercing laser bolt).</summary>
public class BulletLMax : Bullet
{
    const float FirstContactLife = 0.2f; // seconds the bolt flies on after its first contact

    protected override void Start() => base.Start();

    public override void Launch() => base.Launch();

    protected override void OnSolidContact(Collision2D collision)
    {
        int before = bouncesLeft;
        bouncesLeft--;
        if (before == 2) ScheduleDisable(FirstContactLife);
        SpawnHitEffect();
        IDamageable? enemy = DamageTargets.Enemy(collision.gameObject);
        if (enemy is not null)
        {
            PlayBlow();
            enemy.TakeDamage(damage);
        }
        if (bouncesLeft <= 0 && isDestroyedOnHit)
        {
            HideSprite();
            Collider2D? col = GetComponent<Collider2D>();
            if (col != null) col.enabled = false;
            DisableGameobject();
        }
    }

    public override void DisableGameobject() => base.DisableGameobject();
}
