namespace Ridgeback.Platform;

/// <summary>
/// The clock game code reads, sampled once per frame. Inside the fixed step, <see cref="deltaTime"/>
/// is the fixed step length and <see cref="time"/> the fixed-step time, as game code expects.
/// </summary>
public static class Time
{
    internal static double ScaledTime, UnscaledTime, FixedTimeAcc, RealTime;
    internal static float FrameDelta, FrameUnscaledDelta;
    internal static bool InFixedStep;
    /// <summary>True while a frame runs; code between frames (tests, start-up) belongs to the next frame.</summary>
    internal static bool InFrame;

    /// <summary>Waits compare clocks with this slack, so float frame times add up to the wait they should.</summary>
    internal const double Tolerance = 1e-6;

    /// <summary>The first frame in which something scheduled now may run.</summary>
    internal static int NextFrame => InFrame ? frameCount + 1 : frameCount;
    private static float _timeScale = 1f;

    public static float deltaTime => InFixedStep ? fixedDeltaTime : FrameDelta;
    public static float unscaledDeltaTime => FrameUnscaledDelta;
    public static float time => (float)(InFixedStep ? FixedTimeAcc : ScaledTime);
    public static float timeSinceLevelLoad => (float)(ScaledTime - LevelLoadTime);
    public static float fixedTime => (float)FixedTimeAcc;
    public static float unscaledTime => (float)UnscaledTime;
    public static float realtimeSinceStartup => (float)RealTime;
    public static double realtimeSinceStartupAsDouble => RealTime;
    public static int frameCount { get; internal set; }
    public static bool inFixedTimeStep => InFixedStep;

    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The most a single frame may advance scaled time, so a stall cannot queue hundreds of physics steps.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal static double LevelLoadTime;

    internal static void Reset()
    {
        ScaledTime = UnscaledTime = FixedTimeAcc = RealTime = LevelLoadTime = 0;
        FrameDelta = FrameUnscaledDelta = 0f;
        InFixedStep = false;
        InFrame = false;
        _timeScale = 1f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        frameCount = 0;
    }

    /// <summary>Advances the clocks by one frame of <paramref name="realDelta"/> seconds.</summary>
    internal static void BeginFrame(float realDelta)
    {
        if (realDelta < 0f) realDelta = 0f;
        RealTime += realDelta;
        float capped = realDelta > maximumDeltaTime ? maximumDeltaTime : realDelta;
        FrameUnscaledDelta = realDelta;
        UnscaledTime += realDelta;
        FrameDelta = capped * _timeScale;
        ScaledTime += FrameDelta;
    }
}
