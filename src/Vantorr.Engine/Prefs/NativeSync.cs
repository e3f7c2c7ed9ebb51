using System;
using System.Runtime.InteropServices;

namespace Vantorr.Engine;

/// <summary>
/// fsync of a folder, so a rename survives a power cut. .NET cannot open a directory as a
/// stream, hence the three libc calls. Windows has no equivalent and needs none (NTFS
/// journals the rename); a file system that refuses (EINVAL on some FUSE mounts) is ignored.
/// </summary>
internal static partial class NativeSync
{
    const int O_RDONLY = 0;
    static bool unavailable;

    public static void FsyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows() || unavailable)
            return;
        try
        {
            int fd = Open(directory, O_RDONLY);
            if (fd < 0)
                return;
            Fsync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
