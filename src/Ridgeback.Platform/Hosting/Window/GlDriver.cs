using System;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ridgeback.Platform;

/// <summary>
/// The few OpenGL entry points raylib does not wrap, looked up in the system's GL library once a
/// context is current, and the name of the renderer behind the window.
/// </summary>
internal static unsafe class GlDriver
{
    private const uint GlRenderer = 0x1F01;

    private static IntPtr _library;
    private static delegate* unmanaged<byte*, IntPtr> _getProcAddress;
    private static delegate* unmanaged<void> _flush;
    private static bool _flushLooked;

    /// <summary>The GL renderer's name ("llvmpipe (LLVM 15.0.6, 256 bits)", say), or "" when it cannot be read.</summary>
    public static string RendererName()
    {
        var getString = (delegate* unmanaged<uint, byte*>)Find("glGetString");
        if (getString == null) return "";
        byte* name = getString(GlRenderer);
        return name == null ? "" : Marshal.PtrToStringUTF8((IntPtr)name) ?? "";
    }

    /// <summary>
    /// Sends rlgl's pending vertices and asks the driver to start on everything drawn so far
    /// without waiting for it. Mesa's software renderer paints in its raster threads from here on,
    /// while the caller goes on preparing the rest of the frame.
    /// </summary>
    public static void StartDrawing()
    {
        Rlgl.DrawRenderBatchActive();
        // Looked up once: asking again each frame would cost a string copy every time.
        if (!_flushLooked)
        {
            _flushLooked = true;
            _flush = (delegate* unmanaged<void>)Find("glFlush");
        }
        if (_flush != null) _flush();
    }

    /// <summary>
    /// True for renderers that draw with the processor: Mesa's llvmpipe, softpipe and swrast,
    /// SwiftShader, and the generic renderers Windows falls back to.
    /// </summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Basic Render", StringComparison.OrdinalIgnoreCase);

    /// <summary>The address of a GL function of the current context, or null.</summary>
    public static IntPtr Find(string name)
    {
        if (!Open()) return IntPtr.Zero;
        IntPtr address = IntPtr.Zero;
        if (_getProcAddress != null)
        {
            IntPtr text = Marshal.StringToCoTaskMemUTF8(name);
            try { address = _getProcAddress((byte*)text); }
            finally { Marshal.FreeCoTaskMem(text); }
        }
        // Windows hands out only extension functions that way, and may answer 1, 2, 3 or -1 for "none".
        if ((ulong)address <= 3 || address == -1) address = NativeLibrary.TryGetExport(_library, name, out IntPtr export) ? export : IntPtr.Zero;
        return address;
    }

    private static bool Open()
    {
        if (_library != IntPtr.Zero) return true;
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, out _library)) break;
        if (_library == IntPtr.Zero) return false;
        string loader = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        if (NativeLibrary.TryGetExport(_library, loader, out IntPtr p)) _getProcAddress = (delegate* unmanaged<byte*, IntPtr>)p;
        return true;
    }
}
