/*
 * Checks the shipped zone1 data and the loader's handling of small zones written in the tests. The
 * zone1 tests load the real layout and hold it to design rules on troops, items, length and the
 * boss arena. The others join a JSON fragment to a minimal valid zone and pass it to
 * ZoneLoader.Parse, reading either the error message or the defaults filled in.
 */
using System.Collections.Generic;
using Vantorr.Content;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Hazards;

public class ZoneLayoutTests
{
    /// <summary>
    /// Ground spans x 0 to 50, the same as the zone's length, so an item at 70 has nothing beneath
    /// it.
    /// </summary>
    const string Ground = "\"ground\": [{ \"x\": 0, \"width\": 50, \"top\": -3 }]";

    /// <summary>
    /// The extra text is pasted straight after the ground array, so it must begin with a comma or
    /// be empty.
    /// </summary>
    static string Zone(string extra) =>
        "{ \"name\": \"zoneT\", \"length\": 50, \"start\": { \"x\": 2, \"y\": -1 }, \"end\": { \"x\": 40 }, " + Ground + extra + " }";

    [Fact]
    public void Zone_one_fields_every_ground_troop_and_ends_with_the_fortress_as_its_last_enemy()
    {
        ZoneData z = ZoneLoader.LoadZone("zone1");
        Assert.True(z.checkpoints.Count >= 3);
        Assert.True(z.stopZones.Count >= 2);
        var names = new HashSet<string>();
        foreach (SpawnerData s in z.spawners) names.Add(s.enemy);
        foreach (string troop in new[] { "Soldier01_Rifle", "Soldier01_Grenade", "Soldier03_Knife", "Soldier03_Pistol", "Soldier05", "Dog", "Captain", "Bug_1", "FrogMan", "Predator" })
            Assert.Contains(troop, names);
        SpawnerData last = z.spawners.Find(s => s.last);
        Assert.Equal("Boss_01", last.enemy);
        // The boss must be the farthest spawner; another at the same x is still allowed.
        Assert.All(z.spawners, s => Assert.True(s.x <= last.x, $"{s.enemy} at {s.x} comes after the boss"));
        Assert.NotEmpty(z.obstacles);
        Assert.NotEmpty(z.traps);
        Assert.NotEmpty(z.hostages);
        var kinds = new HashSet<ItemKind>();
        // Items lying in the zone and those carried by hostages go into one set, so each of the
        // seven kinds may come from either source.
        foreach (ItemData i in z.items) kinds.Add(i.item);
        foreach (HostageData h in z.hostages) kinds.Add(h.item);
        Assert.Equal(7, kinds.Count);
        // a 3–6 minute walk at the soldier's 3.5 units a second leaves room for the fights
        Assert.InRange(z.length / 3.5f, 90f, 200f);
    }

    [Fact]
    public void Zone_one_sends_single_soldiers_first_and_stands_the_fortress_on_the_ground_inside_its_arena()
    {
        ZoneData z = ZoneLoader.LoadZone("zone1");
        // Sorts a copy by x, since the order in the data need not be the order in which the player
        // meets the spawners.
        var first = new List<SpawnerData>(z.spawners);
        first.Sort((a, b) => a.x.CompareTo(b.x));
        Assert.Equal(1, first[0].count);
        Assert.Equal(1, first[1].count);

        SpawnerData boss = z.spawners.Find(s => s.last);
        // Height defaults to 1 when left out, so the boss entry has to state 0 to stand on the
        // ground.
        Assert.Equal(0f, boss.height);
        // the arena's stop zone holds the camera about where it closes; at 16:9 the screen reaches
        // 8.9 units either side, and the fortress reaches 3.3 units left and 3.1 right of its origin
        float stop = z.stopZones.FindLast(x => x < boss.x);
        // With the stop at 100, the right edge may reach 108.4 and the left edge must lie beyond
        // 101, so the boss has to stand between 104.3 and 105.3.
        Assert.InRange(boss.x + 3.1f, stop, stop + 8.9f - 0.5f);
        Assert.True(boss.x - 3.3f > stop + 1f, "the soldier would stand inside the fortress");
    }

    /// <summary>
    /// Each case breaks one rule and gives the part of the message that points to it, with the
    /// array index where there is one. A count of 1.5 is refused rather than rounded, and the text
    /// "3" is not taken as an item kind by number.
    /// </summary>
    [Theory]
    [InlineData(", \"spawners\": [{ \"x\": 10, \"enemy\": \"Dog\", \"count\": 1 }]", "no spawner is flagged \"last\"")]
    [InlineData(", \"spawners\": [{ \"x\": 10, \"enemy\": \"Dog\", \"count\": 1, \"last\": true }, { \"x\": 20, \"enemy\": \"Dog\", \"count\": 1, \"last\": true }]", "2 spawners are flagged \"last\"")]
    [InlineData(", \"spawners\": [{ \"x\": 10, \"enemy\": \"\", \"count\": 1, \"last\": true }]", "\"spawners[0].enemy\" must be a non-empty text")]
    [InlineData(", \"spawners\": [{ \"x\": 10, \"enemy\": \"Dog\", \"count\": 0, \"last\": true }]", "\"spawners[0].count\" must be a whole number")]
    [InlineData(", \"spawners\": [{ \"x\": 10, \"enemy\": \"Dog\", \"count\": 1.5, \"last\": true }]", "\"spawners[0].count\" must be a whole number")]
    [InlineData(", \"spawners\": [{ \"x\": 10, \"enemy\": \"Dog\", \"count\": 1, \"last\": \"yes\" }]", "\"spawners[0].last\" must be true or false")]
    [InlineData(", \"spawners\": [{ \"x\": 90, \"enemy\": \"Dog\", \"count\": 1, \"last\": true }]", "spawners[0] at x 90 is outside the zone")]
    [InlineData(", \"spawners\": [{ \"x\": 10, \"enemy\": \"Dog\", \"count\": 1, \"reach\": 0, \"last\": true }]", "spawners[0].reach must be positive")]
    [InlineData(", \"stopZones\": [{ \"x\": -4 }]", "stopZones[0] at x -4 is outside the zone")]
    [InlineData(", \"stopZones\": { \"x\": 4 }", "\"stopZones\" must be an array")]
    [InlineData(", \"obstacles\": [{ \"x\": 10, \"kind\": \"boulder\" }]", "\"obstacles[0].kind\" is \"boulder\"; it must be one of crate, barrel")]
    [InlineData(", \"traps\": [{ \"x\": 10, \"kind\": \"laser\" }]", "it must be one of electric")]
    [InlineData(", \"hostages\": [{ \"x\": 10, \"item\": \"bullets\" }]", "\"hostages[0].item\" is \"bullets\"; it must be one of Point, Grenade")]
    [InlineData(", \"items\": [{ \"x\": 10, \"item\": \"3\" }]", "\"items[0].item\" is \"3\"")]
    [InlineData(", \"items\": [{ \"x\": 70, \"item\": \"Point\" }]", "items[0] at x 70 is not above any ground segment")]
    [InlineData(", \"items\": [7]", "items[0] must be an object")]
    public void Malformed_hazard_data_names_the_file_and_the_fault(string extra, string fault)
    {
        GameDataException e = Assert.Throws<GameDataException>(() => ZoneLoader.Parse(Zone(extra), "zoneT.json"));
        // The name handed to Parse opens the message, so a fault can be traced to its data file.
        Assert.StartsWith("zoneT.json: ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void Optional_spawner_settings_take_the_trigger_defaults()
    {
        // The only spawner is flagged last because a list without that flag is refused; delay,
        // reach, scale and height are left out on purpose.
        ZoneData z = ZoneLoader.Parse(Zone(", \"spawners\": [{ \"x\": 10, \"enemy\": \"Dog\", \"count\": 2, \"last\": true }]"), "zoneT.json");
        SpawnerData s = Assert.Single(z.spawners);
        Assert.Equal((1f, 2f, 1f, 1f), (s.delay, s.reach, s.scale, s.height));
    }
}
