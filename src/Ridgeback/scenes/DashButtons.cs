/*
 * Lays out the four dash buttons and the countdown, and stores each of them in the dash component,
 * whose methods the buttons call. Build places everything relative to one square root anchored at
 * the bottom-right corner.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The four dash buttons in a cross above the throttle, with the cooldown's countdown in the
/// middle ("DashTimer", hidden until a cooldown runs). Wired to <paramref name="dash"/>.
/// </summary>
public static class DashButtons
{
    public const string ObjectName = "Dash Buttons";
    public const string TimerName = "DashTimer";
    private static readonly Vector2 Centre = new(-200f, 600f);
    private const float Diameter = 118f;
    /// <summary>
    /// Distance from the centre to each button's centre. With a diameter of 118, a button's inner
    /// edge lies at 122 - 59 = 63, just clear of the countdown box, which ends at 59.
    /// </summary>
    private const float Spread = 122f;

    public static GameObject Build(Transform parent, CushtomeBikeMovs dash)
    {
        // The side is 122 * 2 + 118 = 362, exactly enclosing the cross.
        Transform root = UiBlocks.Rect(parent, ObjectName, new Vector2(1f, 0f), Centre, new Vector2(Spread * 2f + Diameter, Spread * 2f + Diameter)).transform;
        dash.UpforceBtn = Button(root, "Dash Up", new Vector2(0f, Spread), 90f, dash.UPForceButton);
        dash.DownforceBtn = Button(root, "Dash Down", new Vector2(0f, -Spread), -90f, dash.DownForceButton);
        dash.RightforceBtn = Button(root, "Dash Right", new Vector2(Spread, 0f), 0f, dash.RightForceButton);
        dash.LeftforceBtn = Button(root, "Dash Left", new Vector2(-Spread, 0f), 180f, dash.LeftForceButton);
        UiBlocks.Label(root, "Caption", "DASH", 26, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle,
            new Vector2(0f, -Spread - Diameter * 0.5f - 24f), new Vector2(200f, 40f), Color.white);

        Text count = UiBlocks.Label(root, TimerName, "", 64, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, Vector2.zero,
            new Vector2(Diameter, Diameter), UiPalette.Gold);
        count.gameObject.AddComponent<CushtomeTimerScrip>();
        count.gameObject.SetActive(false);
        dash.DashTimer = count.gameObject;
        return root.gameObject;
    }

    /// <summary>
    /// The play icon points right when unturned, so the turn in degrees, counter-clockwise, aims
    /// it: 90 is up, 180 left, -90 down. Only the "Icon" child rotates, not the button.
    /// </summary>
    private static Button Button(Transform root, string name, Vector2 at, float turn, System.Action press)
    {
        Button button = UiButtons.Icon(root, name, IconArt.Play, UiBlocks.Middle, at, Diameter, press);
        button.transform.Find("Icon")!.localRotation = Quaternion.Euler(0f, 0f, turn);
        return button;
    }
}
