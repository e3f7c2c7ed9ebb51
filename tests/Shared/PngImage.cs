/*
 * Checks a PNG's structure by hand before handing the same bytes to the StbImageSharp decoder, so
 * a test reads pixels from a file whose framing and checksums have passed. Load only reads the
 * file; Read does the work and throws InvalidDataException at the first broken rule.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Hashing;
using StbImageSharp;

namespace Vantorr.Tests.Shared;

/// <summary>
/// A PNG read back by code that shares nothing with the game's writer: every chunk's CRC is
/// checked with the framework's CRC-32 and the pixels come from an independent decoder.
/// </summary>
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
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
        bool ended = false;
        // A chunk is length, type, data and CRC, so its fixed part is 4 + 4 + 4 = 12 bytes. A
        // 13-byte first chunk at 8 moves pos to 33.
        for (int pos = 8; pos + 12 <= file.Length && !ended;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            if (length < 0 || pos + 12 + length > file.Length) throw new InvalidDataException($"chunk at {pos} runs past the end");
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            // The CRC covers the type and the data but not the length field, hence the start at
            // pos + 4.
            if (Crc32.HashToUInt32(file.AsSpan(pos + 4, 4 + length)) != stored) throw new InvalidDataException($"bad CRC on {type}");
            ended = type == "IEND";
            pos += 12 + length;
        }
        if (!ended) throw new InvalidDataException("no IEND chunk");

        ImageResult image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        // The decoder converts other formats to RGBA on request, so the format stored in the file
        // has to be checked separately.
        if (image.SourceComp != ColorComponents.RedGreenBlueAlpha) throw new InvalidDataException($"not RGBA but {image.SourceComp}");
        var result = new uint[image.Width * image.Height];
        // Bytes lie in the order R, G, B, A; read as little-endian, red lands in the lowest byte.
        for (int i = 0; i < result.Length; i++)
            result[i] = BinaryPrimitives.ReadUInt32LittleEndian(image.Data.AsSpan(i * 4));
        return new PngImage(image.Width, image.Height, result);
    }
}
