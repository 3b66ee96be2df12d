using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ridgeback.Platform;

/// <summary>
/// Paints a sky material as one window-wide strip of horizontal bands before the camera's meshes,
/// in one unblended draw with no depth test: a software renderer paints such a draw fastest, and
/// depth-testing the sky behind the meshes cost it more than painting the covered pixels twice.
/// The bands are as few and tall as <see cref="SkyBands"/> allows (each triangle a software
/// renderer bins costs it per tile it touches); each edge takes <see cref="SkyGradient"/>'s colour
/// for its row and the pixels between only blend. Rows that <see cref="SkyCover"/> says the meshes
/// cover are left out: bands wholly under them are not drawn and a scissor cuts the one across.
/// </summary>
internal sealed class RaylibSky
{
    private readonly float[] _edges = new float[SkyBands.MaxEdges];

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            // Straight to clip space; drawn with no depth test or write, so the meshes go over it.
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb, 1.0);
        }
        """;

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

    /// <summary>
    /// Call inside the camera's 3D mode, before its meshes, with the size of the picture drawn into;
    /// leaves the depth test and writes on.
    /// </summary>
    public void Draw(Camera camera, Material sky, int width, int rows)
    {
        int firstRow = SkyCover.FirstRow(SkyCover.Floor(camera), rows);
        if (firstRow >= rows) return;
        float cut = (float)firstRow / rows;
        Quaternion rotation = camera.transform.rotation;
        float fov = camera.fieldOfView;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        if (firstRow > 0)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(0, firstRow, width, rows - firstRow);
        }
        int edges = SkyBands.Edges(rotation, fov, _edges);
        Rlgl.CheckRenderBatchLimit((edges - 1) * 4);
        Rlgl.Begin(DrawMode.Quads);
        int lowest = 1;
        while (lowest < edges - 1 && _edges[lowest] <= cut) lowest++;
        RlColor below = ColorAt(sky, rotation, fov, _edges[lowest - 1]);
        for (int band = lowest; band < edges; band++)
        {
            float y0 = _edges[band - 1], y1 = _edges[band];
            RlColor above = ColorAt(sky, rotation, fov, y1);
            Corner(-1f, y0, below);
            Corner(1f, y0, below);
            Corner(1f, y1, above);
            Corner(-1f, y1, above);
            below = above;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (firstRow > 0) Rlgl.DisableScissorTest();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    public void Unload() => Raylib.UnloadShader(_shader);

    /// <summary>The sky's colour at a height of the view, 0 the bottom and 1 the top.</summary>
    private static RlColor ColorAt(Material sky, Quaternion rotation, float fieldOfView, float viewportY)
    {
        Color c = SkyGradient.ColorAt(sky, SkyGradient.ElevationAt(rotation, fieldOfView, viewportY));
        c.a = 1f;
        return RaylibColors.ToRaylib(c);
    }

    private static void Corner(float x, float viewportY, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(x, viewportY * 2f - 1f, 0f);
    }
}
