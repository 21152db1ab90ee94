/*
 * Checks the read-only questions asked of a spline: the point at a distance, the normal at an
 * index, nearest points by distance or angle, ray tests and overall measures. Most tests use
 * polylines or circles whose answers can be worked out by hand, and check the out values along
 * with the result. The edge cases matter most here: distances beyond the ends, the closing
 * segment, empty lists and a query at the very centre.
 */
using QuorrelGames.Spline;
using static Seamwright.Game.Tests.Splines.SplineFixtures;

namespace Seamwright.Game.Tests.Splines;

public class SplineQueryTests
{
    /// <summary>
    /// Points one unit apart on the x axis, so the distance along the curve equals x.
    /// </summary>
    private static readonly Vector3[] Line = { new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0) };

    [Fact]
    public void Point_at_distance_is_clamped_to_the_curve()
    {
        var open = Polyline(false, Line);

        var before = SplineUtils.GetPointAtDistance(open, -5, out int i0, out float t0);
        var after = SplineUtils.GetPointAtDistance(open, open.Length + 5, out int i1, out float t1);

        Assert.Equal((Line[0], 0, 0f), (before, i0, t0));
        // Past the end, the answer is the last segment with fraction 1, not the last point's index
        // with fraction 0. Callers can thus still use index + 1 on an open spline.
        Assert.Equal((Line[3], 2, 1f), (after, i1, t1));
    }

    [Fact]
    public void Point_at_distance_inside_a_segment_interpolates()
    {
        var open = Polyline(false, Line);

        var p = SplineUtils.GetPointAtDistance(open, 1.25f, out int i, out float t);

        // 1.25 lies in the segment that starts at point 1, a quarter of the way along.
        Assert.Equal((new Vector3(1.25f, 0, 0), 1, 0.25f), (p, i, t));
    }

    [Fact]
    public void Point_at_distance_past_the_last_point_of_a_loop_lies_on_the_closing_segment()
    {
        var square = Polyline(true, new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1));
        Assert.Equal(4f, square.Length, 5);

        // The last point is at distance 3, so 3.5 is halfway along the segment from point 3 back
        // to point 0.
        var p = SplineUtils.GetPointAtDistance(square, 3.5f, out int i, out float t);

        Assert.Equal(3, i);
        Assert.Equal(0.5f, t, 5);
        Near(new Vector3(0, 0, 0.5f), p);
    }

    [Fact]
    public void Normal_at_the_last_point_of_an_open_spline_is_its_own_for_any_fraction()
    {
        var open = Polyline(false, new(0, 0, 0), new(1, 0, 0), new(1, 0, 1));
        var own = open.CurvePointInfos[2].Normal;

        Assert.Equal(own, SplineUtils.GetNormalAtIndex(open, 2, 0f));
        // No point follows the last one on an open spline, so there is nothing to blend with and
        // the fraction has no effect.
        Assert.Equal(own, SplineUtils.GetNormalAtIndex(open, 2, 0.7f));
        var halfway = SplineUtils.GetNormalAtIndex(open, 0, 0.5f);
        // Blending two different unit normals gives a shorter vector, so the result has to be
        // normalised again.
        Assert.Equal(1f, halfway.Length(), 4);
    }

    [Fact]
    public void Closest_point_skips_a_point_lying_on_the_target()
    {
        // (0, 7, 0) is directly above the target. Its horizontal distance is 0, so it counts as
        // lying on the target and is skipped. The nearest one left is the last, at 1.5 squared =
        // 2.25.
        var points = new List<Vector3> { new(5, 0, 0), new(2, 0, 0), new(0, 0, 2), new(0, 7, 0), new(-1.5f, 0, 0) };

        int i = SplineUtils.GetClosestPoint(Vector3.Zero, points, out float sq);

        Assert.Equal(4, i);
        Assert.Equal(2.25f, sq);
        // An empty list also gives index 0, so only the distance of float.MaxValue tells a caller
        // that nothing was found.
        Assert.Equal(0, SplineUtils.GetClosestPoint(Vector3.Zero, new Vector3[0], out float none));
        Assert.Equal(float.MaxValue, none);
    }

    [Fact]
    public void Angle_searches_pick_by_direction_from_the_centre()
    {
        var points = Circle(8, 1).ToList();
        // 0.3 radians is about 17.2 degrees. With points every 45 degrees, point 0 is 17.2 degrees
        // away and point 1 is 27.8. The factor 3 moves the target off the circle, so that
        // direction decides and not distance.
        var target = new Vector3(MathF.Cos(0.3f), 0, MathF.Sin(0.3f)) * 3;

        Assert.Equal(0, SplineUtils.GetClosestPointByAngle(target, points, Vector3.Zero, out _));
        // Positive is clockwise seen from above in the (x, z) plane of a left-handed world.
        int pos = SplineUtils.GetClosestPointByAngleOneSide(target, points, Vector3.Zero, true, out float a1);
        int neg = SplineUtils.GetClosestPointByAngleOneSide(target, points, Vector3.Zero, false, out float a2);
        Assert.Equal((0, 1), (pos, neg));
        Assert.True(a1 > 0 && a2 < 0);
        Assert.Equal(new[] { 0 }, SplineUtils.GetClosestPointsByAngle(target, points, Vector3.Zero, 20f));
        // A limit of 20 degrees admits only point 0, while 30 also admits point 1 at 27.8.
        Assert.Equal(new[] { 0, 1 }, SplineUtils.GetClosestPointsByAngle(target, points, Vector3.Zero, 30f));
    }

    [Fact]
    public void Ray_test_crosses_the_closing_segment_of_an_open_spline()
    {
        var open = Polyline(false, new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1), new(-1, 0, -1));

        // The ray leaves through the open side, between the last point and the first. It still
        // hits, because the ray test treats the outline as closed.
        bool hit = SplineUtils.RaycastSplineXZ(open, Vector3.Zero, new Vector3(0, 0, -1), 10, out var point);

        Assert.True(hit);
        Near(new Vector3(0, 0, -1), point);
    }

    [Fact]
    public void Handler_ray_test_fills_the_hit_and_reports_a_crossing_only_off_the_centre()
    {
        var world = new World();
        var handler = Handler(Circle(40, 1), world: world);
        // Moving the handler separates world from local space: the query below is in world space,
        // while the hit comes back relative to the handler.
        handler.Transform.LocalPosition = new Vector3(10, 2, 0);

        bool found = SplineHandlerUtils.RaycastSplineConvexPlane(handler, new Ray(new Vector3(10.5f, 5, 0), -Vector3.UnitY), out var hit);
        Assert.True(found);
        Near(new Vector3(0.5f, 0, 0), hit.Point);
        Assert.Equal(1f, hit.SplinePoint.Length(), 2);
        // Dist runs from the hit to the outline: 1 - 0.5. Two decimals are enough because the
        // curve only approximates a circle.
        Assert.Equal(0.5f, hit.Dist, 2);

        // At the exact centre there is no direction in which to look for the outline. The test
        // returns false with a zero spline point, but Dist still holds about 1, the circle's
        // radius.
        bool atCenter = SplineHandlerUtils.RaycastSplineConvexPlane(handler, new Vector3(10, 2, 0), out var centreHit);
        Assert.False(atCenter);
        Assert.Equal(Vector3.Zero, centreHit.SplinePoint);
        Assert.Equal(1f, centreHit.Dist, 2);

        // A horizontal ray at height 5 runs parallel to the spline's plane and does not meet it.
        Assert.False(SplineHandlerUtils.RaycastSplineConvexPlane(handler, new Ray(new Vector3(10, 5, 0), Vector3.UnitX), out _));
    }

    [Fact]
    public void Measures_of_a_spline()
    {
        var circle = Handler(Circle(12, 2)).Spline;

        Assert.Equal(2f, SplineUtils.CalcSplineMediumRadius(circle, Vector3.Zero), 4);
        // A single point has length 0 even when closed.
        Assert.Equal(0f, SplineUtils.CalculateLength(new List<Vector3> { Vector3.One }, true));
        Assert.Equal(4f, SplineUtils.CalculateLength(new List<Vector3> { new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1) }, true));
        var inRange = SplineUtils.GetPointsInRange(new Vector3(2, 0, 0), 1.1f, circle.ControlPoints, out int closest);
        // Neighbours on this circle are 4 * sin(15°) ≈ 1.035 apart, just inside 1.1, while the
        // next ones are 2 away. The result is in index order and includes the point at the query
        // position itself.
        Assert.Equal(new[] { 0, 1, 11 }, inRange);
        Assert.Equal(0, closest);
        Assert.Equal(6, SplineUtils.GetFarestPoint(new Vector3(2, 0, 0), circle.ControlPoints, out _));
    }
}
