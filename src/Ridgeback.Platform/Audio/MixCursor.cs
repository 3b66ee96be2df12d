namespace Ridgeback.Platform;

/// <summary>
/// Where the software mixer reads a voice. It runs ahead of the frame clock by up to a buffer,
/// so it keeps its own read position and resynchronises whenever the voice is restarted or sought.
/// </summary>
internal struct MixCursor
{
    public double Position;
    public int Generation;
    public float LastGain;
    public bool Done;
}
