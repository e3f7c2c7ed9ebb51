/*
 * Checks that ZoneLoader turns zone JSON into ZoneData, or refuses it with a GameDataException
 * that names the file and the fault. The refusal tests feed Parse a bad text, often a fragment set
 * into a small sound zone by Zone, and look for part of the message. Others go to disk through
 * LoadZone and LoadFile, or mutate the shipped first zone with seeded random numbers. The last
 * test builds a zone at the loader's limits and steps it.
 */
using Vantorr.Content;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Level;

public class ZoneLoaderTests
{
    /// <summary>
    /// Two level segments, 0..20 and 22..42, with a gap of 2 between them. The start at x 2 stands
    /// over the first and the end at x 40 over the second, so a test that adds one fault gets that
    /// fault and no other.
    /// </summary>
    const string Ground = "\"ground\": [{ \"x\": 0, \"width\": 20, \"top\": -3 }, { \"x\": 22, \"width\": 20, \"top\": -3 }]";

    /// <summary>
    /// Both arguments are pasted in as raw JSON: ground is the whole property with its name, and
    /// extra must bring its own leading comma.
    /// </summary>
    static string Zone(string ground = Ground, string extra = "") =>
        "{ \"name\": \"zoneT\", \"length\": 50, \"start\": { \"x\": 2, \"y\": -1 }, \"end\": { \"x\": 40 }, " + ground + extra + " }";

    [Fact]
    public void The_shipped_first_zone_loads_with_gaps_steps_platforms_and_checkpoints()
    {
        ZoneData z = ZoneLoader.LoadZone("zone1");
        Assert.Equal("zone1", z.name);
        Assert.True(z.ground.Count >= 4);
        bool hasGap = false, hasStep = false;
        // Each segment is compared with the one before it, so this relies on the list running left
        // to right. A segment at x 22 after one ending at 20 counts as a gap.
        for (int i = 1; i < z.ground.Count; i++)
        {
            hasGap |= z.ground[i].x > z.ground[i - 1].right;
            hasStep |= z.ground[i].top != z.ground[i - 1].top;
        }
        Assert.True(hasGap && hasStep);
        Assert.NotEmpty(z.platforms);
        Assert.True(z.endX > z.start.x);
    }

    [Theory]
    [InlineData("{ \"name\": ", "not valid JSON")]
    [InlineData("[1, 2]", "the top level must be an object")]
    [InlineData("{ \"length\": 50 }", "missing \"name\"")]
    [InlineData("{ \"name\": \"z\", \"length\": \"long\" }", "\"length\" must be a number")]
    public void Malformed_files_name_the_file_and_the_fault(string json, string fault)
    {
        // The text is in memory, so the second argument serves as the name that the message must
        // open with.
        GameDataException e = Assert.Throws<GameDataException>(() => ZoneLoader.Parse(json, "zoneT.json"));
        Assert.StartsWith("zoneT.json: ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    /// <summary>
    /// The first segment ends at 0 + 20 = 20, so a second one at x 30 leaves a gap of 10, and one
    /// at x 10 overlaps. A top going from -3 to 1 is a step of 4. In the last case the ground
    /// begins at 10, to the right of the start at x 2.
    /// </summary>
    [Theory]
    [InlineData("\"ground\": [{ \"x\": 0, \"width\": 20, \"top\": -3 }, { \"x\": 30, \"width\": 20, \"top\": -3 }]", "the gap before ground[1] is 10 wide")]
    [InlineData("\"ground\": [{ \"x\": 0, \"width\": 20, \"top\": -3 }, { \"x\": 20, \"width\": 20, \"top\": 1 }]", "the step up to ground[1] is 4 high")]
    [InlineData("\"ground\": [{ \"x\": 0, \"width\": 20, \"top\": -3 }, { \"x\": 10, \"width\": 20, \"top\": -3 }]", "ground[1] overlaps ground[0]")]
    [InlineData("\"ground\": [{ \"x\": 0, \"width\": 20 }]", "missing \"ground[0].top\"")]
    [InlineData("\"ground\": []", "needs at least one segment")]
    [InlineData("\"ground\": [{ \"x\": 10, \"width\": 20, \"top\": -3 }]", "start.x 2 is not above any ground")]
    public void Impossible_layouts_are_refused_before_anything_is_built(string ground, string fault)
    {
        GameDataException e = Assert.Throws<GameDataException>(() => ZoneLoader.Parse(Zone(ground), "zoneT.json"));
        Assert.StartsWith("zoneT.json: ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_data_fault_naming_it()
    {
        // Assert.Throws wants this exact type, so a plain file exception getting out of LoadFile
        // would fail here. The message carries the file's name without its folder.
        GameDataException e = Assert.Throws<GameDataException>(() => ZoneLoader.LoadFile("/nonexistent/zone9.json"));
        Assert.StartsWith("zone9.json: cannot be read", e.Message);
    }

    [Fact]
    public void Platforms_outside_the_zone_are_refused()
    {
        // 45 + 10 = 55, past the zone's length of 50.
        string extra = ", \"platforms\": [{ \"x\": 45, \"y\": 0, \"width\": 10 }]";
        GameDataException e = Assert.Throws<GameDataException>(() => ZoneLoader.Parse(Zone(Ground, extra), "zoneT.json"));
        Assert.Contains("platforms[0] runs outside the zone", e.Message);
    }

    /// <summary>
    /// Puts the separator between copies only, so a caller that inserts the result ahead of other
    /// entries must add a comma itself.
    /// </summary>
    static string Repeat(string item, int n) => string.Join(", ", System.Linq.Enumerable.Repeat(item, n));

    // Each of these once hung the physics, stalled the broadphase or ate memory until the system killed the game.
    public static TheoryData<string, string> NastyZones() => new()
    {
        { Zone().Replace("\"length\": 50", "\"length\": 1e39"), "\"length\" is 1E+39, too large for a zone" },
        { Zone().Replace("\"length\": 50", "\"length\": 1e30"), "must be more than 0 and at most 2000" },
        { Zone().Replace("\"length\": 50", "\"length\": 100000"), "at most 2000" },
        { Zone("\"ground\": [{ \"x\": 0, \"width\": 1e8, \"top\": -3 }]"), "ground[0] runs outside the zone (0..50)" },
        { Zone("\"ground\": [{ \"x\": 0, \"width\": 3.4e38, \"top\": -3 }]"), "ground[0] runs outside the zone" },
        { Zone("\"ground\": [{ \"x\": -1e39, \"width\": 20, \"top\": -3 }]"), "\"ground[0].x\" is -1E+39, too large" },
        { Zone("\"ground\": [{ \"x\": 0, \"width\": 20, \"top\": 1e300 }]"), "\"ground[0].top\" is 1E+300, too large" },
        { Zone(Ground, ", \"platforms\": [" + Repeat("{ \"x\": 1, \"y\": 0, \"width\": 2 }", 100_000) + "]"), "\"platforms\" has 100000 entries; a zone may have at most 500" },
        { Zone("\"ground\": [" + Repeat("{ \"x\": 0, \"width\": 1, \"top\": -3 }", 501) + "]"), "\"ground\" has 501 entries" },
        { Zone(Ground, ", \"items\": [" + Repeat("{ \"x\": 3, \"item\": \"Point\" }", 600) + "]"), "\"items\" has 600 entries" },
        { Zone(Ground, ", \"spawners\": [{ \"x\": 5, \"enemy\": \"E\", \"count\": 1, \"last\": true, \"scale\": 1e9 }]"), "spawners[0].scale 1000000000 is more than the largest enemy scale (4)" },
        { Zone(Ground, ", \"spawners\": [{ \"x\": 5, \"enemy\": \"E\", \"count\": 1, \"last\": true, \"delay\": 1e20 }]"), "is longer than the 600 seconds a spawner may wait" },
        { Zone(Ground, ", \"spawners\": [{ \"x\": 5, \"enemy\": \"E\", \"count\": 1, \"last\": true, \"reach\": 1e12 }]"), "is more than the longest zone (2000)" },
        { Zone(Ground, ", \"spawners\": [{ \"x\": 5, \"enemy\": \"E\", \"count\": 1e39, \"last\": true }]"), "\"spawners[0].count\" is 1E+39" },
        { Zone(Ground, ", \"spawners\": [" + Repeat("{ \"x\": 5, \"enemy\": \"E\", \"count\": 100 }", 11) + "]"), "the spawners send more than 1000 enemies in all (by spawners[10])" },
        { Zone(Ground, ", \"obstacles\": [{ \"x\": 5, \"kind\": \"crate\", \"hp\": 3e9 }]"), "\"obstacles[0].hp\" must be a whole number from 0 to 10000" },
        { Zone().Replace("\"y\": -1", "\"y\": 1e7"), "start.y 10000000 is outside -5..4" },
        { Zone().Replace("\"length\": 50", "\"length\": NaN"), "not valid JSON" },
        { Zone().Replace("\"length\": 50", "\"length\": Infinity"), "not valid JSON" },
        { Zone().Replace("\"length\": 50", "\"length\": \"NaN\""), "\"length\" must be a number" },
    };

    /// <summary>
    /// 1e39 is past the largest float, about 3.4e38, and is refused as too large a number; 1e30
    /// fits a float and so meets the length limit of 2000 instead. Eleven spawners of 100 send 1100
    /// enemies, and the total first passes 1000 at the eleventh, index 10. NaN and Infinity are no
    /// JSON tokens, so they already fail as syntax.
    /// </summary>
    [Theory]
    [MemberData(nameof(NastyZones))]
    public void Huge_and_non_finite_sizes_are_refused_with_the_limit(string json, string fault)
    {
        GameDataException e = Assert.Throws<GameDataException>(() => ZoneLoader.Parse(json, "zoneT.json"));
        Assert.StartsWith("zoneT.json: ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void A_zone_file_larger_than_any_zone_is_refused_before_it_is_read()
    {
        // A fresh Guid keeps runs that share the temp folder from meeting on one file.
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantorr-zone-" + System.Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // SetLength gives the file its size, one byte over the limit, without any zone text
            // being written. The using closes the stream before LoadFile opens the path.
            using (var f = System.IO.File.Create(path)) f.SetLength(ZoneLoader.MaxFileBytes + 1L);
            GameDataException e = Assert.Throws<GameDataException>(() => ZoneLoader.LoadFile(path));
            Assert.Contains("a zone file may be at most 1048576", e.Message);
        }
        finally
        {
            // Runs when an assertion fails too, so no megabyte file stays behind.
            System.IO.File.Delete(path);
        }
    }

    [Fact]
    public void Seeded_mutations_of_the_shipped_zone_load_or_fail_with_a_data_fault()
    {
        // a small fuzz: numbers swapped for extremes, lists blown up; anything but a GameDataException is a bug
        string shipped = System.IO.File.ReadAllText(ZoneLoader.PathFor("zone1"));
        // Values at the edges of the number types: 1e39 overflows a float, 1e-45 rounds to the
        // smallest positive one, and 2147483648 and -2147483649 lie one step outside int.
        string[] extremes = { "1e39", "-1e39", "3.4e38", "1e8", "-0", "0", "1e-45", "2147483648", "-2147483649", "0.5", "99999" };
        var numbers = System.Text.RegularExpressions.Regex.Matches(shipped, @"-?\d+(\.\d+)?");
        // The fixed seed repeats the same draws in each run, so the mutation number in a failure
        // message leads back to the same text.
        var random = new System.Random(1207);
        // VANTORR_FUZZ_ROUNDS runs a longer fuzz by hand (under `ulimit -v 8000000`)
        int rounds = int.TryParse(System.Environment.GetEnvironmentVariable("VANTORR_FUZZ_ROUNDS"), out int r) ? r : 400;
        string[] lists = { "\"ground\": [", "\"platforms\": [", "\"spawners\": [", "\"items\": [" };
        for (int n = 0; n < rounds; n++)
        {
            // The last round of each fifty, so 400 rounds hold 8 of these: n = 49, 99 and on to
            // 399.
            if (n % 50 == 49)
            {
                // a list blown up to thousands of copies of its first entry
                string list = lists[random.Next(lists.Length)];
                // The index just after the opening bracket. The search is for the exact spelling,
                // spaces included, so the shipped file has to keep writing its lists this way.
                int at = shipped.IndexOf(list, System.StringComparison.Ordinal) + list.Length;
                // The first closing brace ends the entry, which holds only while a first entry has
                // no object nested in it.
                int end = shipped.IndexOf('}', at) + 1;
                string entry = shipped[at..end];
                // Next leaves out its upper bound, so this adds 400 to 19,999 copies. The comma
                // parts the last copy from the list's own first entry.
                string blown = shipped.Insert(at, Repeat(entry, random.Next(400, 20_000)) + ",");
                Assert.Throws<GameDataException>(() => ZoneLoader.Parse(blown, "fuzz.json"));
                continue;
            }
            var text = new System.Text.StringBuilder(shipped);
            // One to three swaps, since Next's upper bound of 4 is left out.
            for (int k = random.Next(1, 4); k > 0; k--)
            {
                var m = numbers[random.Next(numbers.Count)];
                text = new System.Text.StringBuilder(text.ToString().Remove(m.Index, m.Length).Insert(m.Index, extremes[random.Next(extremes.Length)]));
                // A swap can change the text's length and shift what follows, so the positions are
                // taken again before the next one.
                numbers = System.Text.RegularExpressions.Regex.Matches(text.ToString(), @"-?\d+(\.\d+)?");
            }
            string json = text.ToString();
            try
            {
                ZoneData z = ZoneLoader.Parse(json, "fuzz.json");
                // A mutation that loads must still keep the limits. NaN fails as well, because
                // both comparisons are false for it.
                Assert.True(z.length > 0 && z.length <= ZoneLoader.MaxLength, $"mutation {n}: length {z.length}");
                foreach (GroundSegment g in z.ground)
                    Assert.True(float.IsFinite(g.right) && g.width <= z.length, $"mutation {n}: ground {g.x} {g.width}");
            }
            catch (GameDataException)
            {
            }
        }
    }

    [Fact]
    public void A_zone_at_every_limit_builds_and_runs()
    {
        // the limits are what a zone can use: the largest file they allow still builds and steps
        var platforms = new System.Text.StringBuilder();
        var items = new System.Text.StringBuilder();
        // Platforms 3 wide stand 3.9 apart, so 0.9 stays open between neighbours. With 500 entries
        // the last x is 499 * 3.9 + 1 = 1947.1, still inside the length of 2000.
        for (int i = 0; i < ZoneLoader.MaxListLength; i++)
        {
            // The invariant culture keeps the decimal point; a culture that writes 4,9 would break
            // the JSON.
            string x = (i * 3.9f + 1f).ToString(System.Globalization.CultureInfo.InvariantCulture);
            platforms.Append(i == 0 ? "" : ", ").Append("{ \"x\": ").Append(x).Append(", \"y\": 0, \"width\": 3 }");
            items.Append(i == 0 ? "" : ", ").Append("{ \"x\": ").Append(x).Append(", \"item\": \"Point\" }");
        }
        // Nine spawners of 100 and a last one of 100 send exactly the 1000 enemies allowed, while
        // the length and the reach stand at 2000.
        string json = "{ \"name\": \"zoneT\", \"length\": 2000, \"start\": { \"x\": 2, \"y\": -1 }, \"end\": { \"x\": 1990 }, "
            + "\"ground\": [{ \"x\": 0, \"width\": 2000, \"top\": -3 }], \"platforms\": [" + platforms + "], \"items\": [" + items + "],"
            + "\"spawners\": [" + Repeat("{ \"x\": 1500, \"enemy\": \"Soldier01_Rifle\", \"count\": 100, \"reach\": 2000 }", 9)
            + ", { \"x\": 1900, \"enemy\": \"Soldier01_Rifle\", \"count\": 100, \"last\": true }] }";
        ZoneData zone = ZoneLoader.Parse(json, "zoneT.json");
        using var rt = new Vantorr.Engine.Runtime();
        GameContent.Register(rt);
        // No assertion follows: the test passes if the build and 30 frames end without an
        // exception.
        ZoneBuilder.Build(zone);
        Ticks.Frames(rt, 30);
    }
}
