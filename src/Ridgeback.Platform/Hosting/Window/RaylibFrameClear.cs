using Raylib_cs;

namespace Ridgeback.Platform;

/// <summary>
/// The frame's clears. Depth goes with stencil: a packed depth-stencil buffer clears fast only
/// whole (raylib's own clear leaves stencil and costs a software renderer a read of every pixel).
/// Colour is cleared only where no sky will paint every pixel anyway.
/// </summary>
internal static unsafe class RaylibFrameClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    private static delegate* unmanaged<uint, void> _clear;
    private static bool _looked;

    public static void DepthAndStencil() => Clear(DepthBit | StencilBit);

    public static void Color(Raylib_cs.Color c)
    {
        // Clear flushes the batch first; the clear colour only matters to the clear.
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        Clear(ColorBit);
    }

    private static void Clear(uint mask)
    {
        Rlgl.DrawRenderBatchActive();
        if (!_looked)
        {
            _looked = true;
            _clear = (delegate* unmanaged<uint, void>)GlDriver.Find("glClear");
        }
        if (_clear != null) _clear(mask);
        else Rlgl.ClearScreenBuffers();
    }
}
