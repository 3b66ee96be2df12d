/*
 * Checks what the UI system puts in its draw list after a frame: order, visibility, fading,
 * clipping and sliced sprites, along with copied buttons and sprite border limits. Most tests
 * build objects under the fixture's canvas, call Step so that the list is made from them, then
 * read its vertices or commands. A quad takes six vertices, so the tests find the n-th quad at
 * index 6n, and Reds tells panels apart by their red channel. Each test that needs an engine makes
 * its own fixture and disposes of it at the end.
 */
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public class UiDrawTests
{
    private static Image Panel(Transform parent, string name, Color color)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        var image = go.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>The red channel of each quad drawn, in order (each test panel has its own red).</summary>
    private static List<float> Reds(UiDrawList list)
    {
        var reds = new List<float>();
        var vertices = list.Vertices;
        // One vertex per quad is enough, as a panel has a single colour.
        for (int i = 0; i < vertices.Length; i += 6) reds.Add(vertices[i].color.r);
        return reds;
    }

    [Fact]
    public void Parents_draw_before_children_siblings_in_order_and_higher_canvases_last()
    {
        using var ui = new UiFixture();
        var front = new GameObject("Front").AddComponent<Canvas>();
        front.sortingOrder = 5;
        // This panel is made before the others, so its place at the end must come from
        // sortingOrder and not from the order of creation.
        Panel(front.transform, "front", new Color(0.9f, 0f, 0f));
        Image parent = Panel(ui.Canvas.transform, "parent", new Color(0.1f, 0f, 0f));
        Panel(parent.transform, "child", new Color(0.2f, 0f, 0f));
        Panel(ui.Canvas.transform, "sibling", new Color(0.3f, 0f, 0f));

        ui.Step();

        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.9f }, Reds(ui.Ui.DrawList));
    }

    [Fact]
    public void Hidden_things_are_not_drawn_and_groups_fade_what_is_inside_them()
    {
        using var ui = new UiFixture();
        Image shown = Panel(ui.Canvas.transform, "shown", new Color(0.1f, 0f, 0f, 0.8f));
        // The group sits on the panel itself and fades it as well as its child: 0.8 x 0.5 = 0.4
        // for the panel and 1 x 0.5 = 0.5 for the child.
        shown.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        Panel(shown.transform, "inside", new Color(0.2f, 0f, 0f));
        Panel(ui.Canvas.transform, "inactive", new Color(0.3f, 0f, 0f)).gameObject.SetActive(false);
        Panel(ui.Canvas.transform, "disabled", new Color(0.4f, 0f, 0f)).enabled = false;
        // An alpha of zero leaves the panel out of the list altogether, rather than adding an
        // invisible quad.
        Panel(ui.Canvas.transform, "clear", new Color(0.5f, 0f, 0f, 0f));

        ui.Step();

        UiDrawList list = ui.Ui.DrawList;
        Assert.Equal(new[] { 0.1f, 0.2f }, Reds(list));
        Assert.Equal(0.4f, list.Vertices[0].color.a, 4);
        Assert.Equal(0.5f, list.Vertices[6].color.a, 4);

        ui.Canvas.enabled = false;
        // The list changes only with a new frame, so the disabled canvas needs another step before
        // the check.
        ui.Step();
        Assert.Empty(Reds(ui.Ui.DrawList));
    }

    [Fact]
    public void What_is_inside_a_mask_is_drawn_clipped_to_it()
    {
        using var ui = new UiFixture(1280, 720);
        // Centred on (600, 300) with size 400 x 200, the view spans 400 to 800 across and 200 to
        // 400 up in canvas pixels.
        RectTransform view = UiFixture.Rect("View", ui.Canvas.transform, Vector2.zero, new Vector2(600f, 300f), new Vector2(400f, 200f));
        view.gameObject.AddComponent<RectMask2D>();
        Panel(view.transform, "item", Color.white);
        Panel(ui.Canvas.transform, "after", Color.white);

        ui.Step();

        var commands = ui.Ui.DrawList.Commands;
        // The two panels differ in clipping, so they cannot share a command.
        Assert.Equal(2, commands.Length);
        Assert.True(commands[0].clipped);
        // Clip rectangles are in window pixels: a window 1280 wide shows a canvas 1920 wide, which
        // gives 1280 / 1920 = 2/3.
        float s = 2f / 3f;
        Assert.Equal(new Rect(400f * s, 200f * s, 400f * s, 200f * s).ToString(), commands[0].clip.ToString());
        Assert.False(commands[1].clipped);
    }

    [Fact]
    public void A_copied_button_keeps_its_listeners_but_has_its_own_list()
    {
        using var ui = new UiFixture();
        Button template = ui.Button("template", new Vector2(300f, 300f), new Vector2(100f, 100f));
        var clicks = new List<string>();
        template.onClick.AddListener(() => clicks.Add("shared"));

        Button copy = EngineObject.Instantiate(template.gameObject, ui.Canvas.transform).GetComponent<Button>()!;
        // Moved clear of the template, so that each click lands on one button only.
        copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(800f, 300f);
        copy.onClick.AddListener(() => clicks.Add("copy only"));
        ui.Step();

        // The reference inside the copied object must lead to the copy's own image, not the
        // template's.
        Assert.Same(copy.GetComponent<Image>(), copy.targetGraphic);
        ui.Click(new Vector2(300f, 300f));
        ui.Click(new Vector2(800f, 300f));
        // The listener added before copying runs for both buttons; the one added afterwards runs
        // for the copy alone.
        Assert.Equal(new[] { "shared", "shared", "copy only" }, clicks);
    }

    [Theory]
    // rect width, height, multiplier -> corner size drawn (canvas pixels)
    [InlineData(600f, 300f, 1f, 32f)]
    [InlineData(600f, 300f, 2f, 16f)]
    [InlineData(40f, 300f, 1f, 20f)] // narrower than two corners: they shrink to half the width
    public void A_sliced_image_keeps_its_corners_and_stretches_the_middle(float w, float h, float multiplier, float corner)
    {
        using var ui = new UiFixture();
        Sprite round = Sprite.Create("round", 128, 128, static (_, _) => Color.white);
        round.border = 32f;
        Image image = Panel(ui.Canvas.transform, "panel", Color.white);
        image.sprite = round;
        image.type = ImageType.Sliced;
        image.pixelsPerUnitMultiplier = multiplier;
        image.rectTransform.sizeDelta = new Vector2(w, h);

        ui.Step();

        var v = ui.Ui.DrawList.Vertices;
        // At width 40 the corners take 20 + 20, leaving two columns of three rows, hence 6 quads.
        // At width 600 the middle column remains and there are 9.
        int quads = corner * 2f >= w ? 6 : 9; // the middle column vanishes when the corners meet
        Assert.Equal(quads * 6, v.Length);
        // The first quad is the lower-left corner: its size on screen and its part of the picture.
        Assert.Equal(corner, v[2].x - v[0].x, 3);
        Assert.Equal(corner, v[2].y - v[0].y, 3);
        // The texture part stays 32 / 128 = 0.25 even when the corner is drawn smaller, so a
        // shrunken corner still shows its whole picture.
        Assert.Equal(0.25f, v[2].u, 4);
        Assert.Equal(0.25f, v[2].v, 4);
        // The last quad ends at the upper-right corner of the rectangle (the canvas centre is at 960, 540).
        Assert.Equal(960f + w * 0.5f, v[^2].x, 3);
        Assert.Equal(540f + h * 0.5f, v[^2].y, 3);
        Assert.Equal(1f, v[^2].u, 4);
    }

    [Fact]
    public void A_sprite_border_beyond_half_its_side_is_refused()
    {
        Sprite s = Sprite.Create("small", 16, 16, static (_, _) => Color.white);
        Assert.Throws<System.ArgumentOutOfRangeException>(() => s.border = 9f);
        // NaN needs its own case because every ordered comparison with it is false, so a plain
        // "greater than half" test would let it through.
        Assert.Throws<System.ArgumentOutOfRangeException>(() => s.border = float.NaN);
    }
}
