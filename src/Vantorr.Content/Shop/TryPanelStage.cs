using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The try panel's hero stands in the world and shows through a window in the panel, but every
/// canvas draws above the world: while the panel is up, the other screens' canvases are switched
/// off (their behaviours keep running) so the window shows the hero, not the shop or the lose panel.
/// </summary>
public sealed class TryPanelStage : Behaviour
{
    public Canvas? own;
    readonly List<Canvas> hidden = new();

    protected override void OnEnable()
    {
        Canvas[] all = FindObjectsOfType<Canvas>();
        for (int i = 0; i < all.Length; i++)
        {
            Canvas c = all[i];
            if (c == own || !c.enabled || !c.isRootCanvas) continue;
            c.enabled = false;
            hidden.Add(c);
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < hidden.Count; i++)
            if (hidden[i] != null) hidden[i].enabled = true;
        hidden.Clear();
    }
}
