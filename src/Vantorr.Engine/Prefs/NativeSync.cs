using System;
using System.IO;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vantorr.Engine;

/// <summary>
/// fsync of a file and of a folder, with the result checked. <c>FileStream.Flush(true)</c>
/// returns normally on this runtime when fsync fails (EIO), and .NET cannot open a folder at
/// all, so both go straight to libc. Windows flushes a file with FlushFileBuffers and needs no
/// folder sync (NTFS journals the rename). A folder sync the file system does not support
/// (EINVAL on some FUSE mounts) is not a failure; anything else is. Without a libc to call
/// (an unusual platform) a file falls back to the runtime's flush and a folder goes unsynced.
/// </summary>
internal static partial class NativeSync
{
    const int O_RDONLY = 0;
    const int EINTR = 4;
    const int EINVAL = 22;
    static bool unavailable;

    public static void FsyncFile(SafeFileHandle file, string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (!FlushFileBuffers(file))
                throw new IOException($"could not flush {path} to the disk: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
            return;
        }
        if (unavailable)
        {
            RandomAccess.FlushToDisk(file);
            return;
        }
        int fd = (int)file.DangerousGetHandle();
        int result, errno;
        try
        {
            do
            {
                result = Fsync(fd);
                errno = result == 0 ? 0 : Marshal.GetLastPInvokeError();
            }
            while (result != 0 && errno == EINTR);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            RandomAccess.FlushToDisk(file);
            return;
        }
        if (result != 0)
            throw new IOException($"fsync of {path} failed: {Marshal.GetPInvokeErrorMessage(errno)}");
    }

    public static void FsyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows() || unavailable)
            return;
        int fd;
        try
        {
            fd = Open(directory, O_RDONLY);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return;
        }
        if (fd < 0)
            throw new IOException($"cannot open the folder {directory} to sync it: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        int result, errno;
        do
        {
            result = Fsync(fd);
            errno = result == 0 ? 0 : Marshal.GetLastPInvokeError();
        }
        while (result != 0 && errno == EINTR);
        Close(fd);
        if (result != 0 && errno != EINVAL)
            throw new IOException($"fsync of the folder {directory} failed: {Marshal.GetPInvokeErrorMessage(errno)}");
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FlushFileBuffers(SafeFileHandle file);
}
