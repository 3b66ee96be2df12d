/*
 * Checks the on-screen buttons from layout to bike: simulated mouse and finger presses at a
 * button's centre must reach the flags on the motorcycle controller. Fixture puts together a
 * minimal bike, the controls and the built buttons, then steps once so they are ready to use.
 * Tests queue input on the virtual device and call Step, after which they read the bike's flags,
 * the highlights and the pictures.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

public sealed class MobileButtonsTests
{
    /// <summary>
    /// These must equal the names of the child objects that MobileButtons.Build creates, because
    /// the fixture finds the buttons by name.
    /// </summary>
    private static readonly string[] ButtonNames = { "Throttle", "Brake", "Lean Back", "Lean Forward", "Reverse" };

    private sealed class Fixture
    {
        public readonly Motorcycle_Controller Bike;
        public readonly ControlVlaues Controls;
        public readonly GameObject Root;
        public readonly VirtualInput Input;

        public Fixture(HeadlessHost host)
        {
            var bike = new GameObject("bike");
            // Kept inactive until the controller is disabled, so its start-up does not run on this
            // bare bike.
            bike.SetActive(false);
            Bike = bike.AddComponent<Motorcycle_Controller>();
            Bike.enabled = false; // its own start-up needs a whole bike
            // The controls are given no reference to the bike; the tagged child below it marks it
            // as the player's. It must be in place before the controls are created.
            new GameObject("rider") { tag = ControlVlaues.PlayerTag }.transform.SetParent(bike.transform);
            bike.SetActive(true);

            Controls = new GameObject("controls").AddComponent<ControlVlaues>();
            Root = MobileButtons.Build(Controls);
            Input = InputSystem.Of(host.Engine).Virtual!;
            host.Step();
        }

        /// <summary>
        /// Corners 0 and 2 are diagonally opposite, so their average is the middle: (1100, 60) and
        /// (1200, 160) give (1150, 110). The result is used directly as a screen position for
        /// input.
        /// </summary>
        public Vector2 CentreOf(string button)
        {
            Vector3[] corners = CornersOf(button);
            return (corners[0] + corners[2]) * 0.5f;
        }

        public Rect ScreenRectOf(string button)
        {
            Vector3[] corners = CornersOf(button);
            return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
        }

        /// <summary>
        /// Only puts the finger down. The press lasts until TouchUp is called with the same finger
        /// number, so buttons held together need different numbers.
        /// </summary>
        public void Touch(int finger, string button)
        {
            Vector2 at = CentreOf(button);
            Input.TouchDown(finger, at.x, at.y);
        }

        public void PressMouseOn(string button)
        {
            Vector2 at = CentreOf(button);
            // The pointer must be over the button before the press, since the press takes effect
            // where the mouse is.
            Input.MoveMouse(at.x, at.y);
            Input.PressMouse();
        }

        private Vector3[] CornersOf(string button)
        {
            var corners = new Vector3[4];
            Root.transform.Find(button)!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            return corners;
        }
    }

    [Fact]
    public void Builds_the_named_object_with_five_buttons_and_hands_the_controls_their_hidden_highlights()
    {
        using var host = GameHost.Create();
        var f = new Fixture(host);

        Assert.Same(f.Root, GameObject.Find(MobileButtons.ObjectName));
        foreach (string name in ButtonNames) Assert.NotNull(f.Root.transform.Find(name)!.GetComponent<Button>());
        // The highlights are handed over inactive; the press tests rely on that when they read an
        // active highlight as a held button.
        foreach (GameObject? h in new[] { f.Controls.AccbtnSelect, f.Controls.BreakSelect, f.Controls.BackFlipSel, f.Controls.FrontFlipSel })
        {
            Assert.NotNull(h);
            Assert.False(h!.activeSelf);
        }
        Assert.Same(f.Controls.ReverseBlack, f.Controls.ReverseBtn!.GetComponent<Image>()!.sprite);
        // The two pictures must differ, or the checks in the reverse test could not tell held from
        // released.
        Assert.NotSame(f.Controls.ReverseWhite, f.Controls.ReverseBlack);
    }

    [Fact]
    public void At_1280_by_720_the_buttons_sit_apart_on_screen_throttle_and_brake_right_leans_left()
    {
        using var host = GameHost.Create();
        var f = new Fixture(host);

        for (int i = 0; i < ButtonNames.Length; i++)
        {
            Rect r = f.ScreenRectOf(ButtonNames[i]);
            Assert.True(r.xMin >= 0f && r.yMin >= 0f && r.xMax <= 1280f && r.yMax <= 720f, ButtonNames[i] + " is off screen");
            Assert.True(r.width >= 80f, ButtonNames[i] + " is too small to hit");
            // Starting at i + 1 compares each pair once, 10 pairs for five buttons.
            for (int j = i + 1; j < ButtonNames.Length; j++)
            {
                Rect both = Rect.Intersect(r, f.ScreenRectOf(ButtonNames[j]));
                // Two buttons overlap only if their intersection has both width and height, so
                // buttons that merely share an edge pass.
                Assert.False(both.width > 0f && both.height > 0f, ButtonNames[i] + " overlaps " + ButtonNames[j]);
            }
        }
        // 640 is the middle of the 1280 wide screen. Lean Forward is not held to that line; it has
        // to lie left of the throttle and right of Lean Back.
        Assert.True(f.CentreOf("Throttle").x > 640f && f.CentreOf("Brake").x > 640f);
        Assert.True(f.CentreOf("Lean Back").x < 640f && f.CentreOf("Lean Forward").x < f.CentreOf("Throttle").x);
        Assert.True(f.CentreOf("Lean Back").x < f.CentreOf("Lean Forward").x);
    }

    [Fact]
    public void The_mouse_holds_the_throttle_until_it_lets_go()
    {
        using var host = GameHost.Create();
        var f = new Fixture(host);
        f.PressMouseOn("Throttle");
        host.Step();
        Assert.True(f.Bike.isAccBtn);
        Assert.True(ControlVlaues.zoom);
        Assert.True(f.Controls.AccbtnSelect!.activeSelf);

        // No input arrives during these frames, so the flag must last as long as the press and not
        // just for the frame in which it began.
        host.RunFrames(5);
        Assert.True(f.Bike.isAccBtn);

        f.Input.ReleaseMouse();
        host.Step();
        Assert.False(f.Bike.isAccBtn);
        Assert.False(ControlVlaues.zoom);
        Assert.False(f.Controls.AccbtnSelect.activeSelf);
    }

    /// <summary>
    /// Mixes the mouse with numbered fingers, so a control that followed a single pointer would
    /// fail. All presses made before a Step take effect in it together.
    /// </summary>
    [Fact]
    public void Several_fingers_hold_several_buttons_at_once_and_each_lets_go_alone()
    {
        using var host = GameHost.Create();
        var f = new Fixture(host);
        f.PressMouseOn("Brake");
        f.Touch(1, "Throttle");
        f.Touch(2, "Lean Back");
        host.Step();
        Assert.True(f.Bike.isAccBtn && f.Bike.isLeftBtn && f.Bike.isBrakeBtn);
        Assert.False(f.Bike.isRightBtn);

        // Lifting one finger must clear its own flag and highlight and leave the other two holds
        // as they are.
        f.Input.TouchUp(1);
        host.Step();
        Assert.False(f.Bike.isAccBtn);
        Assert.True(f.Bike.isLeftBtn && f.Bike.isBrakeBtn);
        Assert.False(f.Controls.AccbtnSelect!.activeSelf);
        Assert.True(f.Controls.BackFlipSel!.activeSelf);

        // Two releases and a new touch fall in the same frame, so handling one must not swallow
        // the others.
        f.Input.TouchUp(2);
        f.Input.ReleaseMouse();
        f.Touch(3, "Lean Forward");
        host.Step();
        Assert.False(f.Bike.isLeftBtn || f.Bike.isBrakeBtn);
        Assert.True(f.Bike.isRightBtn);
        Assert.True(f.Controls.FrontFlipSel!.activeSelf);
    }

    /// <summary>
    /// The picture follows the hold as well as the flag: ReverseWhite while the finger is down,
    /// ReverseBlack again once it is lifted.
    /// </summary>
    [Fact]
    public void Reverse_is_held_with_its_light_picture_and_dark_again_on_release()
    {
        using var host = GameHost.Create();
        var f = new Fixture(host);
        Image picture = f.Controls.ReverseBtn!.GetComponent<Image>()!;

        f.Touch(4, "Reverse");
        host.Step();
        Assert.True(f.Bike.reverse);
        Assert.Same(f.Controls.ReverseWhite, picture.sprite);

        f.Input.TouchUp(4);
        host.Step();
        Assert.False(f.Bike.reverse);
        Assert.Same(f.Controls.ReverseBlack, picture.sprite);
    }
}
