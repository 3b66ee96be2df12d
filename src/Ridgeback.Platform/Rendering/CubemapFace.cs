namespace Ridgeback.Platform;

/// <summary>The six faces of a cube texture, in the order the faces are stored.</summary>
public enum CubemapFace
{
    PositiveX = 0,
    NegativeX = 1,
    PositiveY = 2,
    NegativeY = 3,
    PositiveZ = 4,
    NegativeZ = 5,
}
