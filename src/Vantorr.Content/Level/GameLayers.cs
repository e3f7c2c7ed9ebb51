using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The collision layers and sorting layers of the zones, named as the game expects, and the matrix
/// of which layers touch:
/// player bullets hit live enemies, the ground and the scenery, never the player (protected or not),
/// each other or the dead; a protected player passes through enemies and enemy fire but still
/// stands on the ground; dead enemies ("Water") keep lying on the ground but stop blocking bullets,
/// the player and the living; live enemies walk through one another instead of jamming a patrol.
/// </summary>
public static class GameLayers
{
    // the names are the game's (Layers); the builders keep these short forms
    public const string Character = Layers.Character;
    public const string Enemy = Layers.Enemy;
    public const string Water = Layers.Water;
    public const string Ground = Layers.Ground;
    public const string HalfGround = Layers.HalfGround;
    public const string NotCollisionWithBullet = Layers.NotCollisionWithBullet;
    public const string PlayerBullet = Layers.PlayerBullet;
    /// <summary>For enemy projectiles: they hit the player and the ground, and pass a protected player.</summary>
    public const string EnemyBullet = Layers.EnemyBullet;

    const int DefaultLayer = 0, CharacterLayer = 8, EnemyLayer = 9, WaterLayer = 10, GroundLayer = 11, HalfGroundLayer = 12;
    const int ProtectedLayer = 13, PlayerBulletLayer = 14, EnemyBulletLayer = 15;

    static readonly (int a, int b)[] apart =
    {
        (PlayerBulletLayer, CharacterLayer),
        (PlayerBulletLayer, ProtectedLayer),
        (PlayerBulletLayer, PlayerBulletLayer),
        (PlayerBulletLayer, WaterLayer),
        (PlayerBulletLayer, EnemyBulletLayer),
        (ProtectedLayer, EnemyLayer),
        (ProtectedLayer, EnemyBulletLayer),
        (ProtectedLayer, WaterLayer),
        (CharacterLayer, WaterLayer),
        (EnemyLayer, WaterLayer),
        (EnemyLayer, EnemyLayer),
        (WaterLayer, WaterLayer),
        (EnemyBulletLayer, EnemyLayer),
        (EnemyBulletLayer, WaterLayer),
        (EnemyBulletLayer, EnemyBulletLayer),
        (EnemyBulletLayer, DefaultLayer),
    };

    /// <summary>Names the layers (once) and sets the collision matrix; safe to call again.</summary>
    public static void Define()
    {
        if (LayerMask.NameToLayer(Ground) < 0)
        {
            LayerMask.SetLayerName(CharacterLayer, Character);
            LayerMask.SetLayerName(EnemyLayer, Enemy);
            LayerMask.SetLayerName(WaterLayer, Water);
            LayerMask.SetLayerName(GroundLayer, Ground);
            LayerMask.SetLayerName(HalfGroundLayer, HalfGround);
            LayerMask.SetLayerName(ProtectedLayer, NotCollisionWithBullet);
            LayerMask.SetLayerName(PlayerBulletLayer, PlayerBullet);
        }
        if (LayerMask.NameToLayer(EnemyBullet) < 0 && LayerMask.LayerToName(EnemyBulletLayer).Length == 0)
            LayerMask.SetLayerName(EnemyBulletLayer, EnemyBullet);
        for (int i = 0; i < apart.Length; i++)
            if (!Physics2D.GetIgnoreLayerCollision(apart[i].a, apart[i].b)) Physics2D.IgnoreLayerCollision(apart[i].a, apart[i].b);
        if (!SortingLayers.Exists(SortingLayerNames.Characters))
            SortingLayers.Define(SortingLayerNames.Background, SortingLayerNames.Default, SortingLayerNames.Ground,
                SortingLayerNames.Characters, SortingLayerNames.Effects, SortingLayerNames.Foreground);
    }
}
