using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The --bot autopilot from the zone map on: it pages to the highest open zone, plays it, goes home
/// from the win panel (or from the lose panel, to retry from the checkpoint), and ends the run once
/// it is back on the map after a win. It lives across
/// scene loads so it sees the zone it started and how that zone ended.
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

    /// <summary>The open zone the bot plays: the highest open one, else the first.</summary>
    public static int PickZone(int cardCount)
    {
        for (int i = cardCount - 1; i > 0; i--)
            if (ZoneMapKeys.IsOpen(i)) return i;
        return 0;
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
        if (GameSession.isBoxOpen)
        {
            ConfirmBox.Current?.OnClickYesButton();
            timer = 0f;
            return;
        }
        if (launchedIndex >= 0 && ZoneMapKeys.GetProgress(launchedIndex) >= 1f)
        {
            Debug.Log("Bot: zone " + (launchedIndex + 1) + " won; back on the map, stopping.");
            launchedIndex = -1;
            Application.Quit();
            return;
        }
        if (menu.IsChangingZone || menu.PlayPressed && !IsShowing(menu.resetPanel)) return;
        timer = 0f;
        if (IsShowing(menu.resetPanel))
        {
            menu.OnClickYes();
            return;
        }
        int target = PickZone(menu.CardCount);
        if (menu.ZoneIndex != target)
        {
            menu.ChooZone(menu.ZoneIndex < target);
            return;
        }
        launchedIndex = target;
        menu.OnClickPlay();
    }

    void OnZone()
    {
        GameController? gc = GameController.instance;
        bool lost = gc != null && !gc.isWin && gc.failedPanel != null && gc.failedPanel.gameObject.activeInHierarchy;
        if (gc == null || !gc!.isWin && !lost)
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
