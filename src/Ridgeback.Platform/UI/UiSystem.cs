using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Runs the UI: at the start of each frame it fits the canvases to the window and dispatches the
/// pointer, hotkey and typing events; after the scene is drawn it builds the frame's draw list
/// and hands it to the renderer (none when headless). Added by the first canvas that wakes.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private static Engine? _cachedEngine;
    private static UiSystem? _cached;

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private readonly UiTree _tree = new();
    private readonly PointerDispatcher _pointers = new();
    private readonly UiNavigator _navigator = new();
    private readonly List<Button> _releases = new();

    // The input system comes first so it has sampled the frame when the UI reads it.
    public UiSystem() => Input = InputSystem.Of(Engine.Current);

    internal InputSystem Input { get; }
    internal IUiRenderer? Renderer { get; set; }
    internal IFontMetrics FontMetrics { get; set; } = FixedFontMetrics.Default;
    internal UiDrawList DrawList { get; } = new();
    internal InputField? FocusedField { get; private set; }

    /// <summary>The control the arrow keys have focused, or null.</summary>
    public Selectable? KeyboardFocus => _navigator.Focused;

    /// <summary>After the scene: the UI is drawn over it.</summary>
    public override int RenderOrder => 1000;

    internal override FramePhase CostPhase => FramePhase.Ui;

    public static UiSystem Of(Engine engine)
    {
        if (!ReferenceEquals(engine, _cachedEngine) || _cached == null)
        {
            _cached = engine.GetOrAddSystem<UiSystem>();
            _cachedEngine = engine;
        }
        return _cached;
    }

    public override void BeginFrame()
    {
        Input.Poll();
        ReleaseLostHolds();
        Collect();
        _pointers.Dispatch(Input, _tree, this);
        // Keys reach the game's screens only while no full-screen advert covers them.
        if (Input.GameInputBlocked) return;
        List<Button> hotkeys = _tree.HotkeyButtons;
        for (int i = 0; i < hotkeys.Count; i++) hotkeys[i].ReadHotkey(Input);
        _navigator.Update(Input, _tree, typing: FocusedField != null);
        FocusedField?.ReadKeyboard(Input);
    }

    /// <summary>Whether a UI graphic that catches the pointer lies under <paramref name="screenPoint"/> (window pixels).</summary>
    public bool IsOverUi(Vector2 screenPoint) => _tree.Raycast(screenPoint) != null;

    public override void Render()
    {
        Collect();
        DrawList.Clear(Screen.width, Screen.height);
        _tree.Populate(DrawList, FontMetrics);
        Renderer?.Draw(DrawList);
    }

    public override void Shutdown()
    {
        Renderer?.Dispose();
        Renderer = null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void QueueRelease(Button button) => _releases.Add(button);

    private void ReleaseLostHolds()
    {
        for (int i = 0; i < _releases.Count; i++)
        {
            Button b = _releases[i];
            if (b == null) continue; // destroyed with its scene
            try { b.onRelease.Invoke(); }
            catch (System.Exception e) { Engine.Current.Report(e, b); }
        }
        _releases.Clear();
    }

    internal void Focus(InputField field)
    {
        if (FocusedField != null && !ReferenceEquals(FocusedField, field)) FocusedField.DeactivateInputField();
        FocusedField = field;
    }

    internal void Unfocus(InputField field)
    {
        if (ReferenceEquals(FocusedField, field)) FocusedField = null;
    }

    /// <summary>Root canvases by sorting order (ties keep the order they woke in), fitted to the window, then walked.</summary>
    private void Collect()
    {
        _roots.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (!c.isRootCanvas) continue;
            c.Fit(Screen.width, Screen.height);
            int at = _roots.Count;
            _roots.Add(c);
            while (at > 0 && _roots[at - 1].sortingOrder > c.sortingOrder)
            {
                _roots[at] = _roots[at - 1];
                at--;
            }
            _roots[at] = c;
        }
        _tree.Collect(_roots);
    }
}
