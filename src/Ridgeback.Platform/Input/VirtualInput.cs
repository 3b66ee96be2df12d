namespace Ridgeback.Platform;

/// <summary>
/// The input of the headless host: tests and recorded tracks press keys, move the mouse and put
/// fingers down, and every frame sees what is held at its start. Typed text and wheel turns are
/// delivered once, in the next frame.
/// </summary>
public sealed class VirtualInput : IInputBackend
{
    private readonly InputState _held = new();
    private string _pendingText = "";
    private Vector2 _pendingScroll;

    public void PressKey(KeyCode key) => _held.SetDown(key, true);
    public void ReleaseKey(KeyCode key) => _held.SetDown(key, false);

    /// <summary>Moves the mouse to window pixels from the bottom-left corner; the pointer is then over the window.</summary>
    public void MoveMouse(float x, float y)
    {
        _held.MousePosition = new Vector2(x, y);
        _held.MousePresent = true;
    }

    public void PressMouse(int button = 0) => _held.SetMouseDown(button, true);
    public void ReleaseMouse(int button = 0) => _held.SetMouseDown(button, false);

    /// <summary>Puts a finger down (or moves it); ids start at 1 because the mouse is touch 0.</summary>
    public void TouchDown(int fingerId, float x, float y) => _held.AddContact(new PointerContact(fingerId, new Vector2(x, y)));
    public void TouchMove(int fingerId, float x, float y) => TouchDown(fingerId, x, y);
    public void TouchUp(int fingerId) => _held.RemoveContact(fingerId);

    public void SetGamepadAxis(GamepadAxis axis, float value, int pad = 0) => _held.SetGamepadAxis(pad, axis, value);
    public void PressGamepadButton(int button, int pad = 0) => _held.SetGamepadDown(pad, button, true);
    public void ReleaseGamepadButton(int button, int pad = 0) => _held.SetGamepadDown(pad, button, false);

    public void SetAcceleration(Vector3 gravityUnits) => _held.Acceleration = gravityUnits;

    /// <summary>Types text into the focused text field in the next frame.</summary>
    public void Type(string text) => _pendingText += text;

    public void Scroll(float up) => _pendingScroll.y += up;

    void IInputBackend.Fill(InputState state)
    {
        state.CopyFrom(_held);
        foreach (char c in _pendingText) state.AddTyped(c);
        state.ScrollDelta = _pendingScroll;
        _pendingText = "";
        _pendingScroll = default;
    }
}
