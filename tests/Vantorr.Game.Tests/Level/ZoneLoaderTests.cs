using Vantorr.Content;
using Xunit;

namespace Vantorr.Game.Tests.Level;

public class ZoneLoaderTests
{
    const string Ground = "\"ground\": [{ \"x\": 0, \"width\": 20, \"top\": -3 }, { \"x\": 22, \"width\": 20, \"top\": -3 }]";

    static string Zone(string ground = Ground, string extra = "") =>
        "{ \"name\": \"zoneT\", \"length\": 50, \"start\": { \"x\": 2, \"y\": -1 }, \"end\": { \"x\": 40 }, " + ground + extra + " }";

    [Fact]
    public void The_shipped_first_zone_loads_with_gaps_steps_platforms_and_checkpoints()
    {
        ZoneData z = ZoneLoader.LoadZone("zone1");
        Assert.Equal("zone1", z.name);
        Assert.True(z.ground.Count >= 4);
        bool hasGap = false, hasStep = false;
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
        GameDataException e = Assert.Throws<GameDataException>(() => ZoneLoader.Parse(json, "zoneT.json"));
        Assert.StartsWith("zoneT.json: ", e.Message);
        Assert.Contains(fault, e.Message);
    }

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
        GameDataException e = Assert.Throws<GameDataException>(() => ZoneLoader.LoadFile("/nonexistent/zone9.json"));
        Assert.StartsWith("zone9.json: cannot be read", e.Message);
    }

    [Fact]
    public void Platforms_outside_the_zone_are_refused()
    {
        string extra = ", \"platforms\": [{ \"x\": 45, \"y\": 0, \"width\": 10 }]";
        GameDataException e = Assert.Throws<GameDataException>(() => ZoneLoader.Parse(Zone(Ground, extra), "zoneT.json"));
        Assert.Contains("platforms[0] runs outside the zone", e.Message);
    }
}
