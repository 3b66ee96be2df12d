using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Keeps a backdrop slab (a ridge behind the terrain, built solid down to a deep floor so that no
/// sky shows under it from any height) only as deep as this frame's camera can see: under each of
/// its columns, whatever lies below the line from the camera over the lowest ground that column
/// can be seen past is behind the terrain strips. Painting that hidden skirt cost a software
/// renderer more than the hills that show. With no single camera or a camera cut or behind the
/// terrain, the whole slab goes back down to its deep floor; a column seen over a pit or past the
/// terrain's end keeps it. The slab's object is placed without rotation or scale.
/// The slab and the terrain before it then hide all of the view under the slab's lowest top in
/// view, which it tells the sky pass (<see cref="SkyCover"/>).
/// </summary>
public class BackdropSkirt : Behaviour, ICoverProfile
{
    /// <summary>A camera that moved further in a frame has cut to a new view.</summary>
    public const float CutDistance = 2f;
    /// <summary>
    /// Floors move in steps of <see cref="Step"/>; a change sets them <see cref="Slack"/> under what
    /// is wanted and comes only when a column wants lower than it has or <see cref="RiseStep"/> higher,
    /// so a bobbing camera does not send the mesh to the GPU again every frame.
    /// </summary>
    public const float Step = 0.5f, Slack = 1.5f, RiseStep = 3f;

    private Mesh? _mesh;
    private TerrainSilhouette? _terrain;
    private float _deepFloor, _frontZ, _lowestTop, _spacing;
    // The slab's columns (distinct x of its floor corners), each column's floor now and wanted,
    // and for every floor corner its column.
    private float[] _columnX = System.Array.Empty<float>(), _floor = System.Array.Empty<float>(), _wanted = System.Array.Empty<float>();
    // Each column's top.
    private float[] _top = System.Array.Empty<float>();
    private Renderer? _renderer;
    // How far the camera may yet move along x this frame.
    private float _slack;
    private int[] _cornerVertex = System.Array.Empty<int>(), _cornerColumn = System.Array.Empty<int>();
    private Vector3 _lastEye;
    private bool _seenEye;

    /// <summary>The local floor under the column at local x <paramref name="x"/> (the nearest column).</summary>
    public float FloorAt(float x)
    {
        int best = 0;
        for (int c = 1; c < _columnX.Length; c++)
            if (Mathf.Abs(_columnX[c] - x) < Mathf.Abs(_columnX[best] - x)) best = c;
        return _floor.Length == 0 ? _deepFloor : _floor[best];
    }

    /// <summary>The slab <paramref name="mesh"/> (this object's own), built down to <paramref name="deepFloor"/> with its front face at local z <paramref name="frontZ"/>.</summary>
    public void Use(Mesh mesh, float deepFloor, float frontZ, TerrainSilhouette terrain)
    {
        _mesh = mesh;
        _terrain = terrain;
        _deepFloor = deepFloor;
        _frontZ = frontZ;
        Vector3[] v = mesh.vertices;
        var columns = new System.Collections.Generic.SortedSet<float>();
        var corners = new System.Collections.Generic.List<int>();
        _lowestTop = float.PositiveInfinity;
        for (int i = 0; i < v.Length; i++)
        {
            if (v[i].y != deepFloor) { _lowestTop = Mathf.Min(_lowestTop, v[i].y); continue; }
            corners.Add(i);
            columns.Add(v[i].x);
        }
        _columnX = new float[columns.Count];
        columns.CopyTo(_columnX);
        _spacing = 0f;
        for (int c = 1; c < _columnX.Length; c++) _spacing = Mathf.Max(_spacing, _columnX[c] - _columnX[c - 1]);
        _floor = new float[_columnX.Length];
        _wanted = new float[_columnX.Length];
        System.Array.Fill(_floor, deepFloor);
        _cornerVertex = corners.ToArray();
        _cornerColumn = new int[_cornerVertex.Length];
        for (int k = 0; k < _cornerVertex.Length; k++) _cornerColumn[k] = System.Array.BinarySearch(_columnX, v[_cornerVertex[k]].x);
        _top = new float[_columnX.Length];
        System.Array.Fill(_top, float.PositiveInfinity);
        for (int i = 0; i < v.Length; i++)
        {
            int c = System.Array.BinarySearch(_columnX, v[i].x);
            if (v[i].y != deepFloor && c >= 0) _top[c] = Mathf.Min(_top[c], v[i].y);
        }
        _renderer = GetComponent<MeshRenderer>();
    }

    /// <summary>
    /// The slab fills its plane up to its lowest top over the stretch, and down past the bottom of
    /// the view where every column there is raised (the terrain hides what lies under it), else
    /// down to the deep floor.
    /// </summary>
    public bool Fills(float fromX, float toX, out float bottom, out float top)
    {
        Vector3 at = transform.position;
        bottom = float.NegativeInfinity;
        top = float.PositiveInfinity;
        float from = fromX - at.x, to = toX - at.x;
        int n = _columnX.Length;
        if (n < 2 || from < _columnX[0] || to > _columnX[n - 1]) return false;
        top = Mathf.Min(TopAt(from), TopAt(to));
        for (int c = 0; c < n; c++)
        {
            if (_columnX[c] < from - _spacing || _columnX[c] > to + _spacing) continue;
            if (_columnX[c] > from && _columnX[c] < to) top = Mathf.Min(top, _top[c]);
            if (_floor[c] <= _deepFloor) bottom = at.y + _deepFloor;
        }
        top += at.y;
        return bottom < top;
    }

    /// <summary>The top at local x, between the columns either side.</summary>
    private float TopAt(float x)
    {
        int c = System.Array.BinarySearch(_columnX, x);
        if (c >= 0) return _top[c];
        c = ~c;
        float s = (x - _columnX[c - 1]) / (_columnX[c] - _columnX[c - 1]);
        return _top[c - 1] + (_top[c] - _top[c - 1]) * s;
    }

    protected override void LateUpdate()
    {
        if (_mesh == null) return;
        Want();
        bool change = false;
        for (int c = 0; c < _floor.Length && !change; c++)
            change = _wanted[c] < _floor[c] || _wanted[c] >= _floor[c] + RiseStep;
        if (change)
        {
            for (int c = 0; c < _floor.Length; c++) _floor[c] = Mathf.Max(_deepFloor, _wanted[c] - Slack);
            Vector3[] v = _mesh.vertices;
            for (int k = 0; k < _cornerVertex.Length; k++) v[_cornerVertex[k]].y = _floor[_cornerColumn[k]];
            _mesh.vertices = v;
        }
        ClaimCover();
    }

    private void ClaimCover()
    {
        Camera? camera = Camera.main;
        if (camera == null || _renderer == null || !_renderer.enabled || (camera.cullingMask & (1 << gameObject.layer)) == 0) return;
        float z = transform.position.z;
        SkyCover.ClaimSlab(camera, z + _frontZ, z - _frontZ, _slack, this);
    }

    /// <summary>Fills the floor each column wants this frame.</summary>
    private void Want()
    {
        System.Array.Fill(_wanted, _deepFloor);
        _slack = 0.5f;
        Camera? camera = Camera.main;
        if (_terrain == null || camera == null || Camera.allCamerasCount != 1)
        {
            _seenEye = false;
            return;
        }
        Vector3 eye = camera.transform.position;
        Vector3 moved = eye - _lastEye;
        bool cut = !_seenEye || moved.magnitude > CutDistance;
        _lastEye = eye;
        _seenEye = true;
        Vector3 at = transform.position;
        float back = GroundStrip.Depth * 0.5f, front = at.z + _frontZ;
        if (cut || eye.z >= back || front <= back) return;
        // A sight line to the slab's front crosses the ground's back edge at this share of the way.
        float t = (back - eye.z) / (front - eye.z);
        // The camera may move after this runs: last frame's move, twice over, to spare.
        float margin = 0.5f + 2f * Mathf.Abs(moved.y) * (1f / t - 1f);
        float slack = Mathf.Abs(moved.x) + 0.5f;
        _slack = 2f * Mathf.Abs(moved.x) + 0.5f;
        for (int c = 0; c < _columnX.Length; c++)
        {
            // Where the sight lines to this column and its neighbours pass over the ground.
            float x = at.x + _columnX[c];
            float from = eye.x + (x - _spacing - eye.x) * t - slack, to = eye.x + (x + _spacing - eye.x) * t + slack;
            float ground = _terrain.LowestTop(from, to);
            if (float.IsNegativeInfinity(ground)) continue;
            // The sight line over that ground meets the slab's front this high; lower is behind the ground.
            float local = eye.y + (ground - eye.y) / t - margin - at.y;
            local = _deepFloor + Mathf.Floor((local - _deepFloor) / Step) * Step;
            _wanted[c] = Mathf.Clamp(local, _deepFloor, _lowestTop - 0.05f);
        }
    }
}
