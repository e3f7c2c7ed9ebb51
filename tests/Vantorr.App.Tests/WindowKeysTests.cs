using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Xunit;

namespace Vantorr.App.Tests;

/// <summary>
/// The real window under a virtual display, played with key presses alone (xdotool's X events
/// through the window's own input path): from a fresh data folder, title → map → zone 1 → pause
/// → resume → home to the map → the shop and back. Progress is read from the game's log file.
/// </summary>
public sealed class WindowKeysTests : IDisposable
{
    const int StepWaitMs = 6000;

    readonly string dataDir = AppProcess.TempDataDir();
    Process? xvfb, game;
    string display = "";
    string window = "";
    int logRead;

    public void Dispose()
    {
        Stop(game);
        Stop(xvfb);
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }

    static void Stop(Process? p)
    {
        if (p is null) return;
        try
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    static string? Which(string tool)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            string path = Path.Combine(dir, tool);
            if (dir.Length > 0 && File.Exists(path)) return path;
        }
        return null;
    }

    string Log => Path.Combine(dataDir, "vantorr.log");

    // waits for a line not seen before; false when it did not come in time
    bool SawLine(string text, int ms = StepWaitMs)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < ms)
        {
            string all = ReadLog();
            int at = all.IndexOf(text, logRead, StringComparison.Ordinal);
            if (at >= 0)
            {
                logRead = at + text.Length;
                return true;
            }
            if (game!.HasExited) return false;
            Thread.Sleep(100);
        }
        return false;
    }

    string ReadLog()
    {
        try
        {
            using var s = new FileStream(Log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var r = new StreamReader(s);
            return r.ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    string Xdo(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using Process p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return output.Trim();
    }

    void Key(string key)
    {
        Xdo("keydown", "--window", window, key);
        Thread.Sleep(80);
        Xdo("keyup", "--window", window, key);
        Thread.Sleep(250);
    }

    // presses the key until the line shows (a dialog may stand in the way the first time)
    void PressUntil(string key, string line, int tries = 5)
    {
        for (int i = 0; i < tries; i++)
        {
            Key(key);
            if (SawLine(line, 2500)) return;
        }
        Assert.Fail($"after {tries} × {key}: no \"{line}\" in the log:\n{ReadLog()}");
    }

    void Expect(string line) => Assert.True(SawLine(line), $"no \"{line}\" in the log:\n{ReadLog()}");

    [SkippableFact]
    public void Keys_alone_play_title_map_zone_pause_resume_home_and_the_shop()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the virtual display is Xvfb");
        Skip.If(Which("Xvfb") is null, "Xvfb is not installed (apt-get install xvfb)");
        Skip.If(Which("xdotool") is null, "xdotool is not installed (apt-get install xdotool)");

        display = ":" + (140 + Environment.ProcessId % 50);
        xvfb = Process.Start(new ProcessStartInfo("Xvfb", display + " -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardError = true, RedirectStandardOutput = true })!;
        Thread.Sleep(1000);
        Skip.If(xvfb.HasExited, "Xvfb could not start on " + display);

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { AppProcess.AppDll, "--data-dir", dataDir, "--seconds", "300" }) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment.Remove("SDL_VIDEODRIVER");
        game = Process.Start(psi)!;
        game.OutputDataReceived += static (_, _) => { };
        game.ErrorDataReceived += static (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        for (int i = 0; i < 100 && window.Length == 0; i++)
        {
            window = Xdo("search", "--name", "Vantorr").Split('\n')[0];
            if (window.Length == 0) Thread.Sleep(200);
        }
        Skip.If(window.Length == 0 && !game.HasExited, "no window appeared on the virtual display");
        Assert.False(game.HasExited, "the game exited at start:\n" + ReadLog());
        Xdo("windowfocus", window);
        Expect("Scene \"Start\" opened.");
        Thread.Sleep(1500);

        // the offline notice takes the first Enter, Play the next
        PressUntil("Return", "Scene \"MainMenu\" opened.");
        Thread.Sleep(1500);
        PressUntil("Return", "Scene \"MainGame\" opened.");
        Thread.Sleep(2500);
        PressUntil("p", "Zone paused.");
        Thread.Sleep(800);
        PressUntil("Return", "Zone resumed.");
        Thread.Sleep(800);
        PressUntil("p", "Zone paused.");
        Thread.Sleep(800);
        Key("Down");
        Key("Down");
        PressUntil("Return", "Scene \"MainMenu\" opened.", 2);
        Thread.Sleep(4500);
        Key("Right");
        PressUntil("Return", "Scene \"Shop\" opened.", 2);
        Thread.Sleep(1500);
        // a first visit holds the player on the upgrade its hint points at; then back leaves
        Key("Return");
        Thread.Sleep(1000);
        PressUntil("Escape", "Scene \"MainMenu\" opened.", 3);
        Assert.False(game.HasExited);
    }
}
