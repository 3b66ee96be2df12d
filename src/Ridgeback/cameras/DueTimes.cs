using System;

namespace Ridgeback;

/// <summary>
/// Moments waited for in real time, kept in a reused buffer so a stream of them costs no garbage:
/// each one comes due as a real-time wait started at the same moment would end (never in the
/// frame it was made, and with the clocks' slack).
/// </summary>
public sealed class DueTimes
{
    private const double Slack = 1e-6;
    private double[] _due;
    private int[] _notBeforeFrame;
    private int _count;

    public DueTimes(int capacity = 256)
    {
        _due = new double[capacity];
        _notBeforeFrame = new int[capacity];
    }

    public int Count => _count;

    /// <summary>Schedules one moment <paramref name="seconds"/> after <paramref name="now"/>, due from frame <paramref name="notBeforeFrame"/> on.</summary>
    public void Add(double now, float seconds, int notBeforeFrame)
    {
        if (_count == _due.Length)
        {
            // Grows once to the longest stream a zone sees, then stays.
            Array.Resize(ref _due, _count * 2);
            Array.Resize(ref _notBeforeFrame, _count * 2);
        }
        _due[_count] = now + seconds;
        _notBeforeFrame[_count] = notBeforeFrame;
        _count++;
    }

    /// <summary>Removes every moment due at <paramref name="now"/> in <paramref name="frame"/> and says how many there were.</summary>
    public int TakeDue(double now, int frame)
    {
        int kept = 0, taken = 0;
        for (int i = 0; i < _count; i++)
        {
            if (frame >= _notBeforeFrame[i] && now >= _due[i] - Slack)
            {
                taken++;
                continue;
            }
            _due[kept] = _due[i];
            _notBeforeFrame[kept] = _notBeforeFrame[i];
            kept++;
        }
        _count = kept;
        return taken;
    }

    public void Clear() => _count = 0;
}
