namespace Ridgeback.Platform;

/// <summary>
/// What game code reads of the keyboard, mouse, touch screen, gamepads and tilt. Everything is
/// sampled once at the start of the frame, so every component sees the same input. Positions are
/// window pixels from the bottom-left corner, y up; the left mouse button is touch 0.
/// </summary>
public static class Input
{
    private static InputSystem Sys => InputSystem.Of(Engine.Current);

    /// <summary>"Horizontal" or "Vertical", eased toward the keys held; gamepad sticks and triggers as they are.</summary>
    public static float GetAxis(string axisName) => Sys.GetAxis(axisName, raw: false);

    /// <summary>The axis without easing: -1, 0 or 1 from keys.</summary>
    public static float GetAxisRaw(string axisName) => Sys.GetAxis(axisName, raw: true);

    public static bool GetKey(KeyCode key) => Sys.IsDown(key);
    public static bool GetKeyDown(KeyCode key) => Sys.WentDown(key);
    public static bool GetKeyUp(KeyCode key) => Sys.WentUp(key);

    public static bool GetMouseButton(int button) => Sys.IsMouseDown(button);
    public static bool GetMouseButtonDown(int button) => Sys.MouseWentDown(button);
    public static bool GetMouseButtonUp(int button) => Sys.MouseWentUp(button);

    public static Vector3 mousePosition => Sys.State.MousePosition;
    public static Vector2 mouseScrollDelta => Sys.State.ScrollDelta;

    public static int touchCount => Sys.TouchCount;
    public static Touch GetTouch(int index) => Sys.GetTouch(index);

    /// <summary>With multi-touch off only the first touch is reported.</summary>
    public static bool multiTouchEnabled
    {
        get => Sys.MultiTouchEnabled;
        set => Sys.MultiTouchEnabled = value;
    }

    /// <summary>Device tilt in units of gravity; on the desktop taken from the gamepad's right stick, else zero.</summary>
    public static Vector3 acceleration => Sys.State.Acceleration;

    public static DeviceOrientation deviceOrientation => DeviceOrientation.LandscapeLeft;
}
