/*
 * Tests sound output from end to end by running the audio probe as a child process with its own
 * OpenAL configuration. One test has the device write a wave file and measures the pitch and level
 * in it; the other names a driver that does not exist and checks exit code and messages.
 * ProbeFolder holds the temporary files and deletes them afterwards.
 */
using System;
using System.IO;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Engine.Tests.Audio;

/// <summary>
/// Runs the probe (a real MonoGame output, no window) against OpenAL Soft's wave writer and reads
/// back what the device was given.
/// </summary>
public class AudioDeviceEndToEndTests
{
    [Fact]
    public void A_tone_at_pitch_one_and_a_half_reaches_the_device_at_660_hz()
    {
        using var dir = new ProbeFolder();
        string wav = Path.Combine(dir.path, "out.wav");
        string conf = Path.Combine(dir.path, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n\n[wave]\nfile={wav}\n");

        (int code, string output) = RunProbe(conf, "wave", "440", "1.5", "0.6");
        Assert.True(code == 0, $"probe exited {code}: {output}");

        WaveFile w = WaveFile.Read(wav);
        float[] left = w.Channel(0);
        int first = Array.FindIndex(left, x => MathF.Abs(x) > 0.05f);
        int last = Array.FindLastIndex(left, x => MathF.Abs(x) > 0.05f);
        Assert.True(first >= 0, "the device wrote only silence");
        // skip the edges, where the output starts and stops
        int from = first + w.rate / 20, to = last - w.rate / 20;
        // Cutting 50 ms from both ends must leave over a quarter of a second to measure.
        Assert.True(to - from > w.rate / 4, $"only {(last - first) / (double)w.rate:0.00} s of tone reached the device");

        // Interleaved, with the right channel left at zero.
        var stereo = new float[(to - from) * 2];
        for (int i = 0; i < to - from; i++) stereo[i * 2] = left[from + i];
        double hz = TestClips.DominantFrequency(stereo, w.rate);
        Assert.InRange(hz, 660 * 0.97, 660 * 1.03);
        float peak = TestClips.Peak(left.AsSpan(from, to - from));
        // The probe's sine has amplitude 0.5.
        Assert.InRange(peak, 0.4f, 0.6f);
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_and_says_so_once()
    {
        using var dir = new ProbeFolder();
        string conf = Path.Combine(dir.path, "alsoft.conf");
        File.WriteAllText(conf, "[general]\ndrivers=nothing-here\n");

        (int code, string output) = RunProbe(conf, "nothing-here", "440", "1", "0.2");
        Assert.True(code == 3, $"probe exited {code}: {output}");
        // Splitting gives one more piece than there are matches. The probe starts audio twice, so
        // one mention shows the second start stayed quiet.
        int mentions = output.Split("No audio device: the game runs silent.").Length - 1;
        Assert.Equal(1, mentions);
        Assert.Contains("playing True", output);
    }

    static (int code, string output) RunProbe(string conf, string drivers, params string[] args)
    {
        // The variables go to the child only, leaving the test process unaffected.
        ChildProcess.Result r = ChildProcess.Run(Path.Combine(AppContext.BaseDirectory, "Vantorr.AudioProbe.dll"), args,
            [new("ALSOFT_CONF", conf), new("ALSOFT_DRIVERS", drivers)], timeoutMs: 30_000);
        return (r.exitCode, r.stdout + r.stderr);
    }

    sealed class ProbeFolder : IDisposable
    {
        public readonly string path = Directory.CreateTempSubdirectory("vantorr-audio-").FullName;

        public void Dispose()
        {
            // A file still in use must not fail a finished test.
            try { Directory.Delete(path, true); }
            catch (IOException) { }
        }
    }
}
