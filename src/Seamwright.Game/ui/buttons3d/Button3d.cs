/// <summary>A 3D object the player touches in the scene; turns the pointer events on its collider into its own.</summary>
public sealed class Button3d : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float SelectionOffsetY = 0.01f;
    /// <summary>Choosing this button asks for a rewarded advert: hints leave it to the player.</summary>
    public bool CostsAdvert;

    public event Action<Button3d, PointerEventData> OnClick;
    public event Action<Button3d, PointerEventData> OnDragBegin;
    public event Action<Button3d, PointerEventData> OnDragging;
    public event Action<Button3d, PointerEventData> OnDragEnd;
    public event Action<Button3d> OnSelect;
    public event Action<Button3d> OnDeselect;

    public bool IsSelected { get; private set; }

    // A touch going down counts as the click: the pickers react at once, not on release.
    public void OnPointerDown(PointerEventData e) => OnClick?.Invoke(this, e);
    public void OnBeginDrag(PointerEventData e) => OnDragBegin?.Invoke(this, e);
    public void OnDrag(PointerEventData e) => OnDragging?.Invoke(this, e);
    public void OnEndDrag(PointerEventData e) => OnDragEnd?.Invoke(this, e);

    public void Select(bool isOn, bool force)
    {
        if (!force && IsSelected == isOn) return;
        IsSelected = isOn;
        if (isOn) OnSelect?.Invoke(this);
        else OnDeselect?.Invoke(this);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, isOn ? SelectionOffsetY : 0f, p.Z);
    }
}
