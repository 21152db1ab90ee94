/// <summary>Reports drags of its object: while dragged and when the drag ends.</summary>
public sealed class UiDragTrigger : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public SceneEvent<PointerEventData> OnDragged = new();
    public SceneEvent<PointerEventData> OnDragEnded = new();

    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) => OnDragged.Invoke(e, World?.Log);
    public void OnEndDrag(PointerEventData e) => OnDragEnded.Invoke(e, World?.Log);
}
