/*
 * Checks which camera counts as the main one, the order live cameras draw in, and the viewport and
 * screen maths. Cameras are looked up through static state (Camera.main, Camera.allCameras,
 * RenderWorld.Current), so each test opens a HeadlessHost before it makes a camera and disposes it
 * at the end. The cameras come from one helper that tags the object before adding the component.
 */
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Rendering;

public class CameraTests
{
    private static Camera NewCamera(string name, string tag = GameObject.Untagged, float depth = 0f)
    {
        var go = new GameObject(name) { tag = tag };
        Camera c = go.AddComponent<Camera>();
        c.depth = depth;
        return c;
    }

    [Fact]
    public void Main_is_the_enabled_camera_on_an_active_object_tagged_MainCamera()
    {
        using var host = new HeadlessHost();
        Camera other = NewCamera("cutscene");
        Assert.Null(Camera.main);

        Camera first = NewCamera("first", Camera.MainCameraTag);
        Camera second = NewCamera("second", Camera.MainCameraTag);
        Assert.Same(first, Camera.main);

        first.enabled = false;
        Assert.Same(second, Camera.main);
        second.gameObject.SetActive(false);
        Assert.Null(Camera.main);

        first.enabled = true;
        Assert.Same(first, Camera.main);
        EngineObject.Destroy(first.gameObject);
        // Destroy is followed by a frame before the lookup, so the test does not depend on removal
        // being immediate.
        host.Step();
        Assert.Null(Camera.main);
        Assert.Equal(new[] { other }, Camera.allCameras);
    }

    [Fact]
    public void Live_cameras_draw_lowest_depth_first_and_equal_depths_in_the_order_they_came()
    {
        using var host = new HeadlessHost();
        // a and c share depth 1, so their order after b (-1) and d (0) can come only from the
        // order they were made in.
        Camera a = NewCamera("a", depth: 1f), b = NewCamera("b", depth: -1f), c = NewCamera("c", depth: 1f), d = NewCamera("d", depth: 0f);
        var order = new List<Camera>();
        Camera.SortByDepth(RenderWorld.Current.Cameras, order);
        Assert.Equal(new[] { b, d, a, c }, order);
        Assert.Equal(4, Camera.allCamerasCount);
    }

    [Fact]
    public void Viewport_points_run_from_the_bottom_left_and_come_back_to_the_same_world_point()
    {
        using var host = new HeadlessHost();
        Camera cam = NewCamera("cam");
        cam.transform.position = new Vector3(2f, 1f, -10f);
        cam.transform.rotation = Quaternion.Euler(10f, -20f, 0f);

        // A point straight ahead lands mid-view whatever the rotation, and its z is the distance
        // in world units, 7, not a 0 to 1 depth.
        Vector3 ahead = cam.transform.position + cam.transform.forward * 7f;
        Vector3 v = cam.WorldToViewportPoint(ahead);
        Assert.Equal(0.5f, v.x, 4);
        Assert.Equal(0.5f, v.y, 4);
        Assert.Equal(7f, v.z, 4);

        var corner = new Vector3(0.1f, 0.9f, 12f);
        Vector3 back = cam.WorldToViewportPoint(cam.ViewportToWorldPoint(corner));
        Assert.True(back == corner, $"got {back}");
        Vector3 screen = cam.WorldToScreenPoint(cam.ViewportToWorldPoint(corner));
        Assert.Equal(0.1f * Screen.width, screen.x, 2);
        Assert.Equal(0.9f * Screen.height, screen.y, 2);
    }
}
