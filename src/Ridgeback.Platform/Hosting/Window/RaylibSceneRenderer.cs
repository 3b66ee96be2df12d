using System;
using System.Collections.Generic;
using Raylib_cs;
using GlVector3 = System.Numerics.Vector3;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Ridgeback.Platform;

/// <summary>
/// Draws the scene through every live camera, lowest depth first: the camera's clear (sky,
/// colour or depth only), opaque meshes, see-through meshes far to near, then particles.
/// </summary>
internal sealed unsafe class RaylibSceneRenderer : EngineSystem
{
    /// <summary>The UI draws after this.</summary>
    public const int SceneOrder = 0;

    private struct SeeThroughDraw
    {
        public float Distance;
        public RlMesh Mesh;
        public Material Material;
        public System.Numerics.Matrix4x4 Model;
    }

    // A Comparison, not an IComparer: List.Sort wraps an IComparer in a new delegate on every call.
    private static readonly Comparison<SeeThroughDraw> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly RenderWorld _world;
    private readonly RaylibMeshCache _meshes = new();
    private readonly RaylibTextureCache _textures = new();
    private readonly RaylibLitShader _shader = new();
    private readonly List<Camera> _byDepth = new();
    private readonly List<SeeThroughDraw> _seeThrough = new();
    private readonly Material _fallback = new() { name = "Fallback" };
    private RlMaterial _material;

    public RaylibSceneRenderer(RenderWorld world)
    {
        _world = world;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public override int RenderOrder => SceneOrder;

    public override void Render()
    {
        Camera.SortByDepth(_world.Cameras, _byDepth);
        if (_byDepth.Count == 0) return;
        _shader.SetLighting(_world.Sun);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float scale = QualitySettings.renderScale;
        if (scale >= 1f)
        {
            for (int i = 0; i < _byDepth.Count; i++) DrawCamera(_byDepth[i], w, h);
            return;
        }
        // A smaller picture, without the window's multisampling, smoothed up to the window.
        int rw = Math.Max(1, (int)(w * scale)), rh = Math.Max(1, (int)(h * scale));
        RenderTexture2D target = Target(rw, rh);
        Raylib.BeginTextureMode(target);
        for (int i = 0; i < _byDepth.Count; i++) DrawCamera(_byDepth[i], rw, rh);
        Raylib.EndTextureMode();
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
        Raylib.UnloadMaterial(_material);
        _textures.UnloadAll();
    }

    private void DrawCamera(Camera camera, int width, int height)
    {
        Clear(camera, width, height);
        Transform t = camera.transform;
        (GlVector3 eye, GlVector3 target, GlVector3 up) = GlFrame.View(t.position, t.rotation);
        // A far plane at or before the near one (a camera told to show nothing) must not break the projection.
        float near = Math.Max(0.01f, camera.nearClipPlane);
        Rlgl.SetClipPlanes(near, Math.Max(near * 1.001f, camera.farClipPlane));
        var view = new Camera3D(eye, target, up, Mathf.Clamp(camera.fieldOfView, 1f, 179f), CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        _shader.SetViewPosition(eye);

        _seeThrough.Clear();
        List<Renderer> renderers = _world.Renderers;
        for (int i = 0; i < renderers.Count; i++) DrawOrQueue(renderers[i], camera, eye);

        Rlgl.DisableDepthMask();
        _seeThrough.Sort(FarFirst);
        for (int i = 0; i < _seeThrough.Count; i++)
        {
            SeeThroughDraw d = _seeThrough[i];
            DrawMesh(d.Mesh, d.Material, d.Model);
        }
        RaylibParticles.Draw(_world.ParticleSystems, camera, _textures.ParticleDot);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private void Clear(Camera camera, int width, int height)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox when RenderSettings.skybox != null:
                RaylibSky.Draw(camera, RenderSettings.skybox, width, height);
                ClearDepthOnly();
                break;
            case CameraClearFlags.Skybox or CameraClearFlags.SolidColor:
                Color bg = camera.backgroundColor;
                bg.a = 1f;
                Raylib.ClearBackground(RaylibColors.ToRaylib(bg));
                break;
            case CameraClearFlags.Depth:
                ClearDepthOnly();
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

    private void DrawOrQueue(Renderer r, Camera camera, GlVector3 eye)
    {
        if (!r.enabled || (camera.cullingMask & (1 << r.gameObject.layer)) == 0) return;
        Mesh? mesh = r.MeshToDraw;
        if (mesh == null || !_meshes.TryGet(mesh, out RlMesh gpu)) return;
        Transform t = r.transform;
        Vector3 position = t.position;
        System.Numerics.Matrix4x4 model = GlFrame.Model(position, t.rotation, t.lossyScale);
        Material?[] materials = r.sharedMaterials;
        for (int m = 0; m < materials.Length; m++)
        {
            Material material = materials[m] ?? _fallback;
            if (material.IsTransparent)
                _seeThrough.Add(new SeeThroughDraw
                {
                    Distance = GlVector3.DistanceSquared(eye, GlFrame.Point(position)),
                    Mesh = gpu,
                    Material = material,
                    Model = model,
                });
            else DrawMesh(gpu, material, model);
        }
        if (materials.Length == 0) DrawMesh(gpu, _fallback, model);
    }

    private void DrawMesh(RlMesh gpu, Material material, System.Numerics.Matrix4x4 model)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material.mainTexture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.ToRaylib(material.color);
        _shader.SetTextureTransform(material.mainTextureScale, material.mainTextureOffset);
        Raylib.DrawMesh(gpu, _material, model);
    }
}
