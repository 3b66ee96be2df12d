using System.Collections.Generic;
using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Ridgeback.Platform;

/// <summary>GPU copies of the UI's sprites, made the first time each is drawn and kept for the run (UI art is long-lived).</summary>
internal sealed unsafe class RaylibUiTextures
{
    private readonly Dictionary<Sprite, RlTexture> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>raylib's 1 x 1 white texture id for a plain colour, else the sprite's texture id.</summary>
    public uint IdOf(Sprite? sprite)
    {
        if (sprite == null) return Rlgl.GetTextureIdDefault();
        if (!_textures.TryGetValue(sprite, out RlTexture texture))
        {
            texture = Upload(sprite);
            _textures[sprite] = texture;
        }
        return texture.Id;
    }

    public void UnloadAll()
    {
        foreach (RlTexture t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }

    private static RlTexture Upload(Sprite sprite)
    {
        RlTexture texture;
        if (sprite.FilePath != null) texture = Raylib.LoadTexture(sprite.FilePath);
        else
        {
            fixed (byte* pixels = sprite.Rgba)
            {
                var image = new RlImage { Data = pixels, Width = sprite.width, Height = sprite.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
