namespace Seamwright.Engine;

/// <summary>
/// The enabled behaviours of one kind in a world, kept by the behaviours themselves as they are enabled and
/// disabled, so per-frame questions ("the main camera", "the sun") need not walk the whole scene.
/// </summary>
public sealed class EnabledSet<T> where T : Behaviour
{
    private readonly List<T> _items = new();

    public EnabledSet(World world) { }

    /// <summary>In the order they were enabled.</summary>
    public IReadOnlyList<T> Items => _items;

    public static EnabledSet<T> Of(World world) => world.GetModule<EnabledSet<T>>();

    internal void Add(T item)
    {
        if (!_items.Contains(item)) _items.Add(item);
    }

    internal void Remove(T item) => _items.Remove(item);
}
