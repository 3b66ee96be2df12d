namespace Ridgeback.Platform;

/// <summary>The part of a local pose a track animates.</summary>
internal enum TransformChannel
{
    Position,
    /// <summary>Euler angles in degrees, interpolated as angles so keys of 0 and 360 make a full turn.</summary>
    Rotation,
    Scale,
}
