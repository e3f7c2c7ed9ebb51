using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Leaving a scene through "Loading": the loading scene reads <see cref="loadingDestination"/>.</summary>
public static class SceneRouter
{
    public const string LoadingScene = SceneNames.Loading;

    public static string loadingDestination = SceneNames.MainMenu;

    public static void GoThroughLoading(string destination)
    {
        loadingDestination = destination;
        if (SceneManager.Exists(LoadingScene)) SceneManager.LoadScene(LoadingScene);
        else if (SceneManager.Exists(destination)) SceneManager.LoadScene(destination);
        else Debug.LogWarning($"Cannot leave for \"{destination}\": neither it nor \"{LoadingScene}\" is a known scene.");
    }
}
