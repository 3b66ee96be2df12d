using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Ridgeback.Platform;

/// <summary>GPU copies of the UI's sprites, made the first time each is drawn and kept for the run (UI art is long-lived).</summary>
internal sealed unsafe class RaylibUiTextures
{
    /// <summary>A sprite's texture and the part of it with ink; a file picture counts as inked throughout.</summary>
    public readonly record struct UiTexture(RlTexture Texture, InkOutline Ink);

    private readonly Dictionary<Sprite, UiTexture> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>raylib's 1 x 1 white texture for a plain colour, else the sprite's texture.</summary>
    public UiTexture Of(Sprite? sprite)
    {
        if (sprite == null) return new UiTexture(new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 }, InkOutline.Whole);
        if (!_textures.TryGetValue(sprite, out UiTexture texture))
        {
            texture = Upload(sprite);
            _textures[sprite] = texture;
        }
        return texture;
    }

    public void UnloadAll()
    {
        foreach (UiTexture t in _textures.Values) Raylib.UnloadTexture(t.Texture);
        _textures.Clear();
    }

    private static UiTexture Upload(Sprite sprite)
    {
        if (sprite.FilePath != null) return new UiTexture(Smoothed(Raylib.LoadTexture(sprite.FilePath)), InkOutline.Whole);
        byte[] rgba = sprite.Rgba!;
        var texture = new UiTexture(UploadMade(rgba, sprite.width, sprite.height), InkOutline.Of(rgba, sprite.width, sprite.height));
        sprite.ReleasePixels();
        return texture;
    }

    /// <summary>White ink (icons, glyph-like marks) goes up as its alpha alone, a quarter of the memory; anything coloured as RGBA.</summary>
    private static RlTexture UploadMade(byte[] rgba, int width, int height)
    {
        int pixels = width * height;
        if (!WhiteInk.Is(rgba))
        {
            RlTexture texture;
            fixed (byte* data = rgba)
            {
                var image = new RlImage { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            return Smoothed(texture);
        }
        byte* alpha = (byte*)NativeMemory.Alloc((nuint)pixels);
        try
        {
            WhiteInk.CopyAlpha(rgba, new Span<byte>(alpha, pixels));
            return RaylibAlphaTexture.Upload(alpha, width, height, 1);
        }
        finally
        {
            NativeMemory.Free(alpha);
        }
    }

    /// <summary>Bilinear and clamped at the edges, as the alpha-only uploads are too.</summary>
    private static RlTexture Smoothed(RlTexture texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
