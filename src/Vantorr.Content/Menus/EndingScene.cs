using Vantorr.Content.Audio;
using Vantorr.Engine;
using Vantorr.Game;

namespace Vantorr.Content;

/// <summary>
/// The "Ending" scene: a picture of the squad on the fortress deck at dawn while the flying
/// fortress goes down in flames behind them, the word of victory, and a panel of the player's
/// totals with one button on to the map.
/// </summary>
public static class EndingScene
{
    static Sprite? picture, squad;

    public static void Register() => SceneManager.Register(EndingScreen.SceneName, Build);

    static void Build()
    {
        var cam = new GameObject("Ending Camera") { tag = Engine.Camera.MainCameraTag };
        cam.AddComponent<Engine.Camera>().backgroundColor = Color.FromHex(0x0e0e1c);
        RectTransform canvas = UiKit.Canvas("EndingCanvas");

        // the picture is drawn wider than 21:9, so no window shows a bare band at its sides
        Image bg = UiKit.Image(canvas.transform, "Picture", picture ??= PixelArt.ToSprite("ending_picture", Picture(), 0.5f, 0.5f), Vector2.zero, new Vector2(900f, 360f));
        bg.raycastTarget = false;
        UiKit.Image(canvas.transform, "Squad", squad ??= PixelArt.ToSprite("ending_squad", PixelArt.Finish(Squad()), 0.5f, 0f), new Vector2(-150f, 58f), new Vector2(122f, 62f), UiKit.Bottom);

        UiKit.Label(canvas.transform, "Title", "VICTORY", new Vector2(0f, -34f), new Vector2(400f, 30f), TextAnchor.MiddleCenter, 3, UiKit.GoldText, UiKit.Top);
        UiKit.Label(canvas.transform, "Subtitle", "THE FORTRESS HAS FALLEN. THE SQUAD COMES HOME.", new Vector2(0f, -66f), new Vector2(480f, 12f), TextAnchor.MiddleCenter, 1, UiKit.Cream, UiKit.Top);

        Image panel = UiKit.Panel(canvas.transform, "Totals", new Vector2(150f, 4f), new Vector2(220f, 170f));
        Transform p = panel.transform;
        UiKit.Label(p, "Heading", "YOUR CAMPAIGN", new Vector2(0f, 68f), new Vector2(200f, 12f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        Row(p, "ZONES CLEARED", 48f, out Text zones);
        Row(p, "ENEMIES DOWN", 32f, out Text kills);
        UiKit.Label(p, "TimesHeading", "BEST TIMES", new Vector2(0f, 12f), new Vector2(200f, 12f), TextAnchor.MiddleCenter, 1, UiKit.GoldText);
        var times = new Text?[EndingScreen.ZoneNames.Length];
        for (int i = 0; i < times.Length; i++)
        {
            Row(p, "ZONE " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), -4f - i * 13f, out Text t);
            times[i] = t;
        }

        Button go = UiKit.Button(canvas.transform, "ContinueButton", "CONTINUE", new Vector2(150f, 34f), new Vector2(110f, 26f), UiButtonStyle.Gold, UiKit.Bottom);
        if (GameSounds.TryGet("Click", out AudioClip? click) && click is not null) go.gameObject.AddComponent<PlaySoundOnClick>().sound = click;

        var controller = new GameObject("EndingScreen");
        EndingScreen screen = controller.AddComponent<EndingScreen>();
        screen.zonesLabel = zones;
        screen.killsLabel = kills;
        screen.timeLabels = times;
        screen.continueButton = go;
        go.onClick.AddListener(screen.OnClickContinue);
        AudioSource music = controller.AddComponent<AudioSource>();
        music.clip = GameMusic.Get("Menu");
        music.loop = true;
        music.playOnAwake = false;
        music.outputAudioMixerGroup = AudioMixer.main.musicGroup;
        screen.music = music;
    }

    static void Row(Transform panel, string caption, float y, out Text value)
    {
        UiKit.Label(panel, caption + "Caption", caption, new Vector2(-40f, y), new Vector2(120f, 12f), TextAnchor.MiddleLeft, 1, UiKit.Cream);
        value = UiKit.Label(panel, caption + "Value", "", new Vector2(60f, y), new Vector2(80f, 12f), TextAnchor.MiddleRight, 1, UiKit.GoldText);
    }

    // dawn over the fortress: the sky warming at the horizon, the burning airship going down far off,
    // the deck in the foreground
    static PixelBuffer Picture()
    {
        const int w = 900, h = 360;
        var b = new PixelBuffer(w, h);
        uint night = Palette.Rgb(0x0e, 0x0e, 0x1c);
        for (int y = 0; y < h; y++)
        {
            float t = y / (float)h;
            uint c = t < 0.3f ? night : t < 0.55f ? Palette.Mix(night, Palette.Purple, (t - 0.3f) / 0.25f)
                : t < 0.72f ? Palette.Mix(Palette.Purple, Palette.Orange, (t - 0.55f) / 0.17f) : Palette.Mix(Palette.Orange, Palette.Gold, (t - 0.72f) / 0.28f);
            for (int x = 0; x < w; x++) b[x, y] = c;
        }
        for (int i = 0; i < 60; i++) b[(int)(PixelArt.Hash(901, i) * w), (int)(PixelArt.Hash(902, i) * 90)] = Palette.Fog;
        // far skyline of the fortress
        for (int x = 0; x < w; x++)
        {
            int top = 236 + (int)(PixelArt.Hash(903, x / 40) * 40);
            if ((x / 7) % 2 == 0) top -= 3;
            for (int y = top; y < h; y++) b[x, y] = Palette.Mix(Palette.Night, Palette.Slate, 0.3f);
        }
        // the airship going down, nose first, trailing smoke and fire
        for (int i = 0; i < 14; i++)
        {
            float cx = 446 + i * 12 + PixelArt.Hash(904, i) * 6, cy = 112 - i * 7 - PixelArt.Hash(905, i) * 8;
            PixelArt.FillCircle(b, cx, cy, 8 + i * 1.2f, Palette.WithAlpha(Palette.Slate, 0xC0));
        }
        Airship(b);
        // the deck
        for (int y = 300; y < h; y++)
            for (int x = 0; x < w; x++)
                b[x, y] = y < 302 ? Palette.Fog : y < 306 ? Palette.Steel : y < 310 ? ((x + y) % 12 < 6 ? Palette.Gold : Palette.Ink) : Palette.Mix(Palette.Night, Palette.Slate, 0.5f);
        return b;
    }

    // the fortress's hull, tipped nose-down: a banded cigar with its bridge, fins and a row of lit
    // windows, burning where it broke
    static void Airship(PixelBuffer b)
    {
        const float cx = 372f, cy = 142f, tilt = 0.35f;   // radians: the tail rides up to the right
        float ax = System.MathF.Cos(tilt), ay = -System.MathF.Sin(tilt);   // along the hull, towards the tail
        float px = -ay, py = ax;                                           // across it, downwards
        Vector2 At(float u, float v) => new(cx + u * ax + v * px, cy + u * ay + v * py);
        Vector2[] Oval(float u0, float v0, float ru, float rv)
        {
            var pts = new Vector2[28];
            for (int i = 0; i < pts.Length; i++)
            {
                float a = i * Mathf.PI * 2f / pts.Length;
                pts[i] = At(u0 + System.MathF.Cos(a) * ru, v0 + System.MathF.Sin(a) * rv);
            }
            return pts;
        }
        Vector2[] Quad(float u0, float v0, float u1, float v1) => new[] { At(u0, v0), At(u1, v0), At(u1, v1), At(u0, v1) };

        PixelArt.FillPolygon(b, new[] { At(62, -6), At(86, -26), At(88, -6) }, Palette.Steel);   // fins
        PixelArt.FillPolygon(b, new[] { At(62, 6), At(86, 24), At(88, 6) }, Palette.Slate);
        PixelArt.FillPolygon(b, Quad(-14, -31, 16, -16), Palette.Slate);                         // the bridge
        PixelArt.FillPolygon(b, Quad(-10, -28, 12, -24), Palette.Night);
        PixelArt.FillCircle(b, At(2, -33).x, At(2, -33).y, 2f, Palette.Red);                     // its warning light
        PixelArt.FillPolygon(b, Oval(0, 0, 74, 21), Palette.Maroon);                              // the hull, shaded below
        PixelArt.FillPolygon(b, Oval(0, -4, 72, 16), Palette.Rust);
        PixelArt.FillPolygon(b, Oval(-4, -10, 58, 6), Palette.Orange);                           // lit from the upper left
        for (float u = -54; u <= 54; u += 1f)
        {
            Vector2 q = At(u, 5f);
            b.Set((int)q.x, (int)q.y, Palette.Gold);                                               // the gold band
            b.Set((int)q.x, (int)q.y + 1, Palette.Gold);
        }
        for (int k = -4; k <= 4; k++)
        {
            Vector2 w = At(k * 11f, -1f);
            PixelArt.FillRect(b, (int)w.x - 1, (int)w.y - 1, 3, 2, Palette.Yellow);               // windows
        }
        PixelArt.FillPolygon(b, new[] { At(-24, -18), At(-14, -6), At(-20, 8), At(-30, 20), At(-34, 4) }, Palette.Night); // the break
        // fire at the break and the nose, debris falling away
        Vector2 f1 = At(-28, 4), f2 = At(-62, 8), f3 = At(22, -12);
        PixelArt.FillCircle(b, f1.x, f1.y, 12f, Palette.Orange);
        PixelArt.FillCircle(b, f1.x + 2, f1.y - 2, 7f, Palette.Yellow);
        PixelArt.FillCircle(b, f2.x, f2.y, 8f, Palette.Orange);
        PixelArt.FillCircle(b, f2.x + 1, f2.y - 1, 4f, Palette.Yellow);
        PixelArt.FillCircle(b, f3.x, f3.y, 6f, Palette.Orange);
        PixelArt.FillCircle(b, f3.x, f3.y - 1, 3f, Palette.Yellow);
        for (int i = 0; i < 6; i++)
        {
            float dx = f1.x - 20 + PixelArt.Hash(906, i) * 40, dy = f1.y + 24 + PixelArt.Hash(907, i) * 50;
            PixelArt.FillRect(b, (int)dx, (int)dy, 3 + i % 2 * 2, 2 + i % 3, i % 2 == 0 ? Palette.Slate : Palette.Rust);
        }
    }

    // three soldiers on the deck, one raising the squad's flag
    static PixelBuffer Squad()
    {
        var b = new PixelBuffer(120, 60);
        uint olive = Palette.Olive, skin = Palette.Skin, dark = Palette.DarkBrown;
        for (int i = 0; i < 3; i++)
        {
            int x = 18 + i * 30;
            PixelArt.FillRect(b, x, 38, 4, 22, dark);            // legs
            PixelArt.FillRect(b, x + 6, 38, 4, 22, dark);
            PixelArt.FillRect(b, x - 1, 20, 12, 20, olive);      // torso
            PixelArt.FillCircle(b, x + 5, 14, 5f, skin);         // head
            PixelArt.FillRect(b, x, 8, 11, 4, Palette.Green);    // helmet
            PixelArt.FillRect(b, x + 10, 24, 12, 3, Palette.Slate); // rifle
        }
        // the flag, raised high by the middle one
        PixelArt.FillRect(b, 60, 0, 2, 24, Palette.Steel);
        PixelArt.FillPolygon(b, new[] { new Vector2(62, 0), new Vector2(84, 4), new Vector2(62, 10) }, Palette.Gold);
        return b;
    }
}
