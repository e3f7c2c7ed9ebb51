/*
 * Encodes a pixel array as a PNG, to a file or to any stream. The path overload prepares the
 * folder and a temporary file, then hands over to the stream overload, which writes the signature
 * and the IHDR, IDAT and IEND chunks in that order. WriteChunk frames each one with its length and
 * a checksum from the shared CRC table.
 */
using System;
using System.IO;
using System.IO.Compression;

namespace Vantorr.Engine.Desktop;

/// <summary>Writes 8-bit RGBA PNG files (screenshots); pixels are 0xAABBGGRR rows, top row first.</summary>
public static class PngWriter
{
    static readonly uint[] crcTable = BuildCrcTable();

    public static void Write(string path, int width, int height, ReadOnlySpan<uint> pixels, bool forceOpaque = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string temp = path + ".tmp";
        // The block closes the file before the move. If encoding throws, the move is not reached
        // and a picture already at the path stays as it was.
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write))
            Write(file, width, height, pixels, forceOpaque);
        File.Move(temp, path, overwrite: true);
    }

    public static void Write(Stream output, int width, int height, ReadOnlySpan<uint> pixels, bool forceOpaque = true)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A PNG needs a positive size, got {width}×{height}.");
        if (pixels.Length < width * height) throw new ArgumentException($"{width}×{height} needs {width * height} pixels, got {pixels.Length}.", nameof(pixels));
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> header = stackalloc byte[13];
        WriteBigEndian(header, (uint)width);
        WriteBigEndian(header[4..], (uint)height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filters
        header[12] = 0; // no interlace
        WriteChunk(output, "IHDR", header);

        using var raw = new MemoryStream();
        // The compressor must be disposed before raw is read, because closing it writes the last
        // compressed bytes and the checksum; leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = new byte[1 + width * 4];
            for (int y = 0; y < height; y++)
            {
                row[0] = 0; // no filter
                for (int x = 0; x < width; x++)
                {
                    uint p = pixels[y * width + x];
                    int o = 1 + x * 4;
                    // Red is the lowest byte: 0x80112233 is stored as 33 22 11, then FF when
                    // forced opaque or 80 otherwise.
                    row[o] = (byte)p;
                    row[o + 1] = (byte)(p >> 8);
                    row[o + 2] = (byte)(p >> 16);
                    row[o + 3] = forceOpaque ? (byte)255 : (byte)(p >> 24);
                }
                z.Write(row);
            }
        }
        // GetBuffer returns the whole backing array, which can be longer than the data, hence the
        // cut to raw.Length.
        WriteChunk(output, "IDAT", raw.GetBuffer().AsSpan(0, (int)raw.Length));
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
    }

    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        WriteBigEndian(word, (uint)data.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. Crc does no inverting itself, so
        // the second call can carry on from the first.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        WriteBigEndian(word, crc);
        s.Write(word);
    }

    static void WriteBigEndian(Span<byte> b, uint v)
    {
        b[0] = (byte)(v >> 24);
        b[1] = (byte)(v >> 16);
        b[2] = (byte)(v >> 8);
        b[3] = (byte)v;
    }

    internal static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        for (int i = 0; i < data.Length; i++) crc = crcTable[(crc ^ data[i]) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight steps, one per bit: for n = 128, seven shifts bring c to 1 and the eighth
            // gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
