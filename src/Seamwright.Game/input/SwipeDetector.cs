/// <summary>Classifies a quick press-and-release as one of four swipe directions.</summary>
public sealed class SwipeDetector : Behaviour
{
    /// <summary>Raised for every recognised swipe of any detector.</summary>
    public static event Action<SwipeType> OnSwipe;

    public float angleThreshold = 45f;
    public float maxDuration = 0.5f;
    public float minDist = 10f;

    private bool swipeStarted;

    public SwipeType SwipeType { get; private set; }
    public Vector3 SwipeStart { get; private set; }
    public Vector3 SwipeEnd { get; private set; }
    public float SwipeStartTime { get; private set; }
    public float SwipeEndTime { get; private set; }

    private static readonly (Vector2 Axis, SwipeType Type)[] Axes =
    {
        (new Vector2(0, -1), SwipeType.Down),
        (new Vector2(0, 1), SwipeType.Up),
        (new Vector2(1, 0), SwipeType.Right),
        (new Vector2(-1, 0), SwipeType.Left),
    };

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            swipeStarted = true;
            SwipeStart = Input.MousePosition;
            SwipeStartTime = Time.Time;
        }
        if (!swipeStarted || !Input.GetMouseButtonUp(0)) return;

        swipeStarted = false;
        SwipeEnd = Input.MousePosition;
        SwipeEndTime = Time.Time;
        if (SwipeEndTime - SwipeStartTime > maxDuration) return;
        var movement = SwipeEnd - SwipeStart;
        if (movement.Length() < minDist) return;

        SwipeType = Classify(new Vector2(movement.X, movement.Y), angleThreshold);
        if (SwipeType != SwipeType.None) OnSwipe?.Invoke(SwipeType);
    }

    /// <summary>The first axis, in the order down, up, right, left, within the threshold angle; else none.</summary>
    public static SwipeType Classify(Vector2 movement, float angleThreshold)
    {
        foreach (var (axis, type) in Axes)
            if (AngleDegrees(movement, axis) < angleThreshold) return type;
        return SwipeType.None;
    }

    // atan2 of the cross and dot products is symmetric in the two components, so an exact diagonal is exactly 45°;
    // acos of the normalised dot product rounds some diagonals just below it.
    private static float AngleDegrees(Vector2 from, Vector2 to)
    {
        if (from.LengthSquared() < 1e-15f || to.LengthSquared() < 1e-15f) return 0f;
        float cross = from.X * to.Y - from.Y * to.X;
        return MathF.Atan2(MathF.Abs(cross), Vector2.Dot(from, to)) * MathEx.Rad2Deg;
    }
}
