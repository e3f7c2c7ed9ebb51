/*
 * Tests the built game from outside: each test starts it through AppProcess and judges it by its
 * exit code, its output and the files or preferences it leaves. The stats tests parse the last
 * line of standard output as JSON. Tests about stored preferences open the child's data folder in
 * the test process too, before the run to seed it or after the run to read it. Folders that are
 * deleted go in a test's last step, so a failed assertion leaves its folder on disk.
 */
using System.IO;
using System.Text.Json;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.App.Tests;

public class CommandLineTests
{
    [Fact]
    public void HeadlessRunPrintsOneJsonLineOfStats()
    {
        string data = AppProcess.TempDataDir();
        var r = AppProcess.Run(new[] { "--headless", "--frames", "600", "--stats", "--data-dir", data });
        // The child's standard error becomes the failure message, so a crash in the child can be
        // read from the test report.
        Assert.True(r.exitCode == 0, r.stderr);
        // Trim drops the final line break, which would otherwise make the last piece empty. Taking
        // the last line allows other output before the JSON.
        string last = r.stdout.Trim().Split('\n')[^1];
        using JsonDocument doc = JsonDocument.Parse(last);
        JsonElement root = doc.RootElement;
        Assert.Equal(600, root.GetProperty("frames").GetInt64());
        // 600 headless frames of 1/60 s make 10 s of game time, and 500 fixed steps in 10 s means
        // a step of 0.02 s. A change to either rate breaks this count.
        Assert.Equal(500, root.GetProperty("fixedSteps").GetInt64());
        // every frame costs some time, and the percentiles are ordered
        JsonElement ms = root.GetProperty("frameMs");
        double p50 = ms.GetProperty("p50").GetDouble(), p99 = ms.GetProperty("p99").GetDouble(), max = ms.GetProperty("max").GetDouble();
        // Only order and sign are checked, because real durations depend on the machine.
        Assert.True(p50 > 0 && p50 <= p99 && p99 <= max, $"frame ms p50 {p50}, p99 {p99}, max {max}");
        Assert.Equal(120, ms.GetProperty("warmupFramesSkipped").GetInt32());
        // a count of bytes: never negative, and far below a megabyte a frame on the title
        double allocated = root.GetProperty("allocatedBytesPerFrame").GetDouble();
        Assert.InRange(allocated, 0, 1_000_000);
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        Directory.Delete(data, true);
    }

    // The loading section: a trip through the loading screen into a zone, timed from its frames to the
    // zone's first frame; a run that never shows the loading screen has nothing measured (null).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StatsLoadingSectionCoversTheTripIntoTheZone(bool throughLoading)
    {
        string data = AppProcess.TempDataDir();
        // 120 frames are 2 s of game time, enough to outlast the 0.8 s loading screen and still
        // reach the zone. The other run opens the zone directly, so it makes no trip.
        string[] args = throughLoading
            ? new[] { "--headless", "--scene", "Loading", "--zone", "2", "--frames", "120", "--stats", "--data-dir", data }
            : new[] { "--headless", "--zone", "2", "--frames", "60", "--stats", "--data-dir", data };
        var r = AppProcess.Run(args);
        Assert.True(r.exitCode == 0, r.stderr);
        using JsonDocument doc = JsonDocument.Parse(r.stdout.Trim().Split('\n')[^1]);
        JsonElement root = doc.RootElement;
        JsonElement loading = root.GetProperty("loading");
        if (throughLoading)
        {
            // The run was told to start in Loading, so finding the zone here proves that the trip
            // was completed.
            Assert.Equal("MainGame_zone2", root.GetProperty("scene").GetString());
            Assert.Equal(1, loading.GetProperty("trips").GetInt32());
            Assert.Equal("MainGame_zone2", loading.GetProperty("destination").GetString());
            // the screen stays up its minimum 0.8 s: 48 headless frames, less the window's own first
            Assert.InRange(loading.GetProperty("frames").GetInt32(), 40, 60);
            double max = loading.GetProperty("maxMs").GetDouble(), total = loading.GetProperty("totalMs").GetDouble();
            // The longest frame is one of those summed, so it can't exceed the total.
            Assert.True(max > 0 && max <= total, $"max {max}, total {total}");
            // This time runs on to the zone's first frame, past the last loading frame, so it is
            // at least the total.
            Assert.True(loading.GetProperty("toFirstSceneFrameMs").GetDouble() >= total);
        }
        else
        {
            // Counts are reported as zero when there was no trip, while times and the destination
            // are null. Readers of the JSON can thus tell nothing measured from a measured zero.
            Assert.Equal(0, loading.GetProperty("trips").GetInt32());
            Assert.Equal(0, loading.GetProperty("frames").GetInt32());
            foreach (string name in new[] { "maxMs", "totalMs", "toFirstSceneFrameMs", "destination" })
                Assert.Equal(JsonValueKind.Null, loading.GetProperty(name).ValueKind);
        }
        Directory.Delete(data, true);
    }

    // The active section counts only frames of a zone being played; what was not measured is null.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StatsActiveSectionCoversOnlyZonePlay(bool zone)
    {
        string data = AppProcess.TempDataDir();
        // The bot plays zone 1 with a fixed seed, so the run needs no input. The other run names
        // no zone and stays out of zone play for its 300 frames.
        string[] args = zone
            ? new[] { "--headless", "--bot", "--zone", "1", "--seed", "1", "--frames", "300", "--stats", "--data-dir", data }
            : new[] { "--headless", "--frames", "300", "--stats", "--data-dir", data };
        var r = AppProcess.Run(args);
        Assert.True(r.exitCode == 0, r.stderr);
        using JsonDocument doc = JsonDocument.Parse(r.stdout.Trim().Split('\n')[^1]);
        JsonElement root = doc.RootElement;
        JsonElement active = root.GetProperty("active");
        long frames = active.GetProperty("frames").GetInt64();
        JsonElement bytes = active.GetProperty("allocatedBytesPerFrame");
        JsonElement p99 = active.GetProperty("frameMs").GetProperty("p99");
        if (zone)
        {
            // the zone's first frame (its Start calls) is loading, not play
            Assert.InRange(frames, 1, 299);
            // GetDouble throws on a JSON null, so these two lines also prove that the values were
            // measured.
            Assert.True(bytes.GetDouble() >= 0);
            Assert.True(p99.GetDouble() > 0);
        }
        else
        {
            Assert.Equal(0, frames);
            Assert.Equal(JsonValueKind.Null, bytes.ValueKind);
            Assert.Equal(JsonValueKind.Null, p99.ValueKind);
        }
        // headless: nothing is drawn or presented
        Assert.Equal(JsonValueKind.Null, root.GetProperty("wholeFrameMs").GetProperty("p99").ValueKind);
        // Draw calls follow the same rule as the times: null when there was no drawing, not zero.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("maxDrawCalls").ValueKind);
        Directory.Delete(data, true);
    }

    /// <summary>
    /// The rows cover an unknown option, missing values, text that is no number, numbers out of
    /// range, and a replay combined with options it does not accept. xUnit gathers the strings of a
    /// row into the params array, so rows can differ in length.
    /// </summary>
    [Theory]
    [InlineData("--fps", "-1")]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-5")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--zone", "9")]
    [InlineData("--seed", "1.5")]
    [InlineData("--scene")]
    [InlineData("--replay")]
    [InlineData("--replay", "run.vrp", "--zone", "1")]
    [InlineData("--replay", "run.vrp", "--bot")]
    public void BadOptionsPrintUsageAndExitTwo(params string[] args)
    {
        var r = AppProcess.Run(args);
        Assert.Equal(2, r.exitCode);
        Assert.Contains("usage: Vantorr", r.stderr);
        // .NET begins each stack trace line with this text, so its absence shows that the error
        // was reported as a message and not as an unhandled exception.
        Assert.DoesNotContain("   at ", r.stderr);
    }

    [Fact]
    public void UnknownSceneIsRefusedWithAMessage()
    {
        // The scene name is well formed, so this is refused by looking the scene up, with the same
        // exit code 2 as a malformed option.
        var r = AppProcess.Run(new[] { "--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", AppProcess.TempDataDir() });
        Assert.Equal(2, r.exitCode);
        Assert.Contains("no scene named \"Nowhere\"", r.stderr);
    }

    /// <summary>
    /// Zone 1 has the plain scene name, while the listed later zones carry their number as a
    /// suffix.
    /// </summary>
    [Theory]
    [InlineData("1", 0, "MainGame")]
    [InlineData("3", 0, "MainGame_zone3")]
    [InlineData("4", 0, "MainGame_zone4")]
    [InlineData("5", 0, "MainGame_zone5")]
    public void ZoneOpensThatZonesSceneOrSaysItIsMissing(string zone, int exitCode, string scene)
    {
        var r = AppProcess.Run(new[] { "--headless", "--frames", "30", "--stats", "--zone", zone, "--data-dir", AppProcess.TempDataDir() });
        Assert.Equal(exitCode, r.exitCode);
        // The closing quote is part of the search text: without it, MainGame would also match
        // MainGame_zone3.
        if (exitCode == 0) Assert.Contains("\"scene\":\"" + scene + "\"", r.stdout);
        else Assert.Contains("no scene named \"MainGame_zone" + zone + "\"", r.stderr);
    }

    // the map's play button is what sets the coin target the stars are counted against
    [Theory]
    [InlineData("1", 0)]
    [InlineData("3", 2)]
    public void ZoneOpenedDirectlyTakesItsCoinTargetFromTheMap(string zone, int index)
    {
        // The index is the zone number less one: zone 1 reads GoldChests[0] and zone 3 reads
        // GoldChests[2].
        string data = AppProcess.TempDataDir();
        var r = AppProcess.Run(new[] { "--headless", "--frames", "30", "--zone", zone, "--data-dir", data });
        Assert.True(r.exitCode == 0, r.stderr);
        // The store is opened only after the child has exited, so this reads what the child saved.
        // It is closed again before the folder is deleted.
        Engine.PlayerPrefs.Open(data);
        int target = Engine.PlayerPrefs.GetInt("GoldChest", 0);
        Engine.PlayerPrefs.Close();
        Assert.Equal(Content.MapData.GoldChests[index], target);
        Directory.Delete(data, true);
    }

    [Fact]
    public void AScreenshotOfAHeadlessRunIsRefusedRatherThanSilentlySkipped()
    {
        // The folder is newly made, so a file at this path could only come from this run.
        string png = Path.Combine(AppProcess.TempDataDir(), "shot.png");
        var r = AppProcess.Run(new[] { "--headless", "--frames", "1", "--screenshot", png });
        Assert.Equal(2, r.exitCode);
        Assert.Contains("--screenshot needs the window", r.stderr);
        Assert.False(File.Exists(png));
    }

    // the first frame ends the run before the window has drawn anything of its own
    [SkippableTheory]
    [InlineData("1")]
    [InlineData("3")]
    public void AScreenshotIsWrittenEvenWhenTheRunEndsOnItsFirstFrames(string frames)
    {
        string data = AppProcess.TempDataDir();
        // The picture goes inside the data folder, so the single delete at the end removes both.
        string png = Path.Combine(data, "shot.png");
        // SDL's offscreen driver and OpenAL Soft's null driver let the windowed path run on a
        // machine with no display or sound device.
        var env = new System.Collections.Generic.Dictionary<string, string> { ["SDL_VIDEODRIVER"] = "offscreen", ["ALSOFT_DRIVERS"] = "null" };
        var r = AppProcess.Run(new[] { "--scene", "Start", "--frames", frames, "--screenshot", png, "--data-dir", data }, env);
        // This must come before the exit code check, or a machine without graphics would fail the
        // test. Skip.If reports a skip only under a Skippable attribute, hence SkippableTheory.
        Skip.If(r.exitCode == Engine.Desktop.DesktopHost.ExitNoGraphics, "this machine has no OpenGL: " + r.stderr.Trim());
        Assert.True(r.exitCode == 0, r.stderr);
        PngImage shot = PngImage.Load(png);
        Assert.Equal(360, shot.height);
        // Distinct pixel values are counted because a cleared frame is also a valid PNG of the
        // right height; a plain fill would give one colour and fail the limit of 16.
        var colours = new System.Collections.Generic.HashSet<uint>();
        foreach (uint p in shot.pixels) colours.Add(p);
        Assert.True(colours.Count > 16, $"only {colours.Count} colours: the title was not drawn");
        Directory.Delete(data, true);
    }

    // a run straight into a zone never passes the title, which is where the chosen character is restored
    [Theory]
    [InlineData("--zone", "1")]
    [InlineData("--scene", "MainGame")]
    public void ARunOpenedPastTheTitlePlaysTheStoredCharacter(string option, string value)
    {
        string data = AppProcess.TempDataDir();
        // The choice is written in the test process and the store closed before the child starts,
        // so the child finds it as a stored preference.
        Engine.PlayerPrefs.Open(data);
        Engine.PlayerPrefs.SetInt("CURRENT_PAGE", 2);
        Engine.PlayerPrefs.Close();
        // The same index, 2, is used for the stored page and for the catalogue, so the expected id
        // follows the catalogue if its contents change.
        string expected = Content.CharacterCatalogue.Shared.skinList[2].id;
        Assert.NotEqual("", expected);

        var r = AppProcess.Run([option, value, "--headless", "--frames", "30", "--stats", "--data-dir", data]);
        Assert.True(r.exitCode == 0, r.stderr);
        Assert.Contains("\"character\":\"" + expected + "\"", r.stdout);
        Directory.Delete(data, true);
    }

    [Fact]
    public void DumpPrefsPrintsTheStoredKeysAsJson()
    {
        string data = AppProcess.TempDataDir();
        // The folder is still empty here, and the dump must nevertheless be one valid JSON object.
        var empty = AppProcess.Run(new[] { "--dump-prefs", "--data-dir", data });
        Assert.Equal(0, empty.exitCode);
        using (JsonDocument doc = JsonDocument.Parse(empty.stdout.Trim()))
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);

        // The second run passes no --data-dir, so the folder can reach it only through the
        // environment variable. Only its exit code is checked.
        var env = new System.Collections.Generic.Dictionary<string, string> { ["VANTORR_DATA_DIR"] = data };
        var viaEnv = AppProcess.Run(new[] { "--dump-prefs" }, env);
        Assert.Equal(0, viaEnv.exitCode);
        Directory.Delete(data, true);
    }
}
