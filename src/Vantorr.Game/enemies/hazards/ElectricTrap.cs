using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// An electric trap: sparks when a soldier or an enemy steps in, and costs the player a heart.
/// Projectiles pass through it untouched; enemies only set it off.
/// </summary>
public class ElectricTrap : Behaviour
{
    const string TriggerDamage = "triggerDamage";

    public AudioClip? electrictSound;
    public Animator? _electricAnim;

    int enemyLayer = -1, characterLayer = -1, protectedLayer = -1;
    int sparks;

    public int Sparks => sparks;

    protected override void Awake()
    {
        enemyLayer = LayerMask.NameToLayer(Layers.Enemy);
        characterLayer = LayerMask.NameToLayer(Layers.Character);
        protectedLayer = LayerMask.NameToLayer(Layers.NotCollisionWithBullet);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.gameObject);

    /// <summary>Something entered the trap's area.</summary>
    public void Touch(GameObject go)
    {
        if (HazardNames.IsProjectile(go.name)) return;
        int layer = go.layer;
        if (layer != enemyLayer && layer != characterLayer) return;
        sparks++;
        _electricAnim?.Play(TriggerDamage);
        SoundPlayer.Play(electrictSound);
        PlayerHealth? health = DamageTargets.Player(go);
        if (health != null && health.gameObject.layer != protectedLayer) health.LoseHealth(1);
    }
}
