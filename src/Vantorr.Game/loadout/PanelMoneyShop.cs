/*
 * Swaps coinsPerMoney coins for one money through MenuWallet on each press, then has the menu
 * controller redraw the balances.
 */
using Vantorr.Engine;
using Vantorr.Game;

namespace NewMode;

/// <summary>The money shop: trades coins for the menu currency "money" that pays for wheel refreshes.</summary>
public sealed class PanelMoneyShop : BackPanel
{
    public const string TooPoor = "NOT ENOUGH COINS";

    public Button? btExchange;
    public Text? txtInfo;
    public int coinsPerMoney = 500;

    protected override void Awake()
    {
        base.Awake();
        if (btExchange != null) btExchange.onClick.AddListener(Exchange);
    }

    public override void OnShowPanel()
    {
        base.OnShowPanel();
        if (txtInfo != null) txtInfo.text = "";
    }

    public void Exchange()
    {
        // Having exactly the price is enough: at 500, a balance of 499 is refused and 500 goes
        // down to 0. Nothing is taken before this check passes.
        if (MenuWallet.GetCoins() < coinsPerMoney)
        {
            if (txtInfo != null) txtInfo.text = TooPoor;
            return;
        }
        MenuWallet.AddCoins(-coinsPerMoney);
        MenuWallet.AddMoney(1);
        if (txtInfo != null) txtInfo.text = "+1 MONEY";
        if (MainMenuController.Instance != null) MainMenuController.Instance.RefreshBalances();
    }
}
