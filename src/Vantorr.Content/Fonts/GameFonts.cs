using System;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// The game's pixel font: printable ASCII and "∞" as 8-pixel labels (caps 7 rows under a 1-row
/// gap, 2 rows of descender, so lines are 10 pixels), and the Chinese labels' characters at 13×13,
/// centred on the same line.
/// </summary>
public static class GameFonts
{
    public const string LabelFontName = "label";
    public const int LineHeightPx = 10;
    const int CapTopPx = 1;
    const int CjkTopPx = -2;
    const int LetterGapPx = 1;
    const int SpaceAdvancePx = 3;

    public static PixelFont CreateDefault()
    {
        var font = new PixelFont(LabelFontName, LineHeightPx) { spaceAdvance = SpaceAdvancePx, fallback = '?' };
        foreach (GlyphSheet.Entry e in GlyphSheet.Parse(LabelGlyphs.Sheet, nameof(LabelGlyphs)))
            font.AddGlyph(e.character, e.pixels, e.pixels.width + LetterGapPx, CapTopPx);
        foreach (GlyphSheet.Entry e in GlyphSheet.Parse(CjkGlyphs.Sheet, nameof(CjkGlyphs)))
            font.AddGlyph(e.character, e.pixels, e.pixels.width + LetterGapPx, CjkTopPx);
        for (char c = '!'; c <= '~'; c++)
            if (!font.Has(c)) throw new InvalidOperationException($"The label font is missing '{c}'; add it to LabelGlyphs.");
        return font;
    }

    /// <summary>Makes the game font the one every Text without its own font uses.</summary>
    public static PixelFont Install()
    {
        PixelFont font = CreateDefault();
        PixelFont.Default = font;
        return font;
    }
}
