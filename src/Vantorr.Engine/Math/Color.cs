/*
 * Holds a colour as four floats that are not clamped when stored, so products and scaled values
 * may leave the 0 to 1 range. Colours come in from hex or floats, are mixed by Lerp and the
 * operators, and ToPackedAbgr brings them back into range as it turns them into bytes.
 */
using System;

namespace Vantorr.Engine;

public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static readonly Color white = new(1f, 1f, 1f, 1f);
    public static readonly Color black = new(0f, 0f, 0f, 1f);
    public static readonly Color red = new(1f, 0f, 0f, 1f);
    public static readonly Color green = new(0f, 1f, 0f, 1f);
    public static readonly Color blue = new(0f, 0f, 1f, 1f);
    public static readonly Color yellow = new(1f, 0.92f, 0.016f, 1f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color clear = new(0f, 0f, 0f, 0f);

    /// <summary>A colour from 0xRRGGBB (opaque) or 0xRRGGBBAA when <paramref name="withAlpha"/> is set.</summary>
    public static Color FromHex(uint hex, bool withAlpha = false)
    {
        // Moves RRGGBB up one byte and fills alpha with 255, so one decoder serves both forms:
        // 0xFF8000 becomes 0xFF8000FF. Anything in the top byte is shifted out.
        if (!withAlpha) hex = (hex << 8) | 0xFF;
        return new Color(((hex >> 24) & 0xFF) / 255f, ((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
    }

    public static Color Lerp(Color x, Color y, float t)
    {
        // Keeps the result between x and y; a t of 1.5 gives y.
        t = Mathf.Clamp01(t);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Packed as 0xAABBGGRR, the byte order pixel buffers and the GPU use.</summary>
    public readonly uint ToPackedAbgr()
    {
        // Clamping first keeps a channel from spilling into its neighbour's byte, and the added
        // 0.5 makes the truncating cast round to nearest: 0.5 becomes 128.
        uint R = (uint)(Mathf.Clamp01(r) * 255f + 0.5f), G = (uint)(Mathf.Clamp01(g) * 255f + 0.5f);
        uint B = (uint)(Mathf.Clamp01(b) * 255f + 0.5f), A = (uint)(Mathf.Clamp01(a) * 255f + 0.5f);
        return (A << 24) | (B << 16) | (G << 8) | R;
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Alpha is scaled too, so a factor of 0.5 also halves the opacity.
    /// </summary>
    public static Color operator *(Color x, float f) => new(x.r * f, x.g * f, x.b * f, x.a * f);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
