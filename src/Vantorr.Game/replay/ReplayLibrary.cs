using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The replays/ folder of the data folder: the last <see cref="KeptRuns"/> runs ("run-…-zN.vrp")
/// and the best won run of each zone ("best-zN.vrp", the fastest play time). Every name is made
/// here; a path that would leave the folder is refused. Files are written on a worker, one after
/// the other, through a temporary file, so a crash never leaves half a replay under a real name.
/// </summary>
public sealed class ReplayLibrary
{
    public const string FolderName = "replays";
    public const string Extension = ".vrp";
    public const int KeptRuns = 20;
    const string RunPrefix = "run-";
    const string BestPrefix = "best-z";

    readonly object gate = new();
    Task writes = Task.CompletedTask;
    int sequence;

    public ReplayLibrary(string dataDir) => Folder = Path.GetFullPath(Path.Combine(dataDir, FolderName));

    public string Folder { get; }

    /// <summary>What went wrong with the last write, for the log; null when all went well.</summary>
    public string? LastProblem { get; private set; }

    public string BestPath(int zone) => Inside(BestPrefix + zone.ToString(CultureInfo.InvariantCulture) + Extension);

    /// <summary>The zone's best replay file, when there is one.</summary>
    public string? FindBest(int zone)
    {
        string path = BestPath(zone);
        return File.Exists(path) ? path : null;
    }

    /// <summary>Queues a finished run: written as the newest run, and as the zone's best when it beat it.</summary>
    public void Save(ReplayFile replay)
    {
        byte[] bytes = replay.Encode();
        DateTime at = DateTimeOffset.FromUnixTimeSeconds(replay.recordedAt).UtcDateTime;
        int n;
        lock (gate) n = ++sequence;
        string name = RunPrefix + at.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-"
            + n.ToString("0000", CultureInfo.InvariantCulture) + "-z" + replay.zone.ToString(CultureInfo.InvariantCulture) + Extension;
        bool won = replay.Won;
        int zone = replay.zone;
        float playTime = replay.summary.playTime;
        lock (gate) writes = writes.ContinueWith(_ => Write(name, bytes, won, zone, playTime), TaskScheduler.Default);
    }

    /// <summary>Waits for every queued write (at quit, and in tests).</summary>
    public void Flush()
    {
        Task pending;
        lock (gate) pending = writes;
        pending.Wait();
    }

    void Write(string name, byte[] bytes, bool won, int zone, float playTime)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            string path = Inside(name);
            WriteAtomic(path, bytes);
            if (won && Beats(zone, playTime)) WriteAtomic(BestPath(zone), bytes);
            Prune();
            LastProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastProblem = $"A replay could not be saved in {Folder}: {e.Message}";
            Debug.LogWarning(LastProblem);
        }
    }

    bool Beats(int zone, float playTime)
    {
        string? best = FindBest(zone);
        if (best is null) return true;
        try
        {
            ReplayFile old = ReplayFile.Read(best);
            return !old.Won || playTime < old.summary.playTime;
        }
        catch (ReplayException)
        {
            return true;   // an unplayable best (older version, damaged) gives way
        }
    }

    void Prune()
    {
        var runs = new List<string>();
        foreach (string f in Directory.EnumerateFiles(Folder, RunPrefix + "*" + Extension)) runs.Add(f);
        // names start with the time and a sequence number: name order is age order
        runs.Sort(StringComparer.Ordinal);
        for (int i = 0; i < runs.Count - KeptRuns; i++) File.Delete(runs[i]);
    }

    static void WriteAtomic(string path, byte[] bytes)
    {
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The runs kept, oldest first.</summary>
    public List<string> Runs()
    {
        var runs = new List<string>();
        if (!Directory.Exists(Folder)) return runs;
        foreach (string f in Directory.EnumerateFiles(Folder, RunPrefix + "*" + Extension)) runs.Add(f);
        runs.Sort(StringComparer.Ordinal);
        return runs;
    }

    string Inside(string name)
    {
        string full = Path.GetFullPath(Path.Combine(Folder, name));
        string root = Folder.EndsWith(Path.DirectorySeparatorChar) ? Folder : Folder + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal) || full.Length == root.Length)
            throw new InvalidOperationException($"A replay name must stay inside {Folder}; \"{name}\" does not.");
        return full;
    }
}
