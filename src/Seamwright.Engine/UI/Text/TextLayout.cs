namespace Seamwright.Engine;

/// <summary>One character placed on a line: its pen position from the line's start and its colour (null: the text's).</summary>
public readonly record struct PlacedChar(int Codepoint, float X, float Advance, Color? Color);

public sealed class TextLine
{
    public List<PlacedChar> Chars { get; } = new();
    public float Width { get; internal set; }
    public string Text => string.Concat(Chars.Select(c => char.ConvertFromUtf32(c.Codepoint)));
}

/// <summary>
/// Breaks text into lines: at line breaks, and, with a width, between words (a word longer than the width is split
/// between characters). Spaces at the end of a line are dropped, as a reader expects.
/// </summary>
public static class TextLayout
{
    // Rounding in the advances must not wrap a line measured to fit exactly.
    private const float Slack = 0.01f;

    public static List<TextLine> Lay(IReadOnlyList<TextSpan> spans, Font font, float size, float maxWidth)
    {
        var chars = new List<(int Cp, Color? Color)>();
        foreach (var span in spans)
            foreach (var rune in span.Text.EnumerateRunes())
                if (rune.Value != '\r') chars.Add((rune.Value, span.Color));

        var lines = new List<TextLine>();
        var line = new TextLine();
        float pen = 0;

        void Break()
        {
            Finish(line);
            lines.Add(line);
            line = new TextLine();
            pen = 0;
        }

        void Place(int codepoint, float advance, Color? color)
        {
            line.Chars.Add(new PlacedChar(codepoint, pen, advance, color));
            pen += advance;
        }

        int i = 0;
        while (i < chars.Count)
        {
            var (cp, color) = chars[i];
            if (cp == '\n')
            {
                Break();
                i++;
                continue;
            }
            if (cp == ' ')
            {
                Place(cp, font.Advance(cp, size), color);
                i++;
                continue;
            }
            // A word: characters up to the next space or line break.
            int end = i;
            float wordWidth = 0;
            while (end < chars.Count && chars[end].Cp != ' ' && chars[end].Cp != '\n')
            {
                wordWidth += font.Advance(chars[end].Cp, size);
                end++;
            }
            if (pen + wordWidth > maxWidth + Slack && HasInk(line)) Break();
            for (int k = i; k < end; k++)
            {
                float adv = font.Advance(chars[k].Cp, size);
                if (pen + adv > maxWidth + Slack && HasInk(line)) Break();
                Place(chars[k].Cp, adv, chars[k].Color);
            }
            i = end;
        }
        Finish(line);
        lines.Add(line);
        return lines;
    }

    private static bool HasInk(TextLine line) => line.Chars.Any(c => c.Codepoint != ' ');

    private static void Finish(TextLine line)
    {
        // Spaces before a wrap point take no room on the line.
        while (line.Chars.Count > 0 && line.Chars[^1].Codepoint == ' ') line.Chars.RemoveAt(line.Chars.Count - 1);
        line.Width = line.Chars.Count == 0 ? 0 : line.Chars[^1].X + line.Chars[^1].Advance;
    }
}
