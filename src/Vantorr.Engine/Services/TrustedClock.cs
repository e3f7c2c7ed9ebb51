using System;
using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO;

namespace Vantorr.Engine.Services;

/// <summary>
/// A clock the player cannot wind back by changing the device clock (daily reward, gift
/// timer, trial timer). <see cref="UtcNow"/> is the latest of: the system clock (corrected by
/// a network time source once one answered), this run's start plus the time elapsed on the
/// monotonic stopwatch, and every value it answered before, in this run or an earlier one.
/// The high mark is kept in its own small file (<c>clock.dat</c>, crash-safe like the
/// preference store) rather than in the store, so "delete all" and the prefs dump do not
/// touch it. It is written when it has moved on by 30 s, and at <see cref="Flush"/> and
/// <see cref="Dispose"/>; with no folder the clock only holds within the run. Stored and
/// network times are clamped to <see cref="LatestTrusted"/>: a mark near the largest date would
/// overflow the first addition and no player's clock is centuries ahead.
/// </summary>
public sealed class TrustedClock : IDisposable
{
    public const string FileName = "clock.dat";
    static readonly TimeSpan persistStep = TimeSpan.FromSeconds(30);
    static ReadOnlySpan<byte> Magic => "VNCK"u8;

    /// <summary>The latest time the clock believes; anything later read from a file or the network is taken as this.</summary>
    public static readonly DateTime LatestTrusted = new(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    readonly object gate = new();
    readonly Func<DateTime> systemUtcNow;
    readonly Func<TimeSpan> monotonic;
    readonly INetworkTimeSource? network;
    readonly CoalescingWriter? writer;
    readonly DateTime runBase;
    readonly TimeSpan runStart;
    DateTime high;
    DateTime persisted;
    long version;
    TimeSpan? networkOffset;

    public TrustedClock(string? dataDir, INetworkTimeSource? network = null, Action<string>? log = null)
        : this(dataDir, () => DateTime.UtcNow, StopwatchElapsed(), network, log)
    {
    }

    internal TrustedClock(string? dataDir, Func<DateTime> systemUtcNow, Func<TimeSpan> monotonic, INetworkTimeSource? network, Action<string>? log)
    {
        this.systemUtcNow = systemUtcNow;
        this.monotonic = monotonic;
        this.network = network;
        DateTime stored = DateTime.MinValue;
        if (dataDir != null)
        {
            try
            {
                AtomicFile.CreateFolder(dataDir, RealFileOps.Instance);
                string path = Path.Combine(Path.GetFullPath(dataDir), FileName);
                AtomicFile.DeleteStaleTemps(path, TimeSpan.FromMinutes(10));
                stored = Load(path, log) ?? Load(AtomicFile.BackupPath(path), log) ?? DateTime.MinValue;
                if (stored > LatestTrusted)
                {
                    log?.Invoke($"TrustedClock: the stored time {stored:O} is past {LatestTrusted:yyyy}; taken as {LatestTrusted:O}");
                    stored = LatestTrusted;
                }
                writer = new CoalescingWriter(path, keepBackup: true, EncodeHigh, m => log?.Invoke("TrustedClock: " + m));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Invoke($"TrustedClock: cannot use '{dataDir}' ({e.Message}); the clock only holds within this run");
            }
        }
        persisted = stored;
        DateTime now = systemUtcNow();
        SystemClockWasBehind = stored > now;
        runBase = stored > now ? stored : now;
        runStart = monotonic();
        high = runBase;
    }

    /// <summary>True when the system clock at start was earlier than a time seen before.</summary>
    public bool SystemClockWasBehind { get; }

    /// <summary>Network time minus system time, once a network source answered.</summary>
    public TimeSpan? NetworkOffset
    {
        get { lock (gate) return networkOffset; }
    }

    public DateTime UtcNow
    {
        get
        {
            lock (gate)
            {
                DateTime system = Add(systemUtcNow(), networkOffset ?? TimeSpan.Zero);
                DateTime run = Add(runBase, monotonic() - runStart);
                DateTime now = system > run ? system : run;
                if (now > high)
                    high = now;
                if (high - persisted >= persistStep)
                    PostLocked();
                return high;
            }
        }
    }

    /// <summary>Local time of <see cref="UtcNow"/> (the game stores local date-time texts).</summary>
    public DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Asks the network source (if any) for the time; <paramref name="done"/> runs on the main thread.</summary>
    public void SyncWithNetwork(Action<bool>? done = null)
    {
        if (network == null)
        {
            if (done != null)
                MainThread.Post(() => done(false));
            return;
        }
        Action<Action> answer = MainThread.Capture();
        network.Request(time =>
        {
            if (time is DateTime t && t.ToUniversalTime() <= LatestTrusted)
            {
                lock (gate)
                    networkOffset = t.ToUniversalTime() - systemUtcNow();
            }
            if (done != null)
                answer(() => done(time != null));
        });
    }

    /// <summary>Writes the high mark now. True when it is on disk (or there is no folder).</summary>
    public bool Flush()
    {
        lock (gate)
        {
            _ = UtcNow;
            if (writer == null)
                return true;
            ++version;
            persisted = high;
        }
        return writer.WriteNow();
    }

    void PostLocked()
    {
        persisted = high;
        writer?.Post(++version);
    }

    // a DateTime sum that stops at the ends instead of throwing
    static DateTime Add(DateTime t, TimeSpan d)
    {
        if (d > TimeSpan.Zero && t.Ticks > DateTime.MaxValue.Ticks - d.Ticks)
            return new DateTime(DateTime.MaxValue.Ticks, t.Kind);
        if (d < TimeSpan.Zero && t.Ticks < DateTime.MinValue.Ticks - d.Ticks)
            return new DateTime(DateTime.MinValue.Ticks, t.Kind);
        return t + d;
    }

    long EncodeHigh(ArrayBufferWriter<byte> into, long written)
    {
        lock (gate)
        {
            if (version > written)
            {
                Span<byte> data = into.GetSpan(16)[..16];
                Magic.CopyTo(data);
                BinaryPrimitives.WriteInt64LittleEndian(data[4..], high.Ticks);
                BinaryPrimitives.WriteUInt32LittleEndian(data[12..], Crc32.Compute(data[..12]));
                into.Advance(16);
            }
            return version;
        }
    }

    static DateTime? Load(string path, Action<string>? log)
    {
        if (!File.Exists(path))
            return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // kept aside like a damaged one, so no later write renames over it
            string? kept = AtomicFile.MoveAside(path);
            log?.Invoke($"TrustedClock: cannot read {path}: {e.Message}" + (kept != null ? $"; moved aside to {Path.GetFileName(kept)}" : ""));
            return null;
        }
        if (Decode(data) is DateTime stored)
            return stored;
        string? aside = AtomicFile.MoveAside(path);
        log?.Invoke($"TrustedClock: {path} is damaged" + (aside != null ? $"; moved aside to {Path.GetFileName(aside)}" : ""));
        return null;
    }

    static DateTime? Decode(byte[] data)
    {
        if (data.Length != 16 || !data.AsSpan(0, 4).SequenceEqual(Magic)
            || BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(12)) != Crc32.Compute(data.AsSpan(0, 12)))
            return null;
        long ticks = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(4));
        return ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks, DateTimeKind.Utc) : null;
    }

    /// <summary>The high mark stored in <paramref name="dataDir"/>, read without touching anything.</summary>
    internal static DateTime? ReadHighMark(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        return File.Exists(path) ? Decode(File.ReadAllBytes(path)) : null;
    }

    static Func<TimeSpan> StopwatchElapsed()
    {
        long start = Stopwatch.GetTimestamp();
        return () => Stopwatch.GetElapsedTime(start);
    }

    public void Dispose()
    {
        Flush();
        writer?.Dispose();
    }
}
