/*
 * Drives the new mode's scene from outside, frame by frame, and checks the menus, wheel, lane
 * fight and stored preferences that result. The constructor starts a runtime and registers the
 * scene, Open loads it, and a test then invokes buttons or presses keys and advances time with
 * rt.Tick or MenuFixture.Run. Tests that depend on balances, guns or items store them before
 * calling Open, so that the loading scene finds them. Several switches used here are static and
 * outlive a test, so Dispose puts them back before ending the runtime.
 */
using System;
using NewMode;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game.Tests.Menus;
using Xunit;

namespace Vantorr.Game.Tests.NewMode;

public sealed class NewModeSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// runtime, opened by the constructor and closed by Dispose.
    /// </summary>
    readonly Runtime rt;

    public NewModeSceneTests()
    {
        rt = MenuFixture.Start();
        // The check answers yes at once, inside the call, so no test waits for or depends on a
        // network.
        StartScene.checkConnectivity = static (_, done) => done(true);
        // The statistics are static; the autopilot test expects exactly two wheel spins and would
        // also count those of an earlier run.
        RunStats.Clear();
        // A fixed seed makes the random draws of a test repeat from run to run.
        Engine.Random.InitState(5);
        GameLayers.Define();
        NewModeScene.Register();
    }

    public void Dispose()
    {
        // Left on, the static bot flag would let the autopilot act in the next test that opens the
        // scene.
        LaunchOptions.bot = false;
        Time.timeScale = 1f;
        rt.Dispose();
    }

    /// <summary>
    /// Loads the scene and runs one frame before handing out the controller, so callers start from
    /// a scene that has already been ticked. Preferences written after this call may come too late
    /// for it.
    /// </summary>
    MainMenuController Open()
    {
        SceneManager.LoadSceneNow(NewModeKeys.Scene);
        rt.Tick(MenuFixture.Frame);
        return MainMenuController.Instance!;
    }

    /// <summary>
    /// Scans the buttons for a matching object name and returns the first hit. A missing button
    /// throws with its name, which tells more than a null reference at the caller.
    /// </summary>
    static Button ButtonNamed(string name)
    {
        foreach (Button b in EngineObject.FindObjectsOfType<Button>())
            if (b.gameObject.name == name) return b;
        throw new InvalidOperationException("No button " + name);
    }

    [Fact]
    public void The_title_has_a_button_to_the_new_mode_and_the_back_key_returns()
    {
        SceneManager.LoadSceneNow("Start");
        rt.Tick(MenuFixture.Frame);
        ButtonNamed("NewModeButton").onClick.Invoke();
        rt.Tick(MenuFixture.Frame);
        Assert.Equal(NewModeKeys.Scene, SceneManager.GetActiveScene().name);

        MenuFixture.PressBack(rt);
        Assert.Equal("Start", SceneManager.GetActiveScene().name);
        // The static reference must be gone after leaving, or later code could reach a menu whose
        // scene is no longer active.
        Assert.Null(MainMenuController.Instance);
    }

    [Fact]
    public void Both_balances_are_shown_as_plain_numbers()
    {
        // The two amounts differ, so swapped labels would fail, and 12345 is long enough to reveal
        // digit grouping or shortening.
        MenuWallet.AddCoins(12345);
        MenuWallet.AddMoney(7);
        MainMenuController menu = Open();
        Assert.Equal("12345", menu.txtCoin!.text);
        Assert.Equal("7", menu.txtMoney!.text);
    }

    [Theory]
    [InlineData("LuckyWheelButton")]
    [InlineData("MissionButton")]
    [InlineData("GameShopButton")]
    [InlineData("AddMoneyButton")]
    [InlineData("LaneFightButton")]
    public void Each_panel_opens_from_its_button_and_back_closes_only_it(string button)
    {
        MainMenuController menu = Open();
        ButtonNamed(button).onClick.Invoke();
        rt.Tick(MenuFixture.Frame);
        // The panel is kept in a local because TopPanel no longer returns it once it is closed.
        BasePanelUI? top = menu.TopPanel();
        Assert.NotNull(top);
        Assert.True(top!.IsShowing);

        MenuFixture.PressBack(rt);
        Assert.False(top.IsShowing);
        // The main menu is showing here while TopPanel is null, so the main menu itself does not
        // count as a top panel.
        Assert.Null(menu.TopPanel());
        Assert.True(menu.pnlMainMenu!.IsShowing);
        Assert.Equal(NewModeKeys.Scene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_lane_fight_takes_the_screen_and_gives_it_back()
    {
        MainMenuController menu = Open();
        PanelLaneFight fight = menu.pnlLaneFight!;
        menu.pnlMainMenu!.OnClickLaneFight();
        rt.Tick(MenuFixture.Frame);
        // Arena and menu root are exclusive: opening the fight switches one on and the other off,
        // and the back button reverses both.
        Assert.True(fight.arena!.activeSelf);
        Assert.False(fight.menuRoot!.activeSelf);
        Assert.True(fight.fight!.IsRunning);

        // a person's keys: up a lane, hold fire
        rt.input.KeyDown(KeyCode.UpArrow);
        rt.Tick(MenuFixture.Frame);
        rt.input.KeyUp(KeyCode.UpArrow);
        // One press moves one lane and the index changes within that frame. The body gets two more
        // seconds to arrive before its height is compared with LaneY(2).
        Assert.Equal(2, fight.fight.PlayerLane);
        MenuFixture.Run(rt, 2f);
        Assert.InRange(fight.fight.player!.transform.position.y, fight.fight.LaneY(2) - 0.01f, fight.fight.LaneY(2) + 0.01f);
        rt.input.KeyDown(KeyCode.X);
        MenuFixture.Run(rt, 1f);
        Assert.True(fight.fight.ActiveGun!.ShotsFired > 0);
        rt.input.KeyUp(KeyCode.X);

        fight.btBack!.onClick.Invoke();
        rt.Tick(MenuFixture.Frame);
        Assert.False(fight.arena.activeSelf);
        Assert.True(fight.menuRoot.activeSelf);
        Assert.False(fight.fight.IsRunning);
    }

    [Fact]
    public void Foes_on_the_players_lane_shoot_it_and_foes_on_other_lanes_cannot()
    {
        MainMenuController menu = Open();
        menu.pnlMainMenu!.OnClickLaneFight();
        rt.Tick(MenuFixture.Frame);
        LaneFight fight = menu.pnlLaneFight!.fight!;
        fight.enemiesPerFight = 0;     // only the two placed here
        MenuFixture.Run(rt, 1.5f);     // past "READY"
        LaneEnemy same = fight.enemies[0], other = fight.enemies[1];
        // Without this the second foe could wander onto the player's lane and hit it, and the last
        // assertion would fail by chance.
        other.laneChangeChance = 0f;
        same.Spawn(fight, fight.PlayerLane, 4f, 4f);
        // The modulo keeps the neighbour within the three lanes: from lane 1 it gives 2, from lane
        // 2 it wraps to 0.
        other.Spawn(fight, (fight.PlayerLane + 1) % 3, 3f, 3f);
        int full = fight.player!.health!.GetHealth();
        MenuFixture.Run(rt, 4f);
        Assert.True(fight.player.health.GetHealth() < full, "a foe on the lane never hit the player");

        same.Clear();
        // Switching the component off and on refills the health. With the first foe cleared, a
        // loss in the next four seconds could only come from the foe on the other lane.
        fight.player.health.enabled = false;
        fight.player.health.enabled = true;
        MenuFixture.Run(rt, 4f);
        Assert.Equal(full, fight.player.health.GetHealth());
    }

    [Fact]
    public void The_autopilot_spins_the_wheel_and_plays_a_lane_fight_to_its_end()
    {
        LaunchOptions.bot = true;
        Open();
        // The loop ends when the autopilot asks to quit; the cap of 7200 frames turns a stuck bot
        // into a failed assertion instead of an endless test.
        for (int i = 0; i < 60 * 120 && !rt.quitRequested; i++) rt.Tick(MenuFixture.Frame);
        Assert.True(rt.quitRequested);
        Assert.Equal(2, RunStats.GetNumber("wheelSpins"));
        Assert.NotNull(RunStats.GetText("laneFight"));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt(NewModeKeys.IsFirstSpin, -1));
        Assert.Contains("\"positions\"", PlayerPrefs.GetString(NewModeKeys.NormalItemPos, ""));
    }

    [Fact]
    public void Frames_of_a_lane_fight_allocate_nothing()
    {
        LaunchOptions.bot = true;
        MainMenuController menu = Open();
        menu.pnlMainMenu!.OnClickLaneFight();
        NewModeBot bot = EngineObject.FindObjectOfType<NewModeBot>()!;
        // The component is switched off, and its static Drive is called by hand before each tick,
        // so the fight is played without the bot's walk through the menus.
        bot.enabled = false;                  // drive the fight only, no menu steps
        LaneFight fight = menu.pnlLaneFight!.fight!;
        fight.enemiesPerFight = 1000;         // the fight must still be on when measured
        // the first kills, hits, sounds and labels warm their caches
        for (int i = 0; i < 60 * 12; i++)
        {
            NewModeBot.Drive(fight);
            rt.Tick(MenuFixture.Frame);
        }
        Assert.True(fight.IsRunning);
        Assert.True(fight.Kills > 0);
        int killsBefore = fight.Kills;
        // Labels for 0 to 1000 are requested up front, so a kill count first reached while
        // measuring does not have to build its text then.
        for (int n = 0; n <= fight.enemiesPerFight; n++) NumberLabels.Of(n);     // every count the labels may show
        // The counter covers the calling thread only. It is read again before the assertions,
        // whose own allocations must stay out of the difference.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            NewModeBot.Drive(fight);
            rt.Tick(MenuFixture.Frame);
        }
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards the result: without a kill in the 600 frames, zero bytes would say nothing about
        // the code that handles one.
        Assert.True(fight.Kills > killsBefore, "nothing was killed while measuring");
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(GunName.Ebon, -1)]         // a starting gun never runs dry
    [InlineData(GunName.Blackout, 3)]      // a won gun spends what it holds
    public void The_fight_uses_the_loadout_gun_and_falls_back_to_the_pistol_when_it_runs_dry(GunName gun, int bullets)
    {
        PlayerPrefs.SetInt(gun + "isUnlocked", 1);
        // For -1 no bullet key is stored, and the gun is then expected to report -1, which stands
        // for endless ammunition.
        if (bullets >= 0) PlayerPrefs.SetInt(gun + "_CurrentBullet", bullets);
        PlayerPrefs.SetInt("GunSlot_0", (int)gun);
        MainMenuController menu = Open();
        menu.pnlMainMenu!.OnClickLaneFight();
        LaneFight fight = menu.pnlLaneFight!.fight!;
        MenuFixture.Run(rt, 1.5f);
        Assert.Equal(bullets, fight.ActiveGun!.ammo);
        fight.botFire = true;
        MenuFixture.Run(rt, 3f);
        if (bullets < 0)
        {
            Assert.Equal(-1, fight.ActiveGun!.ammo);
            // playerGuns is indexed by gun kind, not by GunName, so GunKinds translates the name
            // first.
            Assert.Equal(fight.playerGuns[Content.NewModeData.GunKinds[(int)gun]], fight.ActiveGun);
        }
        else
        {
            // With 3 bullets stored, three seconds of fire use them up: the pistol becomes active
            // and the stored count ends at 0, not at the -1 default.
            Assert.Equal(fight.playerGuns[Content.NewModeData.GunKinds[(int)GunName.SilverPistol]], fight.ActiveGun);
            Assert.Equal(0, PlayerPrefs.GetInt(gun + "_CurrentBullet", -1));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frames_of_the_scenes_wheel_turning_allocate_nothing(bool ticks)
    {
        MainMenuController menu = Open();
        menu.pnlMainMenu!.OnClickLuckyWheel();
        rt.Tick(MenuFixture.Frame);
        PanelLuckyWheel wheel = menu.pnlLuckyWheel!;
        // Without the sound the turning is measured alone, so a failure in only the other case
        // points to the ticking.
        if (!ticks) wheel.tickSound = null;
        wheel.Spin();
        // Starting a spin may allocate; these 0.3 seconds keep that outside the measured window.
        MenuFixture.Run(rt, 0.3f);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        MenuFixture.Run(rt, 2f);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
        // The wheel must still turn after the window, since a wheel at rest would pass the zero
        // check without proving anything.
        Assert.True(wheel.IsSpinning);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Items_from_the_wheel_are_used_in_the_fight_from_the_keys()
    {
        PlayerPrefs.SetInt("FirstAid_Number", 1);
        PlayerPrefs.SetInt("Grenade_Number", 1);
        MainMenuController menu = Open();
        menu.pnlMainMenu!.OnClickLaneFight();
        LaneFight fight = menu.pnlLaneFight!.fight!;
        fight.enemiesPerFight = 0;
        MenuFixture.Run(rt, 1.5f);
        CharacterHealthSlant h = fight.player!.health!;
        Assert.False(fight.UseFirstAid());                  // full health: the kit is kept
        Assert.Equal(1, fight.Count(ItemName.FirstAid));

        h.Damage(60);
        rt.input.KeyDown(KeyCode.Space);
        rt.Tick(MenuFixture.Frame);
        rt.input.KeyUp(KeyCode.Space);
        Assert.Equal(75, h.GetHealth());
        Assert.Equal(0, PlayerPrefs.GetInt("FirstAid_Number", -1));
        // The player is hurt again so that the refusal below comes from the empty stock and not
        // from full health.
        h.Damage(10);
        Assert.False(fight.UseFirstAid());                  // none left

        LaneEnemy onLane = fight.enemies[0], offLane = fight.enemies[1];
        // Both foes spawn with the same numbers and differ only in lane, so the unequal damage
        // below shows that a grenade hits the player's lane alone.
        onLane.Spawn(fight, fight.PlayerLane, 5f, 5f);
        offLane.Spawn(fight, (fight.PlayerLane + 1) % 3, 5f, 5f);
        int a = onLane.health!.GetHealth(), b = offLane.health!.GetHealth();
        rt.input.KeyDown(KeyCode.Z);
        rt.Tick(MenuFixture.Frame);
        rt.input.KeyUp(KeyCode.Z);
        Assert.Equal(a - LaneFight.GrenadeDamage, onLane.health.GetHealth());
        Assert.Equal(b, offLane.health.GetHealth());
        Assert.Equal(0, fight.Count(ItemName.Grenade));
        Assert.False(fight.UseGrenade());
    }

    [Fact]
    public void Settings_open_the_shared_settings_box_and_back_closes_it_first()
    {
        Open();
        ButtonNamed("SettingsButton").onClick.Invoke();
        rt.Tick(MenuFixture.Frame);
        Assert.True(GameSession.isBoxOpen);
        MenuFixture.PressBack(rt);
        Assert.False(GameSession.isBoxOpen);
        // The back press is used up by the box; had it also reached the menu, the scene would have
        // changed.
        Assert.Equal(NewModeKeys.Scene, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Holds the key for one frame, releases it and lets 0.2 seconds pass, so that the next tap
    /// counts as a new press even for the same key.
    /// </summary>
    void Tap(KeyCode k)
    {
        rt.input.KeyDown(k);
        rt.Tick(MenuFixture.Frame);
        rt.input.KeyUp(k);
        MenuFixture.Run(rt, 0.2f);
    }

    [Fact]
    public void The_menus_work_from_the_keys_and_the_fights_keys_never_press_its_buttons()
    {
        MainMenuController menu = Open();
        MenuFixture.Run(rt, 0.2f);
        // walk the focus to the lane fight button and press it
        for (int i = 0; i < 8 && rt.ui.focus.current?.name != "LaneFightButton"; i++) Tap(KeyCode.DownArrow);
        Assert.Equal("LaneFightButton", rt.ui.focus.current?.name);
        Tap(KeyCode.Return);
        PanelLaneFight panel = menu.pnlLaneFight!;
        Assert.True(panel.IsShowing);

        // While the fight runs nothing may hold the focus; otherwise Space or Return would press
        // the back button and end the fight.
        Assert.False(rt.ui.focus.hasTargets);
        Tap(KeyCode.Space);
        Tap(KeyCode.Return);
        // An arrow key could bring the focus back, so Space is tried once more after it.
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.Space);
        Assert.True(panel.IsShowing);
        Assert.True(panel.fight!.IsRunning);
    }
}
