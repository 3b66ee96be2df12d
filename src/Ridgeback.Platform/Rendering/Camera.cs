using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// A perspective camera at its object's placement, looking along the object's forward (+z) axis.
/// Live cameras draw every frame in order of <see cref="depth"/>, lowest first.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.192f, 0.302f, 0.475f, 0f);
    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int cullingMask = -1;

    // This frame's statements of what opaque meshes hide from this camera (see SkyCover).
    internal readonly SkyCover.Rectangle[] Cover = new SkyCover.Rectangle[SkyCover.MaxClaims];
    internal int CoverCount;
    internal int CoverFrame = -1;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            List<Camera> live = RenderWorld.Current.Cameras;
            for (int i = 0; i < live.Count; i++)
                if (live[i].CompareTag(MainCameraTag)) return live[i];
            return null;
        }
    }

    public static int allCamerasCount => RenderWorld.Current.Cameras.Count;

    /// <summary>The live cameras (a new array; per-frame code should use <see cref="GetAllCameras"/>).</summary>
    public static Camera[] allCameras => RenderWorld.Current.Cameras.ToArray();

    /// <summary>Copies the live cameras into <paramref name="cameras"/>; returns how many were copied.</summary>
    public static int GetAllCameras(Camera[] cameras)
    {
        List<Camera> live = RenderWorld.Current.Cameras;
        int n = Math.Min(cameras.Length, live.Count);
        for (int i = 0; i < n; i++) cameras[i] = live[i];
        return n;
    }

    public float aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 1f;
    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;

    /// <summary>Viewport x and y run 0 to 1 from the bottom left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        Vector3 local = Quaternion.Inverse(transform.rotation) * (position - transform.position);
        float z = MathF.Abs(local.z) < 1e-6f ? 1e-6f : local.z;
        float t = HalfHeightAtUnitDistance;
        return new Vector3(0.5f + 0.5f * local.x / (z * t * aspect), 0.5f + 0.5f * local.y / (z * t), local.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float t = HalfHeightAtUnitDistance;
        var local = new Vector3((viewport.x - 0.5f) * 2f * t * aspect * viewport.z, (viewport.y - 0.5f) * 2f * t * viewport.z, viewport.z);
        return transform.position + transform.rotation * local;
    }

    /// <summary>Pixels from the bottom left of the screen; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 v = WorldToViewportPoint(position);
        return new Vector3(v.x * pixelWidth, v.y * pixelHeight, v.z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.x / pixelWidth, screen.y / pixelHeight, screen.z));

    internal float HalfHeightAtUnitDistance => HalfHeightAtUnitDistanceFor(fieldOfView);

    /// <summary>Half the view's height one metre in front of a camera with <paramref name="fieldOfView"/> degrees (kept within 0.01 and 179).</summary>
    internal static float HalfHeightAtUnitDistanceFor(float fieldOfView) => MathF.Tan(Mathf.Clamp(fieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad);

    internal override void EngineEnableChanged(bool enabledNow) =>
        RenderWorld.SetMember(RenderWorld.Current.Cameras, this, enabledNow);

    /// <summary>Fills <paramref name="into"/> with the live cameras by depth; equal depths keep their order.</summary>
    internal static void SortByDepth(List<Camera> live, List<Camera> into)
    {
        into.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            Camera c = live[i];
            int at = into.Count;
            while (at > 0 && into[at - 1].depth > c.depth) at--;
            into.Insert(at, c);
        }
    }
}
