/*
 * Checks what the shop charges, grants and stores: coin purchases, characters granted by rewards,
 * the first-visit tutorial, the way out of the shop, and coins paid for a video. Tests write the
 * balance and ownership keys to PlayerPrefs, open the shop through ShopFixture, then call the
 * controller or a view as a click would. Results are read back from the same keys, the message
 * box, the labels and the active scene. Scene changes need frames to run, while purchases and
 * payments are checked straight after the call.
 */
using Vantorr.Engine;
using Vantorr.Game.Tests.Menus;
using Xunit;

namespace Vantorr.Game.Tests.Shop;

public class ShopPurchaseTests
{
    const string Brick = "character7";

    /// <summary>
    /// The lookup goes through the controller's current model, so after a test replaces the roster
    /// this returns a record of the replacement. The id must exist in the roster, as the index is
    /// used unchecked.
    /// </summary>
    static SkinData Record(ShopController c, string id)
    {
        CharacterDatabase db = c.GetComponent<ShopModel>()!.characterDatabase!;
        return db.skinList[db.IndexOf(id)];
    }

    /// <summary>
    /// The rows sit on both sides of the price of 1500: an exact balance buys and leaves 0, while
    /// one coin less is refused and keeps all 1499.
    /// </summary>
    [Theory]
    [InlineData(1500, true, 0, "You have received:\nBrick")]
    [InlineData(1499, false, 1499, "You don't have enough coins to buy!")]
    public void Buying_with_coins_charges_the_price_or_says_there_are_not_enough(int coins, bool bought, int left, string message)
    {
        using Runtime rt = ShopFixture.Start();
        ShopController shop = ShopFixture.OpenShop(rt);
        // a private copy of the roster: the shared one stays as authored for other tests
        shop.GetComponent<ShopModel>()!.characterDatabase = Vantorr.Content.CharacterCatalogue.Build();
        // The price is set after the swap above; done earlier, it would change the record that
        // other tests share.
        Record(shop, Brick).coinPrice = 1500;
        PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, coins);

        shop.BuyWithCoins(Brick);

        Assert.Equal(bought, CharacterDatabase.IsBought(Brick));
        // A purchase is stored as 1 under "SkinID:" plus the id, and a refusal leaves no such
        // mark.
        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt("SkinID:" + Brick, 0));
        Assert.Equal(left, GameController.GetCoins());
        Assert.Equal(message, MenuFixture.Message());
        if (bought) Assert.Equal("0", ShopFixture.View(shop).moneyText!.text);
    }

    /// <summary>
    /// Ownership has two sources, a purchase mark and a "Free" plus id flag, and either one must
    /// block a sale.
    /// </summary>
    [Theory]
    [InlineData("bought")]
    [InlineData("granted")]
    public void An_owned_character_is_never_sold_again(string how)
    {
        using Runtime rt = ShopFixture.Start();
        if (how == "bought") CharacterDatabase.MarkBought(Brick);
        else PlayerPrefs.SetInt("Free" + Brick, 1);
        PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, 5000);
        ShopController shop = ShopFixture.OpenShop(rt);
        CharacterView view = ShopFixture.View(shop).characterView!;

        view.ShowCharacter(Record(shop, Brick));
        Assert.False(view.coinBuyButton!.gameObject.activeSelf);
        Assert.NotEqual(CharacterView.StateNotOwned, view.PanelState);

        // The buy button is hidden, so the controller is called directly to show that it refuses
        // by itself. It does so silently: no coins move and no message box opens, unlike the
        // refusal for lack of coins.
        shop.BuyWithCoins(Brick);
        Assert.Equal(5000, GameController.GetCoins());
        Assert.False(GameSession.isBoxOpen);
    }

    [Fact]
    public void A_character_granted_by_a_reward_is_owned_without_a_coin_purchase()
    {
        using Runtime rt = ShopFixture.Start();
        PlayerPrefs.SetInt("Freecharacter3", 1);
        ShopController shop = ShopFixture.OpenShop(rt);
        CharacterView view = ShopFixture.View(shop).characterView!;

        // CheckOwned gives 0 for a granted character although the panel treats it as owned, so its
        // result alone does not tell whether a character may be used.
        Assert.Equal(0, shop.CheckOwned("character3"));
        view.ShowCharacter(Record(shop, "character3"));
        Assert.Equal(CharacterView.StateOwned, view.PanelState);
        // character4 has neither mark and serves as the contrast: same view, but not owned and
        // with the buy button on show.
        view.ShowCharacter(Record(shop, "character4"));
        Assert.Equal(CharacterView.StateNotOwned, view.PanelState);
        Assert.True(view.coinBuyButton!.gameObject.activeSelf);
    }

    /// <summary>
    /// The top-up raises the balance to a floor of 200 and adds nothing beyond it: 35 and 199 both
    /// become 200, and 250 stays.
    /// </summary>
    [Theory]
    [InlineData(35, 200)]
    [InlineData(199, 200)]
    [InlineData(250, 250)]
    public void A_first_visit_shows_the_tutorial_and_tops_the_balance_up_to_200(int coins, int expected)
    {
        using Runtime rt = ShopFixture.Start();
        // The balance is written before the shop opens because the top-up happens during opening.
        PlayerPrefs.SetInt(PrefKeys.USER_DATA_DOLLAR, coins);
        ShopController shop = ShopFixture.OpenShop(rt, tutorialDone: false);
        ShopView view = ShopFixture.View(shop);

        Assert.True(view.tutorialShop!.gameObject.activeSelf);
        Assert.Equal(expected, GameController.GetCoins());
        Assert.Equal(expected.ToString(), view.moneyText!.text);
    }

    [Fact]
    public void Back_is_ignored_until_the_tutorial_purchase_then_marks_the_shop_visited()
    {
        using Runtime rt = ShopFixture.Start();
        ShopController shop = ShopFixture.OpenShop(rt, tutorialDone: false);
        ShopTutorial tutorial = ShopFixture.View(shop).tutorialShop!;

        shop.OnClickBackButton();
        // Frames run here so that a wrongly started scene change would have time to show.
        MenuFixture.Run(rt, 0.05f);
        Assert.Equal("Shop", SceneManager.GetActiveScene().name);
        Assert.False(PlayerPrefs.HasKey("FirstTimeGoShop"));

        // The tutorial purchase raises the BulletM gun to level 1 and sets clicked, after which
        // Back works.
        tutorial.BuyBtn!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(tutorial.clicked);
        Assert.Equal(1, PlayerPrefs.GetInt("GUN_LEVEL_BulletM", 0));
        shop.OnClickBackButton();
        // The visited mark and the closed tutorial are in place as soon as Back returns; the scene
        // itself changes in the frames that follow.
        Assert.Equal(1, PlayerPrefs.GetInt("FirstTimeGoShop", 0));
        Assert.False(tutorial.gameObject.activeSelf);
        MenuFixture.Run(rt, 0.05f);
        Assert.Equal("Start", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Leaving_for_a_zone_goes_through_Loading_to_that_zone()
    {
        using Runtime rt = ShopFixture.Start();
        // A bare scene under the zone's name is enough here, as the test looks at nothing but the
        // name of the active scene.
        SceneManager.Register("MainGame_zone2", static () => { _ = new GameObject("Zone2"); });
        GameSession.returnSceneName = "MainGame_zone2";
        ShopController shop = ShopFixture.OpenShop(rt);

        shop.OnClickBackButton();
        // The short run stops while Loading is active, so the stop on the way can be seen; the
        // full second below lets it move on to the zone.
        MenuFixture.Run(rt, 0.05f);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
        Assert.Equal("MainGame_zone2", LoadingController.destinationSceneName);
        MenuFixture.Run(rt, 1f);
        Assert.Equal("MainGame_zone2", SceneManager.GetActiveScene().name);
    }

    // the scripted service answers inside the show call, as a video that cannot load does on some devices
    [Fact]
    public void Free_coins_are_paid_when_the_video_answers_before_the_show_call_returns()
    {
        using Runtime rt = ShopFixture.Start();
        ShopFixture.Videos(Engine.Services.AdShowResult.Finished);
        ShopController shop = ShopFixture.OpenShop(rt);
        MoneyView coins = ShopFixture.View(shop).moneyView!;
        coins.gameObject.SetActive(true);

        coins.OnClickWatchRewardVideo();
        Assert.Equal(200, GameController.GetCoins());
        Assert.Equal("You have received:\n200 COINS", MenuFixture.Message());
    }

    [Fact]
    public void Free_coins_are_paid_only_for_the_shops_own_finished_video()
    {
        using Runtime rt = ShopFixture.Start();
        // Answers are used in order: the shop's own video is skipped, then the finished one goes
        // to the request from "SomewhereElse". Neither may pay the shop's coins.
        ShopFixture.Videos(Engine.Services.AdShowResult.Skipped, Engine.Services.AdShowResult.Finished);
        ShopController shop = ShopFixture.OpenShop(rt);
        MoneyView coins = ShopFixture.View(shop).moneyView!;
        coins.gameObject.SetActive(true);

        coins.OnClickWatchRewardVideo();
        Assert.Equal(0, GameController.GetCoins());
        RewardedVideoService.ShowRewardedVideo("SomewhereElse");
        Assert.Equal(0, GameController.GetCoins());

        ShopFixture.Videos(Engine.Services.AdShowResult.Finished);
        coins.OnClickWatchRewardVideo();
        // Exactly 200 also shows that the two earlier videos were not paid late.
        Assert.Equal(200, GameController.GetCoins());
        Assert.Equal("You have received:\n200 COINS", MenuFixture.Message());
    }
}
