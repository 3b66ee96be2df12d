using System.Collections.Generic;
using Raylib_cs;
using GlVector3 = System.Numerics.Vector3;
using RlTexture = Raylib_cs.Texture2D;

namespace Ridgeback.Platform;

/// <summary>Draws particles as soft dots that face the camera, blended over the scene without writing depth.</summary>
internal static class RaylibParticles
{
    public static void Draw(List<ParticleSystem> systems, Camera camera, RlTexture dot)
    {
        Quaternion view = camera.transform.rotation;
        GlVector3 right = GlFrame.Point(view * Vector3.right), up = GlFrame.Point(view * Vector3.up);
        Rlgl.SetTexture(dot.Id);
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
                Raylib_cs.Color tint = RaylibColors.ToRaylib(ps.ColorOf(p));
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
                // Counter-clockwise on screen: GL's front face.
                Corner(c - r + u, 0f, 0f);
                Corner(c - r - u, 0f, 1f);
                Corner(c + r - u, 1f, 1f);
                Corner(c + r + u, 1f, 0f);
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
    }

    private static void Corner(GlVector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
