using Raylib_cs;
using GlVector2 = System.Numerics.Vector2;
using GlVector3 = System.Numerics.Vector3;
using GlVector4 = System.Numerics.Vector4;

namespace Ridgeback.Platform;

/// <summary>
/// The mesh shader: colour (the material's times the vertex's: merged parts carry theirs per
/// vertex), times a texture in the textured variant, lit per vertex by one directional light plus
/// ambient light, with optional linear fog by distance, both worked out per vertex (a software
/// renderer pays for every instruction of every pixel: the plain variant's pixels only take their
/// vertices' colour, the textured one's multiply the texel by one value and add another), and
/// texture offset and scale. Materials without a texture use the plain variant, which reads no
/// texture: a software renderer pays dearly for every texture read. A value goes to the GPU only
/// when it differs from the one already there.
/// </summary>
internal sealed class RaylibLitShader
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform vec4 colDiffuse;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        out vec4 fragScale;
        out vec3 fragAdd;
        #else
        out vec4 fragColor;
        #endif
        void main()
        {
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = ambient + sunColor * max(dot(normal, -sunDirection), 0.0);
            float distance = length(vec3(matModel * vec4(vertexPosition, 1.0)) - viewPosition);
            float fog = fogColor.a * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            // A mesh without colours per vertex reads white here.
            vec4 tint = colDiffuse * vertexColor;
        #ifdef TEXTURED
            // mix(texel * tint * light, fog colour, fog) = texel * (tint * light * (1 - fog)) + fog colour * fog:
            // the pixel only multiplies and adds.
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragScale = vec4(tint.rgb * light * (1.0 - fog), tint.a);
            fragAdd = fogColor.rgb * fog;
        #else
            fragColor = vec4(mix(tint.rgb * light, fogColor.rgb, fog), tint.a);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        in vec4 fragScale;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        #else
        in vec4 fragColor;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(texel.rgb * fragScale.rgb + fragAdd, texel.a * fragScale.a);
        #else
            // Everything but the texture is worked out per vertex.
            finalColor = fragColor;
        #endif
        }
        """;

    private readonly int _texTransform, _sunDirection, _sunColor, _ambient, _viewPosition, _fogColor, _fogRange;
    private readonly ShaderValueCache _values = new();

    public RaylibLitShader(bool textured)
    {
        string header = textured ? "#version 330\n#define TEXTURED\n" : "#version 330\n";
        Shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        _texTransform = Raylib.GetShaderLocation(Shader, "texTransform");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    /// <summary>Light and fog for one frame; without a live directional light only ambient light shines.</summary>
    public void SetLighting(Light? sun)
    {
        GlVector3 direction = GlVector3.UnitY * -1f, color = GlVector3.Zero;
        if (sun != null)
        {
            direction = GlFrame.Point(sun.transform.forward);
            Color c = sun.color * sun.intensity;
            color = new GlVector3(c.r, c.g, c.b);
        }
        Color a = RenderSettings.ambientLight;
        Color f = RenderSettings.fogColor;
        _values.Set(Shader, _sunDirection, direction);
        _values.Set(Shader, _sunColor, color);
        _values.Set(Shader, _ambient, new GlVector3(a.r, a.g, a.b));
        _values.Set(Shader, _fogColor, new GlVector4(f.r, f.g, f.b, RenderSettings.fog ? 1f : 0f));
        _values.Set(Shader, _fogRange, new GlVector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
    }

    public void SetViewPosition(GlVector3 eye) => _values.Set(Shader, _viewPosition, eye);

    public void SetTextureTransform(Vector2 scale, Vector2 offset) =>
        _values.Set(Shader, _texTransform, new GlVector4(scale.x, scale.y, offset.x, offset.y));
}
