namespace Seamwright.Engine;

/// <summary>
/// The pointer, touches and keys for the current frame, derived from one <see cref="InputSample"/> and the previous
/// frame's. Button 0 is the primary button (a finger on a phone), 1 the secondary.
/// </summary>
public sealed class InputState
{
    // What the game sees, and what the UI's event system sees: they differ only while the pointer is captured.
    private readonly bool[] _held = new bool[2];
    private readonly bool[] _pressed = new bool[2];
    private readonly bool[] _released = new bool[2];
    private readonly bool[] _uiHeld = new bool[2];
    private readonly bool[] _uiPressed = new bool[2];
    private readonly bool[] _uiReleased = new bool[2];
    private bool _captured;
    private bool _awaitingLift;
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _lastTouch = new();
    private HashSet<string> _keys = new();
    private HashSet<string> _previousKeys = new();
    private bool _hasSample;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float Scroll { get; private set; }

    /// <summary>Position as a 3D vector with z = 0, as screen-space code likes it.</summary>
    public Vector3 MousePosition => new(PointerPosition, 0f);

    public bool GetMouseButton(int button) => Valid(button) && _held[button];
    public bool GetMouseButtonDown(int button) => Valid(button) && _pressed[button];
    public bool GetMouseButtonUp(int button) => Valid(button) && _released[button];

    public int TouchCount => _touches.Count;
    public IReadOnlyList<Touch> Touches => _touches;
    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(string key) => _keys.Contains(key);
    public bool GetKeyDown(string key) => _keys.Contains(key) && !_previousKeys.Contains(key);
    public bool GetKeyUp(string key) => !_keys.Contains(key) && _previousKeys.Contains(key);

    /// <summary>Any pointer or finger went down this frame.</summary>
    public bool AnyPressed => _pressed[0] || _touches.Any(t => t.Phase == TouchPhase.Began);

    /// <summary>
    /// While captured (a menu over a paused game), the pointer belongs to the interface alone: from the next frame the
    /// game sees a held button lift and no touches, and after the capture ends it sees nothing until the button has
    /// been let go and pressed again.
    /// </summary>
    public bool PointerCaptured
    {
        get => _captured;
        set
        {
            if (_captured && !value) _awaitingLift = _uiHeld[0] || _uiHeld[1];
            _captured = value;
        }
    }

    internal bool UiButton(int button) => Valid(button) && _uiHeld[button];
    internal bool UiButtonDown(int button) => Valid(button) && _uiPressed[button];
    internal bool UiButtonUp(int button) => Valid(button) && _uiReleased[button];

    internal void Advance(InputSample sample, GameTime time)
    {
        // Before the first sample the pointer was nowhere, so it did not move to where it is first seen.
        PointerDelta = _hasSample ? sample.PointerPosition - PointerPosition : Vector2.Zero;
        PointerPosition = sample.PointerPosition;
        _hasSample = true;
        Scroll = sample.Scroll;
        SetButton(_uiHeld, _uiPressed, _uiReleased, 0, sample.PrimaryDown);
        SetButton(_uiHeld, _uiPressed, _uiReleased, 1, sample.SecondaryDown);
        if (_awaitingLift && !sample.PrimaryDown && !sample.SecondaryDown) _awaitingLift = false;
        bool blocked = _captured || _awaitingLift;
        SetButton(_held, _pressed, _released, 0, sample.PrimaryDown && !blocked);
        SetButton(_held, _pressed, _released, 1, sample.SecondaryDown && !blocked);

        (_previousKeys, _keys) = (_keys, _previousKeys);
        _keys.Clear();
        foreach (var k in sample.KeysDown) _keys.Add(k);

        var seen = new HashSet<int>();
        var previous = _touches.ToArray();
        _touches.Clear();
        foreach (var t in blocked ? Array.Empty<TouchSample>() : sample.Touches)
        {
            seen.Add(t.FingerId);
            bool known = _lastTouch.TryGetValue(t.FingerId, out var last);
            if (!t.Down)
            {
                if (known) _touches.Add(new Touch(t.FingerId, t.Position, t.Position - last, TouchPhase.Ended));
                _lastTouch.Remove(t.FingerId);
                continue;
            }
            var phase = !known ? TouchPhase.Began : (t.Position - last).LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(t.FingerId, t.Position, known ? t.Position - last : Vector2.Zero, phase));
            _lastTouch[t.FingerId] = t.Position;
        }
        // A finger the source stopped reporting has lifted.
        foreach (var gone in previous.Where(p => p.Phase != TouchPhase.Ended && p.Phase != TouchPhase.Canceled && !seen.Contains(p.FingerId)))
        {
            _touches.Add(new Touch(gone.FingerId, gone.Position, Vector2.Zero, TouchPhase.Ended));
            _lastTouch.Remove(gone.FingerId);
        }
    }

    private static void SetButton(bool[] held, bool[] pressed, bool[] released, int i, bool down)
    {
        pressed[i] = down && !held[i];
        released[i] = !down && held[i];
        held[i] = down;
    }

    private static bool Valid(int button) => button is 0 or 1;
}
