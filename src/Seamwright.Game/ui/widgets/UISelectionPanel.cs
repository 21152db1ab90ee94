/// <summary>A list of selectable items of which a click selects one and deselects the others.</summary>
public sealed class UISelectionPanel : Behaviour
{
    public RectTransform content;
    public List<UISelectableItem> Items = new();

    public event Action<UISelectableItem> OnSelected;
    public event Action<UISelectableItem> OnDeselected;

    public void AddItem(UISelectableItem item)
    {
        item.Transform.SetParent((content != null ? content.Transform : Transform), worldPositionStays: true);
        item.Transform.LocalScale = Vector3.One;
        // The others are deselected first, so listeners hear OnDeselected before OnSelected.
        // Clicking the selected item again raises neither event, since an item calls back only on
        // a change.
        item.SetOnClick(() =>
        {
            DeselectAllExcept(item);
            item.Select(true);
        });
        item.SetOnSelect(isOn =>
        {
            if (isOn) OnSelected?.Invoke(item);
            else OnDeselected?.Invoke(item);
        });
        // Comes after the callback is set, so an item that arrives selected raises OnDeselected
        // here.
        item.Select(false);
        Items.Add(item);
    }

    /// <summary>The item leaves the list; its object stays where it is.</summary>
    public void RemoveItem(UISelectableItem item)
    {
        item.SetOnClick(null);
        Items.Remove(item);
    }

    public void RemoveAlltems()
    {
        // Runs backwards because each removal shortens the list.
        for (int i = Items.Count - 1; i >= 0; i--) RemoveItem(Items[i]);
    }

    public void DeselectAll()
    {
        // Walks a copy, so a listener may add or remove items while the events are raised.
        foreach (var item in Items.ToArray()) item.Select(false);
    }

    public void DeselectAllExcept(UISelectableItem except)
    {
        foreach (var item in Items.ToArray())
            if (item != except) item.Select(false);
    }
}
