/// <summary>
/// An event whose listeners come from two places: those stored with the scene content (persistent: a target object
/// and one of its methods) and those added while the game runs. Invoking calls the persistent ones first.
/// </summary>
public sealed class BoundEvent
{
    private readonly List<Action> _persistent = new();
    private readonly List<Action> _runtime = new();

    public IReadOnlyList<Action> PersistentListeners => _persistent;
    public IReadOnlyList<Action> RuntimeListeners => _runtime;

    /// <summary>Stores a listener with the content, as the scene's author binds it.</summary>
    public void AddPersistentListener(Action action) => _persistent.Add(action ?? throw new ArgumentNullException(nameof(action)));

    public void AddListener(Action action) => _runtime.Add(action ?? throw new ArgumentNullException(nameof(action)));

    public void RemoveListener(Action action) => _runtime.Remove(action);

    /// <summary>Removes the run-time listeners; the persistent ones belong to the content.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    public void Invoke()
    {
        foreach (var listener in _persistent.ToArray()) listener();
        foreach (var listener in _runtime.ToArray()) listener();
    }
}
