using System.Text;

namespace Seamwright.Engine;

/// <summary>A stretch of text in one colour; null keeps the text component's own colour.</summary>
public readonly record struct TextSpan(string Text, Color? Color);

/// <summary>
/// Reads the markup UI texts may carry: &lt;color=#RRGGBB&gt; (or #RRGGBBAA, or a few colour names) up to
/// &lt;/color&gt;, nesting allowed; &lt;b&gt; and &lt;i&gt; are accepted and dropped. Anything that is not a
/// well-formed tag stays in the text as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = new Color(0, 0.5f, 0),
        ["blue"] = Color.Blue, ["yellow"] = new Color(1, 1, 0), ["orange"] = new Color(1, 0.65f, 0),
        ["grey"] = Color.Gray, ["gray"] = Color.Gray,
    };

    public static IReadOnlyList<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        if (string.IsNullOrEmpty(text)) return spans;
        var colors = new Stack<Color>();
        var current = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out int end, out var tag))
            {
                bool handled = true;
                if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(tag[6..], out var c))
                {
                    Flush();
                    colors.Push(c);
                }
                else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors.Count > 0)
                {
                    Flush();
                    colors.Pop();
                }
                else if (tag is "b" or "/b" or "i" or "/i") { }
                else handled = false;
                if (handled)
                {
                    i = end + 1;
                    continue;
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return spans;

        void Flush()
        {
            if (current.Length == 0) return;
            spans.Add(new TextSpan(current.ToString(), colors.Count > 0 ? colors.Peek() : null));
            current.Clear();
        }
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(s => s.Text));

    private static bool TryTag(string text, int start, out int end, [NotNullWhen(true)] out string? tag)
    {
        end = text.IndexOf('>', start + 1);
        tag = null;
        if (end < 0) return false;
        int nextOpen = text.IndexOf('<', start + 1);
        if (nextOpen >= 0 && nextOpen < end) return false;
        tag = text.Substring(start + 1, end - start - 1);
        // "a < b > c" is a comparison, not a tag.
        return tag.Length > 0 && !char.IsWhiteSpace(tag[0]) && !char.IsWhiteSpace(tag[^1]);
    }

    private static bool TryColor(string value, out Color color)
    {
        value = value.Trim().Trim('"', '\'');
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color) && value.Length is 7 or 9;
        return Named.TryGetValue(value, out color);
    }
}
