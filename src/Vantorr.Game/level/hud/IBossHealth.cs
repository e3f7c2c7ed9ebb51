namespace Vantorr.Game;

/// <summary>What the boss bar reads from the boss it follows (the enemy base implements it).</summary>
public interface IBossHealth
{
    /// <summary>Hit points at full health.</summary>
    int MaxHp { get; }

    int CurrentHp { get; }

    bool IsDead();
}
