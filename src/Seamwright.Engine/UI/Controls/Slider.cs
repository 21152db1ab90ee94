/*
 * Turns pointer positions and assigned numbers into a value within a range, and mirrors it in the
 * anchors of the fill and handle. Presses and drags go through SetFromPointer to NormalizedValue
 * and then Value, so they end in Set, as code assignments do. Set limits and stores the number,
 * redraws, and only then tells listeners.
 */
namespace Seamwright.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by stretching its fill rectangle from the left; the pointer sets
/// it by pressing or dragging along the slider when it is interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    /// <summary>Stretched from the left to the value.</summary>
    public RectTransform FillRect;
    /// <summary>Placed at the value, when set.</summary>
    public RectTransform HandleRect;
    public SceneEvent<float> OnValueChanged = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // A range of practically zero width yields 0 instead of dividing by zero.
        get => MathF.Abs(MaxValue - MinValue) < 1e-9f ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * MathEx.Clamp01(value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected internal override void OnEnable() => RefreshVisuals();

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var local = Vector3.Transform(new Vector3(screen, 0), Transform.WorldToLocalMatrix);
        var r = rt.Rect;
        if (r.Width <= 0) return;
        // With XMin -100 and width 200, a local X of 50 gives 0.75; positions beyond either end
        // clamp to 0 or 1.
        NormalizedValue = (local.X - r.XMin) / r.Width;
    }

    private void Set(float value, bool notify)
    {
        // Ordering the bounds allows a reversed range, since Math.Clamp throws when min exceeds
        // max.
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        value = Math.Clamp(value, lo, hi);
        // Midpoints round to the even number: 2.5 becomes 2, 3.5 becomes 4.
        if (WholeNumbers) value = MathF.Round(value);
        // An unchanged value raises no event but still redraws, as the range fields may have
        // changed.
        if (value == _value) { RefreshVisuals(); return; }
        _value = value;
        RefreshVisuals();
        if (notify) OnValueChanged.Invoke(value, World?.Log);
    }

    private void RefreshVisuals()
    {
        // Clamped again because changing MinValue or MaxValue leaves the stored value untouched.
        float t = MathEx.Clamp01(NormalizedValue);
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }
}
