/*
 * Setup builds the whole canvas once and hands the input a single touch; each Frame call then
 * changes the counter and the dial, advances input, lets the UI process it and draws into one
 * reused list. Frame relies on the counter, dial and touch that Setup leaves behind, and Setup
 * itself ends by calling it. The frame number carries on across invocations and drives both
 * changing elements.
 */
using BenchmarkDotNet.Attributes;
using Vantorr.Engine;

namespace Vantorr.Bench;

/// <summary>
/// One frame of a busy HUD: the pointer pass and the UI's draw items for ~250 elements (panels,
/// outlined labels, buttons, a radial cooldown, a sliced frame, a joystick held by a finger).
/// dotnet run -c Release --project bench/Vantorr.Bench -- --filter '*UIBenchmarks*'
/// </summary>
[MemoryDiagnoser]
public class UIBenchmarks
{
    Runtime rt = null!;
    readonly DrawList list = new();
    Text counter = null!;
    Image dial = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        Debug.writeToConsole = false;
        rt = new Runtime();
        rt.screenWidth = 1280;
        rt.screenHeight = 720;
        var font = new PixelFont("bench", 10);
        // Covers the 95 printable ASCII characters, which include all that the labels and coin
        // texts use.
        for (char c = ' '; c <= '~'; c++)
        {
            var p = new PixelBuffer(5, 7);
            p.Fill(0xFFFFFFFFu);
            font.AddGlyph(c, p, 6, 1);
        }
        PixelFont.Default = font;
        var art = new PixelBuffer(16, 16);
        art.Fill(0xFF808080u);
        Sprite sprite = Sprite.FromPixels("bench_ui", art);

        var canvasGo = new GameObject("HUD");
        Canvas canvas = canvasGo.AddComponent<Canvas>();
        for (int panel = 0; panel < 10; panel++)
        {
            // Panels are 50 wide and 55 apart, from x = -250 to 245, so they never overlap. The
            // eight 30-high buttons, 34 apart, fit inside the 300-high panel.
            RectTransform pr = Rect("panel" + panel, canvas.transform, new Vector2(-250f + panel * 55f, 0f), new Vector2(50f, 300f));
            Image frameImage = pr.gameObject.AddComponent<Image>();
            frameImage.sprite = sprite;
            frameImage.type = ImageType.Sliced;
            frameImage.SetSliceBorder(4);
            pr.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
            for (int row = 0; row < 8; row++)
            {
                RectTransform br = Rect("button" + row, pr, new Vector2(0f, -120f + row * 34f), new Vector2(44f, 30f));
                br.gameObject.AddComponent<Image>().sprite = sprite;
                br.gameObject.AddComponent<Button>();
                RectTransform lr = Rect("label", br, Vector2.zero, new Vector2(44f, 12f));
                Text t = lr.gameObject.AddComponent<Text>();
                t.text = "Buy " + row;
                t.alignment = TextAnchor.MiddleCenter;
                lr.gameObject.AddComponent<Outline>();
            }
        }
        RectTransform cr = Rect("coins", canvas.transform, new Vector2(200f, 160f), new Vector2(100f, 12f));
        counter = cr.gameObject.AddComponent<Text>();
        RectTransform dr = Rect("cooldown", canvas.transform, new Vector2(260f, -140f), new Vector2(32f, 32f));
        dial = dr.gameObject.AddComponent<Image>();
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        RectTransform jr = Rect("stick", canvas.transform, new Vector2(-260f, -130f), new Vector2(80f, 80f));
        jr.gameObject.AddComponent<Image>();
        jr.gameObject.AddComponent<VirtualJoystick>().handle = Rect("handle", jr, Vector2.zero, new Vector2(30f, 30f));
        // Frame never sets touches again, so this is the only one the run is given. The point is
        // in canvas units and has to be converted, as touches are given in screen coordinates.
        rt.input.SetTouches(new[] { (0, rt.ui.CanvasToScreen(new Vector2(60f, 50f))) });
        // Gives the counter its first text and gets one-off work done before timing.
        for (int i = 0; i < 3; i++) Frame();
    }

    /// <summary>
    /// Passing false to SetParent keeps local values, so position and size are relative to the
    /// parent, not the world.
    /// </summary>
    static RectTransform Rect(string name, Component parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        RectTransform r = go.AddComponent<RectTransform>();
        r.sizeDelta = size;
        r.anchoredPosition = position;
        return r;
    }

    /// <summary>
    /// Ready-made strings, so changing the label builds no new string inside the measured frame.
    /// </summary>
    static readonly string[] CoinTexts = { "Coins: 250", "Coins: 260" };

    [Benchmark]
    public int Frame()
    {
        frame++;
        // Bit 5 flips every 32 frames: frames 32 to 63 show the second text, 64 to 95 the first.
        // Most frames therefore assign the text already shown.
        counter.text = CoinTexts[(frame >> 5) & 1];
        // Sweeps from 0 to 119/120 and starts over; frame 90 gives 0.75 and frame 120 gives 0.
        dial.fillAmount = (frame % 120) / 120f;
        rt.input.BeginFrame();
        rt.ui.ProcessInput();
        // Without clearing, items from earlier frames would pile up and the returned count would
        // grow with each call.
        list.Clear();
        rt.ui.Draw(list);
        return list.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => rt.Dispose();
}
