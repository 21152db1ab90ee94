/*
 * Times three spline operations on two circles of radius 1 that Setup builds once: a rebuild of
 * the outline, and a distance lookup and a ray test on the curve. The two queries keep a cursor in
 * a field and move it on at each call, so successive calls ask for different places instead of
 * repeating one.
 */
using BenchmarkDotNet.Attributes;
using QuorrelGames.Spline;

namespace Seamwright.Bench;

/// <summary>The spline kit's authoring rebuild and the queries the stages run while a finger is down.</summary>
[MemoryDiagnoser]
public class SplineBenchmarks
{
    private SplineHandler _outline;
    private SplineHandler _curve;
    private Ray[] _rays;
    private float _distance;
    private int _ray;

    /// <summary>
    /// Lays the 2D circle flat in the XZ plane at height 0, which the downward rays of Setup cross.
    /// </summary>
    private static IEnumerable<Vector3> Circle(int count, float radius) =>
        GeomertyUtils.GetCirclePoints(count, radius).Select(p => new Vector3(p.X, 0, p.Y));

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        _outline = new GameObject(world, "Outline").AddComponent<SplineHandler>();
        _outline.Spline.ControlPoints.AddRange(Circle(40, 1));
        _outline.ForceUpdateSpline();

        // A 200-point curve: a polyline whose curve is its control points.
        _curve = new GameObject(world, "Curve").AddComponent<SplineHandler>();
        _curve.CurveSettings = new SplineCurveSettings { CurveType = SplineCurveType.Linear, Resolution = 0 };
        _curve.Spline.ControlPoints.AddRange(Circle(200, 1));
        // The rebuild comes after the settings and the points, so that it takes in both.
        _curve.ForceUpdateSpline();

        // The fixed seed gives the same rays in every run. They start at height 3 over the square
        // from -1 to 1, whose corners lie outside the circle.
        var random = new Random(1);
        _rays = Enumerable.Range(0, 256).Select(_ =>
            new Ray(new Vector3((float)random.NextDouble() * 2 - 1, 3, (float)random.NextDouble() * 2 - 1), -Vector3.UnitY)).ToArray();
    }

    [Benchmark(Description = "Recalculate 40-point closed outline")]
    public void RecalculateOutline() => _outline.ForceUpdateSpline();

    [Benchmark(Description = "GetPointAtDistance, 200-point curve")]
    public Vector3 PointAtDistance()
    {
        var spline = _curve.Spline;
        // The remainder keeps the distance below the spline's length: with a length of 6, 5.9
        // moves on to 0.27.
        _distance = (_distance + 0.37f) % spline.Length;
        return SplineUtils.GetPointAtDistance(spline, _distance, out _, out _);
    }

    [Benchmark(Description = "Convex-plane ray test, 200-point curve")]
    public bool ConvexPlaneRay()
    {
        // The mask wraps 255 back to 0 and works only while the ray count is 256, a power of two.
        _ray = (_ray + 1) & 255;
        return SplineHandlerUtils.RaycastSplineConvexPlane(_curve, _rays[_ray], out _);
    }
}
