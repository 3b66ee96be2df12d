using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Switches the rigid body on its object between kinematic and physical, for the scene's
/// animations and buttons; the dash buttons take this object's place as their reference point.
/// </summary>
public class LevelCompleteCamera : Behaviour
{
    public void IskinamaticTrue() => SetKinematic(true);

    public void IskinamaticFalse() => SetKinematic(false);

    private void SetKinematic(bool kinematic)
    {
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body) body!.isKinematic = kinematic;
    }
}
