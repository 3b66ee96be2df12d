/*
 * Checks the conversion from the scene's frame, where a camera looks along +z, to OpenGL's
 * right-handed one, where z is negated. Project carries a scene point through GlFrame.View and
 * GlFrame.Point and then through the System.Numerics camera matrices, which stand apart from the
 * Camera class. The tests compare that result with the expected screen side, with the camera's own
 * viewport maths and with the winding of front faces. The model matrix is checked separately,
 * against Transform.TransformPoint.
 */
using System;
using Ridgeback.Platform;
using Xunit;
using GlMatrix = System.Numerics.Matrix4x4;
using GlVector3 = System.Numerics.Vector3;
using GlVector4 = System.Numerics.Vector4;

namespace Ridgeback.Platform.Tests.Rendering;

public class GlFrameTests
{
    /// <summary>
    /// Project uses these fixed values instead of asking a camera, so a test that compares it with
    /// a real Camera must give that camera the same view.
    /// </summary>
    private const float Fov = 60f, Aspect = 16f / 9f;

    /// <summary>Normalised device x, y of a scene point, through the frame conversion and OpenGL's right-handed camera maths.</summary>
    private static (float X, float Y) Project(Vector3 cameraPosition, Quaternion cameraRotation, Vector3 point)
    {
        (GlVector3 eye, GlVector3 target, GlVector3 up) = GlFrame.View(cameraPosition, cameraRotation);
        // System.Numerics treats points as row vectors, so the view matrix stands first and the
        // projection second.
        GlMatrix viewProjection = GlMatrix.CreateLookAt(eye, target, up)
            * GlMatrix.CreatePerspectiveFieldOfView(Fov * Mathf.Deg2Rad, Aspect, 0.1f, 100f);
        GlVector4 clip = GlVector4.Transform(new GlVector4(GlFrame.Point(point), 1f), viewProjection);
        // W is the distance in front of the eye. Behind it W is negative, and the division below
        // would mirror the point into a believable but wrong place.
        Assert.True(clip.W > 0f, "the point should be in front of the camera");
        return (clip.X / clip.W, clip.Y / clip.W);
    }

    [Theory]
    [InlineData(1f, 0f, 5f, 1, 0)]   // right of a camera looking along +z: right half
    [InlineData(-1f, 0f, 5f, -1, 0)]
    [InlineData(0f, 1f, 5f, 0, 1)]   // above: upper half
    [InlineData(0f, -1f, 5f, 0, -1)]
    public void A_camera_looking_along_plus_z_shows_plus_x_on_the_right_and_plus_y_at_the_top(float x, float y, float z, int sideX, int sideY)
    {
        (float nx, float ny) = Project(Vector3.zero, Quaternion.identity, new Vector3(x, y, z));
        // Rounding turns float noise into a true zero, so Sign can return 0 for a centred point.
        // For (1, 0, 5) x is 0.2 / (tan 30° x 16/9), about 0.19, giving side 1, while y gives 0.
        Assert.Equal(sideX, Math.Sign(MathF.Round(nx, 5)));
        Assert.Equal(sideY, Math.Sign(MathF.Round(ny, 5)));
    }

    [Fact]
    public void The_drawn_picture_agrees_with_the_cameras_own_viewport_maths_for_a_turned_camera()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("cam");
        Camera cam = go.AddComponent<Camera>();
        cam.fieldOfView = Fov;
        go.transform.position = new Vector3(3f, 2f, -8f);
        go.transform.rotation = Quaternion.Euler(15f, 25f, 10f);
        // The camera's aspect is not set here, so this guards the comparison below: with another
        // shape of screen the x values would differ for that reason alone.
        Assert.Equal(Aspect, cam.aspect, 3);

        foreach (Vector3 p in new[] { new Vector3(4f, 1f, 0f), new Vector3(0f, 3f, 2f), new Vector3(6f, -1f, -2f) })
        {
            (float nx, float ny) = Project(go.transform.position, go.transform.rotation, p);
            Vector3 v = cam.WorldToViewportPoint(p);
            // Device coordinates run from -1 to 1 and viewport ones from 0 to 1, so -1 maps to 0,
            // 0 to 0.5 and 1 to 1.
            Assert.Equal(v.x, nx * 0.5f + 0.5f, 3);
            Assert.Equal(v.y, ny * 0.5f + 0.5f, 3);
        }
    }

    [Fact]
    public void The_model_matrix_places_mesh_points_where_the_transform_puts_them()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(1f, -2f, 3f);
        parent.transform.rotation = Quaternion.Euler(20f, -40f, 70f);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0.5f, 1f, -2f);
        child.transform.localRotation = Quaternion.Euler(-10f, 30f, 5f);
        child.transform.localScale = new Vector3(1f, 2f, 3f);
        Transform t = child.transform;

        // The parent keeps unit scale, so the child's uneven scale brings no shear and position,
        // rotation and lossyScale describe its placement completely.
        GlMatrix m = GlFrame.Model(t.position, t.rotation, t.lossyScale);
        var local = new Vector3(0.3f, -0.4f, 0.5f);
        GlVector3 p = GlFrame.Point(local);
        // Column vectors: the matrix's rows dot the point.
        var moved = new GlVector3(
            m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
            m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
            m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);
        // Placing in the scene and then converting must equal converting first and then applying
        // the matrix, as done above.
        GlVector3 expected = GlFrame.Point(t.TransformPoint(local));
        Assert.True(GlVector3.Distance(expected, moved) < 1e-4f, $"expected {expected}, got {moved}");
    }

    [Fact]
    public void A_face_turned_to_the_camera_winds_counter_clockwise_on_screen_as_opengl_draws_front_faces()
    {
        Mesh quad = PrimitiveMeshes.Quad();
        var positions = new float[quad.vertexCount * 3];
        var indices = new ushort[quad.triangles.Length];
        // Normals and texture coordinates are not looked at here, but their arrays still need room
        // for 3 and 2 floats a vertex.
        GlFrame.WriteMesh(quad, positions, new float[quad.vertexCount * 3], new float[quad.vertexCount * 2], indices);

        var camera = new Vector3(0f, 0f, -5f);
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = Project(camera, Quaternion.identity, Corner(positions, indices[i]));
            var b = Project(camera, Quaternion.identity, Corner(positions, indices[i + 1]));
            var c = Project(camera, Quaternion.identity, Corner(positions, indices[i + 2]));
            // Twice the triangle's signed area with y pointing up, so positive means
            // counter-clockwise: (0,0), (1,0), (0,1) gives 1, and swapping the last two gives -1.
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            Assert.True(signedArea > 0f, $"triangle {i / 3} winds clockwise on screen and would be culled");
        }
    }

    /// <summary>Back from the GL array to the scene frame, for projecting it the same way as scene points.</summary>
    private static Vector3 Corner(float[] positions, int index) =>
        new(positions[3 * index], positions[3 * index + 1], -positions[3 * index + 2]);
}
