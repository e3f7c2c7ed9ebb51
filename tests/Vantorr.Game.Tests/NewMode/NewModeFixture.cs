using NewMode;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Tests.Shared;

namespace Vantorr.Game.Tests.NewMode;

/// <summary>A fresh in-memory store and the game's own inventory and wheel assets.</summary>
public abstract class NewModeTest : RuntimeTest
{
    protected NewModeTest()
    {
        PlayerPrefs.UseInMemory();
        Engine.Random.InitState(1);
        GameLayers.Define();
    }

    protected static PlayerData Inventory()
    {
        PlayerData data = NewModeData.CreatePlayerData();
        data.Load();
        return data;
    }

    /// <summary>A wheel panel built as the scene builds it, but without art; started (first activation done).</summary>
    protected static PanelLuckyWheel Wheel(PlayerData? data = null)
    {
        var go = new GameObject("PanelLuckyWheel");
        go.SetActive(false);
        PanelLuckyWheel panel = go.AddComponent<PanelLuckyWheel>();
        panel.playerData = data ?? Inventory();
        panel.data = NewModeData.CreateWheelData(withSprites: false);
        panel.spinWheelTransform = new GameObject("Wheel").transform;
        panel.txtMessage = new GameObject("Message").AddComponent<Text>();
        panel.btRefresh = new GameObject("Refresh").AddComponent<Button>();
        go.SetActive(true);
        panel.Initialise();
        return panel;
    }
}
