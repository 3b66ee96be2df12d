/*
 * Checks how the left mouse button and fingers are reported as touches. Tests change a
 * VirtualInput, step the HeadlessHost, and then inspect the touch list, often through Touches,
 * which turns it into one string. The mouse is finger 0 and comes first; other fingers follow in
 * the order they came down, and an ended touch stays listed for one frame.
 */
using System;
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Input;

public class TouchTests
{
    /// <summary>
    /// Writes each touch as id:phase@x,y with rounded coordinates, in reported order; no touches
    /// give an empty string.
    /// </summary>
    private static string Touches()
    {
        var parts = new List<string>();
        for (int i = 0; i < Platform.Input.touchCount; i++)
        {
            Touch t = Platform.Input.GetTouch(i);
            parts.Add($"{t.fingerId}:{t.phase}@{t.position.x:0},{t.position.y:0}");
        }
        return string.Join(" ", parts);
    }

    [Fact]
    public void The_left_mouse_button_is_touch_zero_through_its_phases()
    {
        using var host = new HeadlessHost();
        VirtualInput input = InputSystem.Of(host.Engine).Virtual!;
        var frames = new List<string>();
        // Records one entry per frame, so the expected array below reads as the touch's whole
        // life.
        host.Engine.FrameEnded += () => frames.Add(Touches());

        input.MoveMouse(100f, 50f);
        host.Step();
        input.PressMouse();
        host.Step();
        host.Step();
        // Moving while the button is held gives Moved for the next frame; the unchanged frame
        // before it gave Stationary.
        input.MoveMouse(130f, 60f);
        host.Step();
        input.ReleaseMouse();
        host.Step();
        host.Step();

        Assert.Equal(new[] { "", "0:Began@100,50", "0:Stationary@100,50", "0:Moved@130,60", "0:Ended@130,60", "" }, frames);
    }

    [Fact]
    public void A_moved_touch_reports_how_far_it_went_since_the_last_frame()
    {
        using var host = new HeadlessHost();
        VirtualInput input = InputSystem.Of(host.Engine).Virtual!;
        input.TouchDown(1, 10f, 10f);
        host.Step();
        // A touch that has just begun has no earlier position, so its delta is zero.
        Assert.Equal(Vector2.zero, Platform.Input.GetTouch(0).deltaPosition);
        input.TouchMove(1, 25f, 4f);
        host.Step();
        // The delta is new minus old: 25 - 10 = 15 and 4 - 10 = -6.
        Assert.Equal(new Vector2(15f, -6f), Platform.Input.GetTouch(0).deltaPosition);
    }

    [Fact]
    public void Fingers_follow_the_mouse_in_the_order_they_came_down_and_each_ends_once()
    {
        using var host = new HeadlessHost();
        VirtualInput input = InputSystem.Of(host.Engine).Virtual!;
        input.TouchDown(7, 500f, 500f);
        host.Step();
        input.MoveMouse(10f, 10f);
        input.PressMouse();
        input.TouchDown(3, 600f, 600f);
        host.Step();
        // The mouse leads although finger 7 was down a frame earlier, and 7 precedes 3 because
        // arrival decides, not the id.
        Assert.Equal("0:Began@10,10 7:Stationary@500,500 3:Began@600,600", Touches());

        input.TouchUp(7);
        host.Step();
        // The lifted finger keeps its place in the list for its Ended frame; the others close up
        // only in the next one.
        Assert.Equal("0:Stationary@10,10 7:Ended@500,500 3:Stationary@600,600", Touches());
        host.Step();
        Assert.Equal("0:Stationary@10,10 3:Stationary@600,600", Touches());
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_touch_is_reported()
    {
        using var host = new HeadlessHost();
        VirtualInput input = InputSystem.Of(host.Engine).Virtual!;
        Platform.Input.multiTouchEnabled = false;
        input.TouchDown(1, 1f, 1f);
        input.TouchDown(2, 2f, 2f);
        host.Step();
        Assert.Equal(1, Platform.Input.touchCount);
        Assert.Equal(1, Platform.Input.GetTouch(0).fingerId);
        // Finger 2 is down but unreported, so index 1 is out of range rather than a hidden touch.
        Assert.Throws<ArgumentOutOfRangeException>(() => Platform.Input.GetTouch(1));
    }

    [Fact]
    public void Finger_ids_start_at_one_because_the_mouse_is_zero()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => InputSystem.Of(host.Engine).Virtual!.TouchDown(0, 1f, 1f));
    }
}
