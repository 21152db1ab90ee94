/*
 * Replaces the handler's control points with circle points, each shifted in the XZ plane by a
 * random offset of at most Randomness, then forces a spline update.
 */
namespace QuorrelGames.Spline;

/// <summary>Lays out a slightly irregular circle of control points on the target handler.</summary>
public sealed class SplineCirceGenerator : Behaviour
{
    /// <summary>The handler among the parents when unset.</summary>
    public SplineHandler? TargetSpline;
    public int PointCount = 20;
    public float Radius = 1f;
    public float Randomness = 0.1f;

    protected override void Awake() => TargetSpline ??= GetComponentInParent<SplineHandler>();

    public void GenerateSpline()
    {
        if (TargetSpline == null) return;
        // Without a world the seed is fixed, so each call gives the same offsets.
        var random = World?.Random ?? new Random(0);
        var points = TargetSpline.Spline.ControlPoints;
        points.Clear();
        foreach (var p in GeomertyUtils.GetCirclePoints(PointCount, Radius))
        {
            var q = p + Randomness * InsideUnitCircle(random);
            points.Add(new Vector3(q.X, 0f, q.Y));
        }
        TargetSpline.ForceUpdateSpline();
    }

    private static Vector2 InsideUnitCircle(Random random)
    {
        float angle = (float)random.NextDouble() * MathF.Tau;
        // The square root spreads points evenly over the disc: a draw of 0.25 gives radius 0.5,
        // which encloses a quarter of the area.
        float radius = MathF.Sqrt((float)random.NextDouble());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
