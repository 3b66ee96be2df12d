using System;

namespace Ridgeback.Platform;

/// <summary>
/// A cube texture: six square faces of <see cref="width"/> pixels, seen from the centre. Texel
/// (x, y) of a face looks along <see cref="Direction"/>; rows count from the bottom.
/// </summary>
public sealed class Cubemap
{
    private readonly Texture2D[] _faces = new Texture2D[6];

    public Cubemap(int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), $"a cubemap needs a positive size, got {size}");
        width = size;
        for (int f = 0; f < _faces.Length; f++) _faces[f] = new Texture2D(size, size) { name = ((CubemapFace)f).ToString(), wrapMode = TextureWrapMode.Clamp };
    }

    public string name { get; set; } = "";
    public int width { get; }
    public int height => width;

    public Texture2D Face(CubemapFace face) => _faces[(int)face];

    public void SetPixel(CubemapFace face, int x, int y, Color color) => Face(face).SetPixel(x, y, color);

    public Color GetPixel(CubemapFace face, int x, int y) => Face(face).GetPixel(x, y);

    /// <summary>The unit direction through the middle of texel (x, y) of <paramref name="face"/>.</summary>
    public Vector3 Direction(CubemapFace face, int x, int y)
    {
        float u = (x + 0.5f) / width * 2f - 1f, v = (y + 0.5f) / width * 2f - 1f;
        Vector3 d = face switch
        {
            CubemapFace.PositiveX => new Vector3(1f, v, -u),
            CubemapFace.NegativeX => new Vector3(-1f, v, u),
            CubemapFace.PositiveY => new Vector3(u, 1f, -v),
            CubemapFace.NegativeY => new Vector3(u, -1f, v),
            CubemapFace.PositiveZ => new Vector3(u, v, 1f),
            _ => new Vector3(-u, v, -1f),
        };
        return d.normalized;
    }

    public void Apply()
    {
        foreach (Texture2D face in _faces) face.Apply();
    }
}
