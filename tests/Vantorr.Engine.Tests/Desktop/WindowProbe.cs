/*
 * Runs one scene in a real window for a set number of frames, then reports on stdout and through
 * the exit code. Main checks the arguments, lets ProbeScenes fill the runtime, and hands it to
 * DesktopHost.Run, whose afterDraw callback gathers timings and draw calls until the run ends. Bad
 * usage or an unknown scene returns 2 before any host starts; otherwise the host's own code is
 * passed on.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using Vantorr.Engine.Desktop;

namespace Vantorr.Engine.Tests.Desktop;

/// <summary>
/// The test assembly's entry point: window tests start this assembly again as a child process
/// ("--window-probe SCENE PNG FRAMES"), so a real window with its own environment (offscreen
/// video driver, null sound) never shares the test runner's process.
/// </summary>
public static class WindowProbe
{
    public const string Flag = "--window-probe";

    public static int Main(string[] args)
    {
        if (args.Length < 4 || args[0] != Flag)
        {
            Console.Error.WriteLine($"usage: {Flag} card|many|frames PNG FRAMES");
            return 2;
        }
        string scene = args[1];
        string png = args[2];
        long frames = long.Parse(args[3], CultureInfo.InvariantCulture);
        Debug.writeToConsole = false;
        using var rt = new Runtime(headless: false);
        ProbeScenes.FrameColourCheck? check = null;
        switch (scene)
        {
            case "card": ProbeScenes.BuildTestCard(rt); break;
            case "many": ProbeScenes.BuildCrowd(5000); break;
            case "frames": check = new ProbeScenes.FrameColourCheck(rt); break;
            default:
                Console.Error.WriteLine($"unknown probe scene \"{scene}\"");
                return 2;
        }

        var frameMs = new double[frames];
        long last = 0, drawn = 0;
        int maxCalls = 0;
        var options = new HostOptions
        {
            maxFrames = frames,
            screenshotPath = png,
            title = "Vantorr probe",
            afterDraw = calls =>
            {
                long now = Stopwatch.GetTimestamp();
                // The first draw has no earlier timestamp to subtract, so N draws give N - 1
                // intervals; the length check keeps a surplus draw from writing past the array.
                if (last != 0 && drawn < frameMs.Length) frameMs[drawn++] = (now - last) * 1000.0 / Stopwatch.Frequency;
                last = now;
                maxCalls = Math.Max(maxCalls, calls);
            },
        };
        int code = DesktopHost.Run(rt, options);
        // Only the filled part is sorted, since unused zeros would otherwise move to the front and
        // drag both figures down. With 29 samples the median is index 14 and p95 is index 27.
        Array.Sort(frameMs, 0, (int)drawn);
        double median = drawn > 0 ? frameMs[drawn / 2] : 0, p95 = drawn > 0 ? frameMs[Math.Min(drawn - 1, drawn * 95 / 100)] : 0;
        // WindowTests finds values by name and reads up to the next space, so names and separators
        // must stay as they are.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"probe scene={scene} frames={rt.frames} items={rt.render.spritesDrawn} drawCalls={maxCalls} canvas={rt.render.drawList.canvasWidth}x{rt.render.drawList.canvasHeight} medianMs={median:F2} p95Ms={p95:F2} exit={code}"));
        if (check is not null) Console.WriteLine($"captures={check.answered} stale={check.stale} unreadable={check.unreadable}");
        return code;
    }
}
