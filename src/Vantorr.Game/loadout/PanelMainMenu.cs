/*
 * Routes the main panel's buttons to the panels held by MainMenuController.Instance. Awake binds
 * the buttons, and a click hands Open a selector that picks the panel to show. The back button
 * goes to LeaveToTitle instead. NewModeBot calls some of the same OnClick methods, so its presses
 * take the same path as a player's.
 */
using Vantorr.Engine;

namespace NewMode;

/// <summary>The second menus' main panel: each button opens its panel over it.</summary>
public sealed class PanelMainMenu : BasePanelUI
{
    public Button? btSetting, btFreeMoney, btAddMoney, btBack, btMission, btLuckyWheel, btGameShop, btLaneFight;

    protected override void Awake()
    {
        Bind(btSetting, OnClickSetting);
        Bind(btAddMoney, OnClickMoneyShop);
        Bind(btFreeMoney, OnClickMoneyShop);
        Bind(btMission, OnClickMission);
        Bind(btLuckyWheel, OnClickLuckyWheel);
        Bind(btGameShop, OnClickGameShop);
        Bind(btLaneFight, OnClickLaneFight);
        Bind(btBack, OnClickBack);
    }

    static void Bind(Button? b, System.Action a)
    {
        if (b != null) b.onClick.AddListener(a);
    }

    public void OnClickSetting() => Open(static m => m.pnlSetting);
    public void OnClickMoneyShop() => Open(static m => m.pnlMoneyShop);
    public void OnClickMission() => Open(static m => m.pnlMission);
    public void OnClickLuckyWheel() => Open(static m => m.pnlLuckyWheel);
    public void OnClickGameShop() => Open(static m => m.pnlGameShop);
    public void OnClickLaneFight() => Open(static m => m.pnlLaneFight);

    public void OnClickBack()
    {
        MainMenuController? menu = MainMenuController.Instance;
        if (menu != null) menu.LeaveToTitle();
    }

    /// <summary>
    /// The selector runs at click time, so the panel is read from the controller current at that
    /// moment; a missing controller or panel makes the click do nothing.
    /// </summary>
    static void Open(System.Func<MainMenuController, BasePanelUI?> pick)
    {
        MainMenuController? menu = MainMenuController.Instance;
        if (menu == null) return;
        BasePanelUI? panel = pick(menu!);
        if (panel != null) panel.Show();
    }
}
