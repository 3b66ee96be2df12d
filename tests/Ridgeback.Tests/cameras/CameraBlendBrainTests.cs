/*
 * Checks that an enabled CameraBlendBrain eases the camera from its current place to the live rig
 * over blendTime, then follows the rig exactly.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Cameras;

public sealed class CameraBlendBrainTests
{
    [Fact]
    public void Taking_over_blends_from_where_the_camera_stood_to_the_rig_then_holds_it_there()
    {
        using var host = GameHost.Create();
        var rig = new GameObject("demo rig").transform;
        rig.SetPositionAndRotation(new Vector3(10f, 4f, -20f), Quaternion.Euler(0f, 90f, 0f));
        var cam = new GameObject("CameraJoHa");
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var brain = cam.AddComponent<CameraBlendBrain>();
        // Kept off through the first step, so the blend starts from the camera's own place when it
        // is enabled below.
        brain.enabled = false;
        brain.liveCamera = rig;
        brain.blendTime = 2f;
        host.Step(0.1f);

        brain.enabled = true;
        host.RunFrames(10, 0.1f); // half way: the eased blend is at one half too
        Assert.True((new Vector3(5f, 2f, -15f) - cam.transform.position).magnitude < 1e-4f);

        host.RunFrames(10, 0.1f);
        // Twenty frames of 0.1 s have used up the 2 s blend, so a moved rig must now be matched
        // within one step, without easing.
        rig.position = new Vector3(12f, 4f, -20f);
        host.Step(0.1f);
        Assert.True(rig.position == cam.transform.position);
        Assert.True(rig.rotation == cam.transform.rotation);
    }
}
