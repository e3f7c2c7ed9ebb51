using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// The process-wide preference store the game calls. Until <see cref="Open"/> it is an
/// in-memory store (game tests rely on that); the app opens the real one at start-up and
/// <see cref="Close"/>s it at quit. The game's "save the store" is <see cref="Save"/>
/// (coalesced, off the main thread); the runtime calls <see cref="Flush"/> at quit and on
/// focus loss. Problems are logged as warnings; what the player must know goes to
/// <see cref="PlayerNotices"/> for the game to show.
/// </summary>
public static class PlayerPrefs
{
    static readonly object swapGate = new();
    static PreferenceStore store = new(Warn);
    // the player's own store while a throw-away copy stands in for it
    static PreferenceStore? kept;

    public static PreferenceStore Store => store;

    /// <summary>True while a throw-away copy stands in for the store (see <see cref="BeginThrowaway"/>).</summary>
    public static bool IsThrowaway => kept != null;

    /// <summary>
    /// From now on every read and write goes to an in-memory copy of the current values, so a
    /// demo can play on the player's progress without changing it; <see cref="EndThrowaway"/>
    /// drops the copy and puts the store back as it was. A second call while one stands in does nothing.
    /// </summary>
    public static void BeginThrowaway()
    {
        lock (swapGate)
        {
            if (kept != null) return;
            kept = store;
            store = kept.InMemoryCopy();
        }
    }

    /// <summary>Drops the throw-away copy and everything written to it; the player's store is current again.</summary>
    public static void EndThrowaway()
    {
        lock (swapGate)
        {
            if (kept == null) return;
            store = kept;
            kept = null;
        }
    }

    /// <summary>Closes the current store and opens the one in <paramref name="dataDir"/> (see <see cref="PreferenceStore.Open"/>).</summary>
    public static void Open(string dataDir)
    {
        lock (swapGate)
        {
            DropThrowaway();
            store.Close();
            store = PreferenceStore.Open(dataDir, Warn, PlayerNotices.Post);
        }
    }

    /// <summary>Flushes and releases the store file. Values stay readable; later changes are not saved.</summary>
    public static void Close()
    {
        lock (swapGate)
        {
            // quitting during a demo still closes (and flushes) the player's own store
            DropThrowaway();
            store.Close();
        }
    }

    /// <summary>Closes the current store and starts a fresh, empty in-memory one.</summary>
    public static void UseInMemory()
    {
        lock (swapGate)
        {
            DropThrowaway();
            store.Close();
            store = new PreferenceStore(Warn);
        }
    }

    static void DropThrowaway()
    {
        if (kept == null) return;
        store = kept;
        kept = null;
    }

    /// <summary>
    /// Puts <paramref name="next"/> in place and answers the store it replaces, still open: a replay
    /// plays on a throw-away copy and hands the player's own store back afterwards.
    /// </summary>
    public static PreferenceStore Swap(PreferenceStore next)
    {
        lock (swapGate)
        {
            PreferenceStore previous = store;
            store = next;
            return previous;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Save();
    /// <summary>Writes the player's store now (during a demo, the store as it was before the demo).</summary>
    public static bool Flush() => (kept ?? store).Flush();
    public static Dictionary<string, PrefValue> Snapshot() => store.Snapshot();
    public static string DumpJson() => store.DumpJson();

    static void Warn(string message) => Debug.LogWarning(message);
}
