using System.Collections;
using Vantorr.Engine;

namespace Vantorr.Game;

public sealed partial class GameController
{
    public void WinZone()
    {
        isPlaying = false;
        isWin = true;
        if (settingControlPanel != null) settingControlPanel.SetActive(false);
        if (pausePanel != null) pausePanel.SetActive(false);
        if (failedPanel != null) failedPanel.gameObject.SetActive(false);
        PlayerPrefs.SetInt(LevelKeys.Czone, PlayerPrefs.GetInt(LevelKeys.Czone, 0) + 1);
        HoldForTheBeat();
        // the panel waits for the death beat (blasts, the wreck settling), so the kill is seen
        if (winRoutine is null) winRoutine = StartCoroutine(winPanelSteps.Arm(winPanelStep));
    }

    public bool IsWinPanelPending => winRoutine is not null && !IsActive(winPanel);

    // the camera stays on the wreck and the soldier stands down: nothing scrolls the kill away
    void HoldForTheBeat()
    {
        Camera? cam = Camera.main;
        CameraFollow? follow = cam != null ? cam.GetComponent<CameraFollow>() : null;
        if (follow != null) follow.target = null;
        if (player != null && player.enabled && !player.IsDead)
        {
            player.SetFire(false);
            player.PlayAnim(StandIdle, true);
            Rigidbody2D? body = player.GetComponent<Rigidbody2D>();
            if (body != null) body.velocity = new Vector2(0f, body.velocity.y);
            player.enabled = false;
        }
    }

    // made with the controller: the win frame starts the panel's wait without allocating
    readonly SteppedRoutine winPanelSteps;
    readonly System.Func<SteppedRoutine, object?> winPanelStep;

    // value counts the beat down a frame at a time; flag says the event's line went out
    object? WinPanelStep(SteppedRoutine r)
    {
        if (r.step == 0)
        {
            r.step = 1;
            r.value = WinBeatSeconds;
            r.flag = false;
        }
        else
        {
            // the last stop zone opens as the boss falls, but its "GO" has nowhere to send the player;
            // the event's line goes to the events file on the frame after the kill, not inside it
            if (!r.flag) Analytics.LevelPlayed(zoneName);
            r.flag = true;
            r.value -= Time.deltaTime;
        }
        if (r.value > 0f)
        {
            FoldGoSign();
            return null;
        }
        if (!r.flag) Analytics.LevelPlayed(zoneName);
        FoldGoSign();
        if (pauseBackground != null) pauseBackground.SetActive(true);
        if (winPanel != null)
        {
            winPanel.SetActive(true);
            PlayState(winPanel, ShowState);
        }
        return SteppedRoutine.Done;
    }

    static void FoldGoSign()
    {
        Camera? cam = Camera.main;
        Transform? go = cam != null ? cam.transform.Find(GoTextName) : null;
        if (go == null || go.localScale == Vector3.zero) return;
        Tweens.KillAll(go);
        go.localScale = Vector3.zero;
    }

    /// <summary>The end panels' WATCH RUN: this run ends here and plays back from its start.</summary>
    public void OnClickWatchReplay() => ReplayWatch.LastRun();

    public void LoseZone()
    {
        isPlaying = false;
        RaisePriceUpdate();
        if (failedPanel != null)
        {
            failedPanel.gameObject.SetActive(true);
            failedPanel.Show();
            failedPanel.ShowContinueOffers();
        }
        if (settingControlPanel != null) settingControlPanel.SetActive(false);
        if (pauseBackground != null) pauseBackground.SetActive(true);
        if (pausePanel != null) pausePanel.SetActive(false);
        if (winPanel != null) winPanel.SetActive(false);
    }

    public void RespawnPlayer()
    {
        isPlaying = true;
        PlayerPrefs.Save();
        PlayerHealth? health = Health;
        if (health != null)
        {
            health.isDied = false;
            health.health += 1;
        }
        if (player != null)
        {
            player.enabled = true;
            player.PlayAnim(StandIdle, true);
            player.SetFire(false);
        }
        if (playerTransform != null)
        {
            int protectedLayer = LayerMask.NameToLayer(ProtectedLayer);
            if (protectedLayer >= 0) playerTransform.gameObject.layer = protectedLayer;
            if (player != null)
            {
                Vector2 at = player.GetRespawnPoint();
                playerTransform.position = new Vector3(at.x, at.y, 0f);
            }
            CameraFollow? ownFollow = GetComponent<CameraFollow>();
            if (ownFollow != null && ownFollow.enabled)
            {
                Vector3 own = transform.position;
                transform.position = new Vector3(playerTransform.position.x, own.y, own.z);
            }
        }
        if (player != null) player.ResetHandRotation();
        if (heartSprites.Length > 0 && heartSprites[0] != null)
        {
            Image? first = heartSprites[0].GetComponent<Image>();
            if (first != null) first.color = Color.white;
        }
        OnClickResume();
        StartCoroutine(setVulnerable());
    }

    public IEnumerator setVulnerable()
    {
        yield return vulnerableWait;
        int layer = LayerMask.NameToLayer(CharacterLayer);
        if (playerTransform != null && layer >= 0) playerTransform.gameObject.layer = layer;
    }

    public void ResetPlayerHealth()
    {
        PlayerHealth? health = Health;
        if (health != null) health.ResetHealth();
    }

    public void CountDeath() => PlayerPrefs.SetInt(LevelKeys.CountTimeDie, GetDeathCount() + 1);

    // Both continues respawn only a dead player, and only once paid: a second tap while the panel
    // hides, or a payment the balance cannot cover, gives nothing and counts nothing.
    public void OnClickBuyToRespawn()
    {
        if (!AwaitingContinue()) return;
        if (!SpendCoins(CoinRespawnPrice))
        {
            Debug.LogWarning($"Continue refused: {CoinRespawnPrice} coins needed, {GetCoins()} held.");
            return;
        }
        if (failedPanel != null) failedPanel.CancelCountdown();
        CountDeath();
        RefreshCoins();
        RespawnPlayer();
        ResetPlayerHealth();
    }

    public void OnClickBuyHeartsToRespawn()
    {
        if (!AwaitingContinue()) return;
        int price = GetHeartRespawnPrice();
        if (!SpendHearts(price))
        {
            Debug.LogWarning($"Continue refused: {price} hearts needed, {GetHearts()} held.");
            return;
        }
        if (failedPanel != null) failedPanel.CancelCountdown();
        CountDeath();
        RespawnPlayer();
        ResetPlayerHealth();
        if (HeartText != null) HeartText.text = heartText.For(GetHearts());
    }

    bool AwaitingContinue() => !isPlaying && !isWin;

    public int GetDeathCount() => PlayerPrefs.GetInt(LevelKeys.CountTimeDie, 0);
    public int GetHeartRespawnPrice() => GetDeathCount() * (PlayerPrefs.GetInt(LevelKeys.Czone, 0) + 1);
    public int GetStoredStars() => PlayerPrefs.GetInt(LevelKeys.CurrentStar, 0);
    public bool IsTryingCharacter() => PlayerPrefs.GetInt(LevelKeys.IsTry, 0) == 1;
    public static int CoinRespawnCost => CoinRespawnPrice;

    public void RaisePriceUpdate() => _updatePrice?.Invoke(CoinRespawnPrice);

    PlayerHealth? Health => playerTransform != null ? playerTransform.GetComponent<PlayerHealth>() : null;
}
