using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>One step of the menu's panel chain: the panel, where next and back lead, and the side panel open over it.</summary>
public sealed class UIPanelHandler
{
    public GameObject? basePanel;
    public GameObject? nextPanel;
    public GameObject? previousPanel;
    public GameObject? extraPanel;
}
