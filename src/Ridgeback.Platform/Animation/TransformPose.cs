/*
 * Holds a local pose as a plain value, so that clips can be sampled and blended in arrays before
 * the result is written to the transforms.
 */
namespace Ridgeback.Platform;

/// <summary>A local position, rotation and scale: what an animation writes into one transform.</summary>
internal struct TransformPose
{
    public Vector3 Position;
    public Quaternion Rotation;
    /// <summary>
    /// Zero in a default pose, so AnimationRig.Fit fills new buffer entries from the rest pose.
    /// </summary>
    public Vector3 Scale;

    public static TransformPose Of(Transform t) => new() { Position = t.localPosition, Rotation = t.localRotation, Scale = t.localScale };

    /// <summary>
    /// Position and scale extrapolate outside 0 to 1, so Animator clamps the weight first: 0.3 s
    /// into a 0.25 s fade gives 1.2, passed as 1.
    /// </summary>
    public static TransformPose Blend(in TransformPose a, in TransformPose b, float weight) => new()
    {
        Position = Vector3.LerpUnclamped(a.Position, b.Position, weight),
        Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, weight),
        Scale = Vector3.LerpUnclamped(a.Scale, b.Scale, weight),
    };

    public readonly void ApplyTo(Transform t)
    {
        t.localPosition = Position;
        t.localRotation = Rotation;
        t.localScale = Scale;
    }
}
