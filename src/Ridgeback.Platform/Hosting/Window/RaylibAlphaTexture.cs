using System;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Ridgeback.Platform;

/// <summary>
/// Uploads a white picture kept as its alpha alone: one byte a pixel that the sampler reads as
/// white with that alpha, a quarter of RGBA and half of raylib's grey-and-alpha. A mipmapped one
/// gets its whole chain of levels in one allocation: uploaded level by level through raylib, a
/// software renderer first stores level 0 alone and keeps that copy beside the full chain.
/// </summary>
internal static unsafe class RaylibAlphaTexture
{
    private const uint Texture2DTarget = 0x0DE1;
    private const uint UnpackAlignment = 0x0CF5;
    private const uint R8 = 0x8229, Red = 0x1903, UnsignedByte = 0x1401;
    private const uint MaxLevel = 0x813D, SwizzleRgba = 0x8E46;
    private const uint MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803;
    private const int One = 1, Linear = 0x2601, LinearMipmapLinear = 0x2703, ClampToEdge = 0x812F;

    private static bool _found;
    private static delegate* unmanaged<int, uint*, void> _genTextures;
    private static delegate* unmanaged<uint, uint, void> _bindTexture;
    private static delegate* unmanaged<uint, int, void> _pixelStore;
    private static delegate* unmanaged<uint, uint, int, void> _parameter;
    private static delegate* unmanaged<uint, uint, int*, void> _parameters;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _image;

    /// <summary>
    /// <paramref name="levels"/> holds <paramref name="mipmaps"/> levels one after another, each
    /// half the size of the one before (at least 1), rows packed. Mipmapped pictures are sampled
    /// trilinearly, single-level ones bilinearly; edges clamp.
    /// </summary>
    public static RlTexture Upload(byte* levels, int width, int height, int mipmaps)
    {
        FindEntryPoints();
        uint id;
        _genTextures(1, &id);
        _bindTexture(Texture2DTarget, id);
        _pixelStore(UnpackAlignment, 1);
        // Saying how many levels come before the first arrives makes the driver store them all at once.
        _parameter(Texture2DTarget, MaxLevel, mipmaps - 1);
        int w = width, h = height;
        for (int level = 0; level < mipmaps; level++)
        {
            _image(Texture2DTarget, level, (int)R8, w, h, 0, Red, UnsignedByte, levels);
            levels += w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        int* swizzle = stackalloc int[] { One, One, One, (int)Red };
        _parameters(Texture2DTarget, SwizzleRgba, swizzle);
        _parameter(Texture2DTarget, MinFilter, mipmaps > 1 ? LinearMipmapLinear : Linear);
        _parameter(Texture2DTarget, MagFilter, Linear);
        _parameter(Texture2DTarget, WrapS, ClampToEdge);
        _parameter(Texture2DTarget, WrapT, ClampToEdge);
        _bindTexture(Texture2DTarget, 0);
        return new RlTexture { Id = id, Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedGrayscale };
    }

    private static void FindEntryPoints()
    {
        if (_found) return;
        _genTextures = (delegate* unmanaged<int, uint*, void>)Require("glGenTextures");
        _bindTexture = (delegate* unmanaged<uint, uint, void>)Require("glBindTexture");
        _pixelStore = (delegate* unmanaged<uint, int, void>)Require("glPixelStorei");
        _parameter = (delegate* unmanaged<uint, uint, int, void>)Require("glTexParameteri");
        _parameters = (delegate* unmanaged<uint, uint, int*, void>)Require("glTexParameteriv");
        _image = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Require("glTexImage2D");
        _found = true;
    }

    private static IntPtr Require(string name)
    {
        IntPtr address = GlDriver.Find(name);
        return address != IntPtr.Zero ? address : throw new InvalidOperationException($"the GL library has no {name}");
    }

    [ResetOnAppStart]
    private static void Reset() => _found = false;
}
