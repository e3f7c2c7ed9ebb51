/*
 * Checks the pause panel by clicking its real controls: opening, resuming, blocking clicks below,
 * and the music and sound switches. OpenPause leaves the game with time stopped, so what follows
 * it must work at time scale zero. The switch tests compare three things that have to agree: the
 * mixer level, the stored preference and the sprite shown.
 */
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Hud;

public class HudPauseTests
{
    const string MusicSwitch = "PausePanel/Music/MusicButton";
    const string SoundSwitch = "PausePanel/Sound/SoundButton";

    static void OpenPause(HudRig hud)
    {
        hud.Click(hud.CentreOf("PauseButton"));
        hud.Frames(40);   // past the pop-in and the settle: time has stopped
    }

    [Fact]
    public void The_pause_button_opens_the_panel_and_resume_closes_it_after_its_hide()
    {
        using var hud = new HudRig();
        OpenPause(hud);
        Assert.True(hud.gc.IsPaused);
        Assert.True(hud.gc.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        hud.Click(hud.CentreOf("PausePanel/ResumeButton"));
        Assert.False(hud.gc.IsPaused);
        // Time and the backdrop come back in the same click, while the panel itself stays active
        // until its hide has played, which the 15 frames allow for.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(hud.gc.pauseBackground!.activeSelf);
        hud.Frames(15);
        Assert.False(hud.gc.pausePanel.activeSelf);
    }

    [Fact]
    public void While_paused_the_backdrop_keeps_clicks_off_the_controls_below()
    {
        using var hud = new HudRig();
        OpenPause(hud);
        Image jump = hud.gc.buttonImages[0];
        // The colour is recorded first because a press that got through would tint the button, as
        // it does during play.
        Color before = jump.color;
        hud.Down(hud.CentreOf(jump));
        Assert.Equal(before, jump.color);
        hud.Up(hud.CentreOf(jump));
    }

    [Theory]
    [InlineData(MusicSwitch, AudioMixer.MusicVolume, "music")]
    [InlineData(SoundSwitch, AudioMixer.SoundVolume, "sound")]
    public void A_switch_in_the_pause_panel_mutes_and_unmutes_its_mixer_group_and_remembers_it(string path, string parameter, string key)
    {
        using var hud = new HudRig();
        OpenPause(hud);
        Image face = hud.Find(path).GetComponent<Image>()!;
        Sprite[] sprites = HudArt.SwitchSprites();
        // Index 0 is the sprite for on and index 1 the one for off.
        Assert.Same(sprites[0], face.sprite);

        hud.Click(hud.CentreOf(face));
        Assert.Equal(-80f, HudRig.Mixer(parameter));
        // The default of 1 means on, so reading 0 proves the switch really stored its state.
        Assert.Equal(0, PlayerPrefs.GetInt(key, 1));
        Assert.Same(sprites[1], face.sprite);
        // The other group must stay at 0 dB, which catches a switch wired to the wrong parameter.
        Assert.Equal(0f, HudRig.Mixer(parameter == AudioMixer.MusicVolume ? AudioMixer.SoundVolume : AudioMixer.MusicVolume));

        hud.Click(hud.CentreOf(face));
        Assert.Equal(0f, HudRig.Mixer(parameter));
        Assert.Equal(1, PlayerPrefs.GetInt(key, 1));
        Assert.Same(sprites[0], face.sprite);
    }

    [Theory]
    [InlineData(MusicSwitch, AudioMixer.MusicVolume, "music")]
    [InlineData(SoundSwitch, AudioMixer.SoundVolume, "sound")]
    public void A_switch_stored_off_starts_the_zone_silent_and_shows_off(string path, string parameter, string key)
    {
        // The preference is stored before the zone starts, and no click follows, so the start
        // alone must apply it. The rig sets both groups to 0 dB beforehand, so -80 cannot be left
        // over from another test.
        using var hud = new HudRig(() => PlayerPrefs.SetInt(key, 0));
        Assert.Equal(-80f, HudRig.Mixer(parameter));
        Assert.Same(HudArt.SwitchSprites()[1], hud.Find(path).GetComponent<Image>()!.sprite);
    }
}
