using System;
using System.Threading;

namespace Vantorr.Engine;

/// <summary>
/// Writes snapshots of one file off the caller's thread. Callers hand in (version, bytes)
/// pairs taken under their own lock, so a snapshot is never torn; a newer pending snapshot
/// replaces an older one (coalescing), and a snapshot no newer than what is on disk is
/// skipped. Every write holds <c>ioGate</c>, so a synchronous <see cref="WriteNow"/> waits
/// for a background write in flight and the newest version always ends up last on disk.
/// </summary>
internal sealed class CoalescingWriter : IDisposable
{
    readonly string path;
    readonly bool keepBackup;
    readonly Action<string>? log;
    readonly object pendingGate = new();
    readonly object ioGate = new();
    readonly AutoResetEvent signal = new(false);

    byte[]? pendingData;
    long pendingVersion;
    long writtenVersion;
    bool failing;
    Thread? thread;
    bool stopping;

    public CoalescingWriter(string path, bool keepBackup, Action<string>? log)
    {
        this.path = path;
        this.keepBackup = keepBackup;
        this.log = log;
    }

    /// <summary>The newest version known to be on disk (0: what was there when opened).</summary>
    public long WrittenVersion => Volatile.Read(ref writtenVersion);

    public int FailedWrites { get; private set; }

    /// <summary>
    /// Set when the state came from the backup: the next write replaces the target without
    /// renaming it to the backup, since the target may be the unusable file and the backup
    /// is the only good state.
    /// </summary>
    public bool KeepBackupForNextWrite { get; set; }

    public void Post(long version, byte[] data)
    {
        lock (pendingGate)
        {
            if (stopping || version <= WrittenVersion || (pendingData != null && version < pendingVersion))
                return;
            pendingData = data;
            pendingVersion = version;
            if (thread == null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Vantorr file writer" };
                thread.Start();
            }
        }
        signal.Set();
    }

    /// <summary>Writes now on the caller's thread, after any write in flight. True when this version is on disk.</summary>
    public bool WriteNow(long version, byte[] data)
    {
        lock (pendingGate)
        {
            if (pendingData != null && pendingVersion <= version)
                pendingData = null;
        }
        lock (ioGate)
            return WriteLocked(version, data);
    }

    void Run()
    {
        while (true)
        {
            signal.WaitOne();
            byte[]? data;
            long version;
            bool stop;
            lock (pendingGate)
            {
                data = pendingData;
                version = pendingVersion;
                pendingData = null;
                stop = stopping;
            }
            if (data != null)
            {
                lock (ioGate)
                    WriteLocked(version, data);
            }
            if (stop)
                return;
        }
    }

    bool WriteLocked(long version, byte[] data)
    {
        if (version <= writtenVersion)
            return true;
        try
        {
            AtomicFile.Write(path, data, keepBackup && !KeepBackupForNextWrite);
            KeepBackupForNextWrite = false;
        }
        catch (Exception e)
        {
            FailedWrites++;
            // One line per run of failures, not one per save while the disk stays full.
            if (!failing)
                log?.Invoke($"could not save {path}: {e.GetType().Name}: {e.Message}; the previous file is kept");
            failing = true;
            return false;
        }
        if (failing)
            log?.Invoke($"saved {path} again after earlier failures");
        failing = false;
        Volatile.Write(ref writtenVersion, version);
        return true;
    }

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
