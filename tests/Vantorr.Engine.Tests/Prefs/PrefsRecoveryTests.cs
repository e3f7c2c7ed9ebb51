/*
 * Checks what PreferenceStore loads, keeps and logs when its file, its backup or its folder is
 * damaged, missing, locked or unwritable. SaveAThenB prepares the usual start: two flushes leave
 * state B as the store file and state A as the backup. A test then harms the files, opens the
 * store again and compares LoadedFrom and the contents, so AssertIsA means the backup was used and
 * AssertIsB the file. The truncation and bit-flip tests send their bytes through LoadDamaged,
 * which resets the shared TestFolder before it opens the store.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Xunit;

namespace Vantorr.Engine.Tests.Prefs;

public class PrefsRecoveryTests
{
    // State A ends up in the backup, state B in the store file.
    static void WriteA(PreferenceStore s)
    {
        s.SetInt("USER_DATA_DOLLAR", 100);
        s.SetFloat("MISSIONPROGRESS", 0.25f);
        s.SetString("KeyCharacter", "10000");
    }

    /// <summary>
    /// Meant to run on top of WriteA in the same store: it overwrites two of A's keys and adds
    /// four, leaving MISSIONPROGRESS as A set it. The non-ASCII label and the negative number put
    /// less ordinary values through the file format.
    /// </summary>
    static void WriteB(PreferenceStore s)
    {
        s.SetInt("USER_DATA_DOLLAR", 2600);
        s.SetFloat("MISSIONPROGRESS_ZONE2", 0.8f);
        s.SetString("KeyCharacter", "10100");
        s.SetString("CONFIG_CONTROLLER_SIZE", "0.3/0.3/0.3/0.3");
        s.SetString("label", "盾牌加成：{0}");
        s.SetInt("CHECKPOINT_NUMBER", -1);
    }

    static void AssertIsA(PreferenceStore s)
    {
        Assert.Equal(100, s.GetInt("USER_DATA_DOLLAR"));
        Assert.Equal(0.25f, s.GetFloat("MISSIONPROGRESS"));
        Assert.Equal("10000", s.GetString("KeyCharacter"));
        Assert.Equal(3, s.Count);
    }

    static void AssertIsB(PreferenceStore s)
    {
        Assert.Equal(2600, s.GetInt("USER_DATA_DOLLAR"));
        Assert.Equal("10100", s.GetString("KeyCharacter"));
        // Three keys from A plus four new ones from B; USER_DATA_DOLLAR and KeyCharacter are
        // overwritten, so they add nothing to the count.
        Assert.Equal(7, s.Count);
    }

    /// <summary>Saves A then B through the store, so the folder holds B as the file and A as the backup.</summary>
    static (byte[] a, byte[] b) SaveAThenB(TestFolder folder)
    {
        using var store = PreferenceStore.Open(folder.Path, folder.Log);
        WriteA(store);
        Assert.True(store.Flush());
        byte[] a = File.ReadAllBytes(folder.Target);
        WriteB(store);
        Assert.True(store.Flush());
        Assert.Equal(a, File.ReadAllBytes(folder.Backup));
        return (a, File.ReadAllBytes(folder.Target));
    }

    [Fact]
    public void Saving_keeps_the_previous_state_as_backup_and_leaves_no_temp_files()
    {
        using var folder = new TestFolder();
        SaveAThenB(folder);
        Assert.Empty(folder.Temps());
        using var store = PreferenceStore.Open(folder.Path, folder.Log);
        Assert.Equal(PrefsLoadSource.File, store.LoadedFrom);
        AssertIsB(store);
        Assert.Empty(folder.Logs);
    }

    [Fact]
    public void Damaged_file_is_moved_aside_logged_and_the_backup_used()
    {
        using var folder = new TestFolder();
        var (_, b) = SaveAThenB(folder);
        byte[] damaged = (byte[])b.Clone();
        // One flipped bit in the last byte leaves the length intact, so the damage has to be found
        // from the content; the log is expected to mention the checksum.
        damaged[^1] ^= 0x40;
        File.WriteAllBytes(folder.Target, damaged);

        // The block closes this store before the reopening below, because a store still open would
        // hold the lock and leave the next one read-only.
        using (var store = PreferenceStore.Open(folder.Path, folder.Log))
        {
            Assert.Equal(PrefsLoadSource.Backup, store.LoadedFrom);
            AssertIsA(store);
            string aside = Assert.Single(folder.Damaged());
            Assert.Equal(damaged, File.ReadAllBytes(aside));
            Assert.False(File.Exists(folder.Target));
            Assert.True(folder.Logged("damaged"));
            Assert.True(folder.Logged("checksum"));
            Assert.True(folder.Logged("backup"));

            store.SetInt("USER_DATA_DOLLAR", 5);
            Assert.True(store.Flush());
        }
        // The recovered state is the new file; the damaged copy is still kept.
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(PrefsLoadSource.File, reopened.LoadedFrom);
        Assert.Equal(5, reopened.GetInt("USER_DATA_DOLLAR"));
        Assert.Single(folder.Damaged());
    }

    [Fact]
    public void After_loading_the_backup_the_first_save_keeps_it_as_the_backup()
    {
        // A store file that could not be moved aside (here: a bad file put back after the
        // load) must not be renamed over the only good state.
        using var folder = new TestFolder();
        var (a, _) = SaveAThenB(folder);
        File.WriteAllBytes(folder.Target, [0]);
        using (var store = PreferenceStore.Open(folder.Path, folder.Log))
        {
            Assert.Equal(PrefsLoadSource.Backup, store.LoadedFrom);
            File.WriteAllBytes(folder.Target, [0, 0]); // back in place, unreadable as a store
            store.SetInt("USER_DATA_DOLLAR", 7);
            Assert.True(store.Flush());
            // A plain rotation would have put the two bad bytes in the backup's place; state A
            // must survive until a good file has been written.
            Assert.Equal(a, File.ReadAllBytes(folder.Backup));
            store.SetInt("USER_DATA_DOLLAR", 8);
            Assert.True(store.Flush()); // from now on the usual rotation
            Assert.NotEqual(a, File.ReadAllBytes(folder.Backup));
        }
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(8, reopened.GetInt("USER_DATA_DOLLAR"));
    }

    [Fact]
    public void Both_damaged_gives_defaults_and_keeps_both_copies()
    {
        using var folder = new TestFolder();
        SaveAThenB(folder);
        File.WriteAllBytes(folder.Target, [1, 2, 3]);
        File.WriteAllText(folder.Backup, "not a store");

        using var store = PreferenceStore.Open(folder.Path, folder.Log);
        Assert.Equal(PrefsLoadSource.DefaultsAfterDamage, store.LoadedFrom);
        Assert.Equal(0, store.Count);
        // One copy for the file and one for the backup; Damaged() finds both because the backup's
        // name starts with the store file's name.
        Assert.Equal(2, folder.Damaged().Length);
        Assert.True(folder.Logged("default"));
    }

    [Fact]
    public void Missing_file_with_a_backup_uses_the_backup_without_calling_it_damage()
    {
        // What a crash between the two renames of a save leaves.
        using var folder = new TestFolder();
        SaveAThenB(folder);
        File.Delete(folder.Target);
        using var store = PreferenceStore.Open(folder.Path, folder.Log);
        Assert.Equal(PrefsLoadSource.Backup, store.LoadedFrom);
        AssertIsA(store);
        Assert.Empty(folder.Damaged());
        Assert.False(folder.Logged("damaged"));
    }

    public static IEnumerable<object[]> WithAndWithoutBackup() => [[true], [false]];

    [Theory]
    [MemberData(nameof(WithAndWithoutBackup))]
    public void Truncation_at_every_offset_never_throws_and_yields_backup_or_defaults(bool withBackup)
    {
        using var folder = new TestFolder();
        var (a, b) = SaveAThenB(folder);
        // Runs from 0, an empty file, to one byte short of the whole; the full length is left out
        // because that is a valid file.
        for (int length = 0; length < b.Length; length++)
        {
            byte[] cut = b[..length];
            LoadDamaged(folder, cut, withBackup ? a : null, $"truncated to {length} of {b.Length} bytes");
        }
    }

    [Theory]
    [MemberData(nameof(WithAndWithoutBackup))]
    public void A_flipped_bit_in_every_byte_never_throws_and_yields_backup_or_defaults(bool withBackup)
    {
        using var folder = new TestFolder();
        var (a, b) = SaveAThenB(folder);
        // The fixed seed repeats the same bits on each run, so a failure reported as byte and bit
        // can be reproduced. One bit per byte is tried, not all eight.
        var random = new System.Random(4127);
        for (int i = 0; i < b.Length; i++)
        {
            byte[] flipped = (byte[])b.Clone();
            int bit = random.Next(8);
            flipped[i] ^= (byte)(1 << bit);
            LoadDamaged(folder, flipped, withBackup ? a : null, $"byte {i} bit {bit}");
        }
    }

    [Fact]
    public void Seeded_pairs_of_flipped_bits_are_all_detected()
    {
        using var folder = new TestFolder();
        var (a, b) = SaveAThenB(folder);
        var random = new System.Random(90);
        for (int n = 0; n < 300; n++)
        {
            byte[] flipped = (byte[])b.Clone();
            int first = random.Next(b.Length * 8), second;
            // Flipping the same bit twice would restore the valid file, which would load normally
            // and fail the test, so the second bit is drawn until it differs.
            do second = random.Next(b.Length * 8); while (second == first);
            // Turns a bit number into a byte and a mask: bit 19 is byte 2 with mask 1 << 3 = 8.
            // Both flips may fall in the same byte.
            flipped[first / 8] ^= (byte)(1 << (first % 8));
            flipped[second / 8] ^= (byte)(1 << (second % 8));
            LoadDamaged(folder, flipped, a, $"bits {first} and {second}");
        }
    }

    /// <summary>
    /// Puts one damaged file in place, opens the store and checks the outcome. A null backup means
    /// there is none, so an empty store with DefaultsAfterDamage is expected. The text in what
    /// names the case in the failure message, since the loops run many cases within a single test.
    /// </summary>
    static void LoadDamaged(TestFolder folder, byte[] target, byte[]? backup, string what)
    {
        // Copies set aside in the previous round would break the Assert.Single below, and old log
        // lines could satisfy its damaged check, so both are cleared before the store is opened.
        foreach (string old in folder.Damaged())
            File.Delete(old);
        File.WriteAllBytes(folder.Target, target);
        if (backup != null)
            File.WriteAllBytes(folder.Backup, backup);
        else
            File.Delete(folder.Backup);
        folder.Logs.Clear();

        using (var store = PreferenceStore.Open(folder.Path, folder.Log))
        {
            if (backup != null)
            {
                Assert.True(PrefsLoadSource.Backup == store.LoadedFrom, what);
                AssertIsA(store);
            }
            else
            {
                Assert.True(PrefsLoadSource.DefaultsAfterDamage == store.LoadedFrom, what);
                Assert.True(store.Count == 0, what);
            }
        }
        // Exactly one copy: the file was set aside, while the backup, good or absent, was not. The
        // bytes must equal what was written, so nothing of the damaged file is lost.
        string aside = Assert.Single(folder.Damaged());
        Assert.True(target.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), what);
        Assert.True(folder.Logged("damaged"), what);
    }

    [Fact]
    public void Stale_temp_files_are_removed_at_open()
    {
        using var folder = new TestFolder();
        SaveAThenB(folder);
        File.WriteAllText(folder.Target + AtomicFile.TempMarker + "0123abcd", "half a write");
        File.WriteAllText(folder.File("unrelated.tmp-keep"), "not ours");
        using var store = PreferenceStore.Open(folder.Path, folder.Log);
        AssertIsB(store);
        // Temps() matches the marker in any file name, so the check is narrowed to names that
        // begin with the store's file name.
        Assert.DoesNotContain(folder.Temps(), t => Path.GetFileName(t).StartsWith(PreferenceStore.FileName, StringComparison.Ordinal));
        Assert.True(File.Exists(folder.File("unrelated.tmp-keep")));
        Assert.True(folder.Logged("temporary"));
    }

    [Fact]
    public void A_second_copy_is_kept_from_writing_by_the_lock_file()
    {
        using var folder = new TestFolder();
        using var first = PreferenceStore.Open(folder.Path, folder.Log);
        first.SetInt("owner", 1);
        Assert.True(first.Flush());

        var secondLogs = new List<string>();
        using (var second = PreferenceStore.Open(folder.Path, secondLogs.Add))
        {
            Assert.True(second.IsReadOnly);
            Assert.False(second.IsPersistent);
            Assert.Equal(1, second.GetInt("owner")); // reads the values
            second.SetInt("owner", 2);
            // Save and Flush on a read-only store must not throw; Flush reports the loss by
            // returning false, and the log says so too.
            second.Save();
            Assert.False(second.Flush());
            Assert.Contains(secondLogs, l => l.Contains("another running copy"));
            Assert.Contains(secondLogs, l => l.Contains("not saved"));
        }
        byte[] onDisk = File.ReadAllBytes(folder.Target);
        first.SetInt("other", 3);
        Assert.True(first.Flush());
        Assert.NotEqual(onDisk, File.ReadAllBytes(folder.Target));
        first.Close();

        using var third = PreferenceStore.Open(folder.Path, folder.Log);
        Assert.True(third.IsPersistent); // the lock went with Close
        Assert.Equal(1, third.GetInt("owner"));
        Assert.Equal(3, third.GetInt("other"));
    }

    [Fact]
    public void A_read_only_copy_leaves_a_damaged_file_alone()
    {
        using var folder = new TestFolder();
        SaveAThenB(folder);
        // Takes the lock and loads B before the file is damaged, so only the second store meets
        // the bad bytes.
        using var owner = PreferenceStore.Open(folder.Path);
        File.WriteAllBytes(folder.Target, [9, 9, 9]);
        var logs = new List<string>();
        using var second = PreferenceStore.Open(folder.Path, logs.Add);
        Assert.Equal(PrefsLoadSource.Backup, second.LoadedFrom);
        Assert.Empty(folder.Damaged());
        Assert.Equal(new byte[] { 9, 9, 9 }, File.ReadAllBytes(folder.Target));
    }

    [Fact]
    public void Failed_write_is_logged_and_keeps_the_old_file()
    {
        // Tests run as root, so a read-only folder does not stop writes. Instead the rename of
        // the temp file over the store fails midway through a real save, after the temp file
        // was written and the old file rotated to the backup.
        using var folder = new TestFolder();
        var (_, b) = SaveAThenB(folder);
        var ops = new FaultyFileOps();
        string target = Path.GetFullPath(folder.Target);
        bool failing = true;
        // Only the move from temp file to store file fails; the rotation to the backup goes
        // through. The lambda reads failing at each call, so clearing the variable later ends the
        // fault.
        ops.FailMove = (from, to) => failing && to == target && from.Contains(AtomicFile.TempMarker);

        using (var store = PreferenceStore.Open(folder.Path, folder.Log, null, ops))
        {
            AssertIsB(store);
            store.SetInt("USER_DATA_DOLLAR", 1);
            Assert.False(store.Flush());
            Assert.False(store.Flush()); // retried, logged once
            Assert.Equal(2, store.FailedWrites);
            Assert.Single(folder.Logs, l => l.Contains("could not save") && l.Contains("previous file is kept"));
            // The old file had already been rotated away when the move failed, so finding B here
            // shows that it was put back.
            Assert.Equal(b, File.ReadAllBytes(folder.Target));
            Assert.Empty(folder.Temps());

            failing = false;
            Assert.True(store.Flush());
            Assert.True(folder.Logged("saved"));
        }
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(1, reopened.GetInt("USER_DATA_DOLLAR"));
    }

    [Fact]
    public void Failed_background_save_is_logged_and_never_throws()
    {
        using var folder = new TestFolder();
        Directory.CreateDirectory(folder.Target); // the store file's name is taken by a folder
        using var store = PreferenceStore.Open(folder.Path, folder.Log);
        Assert.Equal(PrefsLoadSource.Defaults, store.LoadedFrom);
        store.SetInt("a", 1);
        store.Save();
        // Save returns without reporting a result, so the failure of the background write is
        // awaited through the counter.
        SpinUntil(() => store.FailedWrites > 0);
        Assert.True(folder.Logged("could not save"));
        Assert.Equal(1, store.GetInt("a"));
        Assert.True(Directory.Exists(folder.Target));
    }

    [Fact]
    public void An_unusable_data_folder_gives_an_in_memory_store()
    {
        using var folder = new TestFolder();
        File.WriteAllText(folder.File("file"), "x");
        // A path below a regular file cannot be created as a folder, whatever rights the user has.
        var store = PreferenceStore.Open(Path.Combine(folder.File("file"), "sub"), folder.Log);
        Assert.Equal(PrefsLoadSource.Memory, store.LoadedFrom);
        store.SetInt("a", 1);
        Assert.Equal(1, store.GetInt("a"));
        Assert.True(folder.Logged("cannot use the data folder"));
    }

    /// <summary>
    /// Polls about every 2 ms until the condition holds and fails the test after 10 seconds, so a
    /// background write that never comes does not hang the run. Also used by PrefsSaveTests.
    /// </summary>
    internal static void SpinUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "timed out waiting");
            System.Threading.Thread.Sleep(2);
        }
    }
}
