using System.IO;
using System.Text.Json;
using Xunit;

namespace Vantorr.App.Tests;

public class CommandLineTests
{
    [Fact]
    public void HeadlessRunPrintsOneJsonLineOfStats()
    {
        string data = AppProcess.TempDataDir();
        var r = AppProcess.Run(new[] { "--headless", "--frames", "600", "--stats", "--data-dir", data });
        Assert.True(r.exitCode == 0, r.stderr);
        string last = r.stdout.Trim().Split('\n')[^1];
        using JsonDocument doc = JsonDocument.Parse(last);
        JsonElement root = doc.RootElement;
        Assert.Equal(600, root.GetProperty("frames").GetInt64());
        Assert.Equal(500, root.GetProperty("fixedSteps").GetInt64());
        Assert.True(root.GetProperty("frameMs").GetProperty("p50").GetDouble() >= 0);
        Assert.True(root.GetProperty("frameMs").GetProperty("p99").GetDouble() >= 0);
        Assert.True(root.TryGetProperty("allocatedBytesPerFrame", out _));
        Directory.Delete(data, true);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-5")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--zone", "9")]
    [InlineData("--seed", "1.5")]
    [InlineData("--scene")]
    public void BadOptionsPrintUsageAndExitTwo(params string[] args)
    {
        var r = AppProcess.Run(args);
        Assert.Equal(2, r.exitCode);
        Assert.Contains("usage: Vantorr", r.stderr);
        Assert.DoesNotContain("   at ", r.stderr);
    }

    [Fact]
    public void UnknownSceneIsRefusedWithAMessage()
    {
        var r = AppProcess.Run(new[] { "--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", AppProcess.TempDataDir() });
        Assert.Equal(2, r.exitCode);
        Assert.Contains("no scene named \"Nowhere\"", r.stderr);
    }

    [Theory]
    [InlineData("1", 0, "MainGame")]
    [InlineData("3", 0, "MainGame_zone3")]
    [InlineData("4", 2, "")]
    public void ZoneOpensThatZonesSceneOrSaysItIsMissing(string zone, int exitCode, string scene)
    {
        var r = AppProcess.Run(new[] { "--headless", "--frames", "30", "--stats", "--zone", zone, "--data-dir", AppProcess.TempDataDir() });
        Assert.Equal(exitCode, r.exitCode);
        if (exitCode == 0) Assert.Contains("\"scene\":\"" + scene + "\"", r.stdout);
        else Assert.Contains("no scene named \"MainGame_zone" + zone + "\"", r.stderr);
    }

    [Fact]
    public void DumpPrefsPrintsTheStoredKeysAsJson()
    {
        string data = AppProcess.TempDataDir();
        var empty = AppProcess.Run(new[] { "--dump-prefs", "--data-dir", data });
        Assert.Equal(0, empty.exitCode);
        using (JsonDocument doc = JsonDocument.Parse(empty.stdout.Trim()))
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);

        var env = new System.Collections.Generic.Dictionary<string, string> { ["VANTORR_DATA_DIR"] = data };
        var viaEnv = AppProcess.Run(new[] { "--dump-prefs" }, env);
        Assert.Equal(0, viaEnv.exitCode);
        Directory.Delete(data, true);
    }
}
