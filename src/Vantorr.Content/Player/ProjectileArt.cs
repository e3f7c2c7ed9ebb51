using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// Bullets, the grenade's blast and the hit sparks. Projectiles glow rather than carry an outline
/// (a hot core over a coloured rim), so they read against both sky and jungle. Higher gun levels
/// draw a little larger and brighter.
/// </summary>
internal static class ProjectileArt
{
    /// <summary>
    /// The rifle's bolt: a yellow-white slug in a dark rust rim. The rim keeps it readable on pale
    /// sand and snow, the hot core on night and jungle; yellow stays the player's, red the enemy's.
    /// </summary>
    public static Sprite RifleBolt(int level)
    {
        int w = 8 + level, h = level >= 2 ? 5 : 4;
        var b = new PixelBuffer(w, h);
        PixelArt.FillEllipse(b, w / 2f, h / 2f, w / 2f, h / 2f, Palette.Rust);
        PixelArt.FillEllipse(b, w / 2f + 0.5f, h / 2f, w / 2f - 1f, h / 2f - 0.7f, Palette.Gold);
        PixelArt.FillRect(b, 2, h / 2 - 1, w - 4, 2, Palette.Yellow);
        PixelArt.FillRect(b, w - 4, h / 2 - 1, 3, 2, Palette.White);
        return PixelArt.ToSprite("rifle_bolt_" + level, b, 0.7f, 0.5f);
    }

    /// <summary>One of the wave pair: a round spark that swings about the line of fire.</summary>
    public static Sprite WaveSpark(int level)
    {
        int s = 5 + level / 2;
        var b = new PixelBuffer(s, s);
        PixelArt.FillCircle(b, s / 2f, s / 2f, s / 2f, Palette.Teal);
        PixelArt.FillCircle(b, s / 2f, s / 2f, s / 2f - 1f, Palette.Ice);
        PixelArt.FillCircle(b, s / 2f - 0.5f, s / 2f - 0.5f, 1f, Palette.White);
        return PixelArt.ToSprite("wave_spark_" + level, b);
    }

    /// <summary>The machine gun's tracer: a long thin streak fading to its tail.</summary>
    public static Sprite Tracer(int level)
    {
        int w = 8 + level, h = 2;
        var b = new PixelBuffer(w, h);
        for (int x = 0; x < w; x++)
        {
            float t = x / (float)(w - 1);
            uint c = t < 0.35f ? Palette.WithAlpha(Palette.Orange, (byte)(120 + 300 * t)) : t < 0.8f ? Palette.Gold : Palette.Yellow;
            b[x, 0] = c;
            b[x, 1] = t < 0.35f ? Palette.WithAlpha(Palette.Red, (byte)(100 + 300 * t)) : Palette.Orange;
        }
        b[w - 1, 0] = Palette.White;
        return PixelArt.ToSprite("tracer_" + level, b, 0.85f, 0.5f);
    }

    /// <summary>The spread shell's blast: a fan of pellets opening from the muzzle.</summary>
    public static Sprite SpreadBlast(int level)
    {
        int w = 34 + level * 3, h = 20 + level * 2;
        var b = new PixelBuffer(w, h);
        var fan = new Vector2[] { new(0, h / 2f - 1), new(w, 0), new(w, h), new(0, h / 2f + 1) };
        PixelArt.FillPolygon(b, fan, Palette.WithAlpha(Palette.Orange, 70));
        var core = new Vector2[] { new(0, h / 2f - 1), new(w * 0.55f, h * 0.2f), new(w * 0.55f, h * 0.8f), new(0, h / 2f + 1) };
        PixelArt.FillPolygon(b, core, Palette.WithAlpha(Palette.Gold, 150));
        PixelArt.FillEllipse(b, 5, h / 2f, 5, 3, Palette.Yellow);
        PixelArt.FillEllipse(b, 3, h / 2f, 3, 1.5f, Palette.White);
        for (int i = 0; i < 12 + level * 2; i++)
        {
            float t = 0.35f + 0.65f * PixelArt.Hash(11 + level, i);
            float spread = (PixelArt.Hash(23 + level, i) - 0.5f) * t;
            int x = (int)(t * (w - 2)), y = (int)(h / 2f + spread * h);
            PixelArt.FillRect(b, x, y, 2, 2, Palette.Yellow);
            b.Set(x + 1, y, Palette.White);
        }
        return PixelArt.ToSprite("spread_blast_" + level, b, 0f, 0.5f);
    }

    /// <summary>The wave gun's plasma disc.</summary>
    public static Sprite PlasmaDisc(int level)
    {
        int s = 7 + level / 2;
        var b = new PixelBuffer(s, s);
        PixelArt.FillCircle(b, s / 2f, s / 2f, s / 2f, Palette.Purple);
        PixelArt.FillCircle(b, s / 2f, s / 2f, s / 2f - 1f, Palette.Magenta);
        PixelArt.FillCircle(b, s / 2f - 0.5f, s / 2f - 0.5f, s / 2f - 2.5f, Palette.Bone);
        return PixelArt.ToSprite("plasma_disc_" + level, b);
    }

    /// <summary>The laser's bolt: a long cyan line with a white core.</summary>
    public static Sprite LaserBolt(int level)
    {
        int w = 11 + level * 2, h = level >= 3 ? 3 : 2;
        var b = new PixelBuffer(w, h);
        PixelArt.FillRect(b, 0, 0, w, h, Palette.Sky);
        PixelArt.FillRect(b, 1, h > 2 ? 1 : 0, w - 2, 1, Palette.Ice);
        PixelArt.FillRect(b, w - 4, h > 2 ? 1 : 0, 3, 1, Palette.White);
        b[0, 0] = Palette.WithAlpha(Palette.Sky, 120);
        b[0, h - 1] = Palette.WithAlpha(Palette.Sky, 120);
        return PixelArt.ToSprite("laser_bolt_" + level, b, 0.8f, 0.5f);
    }

    /// <summary>The homing orb: a green energy ball with a bright heart.</summary>
    public static Sprite Orb(int level)
    {
        int s = 8 + level / 2;
        var b = new PixelBuffer(s, s);
        PixelArt.FillCircle(b, s / 2f, s / 2f, s / 2f, Palette.WithAlpha(Palette.Leaf, 170));
        PixelArt.FillCircle(b, s / 2f, s / 2f, s / 2f - 1.2f, Palette.Lime);
        PixelArt.FillCircle(b, s / 2f - 0.6f, s / 2f - 0.6f, 1.6f, Palette.White);
        return PixelArt.ToSprite("homing_orb_" + level, b);
    }

    /// <summary>A short-lived spark burst in <paramref name="hot"/> over <paramref name="rim"/>; frame 0 is the brightest.</summary>
    public static Sprite[] Spark(string name, uint hot, uint rim, int size)
    {
        var frames = new Sprite[4];
        for (int f = 0; f < frames.Length; f++)
        {
            var b = new PixelBuffer(size, size);
            float c = size / 2f, r = size / 2f * (0.45f + 0.18f * f);
            int rays = 6;
            for (int i = 0; i < rays; i++)
            {
                float a = i * Mathf.PI * 2f / rays + f * 0.3f;
                int x1 = (int)(c + Mathf.Cos(a) * r), y1 = (int)(c + Mathf.Sin(a) * r);
                if (f < 3) PixelArt.Line(b, (int)c, (int)c, x1, y1, f == 0 ? hot : rim);
                b.Set(x1, y1, rim);
            }
            if (f < 2) PixelArt.FillCircle(b, c, c, size / 6f + (1 - f), hot);
            if (f == 0) PixelArt.FillCircle(b, c, c, size / 10f, Palette.White);
            frames[f] = PixelArt.ToSprite(name + "_" + f, b);
        }
        return frames;
    }

    /// <summary>The grenade's fireball: a swelling orange ball that turns to grey smoke.</summary>
    public static Sprite[] Blast(string name, int size)
    {
        var frames = new Sprite[7];
        for (int f = 0; f < frames.Length; f++)
        {
            var b = new PixelBuffer(size, size);
            float c = size / 2f;
            float r = size / 2f * (0.35f + 0.1f * Mathf.Min(f, 5));
            for (int i = 0; i < 9; i++)
            {
                float a = i * 0.7f + f;
                float pr = r * (0.45f + 0.25f * PixelArt.Hash(5, i));
                float px = c + Mathf.Cos(a) * r * 0.5f, py = c + Mathf.Sin(a) * r * 0.5f - f * 0.6f;
                uint col = f < 2 ? Palette.Yellow : f < 4 ? Palette.Orange : f < 5 ? Palette.Rust : Palette.Slate;
                PixelArt.FillCircle(b, px, py, pr, col);
            }
            if (f < 4) PixelArt.FillCircle(b, c, c, r * (0.6f - 0.12f * f), f < 2 ? Palette.White : Palette.Gold);
            if (f >= 5) PixelArt.FillCircle(b, c, c - f, r * 0.4f, Palette.Steel);
            frames[f] = PixelArt.ToSprite(name + "_" + f, b);
        }
        return frames;
    }

    /// <summary>The muzzle flash: a star of fire ahead of the barrel.</summary>
    public static Sprite[] MuzzleFlash()
    {
        var frames = new Sprite[2];
        for (int f = 0; f < 2; f++)
        {
            var b = new PixelBuffer(12, 9);
            var flame = new Vector2[] { new(0, 3), new(7 - f * 2, 0), new(12 - f * 3, 4.5f), new(7 - f * 2, 9), new(0, 6) };
            PixelArt.FillPolygon(b, flame, f == 0 ? Palette.Orange : Palette.Gold);
            PixelArt.FillEllipse(b, 3.5f, 4.5f, 3.5f - f, 2f, Palette.Yellow);
            PixelArt.FillEllipse(b, 2.5f, 4.5f, 2f - f * 0.5f, 1f, Palette.White);
            frames[f] = PixelArt.ToSprite("muzzle_flash_" + f, b, 0f, 0.5f);
        }
        return frames;
    }

    /// <summary>A soft round dot for particle trails.</summary>
    public static Sprite Dot(string name, uint colour, int size)
    {
        var b = new PixelBuffer(size, size);
        PixelArt.FillCircle(b, size / 2f, size / 2f, size / 2f, colour);
        return PixelArt.ToSprite(name, b);
    }
}
