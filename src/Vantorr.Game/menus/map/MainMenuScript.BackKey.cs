using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

public sealed partial class MainMenuScript
{
    protected override void Update()
    {
        // also during the first-visit tutorial: its dimming hides the quit button, so the key is the way out
        if (!Input.backPressed || SponsorVideoOverlay.IsShowing) return;
        // an open box closes itself on the same key; the map leaves that press alone
        if (GameSession.isBoxOpen && !IsShowing(UnlockRequest) && !IsShowing(Rater) && !TryPanelLink.IsShowing) return;
        if (!BaseBox.TryConsumeBack()) return;
        OnBackKey();
    }

    /// <summary>The back key's answer: the topmost thing showing goes first.</summary>
    public void OnBackKey()
    {
        if (IsShowing(UnlockRequest)) UnlockRequest!.SetActive(false);
        else if (IsShowing(Rater)) Rater!.SetActive(false);
        else if (TryPanelLink.IsShowing) TryPanelLink.Close();
        else if (GameSession.isBoxOpen) { }
        else if (PromoPanel.CloseShowing()) { }
        else if (IsShowing(resetPanel)) OnClickNo();
        else if (IsShowing(settingPanel)) OnClickHideSetting();
        else if (IsShowing(quitPanel))
        {
            if (quitPanelShown) OnClickNoQuit();
        }
        else if (!quitPanelShown) OnClickYesQuit();
    }
}
