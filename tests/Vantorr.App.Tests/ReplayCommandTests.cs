/*
 * Runs the app headless as a child process and checks its replay command from outside, by exit
 * code, output streams and files on disk. The first test records a bot run into a fresh data
 * folder, plays back the one replay it left, then compares both stats objects and two snapshots of
 * the folder. The second feeds in unusable replay paths and expects a short, clean refusal. Each
 * test deletes its own folder, even when an assertion fails.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.Json;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.App.Tests;

public class ReplayCommandTests
{
    /// <summary>
    /// Takes the last stdout line as the stats JSON, so earlier output is ignored. Clone keeps the
    /// element usable without its JsonDocument.
    /// </summary>
    static JsonElement Stats(ChildProcess.Result r)
    {
        Assert.True(r.exitCode == 0, r.stderr);
        return JsonDocument.Parse(r.stdout.Trim().Split('\n')[^1]).RootElement.Clone();
    }

    /// <summary>
    /// Gives one "path:length:SHA-256" string per file, so an added, removed or changed file makes
    /// the arrays differ. Log files are left out, and the sort is needed because GetFiles promises
    /// no order.
    /// </summary>
    static string[] Files(string dir) => Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
        .Where(f => !Path.GetFileName(f).StartsWith("vantorr.log", StringComparison.Ordinal))
        .Select(f => Path.GetRelativePath(dir, f) + ":" + File.ReadAllBytes(f).Length + ":" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))))
        .OrderBy(f => f, StringComparer.Ordinal).ToArray();

    [Fact]
    public void A_recorded_bot_run_plays_back_to_the_same_kills_deaths_and_result_and_writes_nothing()
    {
        string data = AppProcess.TempDataDir();
        try
        {
            JsonElement recorded = Stats(AppProcess.Run(new[] { "--headless", "--bot", "--zone", "1", "--seed", "7", "--seconds", "300", "--stats", "--data-dir", data }));
            string[] runs = Directory.GetFiles(Path.Combine(data, "replays"), "run-*.vrp");
            Assert.Single(runs);
            // The dump runs before the snapshot, so anything the dump itself writes is already in
            // the baseline.
            string prefsBefore = AppProcess.Run(new[] { "--dump-prefs", "--data-dir", data }).stdout;
            string[] filesBefore = Files(data);

            JsonElement played = Stats(AppProcess.Run(new[] { "--headless", "--replay", runs[0], "--stats", "--data-dir", data }));
            foreach (string key in new[] { "kills", "deaths", "playTime", "progress" })
                Assert.Equal(recorded.GetProperty(key).GetDouble(), played.GetProperty(key).GetDouble());
            Assert.Equal(recorded.GetProperty("result").GetString(), played.GetProperty("result").GetString());
            Assert.Equal(recorded.GetProperty("frames").GetInt64(), played.GetProperty("frames").GetInt64());
            Assert.Equal("same end", played.GetProperty("replay").GetString());

            // watching paid nothing out and saved nothing: the stored keys and every file are as they were
            Assert.Equal(prefsBefore, AppProcess.Run(new[] { "--dump-prefs", "--data-dir", data }).stdout);
            Assert.Equal(filesBefore, Files(data));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("flipped")]
    [InlineData("not a replay")]
    [InlineData("missing")]
    public void A_bad_replay_file_exits_with_code_2_and_one_line(string how)
    {
        string data = AppProcess.TempDataDir();
        try
        {
            Directory.CreateDirectory(data);
            string file = Path.Combine(data, "bad.vrp");
            byte[] header = "VRPL"u8.ToArray();
            // "missing" matches no case, so the path is passed on without a file behind it.
            switch (how)
            {
                case "cut": File.WriteAllBytes(file, [.. header, 1, 0, 200, 0, 0, 0, 1, 2]); break;
                case "flipped": File.WriteAllBytes(file, [.. header, 1, 0, 3, 0, 0, 0, 0, 0, 0, 0, 9, 9, 9]); break;
                case "not a replay": File.WriteAllText(file, "hello"); break;
            }
            var r = AppProcess.Run(new[] { "--headless", "--replay", file, "--stats", "--data-dir", data });
            Assert.Equal(2, r.exitCode);
            // Empty stderr also splits into one element, so the prefix check below is what proves
            // a message was printed.
            string[] lines = r.stderr.Trim().Split('\n');
            Assert.Single(lines);
            Assert.StartsWith("Vantorr: ", lines[0], StringComparison.Ordinal);
            Assert.Equal("", r.stdout.Trim());
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
