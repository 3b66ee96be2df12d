/*
 * Creates the touch buttons for riding and connects them to a ControlVlaues object in both
 * directions. Presses and releases go to its methods as true and false, while the highlight
 * objects, the reverse sprites and the reverse button are stored in its fields for it to switch.
 * Build lays out the buttons; HoldButton adds a glow and an icon to the plain RoundButton, which
 * the reverse button uses directly. Nothing is kept here after Build returns, so the state of a
 * held button lives in the controls.
 */
using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builds the on-screen riding controls, the object "Mobile Buttons": throttle and brake with a
/// small reverse button on the right, lean back and lean forward on the left. Each button is held
/// by its own finger (or the mouse), so any of them can be held together.
/// </summary>
public static class MobileButtons
{
    public const string ObjectName = "Mobile Buttons";

    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    private static readonly Color ThrottleGlow = new(0.36f, 0.92f, 0.42f, 1f);
    private static readonly Color BrakeGlow = new(1f, 0.33f, 0.27f, 1f);
    private static readonly Color LeanGlow = new(1f, 0.76f, 0.2f, 1f);
    private static readonly Color CaptionColor = new(1f, 1f, 1f, 0.92f);

    private const int CaptionSize = 28;
    /// <summary>
    /// Larger than the disk, so the glow shows as a rim around it: a 260 button gets a glow of
    /// about 302.
    /// </summary>
    private const float GlowScale = 1.16f;
    private const float IconScale = 0.6f;

    /// <summary>Builds the controls under <paramref name="parent"/> (or as their own canvas) and gives <paramref name="controls"/> its highlights.</summary>
    public static GameObject Build(ControlVlaues controls, Transform? parent = null)
    {
        var root = new GameObject(ObjectName);
        root.AddComponent<RectTransform>();
        // With no parent the root stays at the top of the scene as its own canvas. Passing false
        // keeps its local layout instead of its world position.
        if (parent != null) root.transform.SetParent(parent, false);
        root.AddComponent<Canvas>().rectTransform.Stretch();

        // Positions are offsets from the given corner, so buttons on the right have a negative x.
        // The throttle's centre is 200 in from the right edge and its radius 130, which leaves 70
        // free.
        controls.AccbtnSelect = HoldButton(root, "Throttle", BottomRight, new Vector2(-200f, 215f), 260f,
            RoundButtonArt.Throttle, "GAS", ThrottleGlow, "AccbtnSelect", controls.AccButton);
        controls.BreakSelect = HoldButton(root, "Brake", BottomRight, new Vector2(-490f, 175f), 210f,
            RoundButtonArt.Brake, "BRAKE", BrakeGlow, "BreakSelect", controls.BrakeingButton);
        controls.BackFlipSel = HoldButton(root, "Lean Back", BottomLeft, new Vector2(200f, 185f), 220f,
            RoundButtonArt.LeanBack, "LEAN BACK", LeanGlow, "BackFlipSel", controls.LeftButton);
        controls.FrontFlipSel = HoldButton(root, "Lean Forward", BottomLeft, new Vector2(470f, 185f), 220f,
            RoundButtonArt.LeanForward, "LEAN FWD", LeanGlow, "FrontFlipSel", controls.RightButton);

        // Reverse has no glow: the controls get a sprite for each state and the button itself,
        // whose face starts as the released one.
        controls.ReverseWhite = RoundButtonArt.ReverseHeld;
        controls.ReverseBlack = RoundButtonArt.ReverseReleased;
        controls.ReverseBtn = RoundButton(root, "Reverse", BottomRight, new Vector2(-430f, 400f), 130f,
            RoundButtonArt.ReverseReleased, "REVERSE", controls.Reverse);
        return root;
    }

    /// <summary>A round hold button with an icon and a highlight ring; returns the (hidden) highlight.</summary>
    private static GameObject HoldButton(GameObject root, string name, Vector2 corner, Vector2 centre, float diameter,
        Sprite icon, string caption, Color glowColor, string highlightName, Action<bool> held)
    {
        GameObject button = RoundButton(root, name, corner, centre, diameter, RoundButtonArt.Disk, caption, held);

        GameObject highlight = Picture(button, highlightName, RoundButtonArt.Glow, diameter * GlowScale, glowColor);
        // RoundButton has already added the caption, so moving the glow to the front of the child
        // list puts it beneath that as well.
        highlight.transform.SetAsFirstSibling(); // under the icon
        highlight.SetActive(false);

        Picture(button, "Icon", icon, diameter * IconScale, Color.white);
        return highlight;
    }

    private static GameObject RoundButton(GameObject root, string name, Vector2 corner, Vector2 centre, float diameter,
        Sprite face, string caption, Action<bool> held)
    {
        GameObject go = Child(root, name);
        var rect = go.GetComponent<RectTransform>()!;
        // Both anchors on one point keep the button at a fixed size and distance from its corner,
        // whatever the shape of the screen.
        rect.anchorMin = rect.anchorMax = corner;
        rect.sizeDelta = new Vector2(diameter, diameter);
        rect.anchoredPosition = centre;
        var image = go.AddComponent<Image>();
        image.sprite = face;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        // The same callback hears both ends of the hold, so a control stays on from press to
        // release rather than firing once per click.
        button.onPress.AddListener(() => held(true));
        button.onRelease.AddListener(() => held(false));
        Caption(go, caption, diameter);
        return go;
    }

    private static GameObject Picture(GameObject parent, string name, Sprite sprite, float size, Color tint)
    {
        GameObject go = Child(parent, name);
        go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(size, size);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint;
        // Pictures ignore the pointer, leaving the button's own image to receive it; the glow is
        // wider than the button and would otherwise extend the area that reacts.
        image.raycastTarget = false;
        return go;
    }

    private static void Caption(GameObject button, string caption, float diameter)
    {
        GameObject go = Child(button, "Caption");
        var rect = go.GetComponent<RectTransform>()!;
        rect.sizeDelta = new Vector2(diameter + 120f, 40f);
        // Hangs the caption below the rim: for the 260 throttle its centre is 154 under the
        // button's, and with a height of 40 its top edge clears the disk by 4.
        rect.anchoredPosition = new Vector2(0f, -(diameter * 0.5f + 24f));
        var text = go.AddComponent<Text>();
        text.text = caption;
        text.fontSize = CaptionSize;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = CaptionColor;
        text.raycastTarget = false;
        var shadow = go.AddComponent<Shadow>();
        shadow.effectColor = new Color(0f, 0f, 0f, 0.6f);
        shadow.effectDistance = new Vector2(2f, -2f);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // Added before parenting so that the object joins the canvas with a rectangle; the callers
        // fetch this component without checking for null.
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
