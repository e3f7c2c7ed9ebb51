using System;
using System.Buffers;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vantorr.Engine;

/// <summary>
/// The key-value store the game keeps its progress in: text keys holding an int, a float or
/// a text. A key has one type at a time; setting it with another type replaces it, and a get
/// of the wrong type answers the caller's default (as a missing key does).
/// <para>
/// <see cref="Save"/> is cheap enough for every frame: it copies the values into a reused
/// snapshot (so the file holds the state of that call, never half of a later update) and
/// wakes a background writer, which encodes the snapshot into a reused buffer;
/// <see cref="Flush"/> writes now and waits (quit, focus loss). Writes are crash-safe (<see cref="AtomicFile"/>), the previous
/// good file is kept as <c>prefs.dat.bak</c>, and a lock file stops a second running copy
/// from writing the same store: that copy reads the values and never writes.
/// </para>
/// <para>Nothing here throws for a file problem: it is told through the log hook (and what the
/// player must know through the notice hook) and the game goes on. A file that cannot be read
/// is never overwritten or rotated away: it is moved aside first, or this run does not save.
/// Texts are stored as UTF-8, so an unpaired surrogate reads back as U+FFFD.</para>
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.dat";
    public const string LockFileName = FileName + ".lock";

    enum Mode { Memory, Writable, ReadOnly, Blocked, Closed }

    readonly object gate = new();
    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    readonly Action<string>? log;
    readonly Action<string>? notify;
    readonly IFileOps ops;
    readonly List<string> keptAside = new();
    // Save copies into `pending`; the writer swaps it with `writing` and encodes that, outside every lock the game takes.
    readonly object snapshotGate = new();
    Dictionary<string, PrefValue> pending = new(StringComparer.Ordinal);
    Dictionary<string, PrefValue> writing = new(StringComparer.Ordinal);
    long pendingVersion, writingVersion;
    CoalescingWriter? writer;
    string? notSavedReason;
    FileStream? lockStream;
    Mode mode;
    long changes;
    bool toldNotSaved;

    /// <summary>An in-memory store: nothing is read or written.</summary>
    public PreferenceStore(Action<string>? log = null)
    {
        this.log = log;
        ops = RealFileOps.Instance;
        mode = Mode.Memory;
        LoadedFrom = PrefsLoadSource.Memory;
        values.EnsureCapacity(KeyHeadroom);
    }

    PreferenceStore(string filePath, Action<string>? log, Action<string>? notify, IFileOps ops)
    {
        this.log = log;
        this.notify = notify;
        this.ops = ops;
        FilePath = filePath;
    }

    /// <summary>The store file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    public PrefsLoadSource LoadedFrom { get; private set; }

    /// <summary>True when this copy found the store locked by another running copy and will not write it.</summary>
    public bool IsReadOnly => mode == Mode.ReadOnly;

    /// <summary>Why changes do not reach the file (another copy, a file that could not be kept aside), or null.</summary>
    public string? NotSavedReason => notSavedReason;

    /// <summary>True while changes reach the file.</summary>
    public bool IsPersistent => mode == Mode.Writable;

    /// <summary>Saves that failed (disk full, read-only folder); each run of failures is logged once.</summary>
    public int FailedWrites => writer?.FailedWrites ?? 0;

    /// <summary>
    /// Opens (creating the folder) the store in <paramref name="dataDir"/>. Never throws: a
    /// folder that cannot be used gives an in-memory store, a damaged file is moved aside and
    /// the backup or the defaults are used, each told through <paramref name="log"/>.
    /// </summary>
    public static PreferenceStore Open(string dataDir, Action<string>? log = null) => Open(dataDir, log, null);

    /// <param name="notify">Told, in the player's words, what they must know: a save that could not be read, a copy that does not save.</param>
    public static PreferenceStore Open(string dataDir, Action<string>? log, Action<string>? notify) =>
        Open(dataDir, log, notify, RealFileOps.Instance);

    internal static PreferenceStore Open(string dataDir, Action<string>? log, Action<string>? notify, IFileOps ops)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        string dir;
        try
        {
            dir = Path.GetFullPath(dataDir);
            if (AtomicFile.CreateFolder(dir, ops) is string syncProblem)
                log?.Invoke($"Preferences: created the data folder {dir} but could not sync it to the disk ({syncProblem}); a power cut now could lose it");
        }
        catch (Exception e)
        {
            log?.Invoke($"Preferences: cannot use the data folder '{dataDir}' ({e.Message}); progress will not be saved this run");
            notify?.Invoke($"Progress will not be saved this session: the folder {dataDir} cannot be used.");
            return new PreferenceStore(log);
        }

        var store = new PreferenceStore(Path.Combine(dir, FileName), log, notify, ops);
        store.OpenFile(dir);
        return store;
    }

    void OpenFile(string dir)
    {
        string path = FilePath!;
        try
        {
            lockStream = new FileStream(Path.Combine(dir, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            mode = Mode.Writable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mode = Mode.ReadOnly;
            if (IsHeldByAnother(e))
            {
                notSavedReason = $"{path} belongs to another running copy";
                Log($"{path} is in use by another running copy of the game; this copy reads it and does not save");
                Notify("Another copy of the game is open on this save. This copy will not save your progress.");
            }
            else
            {
                notSavedReason = $"its lock file cannot be opened ({e.Message})";
                Log($"the lock file of {path} cannot be opened ({e.Message}); this copy reads the store and does not save");
                Notify("Progress will not be saved this session: the save's lock file cannot be opened.");
            }
        }

        if (mode == Mode.Writable)
        {
            // Only the lock holder may delete temp files: another copy's write may be in flight otherwise.
            int stale = AtomicFile.DeleteStaleTemps(path, TimeSpan.Zero);
            if (stale > 0)
                Log($"removed {stale} temporary file(s) left by an interrupted save in {dir}");
        }

        bool damaged = false;
        if (TryLoad(path, ref damaged))
            LoadedFrom = PrefsLoadSource.File;
        else if (TryLoad(AtomicFile.BackupPath(path), ref damaged))
        {
            LoadedFrom = PrefsLoadSource.Backup;
            Log($"using the backup {AtomicFile.BackupPath(path)}");
        }
        else
            LoadedFrom = damaged ? PrefsLoadSource.DefaultsAfterDamage : PrefsLoadSource.Defaults;
        if (LoadedFrom == PrefsLoadSource.DefaultsAfterDamage)
            Log("no usable preference file: every key starts at its default");
        if (keptAside.Count > 0)
        {
            Notify($"Your saved progress could not be read. It was kept as {string.Join(" and ", keptAside)}, and the game goes on from "
                + (LoadedFrom == PrefsLoadSource.Backup ? "the backup copy." : "a fresh start."));
        }

        if (mode == Mode.Writable)
        {
            writer = new CoalescingWriter(path, keepBackup: true, EncodeState, log: m => Log(m), ops)
            {
                KeepBackupForNextWrite = LoadedFrom == PrefsLoadSource.Backup,
                OnFailure = cause => Notify($"Your progress could not be saved: {cause}. The last good save is kept."),
            };
            writer.StartThread();
        }
        // nothing is posted yet, so the writer's snapshot is idle and may grow too
        ReserveHeadroom(writerIdle: true);
    }

    // Room for the keys a run adds (the first kill's counters, a zone's progress), so saving them
    // mid-fight grows neither the values nor the two snapshots on the game's thread.
    const int KeyHeadroom = 64;

    void ReserveHeadroom(bool writerIdle)
    {
        int room = values.Count + KeyHeadroom;
        values.EnsureCapacity(room);
        lock (snapshotGate)
        {
            pending.EnsureCapacity(room);
            // the writer may be encoding its snapshot outside the lock: that one grows on the next swap
            if (writerIdle)
                writing.EnsureCapacity(room);
        }
    }

    // Runs on the writer thread (or Flush's): the snapshot is taken under the lock, into the writer's buffer.
    long EncodeState(ArrayBufferWriter<byte> into, long written)
    {
        lock (snapshotGate)
        {
            (pending, writing) = (writing, pending);
            (pendingVersion, writingVersion) = (writingVersion, pendingVersion);
        }
        // a swap without a newer Save in between hands back the older snapshot: nothing to write
        if (writingVersion > written)
            PrefsFormat.Encode(writing, into);
        return writingVersion;
    }

    // Under `gate`: the values as they are now become the next thing to write.
    long SnapshotLocked(long written)
    {
        long version = changes;
        if (version <= written)
            return version;
        lock (snapshotGate)
        {
            if (pendingVersion == version)
                return version;
            pending.Clear();
            foreach (var (key, value) in values)
                pending[key] = value;
            pendingVersion = version;
        }
        return version;
    }

    // flock on Unix, a sharing violation on Windows: both mean another process holds the lock
    static bool IsHeldByAnother(Exception e) =>
        e is IOException && !(e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        && ((e.HResult & 0xFFFF) is 32 or 33 || e.HResult == 11 || e.Message.Contains("used by another process", StringComparison.OrdinalIgnoreCase));

    void Notify(string message) => notify?.Invoke(message);

    bool TryLoad(string file, ref bool damaged)
    {
        if (!File.Exists(file))
            return false;
        string? problem;
        try
        {
            var info = new FileInfo(file);
            problem = info.Length > PrefsFormat.MaxFileSize
                ? $"{info.Length} bytes, larger than any store"
                : PrefsFormat.TryDecode(ops.ReadAllBytes(file), values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            values.Clear();
            damaged = true;
            Unreadable(file, e.Message);
            return false;
        }
        if (problem == null)
            return true;

        damaged = true;
        if (mode != Mode.Writable)
        {
            Log($"{file} is damaged ({problem}); left as it is, this copy does not own the store");
            return false;
        }
        string? aside = AtomicFile.MoveAside(file, ops);
        if (aside != null)
            keptAside.Add(Path.GetFileName(aside));
        Log(aside != null
            ? $"{file} is damaged ({problem}); moved aside to {Path.GetFileName(aside)}"
            : $"{file} is damaged ({problem}) and could not be moved aside; it will be replaced at the next save");
        return false;
    }

    // It may hold the player's progress behind a permission or a failing disk: a save must
    // never rename over it, so it goes aside, or nothing is saved this run.
    void Unreadable(string file, string why)
    {
        if (mode != Mode.Writable)
        {
            Log($"cannot read {file} ({why}); left as it is" + (mode == Mode.ReadOnly ? ", this copy does not own the store" : ""));
            return;
        }
        string? aside = AtomicFile.MoveAside(file, ops);
        if (aside != null)
        {
            keptAside.Add(Path.GetFileName(aside));
            Log($"cannot read {file} ({why}); moved aside to {Path.GetFileName(aside)} so no save replaces it");
            return;
        }
        mode = Mode.Blocked;
        notSavedReason = $"{file} cannot be read or moved aside ({why})";
        Log($"cannot read {file} ({why}) and cannot move it aside; this run does not save, so the file is not replaced");
        Notify("Your saved progress could not be read. This session will not save, so the file is not replaced.");
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        CheckKey(key);
        lock (gate)
            return values.TryGetValue(key, out PrefValue v) && v.Type == PrefType.Int ? v.IntValue : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        CheckKey(key);
        lock (gate)
            return values.TryGetValue(key, out PrefValue v) && v.Type == PrefType.Float ? v.FloatValue : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        CheckKey(key);
        lock (gate)
            return values.TryGetValue(key, out PrefValue v) && v.Type == PrefType.String ? v.StringValue : defaultValue;
    }

    public bool TryGet(string key, out PrefValue value)
    {
        CheckKey(key);
        lock (gate)
            return values.TryGetValue(key, out value);
    }

    public void SetInt(string key, int value) => Put(key, PrefValue.FromInt(value));
    public void SetFloat(string key, float value) => Put(key, PrefValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value, nameof(value));
        Put(key, PrefValue.FromString(value));
    }

    public bool HasKey(string key)
    {
        CheckKey(key);
        lock (gate)
            return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        CheckKey(key);
        lock (gate)
        {
            if (values.Remove(key))
                changes++;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0)
                return;
            values.Clear();
            changes++;
        }
    }

    public int Count
    {
        get { lock (gate) return values.Count; }
    }

    void Put(string key, PrefValue value)
    {
        CheckKey(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out PrefValue old) && old == value)
                return;
            values[key] = value;
            changes++;
            // the store filled its room: grow everything once, well ahead of the next key
            if (values.Count == values.EnsureCapacity(0)) ReserveHeadroom(writerIdle: false);
        }
    }

    static void CheckKey(string key)
    {
        if (key == null)
            throw new ArgumentNullException(nameof(key), "A preference key cannot be null; use a text such as \"USER_DATA_DOLLAR\".");
    }

    /// <summary>Asks for the current state to be written soon, off this thread. Returns at once.</summary>
    public void Save()
    {
        CoalescingWriter? w = writer;
        if (w == null)
        {
            NoteNotSaved();
            return;
        }
        long version;
        lock (gate)
            version = SnapshotLocked(w.WrittenVersion);
        w.Post(version);
    }

    /// <summary>Writes the current state now and waits for it (and any background write). True when it is on disk.</summary>
    public bool Flush()
    {
        CoalescingWriter? w = writer;
        if (w == null)
        {
            NoteNotSaved();
            return mode == Mode.Memory;
        }
        lock (gate)
            SnapshotLocked(w.WrittenVersion);
        return w.WriteNow();
    }

    void NoteNotSaved()
    {
        if (mode is Mode.Memory || toldNotSaved)
            return;
        lock (gate)
        {
            if (changes == 0)
                return;
        }
        toldNotSaved = true;
        Log(notSavedReason != null && mode != Mode.Closed
            ? $"changes are not saved: {notSavedReason}"
            : $"changes are not saved: the store {FilePath} was closed");
    }

    /// <summary>Flushes, stops the writer and releases the lock. The values stay readable; later changes are not saved.</summary>
    public void Close()
    {
        if (mode == Mode.Writable)
        {
            Flush();
            writer!.Dispose();
            writer = null;
        }
        lockStream?.Dispose();
        lockStream = null;
        if (mode != Mode.Memory)
            mode = Mode.Closed;
    }

    public void Dispose() => Close();

    /// <summary>An in-memory store holding a copy of every key and value; it never reads or writes a file.</summary>
    public PreferenceStore InMemoryCopy()
    {
        var copy = new PreferenceStore(log);
        lock (gate)
            foreach (KeyValuePair<string, PrefValue> kv in values) copy.values[kv.Key] = kv.Value;
        return copy;
    }

    /// <summary>A copy of every key and value.</summary>
    public Dictionary<string, PrefValue> Snapshot()
    {
        lock (gate)
            return new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
    }

    /// <summary>
    /// The whole store as one line of JSON, keys in ordinal order: ints and floats as numbers
    /// (floats round-trip, invariant culture), texts as strings. JSON has no NaN or infinity,
    /// so those floats are written as the strings "NaN", "Infinity" and "-Infinity".
    /// </summary>
    public string DumpJson()
    {
        var entries = new List<KeyValuePair<string, PrefValue>>(Snapshot());
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                json.WritePropertyName(key);
                switch (value.Type)
                {
                    case PrefType.Int:
                        json.WriteNumberValue(value.IntValue);
                        break;
                    case PrefType.Float when float.IsFinite(value.FloatValue):
                        json.WriteNumberValue(value.FloatValue);
                        break;
                    case PrefType.Float:
                        json.WriteStringValue(value.ToString());
                        break;
                    default:
                        json.WriteStringValue(value.StringValue);
                        break;
                }
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    void Log(string message) => log?.Invoke("Preferences: " + message);
}
