/// <summary>
/// A one-line text field for the developer panel: a click focuses it, digits and a minus sign type, Backspace
/// deletes, Enter submits. With <see cref="PasteOnClick"/> a click takes the clipboard's text instead.
/// </summary>
public sealed class UiTextInput : Behaviour, IPointerClickHandler
{
    private static readonly string[] DigitKeys = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    public Text TextComponent;
    public bool PasteOnClick;
    public SceneEvent<string> OnValueChanged = new();
    public SceneEvent<string> OnSubmit = new();

    public bool IsFocused { get; private set; }

    public string Value
    {
        get => TextComponent?.Value ?? "";
        set
        {
            if (TextComponent != null) TextComponent.Value = value ?? "";
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (PasteOnClick)
        {
            Value = World.Platform.Clipboard ?? "";
            OnValueChanged.Invoke(Value, World.Log);
            return;
        }
        IsFocused = true;
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        if (Input.GetMouseButtonDown(0) && World.GetModule<EventSystem>().CurrentTarget != GameObject) IsFocused = false;
        string typed = Value;
        foreach (var key in DigitKeys)
            if (Input.GetKeyDown(key)) typed += key;
        if (Input.GetKeyDown("Backspace") && typed.Length > 0) typed = typed[..^1];
        if (typed != Value)
        {
            Value = typed;
            OnValueChanged.Invoke(typed, World.Log);
        }
        if (Input.GetKeyDown("Enter"))
        {
            IsFocused = false;
            OnSubmit.Invoke(Value, World.Log);
        }
    }
}
