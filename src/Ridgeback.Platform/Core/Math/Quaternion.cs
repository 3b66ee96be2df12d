/*
 * Stores a rotation as four floats and converts it from and to axis-angle, Euler angles and look
 * directions. In a product the right operand acts first, which Euler and its inverse, the
 * eulerAngles getter, both depend on. Inverse, Angle and the rotation of a vector expect unit
 * length, which the constructor and the public fields don't enforce. Since q and -q are the same
 * rotation, Angle and the blends remove the sign difference before they measure or mix.
 */
using System;

namespace Ridgeback.Platform;

/// <summary>
/// A rotation. Euler angles are in degrees and composed roll about z first, then pitch about x,
/// then yaw about y; <see cref="eulerAngles"/> reads each back in [0, 360).
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x, y, z, w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    /// <summary>
    /// A default Quaternion is all zeros, not this value; normalized turns it into identity.
    /// </summary>
    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 n = axis.normalized;
        // The half angle is used because rotating a vector applies the quaternion twice: 90
        // degrees about y gives about (0, 0.707, 0, 0.707).
        float half = degrees * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(half);
        return new(n.x * s, n.y * s, n.z * s, MathF.Cos(half));
    }

    /// <summary>
    /// The factors read backwards because the right one acts first. The eulerAngles getter takes
    /// apart exactly this order, so change both together.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.up) * AngleAxis(x, Vector3.right) * AngleAxis(z, Vector3.forward);

    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    public Vector3 eulerAngles
    {
        readonly get
        {
            // Rows of the rotation matrix R = Ry * Rx * Rz.
            float m02 = 2f * (x * z + w * y), m12 = 2f * (y * z - w * x), m22 = 1f - 2f * (x * x + y * y);
            float m10 = 2f * (x * y + w * z), m11 = 1f - 2f * (x * x + z * z);
            float ex, ey, ez;
            // For this order m12 is -sin(x). The clamp absorbs rounding that would make Asin
            // return NaN.
            float sinX = Mathf.Clamp(-m12, -1f, 1f);
            if (MathF.Abs(sinX) < 0.99999f)
            {
                // Asin keeps pitch within 90 degrees of level, so Euler(120, 0, 0) reads back as
                // about (60, 180, 180), the same rotation. In each Atan2 below, both arguments
                // carry the factor cos(x), which cancels.
                ex = MathF.Asin(sinX);
                ey = MathF.Atan2(m02, m22);
                ez = MathF.Atan2(m10, m11);
            }
            else
            {
                // Gimbal lock: fold the roll into the yaw.
                float m00 = 1f - 2f * (y * y + z * z), m20 = 2f * (x * z - w * y);
                // Within about 0.26 degrees of vertical, cos(x) is too small to divide out, and
                // yaw and roll turn about the same axis. Only their difference (looking down) or
                // sum (looking up) is left: Euler(90, 50, 20) reads back as about (90, 30, 0).
                ex = MathF.PI * 0.5f * MathF.Sign(sinX);
                ey = MathF.Atan2(-m20, m00);
                ez = 0f;
            }
            return new(Wrap360(ex * Mathf.Rad2Deg), Wrap360(ey * Mathf.Rad2Deg), Wrap360(ez * Mathf.Rad2Deg));
        }
        set => this = Euler(value);
    }

    private static float Wrap360(float a)
    {
        // The remainder keeps the sign of a, so -30 stays -30 here and becomes 330 on the next
        // line.
        a %= 360f;
        if (a < 0f) a += 360f;
        // A tiny negative such as -1E-6 rounds to 360 when 360 is added; returning 0 keeps the
        // range half-open.
        return a >= 360f ? 0f : a;
    }

    public readonly Quaternion normalized
    {
        get
        {
            float m = MathF.Sqrt(x * x + y * y + z * z + w * w);
            return m < 1E-12f ? identity : new(x / m, y / m, z / m, w / m);
        }
    }

    /// <summary>
    /// Negating the vector part gives the inverse only at unit length; no division by the squared
    /// length is done.
    /// </summary>
    public static Quaternion Inverse(Quaternion q) => new(-q.x, -q.y, -q.z, q.w);
    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static float Angle(Quaternion a, Quaternion b)
    {
        // Abs makes q and -q count as equal, and Min keeps rounding from pushing Acos out of its
        // domain.
        float d = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        // The dot product is the cosine of half the angle, hence the doubling. Differences below
        // about 0.16 degrees are reported as 0.
        return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float cos = Dot(a, b);
        // Negating b leaves its rotation unchanged but makes the blend take the shorter arc.
        if (cos < 0f) { b = new(-b.x, -b.y, -b.z, -b.w); cos = -cos; }
        float k0, k1;
        // For nearly equal rotations sin(theta) nears 0, so plain linear weights avoid the
        // division; the final normalized restores unit length.
        if (cos > 0.9995f) { k0 = 1f - t; k1 = t; }
        else
        {
            float theta = MathF.Acos(cos), sin = MathF.Sin(theta);
            k0 = MathF.Sin((1f - t) * theta) / sin;
            k1 = MathF.Sin(t * theta) / sin;
        }
        return new Quaternion(a.x * k0 + b.x * k1, a.y * k0 + b.y * k1, a.z * k0 + b.z * k1, a.w * k0 + b.w * k1).normalized;
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        // Takes the shorter way, as in SlerpUnclamped. Blending along the chord follows the same
        // path, but the turning speed isn't constant over t.
        if (Dot(a, b) < 0f) b = new(-b.x, -b.y, -b.z, -b.w);
        return new Quaternion(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t).normalized;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // An angle of 0 would divide by zero, so the target is returned. Min prevents overshoot:
        // 90 degrees apart with a limit of 30 gives t = 1/3.
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>The rotation that turns +z to <paramref name="forward"/> with +y as close to <paramref name="up"/> as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude < 1E-10f) return identity;
        Vector3 r = Vector3.Cross(up, f);
        // When up is zero or parallel to f there is no sideways axis, so world up stands in, or
        // world right if f is itself close to vertical.
        if (r.sqrMagnitude < 1E-10f) r = Vector3.Cross(MathF.Abs(f.y) < 0.9f ? Vector3.up : Vector3.right, f);
        r = r.normalized;
        Vector3 u = Vector3.Cross(f, r);
        // Columns of the matrix are r, u, f.
        float m00 = r.x, m01 = u.x, m02 = f.x, m10 = r.y, m11 = u.y, m12 = f.y, m20 = r.z, m21 = u.z, m22 = f.z;
        // Each branch divides by s, four times one quaternion component. Choosing by the trace or
        // the largest diagonal entry picks a component well away from zero; the others follow from
        // sums and differences of mirrored entries.
        float trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return q.normalized;
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = v + 2w(u x v) + 2u x (u x v), u the vector part.
        float tx = 2f * (q.y * v.z - q.z * v.y);
        float ty = 2f * (q.z * v.x - q.x * v.z);
        float tz = 2f * (q.x * v.y - q.y * v.x);
        return new(
            v.x + q.w * tx + (q.y * tz - q.z * ty),
            v.y + q.w * ty + (q.z * tx - q.x * tz),
            v.z + q.w * tz + (q.x * ty - q.y * tx));
    }

    /// <summary>
    /// Tolerates small differences between unit rotations, whereas Equals and GetHashCode are
    /// exact, so dictionary keys match only on identical components.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion o) => x == o.x && y == o.y && z == o.z && w == o.w;
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => $"({x:F3}, {y:F3}, {z:F3}, {w:F3})";
}
