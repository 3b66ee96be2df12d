using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A zone that swings the chase camera behind the bike (<see cref="fromBack"/>) or back to its side view.</summary>
public class FollowCameraFromBack : Behaviour
{
    public const float FromBackFollowSpeed = 8f;
    public const float SideFollowSpeed = 4f;

    public CameraFollowDolvar? cameraFollowDolvar;
    public bool fromBack;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ControlVlaues.PlayerTag)) return;
        if (!cameraFollowDolvar)
        {
            Debug.LogWarning($"FollowCameraFromBack: '{name}' has no chase camera to steer");
            return;
        }
        cameraFollowDolvar!.followFromBack = fromBack;
        cameraFollowDolvar.followSpeed = fromBack ? FromBackFollowSpeed : SideFollowSpeed;
    }
}
