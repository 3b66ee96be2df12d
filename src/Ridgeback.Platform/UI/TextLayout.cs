/*
 * Build is the entry point: it returns at once if its inputs match the stored ones, otherwise
 * BreakLines records character ranges and widths for the lines, and PlaceGlyphs turns those into
 * positions. The second step relies on the line arrays and count left by the first, so the order
 * is fixed. Buffers are kept between builds and only grow, with the counts marking how much of
 * them is current. Y points up, so lines further down have smaller y.
 */
using System;

namespace Ridgeback.Platform;

/// <summary>
/// Places the characters of a text in a rectangle: breaks lines at line feeds and, when
/// wrapping, at the last space that fits (or inside a word that is wider than the line), then
/// aligns each line and the block. Positions are relative to the rectangle's top-left corner.
/// Kept by its text and rebuilt only when the text, its look or its rectangle changed.
/// </summary>
internal sealed class TextLayout
{
    private PlacedGlyph[] _glyphs = new PlacedGlyph[16];
    /// <summary>
    /// These three arrays run in parallel, one entry per line, and must grow together; entries from
    /// _lineCount on are left over from earlier builds.
    /// </summary>
    private int[] _lineStarts = new int[4];
    private int[] _lineEnds = new int[4];
    private float[] _lineWidths = new float[4];
    private int _lineCount;

    // What the current layout was built from.
    private string? _text;
    private float _fontSize, _width, _height, _lineSpacing;
    private FontStyle _style;
    private TextAnchor _anchor;
    private HorizontalWrapMode _wrap;
    private IFontMetrics? _metrics;

    public int Count { get; private set; }
    /// <summary>
    /// A view of the reused buffer, not a copy: a later rebuild can overwrite what it shows.
    /// </summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, Count);
    public float LineHeight { get; private set; }

    /// <summary>Where a caret after the last character goes: the top-left of its line box.</summary>
    public Vector2 End { get; private set; }

    public void Build(string text, float fontSize, FontStyle style, Vector2 size, TextAnchor anchor, HorizontalWrapMode wrap, float lineSpacing, IFontMetrics metrics)
    {
        // Text and metrics are compared by reference, which avoids scanning the string; an equal
        // string in another object just causes a rebuild.
        if (ReferenceEquals(text, _text) && fontSize == _fontSize && style == _style && size.x == _width && size.y == _height
            && anchor == _anchor && wrap == _wrap && lineSpacing == _lineSpacing && ReferenceEquals(metrics, _metrics)) return;
        _text = text;
        _fontSize = fontSize;
        _style = style;
        _width = size.x;
        _height = size.y;
        _anchor = anchor;
        _wrap = wrap;
        _lineSpacing = lineSpacing;
        _metrics = metrics;

        BreakLines();
        PlaceGlyphs();
    }

    private float AdvanceAt(int i, out int length)
    {
        int cp = CodepointAt(_text!, i, out length);
        return cp == '\n' ? 0f : _metrics!.Advance(cp, _style) * _fontSize;
    }

    private static int CodepointAt(string s, int i, out int length)
    {
        // A surrogate pair counts as one character of length 2, so callers must step by length. An
        // unpaired surrogate is returned as it is, with length 1.
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(s[i], s[i + 1]);
        }
        length = 1;
        return s[i];
    }

    private void BreakLines()
    {
        string s = _text!;
        _lineCount = 0;
        bool wrap = _wrap == HorizontalWrapMode.Wrap;
        int start = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        int i = 0;
        while (i < s.Length)
        {
            if (s[i] == '\n')
            {
                AddLine(start, i, width);
                start = i + 1;
                lastSpace = -1;
                width = 0f;
                i++;
                continue;
            }
            float advance = AdvanceAt(i, out int length);
            // Requiring i > start gives each line at least one character, so a glyph wider than
            // the rectangle does not leave an empty line before it. A space never starts a wrap;
            // it may hang past the edge, since AddLine leaves it out of the width.
            if (wrap && width + advance > _width && i > start && s[i] != ' ')
            {
                if (lastSpace > start)
                {
                    // The break drops the space and carries the begun word down. With advances of
                    // 10 and a width of 50, "abc defg" overflows at e: the first line is "abc"
                    // with width 30, and the next starts at d with width 10 before e is added.
                    AddLine(start, lastSpace, widthAtSpace);
                    start = lastSpace + 1;
                    width = Measure(start, i);
                }
                else
                {
                    AddLine(start, i, width);
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (s[i] == ' ')
            {
                lastSpace = i;
                // Taken before the space's own advance is added, so it is the width of the line if
                // it breaks here.
                widthAtSpace = width;
            }
            width += advance;
            i += length;
        }
        // Runs even for empty text or after a final line feed, so there is at least one line and
        // End gets set.
        AddLine(start, s.Length, width);
    }

    private float Measure(int from, int to)
    {
        float w = 0f;
        for (int i = from; i < to;)
        {
            w += AdvanceAt(i, out int length);
            i += length;
        }
        return w;
    }

    private void AddLine(int start, int end, float width)
    {
        // Spaces at the end of a line take no room when aligning it.
        int trimmed = end;
        while (trimmed > start && _text![trimmed - 1] == ' ') trimmed--;
        if (trimmed != end) width = Measure(start, trimmed);
        if (_lineCount == _lineStarts.Length)
        {
            Array.Resize(ref _lineStarts, _lineCount * 2);
            Array.Resize(ref _lineEnds, _lineCount * 2);
            Array.Resize(ref _lineWidths, _lineCount * 2);
        }
        _lineStarts[_lineCount] = start;
        // The untrimmed end is stored beside the trimmed width: trailing spaces don't shift the
        // alignment, but they still move the caret position.
        _lineEnds[_lineCount] = end;
        _lineWidths[_lineCount] = width;
        _lineCount++;
    }

    private void PlaceGlyphs()
    {
        string s = _text!;
        LineHeight = _fontSize * _metrics!.LineHeight * _lineSpacing;
        float block = _lineCount * LineHeight;
        // Relies on the anchors being numbered row by row, three to a row: 4 gives row 1 and
        // column 1, the centre.
        int row = (int)_anchor / 3, column = (int)_anchor % 3;
        // With a height of 100 and a block of 40, the middle row starts at -30 and the bottom row
        // at -60. A block taller than the rectangle gives a positive top and sticks out above it.
        float top = row switch { 0 => 0f, 1 => -(_height - block) * 0.5f, _ => -(_height - block) };
        Count = 0;
        for (int line = 0; line < _lineCount; line++)
        {
            float x = column switch { 0 => 0f, 1 => (_width - _lineWidths[line]) * 0.5f, _ => _width - _lineWidths[line] };
            float y = top - line * LineHeight;
            for (int i = _lineStarts[line]; i < _lineEnds[line];)
            {
                int cp = CodepointAt(s, i, out int length);
                // Spaces produce no glyph but still advance x below.
                if (cp != ' ')
                {
                    if (Count == _glyphs.Length) Array.Resize(ref _glyphs, Count * 2);
                    _glyphs[Count++] = new PlacedGlyph { codepoint = cp, x = x, y = y };
                }
                x += _metrics.Advance(cp, _style) * _fontSize;
                i += length;
            }
            // Overwritten for each line, so the last line's end remains.
            End = new Vector2(x, y);
        }
    }
}
