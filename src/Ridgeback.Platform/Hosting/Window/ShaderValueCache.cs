using System.Collections.Generic;
using Raylib_cs;
using GlVector2 = System.Numerics.Vector2;
using GlVector3 = System.Numerics.Vector3;
using GlVector4 = System.Numerics.Vector4;

namespace Ridgeback.Platform;

/// <summary>
/// The values a shader's uniforms hold, so that setting one to what it already is costs no GL
/// call. A shader keeps its uniforms between uses, so the cache stays true across draws.
/// </summary>
internal sealed class ShaderValueCache
{
    private readonly Dictionary<int, GlVector4> _held = new();

    public void Set(Shader shader, int location, GlVector2 v)
    {
        if (Unchanged(location, new GlVector4(v, 0f, 0f))) return;
        Raylib.SetShaderValue(shader, location, v, ShaderUniformDataType.Vec2);
    }

    public void Set(Shader shader, int location, GlVector3 v)
    {
        if (Unchanged(location, new GlVector4(v, 0f))) return;
        Raylib.SetShaderValue(shader, location, v, ShaderUniformDataType.Vec3);
    }

    public void Set(Shader shader, int location, GlVector4 v)
    {
        if (Unchanged(location, v)) return;
        Raylib.SetShaderValue(shader, location, v, ShaderUniformDataType.Vec4);
    }

    /// <summary>True when the uniform already holds the value; otherwise records it as held.</summary>
    private bool Unchanged(int location, GlVector4 value)
    {
        if (location < 0) return true;
        if (_held.TryGetValue(location, out GlVector4 held) && held == value) return true;
        _held[location] = value;
        return false;
    }
}
