using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Keeps a backdrop slab (a ridge behind the terrain, built solid down to a deep floor so that no
/// sky shows under it from any height) only as deep as this frame's camera can see: whatever lies
/// below the line from the camera over the lowest ground in view is behind the terrain strips.
/// Painting that hidden skirt cost a software renderer more than the hills that show. With no
/// single camera, a camera cut, a camera behind the terrain or a pit in view, the slab goes back
/// down to its deep floor. The slab's object is placed without rotation or scale.
/// </summary>
public class BackdropSkirt : Behaviour
{
    /// <summary>A camera that moved further in a frame has cut to a new view.</summary>
    public const float CutDistance = 2f;
    /// <summary>The floor moves in steps of this, and rises only by at least <see cref="RiseStep"/>, so the mesh changes now and then.</summary>
    public const float Step = 0.5f, RiseStep = 1f;

    private Mesh? _mesh;
    private TerrainSilhouette? _terrain;
    private float _deepFloor, _frontZ, _lowestTop, _floor;
    private int[] _floorVertices = System.Array.Empty<int>();
    private Vector3 _lastEye;
    private bool _seenEye;

    /// <summary>The local floor the slab now reaches down to.</summary>
    public float Floor => _floor;

    /// <summary>The slab <paramref name="mesh"/> (this object's own), built down to <paramref name="deepFloor"/> with its front face at local z <paramref name="frontZ"/>.</summary>
    public void Use(Mesh mesh, float deepFloor, float frontZ, TerrainSilhouette terrain)
    {
        _mesh = mesh;
        _terrain = terrain;
        _deepFloor = _floor = deepFloor;
        _frontZ = frontZ;
        Vector3[] v = mesh.vertices;
        int count = 0;
        _lowestTop = float.PositiveInfinity;
        foreach (Vector3 p in v)
            if (p.y == deepFloor) count++;
            else _lowestTop = Mathf.Min(_lowestTop, p.y);
        _floorVertices = new int[count];
        for (int i = 0, k = 0; i < v.Length; i++)
            if (v[i].y == deepFloor) _floorVertices[k++] = i;
    }

    protected override void LateUpdate()
    {
        float wanted = WantedFloor();
        if (wanted < _floor || wanted >= _floor + RiseStep) SetFloor(wanted);
    }

    private void SetFloor(float floor)
    {
        _floor = floor;
        Vector3[] v = _mesh!.vertices;
        foreach (int i in _floorVertices) v[i].y = floor;
        _mesh.vertices = v;
    }

    private float WantedFloor()
    {
        Camera? camera = Camera.main;
        if (_mesh == null || _terrain == null || camera == null || Camera.allCamerasCount != 1) return Forget();
        Vector3 eye = camera.transform.position;
        Vector3 moved = eye - _lastEye;
        bool cut = !_seenEye || moved.magnitude > CutDistance;
        _lastEye = eye;
        _seenEye = true;
        Vector3 at = transform.position;
        float back = GroundStrip.Depth * 0.5f, front = at.z + _frontZ;
        if (cut || eye.z >= back || front <= back) return _deepFloor;
        if (!SpanOnPlane(camera, eye, back, out float left, out float right)) return _deepFloor;
        float slack = Mathf.Abs(moved.x) + 1f;
        float ground = _terrain.LowestTop(left - slack, right + slack);
        if (float.IsNegativeInfinity(ground)) return _deepFloor;
        // The ray from the eye over the ground's back edge meets the slab's front this high;
        // anything lower on the slab is behind the ground.
        float t = (back - eye.z) / (front - eye.z);
        float hidden = eye.y + (ground - eye.y) / t;
        // The camera may move after this runs: last frame's move, twice over, to spare.
        float margin = 0.5f + 2f * Mathf.Abs(moved.y) * (1f / t - 1f);
        float local = hidden - margin - at.y;
        local = _deepFloor + Mathf.Floor((local - _deepFloor) / Step) * Step;
        return Mathf.Clamp(local, _deepFloor, _lowestTop - 0.05f);
    }

    private float Forget()
    {
        _seenEye = false;
        return _deepFloor;
    }

    /// <summary>The x span where the camera's view (a little widened) crosses the plane z = <paramref name="z"/>; false if part of it never does.</summary>
    private static bool SpanOnPlane(Camera camera, Vector3 eye, float z, out float left, out float right)
    {
        left = float.PositiveInfinity;
        right = float.NegativeInfinity;
        float up = System.MathF.Tan(Mathf.Clamp(camera.fieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad) * 1.1f;
        float across = up * camera.aspect;
        Quaternion rotation = camera.transform.rotation;
        for (int corner = 0; corner < 4; corner++)
        {
            Vector3 ray = rotation * new Vector3((corner & 1) == 0 ? -across : across, corner < 2 ? -up : up, 1f);
            if (ray.z <= 1e-4f) return false;
            float x = eye.x + ray.x * (z - eye.z) / ray.z;
            left = Mathf.Min(left, x);
            right = Mathf.Max(right, x);
        }
        return true;
    }
}
