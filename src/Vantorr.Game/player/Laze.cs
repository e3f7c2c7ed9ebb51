/*
 * Takes one health from a player who enters its trigger, unless the player's object is on the
 * protected layer. With isAutoDisable set, Start picks one ending after disisableAfterTime:
 * Destroy is scheduled, or lifeLeft is armed and Update switches the object off.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>An enemy beam or hazard area that hurts the player on contact.</summary>
public class Laze : Behaviour
{
    public bool isAutoDisable;
    public float disisableAfterTime = 3f; // seconds
    public bool isAutoDestroyed;

    /// <summary>
    /// Seconds left before switching off; below zero means no countdown is running.
    /// </summary>
    float lifeLeft = -1f;
    int layerProtected;

    protected override void Awake() => layerProtected = LayerMask.NameToLayer(Layers.NotCollisionWithBullet);

    protected override void Start()
    {
        if (!isAutoDisable) return;
        if (isAutoDestroyed) Destroy(gameObject, disisableAfterTime);
        else lifeLeft = disisableAfterTime;
    }

    protected override void Update()
    {
        if (lifeLeft < 0f) return;
        lifeLeft -= Time.deltaTime;
        if (lifeLeft <= 0f)
        {
            lifeLeft = -1f;
            gameObject.SetActive(false);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        PlayerHealth? player = DamageTargets.Player(other.gameObject);
        if (player is not null && player.gameObject.layer != layerProtected) player.LoseHealth(1);
    }
}
