using System;
using System.Collections.Generic;
using Xunit;
using static Vantorr.Engine.Tests.UI.UITestKit;

namespace Vantorr.Engine.Tests.UI;

public class TextTests
{
    // rectangle's top-left on the y-down canvas, for a text at the canvas centre
    static Text NewText(Runtime rt, string s, float w, float h, TextAnchor align = TextAnchor.UpperLeft)
    {
        RectTransform r = NewRect("label", NewCanvas(), Vector2.zero, new Vector2(w, h));
        Text t = r.gameObject.AddComponent<Text>();
        t.font = BoxFont();
        t.text = s;
        t.alignment = align;
        return t;
    }

    static List<(float x, float y)> GlyphCorners(Runtime rt, Text t)
    {
        var result = new List<(float, float)>();
        Rect r = t.rectTransform.canvasRect;
        // The rectangle has y up and the draw items y down, so its top is flipped through the
        // canvas height before the two are compared.
        float left = r.xMin, top = rt.ui.canvasSize.y - r.yMax;
        foreach (DrawItem it in Draw(rt).Items)
        {
            Rect b = Bounds(it);
            result.Add((b.x - left, b.y - top));
        }
        return result;
    }

    [Fact]
    public void Wraps_at_spaces_and_breaks_words_longer_than_a_line()
    {
        using var rt = new Runtime();
        Text t = NewText(rt, "abc def ghi", 30f, 40f);
        // The first two words take 7 × 4 = 28 of 30 px and the third would need 44, so it wraps.
        List<(float x, float y)> g = GlyphCorners(rt, t);
        Assert.Equal(2, t.layoutLineCount);
        Assert.Equal(9, g.Count);
        Assert.Equal((16f, 1f), g[3]); // "def" follows a space on line 1
        Assert.Equal((0f, 9f), g[6]); // "ghi" starts line 2 (8 px line + 1 px glyph offset)

        t.text = "abcdefghij";
        t.rectTransform.sizeDelta = new Vector2(20f, 40f);
        // A line of 20 px holds five characters, so the ten letters make two lines and glyph 5
        // opens the second.
        g = GlyphCorners(rt, t);
        Assert.Equal(2, t.layoutLineCount);
        Assert.Equal((0f, 9f), g[5]);

        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        // The positions are ignored; the call redraws, so that layoutLineCount reflects the new
        // overflow mode.
        GlyphCorners(rt, t);
        Assert.Equal(1, t.layoutLineCount);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 16f, 7f)]
    [InlineData(TextAnchor.LowerRight, 32f, 13f)]
    public void Alignment_places_the_line_inside_the_rectangle(TextAnchor align, float x, float y)
    {
        using var rt = new Runtime();
        // The line is 8×8 px. Centred in 40×20 it starts at (16, 6), and at the lower right at
        // (32, 12); the glyph's 1 px offset turns y into 7 and 13.
        Text t = NewText(rt, "ab", 40f, 20f, align);
        Assert.Equal((x, y), GlyphCorners(rt, t)[0]);
    }

    [Fact]
    public void Unknown_characters_use_the_fallback_and_sizes_follow_the_scale()
    {
        using var rt = new Runtime();
        Text t = NewText(rt, "a\u20acb\nab", 100f, 40f);
        Assert.Equal(5, Draw(rt).Count); // the euro sign draws as '?'
        // The longest line has three characters, 3 × 4 = 12 px, and two lines of 8 px make 16.
        Assert.Equal(12f, t.preferredWidth);
        Assert.Equal(16f, t.preferredHeight);

        t.fontSize = 2;
        Assert.Equal(24f, t.preferredWidth);
        t.fontSize = 16; // a pixel height reads as 2×
        Assert.Equal(2, t.scale);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.fontSize = 0);
    }

    [Fact]
    public void Truncate_drops_lines_that_do_not_fit()
    {
        using var rt = new Runtime();
        Text t = NewText(rt, "ab\ncd\nef", 40f, 17f);
        t.verticalOverflow = VerticalWrapMode.Truncate;
        // A height of 17 px holds two lines of 8 px but not three, which leaves 2 × 2 glyphs.
        Assert.Equal(4, Draw(rt).Count);
    }

    [Fact]
    public void Outline_draws_eight_dark_copies_beneath_the_text()
    {
        using var rt = new Runtime();
        Text t = NewText(rt, "a", 40f, 20f);
        t.color = Color.yellow;
        t.gameObject.AddComponent<Outline>();

        DrawList list = Draw(rt);

        Assert.Equal(9, list.Count);
        // The copies come first in the list, so item 8 is the text itself, painted over them.
        Assert.Equal(Color.black.ToPackedAbgr(), list.Items[0].color);
        Assert.Equal(Color.yellow.ToPackedAbgr(), list.Items[8].color);
    }

    [Fact]
    public void Colour_markup_draws_its_run_in_that_colour_and_takes_no_room()
    {
        using var rt = new Runtime();
        Text t = NewText(rt, "ab <color=#F6E91BFF>cd\nef</color>g", 100f, 40f);
        t.color = Color.white;
        List<(float x, float y)> g = GlyphCorners(rt, t);
        DrawList list = Draw(rt);

        Assert.Equal(7, list.Count);                    // no glyph of the markup is drawn
        Assert.Equal((12f, 1f), g[2]);                  // "c" follows "ab " as if the tag were not there
        Assert.Equal((0f, 9f), g[4]);                   // the run goes on over the line break
        Assert.Equal(20f, t.preferredWidth);            // "ab cd" is the widest line
        uint gold = Color.FromHex(0xF6E91BFFu, withAlpha: true).ToPackedAbgr();
        // Items follow reading order: a and b are white, c to f gold, and g white again after the
        // closing tag.
        uint[] expected = { Color.white.ToPackedAbgr(), Color.white.ToPackedAbgr(), gold, gold, gold, gold, Color.white.ToPackedAbgr() };
        for (int i = 0; i < 7; i++) Assert.True(expected[i] == list.Items[i].color, $"glyph {i}");
    }

    [Theory]
    [InlineData("<color=#00FF00>x</color>", 1, 0x8000FF00u)]       // six digits: as opaque as the label
    [InlineData("<color=#FF000080>x</color>", 1, 0x400000FFu)]     // its alpha fades with the label's
    [InlineData("<color=red>x</color>", 20, 0u)]                    // not our markup: drawn as written
    [InlineData("a<b", 3, 0u)]
    public void Only_hex_colour_tags_are_markup(string text, int glyphs, uint firstColour)
    {
        using var rt = new Runtime();
        Text t = NewText(rt, text, 200f, 40f);
        // Half alpha is 0x80 in the top byte of the packed colour. A tag alpha of 0x80 halves it
        // again to 0x40; red sits in the lowest byte.
        t.color = new Color(1f, 1f, 1f, 0.5f);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        DrawList list = Draw(rt);
        Assert.Equal(glyphs, list.Count);
        if (firstColour != 0u) Assert.Equal(firstColour, list.Items[0].color);
    }

    [Fact]
    public void Equal_text_keeps_the_cached_string()
    {
        using var rt = new Runtime();
        Text t = NewText(rt, "Coins: 250", 100f, 20f);
        string before = t.text;
        // Concat builds a new string with equal content, so Assert.Same holds only if the setter
        // keeps the old instance.
        t.text = string.Concat("Coins: ", "250");
        Assert.Same(before, t.text);
    }
}
