using System;

namespace Ridgeback.Platform;

/// <summary>
/// Axes a body may not move along or turn about. In the play plane only <see cref="FreezePositionX"/>,
/// <see cref="FreezePositionY"/> and <see cref="FreezeRotationZ"/> act; the others are kept as set.
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = 14,
    FreezeRotation = 112,
    FreezeAll = 126,
}
