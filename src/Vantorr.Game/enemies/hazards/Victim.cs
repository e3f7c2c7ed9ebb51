using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A hostage: a shot or a blast sets it free; it thanks the player for a second, leaves a crate
/// behind and runs off to the left.
/// </summary>
public class Victim : Behaviour, IFreeable
{
    const float ThanksSeconds = 1f;
    const float RunSpeed = 4f;              // units per second, to the left
    const float LifeAfterFree = 5f;         // seconds
    const string FreeTrigger = "free";
    const string RunTrigger = "run";

    public Animator? animator;
    public Rigidbody2D? body;
    /// <summary>The crate left behind (a template; may be empty).</summary>
    public GameObject? dropItem;
    public Vector2 dropOffset = new(0f, 0.6f);

    bool isFreed;
    float timer;
    bool running;
    int protectedLayer = -1, bulletLayer = -1;

    public bool IsFreed => isFreed;
    public bool IsRunning => running;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        body ??= GetComponent<Rigidbody2D>();
        protectedLayer = LayerMask.NameToLayer("NotCollisionWithBullet");
        bulletLayer = LayerMask.NameToLayer("PlayerBullet");
        // the crate is made with the zone, switched off until the hostage drops it
        if (dropItem is not null)
        {
            readyDrop = Instantiate(dropItem, transform.position, Quaternion.identity);
            readyDrop.SetActive(false);
            readyDrop.Prewarm();
        }
    }

    GameObject? readyDrop;

    // the rifle's trigger shots pass hostages by; the hostage notices them itself
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isFreed && other.gameObject.layer == bulletLayer && bulletLayer >= 0) Free();
    }

    public void Free()
    {
        // a second shot or blast must not drop a second crate
        if (isFreed) return;
        if (protectedLayer >= 0) gameObject.layer = protectedLayer;
        animator?.SetTrigger(FreeTrigger);
        isFreed = true;
        timer = 0f;
        Destroy(gameObject, LifeAfterFree);
    }

    protected override void Update()
    {
        if (!isFreed) return;
        timer += Time.deltaTime;
        if (timer < ThanksSeconds) return;
        if (!running)
        {
            running = true;
            animator?.SetTrigger(RunTrigger);
            DropItem();
        }
        if (body != null) body.velocity = new Vector2(-RunSpeed, body.velocity.y);
    }

    void DropItem()
    {
        if (dropItem is null) return;
        Vector3 at = transform.position + new Vector3(dropOffset.x, dropOffset.y, 0f);
        GameObject crate = readyDrop != null ? readyDrop : Instantiate(dropItem, at, Quaternion.identity);
        readyDrop = null;
        crate.transform.position = at;
        crate.transform.rotation = Quaternion.identity;
        crate.SetActive(true);
    }
}
