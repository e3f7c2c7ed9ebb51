/*
 * Checks that a bot run depends on its seed alone. Run plays the zone in a fresh runtime with an
 * empty in-memory store and returns one entry per frame; the test compares two runs of seed 7 and
 * one of seed 8. Run changes process-wide settings, so it puts the bot flag, registrations and
 * seed back.
 */
using System.Collections.Generic;
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Replay;

public class SeedReplayTests
{
    const int Frames = 1500;
    const int DefaultSeed = 12345; // what the other tests' runtimes start from

    // The bot's zone run, frame by frame: where the soldier is and how many shots are fired.
    static List<(float x, float y, int live)> Run(int seed)
    {
        var trace = new List<(float, float, int)>(Frames);
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        LaunchOptions.bot = true;
        // Seeded before the runtime and scene exist, so random draws made while loading repeat
        // too.
        Engine.Random.InitState(seed);
        using var rt = new Runtime();
        try
        {
            GameContent.Register(rt);
            SceneManager.LoadSceneNow(LevelScenes.MainGame);
            for (int f = 0; f < Frames; f++)
            {
                rt.Tick(1f / 60f);
                Transform? p = GameController.instance?.PlayerTransform;
                Vector3 at = p != null ? p!.position : Vector3.zero;
                // The third value, live, is the kill count; the position is zero while there is no
                // player.
                trace.Add((at.x, at.y, (int)RunStats.GetNumber("kills")));
            }
            Assert.Equal(0, rt.exceptionCount);
        }
        finally
        {
            LaunchOptions.bot = false;
            Templates.ClearRegistrations();
            Engine.Random.InitState(DefaultSeed);
        }
        return trace;
    }

    [Fact]
    public void The_same_seed_replays_the_run_frame_by_frame_and_another_seed_plays_differently()
    {
        List<(float x, float y, int live)> first = Run(7), again = Run(7), other = Run(8);
        // Floats are compared exactly, without tolerance.
        for (int f = 0; f < Frames; f++) Assert.True(first[f] == again[f], $"seed 7 replayed differently at frame {f}: {first[f]} vs {again[f]}");
        Assert.NotEqual(first, other);
    }
}
