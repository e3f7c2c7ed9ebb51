/*
 * Checks the throwaway mode of the static PlayerPrefs: after BeginThrowaway, reads start from the
 * player's values and changes stay in a copy, until EndThrowaway or Close drops that copy. Both
 * tests open a store in a TestFolder and finish with UseInMemory, because PlayerPrefs keeps its
 * state between tests.
 */
using System.IO;
using Xunit;

namespace Vantorr.Engine.Tests.Prefs;

/// <summary>
/// PlayerPrefs is static, so this class shares a collection with PlayerPrefsTests and xUnit does
/// not run the two in parallel.
/// </summary>
[Collection(nameof(PlayerPrefsTests))]
public class ThrowawayPrefsTests
{
    [Fact]
    public void A_throwaway_copy_reads_the_store_and_nothing_written_to_it_reaches_the_file()
    {
        using var folder = new TestFolder();
        try
        {
            PlayerPrefs.Open(folder.Path);
            PlayerPrefs.SetInt("USER_DATA_DOLLAR", 500);
            PlayerPrefs.SetString("SPEEDRUN_SPLITS_zone1", "100,200");
            Assert.True(PlayerPrefs.Flush());
            byte[] before = File.ReadAllBytes(folder.Target);

            PlayerPrefs.BeginThrowaway();
            PlayerPrefs.BeginThrowaway();   // a second call keeps the first copy
            Assert.True(PlayerPrefs.IsThrowaway);
            Assert.Equal(500, PlayerPrefs.GetInt("USER_DATA_DOLLAR"));
            PlayerPrefs.SetInt("USER_DATA_DOLLAR", 9000);
            PlayerPrefs.SetInt("MonsterKilled", 12);
            PlayerPrefs.DeleteKey("SPEEDRUN_SPLITS_zone1");
            PlayerPrefs.Save();
            Assert.True(PlayerPrefs.Flush());   // flushes the player's store, as it was
            Assert.Equal(before, File.ReadAllBytes(folder.Target));

            PlayerPrefs.EndThrowaway();
            Assert.False(PlayerPrefs.IsThrowaway);
            // All three changes are gone: 500 instead of 9000, the deleted splits are back and
            // MonsterKilled is absent.
            Assert.Equal("{\"SPEEDRUN_SPLITS_zone1\":\"100,200\",\"USER_DATA_DOLLAR\":500}", PlayerPrefs.DumpJson());
            PlayerPrefs.SetInt("USER_DATA_HEART", 3);   // the real store saves again
            PlayerPrefs.Close();
            PlayerPrefs.Open(folder.Path);
            Assert.Equal(3, PlayerPrefs.GetInt("USER_DATA_HEART"));
            Assert.False(PlayerPrefs.HasKey("MonsterKilled"));
        }
        finally
        {
            // Runs before the folder is deleted, since the using outside the try is disposed last.
            PlayerPrefs.UseInMemory();
        }
    }

    [Fact]
    public void Closing_during_a_throwaway_copy_closes_the_players_store_with_its_own_values()
    {
        using var folder = new TestFolder();
        try
        {
            PlayerPrefs.Open(folder.Path);
            // Not flushed here; after Close the file must hold this 7 and not the copy's 0.
            PlayerPrefs.SetInt("USER_DATA_HEART", 7);
            PlayerPrefs.BeginThrowaway();
            PlayerPrefs.SetInt("USER_DATA_HEART", 0);
            PlayerPrefs.Close();   // quitting in the middle of a demo
            Assert.False(PlayerPrefs.IsThrowaway);

            PlayerPrefs.Open(folder.Path);
            Assert.Equal(7, PlayerPrefs.GetInt("USER_DATA_HEART"));
        }
        finally
        {
            PlayerPrefs.UseInMemory();
        }
    }
}
