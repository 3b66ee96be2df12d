using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Keeps a backdrop slab (a ridge, a peak or hills behind the terrain, built solid down to a deep
/// floor so that no sky shows under it from any height) only as deep as this frame's camera can
/// see: under each of its columns, whatever lies below the line from the camera over the lowest
/// ground that column can be seen past is behind the terrain strips, and whatever lies below the
/// line over the lowest top of a nearer backdrop slab is behind that slab; a top seen from above
/// under the ground's back edge (RideTest's hills) starts only where it shows past the ground.
/// Painting that hidden skirt cost a software renderer more than the hills that show. With no single camera or a camera
/// cut or behind the terrain, the whole slab goes back down to its deep floor; a column seen over a
/// pit or past the terrain's end, with no nearer slab over it, keeps it. The slab's object is
/// placed without rotation or scale.
/// The slab and what is before it then hide all of the view under the slab's lowest top in view,
/// which it tells the sky pass (<see cref="SkyCover"/>).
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
    /// <summary>A column's front moves back in steps of <see cref="FrontStep"/>, and forward again only when it must or <see cref="FrontRise"/> would be gained.</summary>
    public const float FrontStep = 1f, FrontRise = 4f;

    private Mesh? _mesh;
    private TerrainSilhouette? _terrain;
    private IReadOnlyList<BackdropSkirt> _layers = System.Array.Empty<BackdropSkirt>();
    private float _frontZ, _depth, _spacing;
    // The slab's columns (distinct x of its vertices), each column's deep floor, top, floor now and
    // wanted, and how high over it this frame's sight lines are hidden down past the view.
    private float[] _columnX = System.Array.Empty<float>(), _deep = System.Array.Empty<float>(), _top = System.Array.Empty<float>();
    private float[] _floor = System.Array.Empty<float>(), _wanted = System.Array.Empty<float>(), _open = System.Array.Empty<float>();
    // Each column's front now and wanted (local z): a top seen from above is hidden behind the
    // ground from its front edge back to where the sight line over the ground meets it.
    private float[] _front = System.Array.Empty<float>(), _wantedFront = System.Array.Empty<float>();
    private Renderer? _renderer;
    // How far the camera may yet move along x this frame.
    private float _slack;
    // Every floor corner (the lowest vertices of a column) and its column.
    private int[] _cornerVertex = System.Array.Empty<int>(), _cornerColumn = System.Array.Empty<int>();
    // Every vertex on the front face's plane and its column.
    private int[] _frontVertex = System.Array.Empty<int>(), _frontColumn = System.Array.Empty<int>();
    private Vector3 _lastEye;
    private bool _seenEye;
    private int _doneFrame = -1;
    // Where the slab stands, taken once a frame: the farther slabs ask after it column by column.
    private Vector3 _at;
    // This frame's nearer slabs that are drawn, and how far along the sight lines to this front each one's front lies.
    private BackdropSkirt[] _nearer = System.Array.Empty<BackdropSkirt>();
    private float[] _nearerShare = System.Array.Empty<float>();
    private int _nearerCount;

    /// <summary>The local floor under the column at local x <paramref name="x"/> (the nearest column).</summary>
    public float FloorAt(float x) => _floor.Length == 0 ? 0f : _floor[Nearest(x)];

    /// <summary>The local deep floor under the column at local x <paramref name="x"/>.</summary>
    public float DeepFloorAt(float x) => _deep.Length == 0 ? 0f : _deep[Nearest(x)];

    private int Nearest(float x)
    {
        int best = 0;
        for (int c = 1; c < _columnX.Length; c++)
            if (Mathf.Abs(_columnX[c] - x) < Mathf.Abs(_columnX[best] - x)) best = c;
        return best;
    }

    /// <summary>
    /// The slab <paramref name="mesh"/> (this object's own; each column's lowest vertices are its
    /// floor), its front face at local z <paramref name="frontZ"/>; <paramref name="layers"/> are the
    /// level's backdrop slabs (this one among them), of which the nearer hide some of this one.
    /// </summary>
    public void Use(Mesh mesh, float frontZ, TerrainSilhouette terrain, IReadOnlyList<BackdropSkirt>? layers = null)
    {
        _mesh = mesh;
        _terrain = terrain;
        _layers = layers ?? System.Array.Empty<BackdropSkirt>();
        _frontZ = frontZ;
        _depth = -2f * frontZ;
        Vector3[] v = mesh.vertices;
        var columns = new SortedSet<float>();
        for (int i = 0; i < v.Length; i++) columns.Add(v[i].x);
        _columnX = new float[columns.Count];
        columns.CopyTo(_columnX);
        int n = _columnX.Length;
        _spacing = 0f;
        for (int c = 1; c < n; c++) _spacing = Mathf.Max(_spacing, _columnX[c] - _columnX[c - 1]);
        _deep = new float[n];
        _top = new float[n];
        System.Array.Fill(_deep, float.PositiveInfinity);
        System.Array.Fill(_top, float.PositiveInfinity);
        var column = new int[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            column[i] = System.Array.BinarySearch(_columnX, v[i].x);
            _deep[column[i]] = Mathf.Min(_deep[column[i]], v[i].y);
        }
        var corners = new List<int>();
        var fronts = new List<int>();
        for (int i = 0; i < v.Length; i++)
        {
            int c = column[i];
            if (v[i].y == _deep[c]) corners.Add(i);
            else _top[c] = Mathf.Min(_top[c], v[i].y);
            if (v[i].z == frontZ) fronts.Add(i);
        }
        // A column that is all floor (a peak's foot) has its top there.
        for (int c = 0; c < n; c++)
            if (float.IsPositiveInfinity(_top[c])) _top[c] = _deep[c];
        _cornerVertex = corners.ToArray();
        _cornerColumn = new int[_cornerVertex.Length];
        for (int k = 0; k < _cornerVertex.Length; k++) _cornerColumn[k] = column[_cornerVertex[k]];
        _frontVertex = fronts.ToArray();
        _frontColumn = new int[_frontVertex.Length];
        for (int k = 0; k < _frontVertex.Length; k++) _frontColumn[k] = column[_frontVertex[k]];
        _front = new float[n];
        _wantedFront = new float[n];
        System.Array.Fill(_front, frontZ);
        _floor = (float[])_deep.Clone();
        _wanted = new float[n];
        _open = new float[n];
        System.Array.Fill(_open, float.NegativeInfinity);
        _renderer = GetComponent<MeshRenderer>();
    }

    /// <summary>
    /// The slab fills its plane up to its lowest top over the stretch, and down past the bottom of
    /// the view where every column there is raised over what the terrain or an open nearer slab
    /// hides, else down to the deep floor.
    /// </summary>
    public bool Fills(float fromX, float toX, out float bottom, out float top)
    {
        Vector3 at = _at;
        bottom = float.NegativeInfinity;
        top = float.PositiveInfinity;
        float from = fromX - at.x, to = toX - at.x;
        int n = _columnX.Length;
        if (n < 2 || from < _columnX[0] || to > _columnX[n - 1]) return false;
        top = Mathf.Min(TopAt(from), TopAt(to));
        int first = System.Array.BinarySearch(_columnX, from - _spacing);
        for (int c = first < 0 ? ~first : first; c < n && _columnX[c] <= to + _spacing; c++)
        {
            if (_columnX[c] > from && _columnX[c] < to) top = Mathf.Min(top, _top[c]);
            if (_floor[c] <= _deep[c] || _open[c] < _floor[c]) bottom = Mathf.Max(bottom, at.y + _deep[c]);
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

    protected override void LateUpdate() => Refresh();

    /// <summary>This frame's floors, once a frame, after those of the nearer slabs it is seen past.</summary>
    private void Refresh()
    {
        if (_mesh == null || _doneFrame == Time.frameCount) return;
        _doneFrame = Time.frameCount;
        _at = transform.position;
        float front = FrontZ;
        for (int i = 0; i < _layers.Count; i++)
            if (_layers[i].FrontZ < front) _layers[i].Refresh();
        Want();
        bool change = false;
        for (int c = 0; c < _floor.Length && !change; c++)
            change = _wanted[c] < _floor[c] || _wanted[c] >= _floor[c] + RiseStep
                || _wantedFront[c] < _front[c] || _wantedFront[c] >= _front[c] + FrontRise;
        if (change)
        {
            for (int c = 0; c < _floor.Length; c++)
            {
                _floor[c] = Mathf.Max(_deep[c], _wanted[c] - Slack);
                _front[c] = _wantedFront[c];
            }
            Vector3[] v = _mesh.vertices;
            for (int k = 0; k < _cornerVertex.Length; k++) v[_cornerVertex[k]].y = _floor[_cornerColumn[k]];
            for (int k = 0; k < _frontVertex.Length; k++) v[_frontVertex[k]].z = _front[_frontColumn[k]];
            _mesh.vertices = v;
        }
        ClaimCover();
    }

    private float FrontZ => _at.z + _frontZ;

    private bool Drawn(Camera camera) =>
        _mesh != null && _renderer != null && _renderer.enabled && gameObject.activeInHierarchy && (camera.cullingMask & (1 << gameObject.layer)) != 0;

    private void ClaimCover()
    {
        Camera? camera = Camera.main;
        if (camera == null || !Drawn(camera)) return;
        SkyCover.ClaimSlab(camera, FrontZ, _at.z - _frontZ, _slack, this);
    }

    /// <summary>Fills the floor each column wants this frame.</summary>
    private void Want()
    {
        System.Array.Copy(_deep, _wanted, _deep.Length);
        System.Array.Fill(_open, float.NegativeInfinity);
        System.Array.Fill(_wantedFront, _frontZ);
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
        Vector3 at = _at;
        float front = FrontZ;
        if (cut || eye.z >= GroundStrip.BackZ || front <= GroundStrip.BackZ) return;
        float slack = Mathf.Abs(moved.x) + 0.5f;
        _slack = 2f * Mathf.Abs(moved.x) + 0.5f;
        FindNearer(camera, eye, front);
        int last = _columnX.Length - 1;
        for (int c = 0; c <= last; c++)
        {
            float x = at.x + _columnX[c];
            // An end face is seen deep into the slab, where a falling sight line is lower.
            bool end = c == 0 || c == last;
            (float open, float closed) = Lines(eye, moved, front, x, _spacing, slack, end, at.y + _deep[c]);
            // A floor over the eye shows its underside, seen deep into the slab too: a sight line
            // there passes the front this much nearer the camera's x.
            if (end || Mathf.Max(open, closed) > eye.y)
                (open, closed) = Lines(eye, moved, front, x, _spacing + Mathf.Abs(x - eye.x) * _depth / (front + _depth - eye.z), slack, end, at.y + _deep[c]);
            _open[c] = open - at.y;
            float local = Mathf.Max(open, closed) - at.y;
            if (!end && HiddenFront(eye, moved, c, slack, open) is float hidden && hidden > _frontZ)
            {
                // The front face there and the top before it lie behind the ground, down past the view.
                _wantedFront[c] = hidden;
                _open[c] = float.PositiveInfinity;
                local = float.PositiveInfinity;
            }
            if (float.IsNegativeInfinity(local)) continue;
            local = _deep[c] + Mathf.Floor((local - _deep[c]) / Step) * Step;
            _wanted[c] = Mathf.Clamp(local, _deep[c], Mathf.Max(_deep[c], _top[c] - 0.05f));
        }
    }

    /// <summary>
    /// How high on this slab's front the column at world x, seen with its neighbours
    /// <paramref name="reach"/> either side, is hidden: down past the view (by the terrain, or a
    /// nearer slab with nothing showing under it) and down to its deep floor <paramref name="deep"/>
    /// only; negative infinity where nothing hides it.
    /// </summary>
    private (float open, float closed) Lines(Vector3 eye, Vector3 moved, float front, float x, float reach, float slack, bool end, float deep)
    {
        const float back = GroundStrip.BackZ;
        // Where the sight lines to this column and its neighbours pass over the ground.
        float share = (back - eye.z) / (front - eye.z);
        float ground = _terrain!.LowestTop(eye.x + (x - reach - eye.x) * share - slack, eye.x + (x + reach - eye.x) * share + slack);
        float open = float.IsNegativeInfinity(ground) ? ground : Line(eye, moved, front, back, ground, end);
        float closed = float.NegativeInfinity;
        for (int i = 0; i < _nearerCount; i++)
        {
            BackdropSkirt layer = _nearer[i];
            float t = _nearerShare[i], near = eye.z + (front - eye.z) * t;
            float from = eye.x + (x - reach - eye.x) * t - slack, to = eye.x + (x + reach - eye.x) * t + slack;
            if (!layer.Fills(from, to, out float bottom, out float top)) continue;
            float line = Line(eye, moved, front, near, top, end);
            if (float.IsNegativeInfinity(bottom)) open = Mathf.Max(open, line);
            // A slab whose own deep floor shows under it hides only what lies over that floor.
            else if (eye.y + (bottom - eye.y) / t + Margin(moved, t) <= deep) closed = Mathf.Max(closed, line);
        }
        return (open, closed);
    }

    /// <summary>The slabs drawn nearer than this one's <paramref name="front"/>, past which it is seen.</summary>
    private void FindNearer(Camera camera, Vector3 eye, float front)
    {
        if (_nearer.Length != _layers.Count)
        {
            _nearer = new BackdropSkirt[_layers.Count];
            _nearerShare = new float[_layers.Count];
        }
        _nearerCount = 0;
        for (int i = 0; i < _layers.Count; i++)
        {
            BackdropSkirt layer = _layers[i];
            float near = layer.FrontZ;
            if (near >= front || eye.z >= near || !layer.Drawn(camera)) continue;
            _nearer[_nearerCount] = layer;
            _nearerShare[_nearerCount++] = (near - eye.z) / (front - eye.z);
        }
    }

    /// <summary>
    /// How far back (local z) the top of the column <paramref name="c"/> and of its neighbours,
    /// seen from above, is hidden behind the ground: the sight line over the ground's back edge
    /// falls onto it there. Null when it is not.
    /// </summary>
    private float? HiddenFront(Vector3 eye, Vector3 moved, int c, float slack, float hidden)
    {
        Vector3 at = _at;
        float top = at.y + Mathf.Max(_top[c], Mathf.Max(_top[c - 1], _top[c + 1]));
        // Only a top whose front edge is hidden already (under the line the column is hidden to).
        if (top >= hidden) return null;
        // The camera may yet rise or come forward, which shows more of a top: twice last frame's move.
        eye += new Vector3(0f, 2f * Mathf.Abs(moved.y) + 0.25f, 2f * Mathf.Abs(moved.z) + 0.25f);
        const float back = GroundStrip.BackZ;
        float front = FrontZ, rear = front + _depth;
        if (top >= eye.y) return null;
        // Where the sight lines to this stretch of the top, from its front to its back, pass over the ground.
        float x = at.x + _columnX[c], near = (back - eye.z) / (front - eye.z), far = (back - eye.z) / (rear - eye.z);
        float left = x - _spacing - eye.x, right = x + _spacing - eye.x;
        float from = eye.x + Mathf.Min(left * near, left * far) - slack, to = eye.x + Mathf.Max(right * near, right * far) + slack;
        float ground = _terrain!.LowestTop(from, to);
        if (float.IsNegativeInfinity(ground) || ground >= eye.y || top >= ground) return null;
        // The line from the eye over the ground falls to the top's height this far back.
        float z = eye.z + (eye.y - top) * (back - eye.z) / (eye.y - ground) - at.z - FrontStep;
        z = _frontZ + Mathf.Floor((z - _frontZ) / FrontStep) * FrontStep;
        return Mathf.Min(z, -_frontZ - FrontStep);
    }

    /// <summary>
    /// How high on this slab's front (at z <paramref name="front"/>) the line from the eye over
    /// height <paramref name="over"/> at z <paramref name="at"/> meets it, less a margin for the
    /// camera's move yet to come; at an end, the lower of that on the front and on the back.
    /// </summary>
    private float Line(Vector3 eye, Vector3 moved, float front, float at, float over, bool end)
    {
        float t = (at - eye.z) / (front - eye.z);
        float y = eye.y + (over - eye.y) / t - Margin(moved, t);
        if (!end) return y;
        float tb = (at - eye.z) / (front + _depth - eye.z);
        return Mathf.Min(y, eye.y + (over - eye.y) / tb - Margin(moved, tb));
    }

    /// <summary>The camera may move after this runs: last frame's move, twice over, to spare.</summary>
    private static float Margin(Vector3 moved, float t) => 0.5f + 2f * Mathf.Abs(moved.y) * (1f / t - 1f);
}
