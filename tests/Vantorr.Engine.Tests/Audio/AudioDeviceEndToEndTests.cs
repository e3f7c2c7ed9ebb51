using System;
using System.Diagnostics;
using System.IO;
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
        Assert.True(to - from > w.rate / 4, $"only {(last - first) / (double)w.rate:0.00} s of tone reached the device");

        var stereo = new float[(to - from) * 2];
        for (int i = 0; i < to - from; i++) stereo[i * 2] = left[from + i];
        double hz = TestClips.DominantFrequency(stereo, w.rate);
        Assert.InRange(hz, 660 * 0.97, 660 * 1.03);
        float peak = TestClips.Peak(left.AsSpan(from, to - from));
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
        int mentions = output.Split("No audio device: the game runs silent.").Length - 1;
        Assert.Equal(1, mentions);
        Assert.Contains("playing True", output);
    }

    static (int code, string output) RunProbe(string conf, string drivers, params string[] args)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Vantorr.AudioProbe.dll");
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(probe);
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_CONF"] = conf;
        info.Environment["ALSOFT_DRIVERS"] = drivers;
        using Process p = Process.Start(info) ?? throw new InvalidOperationException("could not start the audio probe");
        System.Threading.Tasks.Task<string> stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the audio probe did not finish in 30 s");
        }
        return (p.ExitCode, stdout + stderr.Result);
    }

    static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }

    sealed class ProbeFolder : IDisposable
    {
        public readonly string path = Directory.CreateTempSubdirectory("vantorr-audio-").FullName;

        public void Dispose()
        {
            try { Directory.Delete(path, true); }
            catch (IOException) { }
        }
    }
}
