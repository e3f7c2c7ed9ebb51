/*
 * Sets up the shop in Start: the first-visit step runs first, then each tab present gets its
 * callbacks and is built if ShopModel holds its catalogue, and the wallet labels are written last.
 * The public actions are read once in Start, so they must be assigned before it runs.
 */
using System;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Hands the shop's operations to its three tabs, builds them from the catalogues and shows the wallet.</summary>
public sealed class ShopView : Behaviour
{
    public const int FirstVisitCoins = 200;

    public Func<string, int>? checkItemAction;
    public Action<string>? buyProductWithCoinAction;
    public Action? watchVideoAction;

    public CharacterView? characterView;
    public GunView? gunView;
    public MoneyView? moneyView;
    public Text? moneyText, HeartText;
    public ShopTutorial? tutorialShop;

    readonly LabelCache coinLabel = new();
    readonly LabelCache heartLabel = new();

    protected override void Start()
    {
        FirstVisit();
        ShopModel? model = GetComponent<ShopModel>();
        if (characterView != null)
        {
            characterView.checkItemAction = checkItemAction;
            characterView.buyProductWithCoinAction = buyProductWithCoinAction;
            if (model?.characterDatabase != null) characterView.Build(model.characterDatabase!);
        }
        if (gunView != null)
        {
            // The labels change only when RefreshWallet runs, so the gun tab is given a way to
            // call it.
            gunView.refreshMoneyAction = RefreshWallet;
            if (model?.gunDatabase != null) gunView.Build(model.gunDatabase!);
        }
        if (moneyView != null)
        {
            moneyView.watchVideoAction = watchVideoAction;
            if (model?.moneyDatabase != null) moneyView.Build(model.moneyDatabase!);
        }
        // Needed on later visits, when FirstVisit returns before its own refresh.
        RefreshWallet();
    }

    /// <summary>The first visit shows the tutorial and tops the balance up so its purchase can be made.</summary>
    void FirstVisit()
    {
        // Neither key is written here, so this step repeats at each Start until one of them is set
        // elsewhere.
        if (PlayerPrefs.HasKey(ShopKeys.FirstTimeGoShop) || PlayerPrefs.GetInt(SettingsKeys.TutorialShow, 0) == 1) return;
        if (tutorialShop != null) tutorialShop.gameObject.SetActive(true);
        int coins = GameController.GetCoins();
        // Adds only the shortfall: 150 coins get 50 more, while 200 or above get nothing, so a
        // repeated run does not pile up coins.
        if (coins < FirstVisitCoins) GameController.AddCoins(FirstVisitCoins - coins);
        RefreshWallet();
    }

    public void RefreshWallet()
    {
        if (moneyText != null) moneyText.text = coinLabel.For(GameController.GetCoins());
        if (HeartText != null) HeartText.text = heartLabel.For(GameController.GetHearts());
    }

    public void OnClickLeaderBoardButton() => GameLeaderboards.OnClickLeaderBoardButton();
}
