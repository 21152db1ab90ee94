namespace Seamwright.Engine;

/// <summary>
/// Pictures of the play area that the game asks for: the scene as its cameras show it, with one part of the interface
/// over it (and nothing else of it, so the windows over a photo stay out of the picture). The window backend takes
/// them after drawing the frame they were asked in and saves them as PNG files; headless there is nothing to take,
/// and every request is answered with false.
/// </summary>
public sealed class ScreenCapture
{
    public sealed record Request(string Path, Transform? Interface, Action<bool>? Done);

    private readonly List<Request> _pending = new();

    public ScreenCapture(World world) { }

    public int Pending => _pending.Count;

    /// <param name="path">where the PNG goes; its folder is made when missing</param>
    /// <param name="ui">the part of the interface drawn over the scene; null draws none of it</param>
    /// <param name="done">told whether the picture was saved</param>
    public void Take(string path, Transform? ui, Action<bool>? done = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _pending.Add(new Request(path, ui, done));
    }

    /// <summary>For backends: hands over the requests made since the last call.</summary>
    public IReadOnlyList<Request> TakePending()
    {
        if (_pending.Count == 0) return Array.Empty<Request>();
        var requests = _pending.ToArray();
        _pending.Clear();
        return requests;
    }

    /// <summary>For backends that draw nothing: every request is answered, with false.</summary>
    public static void DeclineAll(World world)
    {
        if (!world.TryGetModule<ScreenCapture>(out var capture)) return;
        foreach (var request in capture.TakePending()) Answer(world, request, false);
    }

    public static void Answer(World world, Request request, bool saved)
    {
        try { request.Done?.Invoke(saved); }
        catch (Exception e) { world.Log.Exception(e); }
    }
}
