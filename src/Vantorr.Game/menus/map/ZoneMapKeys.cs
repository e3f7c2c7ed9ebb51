using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

/// <summary>
/// The stored keys of a map index. The first zone is opened by "zone0"; the zone at index i by
/// "zone" + (i + 1), the same key the level writes when the zone before it is won.
/// </summary>
public static class ZoneMapKeys
{
    public const string FirstOpenKey = ZoneKeys.FirstOpenKey;
    public const string CzoneKey = LevelKeys.Czone;

    public static string OpenKey(int mapIndex) => ZoneKeys.OpenKey(mapIndex);

    public static string ProgressKey(int mapIndex) => ZoneKeys.ForMapIndex(PrefKeys.MISSIONPROGRESS, mapIndex);

    public static string CheckpointKey(int mapIndex) => ZoneKeys.ForMapIndex(PrefKeys.CHECKPOINT_NUMBER, mapIndex);

    public static string SceneName(int mapIndex) => ZoneKeys.SceneName(mapIndex + 1);

    /// <summary>Present once target k of the zone has been claimed.</summary>
    public static string TargetKey(int mapIndex, int target) => ZoneKeys.TargetKey(mapIndex, target);

    public static string FreeCharacterKey(int number) => ZoneKeys.FreeCharacterKey(number);

    /// <summary>The zone's scene is registered, so it can be bought and played.</summary>
    public static bool IsBuilt(int mapIndex) => SceneManager.Exists(SceneName(mapIndex));

    public static bool IsOpen(int mapIndex) => PlayerPrefs.GetInt(OpenKey(mapIndex), 0) == 1;

    /// <summary>0..1; a stored NaN, infinity or out-of-range value (an edited store) is held to that range.</summary>
    public static float GetProgress(int mapIndex)
    {
        float p = PlayerPrefs.GetFloat(ProgressKey(mapIndex), 0f);
        return float.IsNaN(p) ? 0f : System.Math.Clamp(p, 0f, 1f);
    }

    /// <summary>The map index last chosen, 0 when none.</summary>
    public static int GetChosenZone() => PlayerPrefs.GetInt(CzoneKey, 0);
}
