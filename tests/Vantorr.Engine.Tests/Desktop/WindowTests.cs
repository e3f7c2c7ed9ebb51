using System;
using System.Collections.Generic;
using System.IO;
using Vantorr.Engine.Desktop;
using Vantorr.Tests.Shared;
using Xunit;
using Xunit.Abstractions;

namespace Vantorr.Engine.Tests.Desktop;

/// <summary>
/// The real window, run as a child process on SDL's offscreen driver (no X server needed) with a
/// silent sound device; the screenshot is the low-resolution canvas read back from the GPU.
/// </summary>
public class WindowTests : IDisposable
{
    readonly ITestOutputHelper output;
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantorr-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    static ChildProcess.Result RunProbe(string scene, string png, int frames, IDictionary<string, string?> env) =>
        ChildProcess.Run(Path.Combine(AppContext.BaseDirectory, "Vantorr.Engine.Tests.dll"),
            [WindowProbe.Flag, scene, png, frames.ToString(System.Globalization.CultureInfo.InvariantCulture)], env);

    static Dictionary<string, string?> Offscreen() => new()
    {
        ["SDL_VIDEODRIVER"] = "offscreen",
        ["ALSOFT_DRIVERS"] = "null",
        ["DISPLAY"] = null,
    };

    // a machine without GL cannot run these; that is the only reason not to, and the run says so
    static void SkipWithoutGraphics(ChildProcess.Result run) =>
        Skip.If(run.exitCode == DesktopHost.ExitNoGraphics && run.stderr.Contains(DesktopHost.NoOpenGLMessage),
            "this machine has no OpenGL (" + run.stderr.Trim() + ")");

    static uint Rgb(uint abgr) => abgr & 0x00FFFFFFu;

    [SkippableFact]
    public void TheTestCardLandsWhereTheCameraPutsIt()
    {
        string png = Path.Combine(folder, "card.png");
        ChildProcess.Result run = RunProbe("card", png, 30, Offscreen());
        SkipWithoutGraphics(run);
        Assert.True(run.exitCode == 0, $"probe failed ({run.exitCode}): {run.stderr}");

        PngImage img = PngImage.Load(png);
        Assert.Equal(360, img.height);
        Assert.True(img.width >= 640, $"canvas is {img.width} wide");
        int cx = img.width / 2;
        // world (x, y) → canvas (cx + 36x, 180 - 36y)
        Assert.Equal(Rgb(ProbeScenes.Red), Rgb(img[cx - 180, 180]));
        Assert.Equal(Rgb(ProbeScenes.Green), Rgb(img[cx, 180]));
        Assert.Equal(Rgb(ProbeScenes.Blue), Rgb(img[cx + 180, 180]));
        Assert.Equal(Rgb(ProbeScenes.Yellow), Rgb(img[cx, 36]));       // y = +4 is near the top: y runs up
        Assert.Equal(0xFFFFFFu, Rgb(img[cx - 200, 306]));               // the beam at y = -3.5
        Assert.Equal(0xFFFFFFu, Rgb(img[3, 3]));                        // screen item in the top-left corner
        Assert.Equal(Rgb(ProbeScenes.Background.ToPackedAbgr()), Rgb(img[cx, 100]));
        // squares are exactly 72 px: one pixel outside the red one is background
        Assert.Equal(Rgb(ProbeScenes.Background.ToPackedAbgr()), Rgb(img[cx - 180 - 37, 180]));
        Assert.Equal(Rgb(ProbeScenes.Red), Rgb(img[cx - 180 - 36, 180]));
        // the two-tone sprite at y = -2 (canvas row 252): as drawn on the right, mirrored on the left
        Assert.Equal((Rgb(ProbeScenes.Cyan), Rgb(ProbeScenes.Magenta)), (Rgb(img[cx + 180 - 9, 252]), Rgb(img[cx + 180 + 9, 252])));
        Assert.Equal((Rgb(ProbeScenes.Magenta), Rgb(ProbeScenes.Cyan)), (Rgb(img[cx - 180 - 9, 252]), Rgb(img[cx - 180 + 9, 252])));
        // the texture's edge columns are drawn, its neighbours in the atlas are not
        Assert.Equal(Rgb(ProbeScenes.Cyan), Rgb(img[cx + 180 - 18, 252]));
        Assert.Equal(Rgb(ProbeScenes.Magenta), Rgb(img[cx + 180 + 17, 252]));
        Assert.Equal(Rgb(ProbeScenes.Background.ToPackedAbgr()), Rgb(img[cx + 180 + 18, 252]));
    }

    [SkippableFact]
    public void FiveThousandAtlasSpritesTakeAFewDrawCalls()
    {
        string png = Path.Combine(folder, "many.png");
        ChildProcess.Result run = RunProbe("many", png, 20, Offscreen());
        SkipWithoutGraphics(run);
        Assert.True(run.exitCode == 0, $"probe failed ({run.exitCode}): {run.stderr}");
        output.WriteLine(run.stdout);
        Assert.Contains("items=5000 ", run.stdout);
        int calls = int.Parse(Between(run.stdout, "drawCalls=", " "), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(calls, 1, 8);

        PngImage img = PngImage.Load(png);
        var colours = new HashSet<uint>();
        foreach (uint p in img.pixels) colours.Add(Rgb(p));
        Assert.True(colours.Count >= 5, $"only {colours.Count} colours in the crowd");
    }

    // a software GL could hand the read-back the frame before, or parts of it, while its threads still drew
    [SkippableFact]
    public void EveryCaptureShowsTheFrameJustDrawn()
    {
        string png = Path.Combine(folder, "frames.png");
        ChildProcess.Result run = RunProbe("frames", png, 60, Offscreen());
        SkipWithoutGraphics(run);
        Assert.True(run.exitCode == 0, $"probe failed ({run.exitCode}): {run.stderr}");
        output.WriteLine(run.stdout);
        Assert.Contains("unreadable=0", run.stdout);
        Assert.True(int.Parse(Between(run.stdout, "captures=", " "), System.Globalization.CultureInfo.InvariantCulture) >= 50, run.stdout);
        Assert.Contains(" stale=0 ", run.stdout);
    }

    [Fact]
    public void WithoutOpenGLItSaysWhatToInstallInOneLine()
    {
        Dictionary<string, string?> env = Offscreen();
        env["SDL_VIDEO_EGL_DRIVER"] = "/nonexistent/libEGL.so.1"; // the offscreen driver's GL comes through EGL
        ChildProcess.Result run = RunProbe("card", Path.Combine(folder, "none.png"), 5, env);
        Assert.Equal(DesktopHost.ExitNoGraphics, run.exitCode);
        Assert.Equal(DesktopHost.NoOpenGLMessage, run.stderr.Trim());
        Assert.False(File.Exists(Path.Combine(folder, "none.png")));
    }

    [SkippableFact]
    public void WithoutADisplayItSaysHowToRunInstead()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "other desktops always have a display");
        ChildProcess.Result run = RunProbe("card", Path.Combine(folder, "none.png"), 5, new Dictionary<string, string?>
        {
            ["SDL_VIDEODRIVER"] = null,
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
        });
        Assert.Equal(DesktopHost.ExitNoGraphics, run.exitCode);
        Assert.Equal(DesktopHost.NoDisplayMessage, run.stderr.Trim());
    }

    [SkippableFact]
    public void AScreenshotThatCannotBeSavedFailsTheRun()
    {
        string blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "");
        ChildProcess.Result run = RunProbe("card", Path.Combine(blocker, "shot.png"), 3, Offscreen());
        SkipWithoutGraphics(run);
        Assert.NotEqual(0, run.exitCode);
        Assert.Contains("could not save the screenshot", run.stderr);
    }

    static string Between(string s, string start, string end)
    {
        int i = s.IndexOf(start, StringComparison.Ordinal);
        Assert.True(i >= 0, $"\"{start}\" missing from: {s}");
        i += start.Length;
        int j = s.IndexOf(end, i, StringComparison.Ordinal);
        return j < 0 ? s[i..].Trim() : s[i..j];
    }
}
