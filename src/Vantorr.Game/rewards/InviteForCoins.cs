using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The zone map's INVITE button: invites friends through <see cref="SocialShare"/> for the day's
/// coins; its tag shows the coins while today's invitation has not paid yet. The button waits
/// (not pressable) until the network answers.
/// </summary>
public sealed class InviteForCoins : Behaviour
{
    public Button? button;
    public Text? rewardTag;
    /// <summary>What shows the tag (its plate); the tag's own object when not set.</summary>
    public GameObject? rewardBadge;
    /// <summary>The scene's coin counter, run after a paid invitation.</summary>
    public Behaviour? coinCounter;

    SocialShare? share;

    public SocialShare Share
    {
        get => share ?? SocialShare.Instance;
        set => share = value;
    }

    protected override void OnEnable() => RefreshTag();

    public void OnClickInvite()
    {
        if (!Share.InviteForCoins(OnDone)) return;
        if (button != null) button.interactable = false;
    }

    void OnDone(bool paid)
    {
        if (button != null) button.interactable = true;
        if (paid && coinCounter is ICoinCounter c) c.RunCoinCounter();
        RefreshTag();
    }

    void RefreshTag()
    {
        if (rewardTag == null) return;
        bool pays = InviteReward.PaysNow(GameClock.Now);
        (rewardBadge ?? rewardTag.gameObject).SetActive(pays);
        if (pays) rewardTag.text = "+" + InviteReward.Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The SHARE button: the store page opened for sharing (web addresses only).</summary>
    public void OnClickShare()
    {
        if (!SocialBridge.Instance.ShareFeed(AppConfig.gameTitle, "", AppConfig.gameTitle, AppConfig.storePageUrl))
            GameSession.GetConfirmBox().ShowOk(SocialShare.NotShareable);
    }
}
