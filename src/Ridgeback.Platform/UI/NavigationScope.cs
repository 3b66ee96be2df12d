namespace Ridgeback.Platform;

/// <summary>
/// Marks a panel whose controls the arrow keys move through. Only the panel in front (the last
/// scope drawn that holds a control that can be used) takes the keys; without any scope, every
/// control on screen does. <see cref="firstSelected"/>, if set, takes the focus first.
/// </summary>
public sealed class NavigationScope : Behaviour
{
    public Selectable? firstSelected;
}
