/*
 * Builds ready-made splines for the tests and compares points within a tolerance. Handler does the
 * real work, and Polyline calls it with settings that add no curve points.
 */
using QuorrelGames.Spline;

namespace Seamwright.Game.Tests.Splines;

internal static class SplineFixtures
{
    /// <summary>
    /// Counter-clockwise in (x, z), 1 wide and 2 long, centred on the origin. Handler copies the
    /// points, so its updates leave this shared array alone.
    /// </summary>
    public static readonly Vector3[] Rectangle =
    {
        new(0.5f, 0, 1), new(-0.5f, 0, 1), new(-0.5f, 0, -1), new(0.5f, 0, -1),
    };

    /// <summary>A live handler with these control points, updated once.</summary>
    public static SplineHandler Handler(IEnumerable<Vector3> points, bool loop = true, float resolution = 0.2f,
        SplineCurveType type = SplineCurveType.CatmullRom, World world = null)
    {
        world ??= new World();
        var handler = new GameObject(world, "Spline").AddComponent<SplineHandler>();
        handler.CurveSettings = new SplineCurveSettings { Loop = loop, Resolution = resolution, CurveType = type };
        handler.Spline.ControlPoints.AddRange(points);
        // Settings and points must be in place by now. Forcing the update avoids the throttle, so
        // the curve is ready on return.
        handler.ForceUpdateSpline();
        return handler;
    }

    /// <summary>A polyline spline whose curve is exactly its control points.</summary>
    public static Spline Polyline(bool loop, params Vector3[] points) =>
        Handler(points, loop, resolution: 0f, type: SplineCurveType.Linear).Spline;

    public static Vector3[] Circle(int count, float radius) =>
        GeomertyUtils.GetCirclePoints(count, radius).Select(p => new Vector3(p.X, 0, p.Y)).ToArray();

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
