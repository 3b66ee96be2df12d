namespace Ridgeback.Platform;

/// <summary>How many samples a pixel gets, from the quality level and the renderer.</summary>
internal static class Multisampling
{
    public const int Samples = 4;

    /// <summary>
    /// None at the lowest quality; none at all on a renderer that draws with the processor, where
    /// four samples cost about two thirds of the frame.
    /// </summary>
    public static int SamplesFor(int qualityLevel, bool softwareRenderer) =>
        qualityLevel <= 0 || softwareRenderer ? 0 : Samples;
}
