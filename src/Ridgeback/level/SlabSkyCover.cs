using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Tells the sky pass what a row of solid slabs hides from the main camera: strips extruded along
/// z from lines (the terrain, a range of hills), solid a set thickness under their tops. Over the
/// stretch in view, everything from their lowest top down is covered, so no sky need be painted
/// there. A gap or an end in view leaves the sky whole.
/// </summary>
public sealed class SlabSkyCover : Behaviour, ICoverProfile
{
    private TerrainSilhouette? _tops;
    private float _frontZ, _backZ, _thickness;
    private int _layer;
    private float _lastX;
    private bool _seenEye;

    /// <summary>Adds to <paramref name="host"/> the cover of ground strips (<see cref="GroundStrip"/>) along <paramref name="tops"/>, solid <paramref name="thickness"/> under them.</summary>
    public static void OverGround(GameObject host, TerrainSilhouette tops, float thickness) =>
        host.AddComponent<SlabSkyCover>().Use(tops, -GroundStrip.BackZ, GroundStrip.BackZ, thickness, LayerMask.NameToLayer("Ground"));

    /// <summary>Slabs under <paramref name="tops"/> from z <paramref name="frontZ"/> to <paramref name="backZ"/>, drawn on <paramref name="layer"/>.</summary>
    public void Use(TerrainSilhouette tops, float frontZ, float backZ, float thickness, int layer)
    {
        _tops = tops;
        _frontZ = frontZ;
        _backZ = backZ;
        _thickness = thickness;
        _layer = layer;
    }

    protected override void LateUpdate()
    {
        Camera? camera = Camera.main;
        if (_tops == null || camera == null || (camera.cullingMask & (1 << _layer)) == 0)
        {
            _seenEye = false;
            return;
        }
        Vector3 eye = camera.transform.position;
        // The camera may still move this frame: last frame's move, twice over, to spare.
        float slack = 0.5f + (_seenEye ? 2f * Mathf.Abs(eye.x - _lastX) : 0f);
        _lastX = eye.x;
        _seenEye = true;
        SkyCover.ClaimSlab(camera, _frontZ, _backZ, slack, this);
    }

    public bool Fills(float fromX, float toX, out float bottom, out float top)
    {
        bottom = top = 0f;
        if (_tops == null || !_tops.Tops(fromX, toX, out float lowest, out float highest)) return false;
        bottom = highest - _thickness;
        top = lowest;
        return bottom < top;
    }
}
