namespace Seamwright.Engine;

/// <summary>The world's enabled root canvases, in drawing order (bottom first).</summary>
public sealed class CanvasRegistry
{
    private readonly List<Canvas> _canvases = new();
    private long _counter;

    public CanvasRegistry(World world) { }

    internal void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        if (canvas.RegistrationOrder == 0) canvas.RegistrationOrder = ++_counter;
        _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Root canvases that are live, sorted so that the first is drawn first (and hit last).</summary>
    public IReadOnlyList<Canvas> InDrawOrder()
    {
        var list = _canvases.Where(c => c.IsActiveAndEnabled && c.IsRootCanvas).ToList();
        list.Sort((a, b) => a.DrawKey.CompareTo(b.DrawKey));
        return list;
    }

    /// <summary>Fits every root canvas to the window and lays its tree out.</summary>
    public void UpdateLayouts()
    {
        foreach (var canvas in InDrawOrder()) canvas.UpdateLayout();
    }
}
