/*
 * Stores only local pose and computes each world value on demand by walking up the parent links,
 * so nothing cached can go stale but a deep hierarchy costs more per read. World setters convert
 * through the parent into local fields, then NotifyMoved tells this transform's listener and those
 * of its whole subtree. The tree is held twice, as a parent link and as the parent's child list,
 * and SetParent changes both together. Reparenting also reports to the engine's registry and, when
 * the effective active state changed, to its lifecycle.
 */
using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Placement of an object: local position, rotation and scale relative to its parent, and an
/// ordered list of children (child index is part of the scene contract).
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;

    /// <summary>
    /// Null for a root. It must agree with the parent's child list, so code that writes it directly
    /// has to update that list too.
    /// </summary>
    internal Transform? parentInternal;

    /// <summary>Raised when this transform is moved by code, so a physics body can follow.</summary>
    internal Action<Transform>? Moved;

    public Transform? parent
    {
        get => parentInternal;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentInternal != null) t = t.parentInternal;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index)
    {
        // The cast to uint turns a negative index into a huge number, so one comparison rejects
        // both ends of the range.
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"{name} has {_children.Count} children, asked for child {index}");
        return _children[index];
    }

    /// <summary>
    /// Hands out the live list, not a copy: adding or removing here would leave parentInternal out
    /// of step.
    /// </summary>
    internal List<Transform> Children => _children;

    /// <summary>
    /// A root has no sibling list here and reports 0.
    /// </summary>
    public int GetSiblingIndex() => parentInternal?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentInternal == null) return;
        var siblings = parentInternal._children;
        // Removing first shortens the list, so index means the final place. With four siblings the
        // clamp's upper bound is 3, which is how int.MaxValue lands last.
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct or deeper child at a slash-separated path of names, e.g. "Arm/Hand".</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            // Takes the first child with a matching name and never backtracks: with two children
            // named "Arm", only the first is searched for "Hand".
            Transform? next = null;
            for (int i = 0; i < current!._children.Count; i++)
                if (current._children[i].name == part) { next = current._children[i]; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform itself, so a transform counts as its own child; SetParent
        // relies on that to refuse parenting an object to itself.
        for (Transform? t = this; t != null; t = t.parentInternal)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentInternal)) return;
        if (newParent != null && newParent.IsChildOf(this)) throw new InvalidOperationException("cannot parent an object to its own descendant");
        // Active state and world pose depend on the parent chain, so they must be read before the
        // links change.
        bool wasActive = gameObject.activeInHierarchy;
        Vector3 wp = position;
        Quaternion wr = rotation;
        Vector3 ws = lossyScale;
        parentInternal?._children.Remove(this);
        parentInternal = newParent;
        newParent?._children.Add(this);
        Engine.Current.Registry.ParentChanged(gameObject);
        if (worldPositionStays)
        {
            rotation = wr;
            position = wp;
            // Divides the old world scale by the new parent's: a world scale of 2 under a parent
            // of scale 4 becomes a local 0.5.
            Vector3 ps = newParent?.lossyScale ?? Vector3.one;
            _localScale = new Vector3(Div(ws.x, ps.x), Div(ws.y, ps.y), Div(ws.z, ps.z));
        }
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) Engine.Current.Lifecycle.HierarchyActivationChanged(gameObject, nowActive);
        // The scale above was written straight to its field, and without worldPositionStays
        // nothing has been announced yet, so listeners need this call.
        NotifyMoved();
    }

    /// <summary>
    /// A zero scale has no inverse; the value is passed through undivided, which keeps infinities
    /// and NaN out of the pose.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; NotifyMoved(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalized on every write, so repeated products, as in Rotate, do not drift away from
        // unit length.
        set { _localRotation = value.normalized; NotifyMoved(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; NotifyMoved(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get => parentInternal == null ? _localPosition : parentInternal.TransformPoint(_localPosition);
        set
        {
            _localPosition = LocalPositionOf(value);
            NotifyMoved();
        }
    }

    public Quaternion rotation
    {
        get => parentInternal == null ? _localRotation : parentInternal.rotation * _localRotation;
        set
        {
            _localRotation = LocalRotationOf(value);
            NotifyMoved();
        }
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = _localScale;
            // Multiplies the scales axis by axis and ignores the rotations between levels.
            for (Transform? t = parentInternal; t != null; t = t.parentInternal) s = Vector3.Scale(s, t._localScale);
            return s;
        }
    }

    public Vector3 right => rotation * Vector3.right;
    public Vector3 up => rotation * Vector3.up;
    public Vector3 forward => rotation * Vector3.forward;

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 p = _localRotation * Vector3.Scale(_localScale, local) + _localPosition;
        return parentInternal == null ? p : parentInternal.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse, outermost parent first: subtract position, unrotate,
        // unscale. With scale 2 at x = 10, local x 1 maps to 12, and back (12 - 10) / 2 = 1.
        Vector3 p = parentInternal == null ? world : parentInternal.InverseTransformPoint(world);
        Vector3 q = Quaternion.Inverse(_localRotation) * (p - _localPosition);
        return new Vector3(Div(q.x, _localScale.x), Div(q.y, _localScale.y), Div(q.z, _localScale.z));
    }

    public Vector3 TransformDirection(Vector3 local) => rotation * local;
    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Inverse(rotation) * world;

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        rotation = r;
        position = p;
    }

    public void Translate(Vector3 delta, bool relativeToSelf = true) =>
        position += relativeToSelf ? rotation * delta : delta;

    public void Translate(float x, float y, float z) => Translate(new Vector3(x, y, z));

    public void Rotate(Vector3 eulers, bool relativeToSelf = true)
    {
        Quaternion q = Quaternion.Euler(eulers);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's.
        if (relativeToSelf) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.up);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 d = worldPoint - position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation is left alone.
        if (d.sqrMagnitude > 1E-12f) rotation = Quaternion.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Sets the local pose without telling listeners (used by the physics module when it writes back a body's pose).</summary>
    internal void SetWorldPoseSilently(Vector3 p, Quaternion r)
    {
        _localRotation = LocalRotationOf(r);
        _localPosition = LocalPositionOf(p);
        // Only this transform's own Moved is skipped. The children's world poses changed with it,
        // so their listeners are still told.
        for (int i = 0; i < _children.Count; i++) _children[i].NotifyMoved();
    }

    private Vector3 LocalPositionOf(Vector3 world) => parentInternal == null ? world : parentInternal.InverseTransformPoint(world);

    private Quaternion LocalRotationOf(Quaternion world) =>
        (parentInternal == null ? world : Quaternion.Inverse(parentInternal.rotation) * world).normalized;

    private void NotifyMoved()
    {
        Moved?.Invoke(this);
        for (int i = 0; i < _children.Count; i++) _children[i].NotifyMoved();
    }

    /// <summary>
    /// Copies the local pose only: the clone has no parent, children or Moved handler.
    /// </summary>
    internal Transform CloneBare() =>
        new() { _localPosition = _localPosition, _localRotation = _localRotation, _localScale = _localScale };
}
