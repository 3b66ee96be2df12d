namespace Ridgeback.Platform;

/// <summary>A display mode: size in pixels and refresh rate in hertz.</summary>
public struct Resolution
{
    public int width;
    public int height;
    public int refreshRate;

    public Resolution(int width, int height, int refreshRate)
    {
        this.width = width;
        this.height = height;
        this.refreshRate = refreshRate;
    }

    public override readonly string ToString() => width + " x " + height + " @ " + refreshRate + "Hz";
}
