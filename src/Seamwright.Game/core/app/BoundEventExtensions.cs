/// <summary>Checks used when validating content: is a handler already bound with the scene, and if not, bind it now.</summary>
public static class BoundEventExtensions
{
    /// <summary>True when a listener stored with the content calls a method of that name on the same object as <paramref name="action"/>.</summary>
    public static bool HasListener(this BoundEvent boundEvent, Action action)
    {
        ArgumentNullException.ThrowIfNull(boundEvent);
        ArgumentNullException.ThrowIfNull(action);
        return boundEvent.PersistentListeners.Any(listener =>
            ReferenceEquals(listener.Target, action.Target) && listener.Method.Name == action.Method.Name);
    }

    /// <summary>Adds <paramref name="action"/> as a run-time listener unless the content already binds it; true when added.</summary>
    public static bool TryAddListener(this BoundEvent boundEvent, Action action, bool clearEmpty)
    {
        if (boundEvent.HasListener(action)) return false;
        if (clearEmpty) boundEvent.ClearEmptyListeners();
        boundEvent.AddListener(action);
        return true;
    }

    /// <summary>Content can hold no empty listener slots here, so there is nothing to clear.</summary>
    public static void ClearEmptyListeners(this BoundEvent boundEvent) { }
}
