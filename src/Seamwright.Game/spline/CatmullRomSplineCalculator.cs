namespace QuorrelGames.Spline;

/// <summary>Uniform Catmull-Rom through the control points, sampled at a fixed parameter step per segment.</summary>
public static class CatmullRomSplineCalculator
{
    // The spline being built lives here for the duration of one call, so the calculator is not re-entrant.
    // One slot per thread: the game has one, but tests build splines on several at once.
    [ThreadStatic] private static Spline? _spline;

    public static void UpdateSpline(Spline spline, float resolution)
    {
        _spline = spline ?? throw new ArgumentNullException(nameof(spline));
        try
        {
            var curve = spline.CurvePoints;
            curve.Clear();
            int n = spline.ControlPoints.Count;
            int segments = spline.Loop ? n : n - 1;
            int steps = resolution > 0f ? (int)MathF.Floor(1f / resolution) : 0;
            for (int k = 0; k < segments; k++)
            {
                var p0 = Point(k - 1);
                var p1 = Point(k);
                var p2 = Point(k + 1);
                var p3 = Point(k + 2);
                curve.Add(p1);
                for (int i = 1; i <= steps; i++)
                    curve.Add(Evaluate(p0, p1, p2, p3, i * resolution));
            }
        }
        finally
        {
            _spline = null;
        }
    }

    public static Vector3 Evaluate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + t * (p2 - p0) + t2 * (2f * p0 - 5f * p1 + 4f * p2 - p3) + t3 * (-p0 + 3f * p1 - 3f * p2 + p3));
    }

    private static Vector3 Point(int index)
    {
        var points = _spline!.ControlPoints; // set by the call that asks for the point
        int n = points.Count;
        if (_spline.Loop) return points[ClampListPos(index, n)];

        if (index >= 0 && index < n) return points[index];
        if (index == -1) return 2f * points[0] - points[Math.Min(1, n - 1)];
        var end = 2f * points[n - 1] - points[Math.Max(0, n - 2)];
        return index == n ? end : end + (end - points[n - 1]);
    }

    private static int ClampListPos(int index, int count)
    {
        if (index == -1) return count - 1;
        if (index == count) return 0;
        if (index == count + 1) return 1 % count;
        return index;
    }
}
