/*
 * Builds a player with health, a lose panel with its continue and failed views, and a controller
 * that holds the panel and answers its coin and heart buttons. A test creates its Runtime and
 * in-memory store first, then the fixture, ticks once, and calls Die to bring the panel up. Run
 * then moves time on and Click presses a button by its pointer handler.
 */
using System.Collections.Generic;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;
using Vantorr.Tests.Shared;

namespace Vantorr.Game.Tests.LoseAndContinue;

/// <summary>A zone controller with a dead player's lose panel wired as the scene wires it.</summary>
internal sealed class LoseFixture
{
    public const float Frame = Ticks.Frame;

    public readonly GameController gc;
    public readonly LosePanel panel;
    public readonly PlayerHealth health;
    public readonly List<Image> stars = new();

    public LoseFixture()
    {
        // Layers are defined first because the player below looks up "Character" by name.
        GameLayers.Define();
        Debug.writeToConsole = false;
        // This flag is static and outlives a test; left true, it would freeze the countdown of the
        // next one.
        GameSession.isBoxOpen = false;
        var player = new GameObject("Player") { tag = "Player", layer = LayerMask.NameToLayer("Character") };
        health = player.AddComponent<PlayerHealth>();

        var go = new GameObject("LosePanel");
        panel = go.AddComponent<LosePanel>();
        panel.continueGroup = Child(go, "ContinueGroup");
        panel.failedGroup = Child(go, "FailedGroup");
        panel.continueText = Child(panel.continueGroup, "Countdown").AddComponent<Text>();
        panel.VideoRewardBuy = Child(panel.continueGroup, "VideoOffer");
        panel.HeartBuy = Child(panel.continueGroup, "HeartOffer");
        panel.ShowVideoBtn = Child(panel.VideoRewardBuy, "VideoButton").AddComponent<Button>();
        panel.HeartLifeBtn = Child(panel.HeartBuy, "HeartButton").AddComponent<Button>();
        panel.priceText = Child(panel.HeartLifeBtn.gameObject, "Price").AddComponent<Text>();
        panel.buyLifeButton = Child(panel.continueGroup, "CoinButton").AddComponent<Button>();
        GameObject starPanel = Child(panel.failedGroup, "StarPanel");
        // The list keeps the stars in child order, so a test can compare their colours by
        // position.
        for (int i = 0; i < 3; i++) stars.Add(Child(starPanel, "Star" + i).AddComponent<Image>());
        panel.StarPanel = starPanel.transform;
        // The panel starts hidden, so a test that finds it active knows the death brought it up.
        go.SetActive(false);

        var gcGo = new GameObject("GameController");
        gc = gcGo.AddComponent<GameController>();
        gc.zoneName = "zone1";
        gc.failedPanel = panel;
        panel.buyLifeButton.onClick.AddListener(gc.OnClickBuyToRespawn);
        panel.HeartLifeBtn.onClick.AddListener(gc.OnClickBuyHeartsToRespawn);
    }

    static GameObject Child(GameObject parent, string name)
    {
        var c = new GameObject(name);
        c.transform.SetParent(parent.transform, false);
        return c;
    }

    /// <summary>The player dies and, 2.5 s later, the panel comes up.</summary>
    public void Die(Runtime rt)
    {
        // Taking exactly the health that is left kills from any starting value. The 0.05 s over
        // the 2.5 s delay makes sure the panel is up when Die returns.
        health.LoseHealth(health.health);
        Run(rt, 2.55f);
    }

    public static void Click(Button b) => b.OnPointerClick(new PointerEventData());

    public static void Run(Runtime rt, float seconds) => Ticks.Seconds(rt, seconds);
}
