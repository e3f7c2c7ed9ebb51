using System;
using System.Globalization;
using System.Text;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// The stored layout texts of the on-screen controls (joystick, grenade, fire, jump, in that
/// order). Sizes: four numbers in [0, 0.6] joined by "/". Positions: four "x|y|-10" entries
/// joined by "/", each the control's offset from its anchor in canvas pixels. A text that does
/// not read as exactly that (wrong count, not a number, not finite) reads as no layout.
/// </summary>
public static class ControlLayout
{
    public const int Count = 4;
    public const float DefaultSize = 0.3f;
    public const float MaxSize = 0.6f;
    public const string DefaultSizes = "0.3/0.3/0.3/0.3";
    const float Z = -10f;
    const float MaxOffset = 100000f;

    public static float Scale(float size) => size + 0.7f;

    public static float[] ParseSizes(string? text)
    {
        var sizes = new float[Count];
        Array.Fill(sizes, DefaultSize);
        if (string.IsNullOrEmpty(text)) return sizes;
        string[] parts = text.Split('/');
        if (parts.Length != Count) return sizes;
        var read = new float[Count];
        for (int i = 0; i < Count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v)) return sizes;
            read[i] = Math.Clamp(v, 0f, MaxSize);
        }
        return read;
    }

    public static string FormatSizes(float[] sizes)
    {
        var b = new StringBuilder();
        for (int i = 0; i < Count; i++)
        {
            if (i > 0) b.Append('/');
            b.Append(sizes[i].ToString("R", CultureInfo.InvariantCulture));
        }
        return b.ToString();
    }

    public static bool TryParsePositions(string? text, out Vector2[] positions)
    {
        positions = new Vector2[Count];
        if (string.IsNullOrEmpty(text)) return false;
        string[] entries = text.Split('/');
        if (entries.Length != Count) return false;
        for (int i = 0; i < Count; i++)
        {
            string[] xyz = entries[i].Split('|');
            if (xyz.Length != 3) return false;
            if (!Read(xyz[0], out float x) || !Read(xyz[1], out float y) || !Read(xyz[2], out _)) return false;
            positions[i] = new Vector2(x, y);
        }
        return true;
    }

    public static string FormatPositions(Vector2[] positions)
    {
        var b = new StringBuilder();
        for (int i = 0; i < Count; i++)
        {
            if (i > 0) b.Append('/');
            b.Append(positions[i].x.ToString("R", CultureInfo.InvariantCulture)).Append('|')
                .Append(positions[i].y.ToString("R", CultureInfo.InvariantCulture)).Append('|')
                .Append(Z.ToString(CultureInfo.InvariantCulture));
        }
        return b.ToString();
    }

    static bool Read(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v) && MathF.Abs(v) < MaxOffset;

    /// <summary>
    /// The default places from the canvas size and the controls' own sizes (joystick from the
    /// lower left, the rest from the lower right), as anchored offsets.
    /// </summary>
    public static Vector2[] Defaults(float w, float h, Vector2[] sizes)
    {
        var p = new Vector2[Count];
        p[0] = new Vector2(sizes[0].x / 2f + 0.02f * w, sizes[0].y / 2f + 0.02f * h);
        float x3 = -sizes[3].x / 2f - 0.01f * w;
        p[3] = new Vector2(x3, sizes[3].y / 2f + 0.005f * h);
        float x2 = x3 - sizes[3].x / 2f - sizes[2].x / 2f;
        p[2] = new Vector2(x2, sizes[2].y / 2f + 0.05f * h);
        float x1 = x2 - sizes[2].x / 2f - sizes[1].x / 2f - 0.01f * w;
        p[1] = new Vector2(x1, sizes[1].y / 2f + 0.005f * h);
        return p;
    }
}
