using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The cubemap baking rig's manager. Baking belongs to building a level: with <see cref="generate"/>
/// set, its first run captures the environment at every <see cref="CubemapNode"/> into the node's
/// cube texture; either way it then destroys its own object, so a played level carries no rig.
/// Our renderer draws the scene's sky from a gradient, so what a node captures is that sky (or
/// <see cref="camBGColor"/> when the rig clears to a colour); the level's meshes are not drawn
/// into it. An analytic sky meets itself at the cube's edges, so there are no seams to smooth.
/// </summary>
public class Cubemapper : Behaviour
{
    /// <summary>The cube's faces in their stored order.</summary>
    public enum DIR { Right = 0, Left = 1, Top = 2, Bottom = 3, Front = 4, Back = 5 }

    public bool generate;
    public bool makePNG;
    public string? pathCubemaps;
    public string? pathCubemapPNG;
    public bool useLinearSpace = true;
    public bool useMipMaps;
    public float mipMapBias;
    public bool smoothEdges = true;
    public int smoothEdgesWidth = 1;
    public CameraClearFlags camClearFlags = CameraClearFlags.Skybox;
    public Color camBGColor = new(0.192f, 0.302f, 0.475f, 0.02f);
    public int cullingMask = Physics.AllLayers;
    public float farClipPlane = 1000f;
    public int resolution = 32;
    public int nodeResolution = 32;

    protected override void Start()
    {
        if (generate) BakeAll();
        Destroy(gameObject);
    }

    /// <summary>Captures every node that allows it; a node that allows assigning keeps its cube texture.</summary>
    public void BakeAll()
    {
        foreach (CubemapNode node in FindObjectsOfType<CubemapNode>())
        {
            if (!node.allowCubemapGeneration) continue;
            Cubemap captured = Capture(node.overrideResolution ? node.resolution : nodeResolution);
            captured.name = node.name;
            if (node.allowAssign) node.cubemap = captured;
        }
    }

    /// <summary>The environment seen from any point, <paramref name="size"/> pixels a face, opaque (24-bit colour).</summary>
    public Cubemap Capture(int size)
    {
        var cube = new Cubemap(Math.Max(1, size));
        Material? sky = camClearFlags == CameraClearFlags.Skybox ? RenderSettings.skybox : null;
        for (int f = 0; f < 6; f++)
        {
            var face = (CubemapFace)f;
            for (int y = 0; y < cube.width; y++)
                for (int x = 0; x < cube.width; x++)
                {
                    Color c = camBGColor;
                    if (sky != null)
                    {
                        float elevation = MathF.Asin(Mathf.Clamp(cube.Direction(face, x, y).y, -1f, 1f)) * Mathf.Rad2Deg;
                        c = SkyGradient.ColorAt(sky, elevation);
                    }
                    if (useLinearSpace) c = new Color(Linear(c.r), Linear(c.g), Linear(c.b), 1f);
                    c.a = 1f;
                    cube.SetPixel(face, x, y, c);
                }
        }
        cube.Apply();
        return cube;
    }

    private static float Linear(float v) => MathF.Pow(Mathf.Clamp01(v), 2.2f);
}
