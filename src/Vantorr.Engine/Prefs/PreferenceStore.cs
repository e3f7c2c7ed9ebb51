using System;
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
/// <see cref="Save"/> is cheap enough for every frame: it encodes a snapshot under the lock
/// and hands it to a background writer that coalesces; <see cref="Flush"/> writes now and
/// waits (quit, focus loss). Writes are crash-safe (<see cref="AtomicFile"/>), the previous
/// good file is kept as <c>prefs.dat.bak</c>, and a lock file stops a second running copy
/// from writing the same store: that copy reads the values and never writes.
/// </para>
/// <para>Nothing here throws for a file problem: it is told through the log hook and the game goes on.
/// Texts are stored as UTF-8, so an unpaired surrogate reads back as U+FFFD.</para>
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.dat";
    public const string LockFileName = FileName + ".lock";

    enum Mode { Memory, Writable, ReadOnly, Closed }

    readonly object gate = new();
    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    readonly Action<string>? log;
    CoalescingWriter? writer;
    FileStream? lockStream;
    Mode mode;
    long changes;
    bool toldNotSaved;

    /// <summary>An in-memory store: nothing is read or written.</summary>
    public PreferenceStore(Action<string>? log = null)
    {
        this.log = log;
        mode = Mode.Memory;
        LoadedFrom = PrefsLoadSource.Memory;
    }

    PreferenceStore(string filePath, Action<string>? log)
    {
        this.log = log;
        FilePath = filePath;
    }

    /// <summary>The store file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    public PrefsLoadSource LoadedFrom { get; private set; }

    /// <summary>True when this copy found the store locked by another running copy and will not write it.</summary>
    public bool IsReadOnly => mode == Mode.ReadOnly;

    /// <summary>True while changes reach the file.</summary>
    public bool IsPersistent => mode == Mode.Writable;

    /// <summary>Saves that failed (disk full, read-only folder); each run of failures is logged once.</summary>
    public int FailedWrites => writer?.FailedWrites ?? 0;

    /// <summary>
    /// Opens (creating the folder) the store in <paramref name="dataDir"/>. Never throws: a
    /// folder that cannot be used gives an in-memory store, a damaged file is moved aside and
    /// the backup or the defaults are used, each told through <paramref name="log"/>.
    /// </summary>
    public static PreferenceStore Open(string dataDir, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        string dir;
        try
        {
            dir = Path.GetFullPath(dataDir);
            Directory.CreateDirectory(dir);
        }
        catch (Exception e)
        {
            log?.Invoke($"Preferences: cannot use the data folder '{dataDir}' ({e.Message}); progress will not be saved this run");
            return new PreferenceStore(log);
        }

        var store = new PreferenceStore(Path.Combine(dir, FileName), log);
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
            Log($"{path} is in use by another running copy of the game (or its lock file cannot be opened: {e.Message}); this copy reads it and does not save");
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

        if (mode == Mode.Writable)
        {
            writer = new CoalescingWriter(path, keepBackup: true, log: m => Log(m))
            {
                KeepBackupForNextWrite = LoadedFrom == PrefsLoadSource.Backup,
            };
        }
    }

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
                : PrefsFormat.TryDecode(File.ReadAllBytes(file), values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"cannot read {file}: {e.Message}");
            values.Clear();
            damaged = true;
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
        string? aside = AtomicFile.MoveAside(file);
        Log(aside != null
            ? $"{file} is damaged ({problem}); moved aside to {Path.GetFileName(aside)}"
            : $"{file} is damaged ({problem}) and could not be moved aside; it will be replaced at the next save");
        return false;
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
        byte[] data;
        lock (gate)
        {
            version = changes;
            if (version <= w.WrittenVersion)
                return;
            data = PrefsFormat.Encode(values);
        }
        w.Post(version, data);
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
        long version;
        byte[] data;
        lock (gate)
        {
            version = changes;
            if (version <= w.WrittenVersion)
                return true;
            data = PrefsFormat.Encode(values);
        }
        return w.WriteNow(version, data);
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
        Log(mode == Mode.ReadOnly
            ? $"changes are not saved: {FilePath} belongs to another running copy"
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
