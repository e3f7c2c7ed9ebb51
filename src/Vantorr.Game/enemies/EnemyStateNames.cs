namespace Gravrun;

/// <summary>The animation names of the states, cached so switching state builds no text.</summary>
public static class EnemyStateNames
{
    static readonly string[] names = { "move", "attack", "idle", "die", "hurt" };

    public static string Get(EnemyState state)
    {
        int i = (int)state;
        return i >= 0 && i < names.Length ? names[i] : state.ToString();
    }
}
