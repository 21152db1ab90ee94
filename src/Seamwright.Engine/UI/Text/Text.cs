/*
 * Turns a string into coloured glyph rectangles for the UI draw list, or into runs for the
 * built-in font when the font yields no atlas. Populate resolves the font, then the size, then the
 * lines, and places them by alignment; Lines takes the same path for callers that only want the
 * result. RichText splits markup into spans and TextLayout breaks those into lines. Two one-entry
 * caches keep the last layout and the last best fit, each checked against a stored key.
 */
namespace Seamwright.Engine;

/// <summary>
/// A text in its rectangle: a TTF font (the world's default when none is set), a size in canvas units, a colour,
/// an alignment, wrapping, an optional best fit between two sizes, and the &lt;color=#RRGGBB&gt; tag.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";

    public Font Font;
    public float FontSize = 40f;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow = HorizontalWrapMode.Wrap;
    public float LineSpacing = 1f;
    public bool SupportRichText = true;
    public bool ResizeTextForBestFit;
    public float ResizeTextMinSize = 10f;
    public float ResizeTextMaxSize = 40f;

    // The last layout, reused while nothing that shapes it changes (texts are laid out every frame).
    private (string Value, Font Font, float Size, float Width, bool Rich, float Spacing) _layoutKey;
    private List<TextLine> _layout;
    private (string Value, Font Font, Vector2 Rect, bool Rich, float Min, float Max, float Spacing) _fitKey;
    private float _fitSize;

    public Text() => RaycastTarget = false;

    /// <summary>The text as written, markup included.</summary>
    public string Value
    {
        get => _value;
        // Null becomes empty, so Populate can read the length unchecked.
        set => _value = value ?? "";
    }

    public Font ResolvedFont => Font ?? World?.GetModule<FontProvider>().Default ?? Font.Fallback();

    private IReadOnlyList<TextSpan> Spans => SupportRichText ? RichText.Parse(_value) : new[] { new TextSpan(_value, null) };

    /// <summary>The size drawn: the font size, or the best fit for the rectangle.</summary>
    public float ResolvedFontSize(Rect rect)
    {
        // Without best fit the font size is used as it stands, and the minimum and maximum are
        // ignored.
        if (!ResizeTextForBestFit) return FontSize;
        var font = ResolvedFont;
        var key = (_value, font, rect.Size, SupportRichText, ResizeTextMinSize, ResizeTextMaxSize, LineSpacing);
        if (_fitKey == key) return _fitSize;
        var spans = Spans;
        // Only whole sizes are tried: limits of 10.5 and 40.9 give 11 to 40. If none fits, the
        // rounded-up minimum is returned and the text overflows.
        int lo = (int)MathF.Ceiling(ResizeTextMinSize), hi = (int)MathF.Floor(ResizeTextMaxSize), best = lo;
        // Binary search for the largest size that fits, relying on smaller sizes fitting too. With
        // 10 to 40 and 30 the largest that fits, it tries 25, 33, 29, 31, 30.
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(spans, font, mid, rect)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        _fitKey = key;
        return _fitSize = best;
    }

    private List<TextLine> Layout(Font font, float size, float width)
    {
        var key = (_value, font, size, width, SupportRichText, LineSpacing);
        if (_layout != null && _layoutKey == key) return _layout;
        _layoutKey = key;
        return _layout = TextLayout.Lay(Spans, font, size, width);
    }

    /// <summary>
    /// Calls TextLayout directly, so trial sizes don't displace the cached layout.
    /// </summary>
    private bool Fits(IReadOnlyList<TextSpan> spans, Font font, float size, Rect rect)
    {
        var lines = TextLayout.Lay(spans, font, size, WrapWidth(rect));
        // Width matters even when wrapping, since a single character wider than the rectangle
        // still gets a line.
        return lines.Count * size * LineSpacing <= rect.Height + 0.01f && lines.All(l => l.Width <= rect.Width + 0.01f);
    }

    private float WrapWidth(Rect rect) => HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;

    /// <summary>The lines as they are laid out in the current rectangle.</summary>
    public IReadOnlyList<TextLine> Lines()
    {
        var rect = RectTransform.Rect;
        return Layout(ResolvedFont, ResolvedFontSize(rect), WrapWidth(rect));
    }

    /// <summary>Unwrapped width of the widest line and the height of all lines.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            // Uses FontSize even with best fit on. Lay returns at least one line, so Max has an
            // element; empty text measures zero wide and one line high.
            var lines = TextLayout.Lay(Spans, ResolvedFont, FontSize, float.PositiveInfinity);
            return new Vector2(lines.Max(l => l.Width), lines.Count * FontSize * LineSpacing);
        }
    }

    protected internal override void Populate(UiMeshBuilder builder, Rect rect, Color color)
    {
        if (_value.Length == 0) return;
        var font = ResolvedFont;
        float size = ResolvedFontSize(rect);
        var lines = Layout(font, size, WrapWidth(rect));
        float lineHeight = size * LineSpacing;
        float total = lines.Count * lineHeight;
        // Relies on the enum's order: MiddleRight is 5, so column 2 and row 1.
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total * 0.5f,
            _ => rect.YMin + total,
        };
        // Length of a local unit of height on screen, so glyphs are requested at their drawn pixel
        // size.
        float pixelScale = Vector3.TransformNormal(Vector3.UnitY, builder.ToWorld).Length();
        var atlas = font.AtlasFor(size * pixelScale, lines);
        float alpha = color.A;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float lineTop = top - li * lineHeight;
            float x0 = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            if (atlas == null)
            {
                AddFallbackLine(builder, line, x0, lineTop, size, color);
                continue;
            }
            // Converts atlas pixels back to canvas units: size 20 from a 40-pixel atlas gives 0.5.
            float k = size / atlas.PixelSize;
            var tex = atlas.Texture;
            foreach (var ch in line.Chars)
            {
                if (ch.Codepoint == ' ') continue;
                // A missing glyph shows as '?' but keeps the advance laid out for its own
                // character; with neither available, a gap remains.
                if (!atlas.Glyphs.TryGetValue(ch.Codepoint, out var g) && !atlas.Glyphs.TryGetValue('?', out g)) continue;
                // A tag replaces the colour but is still multiplied by the text's alpha, so fades
                // reach it: 0.5 under 0.5 draws at 0.25.
                var tint = ch.Color is Color c ? new Color(c.R, c.G, c.B, c.A * alpha) : color;
                var local = new Rect(x0 + ch.X + g.OffsetX * k, lineTop - (g.OffsetY + g.PixelRect.Height) * k, g.PixelRect.Width * k, g.PixelRect.Height * k);
                var uvMin = new Vector2(g.PixelRect.XMin / tex.Width, g.PixelRect.YMin / tex.Height);
                var uvMax = new Vector2(g.PixelRect.XMax / tex.Width, g.PixelRect.YMax / tex.Height);
                builder.AddRect(tex, local, uvMin, uvMax, tint);
            }
        }
    }

    private static void AddFallbackLine(UiMeshBuilder builder, TextLine line, float x0, float lineTop, float size, Color color)
    {
        // The built-in font draws runs of one colour at a time.
        int start = 0;
        while (start < line.Chars.Count)
        {
            // The first comparison is of a character with itself, so each run holds at least one
            // and the loop advances.
            int end = start;
            while (end < line.Chars.Count && line.Chars[end].Color == line.Chars[start].Color) end++;
            var run = string.Concat(line.Chars.Skip(start).Take(end - start).Select(c => char.ConvertFromUtf32(c.Codepoint)));
            var tint = line.Chars[start].Color is Color c ? new Color(c.R, c.G, c.B, c.A * color.A) : color;
            builder.AddFallbackText(run, new Vector2(x0 + line.Chars[start].X, lineTop), size, tint);
            start = end;
        }
    }
}
