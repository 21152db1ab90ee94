/// <summary>
/// Moves a hint hand through its points in a loop, pressing (shrinking a little) at each press point: taps,
/// holds, swipes and zig-zags are all a list of points.
/// </summary>
public sealed class HintHandMotion : Behaviour
{
    public RectTransform Hand;
    public Vector2[] Points = Array.Empty<Vector2>();
    /// <summary>Seconds from one point to the next.</summary>
    public float StepTime = 0.5f;
    /// <summary>Seconds the hand rests pressed on the first point before moving.</summary>
    public float HoldTime = 0.3f;
    public float PressedScale = 0.85f;

    private float _time;

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        if (Hand == null || Points.Length == 0) return;
        _time += Time.DeltaTime;
        int segments = Math.Max(1, Points.Length - 1);
        float cycle = HoldTime + StepTime * segments + 0.4f;
        float t = _time % cycle;
        float pressed;
        Vector2 position;
        if (t < HoldTime)
        {
            position = Points[0];
            pressed = MathEx.Clamp01(t / 0.12f);
        }
        else if (t < HoldTime + StepTime * segments || Points.Length == 1)
        {
            float u = Points.Length == 1 ? 0f : (t - HoldTime) / StepTime;
            int i = Math.Min((int)u, segments - 1);
            position = Points.Length == 1 ? Points[0] : Vector2.Lerp(Points[i], Points[i + 1], Smooth(u - i));
            pressed = 1f;
        }
        else
        {
            position = Points[^1];
            pressed = 1f - MathEx.Clamp01((t - HoldTime - StepTime * segments) / 0.2f);
        }
        Hand.AnchoredPosition = position;
        Hand.Transform.LocalScale = new Vector3(1f - (1f - PressedScale) * pressed);
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
