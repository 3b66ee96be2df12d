using System;

namespace Ridgeback.Platform;

/// <summary>
/// A list of parameterless listeners, called in the order added. Adding and removing copy the
/// list, so invoking allocates nothing and a listener may add or remove listeners while it runs
/// (the change counts from the next invoke).
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    public int listenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = ListenerArray.With(_listeners, listener);
    }

    public void RemoveListener(Action listener) => _listeners = ListenerArray.Without(_listeners, listener);

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public void Invoke()
    {
        Action[] snapshot = _listeners;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i]();
    }

    /// <summary>A new event with the same listeners, for a cloned widget.</summary>
    internal UiEvent Copy() => new() { _listeners = _listeners };
}
