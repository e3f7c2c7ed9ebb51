using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// Cover pictures for the studio's other titles on the MORE GAMES window: small scenes in the
/// game's palette, drawn once per process with the shape rasterizer.
/// </summary>
public static class StudioShelfArt
{
    public const int Width = 112, Height = 52;

    static readonly Dictionary<string, Sprite> made = new();

    /// <summary>Sky rails over a cloud city: a little train on a curved track.</summary>
    public static Sprite Skyrail => Get("shelf_skyrail", DrawSkyrail);
    /// <summary>A mine shaft: a lamp, a cart and glinting ore in the rock.</summary>
    public static Sprite DeepHollow => Get("shelf_hollow", DrawHollow);
    /// <summary>A gunboat on a storm sea under a lighthouse.</summary>
    public static Sprite Tidebreaker => Get("shelf_tide", DrawTide);

    static Sprite Get(string name, System.Action<PixelBuffer> draw)
    {
        if (made.TryGetValue(name, out Sprite? s)) return s;
        var b = new PixelBuffer(Width, Height);
        draw(b);
        Frame(b);
        s = PixelArt.ToSprite(name, b);
        made[name] = s;
        return s;
    }

    static void DrawSkyrail(PixelBuffer b)
    {
        Sky(b, Palette.Sky, Palette.Ice);
        PixelArt.FillCircle(b, 92, 12, 7, Palette.Yellow);
        // towers standing on the clouds
        for (int i = 0; i < 6; i++)
        {
            int x = 6 + i * 18, h = 14 + (i * 7 % 11);
            PixelArt.FillRect(b, x, Height - 14 - h, 10, h, i % 2 == 0 ? Palette.Steel : Palette.Fog);
            for (int y = Height - 12 - h; y < Height - 16; y += 4) PixelArt.FillRect(b, x + 2, y, 2, 2, Palette.Yellow);
        }
        for (int x = 0; x < Width; x += 14) PixelArt.FillEllipse(b, x + 6, Height - 10, 12, 6, Palette.White);
        // the track's arc and the train on it
        for (int x = 0; x < Width; x++)
        {
            float t = (x - Width / 2f) / (Width / 2f);
            int y = (int)(18 + 12 * t * t);
            b.Set(x, y, Palette.Ink);
            b.Set(x, y + 1, Palette.Rust);
        }
        PixelArt.FillRect(b, 30, 16, 14, 6, Palette.Red);
        PixelArt.FillRect(b, 45, 15, 14, 6, Palette.Red);
        PixelArt.FillRect(b, 32, 17, 3, 2, Palette.Ice);
        PixelArt.FillRect(b, 47, 16, 3, 2, Palette.Ice);
        PixelArt.FillRect(b, 52, 16, 3, 2, Palette.Ice);
    }

    static void DrawHollow(PixelBuffer b)
    {
        b.Fill(Palette.DarkBrown);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (PixelArt.Hash(7, x / 3, y / 3) > 0.8f) b.Set(x, y, Palette.Brown);
        // the tunnel, its props and the rail
        PixelArt.FillEllipse(b, 56, 30, 40, 20, Palette.Ink);
        PixelArt.FillRect(b, 18, 14, 4, 34, Palette.Tan);
        PixelArt.FillRect(b, 90, 14, 4, 34, Palette.Tan);
        PixelArt.FillRect(b, 16, 12, 80, 4, Palette.Tan);
        PixelArt.FillRect(b, 0, Height - 6, Width, 2, Palette.Steel);
        // the lamp's pool of light
        PixelArt.FillCircle(b, 56, 20, 9, Palette.Orange);
        PixelArt.FillCircle(b, 56, 20, 4, Palette.Yellow);
        // a cart of ore
        PixelArt.FillRect(b, 36, Height - 16, 22, 10, Palette.Steel);
        PixelArt.FillRect(b, 37, Height - 19, 20, 4, Palette.Gold);
        PixelArt.FillCircle(b, 40, Height - 5, 2, Palette.Ink);
        PixelArt.FillCircle(b, 54, Height - 5, 2, Palette.Ink);
        // gems in the walls
        int[] gx = { 8, 28, 100, 76, 104 }, gy = { 8, 40, 30, 8, 44 };
        for (int i = 0; i < gx.Length; i++)
        {
            PixelArt.FillRect(b, gx[i], gy[i], 3, 3, i % 2 == 0 ? Palette.Teal : Palette.Magenta);
            b.Set(gx[i], gy[i], Palette.White);
        }
    }

    static void DrawTide(PixelBuffer b)
    {
        Sky(b, Palette.Navy, Palette.Slate);
        // the lighthouse and its beam
        PixelArt.FillRect(b, 88, 10, 8, 28, Palette.Bone);
        PixelArt.FillRect(b, 88, 18, 8, 4, Palette.Red);
        PixelArt.FillRect(b, 88, 28, 8, 4, Palette.Red);
        PixelArt.FillRect(b, 86, 6, 12, 5, Palette.Yellow);
        System.Span<Vector2> beam = stackalloc Vector2[] { new(86, 7), new(86, 10), new(40, 18), new(40, 2) };
        PixelArt.FillPolygon(b, beam, Palette.Lighter(Palette.Slate));
        // the sea in bands, a crest on each
        for (int y = 32; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                bool crest = (x + y * 3) % 17 == 0;
                b.Set(x, y, crest ? Palette.Ice : (y % 6 < 3 ? Palette.Blue : Palette.Navy));
            }
        // the gunboat
        System.Span<Vector2> hull = stackalloc Vector2[] { new(14, 32), new(64, 32), new(58, 40), new(20, 40) };
        PixelArt.FillPolygon(b, hull, Palette.Steel);
        PixelArt.FillRect(b, 26, 24, 18, 8, Palette.Fog);
        PixelArt.FillRect(b, 30, 26, 3, 3, Palette.Yellow);
        PixelArt.FillRect(b, 36, 26, 3, 3, Palette.Yellow);
        PixelArt.FillRect(b, 44, 27, 16, 2, Palette.Ink);
        PixelArt.FillRect(b, 32, 16, 2, 8, Palette.Ink);
        PixelArt.FillRect(b, 33, 16, 8, 4, Palette.Red);
    }

    static void Sky(PixelBuffer b, uint top, uint bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            uint c = y < Height / 2 ? top : bottom;
            for (int x = 0; x < Width; x++) b.Set(x, y, c);
        }
    }

    static void Frame(PixelBuffer b)
    {
        for (int x = 0; x < Width; x++)
        {
            b.Set(x, 0, Palette.Ink);
            b.Set(x, Height - 1, Palette.Ink);
        }
        for (int y = 0; y < Height; y++)
        {
            b.Set(0, y, Palette.Ink);
            b.Set(Width - 1, y, Palette.Ink);
        }
    }
}
