/*
 * Runs a leaping enemy through one life. ResetForSpawn pushes it upwards, Think waits for it to
 * fall to about the player's height, and ThrowStep then winds up and fires at the player.
 * isAttacking links them: Think sets it when it starts the throw and does nothing more while it is
 * set.
 */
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

    protected override void ReserveShots()
    {
        shots.Warm(FindChild("Bullet"), 3);
    }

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
        // The body must be falling, so the leap up never triggers the throw. With the player at y
        // 2 the band is 1.5 to 5.5, ends excluded.
        if (body!.velocity.y < 0f && y > py - ThrowBandBelow && y < py + ThrowBandAbove)
        {
            isAttacking = true; // stays set: one throw per spawn
            throws.Take().Arm(throwStep);
            throws.Start(this);
        }
    }

    // the throw runs on a reused routine object: a respawned frog man's throw costs none
    readonly RoutinePool<SteppedRoutine> throws = new(1);
    readonly System.Func<SteppedRoutine, object?> throwStep;

    public FrogMan() => throwStep = ThrowStep;

    object? ThrowStep(SteppedRoutine r)
    {
        if (r.step == 0)
        {
            SetState(EnemyState.attack);
            r.step = 1;
            return throwWindUp;
        }
        // Checked after the wind-up because the frog man may have died, or lost his target, while
        // waiting.
        if (isDead || bulletTemplate == null || player == null) return SteppedRoutine.Done;
        Vector2 from = bulletTemplate!.transform.position;
        Vector2 to = (Vector2)player!.transform.position + new Vector2(0f, AimAbovePlayer);
        // Normalised so distance doesn't change the force: from (4, 3) to an aim point of (1, -1)
        // gives (-0.6, -0.8), a force of (-180, -240).
        Vector2 dir = (to - from).normalized;
        shots.Fire(bulletTemplate, from, dir * ThrowForce, dir.x < 0f);
        return SteppedRoutine.Done;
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
            // Cleared first, or speed left from earlier would add to the leap.
            body.velocity = Vector2.zero;
            body.AddForce(new Vector2(0f, LeapForce));
        }
        if (player != null && (player.transform.position.x < transform.position.x) != facingLeft) Flip();
    }
}
