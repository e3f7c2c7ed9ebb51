/*
 * Checks the pixel font glyph by glyph and then as the installed default. Required feeds the
 * theory one character at a time, and each glyph's pixels, advance and height are measured. The
 * second test covers the fallback glyph and the width of a mixed line.
 */
using System.Collections.Generic;
using Vantorr.Content;
using Vantorr.Engine;
using Xunit;

namespace Vantorr.Game.Tests.Fonts;

public class GameFontsTests
{
    public static IEnumerable<object[]> Required()
    {
        // Starts at '!' because a space has no ink and would fail the ink count.
        for (char c = '!'; c <= '~'; c++) yield return new object[] { c };
        foreach (char c in "∞盾牌加成任务：") yield return new object[] { c };
    }

    [Theory]
    [MemberData(nameof(Required))]
    public void Every_character_the_game_shows_has_white_ink_that_fits_its_advance(char c)
    {
        PixelFont font = GameFonts.CreateDefault();

        Assert.True(font.Has(c), $"'{c}' is missing");
        Assert.True(font.TryGetGlyph(c, out PixelFont.Glyph g));
        PixelBuffer p = g.sprite.texture.pixels;
        int ink = 0;
        foreach (uint px in p.pixels)
        {
            Assert.True(px == 0u || px == 0xFFFFFFFFu, "glyphs are white ink on clear so Text colour tints them");
            if (px != 0u) ink++;
        }
        Assert.True(ink > 0);
        // A glyph 5 pixels wide must advance by more than 4 and at most 6.
        Assert.True(g.advance > p.width - 1 && g.advance <= p.width + 1);
        bool cjk = c > 0x2000 && c != '∞';
        if (cjk) Assert.InRange(p.height, 12, 16);
        else Assert.True(g.yOffset + p.height <= font.lineHeight, $"'{c}' reaches below the line");
    }

    [Fact]
    public void Install_sets_the_default_and_unknown_characters_fall_back()
    {
        PixelFont font = GameFonts.Install();
        Assert.Same(font, PixelFont.Default);
        Assert.True(font.TryGetGlyph('€', out PixelFont.Glyph g));
        Assert.True(font.TryGetGlyph('?', out PixelFont.Glyph q));
        Assert.Same(q.sprite, g.sprite);
        // The four characters add up as 14 for each Chinese one, the space advance, and 4 for the
        // digit.
        Assert.Equal(font.MeasureLine("任务 1", 0, 4), 14 + 14 + font.spaceAdvance + 4);
    }
}
