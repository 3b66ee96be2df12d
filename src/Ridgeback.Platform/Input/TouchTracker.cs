namespace Ridgeback.Platform;

/// <summary>
/// Turns the contacts held in each frame into touches with phases. The left mouse button is
/// finger 0 and always the first touch; screen fingers follow in the order they came down. A
/// finger that lifted is reported once more, as Ended, in the frame it lifted.
/// </summary>
internal sealed class TouchTracker
{
    // Every finger held last frame may lift while as many new ones come down.
    private const int Capacity = 2 * (InputState.MaxContacts + 1);

    private readonly Touch[] _touches = new Touch[Capacity];
    private readonly Touch[] _previous = new Touch[Capacity];
    private int _count;
    private int _previousCount;

    public int Count => _count;

    public Touch Get(int index) => _touches[index];

    public void Update(InputState state)
    {
        System.Array.Copy(_touches, _previous, _count);
        _previousCount = _count;
        _count = 0;

        if (state.IsMouseDown(0)) Hold(0, state.MousePosition);
        else Lift(0);

        // Fingers still down keep their order; new ones go after them.
        for (int i = 0; i < _previousCount; i++)
        {
            int id = _previous[i].fingerId;
            if (id == 0) continue;
            if (TryFindContact(state, id, out Vector2 p)) Hold(id, p);
            else Lift(id);
        }
        for (int i = 0; i < state.ContactCount; i++)
        {
            PointerContact c = state.GetContact(i);
            if (IndexOf(_previous, _previousCount, c.Id) < 0) Hold(c.Id, c.Position);
        }
    }

    private void Hold(int id, Vector2 position)
    {
        int before = IndexOf(_previous, _previousCount, id);
        var t = new Touch { fingerId = id, position = position };
        if (before < 0 || _previous[before].phase is TouchPhase.Ended or TouchPhase.Canceled) t.phase = TouchPhase.Began;
        else
        {
            t.deltaPosition = position - _previous[before].position;
            t.phase = t.deltaPosition.sqrMagnitude > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
        }
        _touches[_count++] = t;
    }

    private void Lift(int id)
    {
        int before = IndexOf(_previous, _previousCount, id);
        if (before < 0 || _previous[before].phase is TouchPhase.Ended or TouchPhase.Canceled) return;
        Touch t = _previous[before];
        t.deltaPosition = default;
        t.phase = TouchPhase.Ended;
        _touches[_count++] = t;
    }

    private static bool TryFindContact(InputState state, int id, out Vector2 position)
    {
        for (int i = 0; i < state.ContactCount; i++)
        {
            PointerContact c = state.GetContact(i);
            if (c.Id != id) continue;
            position = c.Position;
            return true;
        }
        position = default;
        return false;
    }

    private static int IndexOf(Touch[] touches, int count, int id)
    {
        for (int i = 0; i < count; i++)
            if (touches[i].fingerId == id) return i;
        return -1;
    }
}
