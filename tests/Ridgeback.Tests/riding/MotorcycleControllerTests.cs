/*
 * Checks the controller's physics and per-frame numbers on a bike of loose, floating parts, so
 * that a spin can be traced to one step's torque or impulse. The measuring tests share an order of
 * calls: set the buttons and ground, run a step so the controller takes them in, call Hold to wipe
 * the spin that step left, then run the step that counts. Spins are read through rig.Spin, which
 * samples them before the controller clears the body's. The flip tests feed one chosen pitch per
 * frame instead, and the key tests go through the virtual input device.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

/// <summary>
/// The controller's physics step on loose parts (steps of 0.02 s): one step's pitch
/// torque on the body, and the wheels' drive, read back exactly as the spin they leave.
/// Defaults: groundedWeightFactor 20, wheelieStrength 15, inAirRotationSpeed 10, speed 60, boost 1.
/// </summary>
public class MotorcycleControllerTests
{
    private const float Dt = MotorcycleTestRig.Step;

    /// <summary>
    /// Rear alone is the wheelie case: the rear wheel has ground below it and the front wheel has
    /// none.
    /// </summary>
    public enum Ground { None, Rear, Both }

    /// <summary>Body spin after one step = torque × step / the body's inertia.</summary>
    [Theory]
    [InlineData("lean back in the air", 10f, Ground.None, false, true, false, 145f * 10f * Dt)]
    [InlineData("lean forward in the air", 10f, Ground.None, false, false, true, -132f * 10f * Dt)]
    [InlineData("both leans in the air: lean back only", 10f, Ground.None, false, true, true, 145f * 10f * Dt)]
    [InlineData("air assist, nose up", 30f, Ground.None, false, false, false, -40f * 20f * 15f * Dt)]
    [InlineData("air assist at 240", 240f, Ground.None, false, false, false, -40f * 20f * 15f * Dt)]
    [InlineData("no assist between 240 and 241", 240.5f, Ground.None, false, false, false, 0f)]
    [InlineData("air assist at 241, gently nose up", 241f, Ground.None, false, false, false, 40f * 20f * Dt)]
    [InlineData("air assist, nose down", 330f, Ground.None, false, false, false, 40f * 20f * Dt)]
    [InlineData("a lean turns the air assist off", 330f, Ground.None, false, false, true, -132f * 10f * Dt)]
    [InlineData("both wheels down: no assist", 10f, Ground.Both, false, false, false, 0f)]
    [InlineData("front up 0-15°", 10f, Ground.Rear, false, false, false, -150f * 20f * 4.8f * Dt)]
    [InlineData("front up 0-15° under throttle", 10f, Ground.Rear, true, false, false, -150f * 20f * 4.8f * 1.1f * Dt)]
    [InlineData("front up 15-30°", 20f, Ground.Rear, false, false, false, -130f * 20f * 6.4f * Dt)]
    [InlineData("front up 30-55°", 40f, Ground.Rear, true, false, false, -5f * 20f * 0.8f * 1.35f * Dt)]
    [InlineData("front up 55-85°", 60f, Ground.Rear, false, false, false, -1f * 20f * 9.18f * Dt)]
    [InlineData("front up 85-117°", 100f, Ground.Rear, true, false, false, -1f * 20f * 9.8f * 2f * Dt)]
    [InlineData("front up past 117°: no push", 130f, Ground.Rear, false, false, false, 0f)]
    [InlineData("lean back on the ground", 5f, Ground.Both, false, true, false, 550f * 20f * Dt)]
    [InlineData("lean forward on the ground", 5f, Ground.Both, false, false, true, -1000f * 20f * 15f * Dt)]
    [InlineData("a lean turns the wheelie assist off", 10f, Ground.Rear, false, false, true, -1000f * 20f * 15f * Dt)]
    public void Pitch_torque_of_one_step(string why, float pitch, Ground ground, bool throttle, bool back, bool forward, float torque)
    {
        using var rig = new MotorcycleTestRig();
        // The body is turned first because GroundUnder lays its piece along the body's down axis.
        // Laid before the turn, the piece would not lie across that axis.
        rig.Hold(pitch);
        if (ground != Ground.None) rig.GroundUnder(rig.Bike.rearWheel, MotorcycleTestRig.RearReach);
        if (ground == Ground.Both) rig.GroundUnder(rig.Bike.frontWheel, MotorcycleTestRig.FrontReach);
        rig.Press(throttle, back: back, forward: forward);
        // Lets the controller meet the new ground and buttons; the spin from this step is not the
        // one checked.
        rig.Host.Step();

        // Puts the angle back and stops the parts, so that the measured step starts from rest at
        // the row's pitch. A small drift would matter near a band's edge: 240.5 expects no assist,
        // while 241 expects a full one.
        rig.Hold(pitch);
        // Reset too, so that the measured step does not start from a value the first step left.
        rig.Bike.wheeeleeee = 0f;
        rig.Host.Step();

        // The row's torque already holds one factor of the step, and acting over the step brings
        // the second. Leaning back in the air gives 145 × 10 × 0.02 = 29, then 29 × 0.02 / 10 =
        // 0.058 rad/s.
        float expected = torque * Dt / MotorcycleTestRig.BodyInertia;
        // The fixed part of the tolerance serves the rows that expect zero, the relative part the
        // large ones: leaning forward on the ground expects -12 rad/s and may be off by about
        // 0.012.
        Assert.True(Mathf.Abs(rig.Spin.Body - expected) < 1e-4f + 1e-3f * Mathf.Abs(expected),
            $"{why}: body spin {rig.Spin.Body:F5} rad/s, expected {expected:F5}");
    }

    /// <summary>
    /// Each mode comes down to three switches set below: touch control, AI rider, and whether the
    /// bike is controllable. CrashedRider is an AI rider that is not controllable.
    /// </summary>
    public enum Mode { Player, Mobile, Rider, Crashed, CrashedRider }

    /// <summary>Wheel spin after one step: impulses count in full, torques times the step, over an inertia of 1.</summary>
    [Theory]
    [InlineData("throttle", Mode.Player, true, false, false, -60f * Dt - 1200f * Dt * Dt, -2f * 60f * Dt, false)]
    [InlineData("throttle and brake together drive", Mode.Player, true, true, false, -60f * Dt - 1200f * Dt * Dt, -2f * 60f * Dt, false)]
    [InlineData("brake locks both wheels", Mode.Player, false, true, false, 0f, 0f, true)]
    [InlineData("reverse", Mode.Player, false, false, true, 1350f * Dt * Dt, 1350f * Dt * Dt, false)]
    [InlineData("touch mode never drives by itself", Mode.Mobile, true, false, false, 0f, 0f, false)]
    [InlineData("an AI rider holds the throttle and drives once more", Mode.Rider, false, false, false, -2f * 60f * Dt - 1200f * Dt * Dt, -3f * 60f * Dt, false)]
    [InlineData("after a crash the throttle does nothing", Mode.Crashed, true, false, false, 0f, 0f, false)]
    [InlineData("after a crash an AI rider still drives", Mode.CrashedRider, false, false, false, -60f * Dt, -60f * Dt, false)]
    public void Wheel_drive_of_one_step(string why, Mode mode, bool throttle, bool brake, bool reverse, float rear, float front, bool locked)
    {
        using var rig = new MotorcycleTestRig();
        rig.Bike.forMobile = mode == Mode.Mobile;
        rig.Bike.isMultiplayer = mode is Mode.Rider or Mode.CrashedRider;
        // Has to follow the rig's construction, because the controller's start-up turns this
        // static flag back on.
        Motorcycle_Controller.isControllable = mode is not (Mode.Crashed or Mode.CrashedRider);
        rig.Press(throttle, brake);
        // Press does not cover reverse, so the field is written directly; the controller keeps it
        // as set.
        rig.Bike.reverse = reverse;
        rig.Host.Step();

        // Wipes the first step's drive so that the wheels start from rest. Under throttle the rear
        // wheel then gains 60 × 0.02 = 1.2 from the impulse and 1200 × 0.02 × 0.02 = 0.48 from the
        // torque, 1.68 rad/s together, negative because driving forward turns the wheels about
        // minus z.
        rig.Hold(0f);
        rig.Host.Step();

        string figures = $"{why}: rear {rig.Spin.Rear:F4} (expected {rear:F4}), front {rig.Spin.Front:F4} (expected {front:F4}), locked {rig.Bike.rearWheel.freezeRotation}";
        Assert.True(Mathf.Abs(rig.Spin.Rear - rear) < 1e-4f && Mathf.Abs(rig.Spin.Front - front) < 1e-4f, figures);
        // Spin alone cannot tell a locked wheel from an idle one: the brake row and the touch row
        // both expect 0, and freezeRotation separates them.
        Assert.True(rig.Bike.rearWheel.freezeRotation == locked && rig.Bike.frontWheel.freezeRotation == locked, figures);
    }

    /// <summary>Pitch each frame (degrees) and the flips the controller counts from it.</summary>
    [Theory]
    [InlineData("a backflip through the upside-down window", new[] { 0f, 60f, 120f, 180f, 215f, 260f, 300f, 330f }, 1, 0, false)]
    [InlineData("a front flip through the window", new[] { 0f, 300f, 250f, 215f, 150f, 90f, 20f }, 0, 1, false)]
    [InlineData("a fast turn that jumps the window earns nothing", new[] { 0f, 90f, 180f, 205f, 225f, 300f, 330f, 20f }, 0, 0, false)]
    [InlineData("a flip that stops on the back waits", new[] { 0f, 120f, 215f, 250f, 280f }, 0, 0, true)]
    [InlineData("and counts when the bike comes round later", new[] { 0f, 120f, 215f, 250f, 280f, 330f }, 1, 0, false)]
    [InlineData("just outside the window does not count", new[] { 0f, 120f, 208f, 222f, 330f }, 0, 0, false)]
    [InlineData("a backflip that comes round short of 320 waits", new[] { 0f, 120f, 215f, 260f, 310f }, 0, 0, true)]
    public void Flips_are_counted_through_the_upside_down_window(string why, float[] pitches, int backflips, int frontflips, bool waiting)
    {
        using var rig = new MotorcycleTestRig();
        // The controller sees just the listed angles, so going from 205 to 225 misses the window,
        // while a frame at 215 sets the flip waiting. It is then credited as a backflip at 330, or
        // as a front flip on the way down to 20.
        PitchFrameByFrame(rig, pitches);
        // The effects' particles live 100 s, far longer than a run, so the live count still shows
        // each credited flip at the end.
        Assert.True(rig.Backflip.particleCount == backflips && rig.Frontflip.particleCount == frontflips && rig.Bike.flip == waiting,
            $"{why}: backflips {rig.Backflip.particleCount}, front flips {rig.Frontflip.particleCount}, flip waiting {rig.Bike.flip}");
    }

    /// <summary>
    /// Engine pitch after one frame from <paramref name="from"/>, with the rear wheel spinning at
    /// <paramref name="rearSpin"/> rad/s (60 is the wheels' cap, the pitch it revs toward is
    /// 60² / (60 × 33) = 1.818; from a standstill the throttle leaves a spin of 1.68).
    /// </summary>
    [Theory]
    [InlineData("revving on the ground follows the wheel and rises", false, true, 1f, 60f, 1.72273f)]
    [InlineData("revving past the ceiling on the ground eases back toward 2", false, true, 2.8f, 60f, 2.10509f)]
    [InlineData("revving past the ceiling in the air eases back toward 2", true, true, 2.8f, 60f, 2.19636f)]
    [InlineData("revving from low is lifted toward the floor", false, true, 0.1f, 0f, 0.37240f)]
    [InlineData("off the throttle in the air it settles toward idle", true, false, 1.5f, 60f, 0.9f)]
    [InlineData("coasting on the ground stays at most at 1", false, false, 1.8f, 60f, 1f)]
    [InlineData("coasting on the ground stays at least at the floor", false, false, 0.2f, 0f, 0.5f)]
    public void Engine_pitch_of_one_frame(string why, bool inAir, bool throttle, float from, float rearSpin, float pitch)
    {
        using var rig = new MotorcycleTestRig();
        if (!inAir) rig.GroundUnder(rig.Bike.rearWheel, MotorcycleTestRig.RearReach);
        rig.Press(throttle);
        // Gives the controller a step to find the ground or miss it before the starting values go
        // in.
        rig.Host.Step();

        rig.Hold(0f);
        // Must follow Hold, which zeroes the wheels; the minus sign makes the spin a forward one.
        // In the row that starts at 0, the throttle adds 1.68 during the step, so the pitch it
        // revs toward is only 1.68² / 1980 ≈ 0.0014 and the rise comes from the floor.
        rig.Bike.rearWheel.angularVelocity = new Vector3(0f, 0f, -rearSpin);
        // Set after the first step, which may already have moved the pitch.
        rig.Bike.pitch = from;
        rig.Host.Step();

        // The contact state is checked along with the pitch, so a ground piece that the rays
        // missed shows up in the message and not just as a wrong number.
        Assert.True(rig.Bike.TyresInAir == inAir && Mathf.Abs(rig.Bike.pitch - pitch) < 1e-4f,
            $"{why}: pitch {rig.Bike.pitch:F5}, expected {pitch:F5}; tyres in the air {rig.Bike.TyresInAir}");
    }

    /// <summary>
    /// Under another tag the window still sets the flip waiting, but coming round to 330 neither
    /// credits it nor clears it.
    /// </summary>
    [Fact]
    public void Only_the_player_counts_flips()
    {
        using var rig = new MotorcycleTestRig();
        rig.Bike.tag = "BikeAI";
        PitchFrameByFrame(rig, new[] { 120f, 215f, 330f });
        Assert.Equal(0, rig.Backflip.particleCount);
        Assert.True(rig.Bike.flip);
    }

    private static void PitchFrameByFrame(MotorcycleTestRig rig, float[] pitches)
    {
        foreach (float p in pitches)
        {
            // Hold also stops the parts, so spin from the frame before cannot carry the body off
            // the listed angle.
            rig.Hold(p);
            rig.Host.Step();
        }
    }

    /// <summary>
    /// Reverse latches: pressing the key sets it, releasing does nothing, and it stays on until
    /// other code clears it.
    /// </summary>
    [Fact]
    public void The_R_key_sets_reverse_and_letting_go_keeps_it()
    {
        using var rig = new MotorcycleTestRig();
        VirtualInput keys = InputSystem.Of(rig.Host.Engine).Virtual!;
        keys.PressKey(KeyCode.R);
        rig.Host.Step();
        Assert.True(rig.Bike.reverse);
        keys.ReleaseKey(KeyCode.R);
        rig.Host.RunFrames(3);
        Assert.True(rig.Bike.reverse);
        // With the key up nothing sets the flag again, so the clear must survive the next frame.
        rig.Bike.reverse = false;
        rig.Host.Step();
        Assert.False(rig.Bike.reverse);
    }

    [Fact]
    public void Keyboard_and_gamepad_ride_like_the_buttons()
    {
        using var rig = new MotorcycleTestRig();
        VirtualInput input = InputSystem.Of(rig.Host.Engine).Virtual!;
        input.PressKey(KeyCode.UpArrow);
        input.PressKey(KeyCode.A);
        rig.Host.RunFrames(10);
        Assert.True(rig.Bike.accelerate && rig.Bike.left && rig.Bike.leftORright && !rig.Bike.right && !rig.Bike.brake);
        Assert.True(ControlVlaues.zoom);

        // Both keys go up before the gamepad button goes down, so the flags that drop were held by
        // the keys alone.
        input.ReleaseKey(KeyCode.UpArrow);
        input.ReleaseKey(KeyCode.A);
        input.PressGamepadButton(1);
        rig.Host.RunFrames(10);
        Assert.True(rig.Bike.brake && !rig.Bike.accelerate && !rig.Bike.leftORright);
        Assert.False(ControlVlaues.zoom);

        input.ReleaseGamepadButton(1);
        input.PressGamepadButton(2);
        // One frame is enough to swap brake for throttle.
        rig.Host.Step();
        Assert.True(rig.Bike.accelerate && !rig.Bike.brake);
    }
}
