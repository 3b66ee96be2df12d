namespace Ridgeback.Platform;

/// <summary>
/// Samples the input backend once at the start of each frame, before any game code, and keeps
/// this and last frame's state, the named axes and the touches. With no window the backend is a
/// <see cref="VirtualInput"/> that tests drive.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private static Engine? _cachedEngine;
    private static InputSystem? _cached;

    private readonly InputAxis[] _axes = InputAxis.Defaults();
    private readonly TouchTracker _touches = new();
    private int _polledFrame = -1;

    public InputSystem() => Backend = new VirtualInput();

    public InputState State { get; } = new();
    internal InputState Previous { get; } = new();

    public IInputBackend Backend { get; set; }

    /// <summary>The headless input, or null once a window backend took over.</summary>
    public VirtualInput? Virtual => Backend as VirtualInput;

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// While set, game code reads no keys, buttons, touches, axes or tilt (a full-screen advert
    /// covers the game); the UI still gets the pointer, so the advert's own buttons work.
    /// </summary>
    public bool GameInputBlocked { get; set; }

    internal int TouchCount => MultiTouchEnabled || _touches.Count == 0 ? _touches.Count : 1;

    internal Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new System.ArgumentOutOfRangeException(nameof(index), $"{TouchCount} touches this frame, asked for touch {index}");
        return _touches.Get(index);
    }

    /// <summary>The input system of an engine, added on first use.</summary>
    public static InputSystem Of(Engine engine)
    {
        if (!ReferenceEquals(engine, _cachedEngine) || _cached == null)
        {
            _cached = engine.GetOrAddSystem<InputSystem>();
            _cachedEngine = engine;
        }
        return _cached;
    }

    public override void BeginFrame() => Poll();

    /// <summary>Samples the backend, once per frame whoever asks first.</summary>
    internal void Poll()
    {
        if (_polledFrame == Time.frameCount) return;
        _polledFrame = Time.frameCount;
        Previous.CopyFrom(State);
        State.Clear();
        Backend.Fill(State);
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < _axes.Length; i++) _axes[i].Update(State, dt);
        _touches.Update(State);
    }

    internal bool IsDown(KeyCode key) => State.IsDown(key);
    internal bool WentDown(KeyCode key) => State.IsDown(key) && !Previous.IsDown(key);
    internal bool WentUp(KeyCode key) => !State.IsDown(key) && Previous.IsDown(key);

    internal bool IsMouseDown(int button) => State.IsMouseDown(button);
    internal bool MouseWentDown(int button) => State.IsMouseDown(button) && !Previous.IsMouseDown(button);
    internal bool MouseWentUp(int button) => !State.IsMouseDown(button) && Previous.IsMouseDown(button);

    internal float GetAxis(string name, bool raw)
    {
        bool found = false;
        float best = 0f;
        for (int i = 0; i < _axes.Length; i++)
        {
            InputAxis a = _axes[i];
            if (a.Name != name) continue;
            found = true;
            float v = raw ? a.Raw : a.Value;
            if (Mathf.Abs(v) > Mathf.Abs(best)) best = v;
        }
        if (!found) throw new System.ArgumentException($"input axis \"{name}\" is not set up (there are \"Horizontal\" and \"Vertical\")", nameof(name));
        return best;
    }
}
