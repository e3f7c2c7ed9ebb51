/*
 * Checks how TextureAtlas packs textures into pages, by reading back the position it writes onto
 * each Texture2D and the pixels it copies into the AtlasPage. Each test builds its own atlas, so
 * no packing state is shared. The arithmetic rests on one layout: atlasX and atlasY point at the
 * first content pixel, and the cell reaches one pixel further on each side.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Vantorr.Engine.Tests.Rendering;

public class AtlasTests
{
    static Texture2D Tex(string name, int w, int h, uint fill = 0xFF00FF00u)
    {
        var p = new PixelBuffer(w, h);
        p.Fill(fill);
        return new Texture2D(name, p);
    }

    [Fact]
    public void PackedTexturesNeverOverlapAndStayOnTheirPage()
    {
        var atlas = new TextureAtlas(256);
        var rng = new System.Random(3);
        var all = new List<Texture2D>();
        for (int i = 0; i < 300; i++)
        {
            // Next excludes its upper bound, so sides run from 1 to 39 pixels, and the fixed seed
            // makes a failure repeatable.
            Texture2D t = Tex("t" + i, rng.Next(1, 40), rng.Next(1, 40));
            atlas.Add(t);
            all.Add(t);
        }
        Assert.True(atlas.pageCount > 1, "300 textures up to 40×40 do not fit one 256 page");
        for (int i = 0; i < all.Count; i++)
        {
            Texture2D a = all[i];
            AtlasPage page = atlas.GetPage(a.atlasPage);
            // the one-pixel border is part of the cell
            Assert.InRange(a.atlasX - 1, 0, page.width - a.width - 2);
            // A cell is two pixels larger than its texture: on a 256 page a texture 10 high may
            // have atlasY from 1 to 245.
            Assert.InRange(a.atlasY - 1, 0, page.height - a.height - 2);
            for (int j = i + 1; j < all.Count; j++)
            {
                Texture2D b = all[j];
                if (b.atlasPage != a.atlasPage) continue;
                // Cells may touch but not share a pixel. If a has atlasX 1 and width 10, its cell
                // ends before 12, so b may start at atlasX 13 with its border at 12.
                bool apart = a.atlasX + a.width + 1 <= b.atlasX - 1 || b.atlasX + b.width + 1 <= a.atlasX - 1
                    || a.atlasY + a.height + 1 <= b.atlasY - 1 || b.atlasY + b.height + 1 <= a.atlasY - 1;
                Assert.True(apart, $"{a.name} and {b.name} overlap on page {a.atlasPage}");
            }
        }
    }

    [Fact]
    public void EdgePixelsAreRepeatedIntoTheBorder()
    {
        var atlas = new TextureAtlas(64);
        var p = new PixelBuffer(2, 2);
        p[0, 0] = 1; p[1, 0] = 2; p[0, 1] = 3; p[1, 1] = 4;
        var t = new Texture2D("quad", p);
        atlas.Add(t);
        AtlasPage page = atlas.GetPage(t.atlasPage);
        uint At(int dx, int dy) => page.pixels[(t.atlasY + dy) * page.width + t.atlasX + dx];
        Assert.Equal(new uint[] { 1, 1, 2, 2 }, new[] { At(-1, -1), At(0, -1), At(1, -1), At(2, -1) });
        Assert.Equal(new uint[] { 3, 3, 4, 4 }, new[] { At(-1, 2), At(0, 1), At(1, 1), At(2, 2) });
        // The dirty area covers content and border, 2 + 2 = 4 pixels a side, and taking it clears
        // it, so the second call returns false.
        Assert.True(page.TakeDirty(out int x, out int y, out int w, out int h));
        Assert.Equal((t.atlasX - 1, t.atlasY - 1, 4, 4), (x, y, w, h));
        Assert.False(page.TakeDirty(out _, out _, out _, out _));
    }

    [Fact]
    public void EditedPixelsReachThePageOnApply()
    {
        var atlas = new TextureAtlas(64);
        Texture2D t = Tex("edit", 3, 3, 0xFF000001u);
        atlas.Add(t);
        AtlasPage page = atlas.GetPage(t.atlasPage);
        // Clears the area that Add marked, so isDirty below can only come from Apply.
        page.TakeDirty(out _, out _, out _, out _);
        t.pixels.Fill(0xFF000002u);
        t.Apply();
        Assert.Equal(0xFF000002u, page.pixels[t.atlasY * page.width + t.atlasX]);
        Assert.True(page.isDirty);
    }

    [Fact]
    public void AnOversizedTextureGetsItsOwnPageAndAHugeOneIsRefused()
    {
        var atlas = new TextureAtlas(64);
        atlas.Add(Tex("small", 8, 8));
        Texture2D big = Tex("big", 100, 30);
        atlas.Add(big);
        Assert.Equal(1, big.atlasPage);
        // 100 pixels of content plus a border on both sides need 102.
        Assert.True(atlas.GetPage(1).width >= 102);
        var e = Assert.Throws<ArgumentException>(() => atlas.Add(Tex("huge", 9000, 4)));
        Assert.Contains("huge", e.Message);
    }

    [Fact]
    public void ATextureLivesInOneAtlasOnly()
    {
        Texture2D t = Tex("once", 4, 4);
        var a = new TextureAtlas(64);
        a.Add(t);
        a.Add(t); // again: nothing changes
        Assert.Equal(1, a.GetPage(0).textureCount);
        Assert.Throws<InvalidOperationException>(() => new TextureAtlas(64).Add(t));
    }
}
