/*
 * Turns a string into positioned glyph sprites and draws them as quads. Emit drives it: Layout
 * compares the current inputs with the key fields and, on a difference, runs ScanMarkup,
 * BreakLines and PlaceGlyphs in that order, since each reads arrays filled by the one before. Emit
 * then draws the effects and the glyphs from those arrays. The preferred sizes take another path
 * through Measure, which has its own cache but shares the markup scan. Line widths and
 * measurements are in font pixels, while glyph places are in canvas pixels, so the scale is
 * multiplied in late.
 */
using System;

namespace Vantorr.Engine;

/// <summary>
/// A label in the pixel font. The layout (line breaks, glyph places) is kept and rebuilt only when
/// the text, font, size, alignment, wrapping or rectangle changes, so a label that stays the same
/// costs nothing to lay out and assigning the same string again is free.
/// Colour markup <c>&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;</c> (or six digits, opaque) draws its run in
/// that colour, faded with the label's own alpha; the tags take no room. Anything else in angle
/// brackets is drawn as written.
/// </summary>
public sealed class Text : Graphic
{
    [Authored] string m_text = "";
    [Authored] int m_fontSize = 1;
    public PixelFont? font;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    /// <summary>Line pitch as a multiple of the font's line height.</summary>
    public float lineSpacing = 1f;

    // laid-out glyphs: canvas pixels from the rectangle's top-left corner, y down
    Sprite[] glyphSprites = Array.Empty<Sprite>();
    int[] glyphX = Array.Empty<int>();
    int[] glyphY = Array.Empty<int>();
    int glyphCount;
    int lineCount;
    /// <summary>
    /// The three line arrays run in parallel and are valid up to lineCount. A line covers
    /// characters from lineStart up to, but not including, lineEnd, with trailing blanks cut off;
    /// its width is in font pixels.
    /// </summary>
    int[] lineStart = new int[4];
    int[] lineEnd = new int[4];
    int[] lineWidth = new int[4];

    /// <summary>
    /// Inputs of the last layout. The text is compared by reference, which works because the setter
    /// keeps the old instance for an equal string.
    /// </summary>
    string? keyText;
    PixelFont? keyFont;
    int keyScale, keyW, keyH;
    TextAnchor keyAlign;
    HorizontalWrapMode keyWrap;
    VerticalWrapMode keyVertical;
    float keyLineSpacing;

    // markup of the current text: at a tag's first character, its length (open tags) or minus its
    // length (a close tag that ends an open run); 0 elsewhere
    string? markupText;
    bool hasMarkup;
    /// <summary>
    /// Indexed by character position in the text. The array only grows, so it can be longer than
    /// the current text.
    /// </summary>
    int[] tagAt = Array.Empty<int>();
    Color[] tagColour = Array.Empty<Color>();
    /// <summary>
    /// Stack of open tags used while glyphs are placed; each entry is the position of the tag in
    /// the text.
    /// </summary>
    int[] openTags = Array.Empty<int>();
    int[] glyphTag = Array.Empty<int>();   // index of the open tag colouring each glyph, −1 for none

    /// <summary>
    /// Measurement cache in font pixels. Scale and line spacing are applied by the getters, so
    /// changing either needs no new measurement.
    /// </summary>
    string? measuredText;
    PixelFont? measuredFont;
    int measuredWidth, measuredLines;
    bool warnedNoFont;

    public string text
    {
        get => m_text;
        set
        {
            // an equal string keeps the old instance, so the cached layout still matches
            if (!string.Equals(m_text, value, StringComparison.Ordinal)) m_text = value ?? "";
        }
    }

    /// <summary>A scale (1 or 2), or a pixel height of 8 or more (8 → 1×, 16 → 2×).</summary>
    public int fontSize
    {
        get => m_fontSize;
        set
        {
            // Sizes 1 to 7 are taken directly as a scale and larger ones are divided by 8, so just
            // zero and negatives are refused.
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), $"Text.fontSize is a scale (1, 2) or a pixel height (8, 16); {value} is neither.");
            m_fontSize = value;
        }
    }

    /// <summary>Canvas pixels per font pixel.</summary>
    public int scale => m_fontSize >= 8 ? Math.Max(1, (int)MathF.Round(m_fontSize / 8f)) : m_fontSize;

    public PixelFont? activeFont => font ?? PixelFont.Default;

    /// <summary>Width in canvas pixels of the widest line, without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            Measure();
            return measuredWidth * scale;
        }
    }

    /// <summary>Height in canvas pixels of the text without wrapping.</summary>
    public float preferredHeight
    {
        get
        {
            Measure();
            PixelFont? f = activeFont;
            if (f is null || measuredLines == 0) return 0f;
            // The last line counts its full height and the earlier ones their pitch: three lines
            // of height 8 with a pitch of 10 at scale 2 give (2 * 10 + 8) * 2 = 56.
            return ((measuredLines - 1) * LineStep(f) + f.lineHeight) * scale;
        }
    }

    internal int layoutLineCount => lineCount;
    internal int layoutGlyphCount => glyphCount;

    /// <summary>
    /// Rounded to whole font pixels and kept at 1 or more, because PlaceGlyphs divides by it. A
    /// height of 8 with spacing 1.3 gives 10.4, so 10.
    /// </summary>
    int LineStep(PixelFont f) => Math.Max(1, (int)MathF.Round(f.lineHeight * lineSpacing));

    /// <summary>
    /// Width in font pixels. A carriage return and a character missing from the font take no room,
    /// which must agree with PlaceGlyphs, or aligned lines would sit off their measured width.
    /// </summary>
    static int Advance(PixelFont f, char c)
    {
        if (c == ' ') return f.spaceAdvance;
        if (c == '\r') return 0;
        return f.TryGetGlyph(c, out PixelFont.Glyph g) ? g.advance : 0;
    }

    void Measure()
    {
        PixelFont? f = activeFont;
        // A missing font is cached as well; setting one later differs from the stored null and
        // measures again.
        if (ReferenceEquals(measuredText, m_text) && measuredFont == f) return;
        measuredText = m_text;
        measuredFont = f;
        measuredWidth = 0;
        measuredLines = 0;
        if (f is null || m_text.Length == 0) return;
        // TagAt reads what this scan fills, so it has to come before the loop.
        ScanMarkup();
        int w = 0;
        measuredLines = 1;
        string t = m_text;
        for (int k = 0; k < t.Length; k++)
        {
            char c = t[k];
            int tag = TagAt(k);
            if (tag != 0)
            {
                // Moves to the tag's last character and lets the loop step past it. A six-digit
                // open tag is 15 long, so k advances by 14 here and by 1 in the loop header.
                k += Math.Abs(tag) - 1;
                continue;
            }
            if (c == '\n')
            {
                measuredLines++;
                w = 0;
                continue;
            }
            // Trailing spaces count towards this width, whereas AddLine trims them from a laid-out
            // line.
            w += Advance(f, c);
            if (w > measuredWidth) measuredWidth = w;
        }
    }

    internal override void Emit(ref UIEmitter e, Rect rect)
    {
        PixelFont? f = activeFont;
        if (f is null)
        {
            // Warns once per label, and stays quiet while the label is empty.
            if (!warnedNoFont && m_text.Length > 0)
            {
                warnedNoFont = true;
                Debug.LogWarning($"Text on '{name}' has no font and PixelFont.Default is not set; install the game fonts before showing text.");
            }
            return;
        }
        Layout(f, rect);
        if (glyphCount == 0) return;

        // put the block on whole canvas pixels when the element is not rotated or scaled, so glyphs stay crisp
        float ox = rect.xMin, oy = rect.yMax;
        UIMatrix m = e.matrix;
        // With unit scale, local and canvas coordinates differ just by the translation, so the
        // rounding error can be added to the local origin. A canvas x of 10.4 rounds to 10, which
        // shifts ox by -0.4.
        if (m.isAxisAligned && m.a == 1f && m.d == 1f)
        {
            float cx = ox + m.tx, cy = oy + m.ty;
            ox += MathF.Round(cx) - cx;
            oy += MathF.Round(cy) - cy;
        }
        int s = keyScale;
        Color c = drawColor;
        // Effects are written before the label's own glyphs, so they lie beneath them. They use
        // the plain glyph path, so markup colours do not show in a shadow.
        var effects = rectTransform.effects;
        for (int k = 0; k < effects.Count; k++)
        {
            Shadow fx = effects[k];
            if (!fx.isActiveAndEnabled) continue;
            Color ec = fx.effectColor;
            if (fx.useGraphicAlpha) ec.a *= c.a;
            int n = fx.offsetCount;
            for (int o = 0; o < n; o++)
            {
                Vector2 d = fx.Offset(o);
                EmitGlyphs(ref e, ox + d.x, oy + d.y, s, ec);
            }
        }
        if (hasMarkup) EmitColouredGlyphs(ref e, ox, oy, s, c);
        else EmitGlyphs(ref e, ox, oy, s, c);
    }

    /// <summary>
    /// Converts the stored y-down places to y-up by subtracting from the block's top edge. With oy
    /// = 100, glyphY = 16 and a sprite 8 high at scale 2, the quad spans y from 68 to 84.
    /// </summary>
    void EmitGlyphs(ref UIEmitter e, float ox, float oy, int s, Color c)
    {
        for (int i = 0; i < glyphCount; i++)
        {
            Sprite g = glyphSprites[i];
            float l = ox + glyphX[i], t = oy - glyphY[i];
            e.Quad(g, l, t - g.rect.height * s, l + g.rect.width * s, t, c);
        }
    }

    // a run replaces the label's colour, but still fades and tints with it
    void EmitColouredGlyphs(ref UIEmitter e, float ox, float oy, int s, Color c)
    {
        for (int i = 0; i < glyphCount; i++)
        {
            Sprite g = glyphSprites[i];
            float l = ox + glyphX[i], t = oy - glyphY[i];
            Color gc = c;
            int tag = glyphTag[i];
            if (tag >= 0)
            {
                gc = tagColour[tag] * stateTint;
                gc.a *= color.a;
            }
            e.Quad(g, l, t - g.rect.height * s, l + g.rect.width * s, t, gc);
        }
    }

    int TagAt(int k) => hasMarkup && k < tagAt.Length ? tagAt[k] : 0;

    /// <summary>
    /// Records where the tags are, once per string instance. A close tag with no open run stays
    /// ordinary text, and a run that is never closed lasts to the end of the text.
    /// </summary>
    void ScanMarkup()
    {
        string t = m_text;
        if (ReferenceEquals(markupText, t)) return;
        markupText = t;
        // Old entries would be read as tags in the new text. When the last text had no markup the
        // array is already zero, so the clearing is skipped.
        if (hasMarkup) Array.Clear(tagAt);
        hasMarkup = false;
        if (t.IndexOf('<') < 0) return;
        int depth = 0, opens = 0;
        for (int k = 0; k < t.Length; k++)
        {
            if (t[k] != '<') continue;
            int open = OpenTagLength(t, k, out Color colour);
            int close = open == 0 && depth > 0 && string.CompareOrdinal(t, k, CloseTag, 0, CloseTag.Length) == 0 ? CloseTag.Length : 0;
            if (open == 0 && close == 0) continue;
            if (!hasMarkup)
            {
                hasMarkup = true;
                if (tagAt.Length < t.Length)
                {
                    tagAt = new int[t.Length];
                    tagColour = new Color[t.Length];
                }
            }
            if (open > 0)
            {
                tagAt[k] = open;
                tagColour[k] = colour;
                depth++;
                opens++;
                k += open - 1;
            }
            else
            {
                tagAt[k] = -close;
                depth--;
                k += close - 1;
            }
        }
        // The total number of open tags bounds the nesting depth, so PlaceGlyphs can push without
        // a size check.
        if (openTags.Length < opens) openTags = new int[opens];
    }

    const string OpenTag = "<color=#";
    const string CloseTag = "</color>";

    // "<color=#RRGGBB>" or "<color=#RRGGBBAA>": the tag's length, or 0 when it is not one
    static int OpenTagLength(string t, int k, out Color colour)
    {
        colour = default;
        // The comparison stops at the end of the text, so a tag cut short there just fails to
        // match instead of throwing.
        if (string.CompareOrdinal(t, k, OpenTag, 0, OpenTag.Length) != 0) return 0;
        int start = k + OpenTag.Length, digits = 0;
        uint hex = 0;
        // Eight hex digits are the most that fit the 32-bit value. Seven digits, or a ninth before
        // the closing bracket, make the whole thing ordinary text.
        while (start + digits < t.Length && digits < 8)
        {
            int v = HexValue(t[start + digits]);
            if (v < 0) break;
            hex = (hex << 4) | (uint)v;
            digits++;
        }
        if ((digits != 6 && digits != 8) || start + digits >= t.Length || t[start + digits] != '>') return 0;
        colour = Color.FromHex(hex, withAlpha: digits == 8);
        return OpenTag.Length + digits + 1;
    }

    static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    void Layout(PixelFont f, Rect rect)
    {
        // Sizes of 8 or more are divided by 8 and rounded, with halves going to the even number:
        // 12 gives 1.5 and so 2, while 20 gives 2.5 and also 2.
        int s = scale;
        // The small addition absorbs float error: a width computed as 99.9996 becomes 100 instead
        // of 99, which could otherwise change the wrapping.
        int w = (int)MathF.Floor(rect.width + 0.001f), h = (int)MathF.Floor(rect.height + 0.001f);
        if (ReferenceEquals(keyText, m_text) && keyFont == f && keyScale == s && keyW == w && keyH == h && keyAlign == alignment
            && keyWrap == horizontalOverflow && keyVertical == verticalOverflow && keyLineSpacing == lineSpacing)
            return;
        keyText = m_text;
        keyFont = f;
        keyScale = s;
        keyW = w;
        keyH = h;
        keyAlign = alignment;
        keyWrap = horizontalOverflow;
        keyVertical = verticalOverflow;
        keyLineSpacing = lineSpacing;
        ScanMarkup();
        // The room is in font pixels, so a width of 100 at scale 2 offers 50. It is at least 1,
        // and without wrapping it is so large that just newlines end a line.
        BreakLines(f, horizontalOverflow == HorizontalWrapMode.Wrap ? Math.Max(1, w / s) : int.MaxValue);
        PlaceGlyphs(f, s, w, h);
    }

    /// <summary>
    /// Breaks greedily at the last space that fits. With letters 6 wide, spaces 4 and room for 30,
    /// "ab cdef" reaches 28 after the d; the e would make 34, so "ab" becomes a line and the new
    /// width is 28 - (12 + 4) = 12, the part already read as "cd".
    /// </summary>
    void BreakLines(PixelFont f, int avail)
    {
        lineCount = 0;
        string t = m_text;
        if (t.Length == 0) return;
        int start = 0, width = 0, lastSpace = -1, widthAtSpace = 0;
        for (int k = 0; k <= t.Length; k++)
        {
            // The loop runs one step past the text to flush the last line. Text that ends in a
            // newline therefore gets an empty last line, the same count Measure arrives at.
            if (k == t.Length || t[k] == '\n')
            {
                AddLine(f, start, k);
                start = k + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            int tag = TagAt(k);
            if (tag != 0)
            {
                k += Math.Abs(tag) - 1;
                continue;
            }
            char c = t[k];
            int adv = Advance(f, c);
            // A space never forces a break itself; one that hangs over the edge is trimmed by
            // AddLine.
            if (c == ' ')
            {
                lastSpace = k;
                widthAtSpace = width;
            }
            else if (width + adv > avail && k > start)
            {
                // The outer test requires k > start, so a line holds at least one character and
                // the loop moves on even when a single glyph is wider than the room.
                if (lastSpace >= start)
                {
                    AddLine(f, start, lastSpace);
                    start = lastSpace + 1;
                    width -= widthAtSpace + f.spaceAdvance;
                }
                else
                {
                    // a word longer than the line breaks where it must
                    AddLine(f, start, k);
                    start = k;
                    // The current character is added to the width below, as the first one of the
                    // new line.
                    width = 0;
                }
                lastSpace = -1;
            }
            width += adv;
        }
    }

    /// <summary>
    /// Takes the range from start up to, but not including, end, and measures it again after
    /// trimming, so centred and right-aligned lines ignore the trailing blanks.
    /// </summary>
    void AddLine(PixelFont f, int start, int end)
    {
        string t = m_text;
        int trimmed = end;
        while (trimmed > start && (t[trimmed - 1] == ' ' || t[trimmed - 1] == '\r')) trimmed--;
        int w = 0;
        for (int i = start; i < trimmed; i++)
        {
            int tag = TagAt(i);
            if (tag != 0) i += Math.Abs(tag) - 1;
            else w += Advance(f, t[i]);
        }
        if (lineCount == lineStart.Length)
        {
            Array.Resize(ref lineStart, lineCount * 2);
            Array.Resize(ref lineEnd, lineCount * 2);
            Array.Resize(ref lineWidth, lineCount * 2);
        }
        lineStart[lineCount] = start;
        lineEnd[lineCount] = trimmed;
        lineWidth[lineCount] = w;
        lineCount++;
    }

    /// <summary>
    /// Needs the lines from BreakLines and the tags from ScanMarkup. Turns font pixels into canvas
    /// pixels and fills the glyph arrays up to glyphCount.
    /// </summary>
    void PlaceGlyphs(PixelFont f, int s, int w, int h)
    {
        glyphCount = 0;
        int step = LineStep(f);
        int lines = lineCount;
        if (verticalOverflow == VerticalWrapMode.Truncate)
        {
            // Counts whole lines that fit. For h = 50, scale 2, line height 8 and pitch 10: 1 +
            // (25 - 8) / 10 = 2 lines, which take 36 pixels; a third would need 56.
            int fit = h < f.lineHeight * s ? 0 : 1 + (h / s - f.lineHeight) / step;
            lines = Math.Min(lines, fit);
        }
        lineCount = lines;
        if (lines == 0) return;
        int blockH = ((lines - 1) * step + f.lineHeight) * s;
        // Relies on the anchors being numbered row by row, three to a row: value 5 gives column 2
        // and row 1, the right edge at middle height.
        int column = (int)alignment % 3, row = (int)alignment / 3;
        // A block taller than the rectangle gives a negative top when centred or bottom-aligned,
        // so it sticks out above.
        int top = row switch { 0 => 0, 1 => (h - blockH) / 2, _ => h - blockH };
        int needed = 0;
        // An upper bound, since spaces and tag characters are counted but produce no glyph.
        for (int i = 0; i < lines; i++) needed += lineEnd[i] - lineStart[i];
        if (glyphSprites.Length < needed)
        {
            int n = Math.Max(needed, glyphSprites.Length * 2);
            glyphSprites = new Sprite[n];
            glyphX = new int[n];
            glyphY = new int[n];
        }
        // Sized after the sprite array, so that one glyph index is valid in both.
        if (hasMarkup && glyphTag.Length < glyphSprites.Length) glyphTag = new int[glyphSprites.Length];
        int depth = 0;
        string t = m_text;
        for (int i = 0; i < lines; i++)
        {
            int lw = lineWidth[i] * s;
            int x = column switch { 0 => 0, 1 => (w - lw) / 2, _ => w - lw };
            int y = top + i * step * s;
            for (int k = lineStart[i]; k < lineEnd[i]; k++)
            {
                int tag = TagAt(k);
                if (tag != 0)
                {
                    // runs nest and go on over line breaks; lines are laid out in text order
                    if (tag > 0) openTags[depth++] = k;
                    else if (depth > 0) depth--;
                    k += Math.Abs(tag) - 1;
                    continue;
                }
                char c = t[k];
                if (c == ' ')
                {
                    x += f.spaceAdvance * s;
                    continue;
                }
                if (!f.TryGetGlyph(c, out PixelFont.Glyph g)) continue;
                glyphSprites[glyphCount] = g.sprite;
                glyphX[glyphCount] = x;
                glyphY[glyphCount] = y + g.yOffset * s;
                // The innermost open run wins; closing it brings back the colour of the run around
                // it.
                if (hasMarkup) glyphTag[glyphCount] = depth > 0 ? openTags[depth - 1] : -1;
                glyphCount++;
                x += g.advance * s;
            }
        }
    }
}
