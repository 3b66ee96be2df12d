/*
 * Tests the parallax layer Perallex, which follows its camera by a share per axis and jumps by its
 * own size when the camera gets too far ahead. Tests build a Layer, take one step with the camera
 * at the origin, then move the camera and step again.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Cameras;

public sealed class PerallexTests
{
    private const float Step = 0.02f;

    private sealed class Layer
    {
        public readonly Perallex Parallax;
        public readonly Transform Camera;

        public Layer(float effectX, float effectY)
        {
            Camera = new GameObject("camera").transform;
            var layer = new GameObject("hills");
            layer.transform.position = new Vector3(0f, 0f, 30f);
            layer.transform.localScale = new Vector3(10f, 4f, 1f); // a 10 x 4 picture
            // The picture's size comes from the mesh and the scale together, so both must be in
            // place for the jump lengths of 10 and 4.
            layer.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Quad();
            layer.AddComponent<MeshRenderer>();
            Parallax = layer.AddComponent<Perallex>();
            Parallax.cam = Camera.gameObject;
            Parallax.parallaxEffectx = effectX;
            Parallax.parallaxEffecty = effectY;
        }

        public Vector3 Position => Parallax.transform.position;
    }

    [Fact]
    public void With_effect_0_the_layer_stays_put_and_jumps_one_length_a_step_once_the_camera_is_a_length_past()
    {
        using var host = GameHost.Create();
        var layer = new Layer(0f, 0f);
        host.Step(Step);

        // Just under one length on either axis, so no jump is due.
        layer.Camera.position = new Vector3(9.9f, 3.9f, 0f);
        host.Step(Step);
        Assert.Equal(new Vector3(0f, 0f, 30f), layer.Position);

        layer.Camera.position = new Vector3(35f, -4.5f, 0f);
        // From x = 35 the layer jumps while the camera is more than 10 ahead: 0, 10, 20, 30, then
        // rests, as 35 is short of 40. On y, -4.5 is past -4 but not past -8, hence one jump.
        float[] expectedX = { 0f, 10f, 20f, 30f, 30f };
        float[] expectedY = { 0f, -4f, -4f, -4f, -4f };
        for (int i = 0; i < expectedX.Length; i++)
        {
            host.Step(Step); // the jump shows in the next step
            Assert.Equal(expectedX[i], layer.Position.x, 4);
            Assert.Equal(expectedY[i], layer.Position.y, 4);
            Assert.Equal(30f, layer.Position.z);
        }
    }

    [Fact]
    public void With_effect_1_the_layer_moves_with_the_camera_and_never_jumps()
    {
        using var host = GameHost.Create();
        var layer = new Layer(1f, 1f);
        host.Step(Step);
        for (int i = 1; i <= 5; i++)
        {
            layer.Camera.position = new Vector3(25f * i, -7f * i, -10f);
            host.Step(Step);
            // The camera passes many lengths, but with effect 1 it gains nothing on the layer, so
            // no jump is added to 25 x i.
            Assert.Equal(25f * i, layer.Position.x, 3);
            Assert.Equal(-7f * i, layer.Position.y, 3);
        }
    }

    [Fact]
    public void A_half_effect_follows_half_the_camera()
    {
        using var host = GameHost.Create();
        var layer = new Layer(0.5f, 0f);
        host.Step(Step);
        layer.Camera.position = new Vector3(8f, 2f, 0f);
        host.Step(Step);
        // Half of 8 is 4, and the camera is then 4 ahead, under the length of 10, so no jump mixes
        // in.
        Assert.Equal(4f, layer.Position.x, 4);
        Assert.Equal(0f, layer.Position.y, 4);
    }
}
