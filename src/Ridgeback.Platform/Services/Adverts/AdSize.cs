namespace Ridgeback.Platform;

/// <summary>A banner's size in density-independent points.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard 320 x 50 banner.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The 300 x 250 rectangle banner.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);
}
