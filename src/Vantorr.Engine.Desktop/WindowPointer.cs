using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Vantorr.Engine.Desktop;

/// <summary>
/// The pointer as the window's own events leave it (SDL's per-window mouse state), read from the
/// SDL library the framework already loaded. Unavailable (another platform layer, a library not
/// found) it reports false and the caller keeps the framework's state.
/// </summary>
internal static unsafe class WindowPointer
{
    public const uint Left = 1, Middle = 2, Right = 4;

    static delegate* unmanaged[Cdecl]<int*, int*, uint> getMouseState;
    static bool resolved;

    public static bool TryRead(out int x, out int y, out uint buttons)
    {
        if (!resolved) Resolve();
        int px = 0, py = 0;
        if (getMouseState == null)
        {
            x = y = 0;
            buttons = 0;
            return false;
        }
        buttons = getMouseState(&px, &py);
        x = px;
        y = py;
        return true;
    }

    static void Resolve()
    {
        resolved = true;
        if (SdlLibrary.TryGetExport("SDL_GetMouseState", out IntPtr f)) getMouseState = (delegate* unmanaged[Cdecl]<int*, int*, uint>)f;
    }
}

/// <summary>The SDL library the framework loaded, found by its own search order.</summary>
internal static class SdlLibrary
{
    /// <summary>An entry point of that library; false when the library or the name is not there.</summary>
    public static bool TryGetExport(string entry, out IntPtr address)
    {
        // the loader hands back the loaded library for a path or name it already opened
        foreach (string name in LibraryNames())
        {
            foreach (string path in new[] { Path.Combine(AppContext.BaseDirectory, "runtimes", Rid(), "native", name), Path.Combine(AppContext.BaseDirectory, name), name })
            {
                if (!NativeLibrary.TryLoad(path, out IntPtr lib)) continue;
                if (NativeLibrary.TryGetExport(lib, entry, out address)) return true;
            }
        }
        address = IntPtr.Zero;
        return false;
    }

    static string Rid()
    {
        string os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        return os + "-" + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
    }

    static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return new[] { "SDL2.dll" };
        if (OperatingSystem.IsMacOS()) return new[] { "libSDL2.dylib", "libSDL2-2.0.0.dylib" };
        return new[] { "libSDL2-2.0.so.0", "libSDL2.so" };
    }
}
