using System.Collections.Generic;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The player's hearts for this life: damage, the short protection after a hit (a layer the enemy
/// bullets ignore), the hurt overlay and the death sequence that hands over to the level's loss.
/// </summary>
public class PlayerHealth : Behaviour
{
    const float ProtectionAfterHit = 2f;     // seconds on the protected layer after a hit
    const float DeathToLoss = 2.5f;          // seconds from death to the lose panel
    const int BaseHearts = 3;
    const int MaxHearts = 6;
    const float BlinkPeriod = 0.08f;         // seconds per half blink while protected
    const float BlinkAlpha = 0.3f;           // the player's see-through half of a blink
    const float HitKickMagnitude = 0.1f, HitKickSeconds = 0.15f;

    static readonly int[] deathMilestones = { 10, 20, 50, 100, 500 };
    static readonly WaitForSeconds protectionWait = new(ProtectionAfterHit);
    static readonly WaitForSeconds deathWait = new(DeathToLoss);

    public static PlayerHealth? instance;

    /// <summary>The shared <see cref="Achievements"/> service, under the name the player's health knows it by.</summary>
    public static ILeaderboardService? achievements { get => Achievements.service; set => Achievements.service = value; }

    public int maxHealth = 3;
    public int health = 3;
    public float repeatDamagePeriod = 2f;    // seconds between two contact hits
    public GameObject?[] heartSprites = new GameObject?[MaxHearts];
    public bool isDied;
    public GameObject? _bloodyScreenEffect;
    public List<AudioClip> HurtSound = new();
    public AudioClip? DieSound;
    /// <summary>Achievement ids for 10, 20, 50, 100 and 500 deaths (settings).</summary>
    /// <summary>The name of a pit's kill area: touching it ends the life whatever the health.</summary>
    public const string DeadTriggerName = "DeadTrigger";

    public string[] deathAchievementIds = { AchievementIds.Deaths10, AchievementIds.Deaths20, AchievementIds.Deaths50, AchievementIds.Deaths100, AchievementIds.Deaths500 };

    readonly Color dimColor = new(1f, 1f, 1f, 0.15f);
    float lastHitTime = -1000f;           // long ago: the first contact always hurts
    PlayerControl? controller;
    readonly WaitThen hurtEnd;
    // the lose panel a moment after a death, on one reused timer: a death costs no routine object
    readonly WaitThen deathEnd;

    public PlayerHealth()
    {
        hurtEnd = new WaitThen(EndHurt);
        deathEnd = new WaitThen(LoseAfterDeath);
    }
    int layerCharacter, layerProtected;
    SkeletonAnimation? look;
    float shownAlpha = 1f;

    protected override void Awake()
    {
        instance = this;
        controller = GetComponent<PlayerControl>();
        isDied = false;
        layerCharacter = Mathf.Max(0, LayerMask.NameToLayer(Layers.Character));
        layerProtected = Mathf.Max(0, LayerMask.NameToLayer(Layers.NotCollisionWithBullet));
        look = GetComponentInChildren<SkeletonAnimation>();
    }

    // protected after a hit or a respawn: the player blinks, so the safe seconds can be seen
    protected override void Update()
    {
        if (look == null) return;
        bool blink = !isDied && gameObject.layer == layerProtected && !IsZoneWon();
        float alpha = blink && ((int)(Time.time / BlinkPeriod) & 1) == 1 ? BlinkAlpha : 1f;
        if (alpha == shownAlpha) return;
        shownAlpha = alpha;
        look.skeleton.SetColor(new Color(1f, 1f, 1f, alpha));
    }

    public bool IsBlinkedOut => shownAlpha < 1f;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public float LastHitTime => lastHitTime;
    public Color DimColor => dimColor;

    public void ResetHealth()
    {
        maxHealth = health = GameSession.selectedShieldAmount + BaseHearts;
        for (int i = 0; i < health && i < heartSprites.Length; i++) Tint(i, Color.white);
    }

    public void AddHeart()
    {
        if (health <= 0 || health > MaxHearts - 1) return;
        health++;
        for (int i = 0; i < health && i < heartSprites.Length; i++) Tint(i, Color.white);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => OnContact(collision.gameObject);

    // standing against an enemy keeps hurting, once per repeat period
    protected override void OnCollisionStay2D(Collision2D collision) => OnContact(collision.gameObject);

    /// <summary>Solid contact with <paramref name="other"/>: enemies and traps hurt, a "DeadTrigger" kills.</summary>
    public void OnContact(GameObject other)
    {
        if (isDied) return;
        if (!other.CompareTag(Tags.Enemy) && !other.CompareTag(Tags.Trap)) return;
        if (other.name == DeadTriggerName)
        {
            Kill();
            return;
        }
        if (Time.time - lastHitTime <= repeatDamagePeriod) return;
        if (health > 0)
        {
            LoseHealth(1);
            lastHitTime = Time.time;
        }
        else if (!isDied) Die();
    }

    public void LoseHealth(int amount)
    {
        if (IsZoneWon() || isDied) return;
        gameObject.layer = layerProtected;
        RestartHurt();
        if (Shake_Mobile.current != null) Shake_Mobile.current.Kick(HitKickMagnitude, HitKickSeconds);
        health -= amount;
        if (health > 0)
        {
            Tint(health, dimColor);
            if (HurtSound.Count > 0)
            {
                AudioClip? clip = HurtSound[Random.Range(0, HurtSound.Count)];
                SoundPlayer.Play(clip);
            }
            return;
        }
        Die();
        if (health >= 0) Tint(health, dimColor);
    }

    public void Kill()
    {
        // after a win nothing hurts; a pit under the player would otherwise restart the overlay every frame
        if (IsZoneWon()) return;
        gameObject.layer = layerProtected;
        RestartHurt();
        health = 0;
        Die();
        for (int i = 0; i < heartSprites.Length; i++) Tint(i, dimColor);
    }

    public void Die()
    {
        // a second death before the respawn would count twice and show the lose panel twice
        if (IsZoneWon() || isDied) return;
        Tint(0, dimColor);
        int deaths = PlayerPrefs.GetInt(AchievementKeys.DeadTime, 0) + 1;
        PlayerPrefs.SetInt(AchievementKeys.DeadTime, deaths);
        PlayerPrefs.Save();
        for (int i = 0; i < deathMilestones.Length; i++)
            if (deaths == deathMilestones[i] && i < deathAchievementIds.Length) Achievements.Progress(deathAchievementIds[i]);
        deathEnd.Restart(this, deathWait);
        isDied = true;
        gameObject.layer = layerProtected;
        SoundPlayer.Play(DieSound);
        if (controller)
        {
            controller!.PlayDeath();
            controller.enabled = false;
        }
    }

    static void LoseAfterDeath()
    {
        if (GameController.instance != null) GameController.instance.LoseZone();
    }

    // one timer object restarted on every hit: a hit costs no routine object
    void RestartHurt()
    {
        if (!gameObject.activeInHierarchy)
        {
            hurtEnd.Stop(this);
            return;
        }
        if (_bloodyScreenEffect != null) _bloodyScreenEffect.SetActive(true);
        hurtEnd.Restart(this, protectionWait);
    }

    void EndHurt()
    {
        if (_bloodyScreenEffect != null) _bloodyScreenEffect.SetActive(false);
        gameObject.layer = layerCharacter;
    }

    static bool IsZoneWon() => GameController.instance && GameController.instance!.isWin;

    void Tint(int index, Color colour)
    {
        if (index < 0 || index >= heartSprites.Length) return;
        GameObject? icon = heartSprites[index];
        if (!icon) return;
        Image? image = icon!.GetComponent<Image>();
        if (image != null) image.color = colour;
    }
}
