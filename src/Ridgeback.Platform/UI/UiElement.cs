namespace Ridgeback.Platform;

/// <summary>A graphic as this frame's walk of the canvases found it: its fade, whether it may catch the pointer, and its clip.</summary>
internal readonly struct UiElement
{
    public UiElement(Graphic graphic, float alpha, bool catchesPointer, bool clipped, Rect clip)
    {
        Graphic = graphic;
        Alpha = alpha;
        CatchesPointer = catchesPointer;
        Clipped = clipped;
        Clip = clip;
    }

    public Graphic Graphic { get; }
    public float Alpha { get; }
    public bool CatchesPointer { get; }
    public bool Clipped { get; }
    public Rect Clip { get; }
}
