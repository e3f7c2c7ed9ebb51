namespace Vantorr.Game;

/// <summary>The interstitial counterpart of <see cref="IRewardVideoProvider"/>.</summary>
public interface IInterstitialVideoProvider
{
    void Init();
    void Request();
    bool IsAvailable();
    void Show();
}
