/*
 * Checks how keys, sticks and triggers combine into the Horizontal and Vertical axes. Each test
 * sets the state of a VirtualInput, steps a HeadlessHost so the input system takes it in, then
 * reads the axis. Keys act on the raw value at once and ease the smoothed one, while gamepad
 * values skip the easing but pass through a dead zone.
 */
using System;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Input;

public class InputAxisTests
{
    /// <summary>
    /// Fixes the easing step: 3 per second times 0.05 seconds moves an axis by 0.15 each frame.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost, VirtualInput) Start()
    {
        var host = new HeadlessHost { FrameTime = Frame };
        return (host, InputSystem.Of(host.Engine).Virtual!);
    }

    [Theory]
    [InlineData(KeyCode.D, "Horizontal", 1f)]
    [InlineData(KeyCode.RightArrow, "Horizontal", 1f)]
    [InlineData(KeyCode.A, "Horizontal", -1f)]
    [InlineData(KeyCode.LeftArrow, "Horizontal", -1f)]
    [InlineData(KeyCode.W, "Vertical", 1f)]
    [InlineData(KeyCode.UpArrow, "Vertical", 1f)]
    [InlineData(KeyCode.S, "Vertical", -1f)]
    [InlineData(KeyCode.DownArrow, "Vertical", -1f)]
    public void Keys_drive_their_axis_raw_at_once_and_eased_at_three_per_second(KeyCode key, string axis, float sign)
    {
        (HeadlessHost host, VirtualInput input) = Start();
        using (host)
        {
            input.PressKey(key);
            host.Step();
            Assert.Equal(sign, Platform.Input.GetAxisRaw(axis));
            Assert.Equal(sign * 3f * Frame, Platform.Input.GetAxis(axis), 5);
            // Eleven frames of 0.15 would add up to 1.65, so reading exactly 1 or -1 shows that
            // the value stops at the limit.
            host.RunFrames(10);
            Assert.Equal(sign, Platform.Input.GetAxis(axis));
            Assert.Equal(0f, Platform.Input.GetAxis(axis == "Horizontal" ? "Vertical" : "Horizontal"));
        }
    }

    [Fact]
    public void Released_keys_let_the_axis_fall_back_and_a_reversal_snaps_through_zero()
    {
        (HeadlessHost host, VirtualInput input) = Start();
        using (host)
        {
            input.PressKey(KeyCode.D);
            host.RunFrames(4); // 0.6
            input.ReleaseKey(KeyCode.D);
            // One frame without a key takes 0.15 off 0.6, leaving 0.45, while the raw value is
            // already zero.
            host.Step();
            Assert.Equal(0.45f, Platform.Input.GetAxis("Horizontal"), 4);
            Assert.Equal(0f, Platform.Input.GetAxisRaw("Horizontal"));

            input.PressKey(KeyCode.A);
            // Easing straight from 0.45 would give 0.30; the opposite key first drops the axis to
            // zero, then moves it to -0.15.
            host.Step();
            Assert.Equal(-0.15f, Platform.Input.GetAxis("Horizontal"), 4);
        }
    }

    [Fact]
    public void Both_keys_of_an_axis_cancel()
    {
        (HeadlessHost host, VirtualInput input) = Start();
        using (host)
        {
            input.PressKey(KeyCode.W);
            input.PressKey(KeyCode.S);
            // Several frames, so that any drift from the opposed keys would have time to show.
            host.RunFrames(5);
            Assert.Equal(0f, Platform.Input.GetAxis("Vertical"));
        }
    }

    [Theory]
    [InlineData(GamepadAxis.LeftStickX, 0.1f, "Horizontal", 0f)]       // inside the dead zone
    [InlineData(GamepadAxis.LeftStickX, 1f, "Horizontal", 1f)]
    [InlineData(GamepadAxis.LeftStickX, -0.595f, "Horizontal", -0.5f)] // rescaled past the dead zone
    [InlineData(GamepadAxis.LeftStickY, 1f, "Vertical", 1f)]
    [InlineData(GamepadAxis.RightTrigger, 1f, "Vertical", 1f)]
    [InlineData(GamepadAxis.LeftTrigger, 1f, "Vertical", -1f)]
    public void Gamepad_sticks_and_triggers_drive_the_axes_without_easing(GamepadAxis source, float value, string axis, float expected)
    {
        (HeadlessHost host, VirtualInput input) = Start();
        using (host)
        {
            input.SetGamepadAxis(source, value);
            host.Step();
            // The dead zone is 0.19 and the rest is stretched to the full range: (0.595 - 0.19) /
            // 0.81 = 0.5, with the sign kept. An input of 0.1 lies inside it and reads zero.
            Assert.Equal(expected, Platform.Input.GetAxis(axis), 4);
        }
    }

    [Fact]
    public void The_source_pushed_furthest_wins()
    {
        (HeadlessHost host, VirtualInput input) = Start();
        using (host)
        {
            input.PressKey(KeyCode.S);
            input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.6f, pad: 1);
            host.Step();
            // The keys have eased only to -0.15 in one frame; the trigger, past its dead zone, is further out.
            Assert.Equal(InputAxisReading(0.6f), Platform.Input.GetAxis("Vertical"), 4);
            // Eased and raw values can have different winners: unsmoothed, the key counts as a
            // full -1 and beats the trigger.
            Assert.Equal(-1f, Platform.Input.GetAxisRaw("Vertical"));
        }
    }

    [Fact]
    public void An_unknown_axis_is_an_error()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => Platform.Input.GetAxis("Mouse X"));
    }

    /// <summary>
    /// Expected reading for a positive value past the dead zone; 0.81 is 1 - 0.19, so full travel
    /// still gives 1.
    /// </summary>
    private static float InputAxisReading(float raw) => (raw - 0.19f) / 0.81f;
}
