/*
 * Names two texture filtering choices; Point, being 0, is the default.
 */
namespace Ridgeback.Platform;

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
}
