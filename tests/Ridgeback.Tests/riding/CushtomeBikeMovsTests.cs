/*
 * Drives the dash component on a headless host at 0.02 s a frame and checks its probes, button
 * states, cooldown and pull. Each test builds a Rig, which creates the host, a weightless body 20
 * units up, four buttons, a label and two pull targets, then steps one frame so start-up is over.
 * The test then places walls, calls a force method or presses a key, advances frames and reads the
 * public state of the dash. The rig owns the host, so the using declaration in each test ends the
 * simulated game with it.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

/// <summary>The dash: its probes and button gating, the shared cooldown and its label, the pull and the odd presses.</summary>
public sealed class CushtomeBikeMovsTests
{
    /// <summary>
    /// Frame length in seconds that turns frame counts into time: 10 frames are 0.2 s and 50 frames
    /// are 1 s.
    /// </summary>
    private const float Dt = 0.02f;

    private sealed class Rig : System.IDisposable
    {
        public readonly HeadlessHost Host = GameHost.Create();
        public readonly CushtomeBikeMovs Dash;
        public readonly Button Up, Down, Right, Left;
        public readonly GameObject Label;

        public Rig(bool burst = true, float cooldown = 5f)
        {
            Host.FrameTime = Dt;
            // Without gravity the body stays at y = 20, the height from which the wall coordinates
            // in the tests are measured.
            Physics.gravity = Vector3.zero;
            var body = new GameObject("Body") { layer = LayerMask.NameToLayer("Motorcycle") };
            body.transform.position = new Vector3(0f, 20f, 0f);
            body.AddComponent<SphereCollider>().radius = 0.3f;
            body.AddComponent<Rigidbody>();
            Label = new GameObject("DashTimer");
            Label.AddComponent<Text>();
            // The label starts hidden, so a test that finds it active knows the dash showed it.
            Label.SetActive(false);
            Up = new GameObject("Up").AddComponent<Button>();
            Down = new GameObject("Down").AddComponent<Button>();
            Right = new GameObject("Right").AddComponent<Button>();
            Left = new GameObject("Left").AddComponent<Button>();
            Dash = body.AddComponent<CushtomeBikeMovs>();
            Dash.WillBurst = burst;
            Dash.DashCD = cooldown;
            Dash.DashTime = 0.5f;
            Dash.DashSpeed = 2f;
            Dash.WhatIsGround = LayerMask.GetMask("Ground");
            Dash.UpforceBtn = Up;
            Dash.DownforceBtn = Down;
            Dash.RightforceBtn = Right;
            Dash.LeftforceBtn = Left;
            Dash.DashTimer = Label;
            // The targets are children of the body and move with it, so the distance to them stays
            // 10 however far a dash has gone.
            Dash.TargetRight = Target(body.transform, "TargetRight", new Vector3(10f, 0f, 0f));
            Dash.TargetUp = Target(body.transform, "TargetUp", new Vector3(0f, 10f, 0f));
            Label.AddComponent<CushtomeTimerScrip>();
            // Start-up has to run before a test reads BikeRb or presses anything; this frame also
            // begins the first cooldown.
            Host.Step();
        }

        /// <summary>
        /// The wall must be on the Ground layer, because WhatIsGround holds that layer alone.
        /// </summary>
        public void Wall(Vector2 from, Vector2 to)
        {
            var ground = new GameObject("Wall") { layer = LayerMask.NameToLayer("Ground") };
            ground.AddComponent<EdgeChainCollider>().points = new[] { from, to };
        }

        public void Dispose() => Host.Dispose();

        private static Transform Target(Transform body, string name, Vector3 local)
        {
            var t = new GameObject(name).transform;
            t.SetParent(body, false);
            t.localPosition = local;
            return t;
        }
    }

    /// <summary>
    /// The rows bracket the reach of a probe: a ceiling at 28.5 is found and one at 28.7 is not,
    /// and likewise a wall at x = 7.7 against 7.9. A probe that starts elsewhere or changes length
    /// by more than a little fails one row of a pair.
    /// </summary>
    [Theory]
    // wall from, wall to (the body's probe point is (0, 20)): which probe is blocked
    [InlineData(0f, -20f, 0f, 0f, "down")]      // ground 20 below: beyond 4.5, free
    [InlineData(-5f, 16f, 5f, 16f, "ground")]   // ground 4 below the sphere's centre (-0.3, 20): on the ground
    [InlineData(-5f, 28.5f, 5f, 28.5f, "up")]   // ceiling 7.4 past the up probe's start at 21.1
    [InlineData(-5f, 28.7f, 5f, 28.7f, "none")] // 7.6 past it: out of reach
    [InlineData(7.7f, 10f, 7.7f, 30f, "right")] // 7.4 past the front probe at x = 0.3
    [InlineData(7.9f, 10f, 7.9f, 30f, "none")]
    [InlineData(-7.4f, 10f, -7.4f, 30f, "left")]
    public void A_blocked_direction_s_button_is_disabled_once_the_cooldown_is_over(float x0, float y0, float x1, float y1, string blocked)
    {
        using var rig = new Rig(cooldown: 0.1f);
        // The "down" row places no wall, so it checks open air: no flag set and all four buttons
        // enabled, the same result as "none".
        if (blocked != "down") rig.Wall(new Vector2(x0, y0), new Vector2(x1, y1));
        // Ten frames are 0.2 s, twice the 0.1 s cooldown, which leaves frames over for the buttons
        // to be updated after it ends.
        rig.Host.RunFrames(10);

        Assert.True(rig.Dash.CDdone);
        Assert.Equal(blocked == "ground", rig.Dash.OnGround);
        // CanUp, CanForward and CanBackward read the opposite way to their names: true means the
        // probe hit something, and the matching button is then disabled.
        Assert.Equal(blocked == "up", rig.Dash.CanUp);
        Assert.Equal(blocked == "right", rig.Dash.CanForward);
        Assert.Equal(blocked == "left", rig.Dash.CanBackward);
        Assert.Equal(blocked != "ground", rig.Down.interactable);
        Assert.Equal(blocked != "up", rig.Up.interactable);
        Assert.Equal(blocked != "right", rig.Right.interactable);
        Assert.Equal(blocked != "left", rig.Left.interactable);
    }

    /// <summary>
    /// Follows one 3 s cooldown from start to end: the label reads 3 at first and 2 at about half
    /// time, and it disappears when CDdone turns true.
    /// </summary>
    [Fact]
    public void The_buttons_wait_out_the_cooldown_from_the_level_start_while_the_label_counts_it_down()
    {
        using var rig = new Rig(cooldown: 3f);
        var text = rig.Label.GetComponent<Text>()!;
        Assert.True(rig.Label.activeSelf);
        Assert.False(rig.Up.interactable);
        rig.Host.RunFrames(2);
        Assert.Equal("3", text.text);
        rig.Host.RunUntil(() => Time.time >= 1.5f, 200);
        Assert.Equal("2", text.text);
        Assert.False(rig.Up.interactable);

        rig.Host.RunUntil(() => rig.Dash.CDdone, 200);
        Assert.InRange(Time.time, 3f - Dt, 3f + Dt);
        Assert.False(rig.Label.activeSelf);
        // The buttons are read one frame after CDdone turns true, so the test does not demand that
        // both change in the same frame.
        rig.Host.Step();
        Assert.True(rig.Up.interactable);
    }

    /// <summary>
    /// Half of the 1 s cooldown passes in 25 frames. The 200 paused frames would be 4 s of unscaled
    /// time, enough to end it if it ignored timeScale. The last 30 frames give 0.6 s for the 0.5 s
    /// that is left.
    /// </summary>
    [Fact]
    public void A_paused_game_holds_the_cooldown()
    {
        using var rig = new Rig(cooldown: 1f);
        rig.Host.RunFrames(25);
        Time.timeScale = 0f;
        rig.Host.RunFrames(200);
        Assert.False(rig.Dash.CDdone);
        Time.timeScale = 1f;
        rig.Host.RunFrames(30);
        Assert.True(rig.Dash.CDdone);
    }

    [Fact]
    public void A_dash_pulls_the_body_a_steady_share_of_the_way_with_gravity_off_for_the_dash_time_and_restarts_the_cooldown()
    {
        using var rig = new Rig(cooldown: 0.1f);
        rig.Host.RunFrames(10);
        Rigidbody body = rig.Dash.BikeRb!;
        float x0 = body.position.x;
        rig.Dash.RightForceButton();
        Assert.False(rig.Dash.CDdone);
        Assert.Equal(Vector3.right, rig.Dash.Direction);
        // One step should cover 10 x 2 x 0.02 = 0.4 units.
        rig.Host.Step();
        // The target rides along at +10: each frame covers DashSpeed x frame time of it.
        Assert.Equal(x0 + 10f * 2f * Dt, body.position.x, 3);
        Assert.False(body.useGravity);
        Assert.True(Physics.GetIgnoreLayerCollision(LayerMask.NameToLayer("Motorcycle"), LayerMask.NameToLayer("Props")));
        Assert.True(rig.Label.activeSelf);

        rig.Host.RunUntil(() => !rig.Dash.IsDashing, 100);
        // The press came after about 0.2 s, so subtracting that leaves the length of the dash,
        // which must match DashTime to within two frames.
        Assert.InRange(Time.time - 0.2f, 0.5f - 2 * Dt, 0.5f + 2 * Dt);
        // 0.6 s is enough for gravity and the layer collision to come back and for the new 0.1 s
        // cooldown to run out.
        rig.Host.RunFrames(30);
        Assert.True(body.useGravity);
        Assert.False(Physics.GetIgnoreLayerCollision(LayerMask.NameToLayer("Motorcycle"), LayerMask.NameToLayer("Props")));
        Assert.True(rig.Dash.CDdone);
    }

    [Fact]
    public void A_second_press_mid_dash_turns_the_pull_toward_the_new_target()
    {
        // The 5 s cooldown has barely begun, yet both presses work: the force methods are called
        // directly, and it is the disabled buttons that hold a player back.
        using var rig = new Rig(burst: false);
        Rigidbody body = rig.Dash.BikeRb!;
        rig.Dash.RightForceButton();
        rig.Host.RunFrames(3);
        rig.Dash.UPForceButton();
        Vector3 before = body.position;
        // After the second press a frame must add 10 x 2 x 1.5 x 0.02 = 0.6 to y and nothing to x,
        // so no part of the old pull is left.
        rig.Host.Step();
        Assert.Equal("up", rig.Dash.direc);
        Assert.Equal(before.x, body.position.x, 3);
        Assert.Equal(before.y + 10f * 2f * 1.5f * Dt, body.position.y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_down_press_on_the_ground_does_not_dash_but_spends_the_cooldown(bool burst)
    {
        using var rig = new Rig(burst, cooldown: 0.1f);
        // The floor is 2 below the body's centre, inside the 4.5 reach of the down probe but clear
        // of the sphere, whose lowest point is at 19.7.
        rig.Wall(new Vector2(-5f, 18f), new Vector2(5f, 18f));
        rig.Host.RunFrames(10);
        Assert.True(rig.Dash.OnGround);
        // Set by hand so that the false read after the key press can only come from the press
        // itself.
        rig.Dash.CDdone = true;
        InputSystem.Of(rig.Host.Engine).Virtual!.PressKey(KeyCode.J);
        rig.Host.Step();

        Assert.False(rig.Dash.IsDashing);
        Assert.False(rig.Dash.CDdone);
        InputSystem.Of(rig.Host.Engine).Virtual!.ReleaseKey(KeyCode.J);
        // One second is ten times the cooldown, so a running countdown would have set CDdone again
        // by now.
        rig.Host.RunFrames(50);
        Assert.False(rig.Dash.CDdone); // no dash ran a cooldown to give it back
    }
}
