/*
 * Looks up the animator and two layer numbers on waking, then tests each new collision against
 * them, once for the player and once for the ground; the object goes by timer or through
 * DestroyBomb.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>A falling bomb dropped by bosses: costs the player a heart on contact and settles when it lands.</summary>
public class DirtyBomb : Behaviour
{
    const string FallState = "fall";
    const string GroundingState = "grounding";

    public bool isAutoDisable;
    public float disisableAfterTime = 3f;   // seconds
    public Animator? animator;

    int groundLayer = -1, protectedLayer = -1;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        groundLayer = LayerMask.NameToLayer(Layers.Ground);
        protectedLayer = LayerMask.NameToLayer(Layers.NotCollisionWithBullet);
    }

    protected override void Start()
    {
        // Destroys rather than disables, counting from Start and not from landing: 3 seconds by
        // default.
        if (isAutoDisable) Destroy(gameObject, disisableAfterTime);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        GameObject other = collision.gameObject;
        PlayerHealth? health = DamageTargets.Player(other);
        // The layer is read from the health's own object, so a protected player loses nothing.
        if (health != null && health.gameObject.layer != protectedLayer)
        {
            health.LoseHealth(1);
            animator?.Play(FallState);
        }
        if (other.layer == groundLayer) animator?.Play(GroundingState);
    }

    public void DestroyBomb() => Destroy(gameObject);
}
