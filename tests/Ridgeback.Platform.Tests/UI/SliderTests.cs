/*
 * Checks how a Slider limits and rounds its value, when it raises its change event, and how it
 * turns touches into values. Make builds a slider 400 pixels wide and records each event in a
 * list, so a test can compare both the value and the notifications. Setting the value from code
 * acts at once, while touches need ui.Step.
 */
using System;
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public class SliderTests
{
    private static (Slider slider, List<float> changes) Make(UiFixture ui, float min = 0f, float max = 1f, bool whole = false)
    {
        RectTransform rt = UiFixture.Rect("Slider", ui.Canvas.transform, Vector2.zero, new Vector2(600f, 300f), new Vector2(400f, 40f));
        rt.gameObject.AddComponent<Image>();
        var slider = rt.gameObject.AddComponent<Slider>();
        var area = new GameObject("Handle Slide Area").AddComponent<RectTransform>();
        area.transform.SetParent(rt.transform, false);
        // Fills the bar without margins, so window x 400..800 maps straight onto the range from
        // minimum to maximum.
        area.Stretch();
        var handle = new GameObject("Handle").AddComponent<RectTransform>();
        handle.transform.SetParent(area.transform, false);
        handle.sizeDelta = new Vector2(20f, 0f);
        slider.handleRect = handle;
        // The range is set before the listener is added because changing it can move the value and
        // raise the event, as the narrowing test shows. Such setup changes stay out of the list.
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        return (slider, changes);
    }

    [Theory]
    [InlineData(0f, 1f, false, 0.456f, 0.456f)]
    [InlineData(0f, 1f, false, -0.3f, 0f)]    // a rider moving away from the finish: held at the minimum
    [InlineData(0f, 1f, false, 7f, 1f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 12f, 10f)]
    [InlineData(-5f, 5f, true, -2.4f, -2f)]
    public void The_value_is_held_in_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        using var ui = new UiFixture();
        (Slider slider, List<float> changes) = Make(ui, min, max, whole);
        changes.Clear();
        slider.value = set;
        Assert.Equal(expected, slider.value, 5);
        // The slider starts at 0, so a result of 0 is no change and raises nothing: -0.3 is held
        // at 0 and leaves the list empty.
        Assert.Equal(expected == 0f ? Array.Empty<float>() : new[] { expected }, changes);
    }

    [Fact]
    public void The_change_event_runs_only_when_the_value_changes()
    {
        using var ui = new UiFixture();
        (Slider slider, List<float> changes) = Make(ui);
        slider.value = 0.5f;
        slider.value = 0.5f;
        slider.SetValueWithoutNotify(0.25f);
        // The silent set already left the value at 0.25, so setting it again is no change. Only
        // 0.5 and 1 reach the list.
        slider.value = 0.25f;
        slider.value = 1f;
        Assert.Equal(new[] { 0.5f, 1f }, changes);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in_and_says_so()
    {
        using var ui = new UiFixture();
        (Slider slider, List<float> changes) = Make(ui, 0f, 100f, whole: true);
        slider.value = 80f;
        // Lowering the maximum below the value moves it from 80 to 50 at once and raises the
        // event, although nobody set the value itself.
        slider.maxValue = 50f;
        Assert.Equal(50f, slider.value);
        Assert.Equal(new[] { 80f, 50f }, changes);
        Assert.Equal(1f, slider.normalizedValue);
    }

    [Fact]
    public void The_handle_sits_at_the_value_so_its_anchors_can_be_copied()
    {
        using var ui = new UiFixture();
        (Slider slider, _) = Make(ui);
        slider.value = 0.3f;
        // Both anchors share the same x, the normalized value, while y runs from 0 to 1 so that
        // the handle keeps the full height of its area.
        Assert.Equal(new Vector2(0.3f, 0f), slider.handleRect!.anchorMin);
        Assert.Equal(new Vector2(0.3f, 1f), slider.handleRect.anchorMax);
        // The bar spans 400..800 in window pixels: 30 % along is 520.
        Assert.Equal(520f, slider.handleRect.transform.position.x, 2);
    }

    [Fact]
    public void Pressing_and_dragging_along_the_bar_sets_the_value()
    {
        using var ui = new UiFixture();
        (Slider slider, List<float> changes) = Make(ui, 0f, 10f, whole: true);
        // No move is needed: the press alone already sets the value.
        ui.Input.TouchDown(1, 510f, 300f);
        ui.Step();
        Assert.Equal(3f, slider.value); // 110 of 400 pixels: 2.75, rounded to 3
        ui.Input.TouchMove(1, 744f, 300f);
        ui.Step();
        // 344 of 400 pixels is 8.6, rounded to 9.
        Assert.Equal(9f, slider.value);
        // The drag goes on although the finger has left the bar in both directions; only x counts,
        // and it is held at the maximum.
        ui.Input.TouchMove(1, 2000f, 900f); // far past the end, off the bar
        ui.Step();
        Assert.Equal(10f, slider.value);
        Assert.Equal(new[] { 3f, 9f, 10f }, changes);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var ui = new UiFixture();
        (Slider slider, List<float> changes) = Make(ui);
        slider.interactable = false;
        // On a slider that responds, this point would give 300 / 400 = 0.75.
        ui.Input.TouchDown(1, 700f, 300f);
        ui.Step();
        Assert.Equal(0f, slider.value);
        Assert.Empty(changes);
    }
}
