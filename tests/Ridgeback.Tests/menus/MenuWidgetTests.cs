/*
 * Tests small menu components one at a time, on objects built by hand in a bare host instead of
 * the whole menu scene: the loading overlay, the scroll list reset, the timed button lock, the
 * flying coin and the garage effect. Each test makes the host first, fills in the component's
 * public fields, and only then steps frames and looks at the result.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Menus;

public sealed class MenuWidgetTests
{
    [Theory]
    // "popupshow" -> real seconds the overlay stays up.
    [InlineData(0, 2.7f)]
    [InlineData(1, 2.0f)]
    public void The_loading_overlay_stays_up_its_time_and_the_picked_pop_up_never_lingers(int popupshow, float seconds)
    {
        using HeadlessHost host = GameHost.Create();
        // Written only in the second case, so the first one also covers a save in which the key is
        // missing.
        if (popupshow == 1) PlayerPrefs.SetInt(SavedKeys.popupshow, 1);
        var popups = new GameObject("Pop-ups").AddComponent<PopUps>();
        popups.LoadingPanel = new GameObject("Loading");
        popups.LoadingPanel.SetActive(false);
        popups._popups = new GameObject?[] { new("Tip 0"), new("Tip 1"), new("Tip 2"), new("Tip 3") };
        foreach (GameObject? tip in popups._popups) tip!.SetActive(false);
        host.Step();
        // With game time stopped, the overlay can close only if it counts real time, and the last
        // assertion shows that it sets the scale back to 1.
        Time.timeScale = 0f; // the overlay also runs on a paused menu, and leaves it running

        popups.LoadingMethod(7);
        float up = 0f;
        while (popups.isLoading && up < 10f)
        {
            host.Step();
            up += HeadlessHost.DefaultFrameTime;
            // Checked after every frame, since a tip that showed only briefly would be missed by a
            // check at the end.
            foreach (GameObject? tip in popups._popups) Assert.False(tip!.activeSelf);
        }
        Assert.Equal(seconds, up, 1);
        Assert.False(popups.LoadingPanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_scroll_list_goes_back_to_its_start_when_shown_and_a_locked_pair_opens_after_a_second()
    {
        using HeadlessHost host = GameHost.Create();
        Canvas canvas = UiPanels.Screen("UI", 0);
        var list = new GameObject("List");
        list.AddComponent<RectTransform>();
        list.transform.SetParent(canvas.transform, false);
        Scrollbar bar = UiFactory.CreateScrollbar("Bar", canvas.transform, SlideDirection.LeftToRight);
        list.AddComponent<SetScrollbar>().content = bar;
        host.Step();
        // Moved off the start first, so that the 0 below can only come from showing the list
        // again.
        bar.value = 0.8f;
        list.SetActive(false);
        list.SetActive(true);
        host.Step();
        Assert.Equal(0f, bar.value);

        Button a = UiFactory.CreateButton("A", canvas.transform, "A"), b = UiFactory.CreateButton("B", canvas.transform, "B");
        IntrectableFalse pair = list.AddComponent<IntrectableFalse>();
        pair.a = a.gameObject;
        pair.b = b.gameObject;
        pair.IntrectFalse();
        // The two checks bracket one second at 60 frames a second: still locked after 55 frames,
        // open again after 65.
        host.RunFrames(55);
        Assert.False(a.interactable || b.interactable);
        host.RunFrames(10);
        Assert.True(a.interactable && b.interactable);
    }

    [Fact]
    public void A_flying_coin_is_gone_in_the_frame_it_comes_within_3_units_about_2_seconds_for_1000()
    {
        using HeadlessHost host = GameHost.Create();
        var target = new GameObject("Cash");
        target.transform.position = new Vector3(1000f, 0f, 0f);
        var coin = new GameObject("Coin").AddComponent<LerpTowardsUi>();
        coin.target = target;
        // The object is held apart from its component, so the loop can watch for the moment the
        // coin itself is destroyed.
        GameObject flying = coin.gameObject;
        int frames = 0;
        while (flying != null && frames < 300)
        {
            host.Step();
            frames++;
        }
        Assert.True(flying == null);
        // At 500 units a second, the 997 units up to the 3 unit limit take about 1.99 seconds.
        Assert.InRange(frames * HeadlessHost.DefaultFrameTime, 1.95f, 2.05f);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    public void The_garage_effect_is_the_desert_one_unless_the_garage_key_says_beach(bool written, int value, bool desert)
    {
        using HeadlessHost host = GameHost.Create();
        // Unwritten and written as 0 are separate cases, and both must give the desert; only 1
        // selects the beach.
        if (written) PlayerPrefs.SetInt(SavedKeys.Garage, value);
        var choice = new GameObject("Garage FX").AddComponent<garageparticals>();
        choice.DesertPartical = new GameObject("Desert");
        choice.BeachPartical = new GameObject("Beach");
        host.Step();
        Assert.Equal(desert, choice.DesertPartical.activeSelf);
        // Exactly one of the two effects may be active.
        Assert.Equal(!desert, choice.BeachPartical.activeSelf);
    }
}
