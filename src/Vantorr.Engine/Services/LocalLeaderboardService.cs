/*
 * Holds best scores and achievement progress in two sorted tables that are read and changed under
 * one lock, while a coalescing writer saves them. The constructor fills the tables from the file,
 * or from its backup when that fails, before the writer exists. A report that improves an entry
 * raises a change counter and posts it; the writer then calls back for the bytes, and that
 * callback first merges the file's entries into the tables. Board orders are not saved, so they
 * have to be registered in each run before scores are reported. Disposal flushes, then ends the
 * writer before the JSON writer it encodes with.
 */
using System;
using System.Buffers;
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
/// date it first reached 100. Two running copies share the file: each write holds
/// <c>leaderboards.json.lock</c>, reads what is on disk, keeps the better of each entry and
/// writes the merge, so neither copy loses the other's better time or achievement. A file
/// larger than <see cref="MaxFileBytes"/> is refused unread and kept aside. Reports only mark
/// the state changed; the JSON is built on the writer thread into a reused buffer.
/// </summary>
public sealed class LocalLeaderboardService : ILeaderboardService, IDisposable
{
    public const string FileName = "leaderboards.json";
    public const string LockFileName = FileName + ".lock";
    /// <summary>Largest file read: a few hundred boards and achievements take a few tens of kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;
    /// <summary>
    /// Parse rejects any other number and the file is then moved aside, so raising this without
    /// teaching Parse the old format sets existing records aside.
    /// </summary>
    const int FormatVersion = 1;
    static readonly TimeSpan lockWait = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Guards orders, boards, achievements and version. File reads during a save happen outside it,
    /// so a report does not wait for the disk.
    /// </summary>
    readonly object gate = new();
    readonly Dictionary<string, ScoreOrder> orders = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, LeaderboardScore> boards = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, AchievementProgress> achievements = new(StringComparer.Ordinal);
    readonly Action<Action> dispatch;
    readonly Func<DateTime> utcNow;
    readonly Action<string>? log;
    readonly Action<string>? notify;
    readonly CoalescingWriter? writer;
    /// <summary>
    /// Stream.Null is only a placeholder target; EncodeMerged points the writer at the real buffer
    /// with Reset before each use.
    /// </summary>
    readonly Utf8JsonWriter json = new(Stream.Null);
    readonly IFileOps ops;
    /// <summary>
    /// Counts changes to the tables in this run. EncodeMerged compares it with the version last
    /// written to tell whether there is anything to save; loading does not raise it.
    /// </summary>
    long version;
    /// <summary>
    /// Set by TryLoad and never cleared: from then on EncodeMerged produces nothing and Flush
    /// answers false. Volatile because it is read and set without the gate.
    /// </summary>
    volatile bool blocked;

    /// <param name="dataDir">The data folder; null keeps everything in memory.</param>
    /// <param name="utcNow">The time stamped on reports (the trusted clock's, typically).</param>
    /// <param name="notify">Told, in the player's words, about a file that had to be set aside.</param>
    public LocalLeaderboardService(string? dataDir, Action<Action>? dispatch = null, Func<DateTime>? utcNow = null, Action<string>? log = null, Action<string>? notify = null)
        : this(dataDir, dispatch, utcNow, log, notify, RealFileOps.Instance)
    {
    }

    /// <summary>
    /// Existence and size checks, and the lock file, go straight to the real file system, so a
    /// substitute ops still has to work on real files.
    /// </summary>
    internal LocalLeaderboardService(string? dataDir, Action<Action>? dispatch, Func<DateTime>? utcNow, Action<string>? log, Action<string>? notify, IFileOps ops)
    {
        this.dispatch = dispatch ?? MainThread.Post;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        this.log = log ?? (m => Debug.LogWarning(m));
        this.notify = notify;
        this.ops = ops;
        if (dataDir == null)
            return;
        try
        {
            AtomicFile.CreateFolder(dataDir, ops);
            FilePath = Path.Combine(Path.GetFullPath(dataDir), FileName);
            AtomicFile.DeleteStaleTemps(FilePath, TimeSpan.FromMinutes(10));
            // The backup is tried only when the main file is missing or rejected. If the main file
            // could be neither read nor moved, the backup's records are still shown, but blocked
            // keeps them from being saved.
            if (!TryLoad(FilePath, boards, achievements) && !TryLoad(AtomicFile.BackupPath(FilePath), boards, achievements))
                Clear();
            string lockPath = Path.Combine(Path.GetDirectoryName(FilePath)!, LockFileName);
            // Created last, because its encoding callback needs FilePath and the loaded tables. If
            // an earlier step throws, writer stays null and each later use of it is skipped.
            writer = new CoalescingWriter(FilePath, keepBackup: true, EncodeMerged, m => Log(m), ops)
            {
                Exclusive = () => TakeLock(lockPath),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"cannot use '{dataDir}' ({e.Message}); scores are kept for this run only");
            FilePath = null;
        }
    }

    public string? FilePath { get; }

    /// <summary>
    /// Only a flag: reports and queries work without it.
    /// </summary>
    public bool IsAuthenticated { get; private set; }

    public string LocalUserName => string.IsNullOrWhiteSpace(Environment.UserName) ? "Player" : Environment.UserName;

    /// <summary>
    /// Affects later comparisons only; a stored best is not judged again. With 95 stored on a
    /// lower-is-better board, a report of 120 made before registration would replace it.
    /// </summary>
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

    /// <summary>
    /// True tells the caller the report was accepted, not that it was a new best or has reached the
    /// disk.
    /// </summary>
    public void ReportScore(string boardId, long score, Action<bool>? callback = null)
    {
        if (string.IsNullOrEmpty(boardId))
        {
            Log("a score was reported without a board id");
            Answer(callback, false);
            return;
        }
        // Comparing and storing share one lock, so a merge on the writer's side cannot slip a
        // better score in between and have it overwritten.
        lock (gate)
        {
            ScoreOrder order = orders.GetValueOrDefault(boardId, ScoreOrder.HigherIsBetter);
            if (!boards.TryGetValue(boardId, out LeaderboardScore? best) || IsBetter(score, best.Score, order))
            {
                boards[boardId] = new LeaderboardScore(boardId, score, utcNow());
                ChangedLocked();
            }
        }
        // Answered after the gate is released, so a dispatcher that runs actions at once does not
        // run the callback under the lock.
        Answer(callback, true);
    }

    public void ReportProgress(string achievementId, double percent, Action<bool>? callback = null)
    {
        // NaN has to be stopped here: it would pass through Clamp and Max unchanged, and the JSON
        // writer refuses to write it.
        if (string.IsNullOrEmpty(achievementId) || double.IsNaN(percent))
        {
            Log($"bad achievement report '{achievementId}' {percent}");
            Answer(callback, false);
            return;
        }
        // Out-of-range reports are accepted at the nearest limit: 150 counts as 100 and -5 as 0.
        percent = Math.Clamp(percent, 0, 100);
        lock (gate)
        {
            achievements.TryGetValue(achievementId, out AchievementProgress? old);
            double kept = Math.Max(percent, old?.Percent ?? 0);
            // The first date wins. With 40 stored, a report of 30 changes nothing; a report of 100
            // stamps the time, and later reports keep that stamp.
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
        // Copied to an array, so the caller can enumerate it while a report or a merge changes the
        // table.
        lock (gate)
            return boards.Values.ToArray();
    }

    public IReadOnlyList<AchievementProgress> GetAchievements()
    {
        lock (gate)
            return achievements.Values.ToArray();
    }

    /// <summary>Writes now and waits. True when the file holds the current state.</summary>
    public bool Flush() => !blocked && (writer?.WriteNow() ?? true);

    /// <summary>Starts the background writer now, so the first report of a run (a first kill mid-fight) does not.</summary>
    public void StartWriter() => writer?.StartThread();

    public void Dispose()
    {
        // The order matters: the writer may still encode through json until it is disposed.
        Flush();
        writer?.Dispose();
        json.Dispose();
    }

    /// <summary>
    /// Strict both ways, so a tie is not better and the stored entry keeps its earlier date.
    /// </summary>
    static bool IsBetter(long score, long best, ScoreOrder order) =>
        order == ScoreOrder.LowerIsBetter ? score < best : score > best;

    /// <summary>
    /// The caller must hold the gate, so that versions are posted in rising order.
    /// </summary>
    void ChangedLocked()
    {
        version++;
        writer?.Post(version);
    }

    void Answer(Action<bool>? callback, bool ok)
    {
        if (callback != null)
            dispatch(() => callback(ok));
    }

    // Writer thread, holding the lock file: fold in what another copy wrote, then encode the whole state.
    long EncodeMerged(ArrayBufferWriter<byte> into, long written)
    {
        // A cheap first check that avoids reading the file when nothing changed. Returning the
        // version passed in means no new content.
        lock (gate)
        {
            if (version <= written || blocked)
                return written;
        }
        var diskBoards = new SortedDictionary<string, LeaderboardScore>(StringComparer.Ordinal);
        var diskAchievements = new SortedDictionary<string, AchievementProgress>(StringComparer.Ordinal);
        string file = FilePath!;
        // The backup counts only when the main file is gone, including when TryLoad has just moved
        // it aside.
        if (!TryLoad(file, diskBoards, diskAchievements) && !File.Exists(file))
            TryLoad(AtomicFile.BackupPath(file), diskBoards, diskAchievements);
        // Checked again because the TryLoad calls above may have just set it.
        if (blocked)
            return written;
        // Merging, encoding and reading version share one lock, so the returned number matches the
        // bytes. If version was 7 at the first check and a report made it 8 during the read, the
        // bytes include that report and 8 is returned.
        lock (gate)
        {
            foreach (LeaderboardScore theirs in diskBoards.Values)
            {
                ScoreOrder order = orders.GetValueOrDefault(theirs.BoardId, ScoreOrder.HigherIsBetter);
                if (!boards.TryGetValue(theirs.BoardId, out LeaderboardScore? ours) || IsBetter(theirs.Score, ours.Score, order))
                    boards[theirs.BoardId] = theirs;
            }
            foreach (AchievementProgress theirs in diskAchievements.Values)
            {
                if (!achievements.TryGetValue(theirs.AchievementId, out AchievementProgress? ours))
                {
                    achievements[theirs.AchievementId] = theirs;
                    continue;
                }
                // The earlier of two dates is kept, so 10:00 here and 09:30 on disk give 09:30;
                // with only one date, that one is used.
                DateTime? reached = ours.ReachedUtc is DateTime a && theirs.ReachedUtc is DateTime b ? (a < b ? a : b) : ours.ReachedUtc ?? theirs.ReachedUtc;
                var merged = new AchievementProgress(ours.AchievementId, Math.Max(ours.Percent, theirs.Percent), reached);
                if (merged != ours)
                    achievements[theirs.AchievementId] = merged;
            }
            json.Reset(into);
            WriteJson(json);
            // Without this, bytes still pending in the JSON writer would not be committed to the
            // buffer.
            json.Flush();
            return version;
        }
    }

    /// <summary>
    /// The open handle is the lock and disposing it releases it; a lock file left on disk blocks
    /// nobody. Retries every 10 ms for up to 2 s, so at most about 200 attempts.
    /// </summary>
    static IDisposable TakeLock(string lockPath)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (clock.Elapsed < lockWait)
            {
                System.Threading.Thread.Sleep(10);
            }
            catch (IOException e)
            {
                throw new IOException($"{lockPath} stayed locked for {lockWait.TotalSeconds:0} s, by another copy of the game or a stuck disk ({e.Message})", e);
            }
        }
    }

    /// <summary>
    /// The caller must hold the gate, as both tables are enumerated here.
    /// </summary>
    void WriteJson(Utf8JsonWriter json)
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
            // Left out when there is no date; Parse reads a missing property back as null.
            if (a.ReachedUtc is DateTime reached)
                json.WriteString("reachedUtc", reached.ToString("O", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    // Fills the two tables from one file. A file too large, damaged or unreadable is set aside,
    // never left for a save to rename over.
    bool TryLoad(string path, SortedDictionary<string, LeaderboardScore> intoBoards, SortedDictionary<string, AchievementProgress> intoAchievements)
    {
        // A missing file is normal on a first run: nothing is logged and the tables stay as they
        // were.
        if (!File.Exists(path))
            return false;
        string? problem;
        bool unreadable = false;
        try
        {
            long size = new FileInfo(path).Length;
            problem = size > MaxFileBytes
                ? $"{size} bytes, more than the {MaxFileBytes} a leaderboard file may have; not read"
                : Parse(ops.ReadAllBytes(path), intoBoards, intoAchievements);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read: {e.Message}";
            // Separates a file whose content is unknown from one that was examined and rejected;
            // only the former can block saving.
            unreadable = true;
        }
        if (problem == null)
            return true;
        // Parse may have filled part of the tables before it failed, for example all boards and
        // then a bad achievement.
        intoBoards.Clear();
        intoAchievements.Clear();
        string? aside = AtomicFile.MoveAside(path, ops);
        Log($"{path} is damaged ({problem})" + (aside != null ? $"; moved aside to {Path.GetFileName(aside)}" : ""));
        if (aside != null)
            notify?.Invoke($"The records file could not be used. It was kept as {Path.GetFileName(aside)}.");
        else if (unreadable)
        {
            // what it holds is unknown: no write may rename over it
            blocked = true;
            Log($"{path} cannot be moved aside either; records are kept for this run only");
            notify?.Invoke("The records file could not be read. Records will not be saved this session, so it is not replaced.");
        }
        return false;
    }

    /// <summary>
    /// Returns null on success, otherwise the reason. Missing properties, wrong types and bad
    /// numbers all surface as exceptions caught below, so one bad entry rejects the whole file.
    /// </summary>
    static string? Parse(byte[] bytes, SortedDictionary<string, LeaderboardScore> intoBoards, SortedDictionary<string, AchievementProgress> intoAchievements)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            JsonElement root = doc.RootElement;
            if (root.GetProperty("version").GetInt32() != FormatVersion)
                throw new FormatException("unsupported version");
            intoBoards.Clear();
            intoAchievements.Clear();
            foreach (JsonProperty board in root.GetProperty("boards").EnumerateObject())
            {
                intoBoards[board.Name] = new LeaderboardScore(board.Name, board.Value.GetProperty("best").GetInt64(),
                    ParseUtc(board.Value.GetProperty("reportedUtc").GetString()));
            }
            foreach (JsonProperty a in root.GetProperty("achievements").EnumerateObject())
            {
                double percent = a.Value.GetProperty("percent").GetDouble();
                // Keeps stored percents within 0 to 100, the same range ReportProgress clamps to.
                if (double.IsNaN(percent) || percent < 0 || percent > 100)
                    throw new FormatException($"percent {percent}");
                DateTime? reached = a.Value.TryGetProperty("reachedUtc", out JsonElement r) ? ParseUtc(r.GetString()) : null;
                intoAchievements[a.Name] = new AchievementProgress(a.Name, percent, reached);
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Text with an offset is converted, so 12:00+02:00 becomes 10:00 UTC; text without a zone is
    /// taken as local time.
    /// </summary>
    static DateTime ParseUtc(string? text) =>
        DateTime.Parse(text ?? throw new FormatException("missing date"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime();

    void Clear()
    {
        boards.Clear();
        achievements.Clear();
    }

    void Log(string message) => log?.Invoke("Leaderboards: " + message);
}
