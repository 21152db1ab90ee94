namespace QuorrelGames.Spline;

/// <summary>
/// Whether sorting an outline by angle around a centre (as the importer does) keeps its drawing order: true only
/// for outlines every point of which is seen from the centre in turn.
/// </summary>
public static class OutlineOrder
{
    public static bool SurvivesAngleSort(IReadOnlyList<Vector2> points, Vector2 center, bool closed)
    {
        var spline = new Spline(points.Select(p => new Vector3(p.X, 0f, p.Y)).ToList(), closed);
        SplineUtils.SortSplinePoints(spline, new Vector3(center.X, 0f, center.Y));
        var sorted = spline.ControlPoints.Select(p => new Vector2(p.X, p.Z)).ToList();
        var reversed = points.Reverse().ToList();
        return closed
            ? IsRotationOf(sorted, points) || IsRotationOf(sorted, reversed)
            : sorted.SequenceEqual(points) || sorted.SequenceEqual(reversed);
    }

    private static bool IsRotationOf(List<Vector2> sorted, IReadOnlyList<Vector2> original)
    {
        int n = original.Count;
        if (sorted.Count != n) return false;
        int start = -1;
        for (int i = 0; i < n; i++)
            if (original[i] == sorted[0]) { start = i; break; }
        if (start < 0) return false;
        for (int i = 0; i < n; i++)
            if (original[(start + i) % n] != sorted[i]) return false;
        return true;
    }
}
