namespace Seamwright.Engine;

/// <summary>The tints a selectable gives its target graphic in each state, and how fast it blends between them.</summary>
public struct ColorBlock
{
    public Color NormalColor;
    public Color HighlightedColor;
    public Color PressedColor;
    public Color DisabledColor;
    public float FadeDuration;

    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f),
        PressedColor = new Color(0.78f, 0.78f, 0.78f),
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        FadeDuration = 0.1f,
    };
}

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

public enum Transition { None, ColorTint }
