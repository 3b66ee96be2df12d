using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWeld = nkast.Aether.Physics2D.Dynamics.Joints.WeldJoint;

namespace Ridgeback.Platform;

/// <summary>Holds this body where it is relative to the connected body (or the world).</summary>
public sealed class FixedJoint : Joint
{
    private protected override AJoint CreateSolverJoint(ABody a, ABody b, AVec localAnchorA, AVec localAnchorB) =>
        new AWeld(a, b, localAnchorA, localAnchorB, false);
}
