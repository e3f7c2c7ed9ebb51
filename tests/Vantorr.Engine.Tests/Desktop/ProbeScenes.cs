using Vantorr.Engine;

namespace Vantorr.Engine.Tests.Desktop;

/// <summary>Small scenes the window probe draws; the window test knows where each colour lands.</summary>
public static class ProbeScenes
{
    public static readonly Color Background = Color.FromHex(0x203040);
    public const uint Red = 0xFF2020E0u, Green = 0xFF20C020u, Blue = 0xFFE04020u, Yellow = 0xFF20E0F0u;
    public const uint Cyan = 0xFFE0E020u, Magenta = 0xFFE020E0u;

    /// <summary>36×18: cyan left half, magenta right half (shows whether texture coordinates and mirroring hold).</summary>
    public static Sprite TwoTone()
    {
        var p = new PixelBuffer(36, 18);
        for (int y = 0; y < 18; y++)
            for (int x = 0; x < 36; x++) p[x, y] = x < 18 ? Cyan : Magenta;
        return Sprite.FromPixels("twotone", p);
    }

    public static Sprite Solid(string name, int w, int h, uint abgr)
    {
        var p = new PixelBuffer(w, h);
        p.Fill(abgr);
        return Sprite.FromPixels(name, p);
    }

    public static Camera MakeCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera cam = go.AddComponent<Camera>();
        cam.backgroundColor = Background;
        return cam;
    }

    static SpriteRenderer Place(Sprite s, float x, float y, int order = 0)
    {
        var go = new GameObject(s.name);
        go.transform.position = new Vector3(x, y, 0f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = s;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Red on the left, green in the middle, blue on the right (each 2 units = 72 px square), a yellow
    /// bar near the top, a white beam low down, a two-tone sprite at (5, -2) and its mirror at (-5, -2),
    /// and a screen-space marker in the canvas's top-left corner.
    /// </summary>
    public static void BuildTestCard(Runtime rt)
    {
        MakeCamera();
        Place(Solid("red", 72, 72, Red), -5f, 0f);
        Place(Solid("green", 72, 72, Green), 0f, 0f);
        Place(Solid("blue", 72, 72, Blue), 5f, 0f);
        Place(Solid("yellow", 144, 18, Yellow), 0f, 4f);
        Sprite twoTone = TwoTone();
        Place(twoTone, 5f, -2f);
        Place(twoTone, -5f, -2f).flipX = true;
        var beam = new GameObject("beam").AddComponent<LineRenderer>();
        beam.positionCount = 2;
        beam.SetPosition(0, new Vector3(-6f, -3.5f, 0f));
        beam.SetPosition(1, new Vector3(6f, -3.5f, 0f));
        beam.startWidth = beam.endWidth = 0.5f;
        rt.render.screenItemProviders.Add(new CornerMarker());
    }

    sealed class CornerMarker : IScreenDrawSource
    {
        public void Draw(DrawList list) => list.AddScreenRect(0f, 0f, 16f, 16f, Color.white);
    }

    /// <summary>Many sprites from a handful of textures spread over the view: the batching case.</summary>
    public static void BuildCrowd(int count)
    {
        MakeCamera();
        var sprites = new[]
        {
            Solid("c0", 8, 8, Red), Solid("c1", 10, 6, Green), Solid("c2", 6, 12, Blue), Solid("c3", 12, 12, Yellow),
        };
        var rng = new System.Random(7);
        for (int i = 0; i < count; i++)
        {
            SpriteRenderer r = Place(sprites[i % sprites.Length], (float)(rng.NextDouble() * 17.0 - 8.5), (float)(rng.NextDouble() * 9.0 - 4.5), i % 7);
            r.transform.eulerAngles = new Vector3(0f, 0f, i % 90);
        }
    }
    /// <summary>
    /// A frame whose colour says which frame it is (red on even frames, blue on odd), under a few
    /// hundred blended full-canvas quads so the GPU is still busy when a read-back comes; each frame
    /// asks for a capture and checks it shows that frame's colour.
    /// </summary>
    public sealed class FrameColourCheck : IScreenDrawSource
    {
        const int BusyQuads = 300;
        readonly Runtime rt;
        public int answered, stale, unreadable;
        uint latest;

        public FrameColourCheck(Runtime rt)
        {
            this.rt = rt;
            rt.render.screenItemProviders.Add(this);
        }

        public void Draw(DrawList list)
        {
            Color colour = (rt.frames & 1) == 0 ? Color.FromHex(0xE02020) : Color.FromHex(0x2040E0);
            list.AddScreenRect(0f, 0f, list.canvasWidth, list.canvasHeight, colour);
            for (int i = 0; i < BusyQuads; i++) list.AddScreenRect(0f, 0f, list.canvasWidth, list.canvasHeight, new Color(1f, 1f, 1f, 0.001f));
            // two ticks may run before a draw: the answer then shows the later one, the list last built
            latest = colour.ToPackedAbgr() & 0x00FFFFFFu;
            rt.render.RequestCapture(png =>
            {
                if (png is null)
                {
                    unreadable++;
                    return;
                }
                answered++;
                Vantorr.Tests.Shared.PngImage img = Vantorr.Tests.Shared.PngImage.Read(png);
                if ((img[img.width / 2, img.height / 2] & 0x00FFFFFFu) != latest) stale++;
            });
        }
    }
}
