using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A ride as it was drawn: the pose of every moving part of bike and rider (position in the play
/// plane and the turn about z) after each physics step from the hand-over, in millimetres and
/// hundredths of a degree. What a ghost plays back; never anything that simulates.
/// </summary>
public sealed class GhostRecording
{
    /// <summary>Values per part per step: x, y, angle.</summary>
    public const int Channels = 3;
    /// <summary>Millimetres per metre and hundredths per degree, as kept.</summary>
    public const float PositionScale = 1000f, AngleScale = 100f;
    /// <summary>Steps made room for at once: a minute and a half of riding.</summary>
    private const int InitialSteps = 90 * 50;

    private int[] _values;

    public GhostRecording(string level, int bike, int parts, int capacitySteps = InitialSteps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(parts);
        Level = level;
        Bike = bike;
        Parts = parts;
        _values = new int[Math.Max(1, capacitySteps) * parts * Channels];
    }

    /// <summary>The level file (name without extension) the ride was on.</summary>
    public string Level { get; }
    /// <summary>The garage bike ridden.</summary>
    public int Bike { get; }
    /// <summary>Moving parts per step, in the bike's hierarchy order.</summary>
    public int Parts { get; }
    /// <summary>Physics steps recorded: the ride's length, 0.02 s each.</summary>
    public int Steps { get; private set; }

    /// <summary>Seconds of game time the recorded ride lasted from the hand-over.</summary>
    public float Seconds => Steps * Time.fixedDeltaTime;

    /// <summary>Notes the pose of <paramref name="parts"/> (as many as <see cref="Parts"/>) as the next step.</summary>
    public void Append(Transform[] parts)
    {
        int at = Reserve();
        for (int p = 0; p < Parts; p++, at += Channels)
        {
            Transform t = parts[p];
            Vector3 position = t.position;
            _values[at] = Quantise(position.x * PositionScale);
            _values[at + 1] = Quantise(position.y * PositionScale);
            _values[at + 2] = Quantise(t.eulerAngles.z * AngleScale);
        }
        Steps++;
    }

    /// <summary>Adds one step of raw kept values (x, y, angle per part), as a file holds them.</summary>
    internal void AppendRaw(ReadOnlySpan<int> step)
    {
        int at = Reserve();
        step.CopyTo(_values.AsSpan(at, Parts * Channels));
        Steps++;
    }

    /// <summary>The kept value of <paramref name="channel"/> of <paramref name="part"/> at <paramref name="step"/>.</summary>
    public int Raw(int step, int part, int channel) => _values[(step * Parts + part) * Channels + channel];

    /// <summary>Where <paramref name="part"/> was after <paramref name="step"/> steps, at depth <paramref name="z"/>.</summary>
    public Vector3 Position(int step, int part, float z)
    {
        int at = (step * Parts + part) * Channels;
        return new Vector3(_values[at] / PositionScale, _values[at + 1] / PositionScale, z);
    }

    /// <summary>How <paramref name="part"/> was turned after <paramref name="step"/> steps.</summary>
    public Quaternion Rotation(int step, int part) =>
        Quaternion.Euler(0f, 0f, _values[(step * Parts + part) * Channels + 2] / AngleScale);

    private int Reserve()
    {
        int at = Steps * Parts * Channels;
        if (at + Parts * Channels > _values.Length) Array.Resize(ref _values, _values.Length * 2);
        return at;
    }

    private static int Quantise(float v) => (int)MathF.Round(Math.Clamp(v, -2e9f, 2e9f));
}
