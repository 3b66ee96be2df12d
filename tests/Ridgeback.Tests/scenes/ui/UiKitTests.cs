/*
 * Checks the shared UI pieces, modal panels and buttons, by building them on a canvas in a
 * headless host and stepping frames. Panel tests read the alpha, position and scale that the
 * panel's own animation and fitting produce; the button test feeds a virtual mouse and reads scale
 * and click count. Values are read after frames have run, since the effects advance with the
 * steps.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Scenes.Ui;

public sealed class UiKitTests
{
    [Fact]
    public void A_panel_fades_and_rises_in_over_a_fifth_of_a_real_second_also_on_a_paused_game()
    {
        using HeadlessHost host = GameHost.Create();
        Canvas canvas = UiPanels.Screen("UI", 0);
        ModalPanel panel = UiPanels.Modal(canvas.transform, "Panel", "PAUSED", new Vector2(800f, 600f), UiPalette.Mountain);
        var group = panel.Root.GetComponent<CanvasGroup>()!;
        panel.Root.SetActive(false);
        host.Step();
        // Game time stands still from here on, so the fade can advance by unscaled time alone.
        Time.timeScale = 0f;

        panel.Root.SetActive(true);
        host.Step(0.1f);
        // 0.1 s is half of the 0.2 s fade. A linear fade would stand at 0.5, the lower bound, so
        // the range leaves room for a curve that starts fast.
        Assert.InRange(group.alpha, 0.5f, 0.9f);
        Assert.True(panel.Window.anchoredPosition.y < 0f, "the window is still rising");

        host.Step(0.1f);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(Vector2.zero, panel.Window.anchoredPosition);

        // Shown again, it comes in again from the same place.
        panel.Root.SetActive(false);
        panel.Root.SetActive(true);
        host.Step(0.05f);
        Assert.True(group.alpha < 1f);
        host.RunFrames(20);
        Assert.Equal(Vector2.zero, panel.Window.anchoredPosition);
    }

    [Theory]
    // Window size -> the panel's scale: the canvas keeps 1920 x 1080 pixels at the usual shape,
    // and gets narrower or lower than the panel in a tall or a letterbox window.
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(700, 700, 1f)]       // canvas 1440 x 1440: room enough
    [InlineData(500, 900, 0.932f)]   // canvas 1073 wide
    [InlineData(1600, 400, 0.82f)]   // canvas 720 high
    public void A_panel_shrinks_to_stay_inside_a_small_or_oddly_shaped_window(int width, int height, float scale)
    {
        using HeadlessHost host = GameHost.Create();
        Screen.SetResolution(width, height, false);
        Canvas canvas = UiPanels.Screen("UI", 0);
        ModalPanel panel = UiPanels.Modal(canvas.transform, "Panel", "LEVEL COMPLETE", new Vector2(1100f, 820f), UiPalette.Mountain);
        host.RunFrames(20); // past the rise

        var corners = new Vector3[4];
        panel.Window.GetWorldCorners(corners);
        Assert.True(corners[0].x >= 0f && corners[0].y >= 0f && corners[2].x <= width && corners[2].y <= height,
            $"window {corners[0]} to {corners[2]} leaves a {width} x {height} screen");
        // The expected scales leave 48 canvas pixels free in the tight direction: (1073 - 48) /
        // 1100 = 0.932 for 500 x 900 and (720 - 48) / 820 = 0.82 for 1600 x 400. The comparison
        // rounds to two decimals.
        Assert.Equal(scale, panel.Window.transform.localScale.x, 2);
    }

    [Fact]
    public void A_kit_button_clicks_grows_under_the_mouse_and_sinks_while_held()
    {
        using HeadlessHost host = GameHost.Create();
        Canvas canvas = UiPanels.Screen("UI", 0);
        int clicks = 0;
        Button button = UiButtons.Primary(canvas.transform, "Next", "NEXT", IconArt.Next, UiPalette.Mountain,
            UiBlocks.Middle, Vector2.zero, 300f, () => clicks++);
        VirtualInput input = InputSystem.Of(host.Engine).Virtual!;
        host.Step();
        // The button's world position serves directly as the mouse position.
        Vector3 centre = button.transform.position;

        input.MoveMouse(centre.x, centre.y);
        host.RunFrames(10);
        Assert.Equal(ButtonFeel.HoverScale, button.transform.localScale.x, 3);

        input.PressMouse();
        host.RunFrames(10);
        Assert.Equal(ButtonFeel.PressedScale, button.transform.localScale.x, 3);
        input.ReleaseMouse();
        host.Step();
        Assert.Equal(1, clicks);

        // The pointer still rests on the button, so this press and release would make a second
        // click if interactable were ignored.
        button.interactable = false;
        input.PressMouse();
        host.Step();
        input.ReleaseMouse();
        host.Step();
        Assert.Equal(1, clicks);
    }
}
