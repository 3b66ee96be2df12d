/*
 * Travels with each glyph and into advance lookups, where FixedFontMetrics ignores it.
 */
namespace Ridgeback.Platform;

public enum FontStyle
{
    Normal,
    Bold,
}
