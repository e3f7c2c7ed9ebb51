/*
 * Checks PngWriter by reading its output back through PngImage, and checks that it refuses sizes
 * that make no sense.
 */
using System.IO;
using Vantorr.Engine.Desktop;
using Vantorr.Tests.Shared;
using Xunit;

namespace Vantorr.Engine.Tests.Desktop;

public class PngWriterTests
{
    [Fact]
    public void WhatIsWrittenReadsBackPixelForPixel()
    {
        const int w = 37, h = 5; // odd width: rows are not word-aligned
        var pixels = new uint[w * h];
        // Spreads varied colours over all three channels with full alpha; i = 1 gives 0xFF3779B1.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = 0xFF000000u | (uint)(i * 2654435761u & 0xFFFFFF);
        pixels[3] = 0x00123456u; // transparent pixel becomes opaque in a screenshot
        using var ms = new MemoryStream();
        PngWriter.Write(ms, w, h, pixels);
        PngImage img = PngImage.Read(ms.ToArray());
        Assert.Equal((w, h), (img.width, img.height));
        // Only the expectation is changed here, after writing: the writer itself must have made
        // the pixel 0xFF123456.
        pixels[3] |= 0xFF000000u;
        Assert.Equal(pixels, img.pixels);
    }

    [Fact]
    public void ASizeThatDoesNotMatchThePixelsIsRefused()
    {
        using var ms = new MemoryStream();
        Assert.Throws<System.ArgumentException>(() => PngWriter.Write(ms, 4, 4, new uint[15]));
        // 0 × 4 matches the empty array, so only a check of the size itself can refuse this.
        // Assert.Throws wants the exact exception type, which keeps the two cases apart.
        Assert.Throws<System.ArgumentOutOfRangeException>(() => PngWriter.Write(ms, 0, 4, new uint[0]));
    }
}
