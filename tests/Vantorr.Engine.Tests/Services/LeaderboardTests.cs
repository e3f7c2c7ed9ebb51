/*
 * Checks LocalLeaderboardService in memory and on disk: which result is kept, when callbacks run,
 * and what happens to files that are damaged, oversized, unreadable or shared. Tests about
 * callbacks post them to a QueueDispatcher and drain it; tests about files pass a => a(), which
 * runs callbacks at once. A run of the game is one service on a TestFolder, and a later service on
 * the same folder shows what was saved. The clock is passed in, so report dates can be compared
 * exactly.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;
using Vantorr.Engine.Services;
using Vantorr.Engine.Tests.Prefs;
using Xunit;

namespace Vantorr.Engine.Tests.Services;

public class LeaderboardTests
{
    static readonly DateTime t0 = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Higher_is_better_by_default_and_lower_for_a_time_board()
    {
        var main = new QueueDispatcher();
        var service = new LocalLeaderboardService(null, main.Post, () => t0);
        service.RegisterBoard("zone_time", ScoreOrder.LowerIsBetter);
        var answers = new List<bool>();
        // "kills" is never registered and so takes the default order, keeping 20 out of 10, 5, 20,
        // 15. "zone_time" was registered as lower-is-better and keeps 80 out of 95, 120, 80, 81.
        foreach (long s in new long[] { 10, 5, 20, 15 })
            service.ReportScore("kills", s, answers.Add);
        foreach (long s in new long[] { 95, 120, 80, 81 })
            service.ReportScore("zone_time", s, answers.Add);
        // Callbacks wait in the dispatcher until Drain. All eight then answer true, including
        // those for scores that were not a new best, so true means the report was accepted.
        Assert.Empty(answers);
        main.Drain();
        Assert.Equal(8, answers.Count);
        Assert.All(answers, Assert.True);
        Assert.Equal(20, service.GetBest("kills")!.Score);
        Assert.Equal(80, service.GetBest("zone_time")!.Score);
        // This order is both alphabetical and the order of first report, so the assertion does not
        // tell which of the two the service follows.
        Assert.Equal(["kills", "zone_time"], service.GetScores().Select(s => s.BoardId));
        Assert.Null(service.GetBest("never"));
    }

    [Fact]
    public void Achievements_keep_the_highest_percent_and_the_first_reached_date()
    {
        var main = new QueueDispatcher();
        DateTime now = t0;
        // The lambda captures the variable, so assigning now later moves the service's clock.
        var service = new LocalLeaderboardService(null, main.Post, () => now);
        service.ReportProgress("deaths_10", 40);
        service.ReportProgress("deaths_10", 20);
        // The new percent is visible before any Drain: a report updates the state at once, and
        // only its callback is deferred.
        Assert.Equal(40, service.GetAchievement("deaths_10")!.Percent);
        Assert.False(service.GetAchievement("deaths_10")!.IsReached);

        service.ReportProgress("deaths_10", 150); // clamped
        now = t0.AddDays(1);
        // The 150 was stored as 100 and marked the achievement reached at t0. Reporting 100 a day
        // later must not move that date.
        service.ReportProgress("deaths_10", 100);
        AchievementProgress a = service.GetAchievement("deaths_10")!;
        Assert.Equal(100, a.Percent);
        Assert.Equal(t0, a.ReachedUtc);

        bool? nanAnswer = null;
        // NaN cannot be ranked or clamped, so the report is answered with false and must leave no
        // entry for "x". That is why one achievement remains below.
        service.ReportProgress("x", double.NaN, ok => nanAnswer = ok);
        main.Drain();
        Assert.False(nanAnswer);
        Assert.Single(service.GetAchievements());
    }

    [Fact]
    public void Scores_and_achievements_persist_across_runs()
    {
        using var folder = new TestFolder();
        // There is no Flush here; leaving the using block disposes the service, and its results
        // must be on disk before the next run opens the folder.
        using (var run1 = new LocalLeaderboardService(folder.Path, a => a(), () => t0, folder.Log))
        {
            run1.RegisterBoard("zone_time", ScoreOrder.LowerIsBetter);
            run1.ReportScore("zone_time", 95);
            run1.ReportProgress("monster_1", 100);
        }
        using (var run2 = new LocalLeaderboardService(folder.Path, a => a(), () => t0.AddHours(1), folder.Log))
        {
            run2.RegisterBoard("zone_time", ScoreOrder.LowerIsBetter);
            Assert.Equal(95, run2.GetBest("zone_time")!.Score);
            // The clock of this run is an hour later, so finding t0 shows that the date came from
            // the file and was not stamped again on loading.
            Assert.Equal(t0, run2.GetBest("zone_time")!.ReportedUtc);
            run2.ReportScore("zone_time", 100); // worse: kept 95
            run2.ReportScore("zone_time", 70);
            Assert.True(run2.GetAchievement("monster_1")!.IsReached);
        }
        // No order is registered in this run, yet the saved 70 is returned with the date of the
        // report that set it, t0 plus one hour.
        using var run3 = new LocalLeaderboardService(folder.Path, a => a(), log: folder.Log);
        Assert.Equal(70, run3.GetBest("zone_time")!.Score);
        Assert.Equal(t0.AddHours(1), run3.GetBest("zone_time")!.ReportedUtc);
        Assert.Equal(t0, run3.GetAchievement("monster_1")!.ReachedUtc);
        Assert.Empty(folder.Logs);

        // Pins the layout on disk, boards, then board id, then best. Changing these names would
        // leave existing files unreadable.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder.Path, LocalLeaderboardService.FileName)));
        Assert.Equal(70, doc.RootElement.GetProperty("boards").GetProperty("zone_time").GetProperty("best").GetInt64());
        // The second run replaced the file written by the first, and that earlier version becomes
        // the backup.
        Assert.True(File.Exists(Path.Combine(folder.Path, LocalLeaderboardService.FileName + AtomicFile.BackupSuffix)));
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_the_backup_used()
    {
        using var folder = new TestFolder();
        string file = Path.Combine(folder.Path, LocalLeaderboardService.FileName);
        using (var run1 = new LocalLeaderboardService(folder.Path, a => a(), () => t0))
        {
            run1.ReportScore("kills", 1);
            // Flush forces a first file holding 1. Dispose then writes 2 and turns the first file
            // into the backup, so the backup is one report behind.
            Assert.True(run1.Flush());
            run1.ReportScore("kills", 2);
        }
        // The JSON is cut off before the value of best, as a half-finished write would leave it.
        // Loading must fall back to the backup, hence the 1 expected below rather than 2.
        File.WriteAllText(file, "{\"version\":1,\"boards\":{\"kills\":{\"best\":");
        using var run2 = new LocalLeaderboardService(folder.Path, a => a(), log: folder.Log);
        Assert.Equal(1, run2.GetBest("kills")!.Score);
        Assert.Single(Directory.GetFiles(folder.Path, "*" + AtomicFile.DamagedMarker + "*"));
        Assert.True(folder.Logged("damaged"));
    }

    [Fact]
    public void Authenticate_succeeds_for_the_local_player()
    {
        var main = new QueueDispatcher();
        var service = new LocalLeaderboardService(null, main.Post);
        bool? ok = null;
        service.Authenticate(r => ok = r);
        main.Drain();
        Assert.True(ok);
        Assert.True(service.IsAuthenticated);
        Assert.False(string.IsNullOrWhiteSpace(service.LocalUserName));
    }

    [Fact]
    public void Two_copies_on_one_folder_keep_each_others_better_results()
    {
        using var folder = new TestFolder();
        // both copies start from the same empty folder, as two windows opened together would
        using var first = new LocalLeaderboardService(folder.Path, a => a(), () => t0, folder.Log);
        // Opened before the first copy has written anything, so this one can learn of the 80 only
        // by reading the file again when it saves.
        using var second = new LocalLeaderboardService(folder.Path, a => a(), () => t0.AddMinutes(1), folder.Log);
        first.RegisterBoard("zone_time", ScoreOrder.LowerIsBetter);
        second.RegisterBoard("zone_time", ScoreOrder.LowerIsBetter);

        first.ReportScore("zone_time", 80);
        first.ReportProgress("monster_1", 100);
        Assert.True(first.Flush());
        second.ReportScore("zone_time", 95); // worse, and written last
        second.ReportProgress("deaths_10", 40);
        second.ReportProgress("monster_1", 30);
        // This save has to merge with the file, not replace it. Between 95 and 80 the lower time
        // wins, between 30 and 100 percent the higher, and deaths_10, known only to this copy, is
        // added.
        Assert.True(second.Flush());

        using var third = new LocalLeaderboardService(folder.Path, a => a(), log: folder.Log);
        Assert.Equal(80, third.GetBest("zone_time")!.Score);
        Assert.Equal(t0, third.GetAchievement("monster_1")!.ReachedUtc);
        Assert.Equal(100, third.GetAchievement("monster_1")!.Percent);
        Assert.Equal(40, third.GetAchievement("deaths_10")!.Percent);
        // the later writer also learned the better time
        Assert.Equal(80, second.GetBest("zone_time")!.Score);
    }

    [Fact]
    public void A_huge_file_is_refused_unread_and_kept_aside()
    {
        using var folder = new TestFolder();
        string file = Path.Combine(folder.Path, LocalLeaderboardService.FileName);
        using (var f = File.Create(file))
        {
            // The text at the start is a complete empty file, and SetLength then stretches it to
            // 100 MiB, far above the limit of 1,048,576 bytes.
            f.Write("{\"version\":1,\"boards\":{},\"achievements\":{}}"u8);
            f.SetLength(100L << 20);
        }
        var notices = new List<string>();
        // The counter covers this thread only, so the constructor call must stay on it. Reading
        // the file into memory would allocate about 100 MiB, against the 1 MiB allowed below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        using var service = new LocalLeaderboardService(folder.Path, a => a(), () => t0, folder.Log, notices.Add);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 1 << 20, $"{allocated} bytes allocated to refuse the file");
        Assert.True(folder.Logged("more than the 1048576 a leaderboard file may have"));
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "*" + AtomicFile.DamagedMarker + "*"));
        // The full length shows that the file was moved aside whole.
        Assert.Equal(100L << 20, new FileInfo(aside).Length);
        Assert.Contains("could not be used", Assert.Single(notices));
        // After a refusal the service still works and saves to a new, small file.
        service.ReportScore("kills", 3);
        Assert.True(service.Flush());
        Assert.True(new FileInfo(file).Length < 1000);
    }

    [Fact]
    public void A_report_builds_no_json_on_the_callers_thread()
    {
        using var folder = new TestFolder();
        using var service = new LocalLeaderboardService(folder.Path, a => a(), () => t0, folder.Log);
        // Forty entries make the saved file large enough that serialising it even a few times
        // would go over the allocation limit below.
        string[] ids = Enumerable.Range(0, 40).Select(i => "a" + i).ToArray();
        foreach (string id in ids)
            service.ReportProgress(id, 1);
        Assert.True(service.Flush());
        // Creates the board before measuring starts, so the loop below measures only updates to an
        // existing one.
        service.ReportScore("kills", 5);
        // Counts this thread's allocations only; JSON built on another thread does not show up.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string id in ids)
            service.ReportProgress(id, 1); // unchanged
        // Scores 6 to 45 give 40 new bests. With the 40 unchanged reports above that makes 80, so
        // the limit is 80 * 96 = 7680 bytes.
        for (int i = 6; i < 46; i++)
            service.ReportScore("kills", i); // a new best each time
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // a small record per report at most, never a serialised file (kilobytes each)
        Assert.True(allocated <= 80 * 96, $"{allocated} bytes for 80 reports");
        Assert.True(service.Flush());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_that_cannot_be_read_is_never_written_over(bool canMoveAside)
    {
        // Reading fails in both cases. If the file can be moved aside, saving goes on with a new
        // one and Flush answers true. If not, saving stops for the session and Flush answers
        // false, because a write would destroy results that may still be good.
        using var folder = new TestFolder();
        string file = Path.Combine(folder.Path, LocalLeaderboardService.FileName);
        using (var run1 = new LocalLeaderboardService(folder.Path, a => a(), () => t0))
        {
            run1.ReportScore("kills", 40);
            Assert.True(run1.Flush());
        }
        byte[] original = File.ReadAllBytes(file);
        var ops = new FaultyFileOps();
        string full = Path.GetFullPath(file);
        ops.FailRead = p => p == full;
        // Only moving the original file fails; other moves still work, so the service is not kept
        // from writing by a general fault.
        ops.FailMove = (from, _) => !canMoveAside && from == full;
        var notices = new List<string>();
        using (var run2 = new LocalLeaderboardService(folder.Path, a => a(), () => t0, folder.Log, notices.Add, ops))
        {
            run2.ReportScore("kills", 3);
            Assert.Equal(canMoveAside, run2.Flush());
        }
        // Checked after the using block, so that the save attempted by Dispose is covered as well
        // as the one by Flush.
        string[] aside = Directory.GetFiles(folder.Path, "*" + AtomicFile.DamagedMarker + "*");
        if (canMoveAside)
        {
            Assert.Equal(original, File.ReadAllBytes(Assert.Single(aside)));
            Assert.Contains("It was kept as", Assert.Single(notices));
        }
        else
        {
            Assert.Empty(aside);
            Assert.Equal(original, File.ReadAllBytes(file));
            Assert.False(File.Exists(file + AtomicFile.BackupSuffix));
            Assert.Contains("will not be saved this session", Assert.Single(notices));
        }
    }
}
