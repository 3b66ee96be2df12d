using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The parts of a built panel: the object to show and hide, its window and its title.</summary>
public sealed class ModalPanel
{
    public ModalPanel(GameObject root, RectTransform window, Text title)
    {
        Root = root;
        Window = window;
        Title = title;
    }

    /// <summary>Over the whole screen: the dim, and the object the game shows and hides.</summary>
    public GameObject Root { get; }

    /// <summary>The rounded window; content goes under it, laid out from its centre.</summary>
    public RectTransform Window { get; }

    public Text Title { get; }

    public Transform Content => Window.transform;
}
