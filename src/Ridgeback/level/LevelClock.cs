using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The level clocks' pace: each frame is noted with its real time, and one real second later the
/// frame then running adds its own (scaled) frame time. So the clocks start a second late, then
/// follow game time frame by frame and stand still while the game is paused. One note per frame
/// in a ring, where a waiting routine per frame would allocate.
/// </summary>
public sealed class LevelClock
{
    public const float Lag = 1f;
    private const double Slack = 1e-6;

    private double[] _noted = new double[128];
    private int _head;
    private int _count;

    /// <summary>Notes this frame; returns how many earlier frames came due now.</summary>
    public int Tick(double realNow)
    {
        int due = 0;
        while (_count > 0 && _noted[_head] + Lag <= realNow + Slack)
        {
            _head = (_head + 1) % _noted.Length;
            _count--;
            due++;
        }
        Note(realNow);
        return due;
    }

    private void Note(double realNow)
    {
        if (_count == _noted.Length) Grow();
        _noted[(_head + _count) % _noted.Length] = realNow;
        _count++;
    }

    private void Grow()
    {
        var bigger = new double[_noted.Length * 2];
        for (int i = 0; i < _count; i++) bigger[i] = _noted[(_head + i) % _noted.Length];
        _noted = bigger;
        _head = 0;
    }

    /// <summary>Frames noted and not yet due.</summary>
    public int Waiting => _count;

    /// <summary>Real time now, in the clock's own precision.</summary>
    public static double RealNow => Time.realtimeSinceStartupAsDouble;
}
