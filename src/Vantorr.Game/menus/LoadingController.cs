using System.Collections;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>Loads <see cref="destinationSceneName"/> in the background behind a moving bar and a tip.</summary>
public sealed class LoadingController : Behaviour
{

    /// <summary>Set by every caller just before it loads "Loading"; shared with <see cref="SceneRouter"/>.</summary>
    public static string destinationSceneName
    {
        get => SceneRouter.loadingDestination;
        set => SceneRouter.loadingDestination = value;
    }

    public Transform? loadingBar;
    public GameObject? loadingImage;
    public Text? tipText;
    public List<string> tipContents = new();
    /// <summary>Seconds the screen stays at least, so a quick load still reads as one (0: none).</summary>
    public float minimumSeconds;

    public AsyncOperation? Operation { get; private set; }

    protected override void Start()
    {
        if (loadingImage != null) loadingImage.SetActive(true);
        // the zone's code compiles behind the bar, not in its first frames
        CodeWarmup.Begin();
        if (tipContents.Count > 0 && tipText != null) tipText.text = tipContents[Random.Range(0, tipContents.Count)];
        StartCoroutine(Load());
    }

    IEnumerator Load()
    {
        string destination = destinationSceneName;
        if (!SceneManager.Exists(destination))
        {
            Debug.LogError("Loading: no scene named \"" + destination + "\"; going to \"" + SceneNames.Start + "\" instead.");
            destination = SceneNames.Start;
        }
        AsyncOperation op = SceneManager.LoadSceneAsync(destination);
        Operation = op;
        if (minimumSeconds > 0f) op.allowSceneActivation = false;
        float shownFor = 0f;
        while (!op.isDone)
        {
            float progress = op.progress;
            if (minimumSeconds > 0f)
            {
                shownFor += Time.unscaledDeltaTime;
                progress = Mathf.Min(progress / 0.9f, shownFor / minimumSeconds);
                if (shownFor >= minimumSeconds) op.allowSceneActivation = true;
            }
            if (loadingBar != null) loadingBar.localScale = new Vector3(progress, 1f, 1f);
            yield return null;
        }
    }
}
