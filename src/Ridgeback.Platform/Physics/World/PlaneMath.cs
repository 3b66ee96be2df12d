using System;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>Between the scene's 3D values and the simulation plane (x-y, angles about z in radians).</summary>
internal static class PlaneMath
{
    public static AVec ToPlane(Vector3 v) => new(v.x, v.y);

    public static Vector3 FromPlane(AVec v, float z = 0f) => new(v.X, v.Y, z);

    /// <summary>The rotation about z that the scene reads as this body angle.</summary>
    public static Quaternion RotationAboutZ(float radians)
    {
        float half = radians * 0.5f;
        return new Quaternion(0f, 0f, MathF.Sin(half), MathF.Cos(half));
    }

    /// <summary>The angle about z (Euler z) of a rotation, in radians in [0, 2π).</summary>
    public static float AngleOf(Quaternion q) => q.eulerAngles.z * Mathf.Deg2Rad;

    /// <summary>The angle equal to <paramref name="target"/> (mod 2π) nearest to <paramref name="current"/>.</summary>
    /// <remarks>Body angles are continuous; joint angles and limits would jump by a turn otherwise.</remarks>
    public static float Nearest(float current, float target)
    {
        float d = (target - current) % (2f * MathF.PI);
        if (d > MathF.PI) d -= 2f * MathF.PI;
        else if (d < -MathF.PI) d += 2f * MathF.PI;
        return current + d;
    }

    public static float Cross(AVec a, AVec b) => a.X * b.Y - a.Y * b.X;

    public static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;

    public static float DistanceSquared(AVec a, AVec b) => (a - b).LengthSquared();

    /// <summary>Rotates a vector by a body angle.</summary>
    public static AVec Rotate(AVec v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new AVec(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }
}
