using Vantorr.Game;

namespace NewMode;

/// <summary>Settings: the game's own settings box (sound, music, videos), so both menus share one set of switches.</summary>
public sealed class PanelSetting : BasePanelUI
{
    // the box keeps its own place on the box stack; the back key closes it before any panel
    public override bool IsShowing => false;

    public override void OnShowPanel() => SettingBox.Open();

    public override void OnHidePanel()
    {
        if (GameSession.isBoxOpen) BaseBox.CloseTop();
    }
}
