/*
 * Checks line breaking and alignment on TextLayout alone, then the glyphs that Text, Shadow and
 * Outline put into the draw list of a running UI. The layout tests go through Lay, which builds at
 * size 20 with fixed-width metrics, and Lines, which turns the placed glyphs back into a readable
 * string. The drawing tests read the draw list after ui.Step, since that is when it is filled.
 */
using System.Text;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public class TextLayoutTests
{
    // Every character 0.5 em wide and a line 1 em high: at size 20, 10 pixels a character, 20 a line.
    private static readonly FixedFontMetrics Metrics = new(0.5f, 1f);

    private static TextLayout Lay(string text, float width, TextAnchor anchor = TextAnchor.UpperLeft, HorizontalWrapMode wrap = HorizontalWrapMode.Wrap, float height = 100f)
    {
        var layout = new TextLayout();
        layout.Build(text, 20f, FontStyle.Normal, new Vector2(width, height), anchor, wrap, 1f, Metrics);
        return layout;
    }

    /// <summary>The text line by line as placed, e.g. "ab cd|ef" (spaces are not glyphs, so they show as gaps of one).</summary>
    private static string Lines(TextLayout layout)
    {
        var sb = new StringBuilder();
        float y = 0f, x = 0f;
        bool first = true;
        foreach (PlacedGlyph g in layout.Glyphs)
        {
            // A line is recognised by a change of y, and x restarts at its first glyph, so an
            // indent from alignment does not show up as spaces.
            if (first) { y = g.y; x = g.x; first = false; }
            else if (g.y != y) { sb.Append('|'); y = g.y; x = g.x; }
            // Here x is where the next glyph would stand without a gap. In "ab cd" it is 20 after
            // the b while the c stands at 30, giving one space. The margin of 1 absorbs rounding,
            // and the step of 10 holds only for Lay's size and metrics.
            while (x < g.x - 1f) { sb.Append(' '); x += 10f; }
            sb.Append((char)g.codepoint);
            x = g.x + 10f;
        }
        return sb.ToString();
    }

    /// <summary>
    /// At 10 pixels a character "ride the" takes exactly 80, so it still fits a width of 80 but not
    /// 70.
    /// </summary>
    [Theory]
    [InlineData("ride the hill", 100f, "ride the|hill")]
    [InlineData("ride the hill", 80f, "ride the|hill")]     // the trailing space may hang past the edge
    [InlineData("ride the hill", 70f, "ride|the|hill")]
    [InlineData("motorbike", 40f, "moto|rbik|e")]          // a word wider than the line is broken
    [InlineData("one\ntwo", 500f, "one|two")]
    public void Lines_break_at_the_last_space_that_fits(string text, float width, string expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void Without_wrapping_only_line_feeds_break()
    {
        Assert.Equal("ride the hill", Lines(Lay("ride the hill", 30f, wrap: HorizontalWrapMode.Overflow)));
    }

    /// <summary>
    /// The free space is 100 - 40 = 60 across and 100 - 20 = 80 down; centring takes half of it,
    /// right and lower take it all. y counts down from the top and so is negative.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 30f, 0f)]
    [InlineData(TextAnchor.MiddleRight, 60f, -40f)]
    [InlineData(TextAnchor.LowerCenter, 30f, -80f)]
    public void A_line_is_placed_by_its_alignment(TextAnchor anchor, float x, float y)
    {
        TextLayout layout = Lay("abcd", 100f, anchor); // 40 wide, 20 high in a 100 x 100 box
        Assert.Equal(x, layout.Glyphs[0].x, 3);
        Assert.Equal(y, layout.Glyphs[0].y, 3);
    }

    [Fact]
    public void A_label_is_drawn_where_its_rectangle_is_scaled_with_the_canvas()
    {
        using var ui = new UiFixture(1280, 720);
        // Set before the step, so that the label is measured with 10 pixels a character.
        ui.Ui.FontMetrics = Metrics;
        RectTransform rt = UiFixture.Rect("Cash", ui.Canvas.transform, Vector2.zero, new Vector2(300f, 150f), new Vector2(200f, 100f));
        var label = rt.gameObject.AddComponent<Text>();
        label.text = "1500";
        label.fontSize = 20;
        label.alignment = TextAnchor.MiddleCenter;

        ui.Step();

        var glyphs = ui.Ui.DrawList.Glyphs;
        Assert.Equal(4, glyphs.Length);
        float s = 2f / 3f;
        // The text's box is 40 x 20 in the middle of the 200 x 100 rectangle that spans (200..400, 100..200).
        Assert.Equal(280f * s, glyphs[0].x, 2);
        // The draw list counts y up from the bottom of the window: the box's middle is at 150, its
        // top at 160, then scaled by 2/3.
        Assert.Equal(160f * s, glyphs[0].yTop, 2);
        Assert.Equal(20f * s, glyphs[0].size, 2);
        Assert.Equal('1', glyphs[0].codepoint);
    }

    [Fact]
    public void A_shadow_draws_the_letters_once_more_first_and_an_outline_four_times()
    {
        using var ui = new UiFixture();
        RectTransform rt = UiFixture.Rect("Title", ui.Canvas.transform, Vector2.zero, new Vector2(300f, 150f), new Vector2(200f, 100f));
        var label = rt.gameObject.AddComponent<Text>();
        label.text = "GO";
        var shadow = rt.gameObject.AddComponent<Shadow>();
        shadow.effectColor = Color.black;
        shadow.effectDistance = new Vector2(2f, -2f);
        ui.Step();
        var glyphs = ui.Ui.DrawList.Glyphs;
        Assert.Equal(4, glyphs.Length);
        Assert.Equal(Color.black, glyphs[0].color);
        // Glyphs 0 and 1 are the shadow, 2 and 3 the letters over it, so G is compared with its
        // own shadow, 2 to the right and 2 down.
        Assert.Equal(glyphs[2].x + 2f, glyphs[0].x, 3);
        Assert.Equal(glyphs[2].yTop - 2f, glyphs[0].yTop, 3);

        // Removed at once, so that the next frame no longer draws the shadow and the count shows
        // the outline alone.
        EngineObject.DestroyImmediate(shadow);
        rt.gameObject.AddComponent<Outline>();
        ui.Step();
        // Two letters drawn four times for the outline and once for themselves: 8 + 2.
        Assert.Equal(10, ui.Ui.DrawList.Glyphs.Length);
    }
}
