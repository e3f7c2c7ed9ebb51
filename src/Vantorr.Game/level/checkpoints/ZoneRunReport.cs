using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// Keeps the run summary up to date (kills, deaths, continues, progress along the zone and the
/// result) from the counters the zone already keeps. Sampled a few times a second; each figure is
/// written only when it changes.
/// </summary>
public sealed class ZoneRunReport : Behaviour
{
    const float SamplePeriod = 0.25f;     // seconds
    const string Won = "won", Lost = "lost", Running = "running";

    public float startX;
    public float endX = 1f;

    int killsAtStart, deathsAtStart;
    int kills = -1, deaths = -1, continues = -1;
    float progress = -1f;
    string result = "";
    float sampleTimer;
    Transform? player;

    protected override void Start()
    {
        killsAtStart = PlayerPrefs.GetInt(AchievementKeys.MonsterKilled, 0);
        deathsAtStart = PlayerPrefs.GetInt(AchievementKeys.DeadTime, 0);
        Sample();
    }

    protected override void Update()
    {
        sampleTimer -= Time.unscaledDeltaTime;
        if (sampleTimer > 0f) return;
        sampleTimer = SamplePeriod;
        Sample();
    }

    void Sample()
    {
        Set("kills", ref kills, PlayerPrefs.GetInt(AchievementKeys.MonsterKilled, 0) - killsAtStart);
        Set("deaths", ref deaths, PlayerPrefs.GetInt(AchievementKeys.DeadTime, 0) - deathsAtStart);
        GameController? gc = GameController.instance;
        if (gc == null) return;
        Set("continues", ref continues, gc.GetDeathCount());
        if (player == null) player = gc.PlayerTransform;
        if (player != null)
        {
            float span = endX - startX;
            float p = span > 0f ? Mathf.Clamp01((player.position.x - startX) / span) : 0f;
            if (gc.isWin) p = 1f;
            // progress to two places is plenty for a summary, and keeps writes rare
            p = Mathf.Round(p * 100f) / 100f;
            if (p != progress)
            {
                progress = p;
                RunStats.SetNumber("progress", p);
            }
        }
        string now = gc.isWin ? Won : gc.failedPanel != null && gc.failedPanel.IsFailedShown ? Lost : Running;
        if (!ReferenceEquals(now, result))
        {
            result = now;
            RunStats.SetText("result", now);
            // seeds that play a zone differently finish it at different times
            if (gc.isWin) RunStats.SetNumber("playTime", Mathf.Round(gc.PlayTime * 10f) / 10f);
        }
    }

    static void Set(string key, ref int last, int value)
    {
        if (value == last) return;
        last = value;
        RunStats.SetNumber(key, value);
    }
}
