/*
 * Turns a dictionary of preference values into one checksummed byte block and back. Encoding
 * measures the dictionary in a first pass and writes it in a second, so the dictionary must not
 * change between them; the checksum goes in last because it covers the rest of the header and the
 * payload. Decoding checks the header from the outside in, then walks the payload with a
 * bounds-checked cursor. Bad input comes back as a message, not an exception, and the target
 * dictionary ends up either fully filled or empty.
 */
using System;
using System.Buffers;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Text;

namespace Vantorr.Engine;

/// <summary>
/// The store file, little-endian:
/// <code>
///  0  magic "VNPF"
///  4  u16 format version (1)
///  6  u16 reserved (0)
///  8  u32 payload length
/// 12  u32 CRC-32 of bytes 0..12 followed by the payload
/// 16  payload: u32 entry count, then per entry
///       u8 type (PrefType), u32 key byte length, key UTF-8,
///       Int: i32 | Float: i32 bits | String: u32 byte length, UTF-8
/// </code>
/// The length and checksum tell a damaged file (torn, truncated, flipped bits) from a
/// missing one; decoding checks every length against what is left and never throws.
/// </summary>
internal static class PrefsFormat
{
    public const ushort Version = 1;
    public const int HeaderSize = 16;
    public const int MaxFileSize = 64 << 20;

    static ReadOnlySpan<byte> Magic => "VNPF"u8;
    /// <summary>
    /// Throws on malformed bytes, which TryText turns into a failed read; Encoding.UTF8 would
    /// quietly substitute replacement characters and could alter a key.
    /// </summary>
    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(Dictionary<string, PrefValue> values)
    {
        var into = new ArrayBufferWriter<byte>();
        Encode(values, into);
        return into.WrittenSpan.ToArray();
    }

    /// <summary>Appends the file to <paramref name="into"/>; allocates only when the buffer must grow.</summary>
    public static void Encode(Dictionary<string, PrefValue> values, ArrayBufferWriter<byte> into)
    {
        // The extra 4 is the entry count. One Int under the key "hp" gives 20 + (1 + 4 + 2 + 4) =
        // 31 bytes, so the payload length field holds 15.
        int size = HeaderSize + 4;
        foreach (var (key, value) in values)
        {
            // The last 4 is either the Int or Float value or a string's length prefix, so only
            // strings add more below.
            size += 1 + 4 + Encoding.UTF8.GetByteCount(key) + 4;
            if (value.Type == PrefType.String)
                size += Encoding.UTF8.GetByteCount(value.StringValue);
        }

        // GetSpan may return more than asked for; the slice keeps the checksum from running over
        // surplus bytes.
        Span<byte> span = into.GetSpan(size)[..size];
        span.Clear(); // a reused buffer holds the last file: the reserved bytes must read 0

        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteUInt32LittleEndian(span[8..], (uint)(size - HeaderSize));

        int at = HeaderSize;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], values.Count);
        at += 4;
        foreach (var (key, value) in values)
        {
            span[at++] = (byte)value.Type;
            at = WriteText(span, at, key);
            if (value.Type == PrefType.String)
                at = WriteText(span, at, value.StringValue);
            else
            {
                BinaryPrimitives.WriteInt32LittleEndian(span[at..], value.RawBits);
                at += 4;
            }
        }

        // Bytes 12..16 are left out because they hold the checksum itself. Decode must cover the
        // same two ranges in the same order.
        uint crc = Crc32.Append(Crc32.Compute(span[..12]), span[HeaderSize..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[12..], crc);
        // Nothing counts as written until here, so an exception earlier leaves the buffer's
        // written length unchanged.
        into.Advance(size);
    }

    static int WriteText(Span<byte> span, int at, string text)
    {
        // The text goes in first, past a 4-byte gap, because its byte length is known only once it
        // is encoded.
        int n = Encoding.UTF8.GetBytes(text, span[(at + 4)..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], n);
        return at + 4 + n;
    }

    /// <summary>Fills <paramref name="into"/> and answers null, or answers what is wrong (and leaves it empty).</summary>
    public static string? TryDecode(ReadOnlySpan<byte> data, Dictionary<string, PrefValue> into)
    {
        into.Clear();
        string? problem = Decode(data, into);
        // Entries read before the failure are already in the dictionary, so they are dropped.
        if (problem != null)
            into.Clear();
        return problem;
    }

    static string? Decode(ReadOnlySpan<byte> data, Dictionary<string, PrefValue> into)
    {
        if (data.Length < HeaderSize)
            return $"only {data.Length} bytes, shorter than the header";
        if (!data[..4].SequenceEqual(Magic))
            return "not a preference file (wrong magic)";
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data[4..]);
        // Tested before length and checksum, so another version is reported as such and not as
        // damage.
        if (version != Version)
            return $"format version {version} is not supported (expected {Version})";
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(data[8..]);
        // Must match exactly: a shortened file and one with extra bytes at the end both fail here.
        if (length != (uint)(data.Length - HeaderSize))
            return $"payload length {length} does not match the file ({data.Length - HeaderSize} bytes after the header)";
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(data[12..]);
        uint actual = Crc32.Append(Crc32.Compute(data[..12]), data[HeaderSize..]);
        if (stored != actual)
            return $"checksum mismatch (stored {stored:x8}, computed {actual:x8})";

        var reader = new Reader(data[HeaderSize..]);
        // A stored count above int.MaxValue reads as negative and is refused. A merely excessive
        // count runs out of data in the loop.
        if (!reader.TryInt(out int count) || count < 0)
            return "bad entry count";
        for (int i = 0; i < count; i++)
        {
            if (!reader.TryByte(out byte type) || !reader.TryText(out string? key))
                return $"entry {i} is cut short";
            PrefValue value;
            switch ((PrefType)type)
            {
                // When a guard's read fails, the switch falls through to default, so a truncated
                // value and an unknown type share one message.
                case PrefType.Int when reader.TryInt(out int v):
                    value = PrefValue.FromInt(v);
                    break;
                case PrefType.Float when reader.TryInt(out int bits):
                    value = PrefValue.FromFloat(BitConverter.Int32BitsToSingle(bits));
                    break;
                case PrefType.String when reader.TryText(out string? text):
                    value = PrefValue.FromString(text);
                    break;
                default:
                    return $"entry {i} ('{key}') has a bad type or is cut short";
            }
            if (!into.TryAdd(key, value))
                return $"key '{key}' appears twice";
        }
        return reader.AtEnd ? null : "bytes left over after the last entry";
    }

    /// <summary>
    /// A cursor over the payload without copying it. Reads advance it, so it has to stay in a
    /// mutable local.
    /// </summary>
    ref struct Reader(ReadOnlySpan<byte> data)
    {
        readonly ReadOnlySpan<byte> data = data;
        int at;

        public readonly bool AtEnd => at == data.Length;

        public bool TryByte(out byte value)
        {
            value = 0;
            if (at >= data.Length)
                return false;
            value = data[at++];
            return true;
        }

        public bool TryInt(out int value)
        {
            value = 0;
            if (data.Length - at < 4)
                return false;
            value = BinaryPrimitives.ReadInt32LittleEndian(data[at..]);
            at += 4;
            return true;
        }

        public bool TryText([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text)
        {
            text = null;
            // Comparing with the bytes left avoids overflow in at + n. With 10 bytes and the
            // cursor at 4 after the prefix, n = 6 passes and n = 7 fails.
            if (!TryInt(out int n) || n < 0 || n > data.Length - at)
                return false;
            try
            {
                text = strictUtf8.GetString(data.Slice(at, n));
            }
            catch (DecoderFallbackException)
            {
                return false;
            }
            at += n;
            return true;
        }
    }
}
