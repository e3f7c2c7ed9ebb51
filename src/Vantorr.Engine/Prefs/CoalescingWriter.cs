using System;
using System.Buffers;
using System.IO;
using System.Threading;

namespace Vantorr.Engine;

/// <summary>
/// Writes one file off the caller's thread. The owner says "version N is current"
/// (<see cref="Post"/>: no copy, no allocation) and the writer thread asks the owner's
/// encoder for the state into one reused buffer, so a save costs the main thread nothing;
/// posts arriving while a write is in flight coalesce into the next one. Every write holds
/// <c>ioGate</c>, so a synchronous <see cref="WriteNow"/> waits for a background write in
/// flight and the newest version always ends up last on disk.
/// </summary>
internal sealed class CoalescingWriter : IDisposable
{
    /// <summary>
    /// Fills <paramref name="into"/> (empty) with the current state, taken under the owner's
    /// lock, and answers its version; when that version is no newer than
    /// <paramref name="written"/> it may answer without encoding.
    /// </summary>
    public delegate long Encoder(ArrayBufferWriter<byte> into, long written);

    readonly string path;
    readonly bool keepBackup;
    readonly Encoder encode;
    readonly Action<string>? log;
    readonly IFileOps ops;
    readonly object pendingGate = new();
    readonly object ioGate = new();
    readonly AutoResetEvent signal = new(false);
    readonly ArrayBufferWriter<byte> buffer = new(4096);

    long requestedVersion;
    long writtenVersion;
    bool failing;
    bool backupFailing;
    Thread? thread;
    bool stopping;

    public CoalescingWriter(string path, bool keepBackup, Encoder encode, Action<string>? log, IFileOps? ops = null)
    {
        this.path = path;
        this.keepBackup = keepBackup;
        this.encode = encode;
        this.log = log;
        this.ops = ops ?? RealFileOps.Instance;
    }

    /// <summary>The newest version known to be on disk (0: what was there when opened).</summary>
    public long WrittenVersion => Volatile.Read(ref writtenVersion);

    public int FailedWrites { get; private set; }

    /// <summary>The first failure of the current run of failures, for the player; null while saves succeed.</summary>
    public string? LastFailure { get; private set; }

    /// <summary>Told once per run of failures with the cause in a few plain words, for the player.</summary>
    public Action<string>? OnFailure { get; set; }

    /// <summary>
    /// Set when the state came from the backup: the next write replaces the target without
    /// renaming it to the backup, since the target may be the unusable file and the backup
    /// is the only good state.
    /// </summary>
    public bool KeepBackupForNextWrite { get; set; }

    /// <summary>Held (as a lock file) around every write, when set: two programs merging into one file. Throws when it cannot be had.</summary>
    public Func<IDisposable>? Exclusive { get; set; }

    /// <summary>Starts the writer thread now (the store does so when it opens), so the first save of a fight creates no thread.</summary>
    public void StartThread()
    {
        lock (pendingGate)
        {
            if (stopping || thread != null)
                return;
            thread = new Thread(Run) { IsBackground = true, Name = "Vantorr file writer" };
            thread.Start();
        }
    }

    public void Post(long version)
    {
        if (version <= WrittenVersion)
            return;
        lock (pendingGate)
        {
            if (stopping)
                return;
            if (version > requestedVersion)
                requestedVersion = version;
            if (thread == null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Vantorr file writer" };
                thread.Start();
            }
        }
        signal.Set();
    }

    /// <summary>Writes the current state now on the caller's thread, after any write in flight. True when it is on disk.</summary>
    public bool WriteNow()
    {
        lock (ioGate)
            return WriteLocked();
    }

    void Run()
    {
        while (true)
        {
            signal.WaitOne();
            bool stop;
            long wanted;
            lock (pendingGate)
            {
                wanted = requestedVersion;
                stop = stopping;
            }
            if (wanted > WrittenVersion)
            {
                lock (ioGate)
                    WriteLocked();
            }
            if (stop)
                return;
        }
    }

    bool WriteLocked()
    {
        IDisposable? held = null;
        try
        {
            if (Exclusive != null)
            {
                try { held = Exclusive(); }
                catch (Exception e) { return Failed(e); }
            }
            buffer.ResetWrittenCount();
            long version = encode(buffer, writtenVersion);
            if (version <= writtenVersion)
                return true;
            string? backupProblem;
            try
            {
                backupProblem = AtomicFile.Write(path, buffer.WrittenSpan, keepBackup && !KeepBackupForNextWrite, ops);
                KeepBackupForNextWrite = false;
            }
            catch (Exception e)
            {
                return Failed(e);
            }
            if (backupProblem != null && !backupFailing)
                log?.Invoke($"saved {path} without its backup: {backupProblem}");
            backupFailing = backupProblem != null;
            if (failing)
                log?.Invoke($"saved {path} again after earlier failures");
            failing = false;
            LastFailure = null;
            Volatile.Write(ref writtenVersion, version);
            return true;
        }
        finally
        {
            held?.Dispose();
        }
    }

    bool Failed(Exception e)
    {
        FailedWrites++;
        // One line per run of failures, not one per save while the disk stays full.
        if (!failing)
        {
            log?.Invoke($"could not save {path}: {e.GetType().Name}: {e.Message}; the previous file is kept");
            LastFailure = e.Message;
            OnFailure?.Invoke(PlainCause(e));
        }
        failing = true;
        return false;
    }

    // The log has the whole message; a popup has room for this.
    static string PlainCause(Exception e) => e switch
    {
        UnauthorizedAccessException => "the save folder cannot be written",
        IOException when (e.HResult & 0xFFFF) is 112 or 39 || e.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        IOException => "the disk reported an error",
        _ => "an unexpected error",
    };

    public void Dispose()
    {
        Thread? running;
        lock (pendingGate)
        {
            if (stopping)
                return;
            stopping = true;
            running = thread;
        }
        signal.Set();
        running?.Join();
        signal.Dispose();
    }
}
