using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>Keys for one channel of one object, in time order, interpolated in straight lines.</summary>
internal sealed class AnimationTrack
{
    private readonly List<float> _times = new();
    private readonly List<Vector3> _values = new();

    public AnimationTrack(string path, TransformChannel channel)
    {
        Path = path;
        Channel = channel;
    }

    /// <summary>Child path below the animated object ("" for the object itself), as <see cref="Transform.Find"/> takes it.</summary>
    public string Path { get; }

    public TransformChannel Channel { get; }

    /// <summary>Adds a key, or replaces the one at the same time.</summary>
    public void Add(float time, Vector3 value)
    {
        int i = _times.BinarySearch(time);
        if (i >= 0)
        {
            _values[i] = value;
            return;
        }
        i = ~i;
        _times.Insert(i, time);
        _values.Insert(i, value);
    }

    public Vector3 Evaluate(float time)
    {
        int count = _times.Count;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[count - 1]) return _values[count - 1];
        int hi = 1;
        while (_times[hi] < time) hi++;
        float t0 = _times[hi - 1];
        return Vector3.LerpUnclamped(_values[hi - 1], _values[hi], (time - t0) / (_times[hi] - t0));
    }
}
