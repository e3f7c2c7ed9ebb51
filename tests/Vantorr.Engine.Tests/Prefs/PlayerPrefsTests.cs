/*
 * Takes the static PlayerPrefs facade through its life: in memory, opened on a folder, closed,
 * opened again and returned to memory. The facade forwards to one current Store, which Open and
 * UseInMemory replace, so the order of the calls decides which values are visible.
 */
using System.IO;
using Xunit;

namespace Vantorr.Engine.Tests.Prefs;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters because the facade's
/// state is shared by the whole process.
/// </summary>
[Collection(nameof(PlayerPrefsTests))]
public class PlayerPrefsTests
{
    [Fact]
    public void Facade_works_in_memory_until_opened_and_persists_after()
    {
        PlayerPrefs.UseInMemory();
        PlayerPrefs.SetInt("USER_DATA_HEART", 3);
        Assert.Equal(3, PlayerPrefs.GetInt("USER_DATA_HEART"));
        Assert.Equal(PrefsLoadSource.Memory, PlayerPrefs.Store.LoadedFrom);

        using var folder = new TestFolder();
        try
        {
            PlayerPrefs.Open(folder.Path);
            Assert.False(PlayerPrefs.HasKey("USER_DATA_HEART")); // the file's store replaces the memory one
            PlayerPrefs.SetInt("USER_DATA_HEART", 4);
            PlayerPrefs.SetFloat("MISSIONPROGRESS", 0.5f);
            PlayerPrefs.SetString("DefaultBullet", "BulletN");
            PlayerPrefs.Save();
            PlayerPrefs.Close();
            Assert.Equal(4, PlayerPrefs.GetInt("USER_DATA_HEART")); // still readable after Close

            PlayerPrefs.Open(folder.Path);
            Assert.Equal(PrefsLoadSource.File, PlayerPrefs.Store.LoadedFrom);
            Assert.Equal(4, PlayerPrefs.GetInt("USER_DATA_HEART"));
            Assert.Equal(0.5f, PlayerPrefs.GetFloat("MISSIONPROGRESS"));
            Assert.Equal("BulletN", PlayerPrefs.GetString("DefaultBullet"));
            // Keys come out in ordinal order, D before M before U, not in the order they were set.
            Assert.Equal("{\"DefaultBullet\":\"BulletN\",\"MISSIONPROGRESS\":0.5,\"USER_DATA_HEART\":4}", PlayerPrefs.DumpJson());
            Assert.Equal(3, PlayerPrefs.Snapshot().Count);

            PlayerPrefs.DeleteKey("DefaultBullet");
            PlayerPrefs.DeleteAll();
            Assert.True(PlayerPrefs.Flush());
        }
        finally
        {
            // The static store outlives this test, so it must not stay on a folder about to be
            // disposed.
            PlayerPrefs.UseInMemory();
        }
        Assert.True(File.Exists(Path.Combine(folder.Path, PreferenceStore.FileName)));
        Assert.Equal(0, PlayerPrefs.Store.Count);
    }
}
