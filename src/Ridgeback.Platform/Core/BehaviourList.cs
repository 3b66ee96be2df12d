using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// The behaviours that receive one per-frame callback, in the order they were enabled. Removal
/// leaves a hole that is compacted at the end of the frame, so iterating by index stays safe
/// while callbacks enable and disable others.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items = new();
    private readonly int _slot;
    private bool _hasHoles;

    public BehaviourList(int slot) => _slot = slot;

    public int Count => _items.Count;
    public Behaviour? this[int i] => _items[i];

    public void Add(Behaviour b)
    {
        if (b.ListSlots[_slot] >= 0) return;
        b.ListSlots[_slot] = _items.Count;
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        int i = b.ListSlots[_slot];
        if (i < 0) return;
        _items[i] = null;
        b.ListSlots[_slot] = -1;
        _hasHoles = true;
    }

    public void Compact()
    {
        if (!_hasHoles) return;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            Behaviour? b = _items[r];
            if (b == null) continue;
            b.ListSlots[_slot] = w;
            _items[w++] = b;
        }
        _items.RemoveRange(w, _items.Count - w);
        _hasHoles = false;
    }

    public void Clear()
    {
        foreach (Behaviour? b in _items) if (b != null) b.ListSlots[_slot] = -1;
        _items.Clear();
        _hasHoles = false;
    }
}
