using System;
using Gravrun;
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game.Tests.Level;
using Vantorr.Tests.Shared;

namespace Vantorr.Game.Tests.Hud;

/// <summary>
/// A zone controller with the real HUD built onto it and the sound player beside it; no player,
/// no level. Drives the mouse in canvas pixels (y up) on the real controls.
/// </summary>
internal sealed class HudRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime rt;
    public readonly GameController gc;
    public readonly HudAnchors hud;

    /// <param name="stored">Runs on the fresh preference store before the zone starts.</param>
    public HudRig(Action? stored = null)
    {
        rt = new Runtime();
        PlayerPrefs.UseInMemory();
        Debug.writeToConsole = false;
        stored?.Invoke();
        if (PixelFont.Default is null) GameFonts.Install();
        AudioMixer.main.SetFloat(AudioMixer.MusicVolume, 0f);
        AudioMixer.main.SetFloat(AudioMixer.SoundVolume, 0f);

        var sound = new GameObject("AudioManager");
        sound.AddComponent<AudioSource>();
        sound.AddComponent<AudioManager>().audioMixer = AudioMixer.main;

        gc = ZoneFixture.Controller("zone1", Vector3.zero);
        hud = ZoneHud.Build(gc);
        rt.Tick(Frame);
    }

    public static float Mixer(string parameter)
    {
        AudioMixer.main.GetFloat(parameter, out float dB);
        return dB;
    }

    public Vector2 CentreOf(Component c) => c.GetComponent<RectTransform>()!.canvasRect.center;

    public Vector2 CentreOf(string path) => CentreOf(Find(path));

    public Transform Find(string path) =>
        hud.canvas.transform.Find(path) ?? throw new InvalidOperationException($"The HUD has no \"{path}\".");

    public void Frames(int n) => Ticks.Frames(rt, n, Frame);

    public void Down(Vector2 canvas)
    {
        rt.input.SetMouse(rt.ui.CanvasToScreen(canvas), true);
        rt.Tick(Frame);
    }

    public void Up(Vector2 canvas)
    {
        rt.input.SetMouse(rt.ui.CanvasToScreen(canvas), false);
        rt.Tick(Frame);
    }

    public void Click(Vector2 canvas)
    {
        Down(canvas);
        Up(canvas);
    }

    public void Dispose() => rt.Dispose();
}
