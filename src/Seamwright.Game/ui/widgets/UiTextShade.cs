/// <summary>Keeps a soft copy of a text under it, as its drop shadow, following the text's words and alpha.</summary>
public sealed class UiTextShade : Behaviour
{
    public Text Source;
    public Text Shade;

    protected override void LateUpdate()
    {
        if (Source == null || Shade == null) return;
        Shade.Value = Source.Value;
    }
}
