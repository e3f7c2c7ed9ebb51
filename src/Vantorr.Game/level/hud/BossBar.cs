using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The boss's health bar at the top of the screen, shown from the moment a boss asks for it until it
/// falls. A pale strip lags behind the red fill, so each hit reads as a bite out of the bar.
/// </summary>
public sealed class BossBar : Behaviour
{
    public static BossBar? instance;

    public GameObject? root;
    public Image? fill, lag;
    public Text? title;
    public float lagDelaySeconds = 0.35f;   // the pale strip waits, then catches up
    public float lagRatePerSecond = 0.6f;   // share of the bar per second
    public float hideAfterDeathSeconds = 1.2f;

    // the same object twice: the behaviour for the engine's null test (a destroyed boss is null), its health to read
    Behaviour? boss;
    IBossHealth? health;
    float shown = 1f;
    float lagShown = 1f;
    float lagWait;
    float deadFor;

    public Behaviour? Boss => boss;
    public bool IsShown => root != null && root.activeSelf;
    public float Fraction => shown;

    protected override void Awake()
    {
        instance = this;
        if (root != null) root.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the bar for <paramref name="enemy"/>, full, with <paramref name="name"/> over it.</summary>
    public void Track<T>(T enemy, string name) where T : Behaviour, IBossHealth
    {
        boss = enemy;
        health = enemy;
        shown = lagShown = 1f;
        lagWait = 0f;
        deadFor = 0f;
        if (title != null) title.text = name;
        if (root != null) root.SetActive(true);
        Apply();
    }

    protected override void Update()
    {
        if (boss == null || health == null || root == null) return;
        // an end panel is the whole message: the bar waits behind nothing, and comes back with a continue
        bool covered = EndPanelUp();
        if (root.activeSelf == covered) root.SetActive(!covered);
        if (!boss.gameObject.activeInHierarchy)
        {
            Hide();
            return;
        }
        int full = health.MaxHp;
        float target = full > 0 ? Mathf.Clamp01(health.CurrentHp / (float)full) : 0f;
        if (health.IsDead()) target = 0f;
        if (target < shown) lagWait = lagDelaySeconds;
        shown = target;
        float dt = Time.deltaTime;
        if (lagWait > 0f) lagWait -= dt;
        else if (lagShown > shown) lagShown = Mathf.Max(shown, lagShown - lagRatePerSecond * dt);
        if (lagShown < shown) lagShown = shown;
        Apply();
        if (health.IsDead())
        {
            deadFor += dt;
            if (deadFor >= hideAfterDeathSeconds) Hide();
        }
    }

    static bool EndPanelUp()
    {
        GameController? gc = GameController.instance;
        if (gc == null) return false;
        GameObject? win = gc.winPanel;
        LosePanel? lose = gc.failedPanel;
        return (win != null && win.activeInHierarchy) || (lose != null && lose.gameObject.activeInHierarchy);
    }

    public void Hide()
    {
        boss = null;
        health = null;
        if (root != null) root.SetActive(false);
    }

    void Apply()
    {
        if (fill != null) fill.fillAmount = shown;
        if (lag != null) lag.fillAmount = lagShown;
    }
}
