using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Ties a zone's lose panel to the rewards around it: the try-a-character offer of the failed
/// view, the controls tutorial's first-death step, and the continue by inviting friends (the
/// invitable friends' first 50 ids get "Come to play with me."; an answer from the network
/// brings the player back, a failure shows "Network Error!").
/// </summary>
public sealed class ZoneRewardsLink : Behaviour
{
    public const string NetworkError = "Network Error!";

    public LosePanel? losePanel;
    public Button? inviteButton;
    public ControllerTutorial? tutorial;

    FriendInviteClient? friendInvites;
    FriendContinue? invites;
    bool interstitialShown;

    public FriendInviteClient? FriendInvites => friendInvites;
    public bool IsInviting => invites != null && invites.Busy;

    protected override void Awake()
    {
        friendInvites = new FriendInviteClient();
        invites = new FriendContinue(friendInvites);
        if (losePanel != null)
        {
            losePanel.onOfferTrial = static () => TryCharacter.Ensure().OfferTrial();
            if (tutorial != null) losePanel.onFirstDeath = tutorial.StartFirstDeathStep;
        }
        if (inviteButton != null) inviteButton.onClick.AddListener(OnClickInviteFriends);
    }

    // the loss's interstitial waits for the failed view: shown over the continue offers it would eat their countdown
    protected override void Update()
    {
        bool failed = losePanel != null && losePanel.IsFailedShown && losePanel.gameObject.activeInHierarchy;
        if (failed && !interstitialShown) RewardedVideoService.ShowInterstitial();
        interstitialShown = failed;
    }

    /// <summary>The lose panel's ASK FRIENDS: a continue paid by inviting friends.</summary>
    public void OnClickInviteFriends()
    {
        GameController? gc = GameController.instance;
        if (invites == null || gc == null || gc.isPlaying || gc.isWin) return;
        invites.Start(OnSent, OnFailed);
    }

    void OnSent()
    {
        GameController? gc = GameController.instance;
        // the countdown may have run out while the request was out; a continue only helps a dead player
        if (gc == null || gc.isPlaying || gc.isWin) return;
        if (losePanel != null) losePanel.CancelCountdown();
        gc.CountDeath();
        gc.RespawnPlayer();
        gc.ResetPlayerHealth();
    }

    void OnFailed(string why)
    {
        Debug.Log("Invite friends: " + why);
        if (losePanel != null) losePanel.ShowNetworkError(NetworkError);
    }
}
