using Vantorr.Engine;

namespace NewMode;

/// <summary>
/// The --bot autopilot of the second menus: spins the lucky wheel twice (trying a refresh between,
/// which is refused while "money" is short), equips a won gun in the game shop, then plays one
/// lane fight — taking the lane of the nearest foe and holding fire while one stands on it — and
/// leaves, ending the run.
/// </summary>
public sealed class NewModeBot : Behaviour
{
    const float ActDelay = 0.8f;        // seconds between two menu presses, so a recording reads
    const float ResultSeconds = 2f;     // seconds on the fight's result before leaving
    const int Spins = 2;

    public MainMenuController? menu;

    enum Step { OpenWheel, Spin, WaitSpin, Refresh, CloseWheel, OpenShop, Equip, CloseShop, OpenFight, Fight, Leave, Done }

    Step step;
    float timer;
    int spins, equipTries;

    protected override void Awake()
    {
        if (!LaunchOptions.bot) enabled = false;
    }

    protected override void Update()
    {
        if (menu == null) return;
        timer += Time.unscaledDeltaTime;
        PanelLuckyWheel? wheel = menu.pnlLuckyWheel;
        PanelLaneFight? panel = menu.pnlLaneFight;
        switch (step)
        {
            case Step.OpenWheel:
                if (!Wait()) return;
                if (menu.pnlMainMenu != null) menu.pnlMainMenu.OnClickLuckyWheel();
                Next(Step.Spin);
                break;
            case Step.Spin:
                if (!Wait() || wheel == null) return;
                wheel.Spin();
                spins++;
                Next(Step.WaitSpin);
                break;
            case Step.WaitSpin:
                if (wheel == null || wheel.IsSpinning || !Wait()) return;
                Next(spins < Spins ? Step.Refresh : Step.CloseWheel);
                break;
            case Step.Refresh:
                if (!Wait() || wheel == null) return;
                if (!wheel.Refresh()) Debug.Log("Bot: wheel refresh refused (" + PanelLuckyWheel.NotEnoughMoney + ").");
                Next(Step.Spin);
                break;
            case Step.CloseWheel:
                if (!Wait()) return;
                menu.OnBack();
                Next(Step.OpenShop);
                break;
            case Step.OpenShop:
                if (!Wait()) return;
                if (menu.pnlMainMenu != null) menu.pnlMainMenu.OnClickGameShop();
                Next(Step.Equip);
                break;
            case Step.Equip:
                // take the best gun won so far into the fight: step along until a featured one is in slot 0
                if (!Wait() || menu.pnlGameShop == null || menu.pnlGameShop.playerData == null) return;
                PlayerData data = menu.pnlGameShop.playerData;
                if (PanelGameShop.Equipped(data) >= GunName.Blackout || ++equipTries > data.arrGun.Length) Next(Step.CloseShop);
                else
                {
                    menu.pnlGameShop.NextGun();
                    timer = ActDelay * 0.5f;
                }
                break;
            case Step.CloseShop:
                if (!Wait()) return;
                menu.OnBack();
                Next(Step.OpenFight);
                break;
            case Step.OpenFight:
                if (!Wait()) return;
                if (menu.pnlMainMenu != null) menu.pnlMainMenu.OnClickLaneFight();
                Next(Step.Fight);
                break;
            case Step.Fight:
                if (panel == null || panel.fight == null) return;
                LaneFight fight = panel.fight!;
                if (fight.HasEnded)
                {
                    fight.botFire = false;
                    if (timer >= ResultSeconds + 1f) Next(Step.Leave);
                    return;
                }
                timer = 0f;
                Drive(fight);
                break;
            case Step.Leave:
                menu.OnBack();
                Debug.Log("Bot: lane fight " + (panel != null && panel.fight != null && panel.fight.Won ? "won" : "lost") + "; stopping.");
                Next(Step.Done);
                Application.Quit();
                break;
        }
    }

    bool Wait() => timer >= ActDelay;

    void Next(Step s)
    {
        step = s;
        timer = 0f;
    }

    /// <summary>One frame of fighting: the lane of the nearest foe, fire while one stands on ours.</summary>
    public static void Drive(LaneFight fight)
    {
        LaneEnemy? nearest = null;
        foreach (LaneEnemy e in fight.enemies)
            if (e.IsFighting && (nearest == null || e.transform.position.x < nearest.transform.position.x)) nearest = e;
        if (nearest == null)
        {
            fight.botFire = false;
            return;
        }
        fight.botLane = nearest.Lane;
        CharacterHealthSlant? h = fight.player != null ? fight.player.health : null;
        if (h != null && h.currentHealth * 3 < h.MaxHealth) fight.UseFirstAid();
        if (nearest.Lane == fight.PlayerLane && nearest.AtPost) fight.UseGrenade();
        float dy = Mathf.Abs(fight.player != null ? fight.player.transform.position.y - fight.LaneY(nearest.Lane) : 1f);
        fight.botFire = dy < 0.1f;
    }
}
