/*
 * Lets the autopilot play the game while the test only ticks and watches. Launch raises
 * LaunchOptions.bot, loading the title sets the bots going, and RunUntil ticks until a condition
 * holds while it notes the scenes passed. Each test compares that route with an exact list and
 * then checks what the run left in the store and on the bots. The bot flag is static, so both
 * tests lower it through Land in a finally block.
 */
using System;
using System.Collections.Generic;
using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Game.Tests.Flow;

/// <summary>The --bot run in-process over the real content: title, shop, title, map, zone 1, and back after a win.</summary>
public class AutopilotLoopTests
{
    const float Frame = 1f / 60f;
    const int FrameCap = 60 * 120;     // two minutes of game time; the menus need well under one

    /// <summary>
    /// Raises the flag before the caller loads the title, so the bots are on from the first scene.
    /// </summary>
    static Runtime Launch()
    {
        Runtime rt = ContentLaunch.Start();
        LaunchOptions.bot = true;
        return rt;
    }

    static void Land()
    {
        LaunchOptions.bot = false;
    }

    static string Active => SceneManager.GetActiveScene().name;

    // ticks until the condition holds, noting each scene the run passes through
    static void RunUntil(Runtime rt, Func<bool> done, List<string> scenes)
    {
        // The condition is called before each tick and once more in the assertion, so it must give
        // the same answer twice in a row. A scene is noted only when it differs from the last
        // entry: callers seed the list with Start, and staying there adds nothing.
        for (int i = 0; i < FrameCap && !done(); i++)
        {
            rt.Tick(Frame);
            if (scenes.Count == 0 || scenes[^1] != Active) scenes.Add(Active);
        }
        Assert.True(done(), "stopped after " + FrameCap + " frames on \"" + Active + "\"; scenes: " + string.Join(" > ", scenes));
    }

    /// <summary>
    /// The scene name alone is not enough, because the tests use the player and the controller as
    /// soon as the wait ends.
    /// </summary>
    static bool InZone() => Active == "MainGame" && GameController.instance != null && GameObject.FindWithTag("Player") != null;

    [Fact]
    public void The_bots_visit_the_shop_once_then_play_zone_1_with_the_character_they_bought()
    {
        using Runtime rt = Launch();
        try
        {
            var scenes = new List<string> { "Start" };
            SceneManager.LoadSceneNow("Start");
            RunUntil(rt, InZone, scenes);

            Assert.Equal(new[] { "Start", "Shop", "Loading", "Start", "MainMenu", "Loading", "MainGame" }, scenes);
            Assert.True(CharacterDatabase.IsBought("character7"));
            Assert.Equal("character7", GameSession.selectedCharacterId);
            GameObject player = GameObject.FindWithTag("Player")!;
            Assert.Equal("character7(Clone)", player.name);
            // The expected skin is looked up in the catalogue by id, so a changed skin name there
            // does not break the test.
            SkinData brick = CharacterCatalogue.Shared.skinList[CharacterCatalogue.Shared.IndexOf("character7")];
            Assert.Equal(brick.skinState, player.GetComponentInChildren<SkeletonAnimation>(true)!.skeleton.skin!.name);
            Assert.Equal(MapData.GoldChests[0], PlayerPrefs.GetInt("GoldChest", 0));
        }
        finally
        {
            Land();
        }
    }

    [Fact]
    public void After_a_win_the_bots_go_home_to_the_map_and_go_on_to_zone_2()
    {
        using Runtime rt = Launch();
        try
        {
            // Marks the shop as visited, which is why the expected route goes from the title
            // straight to the map.
            ShopBot.hasVisited = true;
            var scenes = new List<string> { "Start" };
            SceneManager.LoadSceneNow("Start");
            RunUntil(rt, InZone, scenes);

            // what the zone's last enemy stores as it dies, then the win itself
            PlayerPrefs.SetFloat("MISSIONPROGRESS", 1f);
            PlayerPrefs.SetInt("zone2", 1);
            PlayerPrefs.SetInt("zone1", 1);
            GameController.instance!.WinZone();
            int mapZone = -1;
            // The condition also samples the map's zone index on each call, because the map is
            // gone once zone 2 has loaded. The last value seen is kept, and -1 would mean that no
            // map was found. A quit request ends the wait early, so it fails on the next assertion
            // and not at the frame cap.
            RunUntil(rt, () =>
            {
                if (EngineObject.FindObjectOfType<MainMenuScript>() is { } menu) mapZone = menu.ZoneIndex;
                return Active == "MainGame_zone2" || rt.quitRequested;
            }, scenes);

            Assert.False(rt.quitRequested);
            Assert.Equal(new[] { "Start", "MainMenu", "Loading", "MainGame", "Loading", "MainMenu", "Loading", "MainGame_zone2" }, scenes);
            // Zone indexes start at 0, so 1 stands for zone 2 here and in the checks below.
            Assert.Equal(1, ZoneMapKeys.GetChosenZone());
            Assert.True(ZoneMapKeys.IsOpen(1));
            Assert.Equal(1, mapZone);
            Assert.Equal(1, MapBot.Instance!.LaunchedIndex);
        }
        finally
        {
            Land();
        }
    }
}
