using System.Collections.Generic;
using Raylib_cs;
using GlVector3 = System.Numerics.Vector3;
using RlTexture = Raylib_cs.Texture2D;

namespace Ridgeback.Platform;

/// <summary>
/// Draws particles as soft dots that face the camera, blended over the scene without writing depth;
/// a system with a velocity stretch draws each as a streak along its motion, as wide as its size.
/// </summary>
internal static class RaylibParticles
{
    public static void Draw(List<ParticleSystem> systems, Camera camera, RlTexture dot)
    {
        Quaternion view = camera.transform.rotation;
        GlVector3 right = GlFrame.Point(view * Vector3.right), up = GlFrame.Point(view * Vector3.up);
        GlVector3 facing = GlFrame.Point(view * Vector3.forward);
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
                if (ps.velocityStretch > 0f) Streak(GlFrame.Point(ps.WorldVelocity(p)) * ps.velocityStretch, facing, half, ref r, ref u);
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

    private static void Corner(GlVector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
