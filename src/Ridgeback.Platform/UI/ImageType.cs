namespace Ridgeback.Platform;

public enum ImageType
{
    /// <summary>The picture stretched over the whole rectangle.</summary>
    Simple,
    /// <summary>Only the part given by the fill amount shows.</summary>
    Filled,
}
