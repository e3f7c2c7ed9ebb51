/*
 * Decodes a PNG into packed pixels so that tests can compare images exactly. Read walks the chunks
 * and checks their CRCs, takes the size from IHDR, joins the IDAT data, inflates it and then
 * undoes each row's filter with the help of the row above. Malformed or unsupported input throws
 * instead of giving a partial image.
 */
using System;
using System.IO;
using System.IO.Compression;
using Vantorr.Engine.Desktop;

namespace Vantorr.Engine.Tests.Desktop;

/// <summary>A minimal reader for 8-bit RGBA PNGs (what screenshots are), checking every chunk's CRC.</summary>
public sealed class PngImage
{
    public readonly int width;
    public readonly int height;
    /// <summary>0xAABBGGRR, top row first.</summary>
    public readonly uint[] pixels;

    PngImage(int w, int h, uint[] p)
    {
        width = w;
        height = h;
        pixels = p;
    }

    public uint this[int x, int y] => pixels[y * width + x];

    public static PngImage Load(string path) => Read(File.ReadAllBytes(path));

    public static PngImage Read(byte[] file)
    {
        ReadOnlySpan<byte> sig = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(sig)) throw new InvalidDataException("not a PNG");
        int pos = 8, w = 0, h = 0;
        using var idat = new MemoryStream();
        while (pos < file.Length)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, hence the step
            // of 12 + len at the end of the loop. The CRC covers type and data but not the length.
            int len = (int)BigEndian(file, pos);
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            ReadOnlySpan<byte> typeAndData = file.AsSpan(pos + 4, 4 + len);
            uint crc = PngWriter.Crc(0xFFFFFFFFu, typeAndData) ^ 0xFFFFFFFFu;
            if (crc != BigEndian(file, pos + 8 + len)) throw new InvalidDataException($"bad CRC on {type}");
            if (type == "IHDR")
            {
                w = (int)BigEndian(file, pos + 8);
                h = (int)BigEndian(file, pos + 12);
                // Bit depth 8 and colour type 6 (RGBA); the 4 bytes per pixel used below depend on
                // it.
                if (file[pos + 16] != 8 || file[pos + 17] != 6) throw new InvalidDataException("only 8-bit RGBA is read");
            }
            else if (type == "IDAT") idat.Write(file, pos + 8, len);
            else if (type == "IEND") break;
            pos += 12 + len;
        }
        // The image data is one zlib stream that may be split over several IDAT chunks, so it is
        // inflated only once all are joined.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = w * 4;
        // Each row has one filter byte in front: a width of 37 gives 148 + 1 bytes. ReadExactly
        // throws if the stream ends early.
        var raw = new byte[h * (stride + 1)];
        z.ReadExactly(raw);
        var pixels = new uint[w * h];
        // Starts as zeros, which is what the filters expect above the first row; the two buffers
        // trade places after each row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        for (int y = 0; y < h; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Same channel of the pixel to the left, above, and above left, with 0 outside the
                // image. Going left to right matters, since a must already be decoded.
                int a = i >= 4 ? cur[i - 4] : 0, b = prev[i], c = i >= 4 ? prev[i - 4] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The sum wraps at 256, as the format demands: 200 + 100 gives 44.
                cur[i] = (byte)(cur[i] + add);
            }
            // Red goes into the lowest byte: 12 34 56 FF in the file becomes 0xFF563412.
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = cur[x * 4] | (uint)cur[x * 4 + 1] << 8 | (uint)cur[x * 4 + 2] << 16 | (uint)cur[x * 4 + 3] << 24;
            (prev, cur) = (cur, prev);
        }
        return new PngImage(w, h, pixels);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, so b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// A first byte of 0x80 or more makes the int negative; the cast to uint restores the value.
    /// </summary>
    static uint BigEndian(byte[] b, int o) => (uint)(b[o] << 24 | b[o + 1] << 16 | b[o + 2] << 8 | b[o + 3]);
}
