using System.Collections;
using Vantorr.Engine;
using Vantorr.Game;

namespace Gravrun;

public sealed partial class MainMenuScript
{
    public void OnClickUnlockNowBtn()
    {
        ZoneProperties? zone = Current;
        if (zone == null) return;
        // a second tap on a zone already bought must not charge again
        if (ZoneMapKeys.IsOpen(zoneIndex))
        {
            ShowZone();
            return;
        }
        // a zone still being built is not for sale
        if (!ZoneMapKeys.IsBuilt(zoneIndex))
        {
            ShowZone();
            return;
        }
        int price = zone.CoinToUnlock;
        if (GameController.GetCoins() < price)
        {
            GameSession.GetConfirmBox().ShowYesNo(NotEnoughCoins, GoShopForCoins, null, null, null);
            return;
        }
        GameController.AddCoins(-price);
        PlayerPrefs.SetInt(ZoneMapKeys.OpenKey(zoneIndex), 1);
        PlayerPrefs.Save();
        GameSession.GetConfirmBox().ShowOk(Unlocked);
        ShowOpenZone();
        BuildTargets();
        RunCoinCounter();
    }

    void GoShopForCoins(object? _) => OnClickButtonShop(UnlockShopTab);

    public const string ZoneNotReadyMessage = "This zone is still being built. Come back soon!";

    // playPressed alone guards a double start: the routine may finish inside its first step, so
    // a stored routine handle would already be spent and would block every later press
    public void OnClickPlay() => StartCoroutine(Play());

    IEnumerator Play()
    {
        PlayClick();
        // a closed zone leaves the guard down, so it can be played once it is bought
        if (playPressed || !ZoneMapKeys.IsOpen(zoneIndex)) yield break;
        playPressed = true;
        TryCharacter.Ensure().SetGoldChest(zoneIndex);
        PlayerPrefs.SetInt(ZoneMapKeys.CzoneKey, zoneIndex);
        float progress = ZoneMapKeys.GetProgress(zoneIndex);
        if (progress < 1f)
        {
            // a zone whose scene is not in this build says so instead of bouncing back to the title
            if (!ZoneMapKeys.IsBuilt(zoneIndex))
            {
                GameSession.GetConfirmBox().ShowOk(ZoneNotReadyMessage);
                playPressed = false;
                yield break;
            }
            LoadingController.destinationSceneName = ZoneMapKeys.SceneName(zoneIndex);
            // the zone's file, art and music are made while the map plays its chosen animation
            SceneRouter.Prepare(LoadingController.destinationSceneName);
            PlayState(anim, ChoosedLevelState);
            float wait = ClipLength(ChoosedLevelState);
            if (wait > 0f) yield return new WaitForSeconds(wait);
            LeaveForZone();
        }
        else if (!ZoneMapKeys.IsBuilt(zoneIndex))
        {
            GameSession.GetConfirmBox().ShowOk(ZoneNotReadyMessage);
            playPressed = false;
        }
        else ShowResetPanel();
    }

    void LeaveForZone()
    {
        LoadingController.destinationSceneName = ZoneMapKeys.SceneName(zoneIndex);
        SceneManager.LoadScene(SceneRouter.LoadingScene);
        SceneManager.UnloadSceneAsync(SceneNames.MainMenu);
    }

    public void ClickUnlockHiddenButton()
    {
        hiddenPresses++;
        TryHiddenUnlock();
    }

    public void ClickUnlockKeyButton()
    {
        keyPresses++;
        TryHiddenUnlock();
    }

    void TryHiddenUnlock()
    {
        if (hiddenPresses != hiddenUnlockPresses || keyPresses != keyUnlockPresses) return;
        hiddenPresses = keyPresses = 0;
        if (zoneIndex < 1 || zoneIndex > 4) return;
        PlayerPrefs.SetInt(ZoneMapKeys.OpenKey(zoneIndex), 1);
        ShowZone();
        BuildTargets();
    }
}
