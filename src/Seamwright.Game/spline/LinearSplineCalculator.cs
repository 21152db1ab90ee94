namespace QuorrelGames.Spline;

/// <summary>
/// A polyline through the control points, refined by halving every segment that spans too wide an angle around
/// the centre, so the outline stays smooth when seen from it.
/// </summary>
public static class LinearSplineCalculator
{
    /// <param name="maxDist">The angle threshold in degrees.</param>
    public static void UpdateSpline(Spline spline, Vector3 center, float resolution, float maxDist)
    {
        ArgumentNullException.ThrowIfNull(spline);
        var current = new List<Vector3>(spline.ControlPoints);
        spline.CurvePoints = current;
        if (resolution <= 0f) return;
        float passesF = MathF.Ceiling(1f / resolution);
        int passes = passesF >= int.MaxValue ? int.MaxValue : (int)passesF;

        for (int pass = 0; pass < passes; pass++)
        {
            var next = new List<Vector3>(current);
            int n = current.Count;
            for (int i = 0; i + 1 < n; i++) Split(current[i], current[i + 1], next, center, maxDist);
            if (spline.Loop && n > 0) Split(current[n - 1], current[0], next, center, maxDist);
            current = next;
        }
        spline.CurvePoints = current;
    }

    private static void Split(Vector3 a, Vector3 b, List<Vector3> into, Vector3 center, float maxAngle)
    {
        float angle = MathEx.Angle((a - center).XZ(), (b - center).XZ());
        if (angle <= maxAngle) return;
        int at = into.IndexOf(b);
        into.Insert(at < 0 ? into.Count : at, (a + b) / 2f);
    }
}
