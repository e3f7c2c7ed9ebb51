/*
 * Tests PreferenceStore on a healthy disk and in memory: typed values, defaults, deletion, closing
 * and the JSON dump. The round-trip tests share RoundTrip, which runs the same checks on the live
 * store and on one reopened from its file. Tests that touch the disk use their own TestFolder,
 * whose Logs show whether the store complained. A store made with the constructor has no file,
 * while one from PreferenceStore.Open saves to its folder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Xunit;

namespace Vantorr.Engine.Tests.Prefs;

public class PreferenceStoreTests
{
    /// <summary>
    /// None of these is 12345, the default the test reads with, so a lost key cannot pass as a
    /// stored value.
    /// </summary>
    public static IEnumerable<object[]> Ints() => [[0], [1], [-1], [int.MaxValue], [int.MinValue], [2500]];

    /// <summary>
    /// Includes values that text formats often lose: negative zero, the smallest subnormal, NaN and
    /// the infinities.
    /// </summary>
    public static IEnumerable<object[]> Floats() =>
        [[0f], [-0f], [0.3f], [1f / 3f], [float.Epsilon], [float.MaxValue], [float.MinValue], [float.NaN], [float.PositiveInfinity], [float.NegativeInfinity]];

    /// <summary>
    /// Covers the empty text, text that looks like a number or JSON, surrogate pairs, control
    /// characters with a nul in the middle, and 100,000 characters.
    /// </summary>
    public static IEnumerable<object[]> Texts() =>
        [[""], ["1"], ["0.3/0.3/0.3/0.3"], ["盾牌加成：{0}"], ["任务 1 ∞ 🎮 é"], ["line\nbreak\ttab\0nul"], [new string('z', 100_000)], ["{\"_embedded\":{\"apps\":[]}}"]];

    [Theory]
    [MemberData(nameof(Ints))]
    public void Int_round_trips_through_the_file(int value) =>
        RoundTrip(s => s.SetInt("key", value), s => Assert.Equal(value, s.GetInt("key", 12345)));

    /// <summary>
    /// Bits are compared because 0f equals -0f as a float, while their bits differ (0 against
    /// int.MinValue). A lost sign would otherwise go unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Floats))]
    public void Float_round_trips_bit_for_bit(float value) =>
        RoundTrip(s => s.SetFloat("key", value),
            s => Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(s.GetFloat("key", 42f))));

    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_round_trips(string value) =>
        RoundTrip(s => s.SetString("key", value), s => Assert.Equal(value, s.GetString("key", "default")));

    [Fact]
    public void Keys_are_any_text_including_empty_and_unicode() =>
        RoundTrip(s =>
        {
            s.SetInt("", 1);
            s.SetInt("SkinID:任务", 2);
            s.SetInt("EbonisUnlocked", 3);
        }, s =>
        {
            Assert.Equal(1, s.GetInt(""));
            Assert.Equal(2, s.GetInt("SkinID:任务"));
            Assert.Equal(3, s.GetInt("EbonisUnlocked"));
            Assert.Equal(3, s.Count);
        });

    /// <summary>
    /// The first store must be disposed before the second opens, or the second would find the
    /// folder in use and be read-only.
    /// </summary>
    static void RoundTrip(Action<PreferenceStore> write, Action<PreferenceStore> check)
    {
        using var folder = new TestFolder();
        using (var store = PreferenceStore.Open(folder.Path, folder.Log))
        {
            write(store);
            // Checking before the save separates a fault in memory from one in the file format.
            check(store);
            Assert.True(store.Flush());
        }
        using (var reopened = PreferenceStore.Open(folder.Path, folder.Log))
        {
            // Proves the values came from the main file, not from the backup or from defaults.
            Assert.Equal(PrefsLoadSource.File, reopened.LoadedFrom);
            check(reopened);
        }
        Assert.Empty(folder.Logs);
    }

    [Fact]
    public void Missing_keys_answer_the_callers_default()
    {
        // Without a default argument the answers are 0, 0f and the empty string, never an
        // exception.
        var store = new PreferenceStore();
        Assert.Equal(-1, store.GetInt("CHECKPOINT_NUMBER", -1));
        Assert.Equal(0, store.GetInt("USER_DATA_DOLLAR"));
        Assert.Equal(0f, store.GetFloat("MISSIONPROGRESS"));
        Assert.Equal("1", store.GetString("KeyCharacter", "1"));
        Assert.Equal("", store.GetString("DefaultBullet"));
        Assert.False(store.HasKey("IsFirstDie"));
    }

    [Fact]
    public void A_key_has_one_type_and_the_wrong_type_reads_as_the_default()
    {
        var store = new PreferenceStore();
        store.SetInt("k", 7);
        // The int 7 is not converted to 7f or "7"; a read of another type acts as if the key were
        // missing.
        Assert.Equal(-5f, store.GetFloat("k", -5f));
        Assert.Equal("d", store.GetString("k", "d"));

        store.SetString("k", "text");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("text", store.GetString("k"));

        store.SetFloat("k", 0.5f);
        Assert.Equal(0.5f, store.GetFloat("k"));
        Assert.Equal("", store.GetString("k"));
        // Three sets of three types leave one entry, since each set replaces the value along with
        // its type.
        Assert.Equal(1, store.Count);
        Assert.True(store.TryGet("k", out PrefValue v));
        Assert.Equal(PrefType.Float, v.Type);
    }

    [Fact]
    public void Type_replacement_survives_reopening()
    {
        using var folder = new TestFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            store.SetInt("k", 1);
            store.Flush();
            // No Flush follows, so disposing the store has to write this change itself.
            store.SetString("k", "now text");
        }
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal("now text", reopened.GetString("k"));
        Assert.Equal(0, reopened.GetInt("k"));
    }

    [Fact]
    public void HasKey_DeleteKey_and_DeleteAll_persist()
    {
        using var folder = new TestFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            store.SetInt("FirstTime", 1);
            store.SetString("TimeToTry", "x");
            store.SetFloat("MISSIONPROGRESS", 0.8f);
            Assert.True(store.HasKey("FirstTime"));
            store.DeleteKey("FirstTime");
            // Deleting a key that does not exist is allowed and does nothing.
            store.DeleteKey("never there");
            Assert.False(store.HasKey("FirstTime"));
        }
        using (var store = PreferenceStore.Open(folder.Path))
        {
            Assert.False(store.HasKey("FirstTime"));
            Assert.True(store.HasKey("TimeToTry"));
            store.DeleteAll();
            Assert.Equal(0, store.Count);
        }
        using (var store = PreferenceStore.Open(folder.Path))
        {
            // An emptied store is still saved as a file. Reopening reports File, not Defaults, so
            // a deliberate wipe can be told from a first start.
            Assert.Equal(PrefsLoadSource.File, store.LoadedFrom);
            Assert.Equal(0, store.Count);
            Assert.Equal(1, store.GetInt("music", 1));
        }
    }

    [Fact]
    public void First_open_of_an_empty_folder_starts_from_defaults_and_creates_the_folder()
    {
        using var folder = new TestFolder();
        // Neither "a" nor "b" exists yet, so Open has to create both levels.
        string nested = Path.Combine(folder.Path, "a", "b");
        using var store = PreferenceStore.Open(nested, folder.Log);
        Assert.True(Directory.Exists(nested));
        Assert.Equal(PrefsLoadSource.Defaults, store.LoadedFrom);
        Assert.True(store.IsPersistent);
        Assert.Empty(folder.Logs);
    }

    [Fact]
    public void Null_key_or_value_throws_with_a_hint()
    {
        var store = new PreferenceStore();
        var e = Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        // The message names a sample key to show the caller what a key looks like.
        Assert.Contains("USER_DATA_DOLLAR", e.Message);
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
    }

    [Fact]
    public void In_memory_store_saves_nothing_and_says_nothing()
    {
        var logs = new List<string>();
        var store = new PreferenceStore(logs.Add);
        store.SetInt("a", 1);
        store.Save();
        // With no file, Flush still reports success, so callers need no special case for memory
        // stores.
        Assert.True(store.Flush());
        Assert.Equal(PrefsLoadSource.Memory, store.LoadedFrom);
        Assert.Null(store.FilePath);
        Assert.Empty(logs);
    }

    [Fact]
    public void Closed_store_keeps_values_readable_and_tells_once_that_changes_are_lost()
    {
        using var folder = new TestFolder();
        var store = PreferenceStore.Open(folder.Path, folder.Log);
        store.SetInt("a", 1);
        store.Close();
        Assert.Equal(1, store.GetInt("a"));
        // This change comes after Close, so the file keeps 1, as the reopened store shows below.
        store.SetInt("a", 2);
        store.Save();
        Assert.False(store.Flush());
        // Save and Flush both meet the closed store, yet exactly one line may be logged.
        Assert.Single(folder.Logs, l => l.Contains("not saved"));
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(1, reopened.GetInt("a"));
    }

    [Fact]
    public void DumpJson_is_one_line_of_valid_json_with_typed_values()
    {
        var store = new PreferenceStore();
        store.SetInt("USER_DATA_DOLLAR", 2500);
        store.SetFloat("MISSIONPROGRESS", 0.3f);
        store.SetFloat("whole", 2f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("CONFIG_CONTROLLER_SIZE", "0.3/0.3");
        store.SetString("quote", "say \"盾\"\n");

        string json = store.DumpJson();
        Assert.DoesNotContain('\n', json);
        Assert.StartsWith("{\"CONFIG_CONTROLLER_SIZE\":", json); // ordinal key order
        using var doc = JsonDocument.Parse(json);
        JsonElement root = doc.RootElement;
        Assert.Equal(2500, root.GetProperty("USER_DATA_DOLLAR").GetInt32());
        Assert.Equal(0.3f, root.GetProperty("MISSIONPROGRESS").GetSingle());
        // The whole float 2f has to stay a JSON number.
        Assert.Equal(JsonValueKind.Number, root.GetProperty("whole").ValueKind);
        // JSON has no number for NaN or the infinities, so they are written as strings.
        Assert.Equal("NaN", root.GetProperty("nan").GetString());
        Assert.Equal("-Infinity", root.GetProperty("inf").GetString());
        Assert.Equal("0.3/0.3", root.GetProperty("CONFIG_CONTROLLER_SIZE").GetString());
        Assert.Equal("say \"盾\"\n", root.GetProperty("quote").GetString());
        // The float is written in its short form, 0.3, not as the longer digits of its double
        // value. The comma is there because USER_DATA_DOLLAR follows in key order.
        Assert.Contains("\"MISSIONPROGRESS\":0.3,", json);
        Assert.Equal("{}", new PreferenceStore().DumpJson());
    }

    [Fact]
    public void Snapshot_is_a_copy()
    {
        var store = new PreferenceStore();
        store.SetInt("a", 1);
        // Taken while "a" is 1; the later set to 2 must not show through.
        var snap = store.Snapshot();
        store.SetInt("a", 2);
        Assert.Equal(1, snap["a"].IntValue);
        Assert.Equal(PrefType.Int, snap["a"].Type);
    }
}
