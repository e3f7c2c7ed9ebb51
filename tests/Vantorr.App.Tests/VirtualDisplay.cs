/*
 * Starts Xvfb and the game as child processes, sends input by running xdotool once per action, and
 * learns what happened by polling the log. Start must come first, since it sets the display and
 * window id that the input methods use. SawLine moves a shared read position through the log, and
 * Expect and PressUntil build on it, so callers must wait for lines in the order they are written.
 * Dispose ends both processes and removes the data folder.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Xunit;

namespace Vantorr.App.Tests;

/// <summary>
/// The real game window on an Xvfb display of its own, driven with xdotool (X events through the
/// window's own input path) and followed through the game's log file. Skips when the display or
/// the tool is missing.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    const int StepWaitMs = 6000;

    public readonly string dataDir = AppProcess.TempDataDir();
    Process? xvfb, game;
    string display = "";
    public string window = "";
    /// <summary>
    /// Index in the log text just past the last match. Only a successful SawLine moves it.
    /// </summary>
    int logRead;

    public bool Exited => game?.HasExited ?? true;

    public void Dispose()
    {
        // The game goes before the display it draws on, and both before the folder the game writes
        // to.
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
        // After StopGame, Dispose calls this again with the same released Process. HasExited then
        // throws InvalidOperationException, which the catch above absorbs.
        p.Dispose();
    }

    static string? Which(string tool)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            string path = Path.Combine(dir, tool);
            // An empty PATH entry is skipped, as it would otherwise look in the current directory.
            if (dir.Length > 0 && File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>Starts the display and the game on it, and waits for the window.</summary>
    public void Start(int displayOffset, IEnumerable<string> args, IDictionary<string, string>? env = null)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the virtual display is Xvfb");
        Skip.If(Which("Xvfb") is null, "Xvfb is not installed (apt-get install xvfb)");
        Skip.If(Which("xdotool") is null, "xdotool is not installed (apt-get install xdotool)");

        // The process id spreads parallel runs over 50 display numbers: offset 90 with id 1234
        // gives 90 + 34 = ":124". Callers keep their offsets at least 50 apart so their ranges
        // can't meet.
        display = ":" + (displayOffset + Environment.ProcessId % 50);
        xvfb = Process.Start(new ProcessStartInfo("Xvfb", display + " -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardError = true, RedirectStandardOutput = true })!;
        // Gives Xvfb time to fail, for example on a display number already taken, so that the test
        // skips.
        Thread.Sleep(1000);
        Skip.If(xvfb.HasExited, "Xvfb could not start on " + display);

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(AppProcess.AppDll);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment.Remove("SDL_VIDEODRIVER");
        // Applied last, so a caller's value wins over the ones set above.
        if (env is not null) foreach (var pair in env) psi.Environment[pair.Key] = pair.Value;
        game = Process.Start(psi)!;
        // The output is read and dropped, because a full pipe would block the game.
        game.OutputDataReceived += static (_, _) => { };
        game.ErrorDataReceived += static (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        // Up to 100 searches with 200 ms pauses, so at least 20 seconds. No match gives an empty
        // string and another try; of several matches the first id is kept.
        for (int i = 0; i < 100 && window.Length == 0; i++)
        {
            window = Xdo("search", "--name", "Vantorr").Split('\n')[0];
            if (window.Length == 0) Thread.Sleep(200);
        }
        // A live game without a window skips the test, while a game that has exited fails it with
        // its log.
        Skip.If(window.Length == 0 && !game.HasExited, "no window appeared on the virtual display");
        Assert.False(game.HasExited, "the game exited at start:\n" + ReadLog());
        Xdo("windowfocus", window);
    }

    /// <summary>Ends the game and waits for it, so its data folder can be read.</summary>
    public void StopGame() => Stop(game);

    string Log => Path.Combine(dataDir, "vantorr.log");

    /// <summary>Waits for a log line not seen before; false when it did not come in time.</summary>
    public bool SawLine(string text, int ms = StepWaitMs)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < ms)
        {
            string all = ReadLog();
            int at = all.IndexOf(text, logRead, StringComparison.Ordinal);
            if (at >= 0)
            {
                // Using up the match means a second wait for "Zone paused." needs a second such
                // line. Lines before the match are passed over too and can't be found later.
                logRead = at + text.Length;
                return true;
            }
            // Checked after the search, so a line already in the log still counts when the game
            // has ended.
            if (game!.HasExited) return false;
            Thread.Sleep(100);
        }
        return false;
    }

    public string ReadLog()
    {
        try
        {
            // The sharing flags let the log be opened while the game holds it for writing. A log
            // not yet created lands in the catch and reads as empty.
            using var s = new FileStream(Log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var r = new StreamReader(s);
            return r.ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    /// <summary>
    /// Returns trimmed stdout and ignores the exit code, so a failed xdotool call usually shows
    /// only as an empty string.
    /// </summary>
    public string Xdo(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using Process p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return output.Trim();
    }

    public void Key(string key)
    {
        Xdo("keydown", "--window", window, key);
        Thread.Sleep(80);
        Xdo("keyup", "--window", window, key);
        Thread.Sleep(250);
    }

    /// <summary>Presses the key until the line shows (a dialog may stand in the way the first time).</summary>
    public void PressUntil(string key, string line, int tries = 5)
    {
        for (int i = 0; i < tries; i++)
        {
            Key(key);
            // A miss leaves the read position alone, so a line that comes late is still found on
            // the next try, though after one more key press.
            if (SawLine(line, 2500)) return;
        }
        Assert.Fail($"after {tries} × {key}: no \"{line}\" in the log:\n{ReadLog()}");
    }

    public void Expect(string line) => Assert.True(SawLine(line), $"no \"{line}\" in the log:\n{ReadLog()}");

    /// <summary>The window's client size in pixels.</summary>
    public (int width, int height) WindowSize()
    {
        // "WIDTH=1280" / "HEIGHT=720" lines of the shell form
        int w = 0, h = 0;
        // Dimensions missing from the output stay 0.
        foreach (string line in Xdo("getwindowgeometry", "--shell", window).Split('\n'))
        {
            if (line.StartsWith("WIDTH=", StringComparison.Ordinal)) w = int.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture);
            if (line.StartsWith("HEIGHT=", StringComparison.Ordinal)) h = int.Parse(line[7..], System.Globalization.CultureInfo.InvariantCulture);
        }
        return (w, h);
    }
}
