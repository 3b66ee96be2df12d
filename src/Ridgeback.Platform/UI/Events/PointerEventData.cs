namespace Ridgeback.Platform;

/// <summary>
/// One pointer as the UI sees it: the mouse (id 0, which is also touch 0 while its left button is
/// held) or a finger (the touch's finger id). Passed to every pointer handler; one instance per
/// pointer is reused from frame to frame.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => this.pointerId = pointerId;

    public int pointerId { get; }

    /// <summary>Window pixels from the bottom-left corner, y up.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object under the pointer that handles enter and exit.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the press and will get the release and the click.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that is being dragged, or would be once the pointer moves far enough.</summary>
    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Wheel movement for a scroll event; positive y scrolls up.</summary>
    public Vector2 scrollDelta { get; internal set; }
}
