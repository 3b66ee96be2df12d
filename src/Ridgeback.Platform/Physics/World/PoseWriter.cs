/*
 * Collects the live bodies sorted by how deep their objects sit in the hierarchy, then writes each
 * changed pose in that order. The two arrays are parallel buffers reused between steps.
 */
using System;
using System.Collections.Generic;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// Copies body poses to their objects after a step. Parents go before children, so a body nested
/// under another body's object is placed relative to its parent's new pose.
/// </summary>
internal sealed class PoseWriter
{
    private Rigidbody[] _order = new Rigidbody[32];
    private int[] _depth = new int[32];

    public void WriteAll(List<Rigidbody> bodies, PhysicsWorld world)
    {
        if (_order.Length < bodies.Count)
        {
            // The old contents need no copying, as each call fills the arrays from index 0.
            _order = new Rigidbody[bodies.Count * 2];
            _depth = new int[bodies.Count * 2];
        }
        int n = 0;
        foreach (Rigidbody rb in bodies)
            if (rb.HasLiveBody) Insert(rb, Depth(rb.transform), ref n);
        world.WritingBack = true;
        try
        {
            for (int i = 0; i < n; i++) Write(_order[i]);
        }
        finally
        {
            world.WritingBack = false;
            // Drops the references so the buffer does not keep removed bodies alive.
            Array.Clear(_order, 0, n);
        }
    }

    private void Insert(Rigidbody rb, int depth, ref int n)
    {
        int i = n++;
        // Insertion sort step: deeper entries shift up, equal depths keep their list order. Depths
        // arriving as 2, 0, 1 end as 0, 1, 2.
        for (; i > 0 && _depth[i - 1] > depth; i--)
        {
            _order[i] = _order[i - 1];
            _depth[i] = _depth[i - 1];
        }
        _order[i] = rb;
        _depth[i] = depth;
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (Transform? p = t.parentInternal; p != null; p = p.parentInternal) d++;
        return d;
    }

    private static void Write(Rigidbody rb)
    {
        var body = rb.Body!;
        AVec p = body.Position;
        float angle = body.Rotation;
        // An exact match with the last written pose means the body has not moved, so its transform
        // is left alone.
        if (p.X == rb.WrittenX && p.Y == rb.WrittenY && angle == rb.WrittenAngle) return;
        rb.WrittenX = p.X;
        rb.WrittenY = p.Y;
        rb.WrittenAngle = angle;
        rb.transform.SetWorldPoseSilently(new Vector3(p.X, p.Y, rb.ObjectZ), PlaneMath.RotationAboutZ(angle));
    }
}
