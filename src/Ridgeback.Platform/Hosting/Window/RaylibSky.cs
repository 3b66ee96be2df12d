using System;
using Raylib_cs;
using GlVector2 = System.Numerics.Vector2;
using GlVector4 = System.Numerics.Vector4;

namespace Ridgeback.Platform;

/// <summary>
/// Paints a sky material as one window-sized quad at the far plane, drawn after the opaque meshes
/// so only the pixels nothing covers are shaded, unblended. The shader works out each row's view
/// elevation and colour exactly as <see cref="SkyGradient"/> does.
/// </summary>
internal sealed class RaylibSky
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            // Straight to clip space at the far plane: the depth test keeps the sky behind everything.
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        uniform vec4 topColor;
        uniform vec4 horizonColor;
        uniform vec4 bottomColor;
        // x: forward.y, y: up.y of the camera, z: tan(fov / 2), w: window height in pixels
        uniform vec4 view;
        // x: elevation of the full top colour, y: depth below the horizon of the full bottom colour
        uniform vec2 elevations;
        out vec4 finalColor;
        void main()
        {
            float s = (gl_FragCoord.y / view.w * 2.0 - 1.0) * view.z;
            float elevation = degrees(asin(clamp((view.x + s * view.y) / sqrt(1.0 + s * s), -1.0, 1.0)));
            vec4 c = elevation >= 0.0
                ? mix(horizonColor, topColor, clamp(elevation / elevations.x, 0.0, 1.0))
                : mix(horizonColor, bottomColor, clamp(elevation / elevations.y, 0.0, 1.0));
            finalColor = vec4(c.rgb, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _top, _horizon, _bottom, _view, _elevations;
    private readonly ShaderValueCache _values = new();

    public RaylibSky()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _top = Raylib.GetShaderLocation(_shader, "topColor");
        _horizon = Raylib.GetShaderLocation(_shader, "horizonColor");
        _bottom = Raylib.GetShaderLocation(_shader, "bottomColor");
        _view = Raylib.GetShaderLocation(_shader, "view");
        _elevations = Raylib.GetShaderLocation(_shader, "elevations");
    }

    /// <summary>Call inside the camera's 3D mode (depth test on), after its opaque meshes.</summary>
    public void Draw(Camera camera, Material sky, int height)
    {
        bool gradient = sky.HasProperty(SkyGradient.HorizonColor);
        _values.Set(_shader, _top, Vec4(gradient ? sky.GetColor(SkyGradient.TopColor) : sky.color));
        _values.Set(_shader, _horizon, Vec4(gradient ? sky.GetColor(SkyGradient.HorizonColor) : sky.color));
        _values.Set(_shader, _bottom, Vec4(gradient ? sky.GetColor(SkyGradient.BottomColor) : sky.color));
        Quaternion rotation = camera.transform.rotation;
        float tanHalf = MathF.Tan(Mathf.Clamp(camera.fieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad);
        _values.Set(_shader, _view, new GlVector4((rotation * Vector3.forward).y, (rotation * Vector3.up).y, tanHalf, height));
        _values.Set(_shader, _elevations, new GlVector2(SkyGradient.TopElevation, SkyGradient.BottomElevation));

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Unload() => Raylib.UnloadShader(_shader);

    private static GlVector4 Vec4(Color c) => new(c.r, c.g, c.b, 1f);
}
