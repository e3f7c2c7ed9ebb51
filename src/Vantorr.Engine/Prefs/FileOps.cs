using System.IO;
using Microsoft.Win32.SafeHandles;

namespace Vantorr.Engine;

/// <summary>
/// The file-system calls a save's safety rests on: reading a stored file, syncing a written
/// file and its folder, and renaming. Each throws (IOException, UnauthorizedAccessException)
/// when it fails; tests put in a copy that fails on cue.
/// </summary>
internal interface IFileOps
{
    byte[] ReadAllBytes(string path);

    /// <summary>fsync of an open file: its bytes are on the disk, or this throws.</summary>
    void SyncFile(SafeFileHandle file, string path);

    /// <summary>fsync of a folder: the renames and creations in it are on the disk, or this throws.</summary>
    void SyncDirectory(string directory);

    void Move(string from, string to, bool overwrite);
}

internal sealed class RealFileOps : IFileOps
{
    public static readonly RealFileOps Instance = new();

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
    public void SyncFile(SafeFileHandle file, string path) => NativeSync.FsyncFile(file, path);
    public void SyncDirectory(string directory) => NativeSync.FsyncDirectory(directory);
    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);
}
