/*
 * Turns a text sheet of glyphs into characters paired with pixel buffers. Parse gathers the grid
 * rows under a header and hands them to ToPixels once the next header, or the end of the sheet,
 * closes the glyph. Malformed input throws GameDataException with the sheet's name, so a caller
 * gets a complete list or none.
 */
using System;
using System.Collections.Generic;
using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>Reads glyph grids: a "[c]" line names the character, the grid lines below it are its pixels.</summary>
internal static class GlyphSheet
{
    const uint Ink = 0xFFFFFFFFu; // white, so a Text's colour tints it

    public readonly struct Entry
    {
        public readonly char character;
        public readonly PixelBuffer pixels;

        public Entry(char character, PixelBuffer pixels)
        {
            this.character = character;
            this.pixels = pixels;
        }
    }

    public static List<Entry> Parse(string sheet, string sheetName)
    {
        var result = new List<Entry>();
        char current = '\0';
        var rows = new List<string>();
        string[] lines = sheet.Split('\n');
        for (int i = 0; i <= lines.Length; i++)
        {
            // One pass beyond the last line supplies a made-up "[]" header, so the last glyph is
            // closed by the same branch as the others.
            string line = i < lines.Length ? lines[i].TrimEnd('\r', ' ') : "[]";
            // A real header is exactly three characters, so "[]]" names ']' itself, while "[]"
            // inside the sheet counts as a pixel row.
            bool header = line.Length >= 2 && line[0] == '[' && line[^1] == ']' && (line.Length == 3 || i == lines.Length);
            if (header)
            {
                if (current != '\0') result.Add(new Entry(current, ToPixels(current, rows, sheetName)));
                else if (rows.Count > 0) throw new GameDataException($"Glyph sheet {sheetName}: pixels before the first [c] header.");
                current = line.Length == 3 ? line[1] : '\0';
                rows.Clear();
                continue;
            }
            // Blank lines are dropped even inside a glyph; an empty pixel row must be written as
            // dots.
            if (line.Length > 0) rows.Add(line);
        }
        return result;
    }

    static PixelBuffer ToPixels(char c, List<string> rows, string sheetName)
    {
        if (rows.Count == 0) throw new GameDataException($"Glyph sheet {sheetName}: '{c}' has no pixel rows.");
        int w = rows[0].Length;
        var p = new PixelBuffer(w, rows.Count);
        for (int y = 0; y < rows.Count; y++)
        {
            string r = rows[y];
            if (r.Length != w)
                throw new GameDataException($"Glyph sheet {sheetName}: row {y} of '{c}' is {r.Length} wide, the first row is {w}.");
            for (int x = 0; x < w; x++)
            {
                if (r[x] == '#') p[x, y] = Ink;
                else if (r[x] != '.') throw new GameDataException($"Glyph sheet {sheetName}: '{c}' uses '{r[x]}'; grids take only '#' and '.'.");
            }
        }
        return p;
    }
}
