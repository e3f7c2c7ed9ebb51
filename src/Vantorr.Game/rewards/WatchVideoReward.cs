/*
 * Shows a rewarded video on a click and, only if it finishes, announces and credits the free
 * coins, then runs the coin counter. Skipped and failed videos both end in the cancelled message.
 */
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>The zone map's free-coins button: a finished video pays the catalogue's free coins.</summary>
public sealed class WatchVideoReward : Behaviour
{
    const string Received = "You have received:\n<color=#F6E91BFF>{0} COINS</color>";
    const string Cancelled = "Video was cancelled!";

    public MoneyDatabase? moneyDatabase;

    bool isRewarded;
    ICoinCounter? menu;

    protected override void Awake() => menu = GetComponent<ICoinCounter>();

    public void OnClickWatchRewardVideo()
    {
        ConfirmBox.Prepare();
        QuorvelRewardAds.Instance.Show(OnResult, AdReason.boost);
    }

    void OnResult(VideoResult result)
    {
        isRewarded = result == VideoResult.Finished;
        if (!isRewarded)
        {
            GameSession.GetConfirmBox().ShowOk(Cancelled);
            return;
        }
        // One amount feeds both the message and the credit; it is 0 without a catalogue.
        int n = moneyDatabase?.freeCoin ?? 0;
        GameSession.GetConfirmBox().ShowOk(string.Format(CultureInfo.InvariantCulture, Received, n));
        GameController.AddCoins(n);
        // Coins are credited before this check, so a button destroyed meanwhile loses only the
        // counter run.
        if (this != null) (menu ?? GetComponent<ICoinCounter>())?.RunCoinCounter();
        isRewarded = false;
    }
}
