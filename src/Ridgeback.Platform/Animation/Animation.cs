using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// A simple clip player: plays one clip at a time, by name, on scaled time. A clip that plays
/// once holds its last pose and stops; a looping clip plays until stopped. With
/// <see cref="playAutomatically"/> the default <see cref="clip"/> starts whenever the component is enabled.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly List<AnimationClip> _clips = new();
    private AnimationRig? _rig;
    private AnimationClip? _playing;
    private int[] _binding = System.Array.Empty<int>();
    private TransformPose[] _pose = System.Array.Empty<TransformPose>();
    private float _time;

    /// <summary>The default clip, played by <see cref="Play()"/>.</summary>
    public AnimationClip? clip { get; set; }

    public bool playAutomatically { get; set; } = true;

    public bool isPlaying { get; private set; }

    public void AddClip(AnimationClip added)
    {
        if (GetClip(added.name) == null) _clips.Add(added);
    }

    public AnimationClip? GetClip(string clipName)
    {
        if (clip != null && clip.name == clipName) return clip;
        for (int i = 0; i < _clips.Count; i++)
            if (_clips[i].name == clipName) return _clips[i];
        return null;
    }

    public bool Play() => clip != null && Play(clip.name);

    /// <summary>Plays the named clip from its start; false (and a warning) when there is no such clip.</summary>
    public bool Play(string clipName)
    {
        AnimationClip? found = GetClip(clipName);
        if (found == null)
        {
            Debug.LogWarning("animation: '" + name + "' has no clip '" + clipName + "'");
            return false;
        }
        _rig ??= new AnimationRig(transform);
        if (!ReferenceEquals(found, _playing)) _binding = _rig.Bind(found);
        _rig.Fit(ref _pose);
        _playing = found;
        _time = 0f;
        isPlaying = true;
        return true;
    }

    public bool IsPlaying(string clipName) => isPlaying && _playing!.name == clipName;

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => isPlaying = false;

    protected override void OnEnable()
    {
        if (playAutomatically && clip != null) Play();
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        _time += Time.deltaTime;
        AnimationClip playing = _playing!;
        _rig!.Sample(playing, _binding, _time, _pose);
        _rig.Apply(_pose);
        if (playing.wrapMode == WrapMode.Once && _time >= playing.length) isPlaying = false;
    }

    internal override void AfterClone()
    {
        _rig = null;
        _playing = null;
        _binding = System.Array.Empty<int>();
        _pose = System.Array.Empty<TransformPose>();
        isPlaying = false;
    }
}
