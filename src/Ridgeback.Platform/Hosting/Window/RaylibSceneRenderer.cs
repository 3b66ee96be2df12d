using System;
using System.Collections.Generic;
using Raylib_cs;
using GlVector3 = System.Numerics.Vector3;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Ridgeback.Platform;

/// <summary>
/// Draws the scene through every live camera, lowest depth first: the camera's clear (colour or
/// depth only; the window has cleared depth before the first, and the first camera's sky paints
/// every pixel its meshes do not cover), the sky, opaque meshes over it (small parts merged into one draw), see-through
/// meshes far to near, then particles. Without a camera the picture is cleared to black.
/// </summary>
internal sealed unsafe class RaylibSceneRenderer : EngineSystem
{
    /// <summary>The UI draws after this.</summary>
    public const int SceneOrder = 0;

    private struct QueuedDraw
    {
        public float Distance;
        public RlMesh Mesh;
        public Material Material;
        public System.Numerics.Matrix4x4 Model;
    }

    // Comparisons, not IComparers: List.Sort wraps an IComparer in a new delegate on every call.
    private static readonly Comparison<QueuedDraw> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    // Near first, so that hidden pixels fail the depth test before they are shaded.
    private static readonly Comparison<QueuedDraw> NearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly RenderWorld _world;
    private readonly bool _software;
    private readonly RaylibMeshCache _meshes = new();
    private readonly RaylibTextureCache _textures;
    private readonly RaylibLitShader _plain = new(textured: false);
    private readonly RaylibLitShader _textured = new(textured: true);
    private readonly RaylibSky _sky = new();
    private readonly RaylibDrawBatch _batch = new();
    private readonly RaylibParticles _particles = new();
    private readonly List<Camera> _byDepth = new();
    private readonly List<QueuedDraw> _opaque = new();
    private readonly List<QueuedDraw> _seeThrough = new();
    private readonly Material _fallback = new() { name = "Fallback" };
    private RlMaterial _material;

    public RaylibSceneRenderer(RenderWorld world)
    {
        _world = world;
        _software = GlDriver.IsSoftware(GlDriver.RendererName());
        _textures = new RaylibTextureCache(_software);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _plain.Shader;
    }

    public override int RenderOrder => SceneOrder;

    public override void Render()
    {
        Camera.SortByDepth(_world.Cameras, _byDepth);
        if (_byDepth.Count == 0)
        {
            RaylibFrameClear.Color(Raylib_cs.Color.Black);
            return;
        }
        _plain.SetLighting(_world.Sun);
        _textured.SetLighting(_world.Sun);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float scale = PictureScale.For(QualitySettings.renderScale, _software);
        if (scale >= 1f)
        {
            int pw = Raylib.GetRenderWidth(), ph = Raylib.GetRenderHeight();
            for (int i = 0; i < _byDepth.Count; i++) DrawCamera(_byDepth[i], first: i == 0, pw, ph);
            return;
        }
        // A smaller picture, without antialiasing, smoothed up to the window.
        int rw = Math.Max(1, (int)(w * scale)), rh = Math.Max(1, (int)(h * scale));
        RenderTexture2D target = Target(rw, rh);
        Raylib.BeginTextureMode(target);
        // A fresh target: its picture and depth are cleared here, as the window's are each frame.
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i < _byDepth.Count; i++) DrawCamera(_byDepth[i], first: i == 0, rw, rh);
        Raylib.EndTextureMode();
        // Back to where the frame is drawn: the window, or its multisampled stand-in.
        if (RaylibMultisampleTarget.DrawingInto != 0) Rlgl.EnableFramebuffer(RaylibMultisampleTarget.DrawingInto);
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0f, 0f, rw, -rh), new Rectangle(0f, 0f, w, h),
            System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    private RenderTexture2D _target;
    private bool _hasTarget;

    private RenderTexture2D Target(int width, int height)
    {
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height) return _target;
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _hasTarget = true;
        return _target;
    }

    public override void EndFrame()
    {
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    public override void Shutdown()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        _meshes.UnloadAll();
        // UnloadMaterial frees the shader and any texture left in the map but raylib's own white.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.White;
        _material.Shader = _plain.Shader;
        Raylib.UnloadShader(_textured.Shader);
        Raylib.UnloadMaterial(_material);
        _textures.UnloadAll();
        _sky.Unload();
        _batch.Unload();
        _particles.Unload();
    }

    /// <summary>Draws one camera's view into a picture <paramref name="width"/> by <paramref name="rows"/> pixels.</summary>
    private void DrawCamera(Camera camera, bool first, int width, int rows)
    {
        Clear(camera, first);
        Transform t = camera.transform;
        (GlVector3 eye, GlVector3 target, GlVector3 up) = GlFrame.View(t.position, t.rotation);
        // A far plane at or before the near one (a camera told to show nothing) must not break the projection.
        float near = Math.Max(0.01f, camera.nearClipPlane);
        Rlgl.SetClipPlanes(near, Math.Max(near * 1.001f, camera.farClipPlane));
        var view = new Camera3D(eye, target, up, Mathf.Clamp(camera.fieldOfView, 1f, 179f), CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        _plain.SetViewPosition(eye);
        _textured.SetViewPosition(eye);

        if (camera.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox != null) _sky.Draw(camera, RenderSettings.skybox, width, rows);
        // A software renderer starts painting only when told to, and the swap waits for it: its
        // threads paint the sky and the clears while the meshes are sorted, merged and sent.
        if (_software) GlDriver.StartDrawing();

        _opaque.Clear();
        _seeThrough.Clear();
        var volume = ViewVolume.Of(camera);
        List<Renderer> renderers = _world.Renderers;
        for (int i = 0; i < renderers.Count; i++) Queue(renderers[i], camera, volume, eye);
        _opaque.Sort(NearFirst);
        _batch.SeenFrom(eye);
        Batch(_opaque);
        // Blending an opaque surface changes nothing on screen but costs a read of every pixel.
        Rlgl.DisableColorBlend();
        // The merged small parts first, joined near to far like the rest: hidden pixels fail early.
        _material.Shader = _plain.Shader;
        _batch.Draw(_material);
        DrawAll(_opaque);
        Rlgl.EnableColorBlend();

        Rlgl.DisableDepthMask();
        _seeThrough.Sort(FarFirst);
        DrawAll(_seeThrough);
        _particles.Draw(_world.ParticleSystems, camera, _textures.ParticleDot);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        // And the meshes while the UI, or the next camera, is made ready.
        if (_software) GlDriver.StartDrawing();
    }

    /// <summary>The first camera's depth is already clear (the window cleared it), its picture not.</summary>
    private static void Clear(Camera camera, bool first)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox when RenderSettings.skybox != null:
                // The sky paints every pixel this camera's meshes do not cover (SkyCover).
                if (!first) ClearDepthOnly();
                break;
            case CameraClearFlags.Skybox or CameraClearFlags.SolidColor:
                Color bg = camera.backgroundColor;
                bg.a = 1f;
                if (first) RaylibFrameClear.Color(RaylibColors.ToRaylib(bg));
                else Raylib.ClearBackground(RaylibColors.ToRaylib(bg));
                break;
            default:
                // Depth only or nothing: over the black the window used to start from.
                if (first) RaylibFrameClear.Color(Raylib_cs.Color.Black);
                else if (camera.clearFlags == CameraClearFlags.Depth) ClearDepthOnly();
                break;
        }
    }

    /// <summary>Clears depth and keeps the picture: glClear honours the colour mask.</summary>
    private static void ClearDepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void Queue(Renderer r, Camera camera, in ViewVolume volume, GlVector3 eye)
    {
        if (!r.enabled || (camera.cullingMask & (1 << r.gameObject.layer)) == 0) return;
        Mesh? mesh = r.MeshToDraw;
        // Uploaded even while out of view, so that riding into view never waits for an upload.
        if (mesh == null || !_meshes.TryGet(mesh, out RlMesh gpu)) return;
        Transform t = r.transform;
        Vector3 position = t.position, scale = t.lossyScale;
        Quaternion rotation = t.rotation;
        (Vector3 center, float radius) = mesh.BoundingSphere;
        float largest = MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));
        Vector3 middle = position + rotation * Vector3.Scale(center, scale);
        if (!volume.MaySee(middle, radius * largest)) return;
        var draw = new QueuedDraw
        {
            Distance = GlVector3.DistanceSquared(eye, GlFrame.Point(middle)),
            Mesh = gpu,
            Model = GlFrame.Model(position, rotation, scale),
        };
        Material?[] materials = r.sharedMaterials;
        for (int m = 0; m < materials.Length; m++)
        {
            draw.Material = materials[m] ?? _fallback;
            if (draw.Material.IsTransparent) _seeThrough.Add(draw);
            else _opaque.Add(draw);
        }
        if (materials.Length == 0)
        {
            draw.Material = _fallback;
            _opaque.Add(draw);
        }
    }

    /// <summary>Moves the draws the batch takes into it, in their order, leaving the rest in the list.</summary>
    private void Batch(List<QueuedDraw> draws)
    {
        int kept = 0;
        for (int i = 0; i < draws.Count; i++)
        {
            QueuedDraw d = draws[i];
            if (!_batch.TryAdd(d.Mesh, d.Material, d.Model)) draws[kept++] = d;
        }
        draws.RemoveRange(kept, draws.Count - kept);
    }

    private void DrawAll(List<QueuedDraw> draws)
    {
        for (int i = 0; i < draws.Count; i++)
        {
            QueuedDraw d = draws[i];
            DrawMesh(d.Mesh, d.Material, d.Model);
        }
    }

    private void DrawMesh(RlMesh gpu, Material material, System.Numerics.Matrix4x4 model)
    {
        Texture2D? texture = material.mainTexture;
        RaylibLitShader shader = texture == null ? _plain : _textured;
        _material.Shader = shader.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(texture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.ToRaylib(material.color);
        if (texture != null) shader.SetTextureTransform(material.mainTextureScale, material.mainTextureOffset);
        Raylib.DrawMesh(gpu, _material, model);
    }
}
