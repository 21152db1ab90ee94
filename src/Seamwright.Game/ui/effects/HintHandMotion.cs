/// <summary>
/// Moves a hint hand through its points in a loop, pressing (shrinking a little) at each press point: taps,
/// holds, swipes and zig-zags are all a list of points, counted from <see cref="Origin"/>. A ring under the
/// fingertip, when there is one, swells while the hand stays pressed, so a hold reads as a hold and not a tap.
/// </summary>
public sealed class HintHandMotion : Behaviour
{
    public RectTransform Hand;
    public Vector2[] Points = Array.Empty<Vector2>();
    /// <summary>Seconds from one point to the next; for a single point, how long the hand stays pressed on it.</summary>
    public float StepTime = 0.5f;
    /// <summary>Seconds the hand rests pressed on the first point before moving.</summary>
    public float HoldTime = 0.3f;
    public float PressedScale = 0.85f;
    /// <summary>Optional: swells and fades under the fingertip while the hand is pressed.</summary>
    public Image? Ring;
    /// <summary>Where the points are counted from, in the hint's own space; see <see cref="MoveOrigin"/>.</summary>
    public Vector2 Origin;

    private float _time;
    private Vector2 _point;

    /// <summary>Whether the hand is pressed down now.</summary>
    public bool IsPressed { get; private set; }

    protected override void OnEnable() => _time = 0f;

    /// <summary>Counts the points from <paramref name="origin"/> from now on, this frame included: a hint on a 3D object follows it.</summary>
    public void MoveOrigin(Vector2 origin)
    {
        Origin = origin;
        if (Hand != null) Hand.AnchoredPosition = Origin + _point;
    }

    protected override void Update()
    {
        if (Hand == null || Points.Length == 0) return;
        _time += Time.DeltaTime;
        int segments = Math.Max(1, Points.Length - 1);
        float moving = StepTime * segments;
        float cycle = HoldTime + moving + 0.4f;
        float t = _time % cycle;
        float pressed;
        Vector2 position;
        if (t < HoldTime)
        {
            position = Points[0];
            pressed = MathEx.Clamp01(t / 0.12f);
        }
        else if (t < HoldTime + moving)
        {
            float u = Points.Length == 1 ? 0f : (t - HoldTime) / StepTime;
            int i = Math.Min((int)u, segments - 1);
            position = Points.Length == 1 ? Points[0] : Vector2.Lerp(Points[i], Points[i + 1], Smooth(u - i));
            pressed = 1f;
        }
        else
        {
            position = Points[^1];
            pressed = 1f - MathEx.Clamp01((t - HoldTime - moving) / 0.2f);
        }
        IsPressed = pressed > 0.5f;
        _point = position;
        Hand.AnchoredPosition = Origin + position;
        Hand.Transform.LocalScale = new Vector3(1f - (1f - PressedScale) * pressed);
        if (Ring != null) ShowRing(MathEx.Clamp01(t / (HoldTime + moving)), pressed);
    }

    // Called only while there is a ring.
    private void ShowRing(float held, float pressed)
    {
        Ring!.Transform.LocalScale = new Vector3(0.5f + held);
        Ring.Color = Ring.Color.WithAlpha(0.7f * pressed * (1f - 0.6f * held));
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
