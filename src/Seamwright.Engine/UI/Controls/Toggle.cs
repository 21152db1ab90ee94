namespace Seamwright.Engine;

/// <summary>An on/off control: a click flips it; its graphic (the tick) shows while it is on; a group keeps one on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while on.</summary>
    public Graphic Graphic;
    public SceneEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyToggleOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnEnable()
    {
        _group?.Register(this);
        RefreshGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        // In a group that must keep one on, the toggle that is on stays on.
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (value) _group?.NotifyToggleOn(this, notify);
        RefreshGraphic();
        if (notify) OnValueChanged.Invoke(value, World?.Log);
    }

    private void RefreshGraphic()
    {
        if (Graphic != null) Graphic.Enabled = _isOn;
    }
}
