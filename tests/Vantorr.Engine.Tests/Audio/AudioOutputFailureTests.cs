/*
 * Checks that an output which throws from Update is disposed, removed and reported in one warning,
 * while the game loop and the voices carry on without it.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Engine.Tests.Audio;

public class AudioOutputFailureTests
{
    sealed class BrokenOutput : IAudioOutput, IDisposable
    {
        public bool disposed;
        public int sampleRate => 44100;
        public void Update(AudioSystem system, float unscaledDelta) => throw new InvalidOperationException("device unplugged");
        public void Dispose() => disposed = true;
    }

    [Fact]
    public void A_failing_output_is_dropped_once_and_the_game_goes_on_silent()
    {
        using var rt = new Runtime();
        var warnings = new List<string>();
        Action<LogLevel, string> sink = (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        // LineWritten is a static event, so the finally block must unsubscribe or the handler
        // would outlive this test.
        Debug.LineWritten += sink;
        try
        {
            var broken = new BrokenOutput();
            rt.audio.output = broken;
            // The 0.3 s clip is shorter than the 0.5 s run, so it can only end if voices still
            // advance without a device.
            AudioSource s = TestClips.Source(TestClips.Constant(0.3f, 0.3f));
            s.Play();
            TestClips.Run(rt, 0.5f);

            Assert.Null(rt.audio.output);
            Assert.True(broken.disposed);
            // The output throws on each Update, so a single warning shows that it was not called
            // again.
            Assert.Single(warnings, w => w.Contains("device unplugged"));
            Assert.Equal(0, rt.exceptionCount);
            Assert.False(s.isPlaying, "voices keep running on frame time after the device is gone");
        }
        finally
        {
            Debug.LineWritten -= sink;
        }
    }
}
