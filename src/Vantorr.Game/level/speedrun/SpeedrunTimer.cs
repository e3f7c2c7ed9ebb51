using System;
using System.Globalization;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The zone's speedrun timer in the HUD: the play time as "MM:SS.cc", and at each checkpoint the
/// player reaches a split compared with the best run's split there, "-1.23" ahead in green or
/// "+0.80" behind in red, for a few seconds. Shown only when switched on in the settings; the
/// splits are kept either way, so the records screen has them. Only a run played from the zone's
/// start can set a best: one resumed at a checkpoint (or started elsewhere by the developers'
/// start option) began its clock part-way and is timed without comparing.
/// </summary>
public sealed class SpeedrunTimer : Behaviour
{
    public const float DeltaShowSeconds = 3f;
    const float SwitchCheckSeconds = 0.5f;     // how often the settings switch is read again
    const int TimeCells = 8;                   // "MM:SS.cc"
    public const string EndName = "END";
    const string CheckpointPrefix = "CP ";

    /// <summary>What is hidden while the timer is switched off.</summary>
    public GameObject? root;
    /// <summary>One label per character of "MM:SS.cc".</summary>
    public Text[] timeCells = Array.Empty<Text>();
    /// <summary>The split line under the time, shown a few seconds after each checkpoint.</summary>
    public GameObject? splitRow;
    public Text? splitName;
    /// <summary>The difference (or the split time without a best), one label per character, packed from <see cref="splitStartX"/>.</summary>
    public Text[] splitCells = Array.Empty<Text>();
    public float splitStartX;
    public Color timeColor = Color.white;
    public Color aheadColor = Color.FromHex(0x6ee06e);
    public Color behindColor = Color.FromHex(0xff6a55);
    public Color evenColor = Color.FromHex(0xf4e3b0);

    GameController? gc;
    GlyphRow? time, split;
    CheckHeadPlayer?[] checkpoints = Array.Empty<CheckHeadPlayer?>();
    string[] checkpointNames = Array.Empty<string>();
    int[] run = Array.Empty<int>();
    int[]? best;
    bool fromStart, ready, finished, shown, saveDue;
    float splitLeft, switchCheck;
    readonly char[] buffer = new char[12];

    /// <summary>This run's checkpoint times (<see cref="SpeedrunSplits.Missed"/> until reached) and the final time last.</summary>
    public ReadOnlySpan<int> Run => run;
    /// <summary>The best run's entries compared with, or null (none yet, unreadable, or a resumed run).</summary>
    public int[]? Best => best;
    public bool FromStart => fromStart;
    public bool IsShown => shown;
    public bool SplitShowing => splitRow != null && splitRow.activeSelf;
    public SplitVerdict LastVerdict { get; private set; }

    public static bool SwitchedOn => PlayerPrefs.GetInt(SettingsKeys.SpeedrunTimer, 0) == 1;

    protected override void Awake()
    {
        time = new GlyphRow(timeCells);
        split = new GlyphRow(splitCells, splitStartX);
        if (splitRow != null) splitRow.SetActive(false);
        ApplySwitch();
    }

    protected override void Start()
    {
        gc = GameController.instance;
        // read before the first step: the first checkpoint may be stored as soon as physics runs
        fromStart = gc != null && !gc.ignoreStoredCheckpoint && PlayerPrefs.GetInt(ZoneKeys.CheckpointKey(gc.zoneName), -1) < 0;
    }

    // every Start has run by the first Update, so the zone's checkpoints are collected and in order
    void Prepare()
    {
        ready = true;
        int n = gc != null ? gc.listStopObject.Count : 0;
        checkpoints = new CheckHeadPlayer?[n];
        checkpointNames = new string[n + 1];
        for (int i = 0; i < n; i++)
        {
            GameObject go = gc!.listStopObject[i];
            checkpoints[i] = go != null ? go.GetComponent<CheckHeadPlayer>() : null;
            checkpointNames[i] = CheckpointPrefix + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
        checkpointNames[n] = EndName;
        run = new int[n + 1];
        Array.Fill(run, SpeedrunSplits.Missed);
        best = fromStart && gc != null ? SpeedrunSplits.Load(gc.zoneName, n) : null;
    }

    protected override void Update()
    {
        if (gc == null) return;
        if (!ready) Prepare();
        if (saveDue) SaveBest();
        if ((switchCheck -= Time.unscaledDeltaTime) <= 0f)
        {
            switchCheck = SwitchCheckSeconds;
            ApplySwitch();
        }
        int now = finished ? run[^1] : SpeedrunSplits.ToCentis(gc.PlayTime);
        if (!finished)
        {
            for (int i = 0; i < checkpoints.Length; i++)
            {
                CheckHeadPlayer? cp = checkpoints[i];
                if (run[i] != SpeedrunSplits.Missed || cp == null || !cp.triggered) continue;
                run[i] = now;
                ShowSplit(i);
            }
            if (gc.isWin) Finish(now);
        }
        ShowTime(now);
        if (splitLeft > 0f && !finished && (splitLeft -= Time.unscaledDeltaTime) <= 0f && splitRow != null) splitRow.SetActive(false);
    }

    void Finish(int final)
    {
        finished = true;
        run[^1] = Math.Max(final, 1);
        ShowSplit(run.Length - 1);
        // stored from the next frame on: formatting the record is the end panel's work, not the last frame of play's
        saveDue = fromStart && gc != null;
    }

    void SaveBest()
    {
        saveDue = false;
        if (gc != null) SpeedrunSplits.SaveIfBetter(gc.zoneName, run);
    }

    // a zone left on the very frame it was won still keeps its record
    protected override void OnDisable()
    {
        if (saveDue) SaveBest();
    }

    void ShowTime(int centis)
    {
        if (time is null) return;
        int n = SpeedrunSplits.WriteTime(buffer, centis, padMinutes: true);
        time.Show(buffer.AsSpan(0, Math.Min(n, TimeCells)));
        time.SetColour(timeColor);
    }

    /// <summary>Shows entry <paramref name="index"/> of the run against the best run's, or the time alone without a best.</summary>
    void ShowSplit(int index)
    {
        int at = run[index];
        int bestAt = best != null && index < best.Length ? best[index] : SpeedrunSplits.Missed;
        SplitVerdict verdict = SpeedrunSplits.Compare(at, bestAt);
        LastVerdict = verdict;
        if (split is null) return;
        int n = verdict == SplitVerdict.None
            ? SpeedrunSplits.WriteTime(buffer, at, padMinutes: false)
            : SpeedrunSplits.WriteDelta(buffer, at, bestAt);
        split.Show(buffer.AsSpan(0, Math.Min(n, split.Length)));
        split.SetColour(ColourOf(verdict));
        if (splitName != null) splitName.text = checkpointNames[index];
        if (splitRow != null) splitRow.SetActive(true);
        splitLeft = DeltaShowSeconds;
    }

    public Color ColourOf(SplitVerdict v) => v switch
    {
        SplitVerdict.Ahead => aheadColor,
        SplitVerdict.Behind => behindColor,
        SplitVerdict.Even => evenColor,
        _ => timeColor,
    };

    void ApplySwitch()
    {
        bool on = SwitchedOn;
        if (on == shown && root != null && root.activeSelf == on) return;
        shown = on;
        if (root != null) root.SetActive(on);
    }
}
