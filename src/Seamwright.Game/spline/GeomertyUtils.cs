/*
 * Stateless plane geometry: a segment crossing test, which the spline ray probe runs against each
 * curve segment until one hits, and points around a circle.
 */
namespace QuorrelGames.Spline;

public static class GeomertyUtils
{
    // Absolute on purpose: very short segments count as parallel.
    private const float PARALLEL_THRESHOLD = 0.0001f;
    private const float TWO_PI = 6.2831855f;

    /// <summary>Where segment p1–p2 meets segment p3–p4; touching at an end point counts.</summary>
    public static bool LineSegmentsIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 intersection)
    {
        intersection = Vector2.Zero;
        var r = p2 - p1;
        var s = p4 - p3;
        float d = r.X * s.Y - r.Y * s.X;
        // Cross product of the directions; overlapping collinear segments also end here, so the
        // divisions below never meet zero.
        if (MathF.Abs(d) < PARALLEL_THRESHOLD) return false;

        // Fraction along p3–p4, as t is along p1–p2: (0,0)–(2,0) against (1,-1)–(1,1) gives d = 4,
        // u = t = 0.5.
        float u = (r.Y * (p3.X - p1.X) - r.X * (p3.Y - p1.Y)) / d;
        if (u > 1f || u < 0f) return false;
        float t = ((p3.X - p1.X) * s.Y - (p3.Y - p1.Y) * s.X) / d;
        if (t < 0f || t > 1f) return false;

        intersection = p1 + t * r;
        return true;
    }

    public static List<Vector2> GetCirclePoints(int count, float radius)
    {
        var points = new List<Vector2>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
        {
            // Stops one step short of a full turn, so the first point isn't repeated: count 4
            // gives 0, 90, 180, 270 degrees.
            float theta = TWO_PI / count * i;
            points.Add(new Vector2(MathF.Cos(theta), MathF.Sin(theta)) * radius);
        }
        return points;
    }
}
