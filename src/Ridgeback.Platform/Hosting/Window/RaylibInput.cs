using Raylib_cs;
using RlGamepadAxis = Raylib_cs.GamepadAxis;

namespace Ridgeback.Platform;

/// <summary>
/// The window's input: keyboard, mouse, touch screen and up to four gamepads, read from raylib
/// once per frame. Positions are turned to window pixels from the bottom-left, y up. Tilt is
/// emulated from the first gamepad's right stick: pushing it left gives positive sideways
/// acceleration (x), pushing it up positive y.
/// </summary>
internal sealed class RaylibInput : IInputBackend
{
    // Some drivers report a trigger as 0 (half pressed) until it is first touched.
    private readonly bool[] _triggerSeenAtRest = new bool[InputState.MaxGamepads * 2];

    /// <summary>Makes raylib the input of the engine (instead of the headless virtual input).</summary>
    public static void Install(Engine engine) => InputSystem.Of(engine).Backend = new RaylibInput();

    public void Fill(InputState state)
    {
        float height = Raylib.GetScreenHeight();
        foreach ((KeyCode code, KeyboardKey key) in RaylibInputKeys.Map)
            if (Raylib.IsKeyDown(key)) state.SetDown(code, true);

        for (int b = 0; b < InputState.MouseButtonCount; b++)
            if (Raylib.IsMouseButtonDown((MouseButton)b)) state.SetMouseDown(b, true);
        System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
        state.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        state.MousePresent = Raylib.IsCursorOnScreen();
        System.Numerics.Vector2 wheel = Raylib.GetMouseWheelMoveV();
        state.ScrollDelta = new Vector2(wheel.X, wheel.Y);

        // raylib's desktop build mirrors the mouse into touch point 0; real fingers follow it.
        int touches = Raylib.GetTouchPointCount();
        for (int i = 1; i < touches; i++)
        {
            System.Numerics.Vector2 p = Raylib.GetTouchPosition(i);
            state.AddContact(new PointerContact(Raylib.GetTouchPointId(i) + 1, new Vector2(p.X, height - p.Y)));
        }

        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
            if (Raylib.IsGamepadAvailable(pad)) ReadGamepad(state, pad);
        state.Acceleration = Raylib.IsGamepadAvailable(0)
            ? new Vector3(-state.GetGamepadAxis(0, GamepadAxis.RightStickX), state.GetGamepadAxis(0, GamepadAxis.RightStickY), 0f)
            : Vector3.zero;

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) state.AddTyped((char)c);
    }

    private void ReadGamepad(InputState state, int pad)
    {
        GamepadButton[] buttons = RaylibInputKeys.PadButtons;
        for (int b = 0; b < buttons.Length; b++)
            if (Raylib.IsGamepadButtonDown(pad, buttons[b])) state.SetGamepadDown(pad, b, true);
        state.SetGamepadAxis(pad, GamepadAxis.LeftStickX, Raylib.GetGamepadAxisMovement(pad, RlGamepadAxis.LeftX));
        state.SetGamepadAxis(pad, GamepadAxis.LeftStickY, -Raylib.GetGamepadAxisMovement(pad, RlGamepadAxis.LeftY));
        state.SetGamepadAxis(pad, GamepadAxis.RightStickX, Raylib.GetGamepadAxisMovement(pad, RlGamepadAxis.RightX));
        state.SetGamepadAxis(pad, GamepadAxis.RightStickY, -Raylib.GetGamepadAxisMovement(pad, RlGamepadAxis.RightY));
        state.SetGamepadAxis(pad, GamepadAxis.LeftTrigger, Trigger(pad, 0, RlGamepadAxis.LeftTrigger));
        state.SetGamepadAxis(pad, GamepadAxis.RightTrigger, Trigger(pad, 1, RlGamepadAxis.RightTrigger));
    }

    /// <summary>raylib reads a trigger from -1 (released) to 1; the game wants 0 to 1.</summary>
    private float Trigger(int pad, int which, RlGamepadAxis axis)
    {
        float raw = Raylib.GetGamepadAxisMovement(pad, axis);
        int slot = pad * 2 + which;
        if (raw < -0.5f) _triggerSeenAtRest[slot] = true;
        return _triggerSeenAtRest[slot] ? Mathf.Clamp01((raw + 1f) * 0.5f) : 0f;
    }
}
