namespace Seamwright.Content;

/// <summary>The colours of the game's interface: warm cream panels, a teal accent, a coral call to action.</summary>
public static class UiPalette
{
    public static readonly Color Cream = Color.ParseHex("#FFF8EE");
    public static readonly Color Panel = Color.ParseHex("#FFFDF8");
    public static readonly Color Ink = Color.ParseHex("#3B2F3A");
    public static readonly Color InkSoft = Color.ParseHex("#7A6A72");
    public static readonly Color Teal = Color.ParseHex("#2BB3A3");
    public static readonly Color TealDark = Color.ParseHex("#1E8478");
    public static readonly Color Coral = Color.ParseHex("#FF7A6B");
    public static readonly Color Gold = Color.ParseHex("#FFC93C");
    public static readonly Color GoldDark = Color.ParseHex("#D9932B");
    public static readonly Color Green = Color.ParseHex("#5CCB5F");
    public static readonly Color Lilac = Color.ParseHex("#A68BFF");
    public static readonly Color Track = Color.ParseHex("#EADCCB");
    public static readonly Color Shadow = new(0.23f, 0.15f, 0.2f, 0.35f);

    /// <summary>How a colour looks on something that cannot be had yet: its lightness in a pale grey.</summary>
    public static Color Inactive(Color c)
    {
        float luma = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        float grey = 0.45f + luma * 0.45f;
        return new Color(grey, grey, grey, c.A);
    }
}
