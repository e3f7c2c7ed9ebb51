using System;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// A line of text drawn one character per label, each label in a cell of its own, so a time that
/// changes every frame is shown from a char buffer without a new string: each cell takes one of
/// the shared one-character strings, and a cell whose character did not change is left alone.
/// Fixed cells also keep the digits from shifting as a narrow "1" comes and goes.
/// </summary>
public sealed class GlyphRow
{
    static readonly string[] OneChar = BuildOneChar();

    readonly Text[] cells;
    readonly char[] shown;
    readonly bool packed;
    readonly float startX;
    Color colour;
    bool hasColour;

    /// <summary>Fixed cells: each label keeps the place it was built at.</summary>
    public GlyphRow(Text[] cells)
    {
        this.cells = cells;
        shown = new char[cells.Length];
    }

    /// <summary>
    /// Packed cells: each change lays the labels side by side at their characters' own widths from
    /// <paramref name="startX"/>, for text whose shape varies ("-1.23", "+1:02.50") and changes rarely.
    /// </summary>
    public GlyphRow(Text[] cells, float startX) : this(cells)
    {
        packed = true;
        this.startX = startX;
    }

    public int Length => cells.Length;

    /// <summary>Shows <paramref name="chars"/> from the first cell on; the cells after it go blank.</summary>
    public void Show(ReadOnlySpan<char> chars)
    {
        bool changed = false;
        for (int i = 0; i < cells.Length; i++)
        {
            char c = i < chars.Length ? chars[i] : ' ';
            if (c == shown[i] || cells[i] == null) continue;
            shown[i] = c;
            cells[i].text = c < OneChar.Length ? OneChar[c] : "?";
            changed = true;
        }
        if (packed && changed) Pack();
    }

    void Pack()
    {
        PixelFont? font = PixelFont.Default;
        float x = startX;
        for (int i = 0; i < cells.Length; i++)
        {
            Text? cell = cells[i];
            if (cell == null) continue;
            char c = shown[i];
            int advance = font == null ? 5 : c == ' ' ? font.spaceAdvance : font.TryGetGlyph(c, out PixelFont.Glyph g) ? g.advance : 0;
            float w = advance * cell.scale;
            RectTransform r = cell.rectTransform;
            r.anchoredPosition = new Vector2(x, r.anchoredPosition.y);
            r.sizeDelta = new Vector2(w, r.sizeDelta.y);
            x += w;
        }
    }

    public void SetColour(Color c)
    {
        if (hasColour && c == colour) return;
        colour = c;
        hasColour = true;
        for (int i = 0; i < cells.Length; i++)
            if (cells[i] != null) cells[i].color = c;
    }

    static string[] BuildOneChar()
    {
        var table = new string[128];
        for (int c = 0; c < table.Length; c++) table[c] = c < 32 ? " " : ((char)c).ToString();
        return table;
    }
}
