namespace Gravrun;

/// <summary>The animation names of the states, cached so switching state builds no text.</summary>
public static class EnemyStateNames
{
    // literals, not a static table: the table was made at the first state change of a fight
    public static string Get(EnemyState state) => state switch
    {
        EnemyState.move => "move",
        EnemyState.attack => "attack",
        EnemyState.idle => "idle",
        EnemyState.die => "die",
        EnemyState.hurt => "hurt",
        _ => state.ToString(),
    };
}
