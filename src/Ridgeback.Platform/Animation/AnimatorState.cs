namespace Ridgeback.Platform;

/// <summary>A named state of an <see cref="Animator"/>: the clip it plays.</summary>
internal readonly record struct AnimatorState(string Name, AnimationClip Clip);
