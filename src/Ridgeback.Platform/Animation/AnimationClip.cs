using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Keyframed local positions, rotations (Euler degrees) and scales of an object and its children,
/// addressed by child path. Built in code by the scenes; played by <see cref="Animator"/> and <see cref="Animation"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private float _length;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        this.name = name;
        this.wrapMode = wrapMode;
    }

    public string name { get; }
    public WrapMode wrapMode { get; set; }

    /// <summary>Seconds: the time of the last key, unless set longer (a hold at the end).</summary>
    public float length
    {
        get => _length;
        set => _length = Mathf.Max(0f, value);
    }

    internal IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip AddPosition(string path, float time, Vector3 localPosition) => AddKey(path, TransformChannel.Position, time, localPosition);

    public AnimationClip AddRotation(string path, float time, Vector3 localEulerAngles) => AddKey(path, TransformChannel.Rotation, time, localEulerAngles);

    public AnimationClip AddScale(string path, float time, Vector3 localScale) => AddKey(path, TransformChannel.Scale, time, localScale);

    /// <summary>Clip time for a play time: wrapped for a looping clip, held at the end for a clip that plays once.</summary>
    internal float LocalTime(float playTime)
    {
        if (_length <= 0f) return 0f;
        return wrapMode == WrapMode.Loop ? Mathf.Repeat(playTime, _length) : Mathf.Clamp(playTime, 0f, _length);
    }

    private AnimationClip AddKey(string path, TransformChannel channel, float time, Vector3 value)
    {
        time = Mathf.Max(0f, time);
        AnimationTrack? track = _tracks.Find(t => t.Path == path && t.Channel == channel);
        if (track == null)
        {
            track = new AnimationTrack(path, channel);
            _tracks.Add(track);
        }
        track.Add(time, value);
        if (time > _length) _length = time;
        return this;
    }

    public override string ToString() => name;
}
