/*
 * Drives one reusable foe from a frame update: stepping between lanes, walking to its post, and
 * alternating bursts with rests. LaneFight calls Spawn to bring an inactive foe into play and
 * Clear to put it away, while the foe asks the fight for lane heights, the player's lane and leave
 * to fire. Death is noticed by polling the health; Die then reports the kill once, and a short
 * fall and fade ends with the object inactive, ready for another Spawn.
 */
using Vantorr.Engine;
using Random = Vantorr.Engine.Random;

namespace NewMode;

/// <summary>
/// A foe of the lane fights: walks in from the right along its lane, stops at its post and fires
/// in bursts, now and then stepping over to the player's lane. Dies by its lane health.
/// </summary>
public sealed class LaneEnemy : Behaviour
{
    const float DeathSeconds = 0.45f;
    const float FlashSeconds = 0.08f;

    public CharacterHealthSlant? health;
    public BaseGun? gun;
    public SpriteRenderer? bodyRenderer;
    public ParticleSystem? burnFlame;
    public AudioSource? audioSource;
    public AudioClip? hurtSound, deathSound;
    public float walkSpeed = 1.6f;          // units per second
    public float entrySpeed = 3.2f;         // units per second until inside the view
    public float laneSpeed = 2.2f;
    public float burstSeconds = 0.9f, restSeconds = 1.4f;
    public float laneChangeChance = 0.35f;  // per rest, of stepping to the player's lane

    LaneFight? fight;
    /// <summary>
    /// The two differ only during a lane step; until Arrive the foe still counts as standing on the
    /// old lane.
    /// </summary>
    int lane, targetLane;
    float postX, timer, flash, dyingFor;
    bool firing, dying;
    int lastHealth;

    public int Lane => lane;
    public bool IsFighting => gameObject.activeSelf && !dying && health != null && !health.isDead;
    public bool IsFiring => firing;
    public bool AtPost => transform.position.x <= postX + 0.01f;

    public void Spawn(LaneFight owner, int laneIndex, float x, float post)
    {
        fight = owner;
        lane = targetLane = laneIndex;
        postX = post;
        gameObject.SetActive(true);
        transform.position = new Vector3(x, owner.LaneY(lane), owner.LaneY(lane));
        if (health != null)
        {
            // Switching the component off and on runs its OnDisable and OnEnable, which end any
            // burn, clear isDead and refill the health. lastHealth is read afterwards, or Feedback
            // could take the old difference for a hit.
            health.enabled = false;
            health.enabled = true;
            lastHealth = health.currentHealth;
        }
        dying = false;
        dyingFor = 0f;
        firing = false;
        flash = 0f;
        // The first burst comes sooner than a full rest: 1.4 s gives a wait of 0.21 to 0.7 s.
        timer = restSeconds * Random.Range(0.15f, 0.5f);
        if (bodyRenderer != null) bodyRenderer.color = Color.white;
        if (burnFlame != null) burnFlame.Stop();
        transform.localRotation = Quaternion.identity;
    }

    protected override void Update()
    {
        if (fight == null || health == null) return;
        if (dying)
        {
            dyingFor += Time.deltaTime;
            float t = dyingFor / DeathSeconds;
            // The fall takes half of DeathSeconds, about 0.225 s, while the fade below lasts the
            // whole time.
            transform.localEulerAngles = new Vector3(0f, 0f, -90f * Mathf.Min(1f, t * 2f));
            if (bodyRenderer != null) bodyRenderer.color = new Color(1f, 1f, 1f, 1f - t);
            if (dyingFor >= DeathSeconds) gameObject.SetActive(false);
            return;
        }
        if (health.isDead)
        {
            Die();
            return;
        }
        Feedback();
        Vector3 p = transform.position;
        float ty = fight.LaneY(targetLane);
        // A lane step comes before everything else: the return below holds back both the walk and
        // the burst timer until the foe has arrived.
        if (Mathf.Abs(p.y - ty) > 0.001f)
        {
            float y = Mathf.MoveTowards(p.y, ty, laneSpeed * Time.deltaTime);
            transform.position = new Vector3(p.x, y, y);
            if (Mathf.Abs(y - ty) <= 0.001f) Arrive();
            return;
        }
        // inside the view a foe fights: bursts of fire, walking on to its post between them
        bool inView = p.x < fight.RightEdge() - 0.5f;
        if (p.x > postX && !firing)
        {
            float speed = inView ? walkSpeed : entrySpeed;
            // Stops exactly on the post instead of overshooting it.
            transform.position = new Vector3(Mathf.Max(postX, p.x - speed * Time.deltaTime), p.y, p.z);
        }
        if (!inView) return;
        timer -= Time.deltaTime;
        if (timer > 0f) return;
        if (firing)
        {
            firing = false;
            if (gun != null) gun.StopAttack();
            timer = restSeconds * Random.Range(0.7f, 1.3f);
            int want = fight.PlayerLane;
            // Only a foe at its post may change lane, and not onto a lane where another fighting
            // foe already stands at its post.
            if (AtPost && want != lane && Random.value < laneChangeChance && !fight.LaneTaken(want, this)) targetLane = want;
        }
        else if (fight.CanFire)
        {
            // While the fight forbids fire the timer stays at or below zero, so the foe asks again
            // each frame and opens up as soon as it may.
            firing = true;
            if (gun != null)
            {
                gun.SetGroundHeight(transform.position);
                gun.StartAttack();
            }
            timer = burstSeconds;
        }
    }

    void Arrive()
    {
        lane = targetLane;
        if (gun != null) gun.SetGroundHeight(transform.position);
    }

    void Feedback()
    {
        int now = health!.currentHealth;
        // Compares with the last frame's health, so burn ticks flash and sound just like direct
        // hits.
        if (now < lastHealth)
        {
            flash = FlashSeconds;
            if (hurtSound != null && audioSource != null) audioSource.PlayOneShot(hurtSound!, 0.5f);
        }
        lastHealth = now;
        if (burnFlame != null)
        {
            bool burning = health.IsBurning;
            if (burning && !burnFlame.isPlaying) burnFlame.Play();
            else if (!burning && burnFlame.isPlaying) burnFlame.Stop();
        }
        if (bodyRenderer == null) return;
        if (flash > 0f)
        {
            flash -= Time.deltaTime;
            bodyRenderer.color = new Color(1f, 0.35f, 0.3f, 1f);
        }
        else bodyRenderer.color = health.IsBurning ? new Color(1f, 0.75f, 0.55f, 1f) : Color.white;
    }

    void Die()
    {
        // Set before the fight is told: the last kill makes LaneFight.Finish loop over the foes,
        // and IsFighting must already be false for this one. It also keeps Update from calling Die
        // again.
        dying = true;
        if (gun != null) gun.StopAttack();
        firing = false;
        if (burnFlame != null) burnFlame.Stop();
        if (deathSound != null && audioSource != null) audioSource.PlayOneShot(deathSound!, 0.7f);
        if (fight != null) fight.OnEnemyKilled(this);
    }

    /// <summary>Puts the foe away at once (a fight ending or starting over).</summary>
    public void Clear()
    {
        // Skips Die, so no kill is counted and no coins are earned.
        if (gun != null) gun.StopAttack();
        firing = false;
        dying = false;
        gameObject.SetActive(false);
    }
}
