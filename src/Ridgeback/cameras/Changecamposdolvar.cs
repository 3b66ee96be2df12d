using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A halt zone for the chase camera: entering parks the camera at <see cref="Position"/>; as an
/// exit zone (<see cref="Enter"/> clear) it lets the camera follow the bike again.
/// </summary>
public class Changecamposdolvar : Behaviour
{
    public CameraFollowDolvar? cameraFollowDolvar;
    public bool Enter;
    public bool haltCam;
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.identity;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ControlVlaues.PlayerTag)) return;
        if (!cameraFollowDolvar)
        {
            Debug.LogWarning($"Changecamposdolvar: '{name}' has no chase camera to steer");
            return;
        }
        if (Enter)
        {
            cameraFollowDolvar!.haltCam = haltCam;
            cameraFollowDolvar.desiredPos = Position;
            cameraFollowDolvar.desiredRotation = Rotation;
        }
        else cameraFollowDolvar!.haltCam = false;
    }
}
