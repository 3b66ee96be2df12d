namespace Ridgeback.Platform;

/// <summary>
/// A text label in the game's font (DejaVu Sans, normal or bold). <see cref="fontSize"/> is in
/// canvas pixels. A <see cref="Shadow"/> or <see cref="Outline"/> on the same object draws
/// under the letters. The layout is cached and redone only when the text, its look or its
/// rectangle change, so a label whose string does not change costs nothing to lay out.
/// </summary>
public sealed class Text : Graphic
{
    private const float CaretWidth = 3f;

    private TextLayout _layout = new();
    private string _text = "";

    public Text() => color = new Color(0.196f, 0.196f, 0.196f);

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public float lineSpacing = 1f;

    /// <summary>Set by a focused text field: a blinking caret after the last character.</summary>
    internal bool ShowCaret;

    /// <summary>The lines the text takes in its rectangle (as last drawn or measured).</summary>
    internal TextLayout Layout(IFontMetrics metrics)
    {
        _layout.Build(_text, fontSize, fontStyle, rectTransform.rect.size, alignment, horizontalOverflow, lineSpacing, metrics);
        return _layout;
    }

    internal override Component CloneShallow()
    {
        var copy = (Text)base.CloneShallow();
        copy._layout = new TextLayout(); // each label keeps its own cache
        return copy;
    }

    internal override void Populate(UiDrawList list, IFontMetrics metrics, float alpha)
    {
        Color c = DrawColor(alpha);
        if (c.a <= 0f) return;
        TextLayout layout = Layout(metrics);
        Rect r = rectTransform.rect;
        Transform t = transform;
        Vector3 origin = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        float scale = t.lossyScale.x;

        Shadow? effect = GetComponent<Shadow>();
        if (effect != null && effect.enabled)
        {
            Color ec = effect.effectColor;
            ec.a *= c.a;
            Vector2 d = effect.effectDistance * scale;
            if (effect is Outline)
            {
                AddGlyphs(list, layout, origin.x + d.x, origin.y + d.y, scale, metrics, ec);
                AddGlyphs(list, layout, origin.x - d.x, origin.y + d.y, scale, metrics, ec);
                AddGlyphs(list, layout, origin.x + d.x, origin.y - d.y, scale, metrics, ec);
                AddGlyphs(list, layout, origin.x - d.x, origin.y - d.y, scale, metrics, ec);
            }
            else AddGlyphs(list, layout, origin.x + d.x, origin.y + d.y, scale, metrics, ec);
        }
        AddGlyphs(list, layout, origin.x, origin.y, scale, metrics, c);
        if (ShowCaret && Time.unscaledTime % 1f < 0.5f) AddCaret(list, layout, origin, scale, c);
    }

    private void AddGlyphs(UiDrawList list, TextLayout layout, float ox, float oy, float scale, IFontMetrics metrics, Color c)
    {
        float size = fontSize * metrics.LineHeight * scale;
        foreach (PlacedGlyph g in layout.Glyphs)
            list.AddGlyph(new UiGlyph { codepoint = g.codepoint, x = ox + g.x * scale, yTop = oy + g.y * scale, size = size, style = fontStyle, color = c });
    }

    private static void AddCaret(UiDrawList list, TextLayout layout, Vector3 origin, float scale, Color c)
    {
        float x0 = origin.x + layout.End.x * scale, top = origin.y + layout.End.y * scale;
        float x1 = x0 + CaretWidth * scale, bottom = top - layout.LineHeight * scale;
        list.AddQuad(null, new Vector2(x0, bottom), new Vector2(x0, top), new Vector2(x1, top), new Vector2(x1, bottom), new Rect(0f, 0f, 1f, 1f), c);
    }
}
