namespace Seamwright.Engine;

/// <summary>
/// The world's enabled root canvases, in drawing order (bottom first), and the graphics of each in the order they are
/// drawn. Both are asked several times a frame (routing the pointer, drawing, the game's own "is this shown?") and
/// change far less often, so each is kept until the scene's shape or a canvas's place in the order moves.
/// </summary>
public sealed class CanvasRegistry
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private long _counter;
    private Stamped<IReadOnlyList<Canvas>> _order;
    private (int Mode, float Distance, int Order, long Registration)[] _orderKeys = Array.Empty<(int, float, int, long)>();
    private readonly Dictionary<Canvas, Stamped<IReadOnlyList<Graphic>>> _graphics = new();

    public CanvasRegistry(World world) => _world = world;

    internal void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        if (canvas.RegistrationOrder == 0) canvas.RegistrationOrder = ++_counter;
        _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _graphics.Remove(canvas);
    }

    /// <summary>Root canvases that are live, sorted so that the first is drawn first (and hit last).</summary>
    public IReadOnlyList<Canvas> InDrawOrder()
    {
        if (_order.TryGet(_world.HierarchyVersion, out var kept) && KeysUnchanged(kept)) return kept;
        var list = _canvases.Where(c => c.IsActiveAndEnabled && c.IsRootCanvas).ToList();
        list.Sort((a, b) => a.DrawKey.CompareTo(b.DrawKey));
        _orderKeys = list.Select(c => c.DrawKey).ToArray();
        return _order.Keep(_world.HierarchyVersion, list);
    }

    // Sorting order and plane distance are plain fields a game may set at any time.
    private bool KeysUnchanged(IReadOnlyList<Canvas> order)
    {
        for (int i = 0; i < order.Count; i++)
            if (order[i].DrawKey != _orderKeys[i]) return false;
        return true;
    }

    /// <summary>Enabled graphics under a root canvas of this world, in the order they are drawn.</summary>
    internal IReadOnlyList<Graphic> GraphicsOf(Canvas canvas)
    {
        long version = _world.HierarchyVersion;
        _graphics.TryGetValue(canvas, out var stamped);
        if (stamped.TryGet(version, out var kept)) return kept;
        var graphics = stamped.Keep(version, UiDrawList.CollectGraphics(canvas));
        _graphics[canvas] = stamped;
        return graphics;
    }

    /// <summary>Fits every root canvas to the window and lays its tree out.</summary>
    public void UpdateLayouts()
    {
        foreach (var canvas in InDrawOrder()) canvas.UpdateLayout();
    }
}
