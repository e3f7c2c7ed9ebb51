/*
 * Builds a small scene for testing player health: a tagged player carrying PlayerHealth, six heart
 * images, and a GameController that receives the heart objects. Tests create a Runtime first, then
 * this fixture, then tick one frame before they hit the player or read the hearts.
 */
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;
using Vantorr.Tests.Shared;

namespace Vantorr.Game.Tests.Health;

/// <summary>A player health with its six heart icons, and a level controller that hands them over.</summary>
internal sealed class HealthFixture
{
    public const float Frame = Ticks.Frame;

    public readonly GameController gc;
    public readonly PlayerHealth health;
    public readonly Image[] hearts = new Image[6];

    public HealthFixture(int shield = 0)
    {
        // The layer names must be defined before NameToLayer looks them up for the player below.
        GameLayers.Define();
        Debug.writeToConsole = false;
        // The shield is static session state and outlives the fixture, so it is written on each
        // construction, zero included.
        GameSession.selectedShieldAmount = shield;
        var player = new GameObject("Player") { tag = "Player", layer = LayerMask.NameToLayer("Character") };
        health = player.AddComponent<PlayerHealth>();
        var icons = new GameObject[6];
        for (int i = 0; i < 6; i++)
        {
            icons[i] = new GameObject("Heart" + i);
            hearts[i] = icons[i].AddComponent<Image>();
            // Starting grey means WhiteHearts counts just the hearts that the game code has
            // painted white.
            hearts[i].color = new Color(0.5f, 0.5f, 0.5f, 1f);
        }
        var go = new GameObject("GameController");
        gc = go.AddComponent<GameController>();
        gc.zoneName = "zone1";
        gc.heartSprites = icons;
    }

    public int WhiteHearts()
    {
        int n = 0;
        foreach (Image h in hearts) if (h.color == Color.white) n++;
        return n;
    }

    public bool Dim(int i) => hearts[i].color == health.DimColor;

    public static GameObject Enemy(string name = "Grunt", string tag = "Enemy") =>
        new(name) { tag = tag, layer = LayerMask.NameToLayer("Enemy") };

    public static void Run(Runtime rt, float seconds) => Ticks.Seconds(rt, seconds);
}
