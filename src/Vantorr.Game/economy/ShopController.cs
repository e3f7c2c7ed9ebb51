/*
 * Carries out the shop's transactions: it charges for characters, adds free coins, announces
 * rewards and chooses the scene to leave for. Awake finds the view and model on the same object
 * and hands the view its callbacks, so purchases and video rewards arrive here from the view.
 * Coins go through GameController and ownership through CharacterDatabase, after which the view is
 * told to refresh.
 */
using System.Collections.Generic;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The shop scene's controller: sells characters for coins, pays the free coins, and leaves the shop.</summary>
public sealed class ShopController : BaseScene
{
    public const string ReceivedFormat = "You have received:\n{0}";
    public const string ReceivedCoinsFormat = "You have received:\n{0} COINS";
    public const string NotEnoughCoins = "You don't have enough coins to buy!";

    public static ShopController? instance;

    public AudioSource? bgmSource;

    ShopView? view;
    ShopModel? model;
    // names still to announce, one "You have received" box after the other
    readonly Stack<string> pendingRewards = new();

    protected override void Awake()
    {
        instance = this;
        GameSession.StartSocialServices();
        view = GetComponent<ShopView>();
        model = GetComponent<ShopModel>();
        if (view != null)
        {
            view.checkItemAction = CheckOwned;
            view.buyProductWithCoinAction = BuyWithCoins;
            view.watchVideoAction = GiveFreeCoins;
        }
    }

    protected override void Start()
    {
        MenuAudio.ApplyStored();
        if (bgmSource != null) bgmSource.Play();
    }

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, so a newer controller that has already registered
        // itself is kept.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public int CheckOwned(string id) => CharacterDatabase.IsBought(id) ? 1 : 0;

    public void BuyWithCoins(string id)
    {
        CharacterDatabase? db = model?.characterDatabase;
        // A missing catalogue gives -1 just as an unknown id does, so past the next check db is
        // known to be non-null.
        int index = db?.IndexOf(id) ?? -1;
        if (index < 0) return;
        SkinData s = db!.skinList[index];
        // owned already (bought, free or granted): nothing is charged twice
        if (s.IsOwned)
        {
            RefreshCharacters();
            return;
        }
        if (!s.IsCoinPurchaseOffered) return;
        // Payment comes before MarkBought, so a wallet that is too small ends here with nothing
        // granted. The save after MarkBought follows both changes.
        if (!GameController.SpendCoins(s.coinPrice))
        {
            ConfirmBox.Open().ShowOk(NotEnoughCoins);
            return;
        }
        CharacterDatabase.MarkBought(id);
        PlayerPrefs.Save();
        ConfirmBox.Open().ShowOk(string.Format(CultureInfo.InvariantCulture, ReceivedFormat, s.SkinName));
        RefreshCharacters();
        if (view != null) view.RefreshWallet();
    }

    public void GiveFreeCoins()
    {
        // Without a coin catalogue the amount is 0, and the box announces 0 coins.
        int n = model?.moneyDatabase?.freeCoin ?? 0;
        ConfirmBox.Open().ShowOk(string.Format(CultureInfo.InvariantCulture, ReceivedCoinsFormat, n));
        GameController.AddCoins(n);
        if (view != null) view.RefreshWallet();
    }

    /// <summary>Announces rewards one box after the other (a gift that grants several things).</summary>
    public void ShowReceived(IReadOnlyList<string> names)
    {
        // Pushed from last to first because the stack pops the newest: for A, B, C the pushes are
        // C, B, A, and A is announced first. Names still waiting from an earlier call come after
        // these.
        for (int i = names.Count - 1; i >= 0; i--) pendingRewards.Push(names[i]);
        ShowNextReward(null);
    }

    void ShowNextReward(object? _)
    {
        if (pendingRewards.Count == 0) return;
        string name = pendingRewards.Pop();
        // Passes itself as the box's callback, so each call shows one name and the chain ends when
        // the stack is empty.
        ConfirmBox.Open().ShowOk(string.Format(CultureInfo.InvariantCulture, ReceivedFormat, name), ShowNextReward);
    }

    public void RefreshCharacters() => view?.characterView?.Refresh();

    public override void OnBack()
    {
        base.OnBack();
        OnClickBackButton();
    }

    public void OnClickBackButton()
    {
        ShopTutorial? tutorial = view?.tutorialShop;
        bool tutorialShowing = tutorial != null && tutorial.gameObject.activeInHierarchy;
        // A tutorial on show must be clicked before the shop can be left, and the back key obeys
        // this too since OnBack ends here.
        if (tutorialShowing && !tutorial!.clicked) return;
        // The key's presence marks the first visit as finished, so this block, with the tutorial's
        // Done, runs only until the key is stored.
        if (!PlayerPrefs.HasKey(ShopKeys.FirstTimeGoShop))
        {
            PlayerPrefs.SetInt(ShopKeys.FirstTimeGoShop, 1);
            PlayerPrefs.Save();
            if (tutorialShowing) tutorial!.Done();
        }
        string back = GameSession.returnSceneName;
        // With no return scene recorded, the title is loaded directly; otherwise the way back goes
        // through the loading screen.
        if (string.IsNullOrEmpty(back)) SceneManager.LoadScene(SceneNames.Start);
        else SceneRouter.GoThroughLoading(back);
    }
}
