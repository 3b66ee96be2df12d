/*
 * Checks that the on-screen control handlers set the bike's input flags, the button highlights,
 * the reverse picture and the static zoom flag. Fixture builds a controls object and a bike whose
 * controller is kept from starting, and the tests call the handlers directly and read the flags
 * back. Most tests run no frame, so the handlers have to work before Start; the last test steps
 * once to see Start register the instance, and has no player at all.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

public sealed class ControlVlauesTests
{
    private sealed class Fixture
    {
        public readonly Motorcycle_Controller Bike;
        public readonly ControlVlaues Controls;
        public readonly Image ReverseImage;

        public Fixture()
        {
            var bike = new GameObject("bike");
            // the controller's own start-up needs a whole bike; these tests only need its flags
            bike.SetActive(false);
            // Added while the object is inactive and disabled before it is activated, so the
            // controller's Start does not run on this incomplete bike.
            Bike = bike.AddComponent<Motorcycle_Controller>();
            Bike.enabled = false;
            // The controls are not handed the bike. The tag sits on a child of it, so the
            // controller is on the parent and not on the tagged object itself.
            var rider = new GameObject("rider") { tag = ControlVlaues.PlayerTag };
            rider.transform.SetParent(bike.transform);
            bike.SetActive(true);

            var ui = new GameObject("controls");
            Controls = ui.AddComponent<ControlVlaues>();
            Controls.AccbtnSelect = Highlight("AccbtnSelect");
            Controls.BreakSelect = Highlight("BreakSelect");
            Controls.BackFlipSel = Highlight("BackFlipSel");
            Controls.FrontFlipSel = Highlight("FrontFlipSel");
            Controls.ReverseBtn = new GameObject("Reverse");
            ReverseImage = Controls.ReverseBtn.AddComponent<Image>();
            // Two separate sprites let the reverse test tell by reference which picture is shown.
            Controls.ReverseWhite = Sprite.Create("ReverseWhite", 1, 1, static (_, _) => Color.white);
            Controls.ReverseBlack = Sprite.Create("ReverseBlack", 1, 1, static (_, _) => Color.black);
        }

        /// <summary>
        /// Highlights begin inactive, so one that is lit after a press was lit by the handler.
        /// </summary>
        private static GameObject Highlight(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }
    }

    public static TheoryData<string> HeldButtons => new() { "throttle", "brake", "lean back", "lean forward" };

    /// <summary>
    /// Maps a button's name to its handler, a reader for its flag and its highlight. The flag is a
    /// delegate so that it is read afresh after each press and release. Names other than the first
    /// three fall through to lean forward.
    /// </summary>
    private static (System.Action<bool> handler, System.Func<bool> flag, GameObject highlight) Button(Fixture f, string button) => button switch
    {
        "throttle" => (f.Controls.AccButton, () => f.Bike.isAccBtn, f.Controls.AccbtnSelect!),
        "brake" => (f.Controls.BrakeingButton, () => f.Bike.isBrakeBtn, f.Controls.BreakSelect!),
        "lean back" => (f.Controls.LeftButton, () => f.Bike.isLeftBtn, f.Controls.BackFlipSel!),
        _ => (f.Controls.RightButton, () => f.Bike.isRightBtn, f.Controls.FrontFlipSel!),
    };

    [Theory]
    [MemberData(nameof(HeldButtons))]
    public void Pressing_sets_the_bikes_flag_and_lights_only_that_buttons_highlight_and_releasing_undoes_both(string button)
    {
        using var host = GameHost.Create();
        var f = new Fixture();
        (System.Action<bool> handler, System.Func<bool> flag, GameObject highlight) = Button(f, button);

        handler(true);
        Assert.True(flag());
        Assert.True(highlight.activeSelf);
        // One lit highlight in total, together with the check above that the pressed button's own
        // is lit, rules out the other three.
        int lit = 0;
        foreach (GameObject h in new[] { f.Controls.AccbtnSelect!, f.Controls.BreakSelect!, f.Controls.BackFlipSel!, f.Controls.FrontFlipSel! })
            if (h.activeSelf) lit++;
        Assert.Equal(1, lit);
        // Zoom follows the throttle; brake and lean leave it false.
        Assert.Equal(button == "throttle", ControlVlaues.zoom);

        handler(false);
        Assert.False(flag());
        Assert.False(highlight.activeSelf);
        Assert.False(ControlVlaues.zoom);
    }

    [Fact]
    public void Releasing_the_throttle_clears_zoom_at_once_even_with_other_buttons_held()
    {
        using var host = GameHost.Create();
        var f = new Fixture();
        // The throttle goes down first and the others are held over it, so its release is tested
        // while lean and brake are still pressed.
        f.Controls.AccButton(true);
        f.Controls.LeftButton(true);
        f.Controls.BrakeingButton(true);

        f.Controls.AccButton(false);

        Assert.False(ControlVlaues.zoom);
        Assert.True(f.Bike.isLeftBtn);
        Assert.True(f.Bike.isBrakeBtn);
    }

    [Fact]
    public void Reverse_drives_the_bike_and_swaps_the_buttons_picture()
    {
        using var host = GameHost.Create();
        var f = new Fixture();

        f.Controls.Reverse(true);
        Assert.True(f.Bike.reverse);
        Assert.Same(f.Controls.ReverseWhite, f.ReverseImage.sprite);

        f.Controls.Reverse(false);
        Assert.False(f.Bike.reverse);
        Assert.Same(f.Controls.ReverseBlack, f.ReverseImage.sprite);
    }

    [Fact]
    public void The_pause_release_lets_go_of_throttle_and_reverse_only_and_jump_only_sets_its_flag()
    {
        using var host = GameHost.Create();
        var f = new Fixture();
        f.Controls.AccButton(true);
        f.Controls.Reverse(true);
        f.Controls.BrakeingButton(true);
        f.Controls.JumpButton();

        // Brake and jump are set beforehand to show that this call leaves them alone: a held brake
        // survives it.
        f.Controls.ButtonPressingFalse();

        Assert.False(f.Bike.isAccBtn);
        Assert.False(f.Bike.reverse);
        Assert.True(f.Bike.isBrakeBtn);
        Assert.True(f.Bike.isJump);
    }

    [Fact]
    public void Start_registers_the_instance_and_without_a_player_the_buttons_still_light()
    {
        using var host = GameHost.Create();
        var ui = new GameObject("controls");
        var controls = ui.AddComponent<ControlVlaues>();
        // The other highlights stay unassigned, so this test may use just the throttle, jump and
        // pause release handlers.
        controls.AccbtnSelect = new GameObject("AccbtnSelect");
        controls.AccbtnSelect.SetActive(false);
        host.Step();
        Assert.Same(controls, ControlVlaues._instance);

        controls.AccButton(true);
        // With no bike to act on, this and the jump call must return quietly, and the highlight
        // and zoom set by the throttle press stay as they are.
        controls.ButtonPressingFalse();
        controls.JumpButton();
        Assert.True(controls.AccbtnSelect.activeSelf);
        Assert.True(ControlVlaues.zoom);
    }
}
