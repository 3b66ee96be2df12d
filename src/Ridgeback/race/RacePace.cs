namespace Ridgeback;

/// <summary>
/// How hard the computer riders of a race drive: the wheels' spin cap (top speed is this times
/// the wheel radius) of each and their drive torque scale. Early races are slow enough for any
/// attentive player; the last ones need a clean ride.
/// </summary>
public readonly record struct RacePace(float FirstSpeed, float SecondSpeed, float Boost)
{
    private static readonly RacePace[] Races =
    {
        new(0f, 0f, 0f),
        new(40f, 38f, 0.8f),
        new(42f, 40f, 0.8f),
        new(44f, 42f, 0.85f),
        new(46f, 44f, 0.85f),
        new(48f, 46f, 0.9f),
        new(50f, 48f, 0.9f),
        new(50f, 48f, 0.92f),
        new(54f, 52f, 0.95f),
        new(55f, 53f, 1f),
        new(55f, 53f, 1f),
    };

    /// <summary>The pace of race <paramref name="race"/> (1 to 10; numbers outside are held to the nearest race).</summary>
    public static RacePace For(int race) => Races[race < 1 ? 1 : race >= Races.Length ? Races.Length - 1 : race];
}
