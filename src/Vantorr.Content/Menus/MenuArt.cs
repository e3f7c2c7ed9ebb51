/*
 * Paints the title and the sponsor clip pixel by pixel in code, so neither needs an image asset.
 * Both are made on first access and kept in static fields for later calls. The title is assembled
 * from the letter patterns, then given its shadow and rim. Each clip frame is computed from its
 * index alone, layered from back to front, with the can and the bolts drawn by helpers.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>The title lettering and the frames of the sponsor clip (an ad for Bolt Cola, the troops' soda).</summary>
public static class MenuArt
{
    /// <summary>
    /// BoxTemplateBuilders sizes the clip and its frame from the width and height, so changing them
    /// resizes the overlay too.
    /// </summary>
    public const int AdWidth = 160, AdHeight = 90, AdFrames = 8;

    static Sprite? title;
    static Sprite[]? adFrames;

    // 7 rows per letter, 'x' filled
    static readonly Dictionary<char, string[]> Letters = new()
    {
        ['V'] = new[] { "x...x", "x...x", "x...x", "x...x", ".x.x.", ".x.x.", "..x.." },
        ['A'] = new[] { ".xxx.", "x...x", "x...x", "xxxxx", "x...x", "x...x", "x...x" },
        ['N'] = new[] { "x...x", "xx..x", "xx..x", "x.x.x", "x..xx", "x..xx", "x...x" },
        ['T'] = new[] { "xxxxx", "..x..", "..x..", "..x..", "..x..", "..x..", "..x.." },
        ['O'] = new[] { ".xxx.", "x...x", "x...x", "x...x", "x...x", "x...x", ".xxx." },
        ['R'] = new[] { "xxxx.", "x...x", "x...x", "xxxx.", "x.x..", "x..x.", "x...x" },
    };

    /// <summary>"VANTORR" in heavy gold block letters with a dark rim and a red drop shadow.</summary>
    public static Sprite Title => title ??= PixelArt.ToSprite("title_vantorr", TitlePixels("VANTORR", 5));

    /// <summary>
    /// Each call returns the same array, so a caller that changes an element changes it for the
    /// others.
    /// </summary>
    public static Sprite[] AdClip => adFrames ??= BuildAd();

    /// <summary>
    /// Every character of the word needs an entry in Letters, or the lookup throws. "VANTORR" at
    /// cell 5 gives 7 * 6 * 5 + 5 = 215 by 40 pixels; the extra 5 are the rim on both sides and the
    /// shadow.
    /// </summary>
    static PixelBuffer TitlePixels(string word, int cell)
    {
        const int gap = 1, rows = 7, cols = 5, shadow = 3;
        int w = word.Length * (cols + gap) * cell + 2 + shadow, h = rows * cell + 2 + shadow;
        var b = new PixelBuffer(w, h);
        // The letters get a buffer of their own, because the shadow and the rim are both derived
        // from their shape.
        var face = new PixelBuffer(w, h);
        for (int i = 0; i < word.Length; i++)
        {
            string[] glyph = Letters[word[i]];
            int ox = 1 + i * (cols + gap) * cell;
            for (int gy = 0; gy < rows; gy++)
                for (int gx = 0; gx < cols; gx++)
                {
                    if (glyph[gy][gx] != 'x') continue;
                    for (int py = 0; py < cell; py++)
                        for (int px = 0; px < cell; px++)
                        {
                            int y = 1 + gy * cell + py;
                            // Shades run down the whole letter, not each cell: at cell 5, y 1 to
                            // 12 is yellow, 13 to 24 gold and 25 to 35 orange.
                            float t = (float)y / (rows * cell);
                            uint c = t < 0.35f ? Palette.Yellow : t < 0.7f ? Palette.Gold : Palette.Orange;
                            // Only a cell with nothing filled above it gets the white line, so
                            // stacked cells show no seams. Testing gy == 0 first avoids reading
                            // row -1.
                            if (py == 0 && (gy == 0 || glyph[gy - 1][gx] != 'x')) c = Palette.White;   // lit top edge
                            face[ox + gx * cell + px, y] = c;
                        }
                }
        }
        // The shadow goes down before the letters, which then cover all but its lower right edge.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (face[x, y] != Palette.Clear && x + shadow < w && y + shadow < h) b[x + shadow, y + shadow] = Palette.Maroon;
        PixelBuffer rim = PixelArt.Outline(face, Palette.Ink);
        PixelArt.Blit(b, rim, 0, 0);
        return b;
    }

    static Sprite[] BuildAd()
    {
        var frames = new Sprite[AdFrames];
        for (int f = 0; f < AdFrames; f++) frames[f] = PixelArt.ToSprite("ad_boltcola_" + f, AdFrame(f));
        return frames;
    }

    static PixelBuffer AdFrame(int f)
    {
        var b = new PixelBuffer(AdWidth, AdHeight);
        float cx = AdWidth / 2f, cy = AdHeight / 2f + 4f;
        // Fifteen degrees per frame. Two rays, one of each colour, span 45 degrees, so the pattern
        // repeats every three frames.
        float spin = f * MathF.PI / 4f / 3f;
        // turning sunburst behind the can
        for (int y = 0; y < AdHeight; y++)
            for (int x = 0; x < AdWidth; x++)
            {
                float a = MathF.Atan2(y - cy, x - cx) + spin;
                // Cuts the circle into 16 rays of 22.5 degrees. The even count keeps the colours
                // alternating where Atan2 jumps from pi to -pi.
                int ray = (int)MathF.Floor((a + MathF.PI) / (MathF.PI / 8f));
                b[x, y] = (ray & 1) == 0 ? Palette.Red : Palette.Orange;
            }
        PixelArt.FillRect(b, 0, AdHeight - 14, AdWidth, 14, Palette.Maroon);
        // the can bobs and its fizz rises
        int bob = (int)MathF.Round(MathF.Sin(f * MathF.PI / 4f) * 2f);
        // Half the can's 24 pixels to the left of centre. Over the eight frames canY runs 18, 19,
        // 20, 19, 18, 17, 16, 17, a full swing that loops smoothly.
        int canX = (int)cx - 12, canY = 18 + bob;
        PixelBuffer can = Can();
        PixelArt.Blit(b, can, canX, canY);
        for (int i = 0; i < 6; i++)
        {
            int bx = canX + 4 + i * 3 + (i % 2);
            // Bubbles climb 2 pixels a frame relative to the can and restart after 14; the i * 5
            // staggers them. One that reaches row 0 is skipped, as bubble 3 is in frame 6: 16 - 3
            // - 13 = 0.
            int by = canY - 3 - ((f * 2 + i * 5) % 14);
            if (by > 0) b[bx, by] = Palette.White;
        }
        // lightning bolts either side, flashing on alternate frames
        if (f % 2 == 0)
        {
            Bolt(b, canX - 22, canY + 4);
            Bolt(b, canX + 40, canY + 8);
        }
        // sparkle stars
        int sx = 18 + (f * 17) % (AdWidth - 36), sy = 10 + (f * 11) % 30;
        // The centre stays within x 18 to 141 and y 10 to 39, so the arms of the cross can't leave
        // the buffer.
        b[sx, sy] = b[sx - 1, sy] = b[sx + 1, sy] = b[sx, sy - 1] = b[sx, sy + 1] = Palette.Yellow;
        return b;
    }

    static PixelBuffer Can()
    {
        const int w = 24, h = 44;
        var c = new PixelBuffer(w, h);
        // The shapes keep clear of the buffer's edge, leaving room for the outline added at the
        // end.
        PixelArt.FillRect(c, 2, 3, w - 4, h - 6, Palette.Blue);
        PixelArt.FillRect(c, 3, 1, w - 6, 2, Palette.Fog);            // lid
        PixelArt.FillRect(c, 3, h - 3, w - 6, 2, Palette.Steel);      // base
        PixelArt.FillRect(c, 4, 4, 3, h - 8, Palette.Sky);            // shine
        PixelArt.FillRect(c, w - 6, 4, 3, h - 8, Palette.Navy);       // shade
        // Painted after shine and shade so that the band crosses them unbroken, with the bolt on
        // top.
        PixelArt.FillRect(c, 2, 15, w - 4, 12, Palette.Yellow);       // label band
        Bolt(c, 9, 14);
        return PixelArt.Outline(c, Palette.Ink);
    }

    static void Bolt(PixelBuffer b, int x, int y)
    {
        // Left offset of each row: it steps left four times, jumps back to 3 and steps left again,
        // which makes the zigzag. The bolt covers x + 1 to x + 7 and 8 rows.
        ReadOnlySpan<int> xs = stackalloc int[] { 4, 3, 2, 1, 3, 2, 1, 0 };
        for (int i = 0; i < xs.Length; i++)
        {
            b.Set(x + xs[i] + 1, y + i, Palette.White);
            b.Set(x + xs[i] + 2, y + i, Palette.Yellow);
            b.Set(x + xs[i] + 3, y + i, Palette.Ink);
        }
    }
}
