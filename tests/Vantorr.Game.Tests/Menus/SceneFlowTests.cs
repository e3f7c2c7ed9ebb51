/*
 * Checks how the player moves between the title, map, shop, loading and zone scenes, and what the
 * title does as it starts. Most tests call StartScreen, which builds a runtime through
 * MenuFixture, replaces the connectivity check and loads the title. The others start from
 * MenuFixture alone because they must set preferences, scenes or components before the title or
 * loading code runs. Button handlers are called directly, and a tick or a short run then lets the
 * requested scene change happen. The connectivity stub shares its answer and its call log through
 * static fields.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Menus;

public class SceneFlowTests
{
    /// <summary>
    /// Static because the stub is a static lambda that cannot capture locals. StartScreen empties
    /// the list, so a count covers one test only.
    /// </summary>
    static readonly List<string> checkedUrls = new();
    static bool online;

    /// <summary>
    /// The stub has to be in place before the scene loads, since the title checks connectivity as
    /// it starts. It calls done at once, so any offline message is already up when this returns.
    /// The caller owns and disposes the runtime.
    /// </summary>
    static Runtime StartScreen(bool isOnline = true)
    {
        Runtime rt = MenuFixture.Start();
        checkedUrls.Clear();
        online = isOnline;
        StartScene.checkConnectivity = static (url, done) =>
        {
            checkedUrls.Add(url);
            done(online);
        };
        SceneManager.LoadSceneNow("Start");
        rt.Tick(MenuFixture.Frame);
        return rt;
    }

    static StartScene Title() => EngineObject.FindObjectOfType<StartScene>()!;

    [Fact]
    public void Play_on_the_title_goes_straight_to_the_zone_map_and_marks_the_first_start()
    {
        using Runtime rt = StartScreen();
        Title().OnClickPlayButton();
        rt.Tick(MenuFixture.Frame);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal(1, PlayerPrefs.GetInt("1stTimeStart", 0));
    }

    [Fact]
    public void Shop_on_the_title_opens_the_shop_with_the_title_as_its_way_back()
    {
        using Runtime rt = StartScreen();
        Title().OnClickShopButton();
        rt.Tick(MenuFixture.Frame);
        Assert.Equal("Shop", SceneManager.GetActiveScene().name);
        Assert.Equal("Start", GameSession.returnSceneName);
    }

    [Fact]
    public void Back_on_the_title_asks_to_quit_and_yes_quits()
    {
        using Runtime rt = StartScreen();
        MenuFixture.PressBack(rt);
        Assert.Equal("Do you want to quit?", MenuFixture.Message());
        // The close button is hidden for this question, and the quit flag stays false until Yes is
        // chosen.
        Assert.False(ConfirmBox.Current!.closeButton!.gameObject.activeSelf);
        Assert.False(rt.quitRequested);

        ConfirmBox.Current.OnClickYesButton();
        Assert.True(rt.quitRequested);
    }

    [Fact]
    public void Back_while_the_quit_question_shows_closes_it_instead_of_asking_again()
    {
        using Runtime rt = StartScreen();
        MenuFixture.PressBack(rt);
        Assert.True(GameSession.isBoxOpen);
        // The same key now goes to the open box: it closes, the box stack empties and no quit is
        // requested.
        MenuFixture.PressBack(rt);
        Assert.False(GameSession.isBoxOpen);
        Assert.Empty(BaseBox.StackBox);
        Assert.False(rt.quitRequested);
    }

    [Fact]
    public void The_loading_scene_moves_its_bar_and_arrives_at_its_destination()
    {
        using Runtime rt = MenuFixture.Start();
        var steps = 0;
        // The scene is registered with a stepwise builder, so its construction can be spread over
        // frames while the bar reports progress.
        SceneManager.Register("SlowZone", () => SlowBuild(() => steps++));
        LoadingController.destinationSceneName = "SlowZone";
        SceneManager.LoadSceneNow("Loading");
        LoadingController loading = EngineObject.FindObjectOfType<LoadingController>()!;
        // Removes the minimum display time, so only the build steps decide how long the loading
        // scene lasts.
        loading.minimumSeconds = 0f;
        var scales = new List<float>();
        // Ten ticks is a ceiling that keeps a stuck load from looping forever; the scene name
        // check below then fails.
        for (int i = 0; i < 10 && SceneManager.GetActiveScene().name == "Loading"; i++)
        {
            rt.Tick(MenuFixture.Frame);
            // The tick may have switched scenes and destroyed the controller, so it is tested
            // again before its bar is read.
            if (loading != null) scales.Add(loading.loadingBar!.localScale.x);
        }
        Assert.Equal("SlowZone", SceneManager.GetActiveScene().name);
        // Four steps mean the builder ran to its end exactly once.
        Assert.Equal(4, steps);
        // At least one reading lies strictly between empty and 0.9, so the bar showed partial
        // progress instead of jumping to full. The loop below then checks that it does not move
        // backwards.
        Assert.Contains(scales, s => s > 0f && s < 0.9f);
        for (int i = 1; i < scales.Count; i++) Assert.True(scales[i] >= scales[i - 1]);
    }

    /// <summary>
    /// Reports progress as a fraction after each of four steps: 0.25, 0.5, 0.75 and 1. The callback
    /// runs before the yield, so a reported fraction covers work already done.
    /// </summary>
    static IEnumerator<float> SlowBuild(Action step)
    {
        for (int i = 1; i <= 4; i++)
        {
            step();
            yield return i / 4f;
        }
    }

    [Fact]
    public void The_loading_scene_shows_a_tip_and_leaves_the_label_alone_without_tips()
    {
        using Runtime rt = MenuFixture.Start();
        LoadingController.destinationSceneName = "MainMenu";
        SceneManager.LoadSceneNow("Loading");
        LoadingController loading = EngineObject.FindObjectOfType<LoadingController>()!;
        rt.Tick(MenuFixture.Frame);
        Assert.Contains(loading.tipText!.text, loading.tipContents);
        Assert.True(loading.loadingImage!.activeSelf);

        // A controller built by hand has no tips assigned, so its label must keep the text it was
        // given.
        var bare = new GameObject("Bare").AddComponent<LoadingController>();
        bare.tipText = new GameObject("Tip").AddComponent<Text>();
        bare.tipText.text = "as authored";
        rt.Tick(MenuFixture.Frame);
        Assert.Equal("as authored", bare.tipText.text);
    }

    [Fact]
    public void An_unknown_destination_lands_on_the_title_instead_of_failing()
    {
        using Runtime rt = StartScreen();
        // The bad name is only met once the loading scene tries to go there, hence the 1.5 s run
        // before the title is expected.
        LoadingController.destinationSceneName = "NoSuchScene";
        SceneManager.LoadScene("Loading");
        MenuFixture.Run(rt, 1.5f);
        Assert.Equal("Start", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Zone_scene_buttons_follow_the_scene_graph()
    {
        using Runtime rt = MenuFixture.Start();
        SceneManager.LoadSceneNow("MainGame");
        // The MainGame scene registered by the fixture holds only a stub object, so the test
        // supplies its own controller.
        GameController gc = new GameObject("GameController").AddComponent<GameController>();
        gc.zoneName = "zone1";
        rt.Tick(MenuFixture.Frame);

        gc.OnClickButtonShop();
        Assert.Equal("Shop", LoadingController.destinationSceneName);
        Assert.Equal("MainGame", GameSession.returnSceneName);
        Assert.Equal(1, GameSession.shopTabIndex);
        rt.Tick(MenuFixture.Frame);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);

        // Redirects the loading scene that is already active, so the run below leads back to the
        // zone instead of the shop. The stub scene builds no controller, so a new one is made for
        // the Home button.
        LoadingController.destinationSceneName = "MainGame";
        MenuFixture.Run(rt, 1.5f);
        gc = new GameObject("GameController").AddComponent<GameController>();
        gc.zoneName = "zone1";
        rt.Tick(MenuFixture.Frame);
        gc.OnClickHome();
        Assert.Equal("MainMenu", LoadingController.destinationSceneName);
        rt.Tick(MenuFixture.Frame);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
        MenuFixture.Run(rt, 1.5f);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_connectivity_check_runs_once_per_run_and_again_after_a_fresh_launch()
    {
        using Runtime rt = StartScreen(isOnline: false);
        Assert.Single(checkedUrls);
        Assert.Equal("You are Offline!!! Turn on Internet Connection for better support.", MenuFixture.Message());
        Assert.Equal(1, PlayerPrefs.GetInt("CheckInternet", 0));

        // back to the title from the map in the same run
        SceneManager.LoadSceneNow("MainMenu");
        // CheckInternet is still 1 here, so loading the title again adds no second entry to
        // checkedUrls.
        SceneManager.LoadSceneNow("Start");
        rt.Tick(MenuFixture.Frame);
        Assert.Single(checkedUrls);

        // quitting clears the flag, so the next launch checks again
        PlayerPrefs.SetInt("CheckInternet", 0);
        SceneManager.LoadSceneNow("Start");
        rt.Tick(MenuFixture.Frame);
        Assert.Equal(2, checkedUrls.Count);
    }

    [Fact]
    public void An_online_check_shows_nothing()
    {
        using Runtime rt = StartScreen(isOnline: true);
        Assert.Single(checkedUrls);
        Assert.False(GameSession.isBoxOpen);
        Assert.Equal(1, PlayerPrefs.GetInt("CheckInternet", 0));
    }

    /// <summary>
    /// A stored 1 leaves a group at 0 dB and a stored 0 drops it to -80 dB. The mixed rows prove
    /// that the two switches do not affect each other.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0f, 0f)]
    [InlineData(0, 1, -80f, 0f)]
    [InlineData(1, 0, 0f, -80f)]
    public void The_title_sets_both_switches_then_starts_its_music(int music, int sound, float musicDb, float soundDb)
    {
        using Runtime rt = MenuFixture.Start();
        PlayerPrefs.SetInt("music", music);
        PlayerPrefs.SetInt("sound", sound);
        // 5 dB matches none of the expected values, so the test passes only if the title writes
        // both volumes itself.
        AudioMixer.main.SetFloat(AudioMixer.MusicVolume, 5f);
        AudioMixer.main.SetFloat(AudioMixer.SoundVolume, 5f);
        StartScene.checkConnectivity = static (_, done) => done(true);
        SceneManager.LoadSceneNow("Start");
        AudioSource bgm = Title().bgmSource!;
        rt.Tick(MenuFixture.Frame);
        Assert.True(bgm.mute);
        Assert.False(bgm.isPlaying);

        // The order is checked in stages: after one frame the source is muted and silent, 0.1 s
        // later both volumes are set but nothing plays, and after a further 0.25 s the music runs
        // unmuted. Starting it sooner would let it sound before the stored switches apply.
        MenuFixture.Run(rt, 0.1f);
        Assert.True(AudioMixer.main.GetFloat(AudioMixer.MusicVolume, out float m) && m == musicDb);
        Assert.True(AudioMixer.main.GetFloat(AudioMixer.SoundVolume, out float s) && s == soundDb);
        Assert.False(bgm.isPlaying);

        MenuFixture.Run(rt, 0.25f);
        Assert.True(bgm.isPlaying);   // the source plays even when the music group is silenced
        Assert.False(bgm.mute);
    }

    [Fact]
    public void The_title_restores_the_selected_character_from_the_stored_page()
    {
        using Runtime rt = MenuFixture.Start();
        StartScene.checkConnectivity = static (_, done) => done(true);
        var db = new CharacterDatabase();
        db.skinList.Add(new SkinData { id = "a", skinState = "s0", shieldAmount = 0, bulletType = 0 });
        db.skinList.Add(new SkinData { id = "b", skinState = "s1", shieldAmount = 2, bulletType = 5 });
        GameSession.SetCurrentPage(1);
        var go = new GameObject("Title");
        // The object stays inactive while the database is attached, because the title picks the
        // character as it wakes. Activating it runs that code at once, so no tick is needed before
        // the asserts.
        go.SetActive(false);
        go.AddComponent<StartScene>().characterDatabase = db;
        go.SetActive(true);
        Assert.Equal("b", GameSession.selectedCharacterId);
        Assert.Equal(2, GameSession.selectedShieldAmount);

        // Clears the "b" chosen above, so an empty id can only come from page 7, which lies past
        // the two skins in the list.
        GameSession.Reset();
        GameSession.SetCurrentPage(7);
        var beyond = new GameObject("Title2");
        beyond.SetActive(false);
        beyond.AddComponent<StartScene>().characterDatabase = db;
        beyond.SetActive(true);
        Assert.Equal("", GameSession.selectedCharacterId);
    }

    /// <summary>
    /// The tutorial shows only when neither flag is set; either one alone hides it.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void The_title_tutorial_shows_only_until_done(bool done, int tutorialShow, bool shows)
    {
        using Runtime rt = MenuFixture.Start();
        StartScene.checkConnectivity = static (_, d) => d(true);
        if (done) PlayerPrefs.SetInt("StartTutorialDone", 1);
        PlayerPrefs.SetInt("TutorialShow", tutorialShow);
        SceneManager.LoadSceneNow("Start");
        rt.Tick(MenuFixture.Frame);
        // Passing true includes inactive objects; without it the two hidden cases would find
        // nothing to inspect.
        StartSceneTutorial tutorial = EngineObject.FindObjectOfType<StartSceneTutorial>(true)!;
        Assert.Equal(shows, tutorial.gameObject.activeSelf);
        if (!shows) return;
        // While the tutorial shows, the play button sits under its background and the hand under
        // its moving parent.
        Assert.Same(tutorial.Bg, tutorial.PlayBtn!.parent);
        Assert.Same(tutorial.HandMove, tutorial.Hand!.parent);
        Title().OnClickPlayButton();
        tutorial.Done();
        Assert.Equal(1, PlayerPrefs.GetInt("StartTutorialDone", 0));
    }
}
