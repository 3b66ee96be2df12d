/*
 * Checks the held, pressed and released states of keys, gamepad buttons and mouse buttons, along
 * with tilt and orientation. Changes made on the VirtualInput between steps become visible in the
 * next step, and the pressed and released edges last for that one frame. Tests read the state
 * after a step, from a FrameEnded handler, or from KeyWatcher's Update.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Input;

public class InputKeyTests
{
    [Fact]
    public void A_key_is_down_in_the_frame_it_is_pressed_held_while_held_and_up_in_the_frame_it_is_released()
    {
        using var host = new HeadlessHost();
        VirtualInput input = InputSystem.Of(host.Engine).Virtual!;
        var seen = new System.Collections.Generic.List<string>();
        // Sampled as each frame ends, while its edges still stand; the three values are held,
        // pressed and released.
        host.Engine.FrameEnded += () => seen.Add($"{Platform.Input.GetKey(KeyCode.R)}/{Platform.Input.GetKeyDown(KeyCode.R)}/{Platform.Input.GetKeyUp(KeyCode.R)}");

        host.Step();
        input.PressKey(KeyCode.R);
        host.RunFrames(3);
        input.ReleaseKey(KeyCode.R);
        host.RunFrames(2);

        // Six rows for six frames: one before the press, three with the key held, then the release
        // edge and the idle frame after it.
        Assert.Equal(new[]
        {
            "False/False/False",
            "True/True/False", "True/False/False", "True/False/False",
            "False/False/True", "False/False/False",
        }, seen);
    }

    [Fact]
    public void Behaviours_in_the_same_frame_all_see_the_press()
    {
        using var host = new HeadlessHost();
        VirtualInput input = InputSystem.Of(host.Engine).Virtual!;
        var first = new GameObject("a").AddComponent<KeyWatcher>();
        var second = new GameObject("b").AddComponent<KeyWatcher>();
        host.Step();

        input.PressKey(KeyCode.U);
        host.Step();
        // The key is still held here, so a count above 1 would mean the press edge lasted into a
        // second frame. A count of 0 for one watcher would mean that the other had used the press
        // up.
        host.Step();

        Assert.Equal(1, first.Downs);
        Assert.Equal(1, second.Downs);
    }

    /// <summary>
    /// Pads are numbered from 0 but joystick key codes from 1, so Joystick1Button2 matches pad 0
    /// alone. The code without a number accepts pad 1 as well.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Joystick1Button2, 0, 2, true)]
    [InlineData(KeyCode.Joystick1Button2, 1, 2, false)] // the second pad is not joystick 1
    [InlineData(KeyCode.JoystickButton2, 1, 2, true)]   // any pad
    [InlineData(KeyCode.Joystick1Button1, 0, 2, false)]
    public void Gamepad_buttons_are_joystick_buttons(KeyCode key, int pad, int button, bool held)
    {
        using var host = new HeadlessHost();
        InputSystem.Of(host.Engine).Virtual!.PressGamepadButton(button, pad);
        host.Step();
        Assert.Equal(held, Platform.Input.GetKey(key));
        Assert.Equal(held, Platform.Input.GetKeyDown(key));
    }

    [Fact]
    public void Mouse_buttons_have_the_same_edges_as_keys_and_mouse_codes_read_them()
    {
        using var host = new HeadlessHost();
        VirtualInput input = InputSystem.Of(host.Engine).Virtual!;
        input.MoveMouse(300f, 200f);
        input.PressMouse(1);
        host.Step();
        Assert.True(Platform.Input.GetMouseButtonDown(1));
        // Button 1 can also be read as a key through Mouse1, so both routes must agree.
        Assert.True(Platform.Input.GetKey(KeyCode.Mouse1));
        Assert.Equal(new Vector3(300f, 200f, 0f), Platform.Input.mousePosition);

        // A second frame with no change: the press edge is gone but the button still counts as
        // held.
        host.Step();
        Assert.False(Platform.Input.GetMouseButtonDown(1));
        Assert.True(Platform.Input.GetMouseButton(1));

        input.ReleaseMouse(1);
        host.Step();
        Assert.True(Platform.Input.GetMouseButtonUp(1));
        Assert.False(Platform.Input.GetMouseButton(1));
    }

    [Fact]
    public void Tilt_is_what_the_backend_reports_and_the_screen_is_landscape()
    {
        using var host = new HeadlessHost();
        InputSystem.Of(host.Engine).Virtual!.SetAcceleration(new Vector3(0.3f, 0f, -1f));
        host.Step();
        // The vector comes through unchanged, with no smoothing or change of axes.
        Assert.Equal(new Vector3(0.3f, 0f, -1f), Platform.Input.acceleration);
        Assert.Equal(DeviceOrientation.LandscapeLeft, Platform.Input.deviceOrientation);
    }

    private sealed class KeyWatcher : Behaviour
    {
        public int Downs;

        protected override void Update()
        {
            // Counts frames with a press edge, not frames in which the key is held.
            if (Platform.Input.GetKeyDown(KeyCode.U)) Downs++;
        }
    }
}
