using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The colours every screen shares, and the accent of each mode.</summary>
public static class UiPalette
{
    /// <summary>The dim laid over the game behind a panel.</summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.55f);

    /// <summary>A panel's face: dark and see-through, like the riding buttons.</summary>
    public static readonly Color PanelFace = new(0.07f, 0.09f, 0.13f, 0.88f);

    /// <summary>Darker wells inside a panel (stat rows, bars).</summary>
    public static readonly Color Well = new(0f, 0f, 0f, 0.32f);

    public static readonly Color Shadow = new(0f, 0f, 0f, 0.5f);
    public static readonly Color Ink = new(1f, 1f, 1f, 0.95f);
    public static readonly Color SoftInk = new(0.78f, 0.82f, 0.9f, 0.9f);
    public static readonly Color DarkInk = new(0.07f, 0.09f, 0.13f, 1f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.6f);

    public static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    public static readonly Color EmptyStar = new(1f, 1f, 1f, 0.22f);
    public static readonly Color Danger = new(0.93f, 0.3f, 0.26f, 1f);
    public static readonly Color Secondary = new(0.26f, 0.3f, 0.38f, 0.95f);

    /// <summary>Mountain: fresh green; desert: sun orange; race: track blue.</summary>
    public static readonly Color Mountain = new(0.36f, 0.8f, 0.42f, 1f);
    public static readonly Color Desert = new(1f, 0.58f, 0.2f, 1f);
    public static readonly Color Race = new(0.26f, 0.62f, 1f, 1f);

    /// <summary>The accent of a mode number ("ModeType"); anything else gets the mountain green.</summary>
    public static Color Accent(int mode) => mode switch
    {
        1 => Desert,
        2 => Race,
        _ => Mountain,
    };
}
