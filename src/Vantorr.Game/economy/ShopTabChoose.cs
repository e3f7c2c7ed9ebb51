using System;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Opens the shop on the tab the caller asked for; a first visit keeps the authored tab.</summary>
public sealed class ShopTabChoose : Behaviour
{

    /// <summary>One toggle per tab, index = tab number.</summary>
    public Toggle[] toggle = Array.Empty<Toggle>();

    protected override void Start() => OpenTab();

    public void OpenTab()
    {
        if (!PlayerPrefs.HasKey(ShopKeys.FirstTimeGoShop) && !PlayerPrefs.HasKey(SettingsKeys.TutorialShow)) return;
        if (toggle.Length == 0) return;
        int tab = Math.Clamp(GameSession.shopTabIndex, 0, toggle.Length - 1);
        if (toggle[tab] != null) toggle[tab].isOn = true;
    }
}
