using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The bomb dog: runs at the player with a bomb, drops it at the player's feet, runs back to its
/// bomb box (the spawn trigger) for another, and so on, one bomb per visit.
/// </summary>
public class Dog : BaseEnemy
{
    const float TurnDistance = 1f;       // units: nearer than this the dog no longer turns
    const float DropDistance = 1f;       // units, horizontal, from the player
    const float PickUpDistance = 1f;     // units from the box
    const float DropRest = 0.7f;         // seconds the dog stands after a drop
    const float FuseDelay = 1f;          // seconds more before the bomb falls and is live
    const float PickUpTime = 1f;         // seconds at the box

    static readonly WaitForSeconds dropRest = new(DropRest);
    static readonly WaitForSeconds fuseDelay = new(FuseDelay);
    static readonly WaitForSeconds pickUpTime = new(PickUpTime);

    public Transform? bombBoxs;
    public float attackSpeed = 1f;       // seconds
    public Transform? groundChecker;
    public DogForm currentForm = DogForm.attack;

    GameObject? bombTemplate;
    float attackTimer;
    bool grounded;
    int groundMask;
    readonly EnemyProjectiles bombs = new();

    public bool Grounded => grounded;
    public EnemyProjectiles Bombs => bombs;

    protected override void ReserveShots()
    {
        // a bomb lives up to its 4 s fuse, and a dog by its box fetches one every two seconds or so
        bombs.Warm(FindChild("Bomb"), 3);
    }

    protected override void Awake()
    {
        base.Awake();
        groundMask = LayerMask.GetMask(Layers.Ground);
    }

    protected override void Start()
    {
        base.Start();
        bombTemplate = FindChild("Bomb");
    }

    public override void Think()
    {
        base.Think();
        if (body == null || body.isKinematic) return;
        Vector2 at = transform.position;
        grounded = groundChecker != null && Physics2D.Linecast(at, groundChecker.position, groundMask);
        Transform? target = currentForm == DogForm.attack ? (player != null ? player.transform : null) : bombBoxs;
        if (target == null) return;
        Vector2 to = target.position;
        float distance = currentForm == DogForm.attack ? Mathf.Abs(to.x - at.x) : Vector2.Distance(at, to);
        bool targetLeft = to.x < at.x;
        if (distance > TurnDistance && targetLeft != facingLeft) Flip();
        if (grounded) body.velocity = new Vector2(targetLeft ? -currentSpeed : currentSpeed, body.velocity.y);
    }

    public override void Attack()
    {
        base.Attack();
        attackTimer += Time.deltaTime;
        if (playerInRange && attackTimer >= attackSpeed && !isAttacking)
        {
            isAttacking = true;
            attackTimer = 0f;
        }
        Vector2 at = transform.position;
        // one bomb per visit: the next is dropped once the stop at the box is over
        if (player != null && currentForm == DogForm.attack && isAttacking && !pickingUp && Mathf.Abs(player.transform.position.x - at.x) < DropDistance)
        {
            currentForm = DogForm.move;
            isAttacking = false;
            drops.Take().Arm(dropStep);
            drops.Start(this);
        }
        else if (currentForm == DogForm.move && bombBoxs != null && Vector2.Distance(at, bombBoxs.position) < PickUpDistance)
        {
            currentForm = DogForm.attack;
            StartPickUp();
        }
    }

    // the drop and its fuse run on reused routine objects too; wait holds the bomb, flag whether it flew before
    readonly RoutinePool<SteppedRoutine> drops = new(2);
    readonly System.Func<SteppedRoutine, object?> dropStep;
    bool pickingUp;

    object? DropStep(SteppedRoutine r)
    {
        switch (r.step)
        {
            case 0:
                Hold(true);
                SetState(EnemyState.die); // the drop pose
                r.wait = PlaceBomb(out r.flag);
                r.step = 1;
                return dropRest;
            case 1:
                Hold(false);
                if (!isDead) SetState(EnemyState.move, true);
                r.step = 2;
                return fuseDelay;
            default:
                GameObject? bomb = r.wait as GameObject;
                r.wait = null;
                if (bomb == null || !bomb.activeSelf) return SteppedRoutine.Done;
                Rigidbody2D? bombBody = bomb.GetComponent<Rigidbody2D>();
                if (bombBody != null) bombBody.isKinematic = false;
                Bullet? fuse = bomb.GetComponent<Bullet>();
                if (fuse != null)
                {
                    fuse.enabled = true;
                    if (r.flag) fuse.Launch();
                }
                return SteppedRoutine.Done;
        }
    }

    // held still and harmless under the dog until its fuse runs out
    GameObject? PlaceBomb(out bool reused)
    {
        reused = false;
        if (bombTemplate == null) return null;
        GameObject bomb = bombs.Take(bombTemplate, out reused);
        Bullet? fuse = bomb.GetComponent<Bullet>();
        if (fuse != null) fuse.enabled = false;
        Rigidbody2D? bombBody = bomb.GetComponent<Rigidbody2D>();
        if (bombBody != null)
        {
            bombBody.isKinematic = true;
            bombBody.velocity = Vector2.zero;
        }
        bomb.transform.position = bombTemplate.transform.position;
        bomb.transform.rotation = Quaternion.identity;
        bomb.transform.localScale = bombTemplate.transform.localScale;
        // a bomb that went off before comes back whole
        SpriteRenderer? look = bomb.GetComponent<SpriteRenderer>();
        if (look != null) look.enabled = true;
        Collider2D? shell = bomb.GetComponent<Collider2D>();
        if (shell != null) shell.enabled = true;
        bomb.SetActive(true);
        return bomb;
    }

    // the stop for a new bomb runs on a reused routine object: a visit to the box costs none
    readonly RoutinePool<SteppedRoutine> pickUps = new(2);
    readonly System.Func<SteppedRoutine, object?> pickUpStep;

    public Dog()
    {
        pickUpStep = PickUpStep;
        dropStep = DropStep;
    }

    void StartPickUp()
    {
        pickingUp = true;
        pickUps.Take().Arm(pickUpStep);
        pickUps.Start(this);
    }

    object? PickUpStep(SteppedRoutine r)
    {
        if (r.step == 0)
        {
            Hold(true);
            SetState(EnemyState.idle, true);
            r.step = 1;
            return pickUpTime;
        }
        Hold(false);
        pickingUp = false;
        if (!isDead) SetState(EnemyState.move, true);
        return SteppedRoutine.Done;
    }

    // a kinematic body keeps its velocity, so a held dog is also stopped
    void Hold(bool held)
    {
        if (body == null) return;
        if (held) body.velocity = Vector2.zero;
        body.isKinematic = held;
    }

    public override void Die()
    {
        base.Die();
        Hold(false);
        SetState(EnemyState.die);
    }

    public override void ResetForSpawn()
    {
        base.ResetForSpawn();
        currentForm = DogForm.attack;
        pickingUp = false;
        StartPickUp();
    }
}
