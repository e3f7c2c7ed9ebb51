using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The --bot autopilot from the zone map on: it pages to the first built zone not yet cleared, opens it
/// if it is closed (with coins when it can afford it, else with the hidden presses), plays it, goes home
/// from the win panel (or from the lose panel, to retry from the checkpoint), and ends the run once
/// every built zone is cleared. It lives across scene loads so it sees the zone it started and how that zone ended.
/// </summary>
public sealed class MapBot : Behaviour
{
    const float ActDelay = 0.8f;          // seconds between two menu presses, so a recording reads
    const float HomeAfterWin = 2f;        // seconds on the win panel before going home
    const float HomeAfterLoss = 7f;       // seconds on the lose panel (past its continue countdown) before retrying from the map

    static MapBot? instance;

    int launchedIndex = -1;
    float timer, winTimer;
    bool homePressed;
    string sceneSeen = "";
    MainMenuScript? map;

    public static MapBot? Instance => instance;
    public int LaunchedIndex => launchedIndex;

    protected override void Awake()
    {
        if (!LaunchOptions.bot || (instance != null && !ReferenceEquals(instance, this)))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The zone the bot plays next: the first built one not yet cleared, −1 when all are.</summary>
    public static int PickZone(int cardCount)
    {
        for (int i = 0; i < cardCount; i++)
            if (ZoneMapKeys.IsBuilt(i) && ZoneMapKeys.GetProgress(i) < 1f) return i;
        return -1;
    }

    protected override void Update()
    {
        string scene = SceneManager.GetActiveScene().name;
        if (scene != sceneSeen)
        {
            sceneSeen = scene;
            timer = winTimer = 0f;
            homePressed = false;
            map = FindObjectOfType<MainMenuScript>();
        }
        timer += Time.unscaledDeltaTime;
        if (map != null) OnMap(map!);
        else OnZone();
    }

    void OnMap(MainMenuScript menu)
    {
        if (timer < ActDelay) return;
        // the daily board: claim, then close
        if (DailyRewardController.Showing is { IsOpen: true } daily)
        {
            daily.OnClickedClaim();
            timer = 0f;
            return;
        }
        if (GameSession.isBoxOpen)
        {
            if (ConfirmBox.Current != null) ConfirmBox.Current.OnClickYesButton();
            timer = 0f;
            return;
        }
        if (launchedIndex >= 0 && ZoneMapKeys.GetProgress(launchedIndex) >= 1f)
        {
            Debug.Log("Bot: zone " + (launchedIndex + 1) + " won; back on the map.");
            launchedIndex = -1;
        }
        if (menu.IsChangingZone || menu.PlayPressed && !IsShowing(menu.resetPanel)) return;
        int target = PickZone(menu.CardCount);
        if (target < 0)
        {
            Debug.Log("Bot: every zone cleared, stopping.");
            Application.Quit();
            return;
        }
        timer = 0f;
        if (IsShowing(menu.resetPanel))
        {
            menu.OnClickYes();
            return;
        }
        if (menu.ZoneIndex != target)
        {
            menu.ChooZone(menu.ZoneIndex < target);
            return;
        }
        if (!ZoneMapKeys.IsOpen(target))
        {
            Unlock(menu, target);
            return;
        }
        launchedIndex = target;
        menu.OnClickPlay();
    }

    // coins when the bot can afford the zone (short of them the map would ask about the shop), else the hidden presses
    static void Unlock(MainMenuScript menu, int target)
    {
        int price = menu.Current?.CoinToUnlock ?? int.MaxValue;
        if (GameController.GetCoins() >= price)
        {
            Debug.Log("Bot: buying zone " + (target + 1) + " for " + price + " coins.");
            menu.OnClickUnlockNowBtn();
            return;
        }
        Debug.Log("Bot: " + GameController.GetCoins() + " coins short of zone " + (target + 1) + "'s " + price + "; hidden unlock.");
        for (int i = 0; i < menu.hiddenUnlockPresses; i++) menu.ClickUnlockHiddenButton();
        for (int i = 0; i < menu.keyUnlockPresses; i++) menu.ClickUnlockKeyButton();
    }

    void OnZone()
    {
        GameController? gc = GameController.instance;
        bool lost = gc != null && !gc.isWin && gc.failedPanel != null && gc.failedPanel.gameObject.activeInHierarchy;
        if (gc == null || !gc.isWin && !lost)
        {
            winTimer = 0f;
            return;
        }
        if (homePressed) return;
        winTimer += Time.unscaledDeltaTime;
        if (winTimer < (lost ? HomeAfterLoss : HomeAfterWin)) return;
        homePressed = true;
        gc.OnClickHome();
    }

    static bool IsShowing(GameObject? go) => go != null && go.activeInHierarchy;
}
