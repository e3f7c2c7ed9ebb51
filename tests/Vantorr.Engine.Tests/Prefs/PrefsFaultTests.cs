/*
 * Checks what PreferenceStore promises when the disk misbehaves: old bytes are kept, Flush tells
 * the truth, and the player is told once. Most tests first write healthy files with Saved, then
 * reopen the folder through a FaultyFileOps whose predicates pick the call to fail. They then
 * compare the files, the recorded calls, the log lines in TestFolder and the notices meant for the
 * player. Two tests call NativeSync directly, and the last few cover second copies, allocation and
 * the lock file.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Xunit;

namespace Vantorr.Engine.Tests.Prefs;

/// <summary>Saves and loads with the file calls failing on cue: unreadable files, failed syncs, failed renames.</summary>
public class PrefsFaultTests
{
    /// <summary>
    /// Log lines and player notices go to separate lists, because the tests expect different
    /// wording and counts in each.
    /// </summary>
    static PreferenceStore Open(TestFolder folder, FaultyFileOps ops, List<string> notices) =>
        PreferenceStore.Open(folder.Path, folder.Log, notices.Add, ops);

    /// <summary>A saved store file (state 1) with a backup (state 0).</summary>
    static (byte[] target, byte[] backup) Saved(TestFolder folder)
    {
        // Uses the real file calls, so both files are sound before a test adds faults. The second
        // Flush is what turns the first state into the backup: the target holds 2600 and the
        // backup 100.
        using var store = PreferenceStore.Open(folder.Path);
        store.SetInt("USER_DATA_DOLLAR", 100);
        Assert.True(store.Flush());
        store.SetInt("USER_DATA_DOLLAR", 2600);
        store.SetString("KeyCharacter", "10100");
        Assert.True(store.Flush());
        return (File.ReadAllBytes(folder.Target), File.ReadAllBytes(folder.Backup));
    }

    static string[] Aside(TestFolder folder) => folder.Damaged();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_store_that_cannot_be_read_is_kept_aside_and_never_overwritten(bool backupUnreadableToo)
    {
        using var folder = new TestFolder();
        var (target, backup) = Saved(folder);
        var ops = new FaultyFileOps();
        // Full paths are needed because the predicates compare them with the exact strings the
        // store passes.
        string targetPath = Path.GetFullPath(folder.Target), backupPath = Path.GetFullPath(folder.Backup);
        ops.FailRead = p => p == targetPath || (backupUnreadableToo && p == backupPath);
        var notices = new List<string>();
        using (var store = Open(folder, ops, notices))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(backupUnreadableToo ? PrefsLoadSource.DefaultsAfterDamage : PrefsLoadSource.Backup, store.LoadedFrom);
            // One save would not be enough. Saving moves the old target to the backup name, so
            // only repeated saves show that neither old file is lost as the two names are reused.
            for (int i = 0; i < 3; i++)
            {
                store.SetInt("USER_DATA_DOLLAR", 5 + i);
                Assert.True(store.Flush());
            }
        }
        // the unreadable bytes survive every later save, under their own names
        string[] aside = Aside(folder);
        Assert.Equal(backupUnreadableToo ? 2 : 1, aside.Length);
        // Compares contents, because the order of the files set aside is not tied to which was the
        // target.
        Assert.Contains(aside, a => File.ReadAllBytes(a).AsSpan().SequenceEqual(target));
        if (backupUnreadableToo)
            Assert.Contains(aside, a => File.ReadAllBytes(a).AsSpan().SequenceEqual(backup));
        Assert.True(folder.Logged("cannot read"));
        string notice = Assert.Single(notices);
        Assert.Contains("could not be read", notice);
        Assert.Contains(Path.GetFileName(aside[0]), notice);
        Assert.Contains(backupUnreadableToo ? "a fresh start" : "the backup copy", notice);
    }

    [Fact]
    public void A_store_that_cannot_be_read_or_moved_aside_is_not_saved_over()
    {
        using var folder = new TestFolder();
        var (target, backup) = Saved(folder);
        var ops = new FaultyFileOps();
        string targetPath = Path.GetFullPath(folder.Target);
        ops.FailRead = p => p == targetPath;
        // Only moves away from the target fail. The backup is still readable, but saving would
        // overwrite the unreadable target, so the store must refuse to save at all.
        ops.FailMove = (from, to) => from == targetPath;
        var notices = new List<string>();
        using (var store = Open(folder, ops, notices))
        {
            Assert.False(store.IsPersistent);
            // IsReadOnly stays false because the folder is not held by another copy; the trouble
            // is the file itself, and NotSavedReason says so.
            Assert.False(store.IsReadOnly);
            store.SetInt("USER_DATA_DOLLAR", 1);
            store.Save();
            Assert.False(store.Flush());
            Assert.Contains("cannot be read or moved aside", store.NotSavedReason);
        }
        // Both files must be unchanged byte for byte after the refused saves.
        Assert.Equal(target, File.ReadAllBytes(folder.Target));
        Assert.Equal(backup, File.ReadAllBytes(folder.Backup));
        Assert.Contains("will not save", Assert.Single(notices));
    }

    [Fact]
    public void A_failed_file_sync_keeps_the_previous_file_and_reports_the_save_failed()
    {
        using var folder = new TestFolder();
        var (target, backup) = Saved(folder);
        var ops = new FaultyFileOps();
        bool failing = true;
        // The lambda reads the local variable at each call, so setting failing to false later
        // repairs the disk for the open store.
        ops.FailSyncFile = _ => failing;
        var notices = new List<string>();
        using (var store = Open(folder, ops, notices))
        {
            store.SetInt("USER_DATA_DOLLAR", 7);
            Assert.False(store.Flush());
            // Nothing has changed since the first Flush, yet it tries again: the failed change
            // stays pending and FailedWrites reaches 2.
            Assert.False(store.Flush());
            Assert.Equal(2, store.FailedWrites);
            // the unsynced temp file was never renamed over anything
            Assert.DoesNotContain(ops.Calls, c => c.StartsWith("move ", StringComparison.Ordinal));
            Assert.Equal(target, File.ReadAllBytes(folder.Target));
            Assert.Equal(backup, File.ReadAllBytes(folder.Backup));
            Assert.Empty(folder.Temps());
            // Two failures give one log line and one notice, so a disk that keeps failing does not
            // flood either.
            Assert.Single(folder.Logs, l => l.Contains("could not save") && l.Contains("Input/output error"));
            Assert.Contains("could not be saved", Assert.Single(notices));

            failing = false;
            // Succeeds without another SetInt, which proves the value 7 was kept for the retry.
            Assert.True(store.Flush());
        }
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(7, reopened.GetInt("USER_DATA_DOLLAR"));
    }

    [Fact]
    public void The_file_is_synced_before_it_is_renamed_and_the_folder_after()
    {
        using var folder = new TestFolder();
        var ops = new FaultyFileOps();
        using var store = Open(folder, ops, []);
        // Opening the store makes file calls of its own; they are dropped so that only the save is
        // compared.
        while (ops.Calls.TryDequeue(out _)) { }
        store.SetInt("a", 1);
        Assert.True(store.Flush());
        // Keeps the first word of each record, so "sync /some/path" becomes "sync".
        string[] calls = ops.Calls.Select(c => c.Split(' ')[0]).ToArray();
        // Syncing the file first keeps a rename from exposing unwritten data, and syncing the
        // folder afterwards makes the rename itself last. There is one move only, as a new folder
        // has no older file to turn into a backup.
        Assert.Equal(["sync", "move", "syncdir"], calls);
    }

    [Fact]
    public void A_failed_folder_sync_reports_the_save_failed()
    {
        using var folder = new TestFolder();
        Saved(folder);
        var ops = new FaultyFileOps();
        string dir = Path.GetFullPath(folder.Path);
        bool failing = true;
        // Fails for the data folder only, not for others that may be synced.
        ops.FailSyncDirectory = d => failing && d == dir;
        var notices = new List<string>();
        using var store = Open(folder, ops, notices);
        store.SetInt("USER_DATA_DOLLAR", 9);
        // The folder sync comes after the rename, so the new file may be in place already, but a
        // power cut could undo the rename. The save therefore counts as failed.
        Assert.False(store.Flush());
        Assert.True(folder.Logged("cannot open the folder"));
        failing = false;
        Assert.True(store.Flush()); // retried, and now reported done
    }

    [Fact]
    public void The_real_folder_sync_fails_for_a_folder_that_cannot_be_opened()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var folder = new TestFolder();
        // The path "missing" was never created, so the folder cannot be opened.
        IOException e = Assert.Throws<IOException>(() => NativeSync.FsyncDirectory(folder.File("missing")));
        Assert.Contains("cannot open the folder", e.Message);
        // The counterpart: an existing folder must sync without an exception.
        NativeSync.FsyncDirectory(folder.Path);
    }

    [Fact]
    public void The_real_file_sync_checks_its_result()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // fsync of a pipe fails with EINVAL: proof the result is read, as it would be for EIO
        using var pipe = new System.IO.Pipes.AnonymousPipeServerStream(System.IO.Pipes.PipeDirection.Out);
        // The pipe owns the handle and closes it; with ownsHandle false the wrapper does not close
        // it a second time.
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(pipe.SafePipeHandle.DangerousGetHandle(), ownsHandle: false);
        IOException e = Assert.Throws<IOException>(() => NativeSync.FsyncFile(handle, "pipe"));
        Assert.Contains("fsync of pipe failed", e.Message);
        // An ordinary file must pass the same call. A buffer size of 1 turns off buffering, so the
        // byte reaches the file at once, and DeleteOnClose removes the file afterwards.
        using (var file = new FileStream(Path.Combine(Path.GetTempPath(), "vantorr-sync-" + Guid.NewGuid().ToString("N")), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
            file.WriteByte(1);
            NativeSync.FsyncFile(file.SafeFileHandle, file.Name);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_backup_that_cannot_be_kept_does_not_stop_saving(bool folderInTheWay)
    {
        using var folder = new TestFolder();
        Saved(folder);
        var ops = new FaultyFileOps();
        string backupPath = Path.GetFullPath(folder.Backup);
        // Two ways to lose the backup: a folder occupying its name, or a rename to it that fails.
        // Either way the main file can still be saved.
        if (folderInTheWay)
        {
            File.Delete(folder.Backup);
            Directory.CreateDirectory(folder.Backup);
        }
        else
            ops.FailMove = (_, to) => to == backupPath;
        var notices = new List<string>();
        using (var store = Open(folder, ops, notices))
        {
            for (int i = 1; i <= 3; i++)
            {
                store.SetInt("USER_DATA_DOLLAR", i);
                Assert.True(store.Flush());
            }
            // A missing backup does not count as a failed write.
            Assert.Equal(0, store.FailedWrites);
        }
        using (var reopened = PreferenceStore.Open(folder.Path))
            Assert.Equal(3, reopened.GetInt("USER_DATA_DOLLAR"));
        // Three saves meet the problem, but it is logged once, with its cause.
        string line = Assert.Single(folder.Logs, l => l.Contains("without its backup"));
        Assert.Contains(folderInTheWay ? "a folder is in the way of the backup" : "could not be replaced", line);
        Assert.DoesNotContain(folder.Logs, l => l.Contains("running copy"));
        Assert.Empty(folder.Temps());
    }

    [Fact]
    public void Creating_the_data_folder_syncs_the_folders_that_hold_it()
    {
        using var folder = new TestFolder();
        var ops = new FaultyFileOps();
        string data = Path.Combine(folder.Path, "new", "vantorr");
        using (var store = PreferenceStore.Open(data, folder.Log, null, ops))
            Assert.True(store.IsPersistent);
        string[] synced = ops.Calls.Where(c => c.StartsWith("syncdir ", StringComparison.Ordinal)).Select(c => c["syncdir ".Length..]).ToArray();
        // Parents are synced from the top down: the first holds the entry for "new", the second
        // the entry for "vantorr". Without this a power cut could lose the folder along with the
        // saves in it.
        Assert.Equal(Path.GetFullPath(folder.Path), synced[0]);
        Assert.Equal(Path.GetFullPath(Path.Combine(folder.Path, "new")), synced[1]);
    }

    [Fact]
    public void A_second_copy_tells_the_player_it_does_not_save()
    {
        using var folder = new TestFolder();
        var firstNotices = new List<string>();
        using var first = PreferenceStore.Open(folder.Path, folder.Log, firstNotices.Add);
        var notices = new List<string>();
        // The first store is still open and holds the lock, which works between two stores in one
        // process as well.
        using var second = PreferenceStore.Open(folder.Path, folder.Log, notices.Add);
        Assert.True(second.IsReadOnly);
        Assert.Equal("Another copy of the game is open on this save. This copy will not save your progress.", Assert.Single(notices));
        // The copy that can save has nothing to tell the player.
        Assert.Empty(firstNotices);
    }

    [Fact]
    public void Save_on_the_main_thread_allocates_nothing()
    {
        using var folder = new TestFolder();
        using var store = PreferenceStore.Open(folder.Path);
        for (int k = 0; k < 60; k++)
            store.SetString("key" + k, "value " + k);
        // warm up: both snapshot tables grown to the store's size, the writer thread started
        for (int i = 0; i < 4; i++)
        {
            store.SetInt("frame", i);
            store.Save();
            Assert.True(store.Flush());
        }
        // Counts this thread's allocations only, so what the writer thread allocates does not
        // matter. The warm-up must come first, or one-time growth would be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++)
        {
            // The last round stores 100 + 1999 = 2099, the value read back below.
            store.SetInt("frame", 100 + i);
            store.Save();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes for 2000 saves");
        // Waits for the last state to reach the file, since the copy below reads it from there
        // while this store is still open.
        Assert.True(store.Flush());
        using var copy = PreferenceStore.Open(folder.Path);
        Assert.Equal(2099, copy.GetInt("frame"));
        Assert.Equal("value 59", copy.GetString("key59"));
    }

    [Fact]
    public void A_lock_file_that_cannot_be_opened_is_not_blamed_on_another_copy()
    {
        using var folder = new TestFolder();
        // A folder under the lock file's name makes opening it fail with no other copy running.
        Directory.CreateDirectory(folder.File(PreferenceStore.LockFileName));
        var notices = new List<string>();
        using var store = PreferenceStore.Open(folder.Path, folder.Log, notices.Add);
        // Without the lock the store cannot know it is alone, so it does not save, and the notice
        // gives the real cause.
        Assert.True(store.IsReadOnly);
        Assert.True(folder.Logged("lock file"));
        Assert.DoesNotContain(folder.Logs, l => l.Contains("another running copy"));
        Assert.Contains("lock file cannot be opened", Assert.Single(notices));
    }
}
