using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Microsoft.Win32.SafeHandles;
using Xunit;

namespace Vantorr.Engine.Tests.Prefs;

/// <summary>
/// Power cuts, explored: a run of saves is recorded through the file seam, and at every step the
/// disk a power cut would leave is rebuilt (data not yet synced lost, renames since the last
/// folder sync undone, or only some of them done, in order) and opened. Every such disk must
/// open undamaged and hold a whole state no older than the last save reported done.
/// </summary>
public class PowerCutTests
{
    sealed class Inode(byte[]? durable)
    {
        public readonly byte[]? Durable = durable;
    }

    /// <summary>What the disk holds for sure, and what a sync would make sure, at one moment.</summary>
    sealed record Moment(Dictionary<string, Inode> Durable, List<(string from, string to)> Unsynced, int Acked, string What);

    sealed class RecordingOps : IFileOps
    {
        readonly string dir;
        readonly Dictionary<string, Inode> names = new();
        Dictionary<string, Inode> durable = new();
        readonly List<(string, string)> unsynced = new();
        readonly HashSet<string> synced = new();
        public readonly List<Moment> Moments = new();
        // each moved file's inode by (name before the move, moment), to redo a rename the folder sync did not cover
        public readonly Dictionary<(string, int), Inode> inodes = new();
        public Func<string, bool> FailSync = _ => false;
        public int Acked;

        public RecordingOps(string dir)
        {
            this.dir = Path.GetFullPath(dir);
            foreach (string f in Directory.GetFiles(this.dir))
                names[Path.GetFileName(f)] = new Inode(File.ReadAllBytes(f));
            durable = new Dictionary<string, Inode>(names);
            Note("start");
        }

        public void Note(string what) =>
            Moments.Add(new Moment(new Dictionary<string, Inode>(durable), new List<(string, string)>(unsynced), Acked, what));

        public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

        public void SyncFile(SafeFileHandle file, string path)
        {
            if (FailSync(path))
                throw new IOException($"fsync of {path} failed: Input/output error");
            RealFileOps.Instance.SyncFile(file, path);
            synced.Add(Path.GetFileName(path));
        }

        public void SyncDirectory(string directory)
        {
            RealFileOps.Instance.SyncDirectory(directory);
            if (Path.GetFullPath(directory) != dir)
                return;
            durable = new Dictionary<string, Inode>(names);
            unsynced.Clear();
            Note("folder synced");
        }

        public void Move(string from, string to, bool overwrite)
        {
            string a = Path.GetFileName(from), b = Path.GetFileName(to);
            if (!names.TryGetValue(a, out Inode? inode))
                inode = new Inode(synced.Contains(a) ? File.ReadAllBytes(from) : null); // a new file, first seen here
            File.Move(from, to, overwrite);
            names.Remove(a);
            names[b] = inode;
            unsynced.Add((a, b));
            inodes[(a, Moments.Count)] = inode;
            Note($"moved {a} to {b}");
        }
    }

    static IEnumerable<Dictionary<string, byte[]>> DisksAfterACut(Moment m, RecordingOps ops, int index)
    {
        // none, some or all of the renames since the last folder sync reached the disk, in order
        for (int done = 0; done <= m.Unsynced.Count; done++)
        {
            var files = new Dictionary<string, Inode>(m.Durable);
            for (int k = 0; k < done; k++)
            {
                (string from, string to) = m.Unsynced[k];
                Inode? inode = files.GetValueOrDefault(from) ?? FindInode(ops, from, index);
                files.Remove(from);
                if (inode != null)
                    files[to] = inode;
            }
            yield return files.ToDictionary(f => f.Key, f => f.Value.Durable ?? []);
        }
    }

    static Inode? FindInode(RecordingOps ops, string name, int before)
    {
        Inode? found = null;
        foreach (var ((n, at), inode) in ops.inodes)
            if (n == name && at <= before)
                found = inode;
        return found;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_disk_a_power_cut_can_leave_opens_to_the_last_reported_save_or_newer(bool oneSyncFails)
    {
        using var folder = new TestFolder();
        var ops = new RecordingOps(folder.Path);
        int writes = 0;
        ops.FailSync = _ => oneSyncFails && ++writes == 5;
        using (var store = PreferenceStore.Open(folder.Path, folder.Log, null, ops))
        {
            for (int n = 1; n <= 8; n++)
            {
                store.SetInt("n", n);
                store.SetString("s", "state " + n);
                if (store.Flush())
                    ops.Acked = n;
                ops.Note($"save {n} returned");
            }
        }
        Assert.Equal(8, ops.Acked);

        int disks = 0;
        for (int i = 0; i < ops.Moments.Count; i++)
        {
            Moment m = ops.Moments[i];
            foreach (Dictionary<string, byte[]> disk in DisksAfterACut(m, ops, i))
            {
                using var cut = new TestFolder();
                foreach (var (name, bytes) in disk)
                    File.WriteAllBytes(cut.File(name), bytes);
                using var store = PreferenceStore.Open(cut.Path, cut.Log);
                int n = store.GetInt("n", 0);
                string where = $"cut at moment {i} ({m.What}), files {string.Join(", ", disk.Keys.Order())}";
                Assert.True(n >= m.Acked, $"{where}: state {n}, but save {m.Acked} was reported done");
                Assert.True(n == 0 || store.GetString("s") == "state " + n, $"{where}: a mixed state");
                Assert.True(store.LoadedFrom is not PrefsLoadSource.DefaultsAfterDamage || m.Acked == 0, $"{where}: {store.LoadedFrom}");
                disks++;
            }
        }
        Assert.True(disks > 20, $"only {disks} disks explored");
    }
}
