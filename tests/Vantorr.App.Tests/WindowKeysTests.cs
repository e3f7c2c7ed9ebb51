using System;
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
    readonly VirtualDisplay x = new();

    public void Dispose() => x.Dispose();

    [SkippableFact]
    public void Keys_alone_play_title_map_zone_pause_resume_home_and_the_shop()
    {
        x.Start(140, new[] { "--seconds", "300" });
        x.Expect("Scene \"Start\" opened.");
        Thread.Sleep(1500);

        // the offline notice takes the first Enter, Play the next
        x.PressUntil("Return", "Scene \"MainMenu\" opened.");
        Thread.Sleep(1500);
        x.PressUntil("Return", "Scene \"MainGame\" opened.");
        Thread.Sleep(2500);
        x.PressUntil("p", "Zone paused.");
        Thread.Sleep(800);
        x.PressUntil("Return", "Zone resumed.");
        Thread.Sleep(800);
        x.PressUntil("p", "Zone paused.");
        Thread.Sleep(800);
        x.Key("Down");
        x.Key("Down");
        x.PressUntil("Return", "Scene \"MainMenu\" opened.", 2);
        Thread.Sleep(4500);
        x.Key("Right");
        x.PressUntil("Return", "Scene \"Shop\" opened.", 2);
        Thread.Sleep(1500);
        // a first visit holds the player on the upgrade its hint points at; then back leaves
        x.Key("Return");
        Thread.Sleep(1000);
        x.PressUntil("Escape", "Scene \"MainMenu\" opened.", 3);
        Assert.False(x.Exited);
    }
}
