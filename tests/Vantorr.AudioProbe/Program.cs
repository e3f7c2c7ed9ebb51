using System;
using System.Diagnostics;
using System.Globalization;
using System.Threading;
using Vantorr.Engine;
using Vantorr.Engine.Desktop;

namespace Vantorr.AudioProbe;

/// <summary>
/// Plays a looping sine through the desktop output for a while, paced in real time so the device
/// consumes it, then exits. Usage: Vantorr.AudioProbe TONE_HZ PITCH SECONDS.
/// Exit codes: 0 played, 3 ran silent (no audio device), 4 a second start opened a device, 2 bad arguments.
/// </summary>
public static class Program
{
    const int ClipRate = 22050; // not the output rate, so resampling is exercised too

    public static int Main(string[] args)
    {
        if (args.Length != 3
            || !float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float toneHz)
            || !float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float pitch)
            || !float.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds))
        {
            Console.Error.WriteLine("usage: Vantorr.AudioProbe TONE_HZ PITCH SECONDS");
            return 2;
        }

        using var runtime = new Runtime(headless: true);
        IDisposable? output = DesktopAudio.Start(runtime);
        // a second start must not try (or complain) again
        if (output is null && DesktopAudio.Start(runtime) is not null) return 4;

        // a whole number of periods, so the loop joins without a click
        int periods = (int)MathF.Round(toneHz);
        int length = (int)MathF.Round(periods * ClipRate / toneHz);
        var pcm = new float[length];
        for (int i = 0; i < length; i++) pcm[i] = 0.5f * MathF.Sin(2f * MathF.PI * periods * i / length);

        var go = new GameObject("Probe");
        AudioSource source = go.AddComponent<AudioSource>();
        source.clip = AudioClip.Create("probe tone", pcm, 1, ClipRate);
        source.loop = true;
        source.pitch = pitch;
        source.Play();

        var clock = Stopwatch.StartNew();
        long allocatedBefore = 0;
        int frame = 0;
        double last = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            double now = clock.Elapsed.TotalSeconds;
            runtime.Tick((float)(now - last));
            last = now;
            if (++frame == 10) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            Thread.Sleep(10);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"frames {frame} bytes-after-warmup {allocated} playing {source.isPlaying}");
        if (output is null) return 3;
        output.Dispose();
        // give the device a moment to drain what it was handed
        Thread.Sleep(100);
        return 0;
    }
}
