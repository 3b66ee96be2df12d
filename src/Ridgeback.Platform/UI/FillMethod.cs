/*
 * Chooses how a filled image is cut: Radial360 yields a fan, the linear fills a quad.
 */
namespace Ridgeback.Platform;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
