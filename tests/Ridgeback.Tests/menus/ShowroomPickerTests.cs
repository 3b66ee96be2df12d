/*
 * Checks that the garage's bike picker and its orbiting camera stay in step. The theory puts
 * MouseOrbit and guiSelect on a bare camera object and switches cars directly, while the facts
 * open the garage through MenuFixture and work it with keys, mouse and buttons. Input takes effect
 * as the host steps a frame, so presses are stepped before anything is asserted.
 */
using Ridgeback.Platform;
using Xunit;
using static Ridgeback.Tests.Menus.MenuFixture;

namespace Ridgeback.Tests.Menus;

public sealed class ShowroomPickerTests
{
    /// <summary>
    /// Both components sit on the menu's main camera and are fetched at each read, so the checks
    /// see their current state.
    /// </summary>
    private static MouseOrbit Orbit => Menu.MainCamera!.GetComponent<MouseOrbit>()!;
    private static guiSelect Picker => Menu.MainCamera!.GetComponent<guiSelect>()!;

    /// <summary>
    /// Direction 0 steps back and 1 steps forward. Going back from car 0 must give 11 instead of
    /// -1, and the wrap still turns a single step of 30 degrees, not eleven steps the other way.
    /// </summary>
    [Theory]
    // From car -> direction -> car selected, yaw change.
    [InlineData(0, 0, 11, -30f)]
    [InlineData(11, 1, 0, 30f)]
    [InlineData(4, 1, 5, 30f)]
    [InlineData(4, 0, 3, -30f)]
    public void Switching_wraps_round_twelve_cars_and_turns_the_orbit_a_step(int from, int dir, int selected, float turn)
    {
        using HeadlessHost host = GameHost.Create();
        var cameraObject = new GameObject("Camera");
        MouseOrbit orbit = cameraObject.AddComponent<MouseOrbit>();
        guiSelect select = cameraObject.AddComponent<guiSelect>();
        orbit.cars = new GameObject?[12];
        orbit.titles = new string[12];
        for (int i = 0; i < 12; i++)
        {
            orbit.cars[i] = new GameObject("Car " + i);
            orbit.titles[i] = "CAR " + i;
        }
        orbit.FollowCar(from);
        // Read after FollowCar, so that only the switch itself counts in the yaw difference.
        float x = orbit.x;

        Assert.Equal(selected, orbit.SwitchCar(dir));
        Assert.Equal(x + turn, orbit.x, 3);
        Assert.Same(orbit.cars[selected], orbit.target);
        Assert.Equal("CAR " + selected, select.title);
    }

    [Fact]
    public void Keys_arrows_the_middle_button_and_the_strip_move_the_garage_and_the_title_follows()
    {
        using MenuFixture menu = Start();
        menu.OpenGarage();
        Assert.Equal("SCOUT", Picker.titleLabel!.text);

        float x = Orbit.x;
        Key(menu, KeyCode.LeftArrow); // back from the first bike: the last
        Assert.Equal(6, Menu.ShownBike);
        Assert.Equal(6, Picker.idx);
        Assert.Equal("PHANTOM", Picker.titleLabel.text);
        Assert.Same(Orbit.cars[6], Orbit.target);
        Assert.InRange(Orbit.x - x, -31f, -29f); // the step, and at most a frame of the idle turn

        Key(menu, KeyCode.RightArrow);
        Assert.Equal(0, Menu.ShownBike);

        menu.Click(Garage, "Next Bike");
        Assert.Equal(1, Menu.ShownBike);
        Assert.Equal("MULE", Picker.titleLabel.text);

        menu.Input.MoveMouse(640f, 420f);
        menu.Host.Step();
        // Button 2 is the middle one; pressed away from the strip's buttons, it steps forward from
        // bike 1 to bike 2.
        menu.Input.PressMouse(2);
        menu.Host.Step();
        menu.Input.ReleaseMouse(2);
        menu.Host.Step();
        Assert.Equal(2, Menu.ShownBike);
        Assert.Equal("HORNET", Picker.titleLabel.text);

        // Picked on the strip: the picker takes it up, and steps on from there.
        menu.Click(Garage, "Bike 4");
        // The strip's labels count from one, so "Bike 4" is index 3.
        Assert.Equal(3, Menu.ShownBike);
        Assert.Equal("GLACIER", Picker.titleLabel.text);
        Key(menu, KeyCode.RightArrow);
        Assert.Equal(4, Menu.ShownBike);
        Assert.Equal("VIPER", Picker.titleLabel.text);
    }

    [Fact]
    public void The_paint_slider_shades_the_shown_bike_at_once_and_shows_only_for_tuned_bikes()
    {
        using MenuFixture menu = Start();
        menu.OpenGarage();
        GameObject panel = Find(Garage, "Paint Shade");
        Assert.True(Shown(panel));
        Material paint = Picker.TunedMaterial(0)!;
        // Color is a struct, so this keeps the colour from before the slider moves, and the later
        // checks scale it by the slider's value.
        Color made = paint.color;
        Assert.Same(paint, FramePaint(Menu.DisplayedBike!, "Scout frame"));

        // A press near the slider's right end: brighter paint on the bike in the same frame.
        Slider slider = Find(Garage, "Paint Shade Slider").GetComponent<Slider>()!;
        var corners = new Vector3[4];
        slider.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their midpoint gives the slider's middle
        // height. Then x is set nine tenths along: a left edge at 100 and a width of 200 would put
        // the press at 280.
        Vector3 at = Vector3.Lerp(corners[0], corners[2], 0.5f);
        at.x = corners[0].x + (corners[2].x - corners[0].x) * 0.9f;
        menu.Input.MoveMouse(at.x, at.y);
        menu.Host.Step();
        menu.Input.PressMouse();
        menu.Host.Step();
        float b = slider.value;
        Assert.True(b > 1.3f, "slider at " + b);
        // A shade above 1 can push a channel past full, so the expected value is clamped: 0.8 at
        // shade 1.4 gives 1, not 1.12.
        Assert.Equal(Mathf.Clamp01(made.r * b), paint.color.r, 3);
        Assert.Equal(Mathf.Clamp01(made.g * b), paint.color.g, 3);
        menu.Input.ReleaseMouse();
        menu.Host.Step();

        menu.Click(Garage, "Next Bike");
        Assert.False(Shown(panel));
        menu.Click(Garage, "Next Bike");
        Assert.True(Shown(panel));
        Assert.Equal(1f, slider.value, 3); // bike 2's own shade, not bike 0's

        // Back on bike 0 its shade is kept.
        menu.Click(Garage, "Previous Bike");
        menu.Click(Garage, "Previous Bike");
        Assert.Equal(b, slider.value, 3);
        Assert.Same(paint, FramePaint(Menu.DisplayedBike!, "Scout frame"));
    }

    private static GameObject Garage => Menu.Garge!;

    /// <summary>
    /// Returns the first match, inactive renderers included, or null, which fails the callers'
    /// Assert.Same. It hands back the shared material itself so that they can compare by reference.
    /// </summary>
    private static Material? FramePaint(GameObject bike, string name)
    {
        foreach (MeshRenderer r in bike.GetComponentsInChildren<MeshRenderer>(true))
            if (r.sharedMaterial is { } m && m.name == name) return m;
        return null;
    }

    /// <summary>
    /// Steps once with the key down and once with it up, so that a later call with the same key
    /// counts as a new press.
    /// </summary>
    private static void Key(MenuFixture menu, KeyCode key)
    {
        menu.Input.PressKey(key);
        menu.Host.Step();
        menu.Input.ReleaseKey(key);
        menu.Host.Step();
    }
}
