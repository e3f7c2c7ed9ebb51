/*
 * Runs the pause and end-of-run buttons: pause, resume, restart, home, shop, sound switches and
 * the like link. A pause shows its panel at once but stops time only after a wait, in SettlePause;
 * a resume cancels that wait if it is still pending, sets time running and plays the open panels'
 * hide states. Restart and respawn go through OnClickResume too, so it also has to deal with the
 * win and failed panels. The ways out to another scene set the time scale back to 1 before they
 * load.
 */
using System.Collections;
using Vantorr.Engine;

namespace Vantorr.Game;

public sealed partial class GameController
{
    public void OnClickPause()
    {
        if (isPaused) return;
        isPaused = true;
        Debug.Log("Zone paused.");
        PlayClick();
        if (TutorialLetsTimeStop() && uiAudio != null) uiAudio.mute = true;
        if (pauseBackground != null) pauseBackground.SetActive(true);
        if (pausePanel != null)
        {
            pausePanel.SetActive(true);
            PlayState(pausePanel, ShowState);
        }
        if (settleRoutine is not null) StopCoroutine(settleRoutine);
        settleRoutine = StartCoroutine(SettlePause());
    }

    /// <summary>
    /// Clearing settleRoutine first marks the wait as over, so a later resume has nothing to stop.
    /// Time stops only if the panel is still showing.
    /// </summary>
    IEnumerator SettlePause()
    {
        yield return settleWait;
        settleRoutine = null;
        isPauseSettled = true;
        if (IsActive(pausePanel) && TutorialLetsTimeStop()) Time.timeScale = 0f;
    }

    /// <summary>
    /// True without a tutorial, at its last step or while it is inactive; during earlier steps a
    /// pause neither stops time nor mutes the UI sound.
    /// </summary>
    bool TutorialLetsTimeStop() =>
        controlsTutorial is null || controlsTutorial.isAtLastStep || !controlsTutorial.gameObject.activeInHierarchy;

    public void OnClickResume()
    {
        if (joyStickObj != null)
        {
            // Off and on again within one call, so the stick starts afresh instead of keeping its
            // state from before the pause.
            joyStickObj.SetActive(false);
            joyStickObj.SetActive(true);
        }
        // a resume before the pause settled must not let the settle stop time afterwards
        if (settleRoutine is not null)
        {
            StopCoroutine(settleRoutine);
            settleRoutine = null;
        }
        StartCoroutine(ResumeSound());
        isPaused = false;
        Debug.Log("Zone resumed.");
        Time.timeScale = 1f;
        if (pauseBackground != null) pauseBackground.SetActive(false);
        if (IsActive(pausePanel))
        {
            PlayState(pausePanel, HideState);
            StartCoroutine(UnsettleAfterResume());
        }
        if (IsActive(winPanel)) PlayState(winPanel, HideState);
        if (failedPanel != null && failedPanel.gameObject.activeInHierarchy) failedPanel.Hide();
    }

    IEnumerator ResumeSound()
    {
        yield return resumeWait;
        PlayClick();
        if (uiAudio != null) uiAudio.mute = false;
    }

    /// <summary>
    /// isPauseSettled stays true until the wait after the hide state began is over.
    /// </summary>
    IEnumerator UnsettleAfterResume()
    {
        yield return resumeWait;
        isPauseSettled = false;
        Time.timeScale = 1f;
    }

    public void OnClickRestart()
    {
        // Resuming first puts the time scale back to 1, so the reloaded zone does not start
        // frozen.
        OnClickResume();
        SceneManager.LoadScene(ZoneKeys.SceneName(zoneName));
    }

    public void OnClickHome()
    {
        PlayClick();
        Time.timeScale = 1f;
        RewardedVideoService.ShowInterstitial();
        // the campaign's last win is marked by its ending before the map
        SceneRouter.GoThroughLoading(isWin && EndingScreen.IsDue(zoneName) ? EndingScreen.SceneName : SceneNames.MainMenu);
    }

    public void OnClickButtonShop()
    {
        Time.timeScale = 1f;
        GameSession.shopTabIndex = 1;
        PlayClick();
        // The active scene's name is stored before the loading starts, while it is still the scene
        // to come back to.
        GameSession.returnSceneName = SceneManager.GetActiveScene().name;
        SceneRouter.GoThroughLoading(SceneNames.Shop);
    }

    public void OnClickSound() => Toggle(SettingsKeys.Sound, soundBtnImage, isMusic: false);

    public void OnClickMusic() => Toggle(SettingsKeys.Music, musicBtnImage, isMusic: true);

    void Toggle(string key, Image? button, bool isMusic)
    {
        PlayClick();
        // A key never stored counts as on, so the first tap writes 0 and switches off.
        bool wasOn = PlayerPrefs.GetInt(key, 1) != 0;
        PlayerPrefs.SetInt(key, wasOn ? 0 : 1);
        SetSwitch(button, isMusic, !wasOn);
        PlayerPrefs.Save();
    }

    void ApplySwitch(string key, Image? button, bool isMusic) => SetSwitch(button, isMusic, PlayerPrefs.GetInt(key, 1) != 0);

    void SetSwitch(Image? button, bool isMusic, bool on)
    {
        MenuAudio.SetVolume(isMusic, on);
        // Both buttons share musicBtnSprites, with on at index 0 and off at 1; isMusic only picks
        // which volume is set.
        int sprite = on ? 0 : 1;
        if (button != null && sprite < musicBtnSprites.Length) button.sprite = musicBtnSprites[sprite];
    }

    public void OnClickLike()
    {
        Application.OpenURL(AppConfig.storePageUrl);
        GameSession.SetLikeOpened(1);
        Analytics.RateClicked();
    }

    void PlayClick()
    {
        if (uiAudio != null && clickedBtnSound is not null) uiAudio.PlayOneShot(clickedBtnSound);
    }
}
