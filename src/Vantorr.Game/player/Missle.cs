/*
 * Moves an enemy missile by physics and settles what its first trigger contact does. For
 * HeightMissle, Update waits until the missile is within LevelBand of the target's height, stops
 * it dead, then after CruiseDelay pushes it left or right once. The other types get no push here
 * and fly on whatever force launched them. OnTriggerEnter2D acts on one contact, guarded by
 * hasHit: a player loses one health, and either player or ground sets off the explosion, the sound
 * and the optional removal. With autoDestroyed set, Start also limits the flight time.
 */
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// An enemy missile: flies on its launch force, or levels off at the target's height and then
/// cruises sideways; explodes on the player or the ground. Never pooled.
/// </summary>
public class Missle : Behaviour
{
    const float LevelBand = 1f;          // units of height difference that count as level with the target
    const float CruiseDelay = 0.25f;     // seconds between levelling off and the sideways push
    const float ExplosionLife = 1.5f;    // seconds

    public GameObject? particleExplosion;
    public bool autoDestroyed = true;
    public float autoDestroyTime = 2f;   // seconds
    public bool isDestroyedOnHit;
    public Transform? target;
    public bool isFacingLeft;
    public ParticleSystem? smokeTail;
    public AudioClip? blowSound;
    public bool isRotateOnFlying;
    public float flyForce = 100f;
    public MissleType mtype;

    bool hasHit;
    Rigidbody2D? body;
    bool levelled;
    /// <summary>
    /// Below zero means idle; Update arms it when levelling off.
    /// </summary>
    float cruiseTimer = -1f;
    int layerGround;

    public bool HasHit => hasHit;

    protected override void Awake() => layerGround = LayerMask.NameToLayer(Layers.Ground);

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>();
        if (autoDestroyed) Destroy(gameObject, autoDestroyTime);
    }

    protected override void Update()
    {
        if (isRotateOnFlying && body)
        {
            Vector2 v = body!.velocity;
            // Nearly at rest there is no heading to read, so the last angle stays, as during the
            // pause before cruising.
            if (v.sqrMagnitude > 1e-6f) transform.eulerAngles = new Vector3(0f, 0f, Mathf.Atan2(v.y, v.x) * Mathf.Rad2Deg);
        }
        if (mtype == MissleType.HorizontalMissile && !levelled && smokeTail != null) smokeTail.gameObject.SetActive(true);
        if (mtype == MissleType.HeightMissle && !levelled && target != null && Mathf.Abs(transform.position.y - target.position.y) < LevelBand)
        {
            levelled = true;
            if (smokeTail)
            {
                smokeTail!.gameObject.SetActive(true);
                smokeTail.Play();
            }
            if (body)
            {
                // Without clearing speed and gravity the missile would drift out of level during
                // the pause.
                body!.velocity = Vector2.zero;
                body.gravityScale = 0f;
            }
            cruiseTimer = CruiseDelay;
        }
        if (cruiseTimer >= 0f)
        {
            cruiseTimer -= Time.deltaTime;
            // Runs once, as the timer is now below zero and levelled stops it from being armed
            // again.
            if (cruiseTimer < 0f && body != null) body.AddForce(new Vector2(isFacingLeft ? -flyForce : flyForce, 0f));
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (hasHit) return;
        hasHit = true; // the first brush with anything spends the missile
        GameObject go = other.gameObject;
        PlayerHealth? player = DamageTargets.Player(go);
        if (player is null && go.layer != layerGround) return;
        if (player != null) player.LoseHealth(1);
        if (particleExplosion)
        {
            GameObject boom = Instantiate(particleExplosion!, transform.position, Quaternion.identity);
            boom.SetActive(true);
            Destroy(boom, ExplosionLife);
        }
        if (isDestroyedOnHit)
        {
            // Destroy acts at the end of the frame, so hide and disarm the missile first.
            SpriteRenderer? sprite = GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.enabled = false;
            Collider2D? col = GetComponent<Collider2D>();
            if (col != null) col.enabled = false;
            Destroy(gameObject);
        }
        if (smokeTail != null) smokeTail.gameObject.SetActive(false);
        SoundPlayer.Play(blowSound);
    }
}
