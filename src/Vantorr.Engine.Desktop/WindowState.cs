/*
 * Keeps the window's size and full-screen flag in a small JSON file. Load checks the file's size,
 * shape and ranges before it builds an instance, and a null result makes VantorrGame keep the
 * sizes from its options. Save writes the current fields back under the names Load looks up.
 */
using System;
using System.IO;
using System.Text.Json;

namespace Vantorr.Engine.Desktop;

/// <summary>
/// The window's size and full-screen state between runs ("window.json" in the data folder). A file
/// that is missing, too big or wrong is ignored: the window opens at its default size.
/// </summary>
public sealed class WindowState
{
    public const string FileName = "window.json";
    const int MaxBytes = 4096;
    public const int MinWidth = 320, MinHeight = 180, MaxSide = 16384;

    public int width;
    public int height;
    public bool fullScreen;

    public static WindowState? Load(string path)
    {
        try
        {
            var info = new FileInfo(path);
            // The size is tested before the read, so a file over 4096 bytes is not brought into
            // memory.
            if (!info.Exists || info.Length > MaxBytes) return null;
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            JsonElement r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object) return null;
            // A fraction such as 800.5, or a number too large for an int, fails here.
            if (!r.TryGetProperty("width", out JsonElement w) || !w.TryGetInt32(out int width)) return null;
            if (!r.TryGetProperty("height", out JsonElement h) || !h.TryGetInt32(out int height)) return null;
            if (width is < MinWidth or > MaxSide || height is < MinHeight or > MaxSide) return null;
            // This flag is optional: when it is absent or not a JSON true, the size still loads,
            // windowed.
            bool full = r.TryGetProperty("fullScreen", out JsonElement f) && f.ValueKind == JsonValueKind.True;
            return new WindowState { width = width, height = height, fullScreen = full };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    public void Save(string path)
    {
        try
        {
            // The field names become the JSON names, so renaming a field here breaks the match
            // with Load.
            byte[] json = JsonSerializer.SerializeToUtf8Bytes(new { width, height, fullScreen });
            AtomicFile.Write(path, json, keepBackup: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not keep the window's size in " + path + ": " + e.Message);
        }
    }
}
