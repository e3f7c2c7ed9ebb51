/*
 * Loads, checks and saves the player's controls as JSON. Load resets the target to the defaults,
 * parses into a separate InputBindings and copies that over only when Parse finds nothing wrong,
 * so a rejected file leaves no half-applied bindings. Parse reports a problem as a phrase such as
 * "is not a JSON object", which Fallback fits into the message for the player. Save writes what
 * ToJson builds, using the same enum names and slot order that Parse reads back.
 */
using System;
using System.IO;
using System.Text.Json;

namespace Vantorr.Engine;

/// <summary>
/// The player's key and pad bindings in "controls.json" in the data folder. A missing file means
/// the defaults; a file too big, unreadable, or with a key on two actions is set aside for the
/// defaults with a message for the player, and the file itself is left for them to look at.
/// </summary>
public static class ControlsFile
{
    public const string FileName = "controls.json";
    /// <summary>Far above what nine actions need; a bigger file is not ours.</summary>
    public const int MaxBytes = 16 * 1024;
    const int Version = 1;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FileName);

    /// <summary>Reads the file into <paramref name="into"/>; answers a message for the player when it had to fall back to the defaults.</summary>
    public static string? Load(string path, InputBindings into)
    {
        // Comes first because the early returns below, for a missing file as well as a bad one,
        // rely on the defaults being in place already.
        into.ResetToDefaults();
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            // The size is checked before reading, so an oversized file is not pulled into memory;
            // exactly 16384 bytes still passes.
            if (info.Length > MaxBytes) return Fallback(path, $"is larger than {MaxBytes / 1024} KB");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Also covers a file that vanishes between the Exists check and the read, since that
            // raises an IOException.
            return Fallback(path, "could not be read (" + e.Message + ")");
        }
        // Starts out with the defaults, so an action the file does not mention keeps its default
        // keys and button.
        var read = new InputBindings();
        string? why = Parse(bytes, read);
        if (why is not null) return Fallback(path, why);
        into.CopyFrom(read);
        return null;
    }

    /// <summary>
    /// Only reports; it changes no bindings. The reason has to read on after the path, so it starts
    /// with a verb.
    /// </summary>
    static string Fallback(string path, string why)
    {
        string message = $"The controls file {path} {why}; the default controls are used until you change them.";
        Debug.Tell(message);
        return message;
    }

    /// <summary>
    /// Answers null when the bindings are acceptable, else the reason. On a failure, into may
    /// already hold some of the file's bindings, so the caller should pass a throwaway object.
    /// </summary>
    internal static string? Parse(ReadOnlySpan<byte> bytes, InputBindings into)
    {
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            using JsonDocument doc = JsonDocument.ParseValue(ref reader);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "is not a JSON object";
            if (root.TryGetProperty("keys", out JsonElement keys) && keys.ValueKind == JsonValueKind.Object)
                foreach (JsonProperty p in keys.EnumerateObject())
                {
                    // Names that are no action are skipped rather than refused, so an extra entry
                    // does not cost the player the other bindings.
                    if (!Enum.TryParse(p.Name, false, out InputAction a) || a >= InputAction.Count) continue;
                    if (p.Value.ValueKind != JsonValueKind.Array || p.Value.GetArrayLength() is < 1 or > 2) return $"has a bad key list for {p.Name}";
                    // A list of one key sets only the primary slot; the secondary keeps what it
                    // had, so "Left": ["J"] still leaves A bound as well.
                    for (int slot = 0; slot < p.Value.GetArrayLength(); slot++)
                    {
                        JsonElement k = p.Value[slot];
                        // A value that is not a string becomes an empty name and is then refused
                        // as an unknown key.
                        string name = k.ValueKind == JsonValueKind.String ? k.GetString()! : "";
                        KeyCode key;
                        // TryParseKey rejects None, yet an empty slot is valid and ToJson writes
                        // it, so it is handled first.
                        if (name == "None") key = KeyCode.None;
                        else if (!InputBindings.TryParseKey(name, out key)) return $"names an unknown key \"{Trim(name)}\" for {p.Name}";
                        into.BindKey(a, key, slot == 1);
                    }
                }
            if (root.TryGetProperty("pad", out JsonElement pad) && pad.ValueKind == JsonValueKind.Object)
                foreach (JsonProperty p in pad.EnumerateObject())
                {
                    if (!Enum.TryParse(p.Name, false, out InputAction a) || a >= InputAction.Count) continue;
                    string name = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : "";
                    // PadButton.Count marks an action without a pad button. The int.TryParse test
                    // is there because Enum.TryParse also accepts digits, so "3" would otherwise
                    // pass as a button.
                    if (name == "None") into.BindPad(a, PadButton.Count);
                    else if (Enum.TryParse(name, false, out PadButton b) && b < PadButton.Count && !int.TryParse(name, out _)) into.BindPad(a, b);
                    else return $"names an unknown pad button \"{Trim(name)}\" for {p.Name}";
                }
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, while editors count from one.
            return "is not valid JSON (line " + (e.LineNumber + 1) + ")";
        }
        // Clashes are checked after everything is bound, because the file's keys can also collide
        // with defaults it left alone: "Jump": ["X"] by itself is refused, as Fire still has X.
        // Passing a as the exception lets one action hold the same key in both slots, and empty
        // slots do not clash.
        for (int i = 0; i < (int)InputAction.Count; i++)
        {
            var a = (InputAction)i;
            InputAction clash = into.ActionOfKey(into.Primary(a), a);
            if (clash == InputAction.Count) clash = into.ActionOfKey(into.Secondary(a), a);
            if (clash != InputAction.Count) return $"gives one key to both {a} and {clash}";
            InputAction padClash = into.ActionOfPad(into.Pad(a), a);
            if (padClash != InputAction.Count) return $"gives one pad button to both {a} and {padClash}";
        }
        // A pad button alone is not enough here, so a player without a pad can still go back.
        if (into.Primary(InputAction.Back) == KeyCode.None && into.Secondary(InputAction.Back) == KeyCode.None) return "leaves Back without a key";
        return null;
    }

    /// <summary>
    /// Keeps a long name from the file from swamping the message: 24 characters at most, then an
    /// ellipsis.
    /// </summary>
    static string Trim(string s) => s.Length > 24 ? s[..24] + "…" : s;

    public static byte[] ToJson(InputBindings b)
    {
        using var ms = new MemoryStream();
        // The writer is disposed at the end of this block, which flushes it; the newline and
        // ToArray below depend on that.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("keys");
            for (int i = 0; i < (int)InputAction.Count; i++)
            {
                var a = (InputAction)i;
                w.WriteStartArray(a.ToString());
                w.WriteStringValue(b.Primary(a).ToString());
                w.WriteStringValue(b.Secondary(a).ToString());
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteStartObject("pad");
            for (int i = 0; i < (int)InputAction.Count; i++)
            {
                var a = (InputAction)i;
                // Count would be written as "Count", which Parse refuses, so an unbound button is
                // saved as "None".
                w.WriteString(a.ToString(), b.Pad(a) == PadButton.Count ? "None" : b.Pad(a).ToString());
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    /// <summary>Writes the bindings (atomically); answers why it failed, or null.</summary>
    public static string? Save(string path, InputBindings b)
    {
        try
        {
            // GetFullPath lets a bare file name resolve to a directory; GetDirectoryName gives
            // null for a root path, where there is nothing to create.
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            AtomicFile.Write(path, ToJson(b), keepBackup: false);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string message = "Could not save the controls to " + path + ": " + e.Message;
            Debug.LogError(message);
            return message;
        }
    }
}
