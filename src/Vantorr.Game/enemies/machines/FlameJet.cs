using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>A jet of flame: while the player stands in it he loses a heart each <see cref="burnPeriod"/> seconds (unless protected).</summary>
public class FlameJet : Behaviour
{
    public float burnPeriod = 1f;     // seconds

    float nextBurn;
    int protectedLayer = -1;

    protected override void Awake() => protectedLayer = LayerMask.NameToLayer(Layers.NotCollisionWithBullet);

    protected override void OnEnable() => nextBurn = 0f;

    protected override void OnTriggerEnter2D(Collider2D other) => Burn(other.gameObject);

    protected override void OnTriggerStay2D(Collider2D other) => Burn(other.gameObject);

    void Burn(GameObject other)
    {
        if (Time.time < nextBurn) return;
        PlayerHealth? health = DamageTargets.Player(other);
        if (health == null || health.gameObject.layer == protectedLayer) return;
        health.LoseHealth(1);
        nextBurn = Time.time + burnPeriod;
    }
}
