namespace Seamwright;

/// <summary>
/// A picture of each state of the game some seconds into it: a series that shows every stage an order passes
/// through, named after the states, whatever their lengths. A state left sooner is not pictured.
/// </summary>
public sealed class StateShots
{
    private readonly World _world;
    private readonly GameSession _session;
    private readonly string _path;
    private readonly float _into;
    private object _state;
    private float _since;
    private bool _taken;
    private int _index;

    public StateShots(World world, GameSession session, string path, float secondsInto)
    {
        _world = world;
        _session = session;
        _path = path;
        _into = secondsInto;
    }

    /// <summary>The path for this frame's picture, or null.</summary>
    public string Next()
    {
        var state = _session.Game?.CurrentState;
        float now = _world.Time.UnscaledTime;
        if (state != _state)
        {
            (_state, _since, _taken) = (state, now, false);
            return null;
        }
        if (state == null || _taken || now - _since < _into) return null;
        _taken = true;
        var numbered = GameHost.NumberedPath(_path, _index++);
        return Path.Combine(Path.GetDirectoryName(numbered) ?? ".",
            Path.GetFileNameWithoutExtension(numbered) + "-" + state.GetType().Name + Path.GetExtension(numbered));
    }
}
