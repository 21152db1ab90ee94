namespace Seamwright.Engine;

/// <summary>
/// An input source that plays queued frames: tests and the autoplay bot press, move and release the pointer through
/// it exactly as a player's mouse would. With nothing queued the pointer rests where it was.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<InputSample> _frames = new();
    private Vector2 _position;
    private bool _down;

    public int QueuedFrames => _frames.Count;
    public Vector2 Position => _position;
    public bool IsDown => _down;

    public InputSample Read()
    {
        if (_frames.Count > 0)
        {
            var s = _frames.Dequeue();
            _position = s.PointerPosition;
            _down = s.PrimaryDown;
            return s;
        }
        return new InputSample { PointerPosition = _position, PrimaryDown = _down };
    }

    public void Clear() => _frames.Clear();

    /// <summary>Queues one frame as given.</summary>
    public ScriptedInput Frame(InputSample sample)
    {
        _frames.Enqueue(sample);
        return this;
    }

    private Vector2 LastQueuedPosition => _frames.Count > 0 ? _frames.Last().PointerPosition : _position;
    private bool LastQueuedDown => _frames.Count > 0 ? _frames.Last().PrimaryDown : _down;

    /// <summary>Pointer goes down at a point (one frame).</summary>
    public ScriptedInput Press(Vector2 at) => Frame(new InputSample { PointerPosition = at, PrimaryDown = true });

    /// <summary>Keeps the pointer down where it is for some frames.</summary>
    public ScriptedInput Hold(int frames)
    {
        var at = LastQueuedPosition;
        for (int i = 0; i < frames; i++) Frame(new InputSample { PointerPosition = at, PrimaryDown = true });
        return this;
    }

    /// <summary>Moves in a straight line over some frames, keeping the button as it is.</summary>
    public ScriptedInput MoveTo(Vector2 to, int frames)
    {
        var from = LastQueuedPosition;
        bool down = LastQueuedDown;
        frames = Math.Max(1, frames);
        for (int i = 1; i <= frames; i++)
            Frame(new InputSample { PointerPosition = Vector2.Lerp(from, to, i / (float)frames), PrimaryDown = down });
        return this;
    }

    /// <summary>Follows a path of points, one frame a point, keeping the button as it is.</summary>
    public ScriptedInput Path(IEnumerable<Vector2> points)
    {
        bool down = LastQueuedDown;
        foreach (var p in points) Frame(new InputSample { PointerPosition = p, PrimaryDown = down });
        return this;
    }

    public ScriptedInput Release() => Frame(new InputSample { PointerPosition = LastQueuedPosition, PrimaryDown = false });

    /// <summary>A tap: down for a frame, then up.</summary>
    public ScriptedInput Tap(Vector2 at) => Press(at).Release();

    /// <summary>Waits some frames with the pointer resting.</summary>
    public ScriptedInput Idle(int frames)
    {
        var at = LastQueuedPosition;
        bool down = LastQueuedDown;
        for (int i = 0; i < frames; i++) Frame(new InputSample { PointerPosition = at, PrimaryDown = down });
        return this;
    }

    public ScriptedInput Key(string key, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Chord(key);
        return Idle(1);
    }

    /// <summary>Keys held together for one frame (Alt+Enter), the pointer resting; they are let go the frame after.</summary>
    public ScriptedInput Keys(params string[] keys) => Chord(keys).Idle(1);

    private ScriptedInput Chord(params string[] keys) =>
        Frame(new InputSample { PointerPosition = LastQueuedPosition, PrimaryDown = LastQueuedDown, KeysDown = new HashSet<string>(keys) });
}
