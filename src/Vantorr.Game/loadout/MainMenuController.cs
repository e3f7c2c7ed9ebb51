using Vantorr.Engine;
using Vantorr.Game;

namespace NewMode;

/// <summary>
/// The second menus' scene controller: holds the panels and the two balance labels. Back (the
/// button or the key) closes the top panel, and from the bare main panel returns to the title.
/// </summary>
public sealed class MainMenuController : BaseScene
{
    public const string ReturnScene = SceneNames.Start;

    public static MainMenuController? Instance { get; private set; }

    public PanelMainMenu? pnlMainMenu;
    public PanelLuckyWheel? pnlLuckyWheel;
    public PanelMission? pnlMission;
    public PanelGameShop? pnlGameShop;
    public PanelMoneyShop? pnlMoneyShop;
    public PanelSetting? pnlSetting;
    public PanelLaneFight? pnlLaneFight;
    public Text? txtCoin, txtMoney;

    readonly LabelCache coinText = new(), moneyText = new();

    protected override void Awake()
    {
        Instance = this;
        RefreshBalances();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Rewrites both balances; called whenever a panel changes one.</summary>
    public void RefreshBalances()
    {
        if (txtCoin != null) txtCoin.text = coinText.For(MenuWallet.GetCoins());
        if (txtMoney != null) txtMoney.text = moneyText.For(MenuWallet.GetMoney());
    }

    public void CloseSettingsAndMoneyShop()
    {
        if (pnlSetting != null) pnlSetting.Hide();
        if (pnlMoneyShop != null) pnlMoneyShop.Hide();
    }

    /// <summary>The panel on top: the fight, then the dialogs in the order they can be opened over one another.</summary>
    public BasePanelUI? TopPanel()
    {
        if (Showing(pnlLaneFight)) return pnlLaneFight;
        if (Showing(pnlMoneyShop)) return pnlMoneyShop;
        if (Showing(pnlLuckyWheel)) return pnlLuckyWheel;
        if (Showing(pnlGameShop)) return pnlGameShop;
        if (Showing(pnlMission)) return pnlMission;
        return null;
    }

    static bool Showing(BasePanelUI? p) => p != null && p.IsShowing;

    public override void OnBack()
    {
        base.OnBack();
        BasePanelUI? top = TopPanel();
        if (top != null) top.OnBack();
        else LeaveToTitle();
    }

    public void LeaveToTitle()
    {
        if (SceneManager.Exists(ReturnScene)) SceneManager.LoadScene(ReturnScene);
        else Debug.LogError("The scene \"" + ReturnScene + "\" is not part of this build.");
    }
}
