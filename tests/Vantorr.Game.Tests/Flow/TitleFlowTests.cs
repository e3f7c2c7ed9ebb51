/*
 * Drives the registered game scenes through title buttons and map clicks, then checks which scene
 * opened and what was stored. Launch swaps the connectivity check for one that records its address
 * and reports success at once, starts a runtime and ticks the Start scene once. Button and map
 * clicks are followed by a tick before the result is read. The list of checks and PlayerPrefs
 * outlive a single runtime, so a test must clear or keep them on purpose.
 */
using System.Collections.Generic;
using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Flow;

/// <summary>What the real title and map scenes hand on: the characters button, the run's one connectivity check, the gold chest.</summary>
public class TitleFlowTests
{
    const float Frame = 1f / 60f;

    static readonly List<string> checks = new();

    /// <summary>
    /// With keepStore the PlayerPrefs already in place survive, which lets a test carry saved
    /// values into a second launch.
    /// </summary>
    static Runtime Launch(bool keepStore = false)
    {
        if (!keepStore) PlayerPrefs.UseInMemory();
        StartScene.checkConnectivity = static (url, done) =>
        {
            checks.Add(url);
            done(true);
        };
        var rt = new Runtime();
        GameContent.Register(rt);
        SceneManager.LoadSceneNow("Start");
        rt.Tick(Frame);
        return rt;
    }

    static Button TitleButton(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    [Theory]
    [InlineData("CharactersButton", "Characters")]
    [InlineData("ShopButton", "Shop")]
    [InlineData("PlayButton", "MainMenu")]
    public void Each_title_button_loads_its_scene(string button, string scene)
    {
        using Runtime rt = Launch();
        TitleButton(button).onClick.Invoke();
        rt.Tick(Frame);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Quitting_clears_the_connectivity_mark_so_only_the_next_launch_checks_again()
    {
        checks.Clear();
        using (Runtime rt = Launch())
        {
            Assert.Single(checks);
            Assert.NotNull(TryCharacter.instance);
            Assert.Equal(1, PlayerPrefs.GetInt("CheckInternet", 0));

            TitleButton("PlayButton").onClick.Invoke();
            rt.Tick(Frame);
            SceneManager.LoadSceneNow("Start");
            rt.Tick(Frame);
            Assert.Single(checks);

            rt.NotifyQuit();
            // The default of 1 means a missing key would fail here, so reading 0 proves that the
            // quit wrote it.
            Assert.Equal(0, PlayerPrefs.GetInt("CheckInternet", 1));
        }
        using (Launch(keepStore: true))
        {
            Assert.Equal(2, checks.Count);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Playing_a_zone_on_the_map_stores_that_zones_gold_chest(int mapIndex)
    {
        PlayerPrefs.UseInMemory();
        // Opens zones 1 up to the chosen one; index 3 sets three keys, while index 0 sets none.
        for (int i = 1; i <= mapIndex; i++) PlayerPrefs.SetInt(ZoneMapKeys.OpenKey(i), 1);
        PlayerPrefs.SetInt("Czone", mapIndex);
        using Runtime rt = Launch(keepStore: true);
        SceneManager.LoadSceneNow("MainMenu");
        rt.Tick(Frame);
        MainMenuScript map = EngineObject.FindObjectOfType<MainMenuScript>()!;
        Assert.Equal(mapIndex, map.ZoneIndex);
        map.OnClickPlay();
        rt.Tick(Frame);
        Assert.Equal(MapData.GoldChests[mapIndex], PlayerPrefs.GetInt("GoldChest", 0));
        Assert.Equal(MapData.GoldChests[mapIndex], TryCharacter.instance!.GetGoldChest());
    }
}
