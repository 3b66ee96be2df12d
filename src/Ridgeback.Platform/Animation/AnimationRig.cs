using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// The transforms one animating component drives, found by path below its object, with the local
/// pose each had when first bound. A transform that the playing clip leaves alone is held at
/// that rest pose, so switching clips never leaves a limb where another clip put it.
/// </summary>
internal sealed class AnimationRig
{
    private readonly Transform _root;
    private readonly List<Transform> _targets = new();
    private readonly List<TransformPose> _rest = new();

    public AnimationRig(Transform root) => _root = root;

    /// <summary>For each track of <paramref name="clip"/>, the index of its transform, or -1 when the path leads nowhere.</summary>
    public int[] Bind(AnimationClip clip)
    {
        var binding = new int[clip.Tracks.Count];
        for (int i = 0; i < binding.Length; i++)
        {
            string path = clip.Tracks[i].Path;
            Transform? target = path.Length == 0 ? _root : _root.Find(path);
            if (target == null)
            {
                Debug.LogWarning("animation: clip '" + clip.name + "' animates '" + path + "', which is not below '" + _root.name + "'");
                binding[i] = -1;
                continue;
            }
            int index = _targets.IndexOf(target);
            if (index < 0)
            {
                index = _targets.Count;
                _targets.Add(target);
                _rest.Add(TransformPose.Of(target));
            }
            binding[i] = index;
        }
        return binding;
    }

    /// <summary>Grows a pose buffer to the rig's size; new entries hold the rest pose.</summary>
    public void Fit(ref TransformPose[] poses)
    {
        if (poses.Length == _targets.Count) return;
        int old = poses.Length;
        Array.Resize(ref poses, _targets.Count);
        for (int i = old; i < poses.Length; i++) poses[i] = _rest[i];
    }

    /// <summary>The rig's pose at <paramref name="playTime"/> seconds into <paramref name="clip"/>.</summary>
    public void Sample(AnimationClip clip, int[] binding, float playTime, TransformPose[] into)
    {
        for (int i = 0; i < _rest.Count; i++) into[i] = _rest[i];
        float t = clip.LocalTime(playTime);
        for (int i = 0; i < binding.Length; i++)
        {
            int target = binding[i];
            if (target < 0) continue;
            AnimationTrack track = clip.Tracks[i];
            Vector3 v = track.Evaluate(t);
            switch (track.Channel)
            {
                case TransformChannel.Position: into[target].Position = v; break;
                case TransformChannel.Rotation: into[target].Rotation = Quaternion.Euler(v); break;
                default: into[target].Scale = v; break;
            }
        }
    }

    public void Apply(TransformPose[] poses)
    {
        for (int i = 0; i < _targets.Count; i++)
            if (_targets[i]) poses[i].ApplyTo(_targets[i]);
    }
}
