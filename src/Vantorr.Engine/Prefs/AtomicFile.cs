using System;
using System.Globalization;
using System.IO;

namespace Vantorr.Engine;

/// <summary>
/// Crash-safe whole-file writes: the target is never written in place.
/// <para>Steps of <see cref="Write"/>, and what a crash at each point leaves:</para>
/// <list type="number">
/// <item>write a uniquely named temp file in the same folder and fsync it (result checked):
/// target (and backup) untouched; a failed sync ends the write here;</item>
/// <item>with a backup kept, rename target → backup (atomic): the target is briefly missing, the backup is the last good state;</item>
/// <item>rename temp → target (atomic): both the new target and the previous state in the backup;</item>
/// <item>fsync the folder, so the renames are on disk before we report success.</item>
/// </list>
/// So at every instant the target or the backup is a complete, valid state; readers try
/// the target first and fall back to the backup. A leftover temp file only ever means an
/// interrupted write and is deleted by <see cref="DeleteStaleTemps"/>.
/// </summary>
public static class AtomicFile
{
    public const string TempMarker = ".tmp-";
    public const string BackupSuffix = ".bak";
    public const string DamagedMarker = ".damaged-";

    public static string BackupPath(string path) => path + BackupSuffix;

    /// <summary>Throws (IOException, UnauthorizedAccessException) when the write fails; the previous state is then left as it was.</summary>
    public static void Write(string path, ReadOnlySpan<byte> data, bool keepBackup) =>
        Write(path, data, keepBackup, RealFileOps.Instance);

    /// <summary>
    /// As <see cref="Write(string, ReadOnlySpan{byte}, bool)"/>; answers null, or why the
    /// backup could not be kept (a folder in its place, a failed rename): the save then goes
    /// on without it, since the new state is as safe as the old one.
    /// </summary>
    internal static string? Write(string path, ReadOnlySpan<byte> data, bool keepBackup, IFileOps ops)
    {
        path = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(path)!;
        string backup = BackupPath(path);
        string temp = path + TempMarker + Guid.NewGuid().ToString("N");
        bool movedToBackup = false;
        string? backupProblem = null;
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(data);
                stream.Flush();
                ops.SyncFile(stream.SafeFileHandle, temp);
            }
            if (keepBackup && File.Exists(path))
            {
                try
                {
                    ops.Move(path, backup, overwrite: true);
                    movedToBackup = true;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    backupProblem = Directory.Exists(backup)
                        ? $"a folder is in the way of the backup {backup}"
                        : $"the backup {backup} could not be replaced ({e.Message})";
                }
            }
            ops.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            // Put the previous state back where readers look first.
            if (movedToBackup && !File.Exists(path))
            {
                try { ops.Move(backup, path, overwrite: false); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
            throw;
        }
        ops.SyncDirectory(directory);
        return backupProblem;
    }

    /// <summary>
    /// Creates <paramref name="directory"/> and any missing parents, syncing the folder that
    /// holds each new one, so a power cut after the first run cannot take the whole data
    /// folder away. Answers null, or what could not be synced (the folder is usable then).
    /// </summary>
    internal static string? CreateFolder(string directory, IFileOps ops)
    {
        directory = Path.GetFullPath(directory);
        var missing = new System.Collections.Generic.List<string>();
        for (string? d = directory; d != null && !Directory.Exists(d); d = Path.GetDirectoryName(d))
            missing.Add(d);
        Directory.CreateDirectory(directory);
        string? problem = null;
        for (int i = missing.Count - 1; i >= 0; i--)
        {
            string? parent = Path.GetDirectoryName(missing[i]);
            if (parent == null)
                continue;
            try { ops.SyncDirectory(parent); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem ??= e.Message; }
        }
        return problem;
    }

    /// <summary>Deletes the temp files that interrupted writes of <paramref name="path"/> left, if at least <paramref name="minAge"/> old.</summary>
    public static int DeleteStaleTemps(string path, TimeSpan minAge)
    {
        string directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string pattern = Path.GetFileName(path) + TempMarker + "*";
        int deleted = 0;
        try
        {
            DateTime now = DateTime.UtcNow;
            foreach (string file in Directory.EnumerateFiles(directory, pattern))
            {
                if (now - File.GetLastWriteTimeUtc(file) >= minAge && TryDelete(file))
                    deleted++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return deleted;
    }

    /// <summary>
    /// Renames a damaged file to <c>name.damaged-&lt;UTC time&gt;</c> so it is kept for
    /// inspection and never overwritten. Answers the new path, or null when it could not be moved.
    /// </summary>
    public static string? MoveAside(string path) => MoveAside(path, RealFileOps.Instance);

    internal static string? MoveAside(string path, IFileOps ops)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string target = path + DamagedMarker + stamp;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = path + DamagedMarker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            ops.Move(path, target, overwrite: false);
            // best effort: the file is kept under either name, so a failed sync loses nothing
            try { ops.SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
