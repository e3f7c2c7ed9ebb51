using System.Collections.Generic;
using System.Globalization;
using Vantorr.Engine;
using Vantorr.Engine.Services;

namespace Vantorr.Game;

/// <summary>
/// The leaderboard and achievements box: the best time of every zone with the splits of its
/// fastest timed run, and each achievement, reached or not. It sits on the box stack, so the back
/// key and its close button both shut it.
/// </summary>
public sealed class LeaderboardScreen : BaseBox
{
    public const string TemplatePath = "Prefabs/Boxs/LeaderboardBox";
    public const string NoTime = "--:--";

    static LeaderboardScreen? shared;

    public Text? playerLabel;
    /// <summary>The zone names the boards are kept under ("zone1" …), one row each.</summary>
    public string[] zoneNames = System.Array.Empty<string>();
    public Text[] zoneTimeLabels = System.Array.Empty<Text>();
    /// <summary>Split columns per zone row: the checkpoints, then the final time last.</summary>
    public int splitColumns;
    /// <summary>Row by row, <see cref="splitColumns"/> labels each.</summary>
    public Text[] zoneSplitLabels = System.Array.Empty<Text>();
    /// <summary>An empty place at the right end of each zone row, for a button of that zone.</summary>
    public RectTransform[] zoneRowSlots = System.Array.Empty<RectTransform>();
    public string[] achievementIds = System.Array.Empty<string>();
    public Text[] achievementLabels = System.Array.Empty<Text>();
    public Image[] achievementMarks = System.Array.Empty<Image>();
    public Sprite? reachedMark, lockedMark;
    public Color reachedColor = Color.white;
    public Color lockedColor = new(0.55f, 0.55f, 0.6f, 1f);
    public Text? achievementCount;
    public ReplayWatchButton[] replayButtons = System.Array.Empty<ReplayWatchButton>();

    public static LeaderboardScreen Open()
    {
        if (shared == null) shared = BoxTemplates.Create<LeaderboardScreen>(TemplatePath);
        if (shared.gameObject.activeSelf) shared.Refresh();
        else shared.gameObject.SetActive(true);
        return shared;
    }

    public static LeaderboardScreen? Current => shared != null ? shared : null;

    static LeaderboardScreen() => ProcessState.AddReset(ResetShared);

    public static void ResetShared() => shared = null;

    protected override void OnOpening() => Refresh();

    /// <summary>Whole seconds as minutes and seconds ("3:07"); none yet is "--:--".</summary>
    public static string FormatTime(long? seconds)
    {
        if (seconds is not long s || s < 0) return NoTime;
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>A zone row's WATCH RUN: the zone's best won run, shown once one is kept.</summary>
    public void AddReplayButton(Button button, int zone)
    {
        ReplayWatchButton watch = button.gameObject.AddComponent<ReplayWatchButton>();
        watch.zone = zone;
        button.onClick.AddListener(watch.OnClick);
        replayButtons = [.. replayButtons, watch];
    }

    public void Refresh()
    {
        foreach (ReplayWatchButton watch in replayButtons) if (watch != null) watch.Refresh();
        ZoneTimeLeaderboard? service = GameLeaderboards.Service;
        if (playerLabel != null) playerLabel.text = service != null ? service.LocalUserName : "";
        RefreshBestTimes(service);
        RefreshSplits();
        RefreshAchievements(service);
    }

    void RefreshBestTimes(ZoneTimeLeaderboard? service)
    {
        for (int i = 0; i < zoneTimeLabels.Length; i++)
        {
            if (zoneTimeLabels[i] == null) continue;
            long? best = service != null && i < zoneNames.Length ? service.GetBestTime(zoneNames[i]) : null;
            zoneTimeLabels[i].text = FormatTime(best);
        }
    }

    /// <summary>
    /// The best run's splits of each zone; the last column is its final time. A zone without a
    /// readable best shows "--" throughout; columns past the zone's own checkpoints stay blank.
    /// </summary>
    void RefreshSplits()
    {
        if (splitColumns <= 0) return;
        for (int row = 0; row < zoneNames.Length; row++)
        {
            int[]? best = SpeedrunSplits.Load(zoneNames[row]);
            for (int col = 0; col < splitColumns; col++)
            {
                int at = row * splitColumns + col;
                if (at >= zoneSplitLabels.Length || zoneSplitLabels[at] == null) continue;
                zoneSplitLabels[at].text = SplitCell(best, col, splitColumns);
            }
        }
    }

    /// <summary>The text of split column <paramref name="col"/> of <paramref name="columns"/> for a zone's stored entries.</summary>
    public static string SplitCell(int[]? best, int col, int columns)
    {
        if (best == null || best.Length == 0) return SpeedrunSplits.TimeText(SpeedrunSplits.Missed);
        if (col == columns - 1) return SpeedrunSplits.TimeText(best[^1]);
        return col < best.Length - 1 ? SpeedrunSplits.TimeText(best[col]) : "";
    }

    void RefreshAchievements(ZoneTimeLeaderboard? service)
    {
        var reached = new HashSet<string>(System.StringComparer.Ordinal);
        if (service != null)
            foreach (AchievementProgress a in service.GetAchievements())
                if (a.IsReached) reached.Add(a.AchievementId);
        int count = 0;
        for (int i = 0; i < achievementIds.Length; i++)
        {
            bool on = reached.Contains(achievementIds[i]);
            if (on) count++;
            if (i < achievementLabels.Length && achievementLabels[i] != null) achievementLabels[i].color = on ? reachedColor : lockedColor;
            if (i < achievementMarks.Length && achievementMarks[i] != null)
            {
                Sprite? mark = on ? reachedMark : lockedMark;
                if (mark != null) achievementMarks[i].sprite = mark;
                achievementMarks[i].color = on ? Color.white : lockedColor;
            }
        }
        if (achievementCount != null)
            achievementCount.text = count.ToString(CultureInfo.InvariantCulture) + " / " + achievementIds.Length.ToString(CultureInfo.InvariantCulture);
    }
}
