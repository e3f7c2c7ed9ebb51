using Vantorr.Engine;

namespace Vantorr.Content;

/// <summary>
/// Zone 2's desert canyon: a pale, hazy sky with a white sun, far flat-topped mesas, mid canyon
/// walls with their strata, near rock spires with cacti and a dead tree, a foreground of scrub,
/// stones and bleached bones; sandstone ground with layered rock and a timber ledge. Ochre and
/// orange against a pale sky, so the olive and red machines stand out. Every layer tiles.
/// </summary>
public sealed class DesertArt : IZoneTheme
{
    const int W = JungleArt.LayerWidth;

    static Sprite? sky, far, mid, near, fore, ground, edge, plank;

    public string Name => "desert";
    public Sprite Sky => sky ??= PixelArt.ToSprite("bg_desert_sky", SkyLayer(), 0.5f, 0.5f);
    public Sprite Far => far ??= PixelArt.ToSprite("bg_desert_mesas", Mesas(), 0.5f, 0f);
    public Sprite Mid => mid ??= PixelArt.ToSprite("bg_desert_walls", CanyonWalls(), 0.5f, 0f);
    public Sprite Near => near ??= PixelArt.ToSprite("bg_desert_spires", Spires(), 0.5f, 0f);
    public Sprite Foreground => fore ??= PixelArt.ToSprite("bg_desert_scrub", Scrub(), 0.5f, 0f);
    public float FarY => 1.6f;
    public float MidY => 0.4f;
    public float NearY => -0.3f;
    public float ForegroundY => -1.4f;
    public Sprite GroundTile => ground ??= PixelArt.ToSprite("ground_desert", Ground(36, 108), 0.5f, 1f);
    public Sprite GroundEdge => edge ??= PixelArt.ToSprite("ground_desert_edge", Edge(), 0.5f, 1f);
    public Sprite Platform => plank ??= PixelArt.ToSprite("halfground_desert", Ledge(), 0.5f, 1f);

    static readonly uint Haze = Palette.Mix(Palette.Sand, Palette.Bone, 0.55f);
    static readonly uint PaleSky = Palette.Mix(Palette.Ice, Palette.Bone, 0.45f);

    static PixelBuffer SkyLayer()
    {
        var b = new PixelBuffer(W, 360);
        for (int y = 0; y < b.height; y++)
        {
            float t = y / (float)b.height;
            // banded like every sky of the game: from a washed blue down to a dusty haze
            uint c = t < 0.2f ? Palette.Mix(Palette.Sky, Palette.Ice, 0.5f) : t < 0.42f ? Palette.Ice : t < 0.62f ? PaleSky : t < 0.8f ? Haze : Palette.Sand;
            for (int x = 0; x < b.width; x++) b[x, y] = c;
        }
        PixelArt.FillCircle(b, 520f, 70f, 30f, Palette.Mix(Palette.Yellow, Palette.White, 0.5f));
        PixelArt.FillCircle(b, 520f, 70f, 24f, Palette.White);
        for (int i = 0; i < 5; i++) // thin streaks of high cloud
        {
            float cx = PixelArt.Hash(61, i) * W, cy = 30 + PixelArt.Hash(62, i) * 110;
            PixelArt.FillEllipse(b, cx, cy, 44f, 3f, Palette.Bone);
            PixelArt.FillEllipse(b, cx + 30f, cy + 5f, 26f, 2f, Palette.Bone);
        }
        return b;
    }

    // flat-topped mesas with a lit left face, hazed by distance
    static PixelBuffer Mesas()
    {
        const int h = 140;
        var b = new PixelBuffer(W, h);
        uint body = Palette.Mix(Palette.Tan, Haze, 0.45f), lit = Palette.Mix(Palette.Sand, Haze, 0.4f), shade = Palette.Mix(Palette.Rust, Haze, 0.5f);
        for (int x = 0; x < W; x++)
            for (int y = h - 24; y < h; y++) b[x, y] = body;
        for (int i = 0; i < 5; i++)
        {
            int cx = (int)(i * (W / 5f) + PixelArt.Hash(63, i) * 50f);
            int half = 40 + (int)(PixelArt.Hash(64, i) * 50f);
            int top = 20 + (int)(PixelArt.Hash(65, i) * 50f);
            for (int dx = -half - 14; dx <= half + 14; dx++)
            {
                int x = ((cx + dx) % W + W) % W;
                int flare = System.Math.Max(0, System.Math.Abs(dx) - half);
                int yTop = top + flare * 3;
                for (int y = yTop; y < h; y++)
                {
                    uint c = dx < -half + 6 ? lit : dx > half - 4 ? shade : body;
                    if (y < yTop + 2) c = lit;
                    if ((y - top) % 17 == 9 && dx > -half) c = shade; // strata
                    b[x, y] = c;
                }
            }
        }
        return b;
    }

    // the canyon's nearer walls: a tiling ridge with bands of red and ochre rock
    static PixelBuffer CanyonWalls()
    {
        const int h = 130;
        var b = new PixelBuffer(W, h);
        for (int x = 0; x < W; x++)
        {
            float n = PixelArt.TilingNoise(71, x / 60f, W / 60);
            int top = (int)(20 + n * 55);
            for (int y = top; y < h; y++)
            {
                int band = (y + (int)(n * 10)) / 9 % 4;
                uint c = band == 0 ? Palette.Rust : band == 2 ? Palette.Orange : Palette.Tan;
                if (y < top + 2) c = Palette.Sand;
                if (PixelArt.Hash(72, x / 4, y / 3) < 0.06f) c = Palette.Brown;
                b[x, y] = c;
            }
        }
        return b;
    }

    // spires of rock, saguaro cacti and a dead tree, on a dune line
    static PixelBuffer Spires()
    {
        const int h = 190;
        var b = new PixelBuffer(W, h);
        for (int x = 0; x < W; x++)
        {
            int top = h - 30 + (int)(PixelArt.TilingNoise(81, x / 90f, W / 90) * 14);
            for (int y = top; y < h; y++) b[x, y] = y < top + 2 ? Palette.Sand : Palette.Tan;
        }
        for (int i = 0; i < 3; i++)
        {
            int cx = 80 + i * 240 + (int)(PixelArt.Hash(82, i) * 40);
            int top = 30 + (int)(PixelArt.Hash(83, i) * 50);
            for (int y = top; y < h - 20; y++)
            {
                float t = (y - top) / (float)(h - top);
                int half = (int)(10 + 14 * t + (((y - top) / 12) % 2) * 3);
                for (int dx = -half; dx <= half; dx++)
                {
                    uint c = dx < -half + 4 ? Palette.Orange : dx > half - 5 ? Palette.Brown : Palette.Rust;
                    if ((y - top) % 14 == 0) c = Palette.Brown;
                    b.Set(cx + dx, y, c);
                }
            }
            PixelArt.FillEllipse(b, cx, top, 14f, 6f, Palette.Rust);
        }
        for (int i = 0; i < 5; i++)
        {
            int cx = 30 + i * 144 + (int)(PixelArt.Hash(84, i) * 50);
            int height = 40 + (int)(PixelArt.Hash(85, i) * 30);
            int baseY = h - 24;
            PixelArt.FillRect(b, cx - 4, baseY - height, 9, height, Palette.Olive);
            PixelArt.FillRect(b, cx - 3, baseY - height, 2, height, Palette.Sage);
            PixelArt.FillCircle(b, cx, baseY - height, 4.5f, Palette.Olive);
            int armY = baseY - height / 2;
            PixelArt.FillRect(b, cx - 14, armY, 10, 5, Palette.Olive);
            PixelArt.FillRect(b, cx - 14, armY - 16, 5, 18, Palette.Olive);
            PixelArt.FillRect(b, cx + 5, armY - 8, 9, 5, Palette.Olive);
            PixelArt.FillRect(b, cx + 10, armY - 24, 5, 20, Palette.Olive);
        }
        int tx = 400, ty = h - 26; // a dead tree
        PixelArt.Line(b, tx, ty, tx + 4, ty - 50, Palette.DarkBrown);
        PixelArt.Line(b, tx + 1, ty, tx + 5, ty - 50, Palette.DarkBrown);
        PixelArt.Line(b, tx + 3, ty - 30, tx - 16, ty - 52, Palette.DarkBrown);
        PixelArt.Line(b, tx + 4, ty - 40, tx + 22, ty - 60, Palette.DarkBrown);
        PixelArt.Line(b, tx - 8, ty - 42, tx - 14, ty - 60, Palette.DarkBrown);
        return b;
    }

    // foreground: dry scrub, stones and the odd skull, dark so it reads as close
    static PixelBuffer Scrub()
    {
        const int h = 60;
        var b = new PixelBuffer(W, h);
        for (int i = 0; i < 22; i++)
        {
            int cx = (int)(i * (W / 22f) + PixelArt.Hash(91, i) * 16f);
            float kind = PixelArt.Hash(92, i);
            if (kind < 0.5f)
            {
                int tall = 16 + (int)(PixelArt.Hash(93, i) * 24);
                for (int k = -4; k <= 4; k++) PixelArt.Line(b, cx, h - 1, cx + k * 4, h - tall + System.Math.Abs(k) * 3, k % 2 == 0 ? Palette.DarkBrown : Palette.Olive);
            }
            else if (kind < 0.85f)
            {
                float r = 6 + PixelArt.Hash(94, i) * 8;
                PixelArt.FillEllipse(b, cx, h - r * 0.6f, r * 1.4f, r, Palette.Brown);
                PixelArt.FillEllipse(b, cx - r * 0.4f, h - r, r * 0.6f, r * 0.35f, Palette.Tan);
            }
            else
            {
                PixelArt.FillEllipse(b, cx, h - 6, 7f, 5f, Palette.Bone);
                b.Set(cx - 3, h - 7, Palette.DarkBrown);
                b.Set(cx + 1, h - 7, Palette.DarkBrown);
                PixelArt.FillRect(b, cx + 6, h - 4, 12, 2, Palette.Bone);
            }
        }
        return b;
    }

    // sandstone: a crust of pale sand, then layered red and ochre rock with pebbles
    static PixelBuffer Ground(int w, int hgt)
    {
        var b = new PixelBuffer(w, hgt);
        for (int y = 0; y < hgt; y++)
            for (int x = 0; x < w; x++)
            {
                float n = PixelArt.Hash(7, x, y);
                int band = (y + (x * 3 / w)) / 10 % 3;
                uint c = y < 3 ? (y < 1 ? Palette.Bone : Palette.Sand)
                    : y < 7 ? (n < 0.3f ? Palette.Tan : Palette.Sand)
                    : band == 0 ? Palette.Tan : band == 1 ? Palette.Rust : Palette.Brown;
                if (y >= 7 && n < 0.05f) c = Palette.DarkBrown;
                if (y >= 12 && y % 20 == 14 && (x + y / 20 * 11) % 16 < 4) c = Palette.Sand; // pebbles
                b[x, y] = c;
            }
        for (int x = 0; x < w; x++)
            if (PixelArt.Hash(8, x) < 0.3f) b[x, 0] = Palette.Clear; // wind-rippled crust
        return b;
    }

    static PixelBuffer Edge()
    {
        PixelBuffer b = Ground(6, 108);
        for (int y = 0; y < b.height; y++) b[5, y] = Palette.DarkBrown;
        return b;
    }

    // a timber ledge on iron brackets
    static PixelBuffer Ledge()
    {
        var b = new PixelBuffer(36, 10);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 36; x++)
                b[x, y] = y == 0 ? Palette.Sand : y < 3 ? Palette.Tan : y < 6 ? Palette.Brown : y == 6 ? Palette.DarkBrown : Palette.Clear;
        for (int x = 0; x < 36; x += 9)
            for (int y = 1; y < 6; y++) b[x, y] = Palette.DarkBrown;
        for (int y = 6; y < 10; y++) { b[5, y] = Palette.Slate; b[30, y] = Palette.Slate; }
        return b;
    }
}
