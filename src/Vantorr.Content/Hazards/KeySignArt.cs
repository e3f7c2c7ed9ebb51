using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The wooden signs at the start of zone 1 that teach the keys: a gold caption over the key caps
/// ("MOVE" over the arrows, "JUMP" over Space, "FIRE" over X, "GRENADE" over Z), lettered in the
/// game's own label font so they read as the HUD does.
/// </summary>
internal static class KeySignArt
{
    /// <summary>One sign: its caption and its key caps; "<" and ">" draw arrows, "/" a small "or".</summary>
    public readonly record struct Sign(string caption, string[] keys);

    const int KeyHeight = 13, Pad = 5, Gap = 3, PostHeight = 14;
    static Dictionary<char, PixelBuffer>? glyphs;

    static Dictionary<char, PixelBuffer> Glyphs()
    {
        if (glyphs is not null) return glyphs;
        glyphs = new Dictionary<char, PixelBuffer>();
        foreach (GlyphSheet.Entry e in GlyphSheet.Parse(LabelGlyphs.Sheet, nameof(LabelGlyphs))) glyphs[e.character] = e.pixels;
        return glyphs;
    }

    public static Sprite Build(string name, Sign sign)
    {
        int captionW = TextWidth(sign.caption);
        int keysW = 0;
        foreach (string k in sign.keys) keysW += KeyWidth(k) + Gap;
        keysW -= Gap;
        int w = System.Math.Max(captionW, keysW) + Pad * 2;
        int boardH = 8 + 4 + KeyHeight + Pad * 2;
        int h = boardH + PostHeight;
        var b = new PixelBuffer(w, h);

        // the post, then the board with its planks and nails
        PixelArt.FillRect(b, w / 2 - 2, boardH - 2, 4, PostHeight + 2, Palette.Brown);
        PixelArt.FillRect(b, w / 2 - 2, boardH - 2, 1, PostHeight + 2, Palette.Tan);
        PixelArt.FillRect(b, 0, 0, w, boardH, Palette.Brown);
        PixelArt.FillRect(b, 1, 1, w - 2, boardH - 2, Palette.Tan);
        PixelArt.FillRect(b, 1, boardH / 2, w - 2, 1, Palette.Brown);
        PixelArt.FillRect(b, 2, 2, w - 4, boardH - 4, Palette.WithAlpha(Palette.DarkBrown, 0xE0));
        b.Set(2, 2, Palette.Fog);
        b.Set(w - 3, 2, Palette.Fog);

        Text(b, sign.caption, (w - captionW) / 2, Pad, Palette.Gold);
        int x = (w - keysW) / 2, y = Pad + 8 + 4;
        foreach (string k in sign.keys)
        {
            Key(b, k, x, y);
            x += KeyWidth(k) + Gap;
        }
        return PixelArt.ToSprite(name, PixelArt.Outline(PixelArt.Pad(b)), 0.5f, 0f);
    }

    static int KeyWidth(string k) => k == "/" ? 5 : k.Length == 1 ? KeyHeight : TextWidth(k) + 8;

    static void Key(PixelBuffer b, string k, int x, int y)
    {
        if (k == "/")
        {
            PixelArt.Line(b, x + 3, y + 3, x + 1, y + 10, Palette.Fog);
            return;
        }
        int w = KeyWidth(k);
        // a raised key cap: dark rim, light face, a darker lip at the bottom
        PixelArt.FillRect(b, x, y, w, KeyHeight, Palette.Ink);
        PixelArt.FillRect(b, x + 1, y + 1, w - 2, KeyHeight - 2, Palette.Fog);
        PixelArt.FillRect(b, x + 1, y + 1, w - 2, KeyHeight - 4, Palette.Bone);
        PixelArt.FillRect(b, x + 1, y + KeyHeight - 3, w - 2, 2, Palette.Steel);
        if (k == "<" || k == ">") Arrow(b, x + w / 2, y + 5, k == "<");
        else Text(b, k, x + (w - TextWidth(k)) / 2, y + 1, Palette.Ink);
    }

    static void Arrow(PixelBuffer b, int cx, int cy, bool left)
    {
        int d = left ? -1 : 1;
        PixelArt.FillRect(b, cx - 3, cy, 7, 1, Palette.Ink);
        PixelArt.FillRect(b, cx - 3, cy + 1, 7, 1, Palette.Ink);
        for (int i = 0; i < 4; i++)
        {
            int tipX = cx + d * (3 - i);
            PixelArt.FillRect(b, tipX, cy - i + 0, 1, 2 + i * 2, Palette.Ink);
        }
    }

    static int TextWidth(string s)
    {
        Dictionary<char, PixelBuffer> g = Glyphs();
        int w = 0;
        foreach (char c in s) w += c == ' ' ? 3 : g.TryGetValue(c, out PixelBuffer? p) ? p.width + 1 : 0;
        return w > 0 ? w - 1 : 0;
    }

    static void Text(PixelBuffer b, string s, int x, int y, uint colour)
    {
        Dictionary<char, PixelBuffer> g = Glyphs();
        foreach (char c in s)
        {
            if (c == ' ')
            {
                x += 3;
                continue;
            }
            if (!g.TryGetValue(c, out PixelBuffer? p)) continue;
            for (int py = 0; py < p.height; py++)
                for (int px = 0; px < p.width; px++)
                    if ((p[px, py] >> 24) != 0) b.Set(x + px, y + 1 + py, colour);
            x += p.width + 1;
        }
    }
}
