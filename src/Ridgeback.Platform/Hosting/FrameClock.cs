using System.Diagnostics;

namespace Ridgeback.Platform;

/// <summary>
/// The window's frame time: the real time from the start of one frame to the start of the next. The
/// first frame takes none, and the time before it (the window opening, the first scene being built)
/// is never counted: the game's second frame had simulated a quarter of a second of loading as play,
/// a dozen physics steps at once.
/// </summary>
internal sealed class FrameClock
{
    private long _frameStarted = -1;

    /// <summary>Call at the start of each frame with <see cref="Stopwatch.GetTimestamp"/>; gives the seconds since the last frame started.</summary>
    public float Next(long timestamp)
    {
        long last = _frameStarted;
        _frameStarted = timestamp;
        return last < 0 ? 0f : (float)((timestamp - last) / (double)Stopwatch.Frequency);
    }
}
