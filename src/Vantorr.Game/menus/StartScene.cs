/*
 * Runs the title screen. Awake prepares the services, restores the stored selection and starts the
 * music coroutine; Start then asks for connectivity unless the stored flag says it was done, and
 * the answer comes back through OnConnectivity. The scene buttons end in Load, which logs an error
 * for a scene the build lacks. The back key and the quit button share one question box.
 */
using System;
using System.Collections;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>The title screen: play, shop, characters, leaderboard and quit, the music fade-in and the one connectivity check of a run.</summary>
public sealed class StartScene : BaseScene
{
    public const string OfflineMessage = "You are Offline!!! Turn on Internet Connection for better support.";
    public const string QuitQuestion = "Do you want to quit?";

    /// <summary>How the check asks the network: address, answer (true when something answered).</summary>
    public static Action<string, Action<bool>> checkConnectivity = static (url, done) => HttpService.Shared.CheckConnectivity(url, done);

    public AudioSource? bgmSource;
    public CharacterDatabase? characterDatabase;
    /// <summary>The page asked for by the connectivity check; a deployment setting.</summary>
    public string connectivityCheckUrl = "";

    static readonly WaitForSeconds muteWait = new(0.01f);
    static readonly WaitForSeconds startWait = new(0.2f);

    public bool IsCheckingConnectivity { get; private set; }

    protected override void Awake()
    {
        RewardedVideoService.Init();
        GameSession.StartSocialServices();
        // made here, the first scene, so it lives for the whole run and resets "CheckInternet" at quit
        TryCharacter.Ensure();
        RestoreSelection();
        StartCoroutine(Music());
    }

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(SettingsKeys.CheckInternet, 0) != 0) return;
        // Set before the call, so a check that answers at once still leaves it false; TitleIdle
        // holds its demo back while it is true.
        IsCheckingConnectivity = true;
        checkConnectivity(connectivityCheckUrl, OnConnectivity);
    }

    void OnConnectivity(bool online)
    {
        IsCheckingConnectivity = false;
        if (!online) GameSession.GetConfirmBox().ShowOk(OfflineMessage);
        // Stored for either answer, so the offline message is not repeated on each return to the
        // title while the flag stays set.
        PlayerPrefs.SetInt(SettingsKeys.CheckInternet, 1);
        PlayerPrefs.Save();
    }

    void RestoreSelection() => GameSession.RestoreSelection(characterDatabase);

    IEnumerator Music()
    {
        // Muted until the stored mixer levels are applied and a further 0.2 s has passed, so the
        // music does not start at the wrong level.
        if (bgmSource != null) bgmSource.mute = true;
        yield return muteWait;
        MenuAudio.ApplyStored();
        yield return startWait;
        // Checked again because the source may have been destroyed during the waits.
        if (bgmSource == null) yield break;
        bgmSource.Play();
        bgmSource.mute = false;
    }

    public void OnClickPlayButton()
    {
        if (!PlayerPrefs.HasKey(SettingsKeys.FirstTimeStart)) PlayerPrefs.SetInt(SettingsKeys.FirstTimeStart, 1);
        Load(SceneNames.MainMenu);
    }

    public void OnClickShopButton()
    {
        GameSession.returnSceneName = SceneManager.GetActiveScene().name;
        Load(SceneNames.Shop);
    }

    public void OnClickCharactersButton()
    {
        Game.ShopScene.returnScene = SceneManager.GetActiveScene().name;
        Load(SceneNames.Characters);
    }

    public void OnClickLeaderBoardButton() => GameLeaderboards.OnClickLeaderBoardButton();

    public void OnClickQuitButton() => AskQuit();

    public void DeleteAll()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
    }

    public override void OnBack()
    {
        if (TryPanelLink.IsShowing)
        {
            TryPanelLink.Close();
            return;
        }
        // An open box watches the back key in its own Update, so the quit question must not
        // replace it.
        if (GameSession.isBoxOpen) return;
        base.OnBack();
        AskQuit();
    }

    /// <summary>
    /// The no side has no callback, so declining only closes the box.
    /// </summary>
    static void AskQuit() =>
        GameSession.GetConfirmBox().ShowYesNo(QuitQuestion, static _ => Application.Quit(), null, null, null, "Yes", "No", false);

    static void Load(string scene)
    {
        if (SceneManager.Exists(scene)) SceneManager.LoadScene(scene);
        else Debug.LogError("The scene \"" + scene + "\" is not part of this build.");
    }
}
