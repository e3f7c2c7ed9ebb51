using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using System.Threading;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.App.Tests;

/// <summary>
/// A real mouse drag (xdotool button and motion events) in the zone's control-layout editor:
/// the control follows the held pointer, DONE stores where it was let go.
/// </summary>
public sealed class WindowDragTests : IDisposable
{
    readonly VirtualDisplay x = new();

    public void Dispose() => x.Dispose();

    // "x|y|z/…" entry n as canvas offsets from its anchor
    static (float x, float y) Entry(string layout, int n)
    {
        string[] p = layout.Split('/')[n].Split('|');
        return (float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture));
    }

    string StoredLayout(string key)
    {
        var dump = AppProcess.Run(new[] { "--dump-prefs", "--data-dir", x.dataDir });
        Assert.Equal(0, dump.exitCode);
        int start = dump.stdout.IndexOf('{');
        using JsonDocument doc = JsonDocument.Parse(dump.stdout[start..(dump.stdout.LastIndexOf('}') + 1)]);
        return doc.RootElement.GetProperty(key).GetString()!;
    }

    [SkippableFact]
    public void A_held_mouse_drags_the_fire_control_and_done_stores_where_it_was_dropped()
    {
        x.Start(90, new[] { "--zone", "1", "--seconds", "300" }, new Dictionary<string, string> { ["VANTORR_SHOW_REWARD"] = "controls" });
        x.Expect("Scene \"MainGame\" opened.");
        x.Expect("SetUp controller successed!");
        Thread.Sleep(1500);

        (int w, int h) = x.WindowSize();
        CanvasLayout canvas = CanvasLayout.For(w, h);
        // canvas offsets (y up from the bottom edge) to the window's y-down pixels
        (int, int) Window(float cx, float cyUp) =>
            ((int)MathF.Round(canvas.viewportX + cx * canvas.scale), (int)MathF.Round(canvas.viewportTop + (canvas.canvasHeight - cyUp) * canvas.scale));

        // the fire control is anchored bottom-right
        (float fx, float fy) = Entry(StoredLayout("CONFIG_CONTROLLER_POS"), 2);
        (int fromX, int fromY) = Window(canvas.canvasWidth + fx, fy);
        float targetX = canvas.canvasWidth * 0.5f, targetY = 100f;
        (int toX, int toY) = Window(targetX, targetY);

        x.Xdo("mousemove", "--window", x.window, fromX.ToString(CultureInfo.InvariantCulture), fromY.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
        x.Xdo("mousedown", "1");
        Thread.Sleep(200);
        for (int i = 1; i <= 8; i++)
        {
            int mx = fromX + (toX - fromX) * i / 8, my = fromY + (toY - fromY) * i / 8;
            x.Xdo("mousemove", "--window", x.window, mx.ToString(CultureInfo.InvariantCulture), my.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(60);
        }
        Thread.Sleep(300);
        x.Xdo("mouseup", "1");
        Thread.Sleep(300);
        // moving on after the release leaves the control where it was dropped
        x.Xdo("mousemove", "--window", x.window, fromX.ToString(CultureInfo.InvariantCulture), fromY.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(300);

        // DONE sits on the editor's top bar, right of centre
        (int doneX, int doneY) = Window(canvas.canvasWidth * 0.5f + 150f, canvas.canvasHeight - 114f);
        x.Xdo("mousemove", "--window", x.window, doneX.ToString(CultureInfo.InvariantCulture), doneY.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
        x.Xdo("mousedown", "1");
        Thread.Sleep(120);
        x.Xdo("mouseup", "1");
        x.Expect("SetUp controller successed!");
        Assert.False(x.Exited);
        x.StopGame();

        (float sx, float sy) = Entry(StoredLayout("CONFIG_CONTROLLER_POS"), 2);
        Assert.Equal(targetX - canvas.canvasWidth, sx, 2f);
        Assert.Equal(targetY, sy, 2f);
    }
}
