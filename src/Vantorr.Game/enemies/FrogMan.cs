using System.Collections;
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>The frog man leaps out of the water when spawned and throws one shot on the way down.</summary>
public class FrogMan : BaseEnemy
{
    const float ThrowBandBelow = 0.5f;   // units below the player's height
    const float ThrowBandAbove = 3.5f;   // units above it
    const float ThrowWindUp = 0.5f;      // seconds
    const float ThrowForce = 300f;
    const float AimAbovePlayer = 1.1f;   // units
    const float LeapForce = 400f;

    static readonly WaitForSeconds throwWindUp = new(ThrowWindUp);

    GameObject? bulletTemplate;
    readonly EnemyProjectiles shots = new();

    public EnemyProjectiles Shots => shots;

    protected override void Start()
    {
        base.Start();
        bulletTemplate = FindChild("Bullet");
        SetState(EnemyState.move, true);
    }

    public override void Think()
    {
        base.Think();
        if (body == null || player == null || isAttacking) return;
        float y = transform.position.y, py = player!.transform.position.y;
        if (body!.velocity.y < 0f && y > py - ThrowBandBelow && y < py + ThrowBandAbove)
        {
            isAttacking = true; // stays set: one throw per spawn
            StartCoroutine(Throw());
        }
    }

    IEnumerator Throw()
    {
        SetState(EnemyState.attack);
        yield return throwWindUp;
        if (isDead || bulletTemplate == null || player == null) yield break;
        Vector2 from = bulletTemplate!.transform.position;
        Vector2 to = (Vector2)player!.transform.position + new Vector2(0f, AimAbovePlayer);
        Vector2 dir = (to - from).normalized;
        shots.Fire(bulletTemplate, from, dir * ThrowForce, dir.x < 0f);
    }

    public override void Die()
    {
        base.Die();
        SetState(EnemyState.die);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        SetState(EnemyState.move, true);
        if (body != null)
        {
            body.velocity = Vector2.zero;
            body.AddForce(new Vector2(0f, LeapForce));
        }
        if (player != null && (player.transform.position.x < transform.position.x) != facingLeft) Flip();
    }
}
