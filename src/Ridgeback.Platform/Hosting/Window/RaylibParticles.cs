using System;
using System.Collections.Generic;
using Raylib_cs;
using GlMatrix = System.Numerics.Matrix4x4;
using GlVector3 = System.Numerics.Vector3;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Ridgeback.Platform;

/// <summary>
/// Draws particles as soft dots that face the camera, blended over the scene without writing depth;
/// a system with a velocity stretch draws each as a streak along its motion, as wide as its size.
/// Every particle's quad is placed in world space here and the lot goes to the GPU in one upload and
/// one draw (more only past <see cref="QuadCapacity"/>): a rain shower is hundreds of streaks, and
/// handing them to raylib corner by corner cost a dozen native calls each.
/// </summary>
internal sealed unsafe class RaylibParticles
{
    public const int QuadCapacity = 4096;

    private const int VertexCapacity = QuadCapacity * 4;

    private readonly float[] _positions = new float[VertexCapacity * 3];
    private readonly float[] _texCoords = new float[VertexCapacity * 2];
    private readonly byte[] _colors = new byte[VertexCapacity * 4];
    private RlMesh _gpu;
    private RlMaterial _material;
    private bool _uploaded;
    private int _quads;

    public void Draw(List<ParticleSystem> systems, Camera camera, RlTexture dot)
    {
        Quaternion view = camera.transform.rotation;
        GlVector3 right = GlFrame.Point(view * Vector3.right), up = GlFrame.Point(view * Vector3.up);
        GlVector3 facing = GlFrame.Point(view * Vector3.forward);
        _quads = 0;
        for (int s = 0; s < systems.Count; s++)
        {
            ParticleSystem ps = systems[s];
            if ((camera.cullingMask & (1 << ps.gameObject.layer)) == 0) continue;
            foreach (ref readonly Particle p in ps.Particles)
            {
                float half = ps.SizeOf(p) * 0.5f;
                if (half <= 0f) continue;
                GlVector3 c = GlFrame.Point(ps.WorldPosition(p));
                GlVector3 r = right * half, u = up * half;
                if (ps.velocityStretch > 0f) Streak(GlFrame.Point(ps.WorldVelocity(p)) * ps.velocityStretch, facing, half, ref r, ref u);
                if (_quads == QuadCapacity) Flush(dot);
                AddQuad(c, r, u, RaylibColors.ToRaylib(ps.ColorOf(p)));
            }
        }
        Flush(dot);
    }

    public void Unload()
    {
        if (!_uploaded) return;
        Raylib.UnloadMesh(_gpu);
        // The dot belongs to the texture cache; UnloadMaterial must not free it.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new RlTexture { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(_material);
        _gpu = default;
        _uploaded = false;
    }

    /// <summary>Turns a dot's half axes into a streak's: up along the motion, half its length longer; right across it, facing the camera.</summary>
    private static void Streak(GlVector3 motion, GlVector3 facing, float half, ref GlVector3 r, ref GlVector3 u)
    {
        // facing x motion keeps the corners turning as a dot's do, so the streak is not culled as a back face.
        GlVector3 across = GlVector3.Cross(facing, motion);
        float length = motion.Length(), width = across.Length();
        if (length < 1e-4f || width < 1e-6f) return;
        u = motion * ((half + length * 0.5f) / length);
        r = across * (half / width);
    }

    private void AddQuad(GlVector3 c, GlVector3 r, GlVector3 u, Raylib_cs.Color tint)
    {
        int v = _quads * 4;
        // Counter-clockwise on screen: GL's front face.
        Corner(v, c - r + u, 0f, 0f, tint);
        Corner(v + 1, c - r - u, 0f, 1f, tint);
        Corner(v + 2, c + r - u, 1f, 1f, tint);
        Corner(v + 3, c + r + u, 1f, 0f, tint);
        _quads++;
    }

    private void Corner(int v, GlVector3 at, float s, float t, Raylib_cs.Color tint)
    {
        _positions[3 * v] = at.X; _positions[3 * v + 1] = at.Y; _positions[3 * v + 2] = at.Z;
        _texCoords[2 * v] = s; _texCoords[2 * v + 1] = t;
        _colors[4 * v] = tint.R; _colors[4 * v + 1] = tint.G; _colors[4 * v + 2] = tint.B; _colors[4 * v + 3] = tint.A;
    }

    /// <summary>Draws the quads gathered so far in one call and starts afresh.</summary>
    private void Flush(RlTexture dot)
    {
        if (_quads == 0) return;
        if (!_uploaded) Upload();
        int vertices = _quads * 4;
        fixed (float* p = _positions) Raylib.UpdateMeshBuffer(_gpu, RaylibStreamMesh.PositionBuffer, p, vertices * 3 * sizeof(float), 0);
        fixed (float* t = _texCoords) Raylib.UpdateMeshBuffer(_gpu, RaylibStreamMesh.TexCoordBuffer, t, vertices * 2 * sizeof(float), 0);
        fixed (byte* c = _colors) Raylib.UpdateMeshBuffer(_gpu, RaylibStreamMesh.ColorBuffer, c, vertices * 4, 0);
        RlMesh draw = _gpu;
        draw.VertexCount = vertices;
        draw.TriangleCount = _quads * 2;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = dot;
        Raylib.DrawMesh(draw, _material, GlMatrix.Identity);
        _quads = 0;
    }

    /// <summary>The GPU buffers, made once; the quads' indices never change, so they go up with them.</summary>
    private void Upload()
    {
        _gpu = RaylibStreamMesh.Create(VertexCapacity, QuadCapacity * 6, normals: false, &QuadIndices);
        _material = Raylib.LoadMaterialDefault();
        _uploaded = true;
    }

    private static void QuadIndices(ushort* indices, int count)
    {
        for (int q = 0; q < count / 6; q++)
        {
            ushort first = (ushort)(q * 4);
            ushort* i = indices + q * 6;
            i[0] = first; i[1] = (ushort)(first + 1); i[2] = (ushort)(first + 2);
            i[3] = first; i[4] = (ushort)(first + 2); i[5] = (ushort)(first + 3);
        }
    }
}
