/// <summary>
/// A stroke re-timed to a hand's speed: the points of a path, evenly spaced so that one a frame moves the finger at
/// that speed, whatever the path's own spacing.
/// </summary>
public static class HandPace
{
    /// <summary>
    /// The points one frame apart along <paramref name="path"/> for a finger moving <paramref name="step"/> pixels a
    /// frame, from the first point (left out: the finger is there already) to the last (always kept).
    /// </summary>
    public static List<Vector2> Along(IReadOnlyList<Vector2> path, float step)
    {
        var points = new List<Vector2>();
        if (path.Count < 2 || step <= 0f) return path.Skip(1).ToList();
        float carried = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            var (from, to) = (path[i - 1], path[i]);
            float length = Vector2.Distance(from, to);
            float at = step - carried;
            for (; at <= length; at += step) points.Add(Vector2.Lerp(from, to, at / length));
            carried = length - (at - step);
        }
        if (points.Count == 0 || points[^1] != path[^1]) points.Add(path[^1]);
        return points;
    }
}
