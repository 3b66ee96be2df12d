/*
 * Indexes the six-slot shared mesh cache, so values must stay within 0 to 5.
 */
namespace Ridgeback.Platform;

public enum PrimitiveType
{
    Sphere = 0,
    Capsule = 1,
    Cylinder = 2,
    Cube = 3,
    Plane = 4,
    Quad = 5,
}
