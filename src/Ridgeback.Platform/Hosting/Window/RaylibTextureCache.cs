using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Ridgeback.Platform;

/// <summary>
/// GPU copies of textures made in code, uploaded on first use and after <see cref="Texture2D.Apply"/>,
/// freed some time after the texture is gone; also the plain white and the soft particle dot.
/// On a software renderer small smooth textures go up enlarged (<see cref="BilinearEnlarger"/>) and
/// are read with point filtering: a bilinear read cost it four texel fetches a pixel.
/// </summary>
internal sealed unsafe class RaylibTextureCache
{
    private const int SweepEveryFrames = 600;

    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
        public int Factor;
        public required WeakReference<Texture2D> Owner;
    }

    private readonly ConditionalWeakTable<Texture2D, Entry> _lookup = new();
    private readonly List<Entry> _entries = new();
    private readonly bool _softwareRenderer;
    private int _framesToSweep = SweepEveryFrames;

    public RaylibTextureCache(bool softwareRenderer)
    {
        _softwareRenderer = softwareRenderer;
        White = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RlImage dot = Raylib.GenImageGradientRadial(32, 32, 0f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        ParticleDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(ParticleDot, TextureFilter.Bilinear);
    }

    /// <summary>raylib's own 1 x 1 white texture, for materials without one.</summary>
    public RlTexture White { get; }

    public RlTexture ParticleDot { get; }

    public RlTexture Get(Texture2D? texture)
    {
        if (texture == null) return White;
        if (!_lookup.TryGetValue(texture, out Entry? e))
        {
            e = new Entry { Owner = new WeakReference<Texture2D>(texture), Version = texture.Version - 1 };
            _lookup.Add(texture, e);
            _entries.Add(e);
        }
        if (e.Version != texture.Version) Upload(texture, e);
        return e.Gpu;
    }

    public void EndFrame()
    {
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepEveryFrames;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(_entries[i].Gpu);
            _entries.RemoveAt(i);
        }
    }

    public void UnloadAll()
    {
        foreach (Entry e in _entries) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
        _lookup.Clear();
        Raylib.UnloadTexture(ParticleDot);
    }

    private void Upload(Texture2D texture, Entry e)
    {
        int factor = BilinearEnlarger.FactorFor(texture.width, texture.height, texture.filterMode, _softwareRenderer);
        if (e.Gpu.Id != 0 && factor != e.Factor)
        {
            Raylib.UnloadTexture(e.Gpu);
            e.Gpu = default;
        }
        e.Factor = factor;
        bool repeat = texture.wrapMode == TextureWrapMode.Repeat;
        if (factor == 1)
        {
            fixed (byte* pixels = texture.Pixels) Send(e, pixels, texture.width, texture.height);
        }
        else
        {
            int width = texture.width * factor, height = texture.height * factor;
            // Native and freed at once, so the enlargement does not stay resident after the upload.
            byte* big = (byte*)NativeMemory.Alloc((nuint)(width * height * 4));
            try
            {
                BilinearEnlarger.Enlarge(texture.Pixels, texture.width, texture.height, repeat, factor, new Span<byte>(big, width * height * 4));
                Send(e, big, width, height);
            }
            finally { NativeMemory.Free(big); }
        }
        e.Version = texture.Version;
        Raylib.SetTextureWrap(e.Gpu, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        Raylib.SetTextureFilter(e.Gpu, texture.filterMode == FilterMode.Point || factor > 1 ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    private static void Send(Entry e, byte* pixels, int width, int height)
    {
        if (e.Gpu.Id == 0)
        {
            // Rows go up bottom first, so texture coordinate v = 0 is the picture's bottom.
            var image = new RlImage { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            e.Gpu = Raylib.LoadTextureFromImage(image);
        }
        else Raylib.UpdateTexture(e.Gpu, pixels);
    }
}
