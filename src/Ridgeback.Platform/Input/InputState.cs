using System;

namespace Ridgeback.Platform;

/// <summary>
/// What is held on every input device in one frame: keys, mouse, touch contacts, gamepads, tilt,
/// and typed characters. Pure data, filled by a
/// backend each frame; the input system keeps last frame's copy to find presses and releases.
/// </summary>
public sealed class InputState
{
    public const int MaxGamepads = 4;
    public const int GamepadButtonCount = 20;
    public const int MouseButtonCount = 7;
    public const int MaxContacts = 10;
    public const int MaxTypedChars = 64;

    private const int KeyboardRange = (int)KeyCode.Mouse0;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly bool[] _keys = new bool[KeyboardRange];
    private readonly bool[] _mouse = new bool[MouseButtonCount];
    private readonly bool[] _padButtons = new bool[MaxGamepads * GamepadButtonCount];
    private readonly float[] _padAxes = new float[MaxGamepads * AxisCount];
    private readonly PointerContact[] _contacts = new PointerContact[MaxContacts];
    private readonly char[] _typed = new char[MaxTypedChars];
    private int _contactCount;
    private int _typedCount;

    /// <summary>Window pixels from the bottom-left corner, y up.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>True while the mouse pointer is over the window (it then hovers over the UI).</summary>
    public bool MousePresent { get; set; }

    /// <summary>Wheel movement this frame; positive y scrolls up.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Device acceleration in units of gravity.</summary>
    public Vector3 Acceleration { get; set; }

    public int ContactCount => _contactCount;
    public PointerContact GetContact(int index) => _contacts[index];
    public int TypedCount => _typedCount;
    public char GetTyped(int index) => _typed[index];

    /// <summary>Whether a key, a mouse button (Mouse0…) or a gamepad button (JoystickButton…, Joystick1Button…) is held.</summary>
    public bool IsDown(KeyCode key)
    {
        int k = (int)key;
        if (k >= (int)KeyCode.Mouse0 && k <= (int)KeyCode.Mouse6) return _mouse[k - (int)KeyCode.Mouse0];
        if (k >= (int)KeyCode.JoystickButton0 && k <= (int)KeyCode.JoystickButton19)
        {
            for (int pad = 0; pad < MaxGamepads; pad++)
                if (_padButtons[pad * GamepadButtonCount + k - (int)KeyCode.JoystickButton0]) return true;
            return false;
        }
        if (k >= (int)KeyCode.Joystick1Button0 && k <= (int)KeyCode.Joystick1Button19) return _padButtons[k - (int)KeyCode.Joystick1Button0];
        return (uint)k < (uint)_keys.Length && _keys[k];
    }

    /// <summary>Holds or releases a key; mouse codes set the mouse button and joystick codes a button of the first gamepad.</summary>
    public void SetDown(KeyCode key, bool down)
    {
        int k = (int)key;
        if (k >= (int)KeyCode.Mouse0 && k <= (int)KeyCode.Mouse6) _mouse[k - (int)KeyCode.Mouse0] = down;
        else if (k >= (int)KeyCode.JoystickButton0 && k <= (int)KeyCode.JoystickButton19) _padButtons[k - (int)KeyCode.JoystickButton0] = down;
        else if (k >= (int)KeyCode.Joystick1Button0 && k <= (int)KeyCode.Joystick1Button19) _padButtons[k - (int)KeyCode.Joystick1Button0] = down;
        else if (k > 0 && k < _keys.Length) _keys[k] = down;
        else throw new ArgumentOutOfRangeException(nameof(key), key, "not a key this input knows");
    }

    public bool IsMouseDown(int button) => (uint)button < MouseButtonCount && _mouse[button];

    public void SetMouseDown(int button, bool down) => _mouse[button] = down;

    public void SetGamepadDown(int pad, int button, bool down) => _padButtons[pad * GamepadButtonCount + button] = down;

    public float GetGamepadAxis(int pad, GamepadAxis axis) => _padAxes[pad * AxisCount + (int)axis];

    public void SetGamepadAxis(int pad, GamepadAxis axis, float value) => _padAxes[pad * AxisCount + (int)axis] = value;

    /// <summary>Adds a held finger; ids must be positive (0 is the mouse). Fingers past <see cref="MaxContacts"/> are ignored.</summary>
    public void AddContact(PointerContact contact)
    {
        if (contact.Id <= 0) throw new ArgumentOutOfRangeException(nameof(contact), "touch ids start at 1; 0 is the mouse");
        for (int i = 0; i < _contactCount; i++)
            if (_contacts[i].Id == contact.Id) { _contacts[i] = contact; return; }
        if (_contactCount < MaxContacts) _contacts[_contactCount++] = contact;
    }

    public void RemoveContact(int id)
    {
        for (int i = 0; i < _contactCount; i++)
        {
            if (_contacts[i].Id != id) continue;
            Array.Copy(_contacts, i + 1, _contacts, i, _contactCount - i - 1);
            _contactCount--;
            return;
        }
    }

    /// <summary>Adds a character typed this frame (text entry); characters past <see cref="MaxTypedChars"/> in one frame are dropped.</summary>
    public void AddTyped(char c)
    {
        if (_typedCount < MaxTypedChars) _typed[_typedCount++] = c;
    }

    public void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_mouse);
        Array.Clear(_padButtons);
        Array.Clear(_padAxes);
        _contactCount = 0;
        _typedCount = 0;
        MousePosition = default;
        MousePresent = false;
        ScrollDelta = default;
        Acceleration = default;
    }

    public void CopyFrom(InputState other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._mouse, _mouse, _mouse.Length);
        Array.Copy(other._padButtons, _padButtons, _padButtons.Length);
        Array.Copy(other._padAxes, _padAxes, _padAxes.Length);
        Array.Copy(other._contacts, _contacts, other._contactCount);
        _contactCount = other._contactCount;
        Array.Copy(other._typed, _typed, other._typedCount);
        _typedCount = other._typedCount;
        MousePosition = other.MousePosition;
        MousePresent = other.MousePresent;
        ScrollDelta = other.ScrollDelta;
        Acceleration = other.Acceleration;
    }
}
