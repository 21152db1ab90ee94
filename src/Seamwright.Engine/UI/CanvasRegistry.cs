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
    private long _orderVersion = -1;
    private IReadOnlyList<Canvas> _order = Array.Empty<Canvas>();
    private (int Mode, float Distance, int Order, long Registration)[] _orderKeys = Array.Empty<(int, float, int, long)>();
    private readonly Dictionary<Canvas, (long Version, IReadOnlyList<Graphic> Graphics)> _graphics = new();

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
        if (_orderVersion == _world.HierarchyVersion && KeysUnchanged()) return _order;
        var list = _canvases.Where(c => c.IsActiveAndEnabled && c.IsRootCanvas).ToList();
        list.Sort((a, b) => a.DrawKey.CompareTo(b.DrawKey));
        _order = list;
        _orderKeys = list.Select(c => c.DrawKey).ToArray();
        _orderVersion = _world.HierarchyVersion;
        return list;
    }

    // Sorting order and plane distance are plain fields a game may set at any time.
    private bool KeysUnchanged()
    {
        for (int i = 0; i < _order.Count; i++)
            if (_order[i].DrawKey != _orderKeys[i]) return false;
        return true;
    }

    /// <summary>Enabled graphics under a root canvas of this world, in the order they are drawn.</summary>
    internal IReadOnlyList<Graphic> GraphicsOf(Canvas canvas)
    {
        long version = _world.HierarchyVersion;
        if (_graphics.TryGetValue(canvas, out var kept) && kept.Version == version) return kept.Graphics;
        var graphics = UiDrawList.CollectGraphics(canvas);
        _graphics[canvas] = (version, graphics);
        return graphics;
    }

    /// <summary>Fits every root canvas to the window and lays its tree out.</summary>
    public void UpdateLayouts()
    {
        foreach (var canvas in InDrawOrder()) canvas.UpdateLayout();
    }
}
