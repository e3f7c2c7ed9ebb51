using System.Collections.Generic;

namespace Vantorr.Engine;

/// <summary>
/// A bitmap font whose glyphs are drawn by the game's own code (Content registers them).
/// Glyph bitmaps are ordinary textures, packed into the atlas with everything else.
/// </summary>
public sealed class PixelFont
{
    public readonly struct Glyph
    {
        public readonly Sprite sprite;
        /// <summary>Horizontal advance in font pixels.</summary>
        public readonly int advance;
        /// <summary>Pixels from the line top to the glyph's top (lets small glyphs sit on the baseline).</summary>
        public readonly int yOffset;

        public Glyph(Sprite sprite, int advance, int yOffset)
        {
            this.sprite = sprite;
            this.advance = advance;
            this.yOffset = yOffset;
        }
    }

    readonly Dictionary<char, Glyph> glyphs = new();

    public readonly string name;
    /// <summary>Line height in font pixels (8 for the label font).</summary>
    public readonly int lineHeight;
    public int spaceAdvance = 4;
    public char fallback = '?';

    public PixelFont(string name, int lineHeight)
    {
        this.name = name;
        this.lineHeight = lineHeight;
    }

    public static PixelFont? Default { get; set; }

    public IEnumerable<KeyValuePair<char, Glyph>> All => glyphs;

    public void AddGlyph(char c, PixelBuffer bitmap, int advance, int yOffset = 0)
    {
        var sprite = new Sprite(new Texture2D(name + "_" + (int)c, bitmap), new Rect(0, 0, bitmap.width, bitmap.height), new Vector2(0f, 1f), 1f);
        glyphs[c] = new Glyph(sprite, advance, yOffset);
    }

    public bool TryGetGlyph(char c, out Glyph glyph)
    {
        if (glyphs.TryGetValue(c, out glyph)) return true;
        return glyphs.TryGetValue(fallback, out glyph) && c != ' ';
    }

    public bool Has(char c) => glyphs.ContainsKey(c);

    /// <summary>Width in font pixels of one line of text.</summary>
    public int MeasureLine(string text, int start, int length)
    {
        int w = 0;
        for (int i = start; i < start + length; i++)
        {
            char c = text[i];
            if (c == ' ') w += spaceAdvance;
            else if (TryGetGlyph(c, out Glyph g)) w += g.advance;
        }
        return w;
    }
}
