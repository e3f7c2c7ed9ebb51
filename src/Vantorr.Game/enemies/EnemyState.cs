namespace Gravrun;

/// <summary>What an enemy is doing; each value's name is the animation it plays.</summary>
public enum EnemyState
{
    move = 0,
    attack = 1,
    idle = 2,
    die = 3,
    hurt = 4,
}
