namespace Ridgeback.Platform;

/// <summary>
/// One source of a named axis: a pair of key sets, or a gamepad input. Several sources may share
/// a name; the axis reads the one pushed furthest. Keys ease toward their target the way the
/// mainstream engines' input managers do (sensitivity 3 per second, gravity 3 per second back to
/// rest, snapping through zero when the direction reverses); gamepad inputs are read as they are,
/// with a dead zone.
/// </summary>
internal sealed class InputAxis
{
    public const float KeySensitivity = 3f;
    public const float KeyGravity = 3f;
    public const float StickDeadZone = 0.19f;

    private readonly KeyCode _positive, _altPositive, _negative, _altNegative;
    private readonly GamepadAxis _padPositive;
    private readonly GamepadAxis? _padNegative;
    private readonly bool _fromKeys;

    private InputAxis(string name, bool fromKeys)
    {
        Name = name;
        _fromKeys = fromKeys;
    }

    private InputAxis(string name, KeyCode positive, KeyCode altPositive, KeyCode negative, KeyCode altNegative) : this(name, true)
    {
        _positive = positive;
        _altPositive = altPositive;
        _negative = negative;
        _altNegative = altNegative;
    }

    private InputAxis(string name, GamepadAxis positive, GamepadAxis? negative) : this(name, false)
    {
        _padPositive = positive;
        _padNegative = negative;
    }

    public string Name { get; }
    public float Value { get; private set; }
    public float Raw { get; private set; }

    public static InputAxis Keys(string name, KeyCode positive, KeyCode altPositive, KeyCode negative, KeyCode altNegative) =>
        new(name, positive, altPositive, negative, altNegative);

    /// <summary>A gamepad input, or the difference of two (for a pair of triggers).</summary>
    public static InputAxis Gamepad(string name, GamepadAxis positive, GamepadAxis? negative = null) => new(name, positive, negative);

    /// <summary>The axes the game reads: "Horizontal" and "Vertical".</summary>
    public static InputAxis[] Defaults() => new[]
    {
        Keys("Horizontal", KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow),
        Gamepad("Horizontal", GamepadAxis.LeftStickX),
        Keys("Vertical", KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow),
        Gamepad("Vertical", GamepadAxis.LeftStickY),
        Gamepad("Vertical", GamepadAxis.RightTrigger, GamepadAxis.LeftTrigger),
    };

    public void Update(InputState state, float dt)
    {
        if (_fromKeys) UpdateFromKeys(state, dt);
        else Value = Raw = ReadGamepads(state);
    }

    private void UpdateFromKeys(InputState state, float dt)
    {
        float target = 0f;
        if (state.IsDown(_positive) || state.IsDown(_altPositive)) target += 1f;
        if (state.IsDown(_negative) || state.IsDown(_altNegative)) target -= 1f;
        Raw = target;
        float v = Value;
        if (target == 0f)
        {
            Value = Mathf.MoveTowards(v, 0f, KeyGravity * dt);
            return;
        }
        if (v * target < 0f) v = 0f;
        Value = Mathf.MoveTowards(v, target, KeySensitivity * dt);
    }

    private float ReadGamepads(InputState state)
    {
        float best = 0f;
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            float v = state.GetGamepadAxis(pad, _padPositive);
            if (_padNegative.HasValue) v -= state.GetGamepadAxis(pad, _padNegative.Value);
            v = ApplyDeadZone(v);
            if (Mathf.Abs(v) > Mathf.Abs(best)) best = v;
        }
        return best;
    }

    /// <summary>Zero inside the dead zone, then rescaled so the output still runs smoothly from 0 to 1.</summary>
    public static float ApplyDeadZone(float v)
    {
        float a = Mathf.Abs(v);
        if (a < StickDeadZone) return 0f;
        return Mathf.Sign(v) * Mathf.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }
}
