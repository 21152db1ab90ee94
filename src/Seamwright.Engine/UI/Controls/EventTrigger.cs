namespace Seamwright.Engine;

public enum EventTriggerType { PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, BeginDrag, Drag, EndDrag }

/// <summary>Forwards the pointer events of its object to callbacks added per event kind (a drag, the end of a drag...).</summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public sealed class Entry
    {
        public EventTriggerType EventId;
        public SceneEvent<PointerEventData> Callback = new();
    }

    public List<Entry> Triggers = new();

    /// <summary>Adds a callback for one kind of event.</summary>
    public void Add(EventTriggerType type, Action<PointerEventData> callback)
    {
        var entry = new Entry { EventId = type };
        entry.Callback.AddListener(callback);
        Triggers.Add(entry);
    }

    /// <summary>An instance keeps the kinds of its template's entries but none of its callbacks.</summary>
    protected internal override void OnCloned(Component original) =>
        Triggers = Triggers.Select(e => new Entry { EventId = e.EventId }).ToList();

    private void Raise(EventTriggerType type, PointerEventData e)
    {
        foreach (var entry in Triggers.ToArray())
            if (entry.EventId == type) entry.Callback.Invoke(e, World?.Log);
    }

    public void OnPointerEnter(PointerEventData e) => Raise(EventTriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Raise(EventTriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => Raise(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Raise(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Raise(EventTriggerType.PointerClick, e);
    public void OnBeginDrag(PointerEventData e) => Raise(EventTriggerType.BeginDrag, e);
    public void OnDrag(PointerEventData e) => Raise(EventTriggerType.Drag, e);
    public void OnEndDrag(PointerEventData e) => Raise(EventTriggerType.EndDrag, e);
}
