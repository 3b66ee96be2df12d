namespace Ridgeback.Platform;

/// <summary>Where a banner sits on the screen; the codes are the advert network's.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
}
