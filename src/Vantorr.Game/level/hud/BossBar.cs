using Gravrun;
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

    BaseEnemy? boss;
    float shown = 1f;
    float lagShown = 1f;
    float lagWait;
    float deadFor;

    public BaseEnemy? Boss => boss;
    public bool IsShown => root != null && root!.activeSelf;
    public float Fraction => shown;

    protected override void Awake()
    {
        instance = this;
        root?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the bar for <paramref name="enemy"/>, full, with <paramref name="name"/> over it.</summary>
    public void Track(BaseEnemy enemy, string name)
    {
        boss = enemy;
        shown = lagShown = 1f;
        lagWait = 0f;
        deadFor = 0f;
        if (title != null) title!.text = name;
        root?.SetActive(true);
        Apply();
    }

    protected override void Update()
    {
        if (boss == null || root == null) return;
        // an end panel is the whole message: the bar waits behind nothing, and comes back with a continue
        bool covered = EndPanelUp();
        if (root!.activeSelf == covered) root.SetActive(!covered);
        BaseEnemy b = boss!;
        if (!b.gameObject.activeInHierarchy)
        {
            Hide();
            return;
        }
        float target = b.hp > 0 ? Mathf.Clamp01(b.CurrentHp / (float)b.hp) : 0f;
        if (b.IsDead()) target = 0f;
        if (target < shown) lagWait = lagDelaySeconds;
        shown = target;
        float dt = Time.deltaTime;
        if (lagWait > 0f) lagWait -= dt;
        else if (lagShown > shown) lagShown = Mathf.Max(shown, lagShown - lagRatePerSecond * dt);
        if (lagShown < shown) lagShown = shown;
        Apply();
        if (b.IsDead())
        {
            deadFor += dt;
            if (deadFor >= hideAfterDeathSeconds) Hide();
        }
    }

    static bool EndPanelUp()
    {
        GameController? gc = GameController.instance;
        if (gc == null) return false;
        GameObject? win = gc!.winPanel;
        LosePanel? lose = gc.failedPanel;
        return (win != null && win!.activeInHierarchy) || (lose != null && lose!.gameObject.activeInHierarchy);
    }

    public void Hide()
    {
        boss = null;
        root?.SetActive(false);
    }

    void Apply()
    {
        if (fill != null) fill!.fillAmount = shown;
        if (lag != null) lag!.fillAmount = lagShown;
    }
}
