using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>The collision layers and sorting layers of the zones, named as the game expects.</summary>
public static class GameLayers
{
    public const string Character = "Character";
    public const string Enemy = "Enemy";
    public const string Water = "Water";
    public const string Ground = "Ground";
    public const string HalfGround = "HalfGround";
    public const string NotCollisionWithBullet = "NotCollisionWithBullet";
    public const string PlayerBullet = "PlayerBullet";

    public static void Define()
    {
        if (LayerMask.NameToLayer(Ground) >= 0) return;
        LayerMask.SetLayerName(8, Character);
        LayerMask.SetLayerName(9, Enemy);
        LayerMask.SetLayerName(10, Water);
        LayerMask.SetLayerName(11, Ground);
        LayerMask.SetLayerName(12, HalfGround);
        LayerMask.SetLayerName(13, NotCollisionWithBullet);
        LayerMask.SetLayerName(14, PlayerBullet);
        if (!SortingLayers.Exists("Characters"))
            SortingLayers.Define("Background", "Default", "Ground", "Characters", "Effects", "Foreground");
    }
}
