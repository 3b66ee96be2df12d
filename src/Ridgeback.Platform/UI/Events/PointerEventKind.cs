/*
 * Gives each pointer handler interface one matching kind, from press to scroll.
 */
namespace Ridgeback.Platform;

internal enum PointerEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
