using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Drives its camera from a placed camera rig instead of the follow camera: when it takes over it
/// blends from where the camera stands to the rig's pose over <see cref="blendTime"/>, then holds it there.
/// </summary>
public class CameraBlendBrain : Behaviour
{
    /// <summary>The rig pose the camera is given to.</summary>
    public Transform? liveCamera;
    public float blendTime = 2f;

    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private float _blendElapsed;

    protected override void OnEnable()
    {
        _fromPosition = transform.position;
        _fromRotation = transform.rotation;
        _blendElapsed = 0f;
    }

    protected override void LateUpdate()
    {
        if (!liveCamera) return;
        _blendElapsed += Time.deltaTime;
        float t = blendTime > 0f ? Mathf.SmoothStep(0f, 1f, _blendElapsed / blendTime) : 1f;
        transform.SetPositionAndRotation(
            Vector3.Lerp(_fromPosition, liveCamera!.position, t),
            Quaternion.Slerp(_fromRotation, liveCamera.rotation, t));
    }
}
