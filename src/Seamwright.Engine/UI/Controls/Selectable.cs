namespace Seamwright.Engine;

/// <summary>
/// Base of the controls the pointer works: it is interactable only when its own flag and every canvas group above
/// it allow it, and it tints its target graphic for its state (normal, highlighted, pressed, disabled).
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable = true;
    public Transition Transition = Transition.ColorTint;
    public ColorBlock Colors = ColorBlock.Default;
    /// <summary>The graphic tinted for the state; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic;

    private bool _pointerInside;
    private bool _pointerDown;
    private Color _tint = Color.White;
    private bool _tintKnown;

    public bool IsInteractable() => Interactable && GameObject != null && CanvasGroup.AllowsInteraction(GameObject);

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown && _pointerInside ? SelectionState.Pressed
        : _pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void OnDisable()
    {
        _pointerInside = false;
        _pointerDown = false;
        ApplyTint(instant: true);
    }

    protected internal override void Update() => ApplyTint(instant: false);

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData e) => _pointerDown = false;
    public virtual void OnPointerEnter(PointerEventData e) => _pointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => _pointerInside = false;

    private Color StateColor => CurrentState switch
    {
        SelectionState.Highlighted => Colors.HighlightedColor,
        SelectionState.Pressed => Colors.PressedColor,
        SelectionState.Disabled => Colors.DisabledColor,
        _ => Colors.NormalColor,
    };

    private void ApplyTint(bool instant)
    {
        // Looked up late, so a control added before its image still finds it.
        TargetGraphic ??= GameObject?.GetComponent<Graphic>();
        if (TargetGraphic == null || Transition != Transition.ColorTint) return;
        var target = StateColor;
        if (instant || !_tintKnown || Colors.FadeDuration <= 0 || World == null) _tint = target;
        else _tint = Color.Lerp(_tint, target, World.Time.UnscaledDeltaTime / Colors.FadeDuration);
        _tintKnown = true;
        TargetGraphic.StateTint = _tint;
    }
}
