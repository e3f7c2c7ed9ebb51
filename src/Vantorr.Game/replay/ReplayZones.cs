namespace Vantorr.Game;

/// <summary>Which scenes are zone runs a replay can hold.</summary>
public static class ReplayZones
{
    public const int Count = 5;

    /// <summary>The zone number (1-5) whose scene this is, or 0.</summary>
    public static int Of(string scene)
    {
        for (int z = 1; z <= Count; z++)
            if (scene == ZoneKeys.SceneName(z)) return z;
        return 0;
    }
}
