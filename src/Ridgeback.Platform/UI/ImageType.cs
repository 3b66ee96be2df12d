namespace Ridgeback.Platform;

public enum ImageType
{
    /// <summary>The picture stretched over the whole rectangle.</summary>
    Simple,
    /// <summary>Only the part given by the fill amount shows.</summary>
    Filled,
    /// <summary>The picture's corners keep their size (<see cref="Sprite.border"/>); its edges and middle stretch.</summary>
    Sliced,
}
