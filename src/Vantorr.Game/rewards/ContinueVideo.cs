using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The lose panel's free continue: a rewarded video respawns the player with full health. Two requests
/// per zone scene at most; only a video this offer started pays, whatever else plays in the scene.
/// </summary>
public sealed class ContinueVideo : Behaviour
{
    public const string Placement = "Continue";
    const int MaxAttempts = 2;
    const string NoVideos = "No videos to show!";
    const string NoMoreVideos = "Oop! No videos to show!";
    const string Cancelled = "Video was cancelled!";

    public Text? netWorkErrorText;
    public LosePanel? _panel;

    int attempts;
    bool isShowing;
    bool awaitingOwnVideo;

    // made once: subscribing and leaving with fresh delegates each time costs two objects a turn
    readonly System.Action<string, string> completed, skipped;

    public ContinueVideo()
    {
        completed = OnRewardedCompleted;
        skipped = OnRewardedSkipped;
    }

    public int Attempts => attempts;
    public bool IsShowing => isShowing;

    protected override void Awake()
    {
        SetMessage(NoVideos);
        attempts = 0;
    }

    protected override void OnEnable()
    {
        RewardedVideoService.onRewardedVideoCompleted += completed;
        RewardedVideoService.onRewardedVideoSkipped += skipped;
    }

    protected override void OnDisable()
    {
        RewardedVideoService.onRewardedVideoCompleted -= completed;
        RewardedVideoService.onRewardedVideoSkipped -= skipped;
    }

    public void ShowRewardedAd()
    {
        if (isShowing) return;
        if (attempts < MaxAttempts)
        {
            attempts++;
            if (RewardedVideoService.IsRewardedVideoAvailable)
            {
                isShowing = true;
                awaitingOwnVideo = true;
                // cancelled before the show, so an answer that comes at once restarts it correctly
                if (_panel != null) _panel.CancelCountdown();
                if (RewardedVideoService.ShowRewardedVideo(Placement)) return;
                isShowing = awaitingOwnVideo = false;
            }
            SetMessage(NoVideos);
        }
        else SetMessage(NoMoreVideos);
        Unavailable();
    }

    void Unavailable()
    {
        if (netWorkErrorText != null) netWorkErrorText.gameObject.SetActive(true);
        if (_panel != null) _panel.RestartCountdown();
    }

    void OnRewardedCompleted(string network, string placement)
    {
        _ = network;
        if (!IsOwn(placement)) return;
        awaitingOwnVideo = false;
        GameController? gc = GameController.instance;
        if (gc != null)
        {
            gc.RespawnPlayer();
            gc.ResetPlayerHealth();
            gc.CountDeath();
        }
        PlayerPrefs.SetInt(LevelKeys.Ads, PlayerPrefs.GetInt(LevelKeys.Ads, 0) + 1);
        PlayerPrefs.Save();
        Debug.Log("Rewarded ad has completed. The user should be rewarded now.");
    }

    void OnRewardedSkipped(string network, string placement)
    {
        _ = network;
        if (!IsOwn(placement)) return;
        awaitingOwnVideo = false;
        GameSession.GetConfirmBox().ShowOk(Cancelled);
        if (_panel != null) _panel.RestartCountdown();
        isShowing = false;
        Debug.Log("Rewarded ad was skipped. The user should NOT be rewarded.");
    }

    // the service's events reach every listener; only the answer to this offer's own video counts
    bool IsOwn(string placement) => awaitingOwnVideo && placement == Placement;

    void SetMessage(string message)
    {
        if (netWorkErrorText != null) netWorkErrorText.text = message;
    }
}
