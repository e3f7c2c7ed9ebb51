using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.Json;

namespace Vantorr.Engine.Services;

/// <summary>
/// Leaderboards and achievements kept on this machine, for the game's own leaderboard
/// screen. One JSON file in the data folder (<c>leaderboards.json</c>), written off the main
/// thread with the same crash-safe steps and backup as the preference store:
/// <code>{"version":1,"boards":{"id":{"best":95,"reportedUtc":"…"}},"achievements":{"id":{"percent":100,"reachedUtc":"…"}}}</code>
/// A board keeps its best score (higher is better unless registered as
/// <see cref="ScoreOrder.LowerIsBetter"/>); an achievement keeps its highest percent and the
/// date it first reached 100. Two running copies each write whole files: the last one wins.
/// </summary>
public sealed class LocalLeaderboardService : ILeaderboardService, IDisposable
{
    public const string FileName = "leaderboards.json";
    const int FormatVersion = 1;

    readonly object gate = new();
    readonly Dictionary<string, ScoreOrder> orders = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, LeaderboardScore> boards = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, AchievementProgress> achievements = new(StringComparer.Ordinal);
    readonly Action<Action> dispatch;
    readonly Func<DateTime> utcNow;
    readonly Action<string>? log;
    readonly CoalescingWriter? writer;
    long version;

    /// <param name="dataDir">The data folder; null keeps everything in memory.</param>
    /// <param name="utcNow">The time stamped on reports (the trusted clock's, typically).</param>
    public LocalLeaderboardService(string? dataDir, Action<Action>? dispatch = null, Func<DateTime>? utcNow = null, Action<string>? log = null)
    {
        this.dispatch = dispatch ?? MainThread.Post;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        this.log = log ?? (m => Debug.LogWarning(m));
        if (dataDir == null)
            return;
        try
        {
            Directory.CreateDirectory(dataDir);
            FilePath = Path.Combine(Path.GetFullPath(dataDir), FileName);
            AtomicFile.DeleteStaleTemps(FilePath, TimeSpan.FromMinutes(10));
            if (!TryLoad(FilePath) && !TryLoad(AtomicFile.BackupPath(FilePath)))
                Clear();
            writer = new CoalescingWriter(FilePath, keepBackup: true, m => Log(m));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"cannot use '{dataDir}' ({e.Message}); scores are kept for this run only");
            FilePath = null;
        }
    }

    public string? FilePath { get; }

    public bool IsAuthenticated { get; private set; }

    public string LocalUserName => string.IsNullOrWhiteSpace(Environment.UserName) ? "Player" : Environment.UserName;

    public void RegisterBoard(string boardId, ScoreOrder order)
    {
        ArgumentException.ThrowIfNullOrEmpty(boardId);
        lock (gate)
            orders[boardId] = order;
    }

    /// <summary>The local player is always there.</summary>
    public void Authenticate(Action<bool>? callback)
    {
        IsAuthenticated = true;
        Answer(callback, true);
    }

    public void ReportScore(string boardId, long score, Action<bool>? callback = null)
    {
        if (string.IsNullOrEmpty(boardId))
        {
            Log("a score was reported without a board id");
            Answer(callback, false);
            return;
        }
        lock (gate)
        {
            ScoreOrder order = orders.GetValueOrDefault(boardId, ScoreOrder.HigherIsBetter);
            if (!boards.TryGetValue(boardId, out LeaderboardScore? best) || IsBetter(score, best.Score, order))
            {
                boards[boardId] = new LeaderboardScore(boardId, score, utcNow());
                ChangedLocked();
            }
        }
        Answer(callback, true);
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? callback = null)
    {
        if (string.IsNullOrEmpty(achievementId) || double.IsNaN(percent))
        {
            Log($"bad achievement report '{achievementId}' {percent}");
            Answer(callback, false);
            return;
        }
        percent = Math.Clamp(percent, 0, 100);
        lock (gate)
        {
            achievements.TryGetValue(achievementId, out AchievementProgress? old);
            double kept = Math.Max(percent, old?.Percent ?? 0);
            DateTime? reached = old?.ReachedUtc ?? (kept >= 100 ? utcNow() : null);
            if (old == null || kept != old.Percent || reached != old.ReachedUtc)
            {
                achievements[achievementId] = new AchievementProgress(achievementId, kept, reached);
                ChangedLocked();
            }
        }
        Answer(callback, true);
    }

    public LeaderboardScore? GetBest(string boardId)
    {
        lock (gate)
            return boards.GetValueOrDefault(boardId);
    }

    public AchievementProgress? GetAchievement(string achievementId)
    {
        lock (gate)
            return achievements.GetValueOrDefault(achievementId);
    }

    public IReadOnlyList<LeaderboardScore> GetScores()
    {
        lock (gate)
            return boards.Values.ToArray();
    }

    public IReadOnlyList<AchievementProgress> GetAchievements()
    {
        lock (gate)
            return achievements.Values.ToArray();
    }

    /// <summary>Writes now and waits. True when the file holds the current state.</summary>
    public bool Flush()
    {
        if (writer == null)
            return true;
        long v;
        byte[] data;
        lock (gate)
        {
            v = version;
            if (v <= writer.WrittenVersion)
                return true;
            data = Serialize();
        }
        return writer.WriteNow(v, data);
    }

    public void Dispose()
    {
        Flush();
        writer?.Dispose();
    }

    static bool IsBetter(long score, long best, ScoreOrder order) =>
        order == ScoreOrder.LowerIsBetter ? score < best : score > best;

    void ChangedLocked()
    {
        version++;
        writer?.Post(version, Serialize());
    }

    void Answer(Action<bool>? callback, bool ok)
    {
        if (callback != null)
            dispatch(() => callback(ok));
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("version", FormatVersion);
            json.WriteStartObject("boards");
            foreach (LeaderboardScore s in boards.Values)
            {
                json.WriteStartObject(s.BoardId);
                json.WriteNumber("best", s.Score);
                json.WriteString("reportedUtc", s.ReportedUtc.ToString("O", CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteStartObject("achievements");
            foreach (AchievementProgress a in achievements.Values)
            {
                json.WriteStartObject(a.AchievementId);
                json.WriteNumber("percent", a.Percent);
                if (a.ReachedUtc is DateTime reached)
                    json.WriteString("reachedUtc", reached.ToString("O", CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    bool TryLoad(string path)
    {
        if (!File.Exists(path))
            return false;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            JsonElement root = doc.RootElement;
            if (root.GetProperty("version").GetInt32() != FormatVersion)
                throw new FormatException("unsupported version");
            Clear();
            foreach (JsonProperty board in root.GetProperty("boards").EnumerateObject())
            {
                boards[board.Name] = new LeaderboardScore(board.Name, board.Value.GetProperty("best").GetInt64(),
                    ParseUtc(board.Value.GetProperty("reportedUtc").GetString()));
            }
            foreach (JsonProperty a in root.GetProperty("achievements").EnumerateObject())
            {
                double percent = a.Value.GetProperty("percent").GetDouble();
                if (double.IsNaN(percent) || percent < 0 || percent > 100)
                    throw new FormatException($"percent {percent}");
                DateTime? reached = a.Value.TryGetProperty("reachedUtc", out JsonElement r) ? ParseUtc(r.GetString()) : null;
                achievements[a.Name] = new AchievementProgress(a.Name, percent, reached);
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            Clear();
            string? aside = AtomicFile.MoveAside(path);
            Log($"{path} is damaged ({e.Message})" + (aside != null ? $"; moved aside to {Path.GetFileName(aside)}" : ""));
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Clear();
            Log($"cannot read {path}: {e.Message}");
            return false;
        }
    }

    static DateTime ParseUtc(string? text) =>
        DateTime.Parse(text ?? throw new FormatException("missing date"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime();

    void Clear()
    {
        boards.Clear();
        achievements.Clear();
    }

    void Log(string message) => log?.Invoke("Leaderboards: " + message);
}
