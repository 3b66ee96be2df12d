/*
 * Decides whether a command's first and count index vertices or glyphs; a change of kind starts a
 * new command.
 */
namespace Ridgeback.Platform;

internal enum UiDrawKind
{
    Triangles,
    Glyphs,
}
