using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The saucer: hangs over the street, fires a short aimed burst, then glides at its own speed to a
/// fresh spot in a box above the screen's middle and starts over on arrival. Its routine is a
/// little sequence of timed steps rather than a coroutine, so a long fight allocates nothing.
/// </summary>
public class UFO1 : BaseEnemy
{
    const float HoverBeforeAttack = 1f;   // seconds in "move" before the burst
    const float WindUp = 0.3f;            // seconds in "attack" before the first shot
    const float ShotGap = 0.5f;
    const float Settle = 0.5f;            // seconds in "move" after the burst, before it flies off
    const float ShotForce = 200f;
    // the box it picks its next spot in, around the level controller's place (the view's middle)
    public const float BoxLeft = -4.5f, BoxRight = 5f, BoxBottom = 1.9f, BoxTop = 3.1f;

    public int maxBomb = 3;
    public GameObject? bullet;
    public Transform? gun;
    public float attackspeed = 2f;        // kept for the template; the routine sets its own pace

    enum Step { None, Hover, WindUp, Burst, Settle, Flying }

    Step step = Step.None;
    float stepTimer;
    int shotCount;
    Vector2 aimVector = new(-1f, 0f);
    Vector3 flyFrom, flyTo;
    float flyTime, flyElapsed;
    readonly EnemyProjectiles shots = new();

    public EnemyProjectiles Shots => shots;
    public Vector2 AimVector => aimVector;
    /// <summary>Where the current flight ends.</summary>
    public Vector3 Destination => flyTo;
    public bool Flying => step == Step.Flying;
    /// <summary>Times the hover-and-fire routine has begun (once per arrival).</summary>
    public int RoutinesStarted { get; private set; }
    public int FlightsStarted { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // the first burst takes copies made while the zone is built, not mid-fight
        shots.Warm(bullet, maxBomb);
    }

    protected override void Start()
    {
        base.Start();
        // one placed in the scene has no spawn reset to set it off
        if (step == Step.None) FindNewPosAndMove();
    }

    public override void Attack()
    {
        base.Attack();
        aimVector = MachineKit.Aim(gun, player, facingLeft, aimVector);
    }

    protected override void Update()
    {
        base.Update();
        if (isDead || !gameObject.activeInHierarchy) return;
        float dt = Time.deltaTime;
        switch (step)
        {
            case Step.Flying:
                flyElapsed += dt;
                float t = flyTime > 0f ? Mathf.Clamp01(flyElapsed / flyTime) : 1f;
                transform.position = Vector3.Lerp(flyFrom, flyTo, t);
                if (t >= 1f) BeginRoutine();
                break;
            case Step.Hover:
                if (Elapsed(dt, HoverBeforeAttack)) Enter(Step.WindUp, EnemyState.attack);
                break;
            case Step.WindUp:
                if (Elapsed(dt, WindUp))
                {
                    step = Step.Burst;
                    stepTimer = 0f;
                    shotCount = 0;
                    Fire();
                }
                break;
            case Step.Burst:
                if (!Elapsed(dt, ShotGap)) break;
                if (shotCount < maxBomb) Fire();
                else Enter(Step.Settle, EnemyState.move);
                break;
            case Step.Settle:
                if (Elapsed(dt, Settle)) FindNewPosAndMove();
                break;
        }
    }

    bool Elapsed(float dt, float seconds)
    {
        stepTimer += dt;
        if (stepTimer < seconds) return false;
        stepTimer = 0f;
        return true;
    }

    void Enter(Step next, EnemyState state)
    {
        step = next;
        stepTimer = 0f;
        SetState(state, true);
    }

    void BeginRoutine()
    {
        RoutinesStarted++;
        Enter(Step.Hover, EnemyState.move);
    }

    void Fire()
    {
        shotCount++;
        if (bullet == null) return;
        Vector2 dir = aimVector.sqrMagnitude > 0f ? aimVector.normalized : Facing;
        shots.Fire(bullet, bullet.transform.position, dir * ShotForce, dir.x < 0f);
    }

    /// <summary>
    /// Stops what it was doing and glides to a random spot in its box at <see cref="BaseEnemy.runSpeed"/>;
    /// the routine starts again there. A dead saucer stays where it is.
    /// </summary>
    public void FindNewPosAndMove()
    {
        StopAllCoroutines();
        step = Step.None;
        if (isDead) return;
        flyFrom = transform.position;
        flyTo = PickDestination(BoxCentre());
        flyTime = runSpeed > 0f ? Vector3.Distance(flyFrom, flyTo) / runSpeed : 0f;
        flyElapsed = 0f;
        step = Step.Flying;
        FlightsStarted++;
        SetState(EnemyState.move, true);
    }

    /// <summary>A point in the box around <paramref name="centre"/>, from the game's seeded source.</summary>
    public static Vector3 PickDestination(Vector3 centre)
    {
        float x = Random.Range(centre.x + BoxLeft, centre.x + BoxRight);
        float y = Random.Range(centre.y + BoxBottom, centre.y + BoxTop);
        return new Vector3(x, y, 0f);
    }

    // the level controller stands at the zone's start height; the view carries it along the street
    static Vector3 BoxCentre()
    {
        GameController? gc = GameController.instance;
        float y = gc != null ? gc.transform.position.y : 0f;
        Camera? cam = Camera.main;
        float x = cam != null ? cam.transform.position.x : gc != null ? gc.transform.position.x : 0f;
        return new Vector3(x, y, 0f);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        shotCount = 0;
        if (body != null)
        {
            body.gravityScale = 0f;
            body.velocity = Vector2.zero;
        }
        FindNewPosAndMove();
    }

    public override void Die()
    {
        base.Die();
        step = Step.None;
        SetState(EnemyState.die);
    }
}
