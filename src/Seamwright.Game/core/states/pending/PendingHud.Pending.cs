/// <summary>
/// Stand-in for the HUD's buttons and windows until the real hub is in the scene: each armed control is a named
/// screen rectangle that reacts to the pointer going down inside it. Nothing is drawn; the autoplay bot and the
/// tests find the controls through <see cref="TryGetRect"/>.
/// </summary>
public sealed class PendingHud : Behaviour
{
    public const string START = "start", DONE = "done", NEXT = "next", SALON = "salon";

    private sealed record Control(string Name, Rect Anchors, Action OnClick, bool OneShot, float ArmedAt);

    private readonly List<Control> _controls = new();
    private readonly Dictionary<string, int> _windows = new();

    public bool MainUiShown { get; set; } = true;
    public bool OrderBubbleShown { get; set; }
    public bool ColorSelectorShown { get; set; }
    public bool ProgressBarShown { get; set; }
    public bool OrderCardShown { get; set; }
    public bool LevelCompletedShown { get; set; }
    public bool ScreenSpace { get; set; }
    public (int Completed, int NotCompleted) OrdersIndicator { get; set; }

    /// <summary>How many times each window has been opened in this run.</summary>
    public IReadOnlyDictionary<string, int> WindowsOpened => _windows;

    public IEnumerable<string> ArmedControls => _controls.Select(c => c.Name);

    public bool IsArmed(string name) => _controls.Any(c => c.Name == name);

    /// <summary>Arms a control at a rectangle given in fractions of the screen (x, y from the bottom-left, width, height).</summary>
    public void Arm(string name, Rect anchors, Action onClick, bool oneShot)
    {
        Disarm(name);
        _controls.Add(new Control(name, anchors, onClick, oneShot, World.Time.Time));
    }

    public void Disarm(string name) => _controls.RemoveAll(c => c.Name == name);

    public void OpenWindow(string window, params (string Button, Action OnClick)[] buttons)
    {
        _windows[window] = _windows.GetValueOrDefault(window) + 1;
        for (int i = 0; i < buttons.Length; i++)
            Arm(window + "." + buttons[i].Button, new Rect(0.3f, 0.4f - 0.12f * i, 0.4f, 0.08f), buttons[i].OnClick, oneShot: false);
    }

    public void CloseWindow(string window) => _controls.RemoveAll(c => c.Name.StartsWith(window + ".", StringComparison.Ordinal));

    public bool IsWindowOpen(string window) => _controls.Any(c => c.Name.StartsWith(window + ".", StringComparison.Ordinal));

    public bool TryGetRect(string name, out Rect rect)
    {
        var control = _controls.FirstOrDefault(c => c.Name == name);
        if (control == null)
        {
            rect = default;
            return false;
        }
        var s = World.Screen;
        rect = new Rect(control.Anchors.X * s.Width, control.Anchors.Y * s.Height, control.Anchors.Width * s.Width, control.Anchors.Height * s.Height);
        return true;
    }

    protected override void Update()
    {
        if (!World.Input.GetMouseButtonDown(0)) return;
        var p = World.Input.PointerPosition;
        // A control armed this very frame waits for the next press, as a button that has just appeared would.
        var hit = _controls.LastOrDefault(c => c.ArmedAt < World.Time.Time && TryGetRect(c.Name, out var r) && Contains(r, p));
        if (hit == null) return;
        if (hit.OneShot) _controls.Remove(hit);
        hit.OnClick?.Invoke();
    }

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
}
