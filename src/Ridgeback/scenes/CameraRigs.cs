using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The two camera rigs a scene can switch between: the follow camera on the main camera, and the
/// chase rig, a placed camera of its own that the main camera's blending brain shows. The camera
/// button flips them through <see cref="CushtomeGameMode.InterchangeBtwCams"/>.
/// </summary>
public static class CameraRigs
{
    public const string ChaseRigName = "Chase Rig";
    public const string SwitchName = "Camera Switch";
    /// <summary>Seconds the brain takes to blend onto the chase rig.</summary>
    public const float BlendSeconds = 0.8f;

    /// <summary>The chase rig following <paramref name="bike"/>, placed at its start in <paramref name="offset"/>.</summary>
    public static CameraFollowDolvar Chase(Motorcycle_Controller bike, Vector3 start, Vector3 offset)
    {
        var rig = new GameObject(ChaseRigName);
        CameraFollowDolvar chase = rig.AddComponent<CameraFollowDolvar>();
        chase.target = bike.body.transform;
        chase.rotationX = 8f;
        chase.rotationY = 30f;
        chase.followSpeed = FollowCameraFromBack.SideFollowSpeed;
        chase.rotationDamping = 3f;
        chase.offset = offset;
        rig.transform.SetPositionAndRotation(start + offset + new Vector3(0f, 1f, 0f), Quaternion.Euler(8f, 30f, 0f));
        return chase;
    }

    /// <summary>
    /// Puts the blending brain on the main camera, aimed at <paramref name="chase"/>'s rig, and the
    /// switch that trades it for the follow camera. <paramref name="chaseFirst"/>: the scene opens
    /// on the chase rig (the follow camera off), else on the follow camera.
    /// </summary>
    public static CushtomeGameMode Switchable(Camera main, CameraFollowDolvar chase, bool chaseFirst, GameObject modeHolder)
    {
        CameraBlendBrain brain = main.gameObject.AddComponent<CameraBlendBrain>();
        brain.liveCamera = chase.transform;
        brain.blendTime = BlendSeconds;
        SmoothFollow2 follow = main.GetComponent<SmoothFollow2>()!;
        follow.enabled = !chaseFirst;
        brain.enabled = chaseFirst;
        if (chaseFirst) main.transform.SetPositionAndRotation(chase.transform.position, chase.transform.rotation);
        CushtomeGameMode mode = modeHolder.GetComponent<CushtomeGameMode>() ?? modeHolder.AddComponent<CushtomeGameMode>();
        mode.CameraJoHa = main.gameObject;
        mode.IsCam1 = !chaseFirst;
        return mode;
    }

    /// <summary>The camera button, in the top left corner; C presses it too.</summary>
    public static Button SwitchButton(Transform panel, CushtomeGameMode mode)
    {
        Button button = UiButtons.Icon(panel, SwitchName, IconArt.Video, new Vector2(0f, 1f), new Vector2(110f, -110f), 118f, mode.InterchangeBtwCams);
        button.hotkey = KeyCode.C;
        UiBlocks.Label(button.transform, "Caption", "CAMERA (C)", 26, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle,
            new Vector2(0f, -86f), new Vector2(240f, 40f), Color.white);
        return button;
    }
}
