using System.Globalization;

/// <summary>Writes the value's text form into the text on its object, through <see cref="Format"/>.</summary>
public sealed class BindText : BindBase
{
    public string Format = "{0}";
    private Text? _text;

    public override void PresentBind(object? Value)
    {
        _text ??= GetComponent<Text>();
        if (_text == null) return;
        _text.Value = string.Format(CultureInfo.InvariantCulture, Format, Convert.ToString(Value, CultureInfo.InvariantCulture));
    }
}
