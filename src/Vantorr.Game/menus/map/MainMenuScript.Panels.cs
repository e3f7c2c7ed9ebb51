/*
 * Handles the map's buttons outside paging and playing: the reset and quit questions, the settings
 * panel with its sound and music switches, the shop, the leaderboard and the store page. Panels
 * close through coroutines that play a Hide state, wait panelWait and then deactivate the object.
 * The busy flags swallow repeated YES and NO presses until HidePanel lowers them. The reset panel
 * serves two callers, told apart by playPressed, which Play sets before it opens the panel.
 */
using System.Collections;
using System.Globalization;
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

public sealed partial class MainMenuScript
{
    public void OnClickReset()
    {
        PlayClick();
        ShowResetPanel();
    }

    // the question says what YES does: from PLAY it replays the cleared zone, from RESET it only wipes
    void ShowResetPanel()
    {
        if (resetQuestionText != null) resetQuestionText.text = playPressed ? ReplayQuestion : ResetQuestion;
        if (resetPanel != null) resetPanel.SetActive(true);
    }

    public void OnClickYes()
    {
        PlayClick();
        if (resetYesBusy) return;
        resetYesBusy = true;
        StartCoroutine(HidePanel(resetPanel, isQuit: false));
        // The wipe must come before leaving, so that the zone loads with progress 0 and no
        // checkpoint.
        Reset();
        if (playPressed) LeaveForZone();
    }

    public void OnClickNo()
    {
        PlayClick();
        if (resetNoBusy) return;
        resetNoBusy = true;
        // Lowers the guard that Play raised; without this the play button would stay dead after a
        // NO.
        playPressed = false;
        StartCoroutine(HidePanel(resetPanel, isQuit: false));
    }

    /// <summary>The zone on show starts again from its beginning.</summary>
    public void Reset()
    {
        PlayerPrefs.SetFloat(ZoneMapKeys.ProgressKey(zoneIndex), 0f);
        // -1 stands for no checkpoint, as 0 could be an index. Target keys are left alone, so a
        // reward already claimed stays claimed after a reset.
        PlayerPrefs.SetInt(ZoneMapKeys.CheckpointKey(zoneIndex), -1);
        PlayerPrefs.Save();
        float value = ZoneMapKeys.GetProgress(zoneIndex);
        if (progressBar != null)
        {
            progressBar.value = value;
            value = progressBar.value;
        }
        if (percentText != null) percentText.text = (value * 100f).ToString(CultureInfo.InvariantCulture) + PercentSuffix;
        ShowFinished(false);
        // Runs after the bar is back at 0, since the targets take their reached state from it.
        BuildTargets();
    }

    /// <summary>
    /// The flags drop only after the wait, so taps during the hide animation do nothing. isQuit
    /// selects which panel's pair of flags is released.
    /// </summary>
    IEnumerator HidePanel(GameObject? panel, bool isQuit)
    {
        if (panel != null && panel.transform.childCount > 0) PlayState(panel.transform.GetChild(0).GetComponent<Animator>(), HideState);
        yield return panelWait;
        if (panel != null) panel.SetActive(false);
        if (isQuit)
        {
            quitYesBusy = quitNoBusy = false;
            quitPanelShown = false;
        }
        else resetYesBusy = resetNoBusy = false;
    }

    public void Quit()
    {
        PlayClick();
        // Running routines are stopped before the new one starts; the other way round would stop
        // the quit panel's own routine too. StopRoutines also clears the page-turn flag and writes
        // the final coin count.
        StopRoutines();
        StartCoroutine(ShowQuitPanel());
    }

    IEnumerator ShowQuitPanel()
    {
        if (quitPanel == null) yield break;
        quitPanel.SetActive(true);
        if (quitPanel.transform.childCount > 0) PlayState(quitPanel.transform.GetChild(0).GetComponent<Animator>(), ShowState);
        yield return panelWait;
        quitPanelShown = true;
    }

    public void OnClickYesQuit()
    {
        PlayClick();
        if (quitYesBusy) return;
        quitYesBusy = true;
        if (quitPanel != null) quitPanel.SetActive(false);
        // YES goes back to the start scene; the application keeps running.
        SceneManager.LoadScene(SceneNames.Start);
    }

    public void OnClickNoQuit()
    {
        PlayClick();
        if (quitNoBusy) return;
        quitNoBusy = true;
        StartCoroutine(HidePanel(quitPanel, isQuit: true));
    }

    public void OnClickButtonShop(int TabNumber)
    {
        PlayClick();
        GameSession.shopTabIndex = TabNumber;
        // Both session values are set before the load, so the shop scene can find its tab and the
        // scene to return to.
        GameSession.returnSceneName = SceneManager.GetActiveScene().name;
        SceneManager.LoadScene(SceneNames.Shop);
    }

    public void OnClickSetting()
    {
        PlayClick();
        if (settingPanel != null) settingPanel.SetActive(true);
    }

    public void OnClickHideSetting()
    {
        PlayClick();
        StopRoutines();
        StartCoroutine(HideSetting());
    }

    IEnumerator HideSetting()
    {
        // The animator sits on the child found by name, not on the panel; with no such child the
        // panel still closes after the wait, just without animation.
        Transform? child = settingPanel != null ? settingPanel.transform.Find(SettingChild) : null;
        if (child != null) PlayState(child.GetComponent<Animator>(), HideState);
        yield return panelWait;
        if (settingPanel != null) settingPanel.SetActive(false);
    }

    public void OnClickSound()
    {
        PlayClick();
        Flip(SettingsKeys.Sound, soundBtnImage, isMusic: false);
    }

    public void OnClickMusic()
    {
        PlayClick();
        Flip(SettingsKeys.Music, musicBtnImage, isMusic: true);
    }

    void Flip(string key, Image? image, bool isMusic)
    {
        // A missing key counts as on, so the very first press stores 0 and switches off.
        bool on = PlayerPrefs.GetInt(key, 1) != 0;
        PlayerPrefs.SetInt(key, on ? 0 : 1);
        SetSwitch(image, isMusic, !on);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Shows the saved setting without writing it; Start uses it for both switches.
    /// </summary>
    void ApplySwitch(string key, Image? image, bool isMusic) => SetSwitch(image, isMusic, PlayerPrefs.GetInt(key, 1) != 0);

    void SetSwitch(Image? image, bool isMusic, bool on)
    {
        MenuAudio.SetVolume(isMusic, on);
        int i = on ? 0 : 1;
        // With too few sprites the picture stays as it was, but the volume has already changed.
        if (image != null && i < musicBtnSprites.Length) image.sprite = musicBtnSprites[i];
    }

    public void OnClickLeaderBoardButton() => GameLeaderboards.OnClickLeaderBoardButton();

    public void OnClickLike()
    {
        Application.OpenURL(AppConfig.storePageUrl);
        // Opening the page is what gets recorded; nothing here learns whether a rating was left.
        GameSession.SetLikeOpened(1);
        Analytics.RateClicked();
    }
}
