using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The --bot autopilot in the shop: follows the first-visit tutorial, buys the cheapest character it
/// can pay for, selects it and leaves, so the zone that follows is played with that character.
/// </summary>
public sealed class ShopBot : Behaviour
{
    const float StepSeconds = 0.6f;        // between two presses, so a recording reads

    /// <summary>The shop was visited in this run (the title bot goes there once, then plays).</summary>
    public static bool hasVisited;

    static ShopBot() => ProcessState.AddReset(static () => hasVisited = false);

    public ShopController? controller;
    public ShopView? view;
    public ShopModel? model;
    public Toggle? characterTab;

    float timer;
    int step;
    SkinData? bought;

    public int Step => step;

    protected override void Awake()
    {
        if (!LaunchOptions.bot) enabled = false;
    }

    protected override void Update()
    {
        timer += Time.unscaledDeltaTime;
        if (timer < StepSeconds) return;
        timer = 0f;
        if (GameSession.isBoxOpen)
        {
            if (ConfirmBox.Current != null) ConfirmBox.Current.OnClickYesButton();
            return;
        }
        ShopTutorial? tutorial = view?.tutorialShop;
        if (tutorial != null && tutorial.gameObject.activeInHierarchy && !tutorial.clicked)
        {
            Button? buy = tutorial.BuyBtn != null ? tutorial.BuyBtn.GetComponent<Button>() : null;
            if (buy != null) buy.onClick.Invoke();
            else tutorial.Clicked();
            return;
        }
        CharacterView? characters = view?.characterView;
        switch (step)
        {
            case 0:
                bought = Cheapest();
                if (bought != null && characters != null)
                {
                    if (characterTab != null) characterTab.isOn = true;
                    characters.ShowCharacter(bought!);
                    characters.OnClickBuyProductWithCoin();
                    Debug.Log("Bot: bought " + bought.id);
                    step = 1;
                }
                else step = 2;
                break;
            case 1:
                if (bought != null && characters != null)
                {
                    characters.ShowCharacter(bought!);
                    characters.OnClickSelectButton();
                }
                step = 2;
                break;
            case 2:
                hasVisited = true;
                step = 3;
                if (controller != null) controller.OnClickBackButton();
                break;
        }
    }

    /// <summary>The cheapest character on sale that the wallet covers, or null.</summary>
    public SkinData? Cheapest()
    {
        CharacterDatabase? db = model?.characterDatabase;
        if (db == null) return null;
        int coins = GameController.GetCoins();
        SkinData? best = null;
        for (int i = 0; i < db.skinList.Count; i++)
        {
            SkinData s = db.skinList[i];
            if (s.isNotAvailable || s.IsOwned || !s.IsCoinPurchaseOffered || s.coinPrice > coins) continue;
            if (best == null || s.coinPrice < best.coinPrice) best = s;
        }
        return best;
    }
}
