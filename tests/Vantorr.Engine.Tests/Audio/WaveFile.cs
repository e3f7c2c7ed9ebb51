/*
 * Loads a WAV file into a rate, a channel count and interleaved float samples. Read checks the
 * header and walks the chunks, keeping the fields of the format chunk until it meets the data
 * chunk. It then passes those bytes to Decode and returns, so the format chunk has to come first.
 * Channel afterwards picks one side out of the samples.
 */
using System;
using System.Buffers.Binary;
using System.IO;

namespace Vantorr.Engine.Tests.Audio;

/// <summary>
/// Reads the WAV files OpenAL Soft's wave writer makes: PCM 16-bit or float 32-bit, plain or
/// extensible format. A writer killed before it closed leaves the sizes unset; the data then runs
/// to the end of the file.
/// </summary>
internal sealed class WaveFile
{
    public int rate;
    public int channels;
    public float[] samples = Array.Empty<float>();

    public float[] Channel(int c)
    {
        var one = new float[samples.Length / channels];
        for (int i = 0; i < one.Length; i++) one[i] = samples[i * channels + c];
        return one;
    }

    public static WaveFile Read(string path)
    {
        byte[] b = File.ReadAllBytes(path);
        if (b.Length < 12 || b[0] != 'R' || b[1] != 'I' || b[2] != 'F' || b[3] != 'F' || b[8] != 'W' || b[9] != 'A')
            throw new InvalidDataException($"{path} is not a RIFF/WAVE file ({b.Length} bytes).");
        var w = new WaveFile();
        int format = 0, bits = 0;
        // The chunks begin after the 12 bytes of RIFF tag, size and WAVE tag.
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(pos + 4));
            int body = pos + 8;
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body));
                w.channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 2));
                w.rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 14));
                // 0xFFFE marks the extensible layout, where the real format code is the first two
                // bytes of the sub-format field, 24 bytes into the chunk.
                if (format == 0xFFFE) format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 24));
            }
            else if (id == "data")
            {
                // Adding as long keeps a huge unset size from overflowing, so it is seen to pass
                // the end of the file.
                long end = size == 0 || body + (long)size > b.Length ? b.Length : body + size;
                w.samples = Decode(b.AsSpan(body, (int)(end - body)), format, bits);
                return w;
            }
            // RIFF chunks are padded to an even length, so a chunk of 5 bytes takes up 6.
            pos = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk.");
    }

    static float[] Decode(ReadOnlySpan<byte> d, int format, int bits)
    {
        // Format code 3 is IEEE float and 1 is integer PCM; other combinations throw. The integer
        // division drops an incomplete last sample.
        if (format == 3 && bits == 32)
        {
            var f = new float[d.Length / 4];
            for (int i = 0; i < f.Length; i++) f[i] = BinaryPrimitives.ReadSingleLittleEndian(d.Slice(i * 4));
            return f;
        }
        if (format == 1 && bits == 16)
        {
            var f = new float[d.Length / 2];
            // Dividing by 32768 maps -32768 to exactly -1, and 32767 to just under 1.
            for (int i = 0; i < f.Length; i++) f[i] = BinaryPrimitives.ReadInt16LittleEndian(d.Slice(i * 2)) / 32768f;
            return f;
        }
        throw new InvalidDataException($"WAV format {format} with {bits} bits is not read here.");
    }
}
