/*
 * Builds a cart from a frame and a hinged wheel, instantiates it ten metres to the side and
 * destroys the source. The joint's connected body is checked while both carts exist, the copy's
 * motion only after the source is gone, so anything still shared would show up.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

public class CloneTests
{
    [Fact]
    public void A_copied_template_gets_bodies_and_joints_of_its_own()
    {
        using var host = new HeadlessHost();
        Scene.Ground();
        var root = new GameObject("cart");
        root.transform.position = new Vector3(0f, 2f, 0f);
        Rigidbody frame = Scene.Box("frame", root.transform.position, new Vector3(1.6f, 0.3f, 1f), mass: 5f);
        frame.transform.SetParent(root.transform);
        Rigidbody wheel = Scene.Ball("wheel", new Vector3(0.8f, 1.6f, 0f), radius: 0.4f);
        wheel.transform.SetParent(root.transform);
        var pin = wheel.gameObject.AddComponent<HingeJoint>();
        pin.connectedBody = frame;
        // √(0.8² + 0.4²) ≈ 0.894 m, the distance a hinge that still holds must keep.
        float spacing = Vector3.Distance(wheel.position, frame.position);

        GameObject copy = EngineObject.Instantiate(root, new Vector3(10f, 2f, 0f), Quaternion.identity);
        // Child indices follow the order of the SetParent calls: frame 0, wheel 1.
        var copyWheel = copy.transform.GetChild(1).GetComponent<Rigidbody>()!;
        var copyPin = copyWheel.GetComponent<HingeJoint>()!;
        Assert.Same(copy.transform.GetChild(0).GetComponent<Rigidbody>(), copyPin.connectedBody);

        EngineObject.Destroy(root);
        Scene.Steps(host, 80);

        // The local still holds its reference, so this passes through the engine's own equality,
        // which treats destroyed objects as null.
        Assert.True(wheel == null);
        // The one-wheeled cart tips onto its frame; the wheel stays pinned to the copy's frame.
        Assert.InRange(copyWheel.position.x, 10.3f, 11.3f);
        // The wheel rests on the ground at y = 0, so its centre sits one radius up.
        Assert.Equal(0.4f, copyWheel.position.y, 1);
        Assert.Equal(spacing, Vector3.Distance(copyWheel.position, copyPin.connectedBody!.position), 2);
        Assert.True(Platform.Physics.Raycast(new Vector3(copyWheel.position.x, 5f, 0f), Vector3.down, out RaycastHit hit));
        Assert.Same(copyWheel, hit.rigidbody);
    }
}
