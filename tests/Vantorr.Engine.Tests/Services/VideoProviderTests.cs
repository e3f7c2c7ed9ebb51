/*
 * Checks the scripted and the sponsor video provider, with one small check of the desktop package
 * query. Show takes a callback, and its result is posted to the dispatcher given to the
 * constructor instead of being called directly. Tests therefore call Show, move the sponsor's
 * clock with Tick or end it with Skip, call Drain, and then read the list the callback filled.
 * Before the Drain that list stays empty.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using Vantorr.Engine.Services;
using Xunit;

namespace Vantorr.Engine.Tests.Services;

public class VideoProviderTests
{
    [Fact]
    public void Scripted_provider_answers_its_script_then_the_default_and_records_calls()
    {
        var main = new QueueDispatcher();
        var provider = new ScriptedVideoProvider(main.Post);
        provider.Enqueue(AdShowResult.Skipped, AdShowResult.Failed);
        var got = new List<AdShowResult>();

        provider.Load();
        provider.Show(got.Add);
        provider.Show(got.Add);
        provider.Show(got.Add);
        Assert.Empty(got); // never from inside Show
        // Drain returns how many callbacks it ran, one for each Show.
        Assert.Equal(3, main.Drain());

        // Two results were queued for three calls, so the third call finds the script used up and
        // gets Finished.
        Assert.Equal([AdShowResult.Skipped, AdShowResult.Failed, AdShowResult.Finished], got);
        Assert.Equal(got, provider.Answered);
        Assert.Equal(1, provider.LoadCalls);
        Assert.Equal(3, provider.ShowCalls);
    }

    [Fact]
    public void Scripted_provider_fails_while_not_ready_and_can_become_ready_on_load()
    {
        var main = new QueueDispatcher();
        var provider = new ScriptedVideoProvider(main.Post) { IsReady = false, ReadyAfterLoad = true };
        provider.Enqueue(AdShowResult.Finished);
        var got = new List<AdShowResult>();
        // This Show fails without using up the queued Finished, which is still there for the Show
        // after Load.
        provider.Show(got.Add);
        provider.Load();
        Assert.True(provider.IsReady);
        provider.Show(got.Add);
        main.Drain();
        Assert.Equal([AdShowResult.Failed, AdShowResult.Finished], got);
    }

    [Fact]
    public void Results_go_through_the_main_thread_queue_by_default()
    {
        // With no dispatcher given, results go to MainThread. Its queue is shared, so the callback
        // may run on another test's thread, hence the Volatile reads and writes.
        var provider = new ScriptedVideoProvider();
        int result = -1;
        provider.Show(r => Volatile.Write(ref result, (int)r));
        Assert.Equal(-1, Volatile.Read(ref result));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The five-second limit turns a lost result into a failed assertion instead of an endless
        // loop.
        while (Volatile.Read(ref result) < 0 && clock.Elapsed.TotalSeconds < 5)
            MainThread.Drain(); // another test's runtime may drain it first; either way it arrives
        Assert.Equal((int)AdShowResult.Finished, Volatile.Read(ref result));
    }

    static (SponsorVideoProvider video, QueueDispatcher main, List<AdShowResult> got) Sponsor(float duration = 5f, float skipDelay = 1f)
    {
        var main = new QueueDispatcher();
        return (new SponsorVideoProvider(duration, skipDelay, main.Post), main, []);
    }

    [Fact]
    public void Sponsor_video_finishes_when_its_time_runs_out()
    {
        var (video, main, got) = Sponsor();
        Assert.True(video.IsReady);
        video.Show(got.Add);
        Assert.True(video.IsPlaying);
        Assert.False(video.IsReady);
        // 49 steps of 0.1 add up to about 4.9 of the 5 seconds. The ranges below allow for float
        // rounding in the sum.
        for (int i = 0; i < 49; i++)
            video.Tick(0.1f);
        Assert.True(video.IsPlaying);
        Assert.InRange(video.Elapsed, 4.85f, 4.95f);
        Assert.InRange(video.Remaining, 0.05f, 0.15f);
        main.Drain();
        Assert.Empty(got);

        // About 4.9 + 0.2 passes the end. Elapsed goes back to 0 at once, while the result still
        // waits for Drain.
        video.Tick(0.2f);
        Assert.False(video.IsPlaying);
        Assert.Equal(0f, video.Elapsed);
        main.Drain();
        Assert.Equal([AdShowResult.Finished], got);
        Assert.True(video.IsReady);
    }

    [Fact]
    public void Sponsor_video_cannot_be_skipped_before_the_delay_and_is_skipped_after()
    {
        var (video, main, got) = Sponsor(skipDelay: 1f);
        Assert.False(video.Skip()); // nothing playing
        video.Show(got.Add);
        video.Tick(0.5f);
        Assert.False(video.CanSkip);
        Assert.False(video.Skip());
        Assert.True(video.IsPlaying);
        // 0.5 + 0.5 is exactly 1 in floats, so this also fixes the boundary: skipping is allowed
        // when elapsed time equals the delay.
        video.Tick(0.5f);
        Assert.True(video.CanSkip);
        Assert.True(video.Skip());
        Assert.False(video.IsPlaying);
        main.Drain();
        Assert.Equal([AdShowResult.Skipped], got);
    }

    [Fact]
    public void Sponsor_video_switched_off_is_never_ready_and_fails_at_once()
    {
        var (video, main, got) = Sponsor();
        video.Enabled = false;
        Assert.False(video.IsReady);
        video.Show(got.Add);
        Assert.False(video.IsPlaying);
        main.Drain();
        Assert.Equal([AdShowResult.Failed], got);
    }

    [Fact]
    public void Switching_off_mid_video_fails_it()
    {
        var (video, main, got) = Sponsor();
        video.Show(got.Add);
        video.Tick(2f);
        video.Enabled = false;
        Assert.False(video.IsPlaying);
        // Ten seconds would finish a five-second video, so the single Failed below shows that a
        // stopped video gives no second result.
        video.Tick(10f);
        main.Drain();
        Assert.Equal([AdShowResult.Failed], got);
    }

    [Fact]
    public void A_second_show_while_playing_fails_and_the_first_goes_on()
    {
        var (video, main, got) = Sponsor(duration: 2f);
        var second = new List<AdShowResult>();
        video.Show(got.Add);
        video.Show(second.Add);
        main.Drain();
        Assert.Equal([AdShowResult.Failed], second);
        Assert.True(video.IsPlaying);
        // One step of exactly the duration is enough to finish.
        video.Tick(2f);
        main.Drain();
        Assert.Equal([AdShowResult.Finished], got);
    }

    /// <summary>
    /// NaN matters most: once added to the elapsed time it would stay there, and no comparison with
    /// the duration would ever be true.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void Bad_frame_times_do_not_advance_the_video(float dt)
    {
        var (video, _, got) = Sponsor();
        video.Show(got.Add);
        video.Tick(dt);
        Assert.Equal(0f, video.Elapsed);
        Assert.True(video.IsPlaying);
    }

    /// <summary>
    /// Duration must be a number above zero and the skip delay must not be negative; the
    /// constructor refuses them before any Show.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(5f, -1f)]
    public void Bad_settings_throw(float duration, float skipDelay) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SponsorVideoProvider(duration, skipDelay));

    [Fact]
    public void Desktop_reports_no_package_installed() =>
        Assert.False(new DesktopPackageQuery().IsInstalled("com.quorvel.vantorr"));
}
