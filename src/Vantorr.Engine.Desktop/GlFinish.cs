using System;
using System.Runtime.InteropServices;

namespace Vantorr.Engine.Desktop;

/// <summary>
/// glFinish, looked up through the SDL library the framework loaded. Mesa's software rasteriser
/// (llvmpipe) can hand a texture read-back the canvas before its bins have finished drawing the frame:
/// the picture came back as the frame before, or with 64-pixel tiles of it left in. Finishing first
/// makes the read see the whole frame. Without SDL or the entry point it does nothing.
/// </summary>
internal static unsafe class GlFinish
{
    static delegate* unmanaged[Cdecl]<void> finish;
    static bool resolved;

    /// <summary>Waits until the GL has carried out every command sent so far.</summary>
    public static void Run()
    {
        if (!resolved) Resolve();
        if (finish != null) finish();
    }

    static void Resolve()
    {
        resolved = true;
        if (!SdlLibrary.TryGetExport("SDL_GL_GetProcAddress", out IntPtr f)) return;
        var getProcAddress = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)f;
        IntPtr name = Marshal.StringToCoTaskMemUTF8("glFinish");
        try
        {
            IntPtr p = getProcAddress((byte*)name);
            if (p != IntPtr.Zero) finish = (delegate* unmanaged[Cdecl]<void>)p;
        }
        finally { Marshal.FreeCoTaskMem(name); }
    }
}
