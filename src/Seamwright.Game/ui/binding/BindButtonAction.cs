/// <summary>Runs the model's callback when the button on its object is clicked; each presentation replaces the callback.</summary>
public sealed class BindButtonAction : BindBase
{
    private Button? _btn;
    private Action? _action;

    public override void PresentBind(object? Value)
    {
        if (Value is not Action action)
        {
            Error("value is not Action");
            return;
        }
        if (_btn == null)
        {
            _btn = GetComponent<Button>();
            _btn?.OnClick.AddListener(() => _action?.Invoke());
        }
        _action = action;
    }
}
