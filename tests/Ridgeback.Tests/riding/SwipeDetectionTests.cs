/*
 * Feeds virtual finger touches to a SwipeDetection component and reads its verdict from the debug
 * log. One test runs a table of finger travels, including the edge of the threshold; the other
 * checks that a second finger suppresses the verdict.
 */
using System.Linq;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

public sealed class SwipeDetectionTests
{
    private const float X0 = 600f, Y0 = 300f;

    [Theory]
    // finger travel (dx, dy) on a 720-pixel-high window: the threshold is 108 pixels
    [InlineData(108f, 108f, "Tap")]
    [InlineData(-108f, -108f, "Tap")]
    [InlineData(0f, 0f, "Tap")]
    [InlineData(109f, 0f, "Right Swipe")]
    [InlineData(-109f, 50f, "Left Swipe")]
    [InlineData(20f, 200f, "Up Swipe")]
    [InlineData(0f, -109f, "Down Swipe")]
    [InlineData(150f, 150f, "Up Swipe")]      // a diagonal goes to the vertical
    [InlineData(150f, -150f, "Down Swipe")]
    public void A_single_finger_swipe_is_classified_against_15_percent_of_the_screen_height(float dx, float dy, string expected)
    {
        using var host = GameHost.Create();
        var swipe = new GameObject("swipes").AddComponent<SwipeDetection>();
        VirtualInput fingers = InputSystem.Of(host.Engine).Virtual!;
        host.Step();
        // 15% of 720 pixels. The comparison is strict: a travel of exactly 108 is still a tap and
        // 109 is a swipe.
        Assert.Equal(108f, swipe.dragDistance);

        fingers.TouchDown(1, X0, Y0);
        host.Step();
        fingers.TouchMove(1, X0 + dx / 2f, Y0 + dy / 2f);
        host.Step();
        fingers.TouchMove(1, X0 + dx, Y0 + dy);
        host.Step();
        // Cleared just before the finger lifts, so the one line expected below has to come from
        // the lift itself.
        Debug.ClearRecentLines();
        fingers.TouchUp(1);
        host.Step();

        Assert.Equal(new[] { expected }, Debug.RecentLines.ToArray());
    }

    [Fact]
    public void Nothing_is_classified_while_two_fingers_touch()
    {
        using var host = GameHost.Create();
        new GameObject("swipes").AddComponent<SwipeDetection>();
        VirtualInput fingers = InputSystem.Of(host.Engine).Virtual!;
        fingers.TouchDown(1, X0, Y0);
        fingers.TouchDown(2, 100f, 100f);
        host.Step();
        // 400 pixels to the right would be a swipe for a lone finger, so the empty log is due to
        // the second touch.
        fingers.TouchMove(1, X0 + 400f, Y0);
        host.Step();
        Debug.ClearRecentLines();
        fingers.TouchUp(1);
        host.Step();

        Assert.Empty(Debug.RecentLines);
    }
}
