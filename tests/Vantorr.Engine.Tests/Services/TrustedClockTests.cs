/*
 * Checks that TrustedClock never goes backwards, within a run or from one run to the next. A
 * FakeRun stands for one start of the game, with a system clock and a stopwatch that the test
 * moves by hand. Runs that share a TestFolder share the stored high mark, the latest time seen,
 * while a null folder keeps a test off the disk.
 */
using System;
using System.IO;
using Vantorr.Engine.Services;
using Vantorr.Engine.Tests.Prefs;
using Xunit;

namespace Vantorr.Engine.Tests.Services;

public class TrustedClockTests
{
    static readonly DateTime t0 = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A run of the game: a system clock the test sets and a stopwatch it advances.</summary>
    sealed class FakeRun(TestFolder? folder, DateTime system, INetworkTimeSource? network = null)
    {
        public DateTime System = system;
        public TimeSpan Elapsed;
        /// <summary>
        /// The lambdas read the fields on each call, so changing System or Elapsed after Start is
        /// seen by the clock already running.
        /// </summary>
        public TrustedClock Start() =>
            new(folder?.Path, () => System, () => Elapsed, network, folder == null ? null : folder.Log);
    }

    [Fact]
    public void Never_runs_backwards_across_runs()
    {
        using var folder = new TestFolder();
        var run1 = new FakeRun(folder, t0);
        using (TrustedClock clock = run1.Start())
        {
            Assert.Equal(t0, clock.UtcNow);
            run1.System = t0.AddMinutes(5);
            run1.Elapsed = TimeSpan.FromMinutes(5);
            Assert.Equal(t0.AddMinutes(5), clock.UtcNow);
        }

        // The player winds the clock back a day before the next start.
        var run2 = new FakeRun(folder, t0.AddDays(-1));
        // The first run has been disposed and left 12:05 as its mark. This run's system clock is a
        // day behind, so time continues from the mark.
        using (TrustedClock clock = run2.Start())
        {
            Assert.True(clock.SystemClockWasBehind);
            Assert.Equal(t0.AddMinutes(5), clock.UtcNow);
            // The system clock is still far behind, so the stopwatch carries time forward: 12:05
            // plus 10 s.
            run2.Elapsed = TimeSpan.FromSeconds(10); // time still passes within the run
            run2.System = run2.System.AddSeconds(10);
            Assert.Equal(t0.AddMinutes(5).AddSeconds(10), clock.UtcNow);
        }

        var run3 = new FakeRun(folder, t0.AddHours(2));
        using (TrustedClock clock = run3.Start())
        {
            Assert.False(clock.SystemClockWasBehind);
            Assert.Equal(t0.AddHours(2), clock.UtcNow);
        }
        Assert.Empty(folder.Logs);
    }

    [Fact]
    public void Never_runs_backwards_within_a_run()
    {
        var run = new FakeRun(null, t0);
        TrustedClock clock = run.Start();
        DateTime last = clock.UtcNow;
        // The system clock goes to t0 plus 10, -50, -45, -48 and -28 minutes. The stopwatch
        // reaches only 5 s from the start of the run, so neither source passes the first reading
        // and the clock stands still at t0 plus 10 minutes.
        foreach (int minutes in new[] { 10, -60, 5, -3, 20 })
        {
            run.System = run.System.AddMinutes(minutes);
            run.Elapsed += TimeSpan.FromSeconds(1);
            DateTime now = clock.UtcNow;
            Assert.True(now >= last, $"{now:O} < {last:O}");
            last = now;
        }
        Assert.Equal(t0.AddMinutes(10), last); // the system clock never got back above its first jump

        run.System = t0.AddMinutes(30);
        Assert.Equal(t0.AddMinutes(30), clock.UtcNow); // and is followed again once ahead
    }

    [Fact]
    public void High_mark_is_written_in_the_background_as_time_moves_on()
    {
        using var folder = new TestFolder();
        var run = new FakeRun(folder, t0);
        // Not disposed before the check, so the mark found on disk must come from the background
        // writer.
        TrustedClock clock = run.Start();
        run.System = t0.AddMinutes(3);
        _ = clock.UtcNow; // more than the 30 s step: posted to the writer, no Flush
        // The write happens on another thread, so the test polls for it. The next line then starts
        // a run at t0 and must get the stored mark instead.
        PrefsRecoveryTests.SpinUntil(() => TrustedClock.ReadHighMark(folder.Path) == t0.AddMinutes(3));
        Assert.Equal(t0.AddMinutes(3), new FakeRun(folder, t0).Start().UtcNow);
    }

    [Fact]
    public void Damaged_clock_file_is_reported_and_ignored()
    {
        using var folder = new TestFolder();
        // Three bytes are too few for the 16-byte file that the last test builds. The clock must
        // fall back to system time and log the damage.
        File.WriteAllBytes(Path.Combine(folder.Path, TrustedClock.FileName), [1, 2, 3]);
        using TrustedClock clock = new FakeRun(folder, t0).Start();
        Assert.Equal(t0, clock.UtcNow);
        Assert.True(folder.Logged("damaged"));
    }

    sealed class FixedNetwork(DateTime answer) : INetworkTimeSource
    {
        /// <summary>
        /// Answers inside the call, so the offset is already set when SyncWithNetwork returns.
        /// </summary>
        public void Request(Action<DateTime?> onTime) => onTime(answer);
    }

    [Fact]
    public void A_network_source_corrects_a_slow_system_clock()
    {
        var run = new FakeRun(null, t0, new FixedNetwork(t0.AddHours(1)));
        TrustedClock clock = run.Start();
        clock.SyncWithNetwork();
        Assert.Equal(TimeSpan.FromHours(1), clock.NetworkOffset);
        run.System = t0.AddMinutes(1);
        // The offset of one hour is kept and added to later system readings: one minute past t0
        // becomes 13:01.
        Assert.Equal(t0.AddHours(1).AddMinutes(1), clock.UtcNow);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    [InlineData(864_000_000_000L)] // a day short of the largest date
    public void A_stored_mark_near_the_largest_date_is_clamped_and_never_throws(long ticksShort)
    {
        using var folder = new TestFolder();
        // Builds a well-formed file: a 4-byte tag, the mark as little-endian ticks at offset 4,
        // and at offset 12 a checksum of the first 12 bytes. With a valid checksum the file is not
        // rejected as damaged, and the mark reaches the range check.
        var data = new byte[16];
        "VNCK"u8.CopyTo(data);
        System.Buffers.Binary.BinaryPrimitives.WriteInt64LittleEndian(data.AsSpan(4), DateTime.MaxValue.Ticks - ticksShort);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(12), Crc32.Compute(data.AsSpan(0, 12)));
        File.WriteAllBytes(folder.File(TrustedClock.FileName), data);

        var run = new FakeRun(folder, t0);
        using TrustedClock clock = run.Start();
        // Three days added to any of the stored marks would go past DateTime.MaxValue and throw.
        // The clock must count from LatestTrusted instead.
        run.Elapsed = TimeSpan.FromDays(3);
        Assert.Equal(TrustedClock.LatestTrusted.AddDays(3), clock.UtcNow);
        // Read only to show that it does not throw either.
        _ = clock.Now;
        Assert.True(clock.Flush());
        Assert.True(folder.Logged("past 2200"));
    }
}
