using ARevolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;

namespace Ridgeback.Platform;

/// <summary>Puts an angle range given in degrees along a joint's axis onto a solver pin.</summary>
internal static class TwistLimits
{
    public static void Apply(ARevolute joint, bool enabled, float lowDegrees, float highDegrees, float sense)
    {
        joint.LimitEnabled = enabled;
        if (!enabled) return;
        float a = sense * lowDegrees * Mathf.Deg2Rad, b = sense * highDegrees * Mathf.Deg2Rad;
        joint.SetLimits(a < b ? a : b, a < b ? b : a);
    }
}
