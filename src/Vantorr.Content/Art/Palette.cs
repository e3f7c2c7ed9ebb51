namespace Vantorr.Content;

/// <summary>
/// The game's one palette (32 colours, packed 0xAABBGGRR for pixel buffers). Every sprite picks
/// from here so the zones, characters and interface read as one game. Light comes from the upper left.
/// </summary>
public static class Palette
{
    public const uint Clear = 0x00000000;

    // neutrals
    public static readonly uint Ink = Rgb(0x14, 0x10, 0x18);       // outlines
    public static readonly uint Night = Rgb(0x22, 0x20, 0x34);
    public static readonly uint Slate = Rgb(0x45, 0x44, 0x5e);
    public static readonly uint Steel = Rgb(0x6e, 0x72, 0x88);
    public static readonly uint Fog = Rgb(0xa4, 0xab, 0xbd);
    public static readonly uint Bone = Rgb(0xe2, 0xe4, 0xe0);
    public static readonly uint White = Rgb(0xff, 0xff, 0xff);

    // greens (jungle, player uniform)
    public static readonly uint DeepGreen = Rgb(0x16, 0x34, 0x2c);
    public static readonly uint Green = Rgb(0x2a, 0x5e, 0x3c);
    public static readonly uint Leaf = Rgb(0x4f, 0x8f, 0x47);
    public static readonly uint Lime = Rgb(0x9b, 0xc9, 0x5a);
    public static readonly uint Olive = Rgb(0x5c, 0x63, 0x3a);
    public static readonly uint Sage = Rgb(0x8a, 0x93, 0x5f);

    // browns and earth
    public static readonly uint DarkBrown = Rgb(0x3b, 0x25, 0x1e);
    public static readonly uint Brown = Rgb(0x6b, 0x42, 0x2c);
    public static readonly uint Tan = Rgb(0xa8, 0x72, 0x45);
    public static readonly uint Sand = Rgb(0xd8, 0xa8, 0x6a);
    public static readonly uint Skin = Rgb(0xe8, 0xb0, 0x88);
    public static readonly uint SkinShade = Rgb(0xb8, 0x7a, 0x5c);

    // warm (enemies, fire, gold)
    public static readonly uint Maroon = Rgb(0x6a, 0x1c, 0x24);
    public static readonly uint Red = Rgb(0xc2, 0x32, 0x30);
    public static readonly uint Orange = Rgb(0xe8, 0x74, 0x2c);
    public static readonly uint Gold = Rgb(0xf4, 0xb8, 0x3a);
    public static readonly uint Yellow = Rgb(0xfc, 0xe8, 0x6a);

    // cool (water, sky, ice, energy)
    public static readonly uint Navy = Rgb(0x1c, 0x2c, 0x5a);
    public static readonly uint Blue = Rgb(0x2e, 0x5e, 0xa8);
    public static readonly uint Sky = Rgb(0x5e, 0x9c, 0xd8);
    public static readonly uint Ice = Rgb(0xa8, 0xe0, 0xf4);
    public static readonly uint Teal = Rgb(0x2a, 0x8c, 0x8c);

    // accents
    public static readonly uint Purple = Rgb(0x5a, 0x34, 0x78);
    public static readonly uint Magenta = Rgb(0xb0, 0x40, 0x90);
    public static readonly uint Rust = Rgb(0x9a, 0x4a, 0x2a);

    public static uint Rgb(byte r, byte g, byte b) => 0xFF000000u | ((uint)b << 16) | ((uint)g << 8) | r;

    public static uint WithAlpha(uint abgr, byte alpha) => (abgr & 0x00FFFFFFu) | ((uint)alpha << 24);

    /// <summary>Mixes two palette colours (t = 0 gives a); for gradients in skies and glows only.</summary>
    public static uint Mix(uint a, uint b, float t)
    {
        static uint Ch(uint c, int shift) => (c >> shift) & 0xFF;
        uint r = (uint)(Ch(a, 0) + (Ch(b, 0) - (float)Ch(a, 0)) * t);
        uint g = (uint)(Ch(a, 8) + (Ch(b, 8) - (float)Ch(a, 8)) * t);
        uint bl = (uint)(Ch(a, 16) + (Ch(b, 16) - (float)Ch(a, 16)) * t);
        uint al = (uint)(Ch(a, 24) + (Ch(b, 24) - (float)Ch(a, 24)) * t);
        return (al << 24) | (bl << 16) | (g << 8) | r;
    }

    /// <summary>The next darker shade of a material, for the shading pass.</summary>
    public static uint Darker(uint c) => (Mix(c, Ink, 0.35f) & 0x00FFFFFFu) | (c & 0xFF000000u);

    /// <summary>The next lighter shade of a material, for highlights.</summary>
    public static uint Lighter(uint c) => (Mix(c, White, 0.3f) & 0x00FFFFFFu) | (c & 0xFF000000u);
}
