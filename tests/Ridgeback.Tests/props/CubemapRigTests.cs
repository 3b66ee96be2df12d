/*
 * Checks the rig that bakes cubemaps from the scene's sky. In a played level one step removes the
 * rig and leaves its node empty; with generate set, one step fills the nodes whose flags allow it.
 * The remaining tests go round the nodes, calling Capture for the clear colour and colour space,
 * and Cubemap.Direction for the way each face looks.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Props;

/// <summary>The cubemap baking rig: gone from a played level, and when asked to bake, the scene's sky captured at its nodes.</summary>
public sealed class CubemapRigTests
{
    private static readonly Color Top = new(0.1f, 0.2f, 0.9f), Horizon = new(0.9f, 0.8f, 0.6f), Bottom = new(0.3f, 0.3f, 0.3f);

    /// <summary>
    /// The set-up runs before the host's next step, so a node's flags are in place when the rig
    /// bakes.
    /// </summary>
    private static CubemapNode Node(string name, System.Action<CubemapNode>? setUp = null)
    {
        CubemapNode node = new GameObject(name).AddComponent<CubemapNode>();
        setUp?.Invoke(node);
        return node;
    }

    [Fact]
    public void A_played_level_keeps_no_rig_and_its_nodes_no_capture()
    {
        using var host = GameHost.Create();
        var rig = new GameObject("Cubemapper");
        rig.AddComponent<Cubemapper>();
        new GameObject("Nodes").AddComponent<CubemapNodeContainer>();
        CubemapNode node = Node("Node");
        host.Step();
        // The platform's == treats a destroyed object as null. Assert.Null would look at the C#
        // reference, which is still set here.
        Assert.True(rig == null);
        Assert.Null(node.cubemap);
    }

    [Fact]
    public void Baking_captures_the_sky_at_each_node_that_allows_it_at_its_own_or_the_rig_s_size()
    {
        using var host = GameHost.Create();
        RenderSettings.skybox = SkyGradient.Create(Top, Horizon, Bottom);
        Cubemapper rig = new GameObject("Cubemapper").AddComponent<Cubemapper>();
        rig.generate = true;
        // With linear space off, the pixels can be compared directly with the sky's own colours.
        rig.useLinearSpace = false;
        rig.nodeResolution = 8;
        CubemapNode plain = Node("Plain");
        CubemapNode sized = Node("Sized", n => { n.overrideResolution = true; n.resolution = 4; });
        CubemapNode kept = Node("Kept", n => n.allowAssign = false);
        CubemapNode skipped = Node("Skipped", n => n.allowCubemapGeneration = false);
        host.Step();

        Assert.Equal(8, plain.cubemap!.width);
        Assert.Equal(4, sized.cubemap!.width);
        // Either flag alone is enough to leave a node without a cubemap.
        Assert.Null(kept.cubemap);
        Assert.Null(skipped.cubemap);
        Cubemap cube = plain.cubemap;
        // Straight up is the top colour, straight down the bottom one, the sides' middle rows the horizon.
        AssertNear(Top, cube.GetPixel(CubemapFace.PositiveY, 4, 4));
        AssertNear(Bottom, cube.GetPixel(CubemapFace.NegativeY, 3, 3));
        Color side = cube.GetPixel(CubemapFace.PositiveZ, 4, 4);
        // The blend runs from Horizon toward Top, so red falls below 0.9 while blue rises above
        // 0.6.
        Assert.True(side.r > 0.75f && side.r < Horizon.r && side.b < 0.7f && side.b > Horizon.b, $"just above the horizon, a little toward the top: {side}");
        Assert.Equal(1f, cube.GetPixel(CubemapFace.NegativeX, 0, 7).a);
    }

    [Fact]
    public void A_rig_clearing_to_a_colour_captures_that_colour_opaque_and_linear_space_darkens_it()
    {
        using var host = GameHost.Create();
        RenderSettings.skybox = SkyGradient.Create(Top, Horizon, Bottom);
        Cubemapper rig = new GameObject("Cubemapper").AddComponent<Cubemapper>();
        rig.camClearFlags = CameraClearFlags.SolidColor;
        rig.useLinearSpace = false;
        // No colour is set on the rig, so this is the one it starts with.
        AssertNear(new Color(0.192f, 0.302f, 0.475f, 1f), rig.Capture(2).GetPixel(CubemapFace.PositiveX, 1, 1));
        rig.useLinearSpace = true;
        // These are the values above raised to the power 2.2: 0.302 becomes about 0.0718. Alpha
        // stays 1.
        AssertNear(new Color(0.0266f, 0.0718f, 0.194f, 1f), rig.Capture(2).GetPixel(CubemapFace.PositiveX, 1, 1));
    }

    [Theory]
    [InlineData(CubemapFace.PositiveX, 1f, 0f, 0f)]
    [InlineData(CubemapFace.NegativeX, -1f, 0f, 0f)]
    [InlineData(CubemapFace.PositiveY, 0f, 1f, 0f)]
    [InlineData(CubemapFace.NegativeY, 0f, -1f, 0f)]
    [InlineData(CubemapFace.PositiveZ, 0f, 0f, 1f)]
    [InlineData(CubemapFace.NegativeZ, 0f, 0f, -1f)]
    public void Each_face_looks_along_its_axis_and_its_corners_lean_away_from_it(CubemapFace face, float x, float y, float z)
    {
        // An odd size gives each face a true centre pixel, (1, 1), whose direction must be the
        // axis itself.
        var cube = new Cubemap(3);
        var axis = new Vector3(x, y, z);
        Assert.True(Vector3.Distance(axis, cube.Direction(face, 1, 1)) < 1e-5f);
        Vector3 corner = cube.Direction(face, 0, 0);
        Assert.Equal(1f, corner.magnitude, 4);
        // The corner pixel's centre lies two thirds out both ways, so the dot product is 1 /
        // sqrt(1 + 4/9 + 4/9), about 0.73.
        Assert.InRange(Vector3.Dot(corner, axis), 0.6f, 0.95f);
    }

    private static void AssertNear(Color expected, Color actual)
    {
        // About 0.0059, enough for a channel that was rounded to a 255th.
        const float byteStep = 1.5f / 255f;
        Assert.True(Mathf.Abs(expected.r - actual.r) < byteStep && Mathf.Abs(expected.g - actual.g) < byteStep
            && Mathf.Abs(expected.b - actual.b) < byteStep && Mathf.Abs(expected.a - actual.a) < byteStep, $"expected {expected}, got {actual}");
    }
}
