namespace Ridgeback.Platform;

/// <summary>
/// What game code reads of the keyboard, mouse, touch screen, gamepads and tilt. Everything is
/// sampled once at the start of the frame, so every component sees the same input. Positions are
/// window pixels from the bottom-left corner, y up; the left mouse button is touch 0.
/// </summary>
public static class Input
{
    private static InputSystem Sys => InputSystem.Of(Engine.Current);

    /// <summary>False while a full-screen advert covers the game.</summary>
    private static bool Open => !Sys.GameInputBlocked;

    private static float Gate(float axis) => Open ? axis : 0f;

    /// <summary>"Horizontal" or "Vertical", eased toward the keys held; gamepad sticks and triggers as they are.</summary>
    public static float GetAxis(string axisName) => Gate(Sys.GetAxis(axisName, raw: false));

    /// <summary>The axis without easing: -1, 0 or 1 from keys.</summary>
    public static float GetAxisRaw(string axisName) => Gate(Sys.GetAxis(axisName, raw: true));

    public static bool GetKey(KeyCode key) => Open && Sys.IsDown(key);
    public static bool GetKeyDown(KeyCode key) => Open && Sys.WentDown(key);
    public static bool GetKeyUp(KeyCode key) => Open && Sys.WentUp(key);

    public static bool GetMouseButton(int button) => Open && Sys.IsMouseDown(button);
    public static bool GetMouseButtonDown(int button) => Open && Sys.MouseWentDown(button);
    public static bool GetMouseButtonUp(int button) => Open && Sys.MouseWentUp(button);

    public static Vector3 mousePosition => Sys.State.MousePosition;
    public static Vector2 mouseScrollDelta => Sys.State.ScrollDelta;

    public static int touchCount => Open ? Sys.TouchCount : 0;
    public static Touch GetTouch(int index) => Sys.GetTouch(index);

    /// <summary>With multi-touch off only the first touch is reported.</summary>
    public static bool multiTouchEnabled
    {
        get => Sys.MultiTouchEnabled;
        set => Sys.MultiTouchEnabled = value;
    }

    /// <summary>Device tilt in units of gravity; on the desktop taken from the gamepad's right stick, else zero.</summary>
    public static Vector3 acceleration => Open ? Sys.State.Acceleration : Vector3.zero;

    public static DeviceOrientation deviceOrientation => DeviceOrientation.LandscapeLeft;
}
