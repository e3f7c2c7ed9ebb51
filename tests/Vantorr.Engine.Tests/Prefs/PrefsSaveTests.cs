/*
 * Checks that PreferenceStore gets the newest values to disk through its two ways of saving: Save,
 * which leaves the write to the background, and Flush, which returns whether it succeeded. Several
 * tests read the result through another store on the same folder. While the first store is open,
 * that is a read-only copy from OpenCopy; once it is closed, it is an ordinary reopening.
 */
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Xunit;

namespace Vantorr.Engine.Tests.Prefs;

public class PrefsSaveTests
{
    [Fact]
    public void Save_writes_in_the_background_without_a_flush()
    {
        using var folder = new TestFolder();
        using var store = PreferenceStore.Open(folder.Path);
        store.SetInt("USER_DATA_DOLLAR", 10);
        store.Save();
        PrefsRecoveryTests.SpinUntil(() => ReadBack(folder, "USER_DATA_DOLLAR") == 10);
    }

    [Fact]
    public void Coalesced_saves_lose_no_write()
    {
        using var folder = new TestFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            for (int i = 1; i <= 5000; i++)
            {
                store.SetInt("n", i);
                store.SetString("s" + (i % 50), "v" + i);
                store.Save();
            }
            Assert.True(store.Flush());
            // Read while the store is still open, so the value must come from the flush and not
            // from closing.
            using var reader = OpenCopy(folder);
            Assert.Equal(5000, reader.GetInt("n"));
        }
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(5000, reopened.GetInt("n"));
        // Finds the last i up to 5000 that wrote key k: for k = 1, 4999 % 50 is 49, giving v4951,
        // and 4951 % 50 is 1 again.
        for (int k = 0; k < 50; k++)
            Assert.Equal("v" + (5000 - ((5000 - k) % 50)), reopened.GetString("s" + k));
    }

    [Fact]
    public void Close_after_saves_writes_the_last_state()
    {
        using var folder = new TestFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            for (int i = 1; i <= 1000; i++)
            {
                store.SetInt("n", i);
                store.Save();
            }
            store.DeleteKey("n");
            store.SetInt("last", 1);
            // No flush follows; leaving the block has to write the deletion and the new key.
            store.Save();
        }
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.False(reopened.HasKey("n"));
        Assert.Equal(1, reopened.GetInt("last"));
    }

    [Fact]
    public void Saves_and_flushes_from_several_threads_end_with_the_newest_state()
    {
        using var folder = new TestFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            int next = 0;
            Parallel.For(0, 4, worker =>
            {
                for (int j = 0; j < 300; j++)
                {
                    store.SetInt("w" + worker, j);
                    // The increment and the set are separate steps, so threads may store n out of
                    // order; its final value is therefore not checked.
                    store.SetInt("n", Interlocked.Increment(ref next));
                    if (j % 50 == 0)
                        store.Flush();
                    else
                        store.Save();
                }
            });
            store.SetInt("done", 1);
            Assert.True(store.Flush());
        }
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(1, reopened.GetInt("done"));
        for (int w = 0; w < 4; w++)
            Assert.Equal(299, reopened.GetInt("w" + w));
    }

    [Fact]
    public void Unchanged_store_is_not_rewritten()
    {
        using var folder = new TestFolder();
        using var store = PreferenceStore.Open(folder.Path);
        store.SetInt("a", 1);
        Assert.True(store.Flush());
        var stamp = File.GetLastWriteTimeUtc(folder.Target);
        // Moved back an hour so that a rewrite would show even with coarse file times.
        File.SetLastWriteTimeUtc(folder.Target, stamp.AddHours(-1));
        store.SetInt("a", 1); // same value: no change
        store.Save();
        Assert.True(store.Flush());
        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(folder.Target));
    }

    // A second store on the same folder while the first holds the lock: a read-only view of the file.
    static PreferenceStore OpenCopy(TestFolder folder) => PreferenceStore.Open(folder.Path);

    /// <summary>
    /// Returns -1 while the key is not yet on disk, which lets callers poll.
    /// </summary>
    static int ReadBack(TestFolder folder, string key)
    {
        using var copy = OpenCopy(folder);
        return copy.GetInt(key, -1);
    }
}
