using System;

namespace Ridgeback.Platform;

/// <summary>
/// What opaque meshes hide from a camera this frame, so that the sky need not be painted there: a
/// software renderer pays for every pixel the sky covers, though most of them are painted over.
/// A claim says that every sight line through an upright rectangle on the plane z = depth (x from
/// fromX to toX, y from bottom to top, or from below the view with no bottom) meets an opaque
/// surface the camera draws. A claim counts only in the frame it was made, and only if its
/// rectangle holds the whole width of the view and reaches below its bottom or into the band
/// other claims cover under it, judged by the camera as it is drawn: a claim made before the
/// camera moved on is projected again or dropped, never trusted. The sky then reaches down only to
/// the lowest row of the top of the bands that stack up from the bottom of the view. With no claim
/// the sky fills the view.
/// </summary>
public static class SkyCover
{
    /// <summary>Claims a camera keeps in a frame; later ones are dropped, which only paints more sky.</summary>
    public const int MaxClaims = 8;

    /// <summary>Rows of sky painted under the covered line, for rounding in the rasteriser.</summary>
    public const int MarginRows = 2;

    // How far a band must reach into the cover under it to stand on it: a few rows, so no row between shows.
    private const float StackOverlap = 0.005f;

    /// <summary>The frame running, or between frames the one that last ran.</summary>
    private static int Frame => Time.InFrame ? Time.frameCount : Time.frameCount - 1;

    internal struct Rectangle
    {
        public float Depth, FromX, ToX, Bottom, Top;
    }

    /// <summary>States that opaque meshes cover the rectangle for <paramref name="camera"/> this frame.</summary>
    public static void Claim(Camera camera, float depth, float fromX, float toX, float bottom, float top)
    {
        if (camera.CoverFrame != Frame)
        {
            camera.CoverFrame = Frame;
            camera.CoverCount = 0;
        }
        if (camera.CoverCount == MaxClaims || !(fromX < toX) || !(bottom < top)) return;
        camera.Cover[camera.CoverCount++] = new Rectangle { Depth = depth, FromX = fromX, ToX = toX, Bottom = bottom, Top = top };
    }

    /// <summary>
    /// Claims what <paramref name="profile"/>, on the plane z = <paramref name="depth"/>, covers of
    /// <paramref name="camera"/>'s view: from its lowest top over the stretch in view down. The
    /// stretch is widened by <paramref name="slack"/> on each side for the camera moving later this
    /// frame. False when it covers no band across the whole view.
    /// </summary>
    public static bool ClaimAcrossView(Camera camera, float depth, float slack, ICoverProfile profile)
    {
        // The stretch in view depends on the height of the line; a lower top may need a wider one.
        float height = camera.transform.position.y, from = float.PositiveInfinity, to = float.NegativeInfinity;
        float bottom = 0f, top = 0f;
        for (int i = 0; i < 4; i++)
        {
            if (!TrySpan(camera, height, depth, out float a, out float b)) return false;
            if (i > 0 && a - slack >= from && b + slack <= to)
            {
                Claim(camera, depth, from, to, bottom, top);
                return true;
            }
            from = Mathf.Min(from, a - slack);
            to = Mathf.Max(to, b + slack);
            if (!profile.Fills(from, to, out bottom, out top)) return false;
            height = top;
        }
        return false;
    }

    /// <summary>
    /// Claims what a solid slab between the planes z = <paramref name="frontZ"/> and
    /// <paramref name="backZ"/> (front nearer the camera) covers, as <see cref="ClaimAcrossView"/>,
    /// on both faces: seen from above the back edge is higher on screen, from below the front one,
    /// and the sky pass keeps the higher. Nothing when the camera is not in front of the slab.
    /// </summary>
    public static void ClaimSlab(Camera camera, float frontZ, float backZ, float slack, ICoverProfile profile)
    {
        if (camera.transform.position.z >= frontZ - camera.nearClipPlane) return;
        ClaimAcrossView(camera, frontZ, slack, profile);
        ClaimAcrossView(camera, backZ, slack, profile);
    }

    /// <summary>
    /// The stretch of x a claim topped at <paramref name="height"/> on the plane z =
    /// <paramref name="depth"/> must hold to cover <paramref name="camera"/>'s view below that line,
    /// lower x first; false when the line does not cross the whole view in front of the camera.
    /// </summary>
    public static bool TrySpan(Camera camera, float height, float depth, out float fromX, out float toX)
    {
        fromX = toX = 0f;
        return Across(camera, height, depth, out float left, out float right, out float low, out _)
            && Needed(camera, depth, left, right, low, out fromX, out toX);
    }

    /// <summary>
    /// The lowest height of the view (0 the bottom, 1 the top) the sky must be painted down to:
    /// 0 with no claim that holds this frame.
    /// </summary>
    public static float Floor(Camera camera)
    {
        if (camera.CoverFrame != Frame) return 0f;
        Span<float> bottoms = stackalloc float[MaxClaims], tops = stackalloc float[MaxClaims];
        int n = 0;
        for (int i = 0; i < camera.CoverCount; i++)
            if (Band(camera, camera.Cover[i], out bottoms[n], out tops[n])) n++;
        // Bands stack: one counts once its bottom is inside what those under it cover.
        float covered = 0f;
        for (bool grew = true; grew;)
        {
            grew = false;
            for (int i = 0; i < n; i++)
                if (tops[i] > covered && bottoms[i] <= covered - StackOverlap)
                {
                    covered = tops[i];
                    grew = true;
                }
        }
        return Mathf.Min(covered, 1f);
    }

    /// <summary>The first pixel row from the bottom the sky paints, in a picture <paramref name="rows"/> high.</summary>
    public static int FirstRow(float floor, int rows) =>
        Math.Clamp((int)MathF.Floor(floor * rows) - MarginRows, 0, rows);

    /// <summary>
    /// The heights of the view between which <paramref name="r"/> covers the whole width of the
    /// picture (the bottom under the view when it has none); false when it does not hold.
    /// </summary>
    private static bool Band(Camera camera, in Rectangle r, out float bottom, out float top)
    {
        bottom = float.NegativeInfinity;
        if (!Across(camera, r.Top, r.Depth, out float left, out float right, out top, out _)) return false;
        if (!float.IsNegativeInfinity(r.Bottom) && !Across(camera, r.Bottom, r.Depth, out _, out _, out _, out bottom)) return false;
        return Needed(camera, r.Depth, left, right, top, out float from, out float to) && from >= r.FromX && to <= r.ToX && bottom < top;
    }

    /// <summary>
    /// The x the view's part under a line reaches on the plane: the line's ends at the sides of the
    /// view, the bottom corners' sight lines, and the top corners' too when the line is above the view.
    /// </summary>
    private static bool Needed(Camera camera, float depth, float left, float right, float low, out float from, out float to)
    {
        from = Mathf.Min(left, right);
        to = Mathf.Max(left, right);
        for (int corner = 0; corner < 4; corner++)
        {
            bool top = corner >= 2;
            if (top && low <= 1f) break;
            if (!CornerX(camera, (corner & 1) == 0 ? -1f : 1f, top ? 1f : -1f, depth, out float x)) return false;
            from = Mathf.Min(from, x);
            to = Mathf.Max(to, x);
        }
        return true;
    }

    /// <summary>
    /// Where the line at <paramref name="height"/> on the plane z = <paramref name="depth"/> leaves
    /// the view on the left and right, and the lower and higher of its view heights there; false
    /// when either point lies outside the camera's clip range.
    /// </summary>
    private static bool Across(Camera camera, float height, float depth, out float left, out float right, out float low, out float high)
    {
        left = right = low = high = 0f;
        Transform t = camera.transform;
        Quaternion inverse = Quaternion.Inverse(t.rotation);
        // The line's point at x = 0 and its direction, in the camera's frame.
        Vector3 a = inverse * (new Vector3(0f, height, depth) - t.position);
        Vector3 d = inverse * Vector3.right;
        float tan = camera.HalfHeightAtUnitDistance, wide = tan * camera.aspect;
        if (!Edge(camera, a, d, -wide, out left, out float leftY) || !Edge(camera, a, d, wide, out right, out float rightY)) return false;
        low = 0.5f + 0.5f * Mathf.Min(leftY, rightY) / tan;
        high = 0.5f + 0.5f * Mathf.Max(leftY, rightY) / tan;
        return true;
    }

    /// <summary>The line's x where it meets the view's side plane x = <paramref name="side"/> z, and its y / z there.</summary>
    private static bool Edge(Camera camera, Vector3 a, Vector3 d, float side, out float x, out float slope)
    {
        x = slope = 0f;
        float across = d.x - side * d.z;
        if (MathF.Abs(across) < 1e-6f) return false;
        x = (side * a.z - a.x) / across;
        float z = a.z + x * d.z;
        if (z <= camera.nearClipPlane || z >= camera.farClipPlane) return false;
        slope = (a.y + x * d.y) / z;
        return true;
    }

    /// <summary>Where the sight line through a corner of the view (sides at -1 and 1) meets the plane z = <paramref name="depth"/>.</summary>
    private static bool CornerX(Camera camera, float sideX, float sideY, float depth, out float x)
    {
        float tan = camera.HalfHeightAtUnitDistance;
        Transform t = camera.transform;
        Vector3 ray = t.rotation * new Vector3(sideX * tan * camera.aspect, sideY * tan, 1f);
        x = 0f;
        if (ray.z <= 1e-6f || depth <= t.position.z) return false;
        x = t.position.x + ray.x * (depth - t.position.z) / ray.z;
        return true;
    }
}
