/// <summary>An on/off switch whose look is played by its animator; setting it in code does not call back.</summary>
public sealed class AnimatedToggle : Behaviour
{
    public Button btn;
    public UiAnimator anim;
    public string onAnimName = "On";
    public string offAnimName = "Off";

    private bool isOn;
    private Action<bool> onToggled;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            anim?.Play(value ? onAnimName : offAnimName);
        }
    }

    protected override void Start() => btn?.OnClick.AddListener(OnClick);

    public void SetToggleCallback(Action<bool> callback) => onToggled = callback;

    public void OnClick()
    {
        IsOn = !IsOn;
        onToggled?.Invoke(IsOn);
    }
}
