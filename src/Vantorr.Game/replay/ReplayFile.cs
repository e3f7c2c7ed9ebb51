/*
 * Turns a recorded run into a checksummed block of bytes and back. Encode writes the payload's
 * fields in one fixed order, leaves the frames to WriteFrames, and then puts the header in front.
 * Read loads a file and passes it to Decode, which checks header and checksum before ReadPayload
 * and ReadFrames take the fields back in the same order. The payload carries no field names, so a
 * change to the order or type of a written field must be made on the reading side too.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Vantorr.Engine;

namespace Vantorr.Game;

/// <summary>
/// One recorded zone run: what it started from (seed, random state, clocks, stored keys, the chosen
/// character, the key bindings), every frame's input, the buttons pressed, and how it ended.
/// On disk: "VRPL", the format version, the payload's length and CRC-32, then the payload, with
/// runs of identical frames stored once and every frame stored as the fields that changed.
/// </summary>
public sealed class ReplayFile
{
    public static ReadOnlySpan<byte> Magic => "VRPL"u8;
    public const ushort FormatVersion = 1;
    /// <summary>
    /// Magic at offset 0, version at 4, payload length at 6 and CRC at 10 make 14 bytes; Encode and
    /// Decode both use these offsets as plain numbers.
    /// </summary>
    const int HeaderBytes = 4 + 2 + 4 + 4;
    /// <summary>
    /// 67,108,864 bytes; Read holds the whole file to it, Decode the payload length given in the
    /// header.
    /// </summary>
    public const int MaxBytes = 64 << 20;
    /// <summary>
    /// 864,000 frames. ReadFrames allocates its array from the stored count, so this limit also
    /// bounds that allocation.
    /// </summary>
    public const int MaxFrames = 60 * 60 * 60 * 4;     // four hours at 60 frames a second
    const int MaxPrefs = 20000;
    const int MaxPresses = 100000;
    const int MaxText = 4096;

    /// <summary>
    /// A new object carries the running version, and ReadPayload accepts a replay only when the two
    /// are equal.
    /// </summary>
    public string gameVersion = AppConfig.versionName;
    public int zone;
    public string scene = "";
    public int seed;
    public bool bot;
    public RandomState random;
    public RuntimeClock clock;
    public string characterId = "", skinName = "";
    public int shieldAmount, bulletType;
    /// <summary>Primary key, second key and pad button of every action, in action order.</summary>
    public byte[] bindings = new byte[(int)InputAction.Count * 3];
    public List<KeyValuePair<string, PrefValue>> prefs = new();
    public ReplaySummary summary;
    /// <summary>When the run was recorded, seconds since 1970 (UTC).</summary>
    public long recordedAt;
    /// <summary>
    /// Only the first frameCount entries are written, so the array may be longer than the run.
    /// </summary>
    public InputFrame[] frames = Array.Empty<InputFrame>();
    public int frameCount;
    public List<ReplayPress> presses = new();

    public bool Won => summary.result == ReplaySummary.Won;

    // ---- writing ----

    public byte[] Encode()
    {
        // The capacity is only a first guess; the stream grows when the payload needs more.
        using var payload = new MemoryStream(4096 + frameCount * 2);
        // Disposing the writer flushes it, and leaveOpen keeps the stream usable for the length
        // and the bytes read below.
        using (var w = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(gameVersion);
            // One byte holds the zone, so it has to lie within 0 to 255.
            w.Write((byte)zone);
            w.Write(scene);
            w.Write(seed);
            w.Write(bot);
            w.Write(random.s0); w.Write(random.s1); w.Write(random.s2); w.Write(random.s3);
            w.Write(clock.time); w.Write(clock.unscaledTime); w.Write(clock.fixedTime); w.Write(clock.fixedAccumulator);
            w.Write(clock.frameCount); w.Write(clock.timeScale);
            w.Write(characterId); w.Write(skinName); w.Write(shieldAmount); w.Write(bulletType);
            w.Write((byte)(bindings.Length / 3));
            w.Write(bindings);
            w.Write(prefs.Count);
            foreach (KeyValuePair<string, PrefValue> p in prefs)
            {
                w.Write(p.Key);
                // The kind goes before the value because the reader needs it to know how many
                // bytes follow and how to read them.
                w.Write((byte)p.Value.Type);
                switch (p.Value.Type)
                {
                    case PrefType.Int: w.Write(p.Value.IntValue); break;
                    case PrefType.Float: w.Write(p.Value.FloatValue); break;
                    default: w.Write(p.Value.StringValue); break;
                }
            }
            w.Write(summary.result); w.Write(summary.kills); w.Write(summary.deaths);
            w.Write(summary.playTime); w.Write(summary.x); w.Write(summary.y);
            w.Write(recordedAt);
            WriteFrames(w);
            w.Write(presses.Count);
            foreach (ReplayPress p in presses)
            {
                w.Write7BitEncodedInt(p.frame);
                w.Write(p.path);
            }
        }
        // GetBuffer returns the stream's whole internal array, which can be longer than what was
        // written, so it is cut to Length.
        ReadOnlySpan<byte> body = payload.GetBuffer().AsSpan(0, (int)payload.Length);
        var file = new byte[HeaderBytes + body.Length];
        Magic.CopyTo(file);
        BitConverter.TryWriteBytes(file.AsSpan(4), FormatVersion);
        BitConverter.TryWriteBytes(file.AsSpan(6), body.Length);
        // The checksum covers the payload only; the header's own fields are checked one by one in
        // Decode.
        BitConverter.TryWriteBytes(file.AsSpan(10), Crc32.Compute(body));
        body.CopyTo(file.AsSpan(HeaderBytes));
        return file;
    }

    // each entry: a mask of the fields that differ from the frame before, those fields, then how
    // many more frames repeat it exactly
    void WriteFrames(BinaryWriter w)
    {
        w.Write(frameCount);
        // The first frame is compared with an all-default frame, so it stores only its non-default
        // fields. ReadFrames has to start from the same value.
        InputFrame prev = default;
        int i = 0;
        while (i < frameCount)
        {
            InputFrame f = frames[i];
            // Counts the further copies, not the frame itself: for A A A B the first entry is A
            // with repeat 2, then i moves to 3 and B is stored with repeat 0.
            int repeat = 0;
            while (i + 1 + repeat < frameCount && frames[i + 1 + repeat] == f) repeat++;
            // Bits 0 to 12 stand for the fields in the order they are written below. A new field
            // needs the next free bit here, and the same bit and place in ReadFrames, whose mask
            // limit must grow with it.
            ushort mask = 0;
            if (!f.delta.Equals(prev.delta)) mask |= 1 << 0;
            if (f.held0 != prev.held0) mask |= 1 << 1;
            if (f.held1 != prev.held1) mask |= 1 << 2;
            if (f.down0 != prev.down0) mask |= 1 << 3;
            if (f.down1 != prev.down1) mask |= 1 << 4;
            if (f.up0 != prev.up0) mask |= 1 << 5;
            if (f.up1 != prev.up1) mask |= 1 << 6;
            if (f.pad != prev.pad) mask |= 1 << 7;
            if (f.padUp != prev.padUp) mask |= 1 << 8;
            if (!Same(f.leftStick, prev.leftStick)) mask |= 1 << 9;
            if (!Same(f.rightStick, prev.rightStick)) mask |= 1 << 10;
            if (!Same(f.virtualAxes, prev.virtualAxes)) mask |= 1 << 11;
            if (f.flags != prev.flags) mask |= 1 << 12;
            // Seven bits go into each byte, so a mask with only bits 0 to 6 takes one byte and any
            // other takes two.
            w.Write7BitEncodedInt(mask);
            if ((mask & 1 << 0) != 0) w.Write(f.delta);
            if ((mask & 1 << 1) != 0) w.Write(f.held0);
            if ((mask & 1 << 2) != 0) w.Write(f.held1);
            if ((mask & 1 << 3) != 0) w.Write(f.down0);
            if ((mask & 1 << 4) != 0) w.Write(f.down1);
            if ((mask & 1 << 5) != 0) w.Write(f.up0);
            if ((mask & 1 << 6) != 0) w.Write(f.up1);
            if ((mask & 1 << 7) != 0) w.Write(f.pad);
            if ((mask & 1 << 8) != 0) w.Write(f.padUp);
            if ((mask & 1 << 9) != 0) { w.Write(f.leftStick.x); w.Write(f.leftStick.y); }
            if ((mask & 1 << 10) != 0) { w.Write(f.rightStick.x); w.Write(f.rightStick.y); }
            if ((mask & 1 << 11) != 0) { w.Write(f.virtualAxes.x); w.Write(f.virtualAxes.y); }
            if ((mask & 1 << 12) != 0) w.Write(f.flags);
            w.Write7BitEncodedInt(repeat);
            prev = f;
            i += 1 + repeat;
        }
    }

    /// <summary>
    /// Equals treats two NaN values as equal, which == does not, so an unchanged NaN is not marked
    /// as a change.
    /// </summary>
    static bool Same(Vector2 a, Vector2 b) => a.x.Equals(b.x) && a.y.Equals(b.y);

    // ---- reading ----

    /// <summary>Reads a replay file; anything unplayable throws <see cref="ReplayException"/> with a one-line reason.</summary>
    public static ReplayFile Read(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            // ReplayException is not among the types caught below, so this message and the next
            // reach the caller unchanged.
            if (!info.Exists) throw new ReplayException($"No replay file at {path}.");
            // The size is tested before loading, so an oversized file is not read into memory.
            if (info.Length > MaxBytes) throw new ReplayException($"{info.Name} is {info.Length} bytes; a replay is at most {MaxBytes} bytes.");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayException($"Could not read the replay {path}: {e.Message}");
        }
        return Decode(bytes);
    }

    public static ReplayFile Decode(ReadOnlySpan<byte> bytes)
    {
        // The magic is tested before the header's full length, so a short file of another kind is
        // called foreign, while one with the right start is called cut short.
        if (bytes.Length < 4 || !bytes[..4].SequenceEqual(Magic)) throw new ReplayException("This is not a Vantorr replay file.");
        if (bytes.Length < HeaderBytes) throw new ReplayException("The replay file is cut short.");
        // The version comes before the other fields because their meaning depends on it.
        ushort format = BitConverter.ToUInt16(bytes[4..]);
        if (format != FormatVersion)
            throw new ReplayException($"The replay is in format {format}; this version of Vantorr plays format {FormatVersion} only.");
        int length = BitConverter.ToInt32(bytes[6..]);
        uint crc = BitConverter.ToUInt32(bytes[10..]);
        // Subtracting the header size, rather than adding it to the stored length, keeps a huge
        // length from overflowing.
        if (length < 0 || length > MaxBytes || bytes.Length - HeaderBytes < length) throw new ReplayException("The replay file is cut short.");
        if (bytes.Length - HeaderBytes > length) throw new ReplayException("The replay file has extra bytes at its end: it is damaged.");
        ReadOnlySpan<byte> body = bytes.Slice(HeaderBytes, length);
        if (Crc32.Compute(body) != crc) throw new ReplayException("The replay file is damaged (its checksum does not match).");
        try
        {
            // A MemoryStream cannot wrap a span, so the payload is copied into an array.
            using var r = new BinaryReader(new MemoryStream(body.ToArray(), writable: false), Encoding.UTF8);
            return ReadPayload(r);
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or IOException or ArgumentException or OverflowException)
        {
            // Errors from the reader itself get the one-line form here; a ReplayException from
            // ReadPayload already has it and passes through.
            throw new ReplayException("The replay file is damaged (" + e.Message.TrimEnd('.') + ").");
        }
    }

    /// <summary>
    /// Reads the fields in the order Encode wrote them and checks each group as it arrives, so
    /// later steps can rely on earlier ones, such as the presses on frameCount.
    /// </summary>
    static ReplayFile ReadPayload(BinaryReader r)
    {
        var f = new ReplayFile { gameVersion = Text(r) };
        if (f.gameVersion != AppConfig.versionName)
            throw new ReplayException($"The replay was recorded with Vantorr {f.gameVersion}; this is {AppConfig.versionName}, which cannot play it.");
        f.zone = r.ReadByte();
        f.scene = Text(r);
        // The range tests come first, so SceneName is asked only about a zone from 1 to
        // ReplayZones.Count.
        if (f.zone < 1 || f.zone > ReplayZones.Count || f.scene != ZoneKeys.SceneName(f.zone))
            throw new ReplayException($"The replay names zone {f.zone} and scene \"{f.scene}\", which do not go together.");
        f.seed = r.ReadInt32();
        f.bot = r.ReadBoolean();
        f.random = new RandomState(r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32());
        // The OR of the four words is zero only when all of them are zero.
        if ((f.random.s0 | f.random.s1 | f.random.s2 | f.random.s3) == 0) throw new ReplayException("The replay's random state is empty: it is damaged.");
        // Initializers run in the order they are written, and each one reads from the stream, so
        // these lines must stay in Encode's order.
        f.clock = new RuntimeClock
        {
            time = Finite(r.ReadDouble()),
            unscaledTime = Finite(r.ReadDouble()),
            fixedTime = Finite(r.ReadDouble()),
            fixedAccumulator = Finite(r.ReadDouble()),
            frameCount = r.ReadInt32(),
            timeScale = (float)Finite(r.ReadSingle()),
        };
        if (f.clock.timeScale < 0f) throw new ReplayException("The replay's time scale is negative: it is damaged.");
        f.characterId = Text(r);
        f.skinName = Text(r);
        f.shieldAmount = r.ReadInt32();
        f.bulletType = r.ReadInt32();
        int actions = r.ReadByte();
        if (actions != (int)InputAction.Count) throw new ReplayException($"The replay binds {actions} actions; this version has {(int)InputAction.Count}.");
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so the
        // length is checked next.
        f.bindings = r.ReadBytes(actions * 3);
        if (f.bindings.Length != actions * 3) throw new EndOfStreamException();
        // Action i owns bytes i * 3 to i * 3 + 2, so action 2 has 6, 7 and 8. Key bytes must be
        // below KeyCode.Count, while the pad byte may equal PadButton.Count.
        for (int i = 0; i < actions; i++)
            if (f.bindings[i * 3] >= (int)KeyCode.Count || f.bindings[i * 3 + 1] >= (int)KeyCode.Count || f.bindings[i * 3 + 2] > (int)PadButton.Count)
                throw new ReplayException("The replay's key bindings name keys this version does not know.");
        // The count is checked before it sizes the list.
        int prefCount = Count(r, MaxPrefs, "stored keys");
        f.prefs = new List<KeyValuePair<string, PrefValue>>(prefCount);
        for (int i = 0; i < prefCount; i++)
        {
            string key = Text(r);
            PrefValue value = (PrefType)r.ReadByte() switch
            {
                PrefType.Int => PrefValue.FromInt(r.ReadInt32()),
                PrefType.Float => PrefValue.FromFloat(r.ReadSingle()),
                PrefType.String => PrefValue.FromString(Text(r)),
                _ => throw new ReplayException("The replay's stored keys are damaged (an unknown value kind)."),
            };
            f.prefs.Add(new KeyValuePair<string, PrefValue>(key, value));
        }
        f.summary = new ReplaySummary
        {
            result = r.ReadByte(),
            kills = r.ReadInt32(),
            deaths = r.ReadInt32(),
            playTime = (float)Finite(r.ReadSingle()),
            x = (float)Finite(r.ReadSingle()),
            y = (float)Finite(r.ReadSingle()),
        };
        if (f.summary.result > ReplaySummary.Lost) throw new ReplayException("The replay's result is damaged.");
        f.recordedAt = r.ReadInt64();
        ReadFrames(r, f);
        int pressCount = Count(r, MaxPresses, "button presses");
        // Frames may repeat but not go back: 5, 5, 9 passes and 5, 4 does not. Starting at 0 also
        // refuses negative frames, and a run without frames can hold no press.
        int lastFrame = 0;
        for (int i = 0; i < pressCount; i++)
        {
            int frame = r.Read7BitEncodedInt();
            if (frame < lastFrame || frame >= f.frameCount) throw new ReplayException("The replay's button presses are out of order: it is damaged.");
            lastFrame = frame;
            f.presses.Add(new ReplayPress(frame, Text(r)));
        }
        // The checksum can match and the payload still be longer than its fields, so the reader
        // must end exactly at the last byte.
        if (r.BaseStream.Position != r.BaseStream.Length) throw new ReplayException("The replay file has bytes after its end: it is damaged.");
        return f;
    }

    /// <summary>
    /// Undoes WriteFrames: each entry changes a copy of the frame before, then fills one or more
    /// slots with the result.
    /// </summary>
    static void ReadFrames(BinaryReader r, ReplayFile f)
    {
        int count = Count(r, MaxFrames, "frames");
        f.frames = new InputFrame[count];
        f.frameCount = count;
        InputFrame prev = default;
        int i = 0;
        while (i < count)
        {
            int mask = r.Read7BitEncodedInt();
            // 1 << 13 is one past the largest mask that bits 0 to 12 can form, 8191.
            if (mask < 0 || mask >= 1 << 13) throw new ReplayException("The replay's frames are damaged.");
            // Fields whose bit is clear keep the value of the frame before.
            InputFrame x = prev;
            if ((mask & 1 << 0) != 0) x.delta = (float)Finite(r.ReadSingle());
            if ((mask & 1 << 1) != 0) x.held0 = r.ReadUInt64();
            if ((mask & 1 << 2) != 0) x.held1 = r.ReadUInt64();
            if ((mask & 1 << 3) != 0) x.down0 = r.ReadUInt64();
            if ((mask & 1 << 4) != 0) x.down1 = r.ReadUInt64();
            if ((mask & 1 << 5) != 0) x.up0 = r.ReadUInt64();
            if ((mask & 1 << 6) != 0) x.up1 = r.ReadUInt64();
            if ((mask & 1 << 7) != 0) x.pad = r.ReadUInt32();
            if ((mask & 1 << 8) != 0) x.padUp = r.ReadUInt32();
            if ((mask & 1 << 9) != 0) x.leftStick = Stick(r);
            if ((mask & 1 << 10) != 0) x.rightStick = Stick(r);
            if ((mask & 1 << 11) != 0) x.virtualAxes = Stick(r);
            if ((mask & 1 << 12) != 0) x.flags = r.ReadByte();
            // Finite has already refused NaN, which would slip through both comparisons.
            if (x.delta < 0f || x.delta > 1f) throw new ReplayException("The replay's frame times are damaged.");
            int repeat = r.Read7BitEncodedInt();
            // With count 10 and i at 7 the largest repeat is 2, which fills slots 7 to 9; the
            // check keeps the loop below inside the array.
            if (repeat < 0 || repeat >= count - i) throw new ReplayException("The replay's frames run past their count: it is damaged.");
            for (int k = 0; k <= repeat; k++) f.frames[i + k] = x;
            i += 1 + repeat;
            prev = x;
        }
    }

    static Vector2 Stick(BinaryReader r)
    {
        float x = r.ReadSingle(), y = r.ReadSingle();
        // The comparisons are negated so that NaN, for which <= is false, is refused along with
        // values beyond 1.5 either way.
        if (!(MathF.Abs(x) <= 1.5f) || !(MathF.Abs(y) <= 1.5f)) throw new ReplayException("The replay's stick positions are damaged.");
        return new Vector2(x, y);
    }

    /// <summary>
    /// Reads a count and refuses it when negative or above max, before the caller allocates or
    /// loops by it.
    /// </summary>
    static int Count(BinaryReader r, int max, string what)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > max) throw new ReplayException($"The replay holds {n} {what}; at most {max} are allowed.");
        return n;
    }

    /// <summary>
    /// The limit is in characters and is applied after the string has been read.
    /// </summary>
    static string Text(BinaryReader r)
    {
        string s = r.ReadString();
        if (s.Length > MaxText) throw new ReplayException($"A text in the replay is {s.Length} characters long; at most {MaxText} are allowed.");
        return s;
    }

    /// <summary>
    /// Floats pass through here as doubles and are cast back, which does not change a finite value.
    /// </summary>
    static double Finite(double v) => double.IsFinite(v) ? v : throw new ReplayException("The replay holds a number that is not finite: it is damaged.");
}
