/*
 * Gives a test its own folder, named by a new GUID so that tests running at once do not meet, and
 * finds the store's file, backup, temporary and damaged copies by the name parts the store's own
 * constants define. Pass Log to Open, then query the lines with Logged.
 */
using System;
using System.Collections.Concurrent;
using System.IO;
using System.Linq;

namespace Vantorr.Engine.Tests.Prefs;

/// <summary>A fresh folder under the temp path, deleted afterwards, and a thread-safe log recorder.</summary>
internal sealed class TestFolder : IDisposable
{
    public TestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantorr-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }
    public ConcurrentQueue<string> Logs { get; } = new();
    public Action<string> Log => Logs.Enqueue;

    public string File(string name) => System.IO.Path.Combine(Path, name);
    public string Target => File(PreferenceStore.FileName);
    public string Backup => Target + AtomicFile.BackupSuffix;

    public string[] Damaged() =>
        Directory.GetFileSystemEntries(Path, PreferenceStore.FileName + "*" + AtomicFile.DamagedMarker + "*").Order().ToArray();

    public string[] Temps() => Directory.GetFiles(Path, "*" + AtomicFile.TempMarker + "*");

    public bool Logged(string part) => Logs.Any(l => l.Contains(part, StringComparison.OrdinalIgnoreCase));

    public void Dispose()
    {
        // An IOException during cleanup must not fail a test that has passed; the folder may then
        // be left behind.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
