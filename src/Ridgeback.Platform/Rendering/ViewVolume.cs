using System;

namespace Ridgeback.Platform;

/// <summary>
/// What a camera can see: its view pyramid between the near and far planes, for telling whether
/// a bounding sphere can show on screen. Made once per camera per frame; tests allocate nothing.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _position;
    private readonly Quaternion _toLocal;
    private readonly float _near, _far;
    // Side planes through the eye: a point (x, z) in view space is inside while x * cos - z * sin <= 0.
    private readonly float _cosX, _sinX, _cosY, _sinY;

    public ViewVolume(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        _position = position;
        _toLocal = Quaternion.Inverse(rotation);
        _near = near;
        _far = far;
        float halfY = Mathf.Clamp(fieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad;
        float halfX = MathF.Atan(MathF.Tan(halfY) * Math.Max(aspect, 1e-3f));
        (_sinX, _cosX) = MathF.SinCos(halfX);
        (_sinY, _cosY) = MathF.SinCos(halfY);
    }

    public static ViewVolume Of(Camera camera)
    {
        Transform t = camera.transform;
        return new ViewVolume(t.position, t.rotation, camera.fieldOfView, camera.aspect, camera.nearClipPlane, camera.farClipPlane);
    }

    /// <summary>False only when no part of the sphere can be inside the view.</summary>
    public bool MaySee(Vector3 center, float radius)
    {
        Vector3 p = _toLocal * (center - _position);
        if (p.z < _near - radius || p.z > _far + radius) return false;
        if (MathF.Abs(p.x) * _cosX - p.z * _sinX > radius) return false;
        return MathF.Abs(p.y) * _cosY - p.z * _sinY <= radius;
    }
}
