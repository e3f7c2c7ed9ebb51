using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The collision layers the zones name; content gives them their numbers and says which touch.
/// Game code looks them up once (<see cref="LayerMask.NameToLayer"/>, <see cref="LayerMask.GetMask"/>) by these names.
/// </summary>
public static class Layers
{
    /// <summary>The engine's layer 0, where an object starts.</summary>
    public const string Default = LayerMask.DefaultName;
    /// <summary>The player.</summary>
    public const string Character = "Character";
    /// <summary>Live enemies.</summary>
    public const string Enemy = "Enemy";
    /// <summary>Dead enemies: they lie on the ground but touch nobody.</summary>
    public const string Water = "Water";
    public const string Ground = "Ground";
    /// <summary>One-way platforms.</summary>
    public const string HalfGround = "HalfGround";
    /// <summary>A protected player: passes through enemies and enemy fire, still stands on the ground.</summary>
    public const string NotCollisionWithBullet = "NotCollisionWithBullet";
    public const string PlayerBullet = "PlayerBullet";
    /// <summary>Enemy projectiles: they hit the player and the ground, and pass a protected player.</summary>
    public const string EnemyBullet = "EnemyBullet";
}

/// <summary>The sorting layers, back to front.</summary>
public static class SortingLayerNames
{
    public const string Background = "Background";
    public const string Default = SortingLayers.DefaultName;
    public const string Ground = "Ground";
    public const string Characters = "Characters";
    public const string Effects = "Effects";
    public const string Foreground = "Foreground";
}

/// <summary>The object tags game code tests for.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    /// <summary>Traps and pits: touching one hurts the player as an enemy does.</summary>
    public const string Trap = "Trap";
    /// <summary>A gate a melee strike breaks with fixed damage.</summary>
    public const string Gate = "Gate";
}
