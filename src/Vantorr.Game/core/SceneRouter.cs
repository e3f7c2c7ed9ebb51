using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Leaving a scene through "Loading": the loading scene reads <see cref="loadingDestination"/>.</summary>
public static class SceneRouter
{
    public const string LoadingScene = SceneNames.Loading;

    public static string loadingDestination = SceneNames.MainMenu;

    /// <summary>
    /// Told the destination as a trip through "Loading" begins, before the loading scene opens: a
    /// zone starts reading and drawing its data on other threads here.
    /// </summary>
    public static System.Action<string>? preparing;

    /// <summary>Lets <paramref name="destination"/> start its preparation (the map's Play, before its level-chosen animation).</summary>
    public static void Prepare(string destination) => preparing?.Invoke(destination);

    public static void GoThroughLoading(string destination)
    {
        loadingDestination = destination;
        if (SceneManager.Exists(LoadingScene))
        {
            Prepare(destination);
            SceneManager.LoadScene(LoadingScene);
        }
        else if (SceneManager.Exists(destination)) SceneManager.LoadScene(destination);
        else Debug.LogWarning($"Cannot leave for \"{destination}\": neither it nor \"{LoadingScene}\" is a known scene.");
    }
}
