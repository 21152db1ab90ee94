/*
 * Pins down how control points become a curve, when the handler updates, and what the geometry
 * helpers return. Most tests get a handler that the fixture has already updated once, then read
 * its spline or change a setting and update again. An update flattens the control points first and
 * then rebuilds the curve, and the expected counts depend on how the step size divides a segment.
 * ForceUpdateSpline acts at once, while UpdateSpline is throttled and needs world steps to finish
 * a delayed update.
 */
using QuorrelGames.Spline;
using static Seamwright.Game.Tests.Splines.SplineFixtures;

namespace Seamwright.Game.Tests.Splines;

public class SplineCoreTests
{
    [Fact]
    public void Closed_rectangle_at_step_02_drops_the_repeated_start_so_the_curve_begins_after_it()
    {
        var spline = Handler(Rectangle).Spline;

        // A step of 0.2 reaches t = 1, so neighbouring segments share their end samples. Five
        // distinct samples for each of the four segments give 20.
        Assert.Equal(20, spline.CurvePoints.Count);
        // This is the Catmull-Rom sample at t = 0.2 of the first segment: x = 0.348 and z = 1.16.
        // The first control point is found at the end of the list instead, so curve index 0 does
        // not match control point 0 here.
        Near(new Vector3(0.348f, 0, 1.16f), spline.CurvePoints[0]);
        Assert.Equal(new Vector3(0.5f, 0, 1), spline.CurvePoints[^1]);
        Assert.Equal(20, spline.CurvePointInfos.Count);
        Assert.Equal(4, spline.ControlPointInfos.Count);
    }

    [Fact]
    public void Closed_rectangle_at_step_03_stops_short_of_each_segment_end_and_loses_nothing()
    {
        var spline = Handler(Rectangle, resolution: 0.3f).Spline;

        // Samples fall at t = 0, 0.3, 0.6 and 0.9, four for each of four segments. As t = 1 is not
        // reached, the start is not repeated and stays at index 0.
        Assert.Equal(16, spline.CurvePoints.Count);
        Assert.Equal(new Vector3(0.5f, 0, 1), spline.CurvePoints[0]);
    }

    [Fact]
    public void Open_curve_at_step_03_ends_short_of_its_last_control_point()
    {
        var points = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0, 1) };
        var spline = Handler(points, loop: false, resolution: 0.3f).Spline;

        // Two segments with four samples each. The last one is taken at t = 0.9, which is why the
        // curve stops before the end point.
        Assert.Equal(8, spline.CurvePoints.Count);
        Assert.True(Vector3.Distance(spline.CurvePoints[^1], points[2]) > 0.05f);
        // Open: length has no closing segment.
        Assert.Equal(spline.CurvePointInfos[^1].Distance, spline.Length);
    }

    [Fact]
    public void Every_update_flattens_control_points_to_the_plane()
    {
        var spline = Handler(Rectangle.Select(p => p with { Y = 0.7f })).Spline;

        // The height of 0.7 is overwritten in the control points themselves, not just ignored
        // while the curve is built.
        Assert.All(spline.ControlPoints, p => Assert.Equal(0f, p.Y));
        Assert.All(spline.CurvePoints, p => Assert.Equal(0f, p.Y));
    }

    [Fact]
    public void Closed_length_includes_the_closing_segment_and_normals_point_outwards()
    {
        var spline = Handler(Circle(40, 1f), type: SplineCurveType.Linear, resolution: 0f).Spline;

        float chord = Vector3.Distance(spline.CurvePoints[0], spline.CurvePoints[1]);
        // A regular 40-sided polygon has 40 equal chords. Without the closing segment the length
        // would be 39 chords.
        Assert.Equal(40 * chord, spline.Length, 3);
        // Counter-clockwise in (x, z): a clockwise quarter turn of the direction points away from the centre.
        for (int i = 0; i < 40; i++)
        {
            var outward = Vector2.Normalize(spline.CurvePoints[i].XZ());
            // The normal of a single adjoining chord is 4.5 degrees off the outward direction,
            // with a dot product of about 0.997. The limit of 0.999 therefore needs a normal that
            // takes both neighbouring segments into account.
            Assert.True(Vector2.Dot(outward, spline.CurvePointInfos[i].Normal) > 0.999f);
        }
    }

    [Fact]
    public void Throttle_gives_one_immediate_update_and_one_pending_update_at_the_end_of_the_interval()
    {
        var world = new World();
        var handler = Handler(Rectangle, world: world);
        var updateTimes = new List<float>();
        handler.OnUpdated += () => updateTimes.Add(world.Time.Time);
        // The fixture has just forced an update. A full second puts that well in the past, so it
        // cannot delay the first call below.
        world.Step(1f);

        float first = world.Time.Time;
        handler.UpdateSpline();
        world.Step(0.005f);
        handler.UpdateSpline();
        // The first call ran at once. The second came 0.005 seconds later, inside the interval,
        // and is only remembered as pending.
        Assert.Equal(new[] { first }, updateTimes);
        Assert.True(handler.PendingUpdate);

        while (world.Time.Time < first + 0.05f) world.Step(0.001f);

        // Stepping went on to 0.05 seconds, past a second interval, so an unwanted third update
        // would have been counted.
        Assert.Equal(2, updateTimes.Count);
        // The pending update is due 0.02 seconds after the first. The upper bound leaves room for
        // one step of 0.001 and some rounding.
        Assert.InRange(updateTimes[1] - first, 0.02f - 1e-5f, 0.0215f);
        Assert.False(handler.PendingUpdate);
    }

    [Fact]
    public void Updates_are_announced_only_when_asked_for()
    {
        var handler = Handler(Rectangle);
        int code = 0, scene = 0;
        handler.OnUpdated += () => code++;
        handler.UpdateEvent.AddListener(() => scene++);

        handler.ForceUpdateSpline();
        // One flag silences both the code event and the scene event; the spline is still updated.
        handler.RaiseUpdateEvent = false;
        handler.ForceUpdateSpline();

        Assert.Equal((1, 1), (code, scene));
    }

    [Fact]
    public void Unknown_curve_type_fails_after_flattening_and_leaves_the_curve()
    {
        var handler = Handler(Rectangle);
        // ToList makes a separate copy; otherwise the final comparison could be between a list and
        // itself.
        var curve = handler.Spline.CurvePoints.ToList();
        // The raised point makes the flattening visible: its height must be back at 0 even though
        // the update then throws.
        handler.Spline.ControlPoints[0] = new Vector3(0.5f, 3, 1);
        handler.CurveSettings.CurveType = (SplineCurveType)7;

        Assert.Throws<ArgumentOutOfRangeException>(() => handler.ForceUpdateSpline());
        Assert.Equal(0f, handler.Spline.ControlPoints[0].Y);
        Assert.Equal(curve, handler.Spline.CurvePoints);
    }

    [Fact]
    public void Setting_the_centre_flattens_it_and_measures_radii_from_it()
    {
        var handler = Handler(Rectangle);
        handler.Center = new Vector3(0.5f, 4, 0);

        Assert.Equal(new Vector3(0.5f, 0, 0), handler.Center);
        // From (0.5, 0, 0) the nearest corners are 1 away and the far ones √(1 + 1). The radii use
        // control points, since the curve itself passes much closer to this centre along the right
        // side.
        Assert.Equal(1f, handler.MinRadius, 5);
        Assert.Equal(MathF.Sqrt(2f), handler.MaxRadius, 5);
    }

    /// <summary>
    /// A row holds four end points as x, y pairs, then the expected result and the crossing point.
    /// The third row has parallel segments, and in the fourth the lines would meet only beyond the
    /// first segment's end. A miss must leave q at zero.
    /// </summary>
    [Theory]
    // An end point touching the other segment counts.
    [InlineData(0, 0, 1, 0, 1, -1, 1, 1, true, 1, 0)]
    [InlineData(0, 0, 2, 2, 0, 2, 2, 0, true, 1, 1)]
    [InlineData(0, 0, 1, 0, 0, 1, 1, 1, false, 0, 0)]
    [InlineData(0, 0, 1, 0, 2, -1, 2, 1, false, 0, 0)]
    // Right-angle crossing of segments 0.005 and 0.01 long: |d| = 0.00005 counts as parallel.
    [InlineData(0, 0, 0.005f, 0, 0.0025f, -0.005f, 0.0025f, 0.005f, false, 0, 0)]
    public void Segment_intersection(float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4,
        bool expected, float qx, float qy)
    {
        bool hit = GeomertyUtils.LineSegmentsIntersection(new(x1, y1), new(x2, y2), new(x3, y3), new(x4, y4), out var q);

        Assert.Equal(expected, hit);
        Assert.Equal(new Vector2(qx, qy), q);
    }

    [Fact]
    public void Detessellation_skips_the_point_that_moves_into_a_removed_place()
    {
        var spline = new Spline(new List<Vector3> { new(0, 0, 0), new(0.1f, 0, 0), new(0.2f, 0, 0), new(0.3f, 0, 0) }, false);

        SplineUtils.DetessalateSpline(spline, 0.2f);

        // Removing 0.1 moves 0.2 into its index, and the pass goes on without testing it. So 0.2
        // and 0.3 both remain although they are only 0.1 apart: the distance given is not a
        // guaranteed minimum spacing.
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(0.2f, 0, 0), new Vector3(0.3f, 0, 0) }, spline.ControlPoints);
    }

    [Fact]
    public void Tessellation_splits_long_segments_with_curve_points()
    {
        var handler = Handler(Rectangle);
        handler.CurveSettings.EnableTessalation = true;
        handler.CurveSettings.MaxTessalationDist = 0.6f;
        handler.CurveSettings.MinTessalationDist = 0.01f;

        handler.ForceUpdateSpline();

        var points = handler.Spline.ControlPoints;
        // The modulo wraps the last point to the first, so the closing segment has to obey the
        // limit as well.
        for (int i = 0; i < points.Count; i++)
            Assert.True(Vector3.Distance(points[i], points[(i + 1) % points.Count]) <= 0.6f);
        Assert.Equal(16, points.Count);
        // The new control points were taken from the curve, so the rebuilt curve keeps its shape through them.
        Assert.All(points, p => Assert.True(handler.Spline.CurvePoints.Min(c => Vector3.Distance(c, p)) < 1e-4f));
    }

    [Fact]
    public void Convex_step_removes_both_ends_of_a_segment_that_hides_a_point_from_the_centre()
    {
        // (0.5, -1.5) sits behind the bottom edge as seen from the centre: that edge's two corners go.
        var spline = new Spline(new List<Vector3>
        {
            new(1, 0, 1), new(-1, 0, 1), new(-1, 0, -1), new(1, 0, -1), new(0.5f, 0, -1.5f),
        }, true);

        // The line from the centre to (0.5, -1.5) crosses the edge z = -1 at x = 1/3, between its
        // corners. The outer point stays and the edge's corners are removed.
        SplineUtils.MakeSplineConvex(spline, Vector3.Zero);

        Assert.Equal(new[] { new Vector3(1, 0, 1), new Vector3(-1, 0, 1), new Vector3(0.5f, 0, -1.5f) }, spline.ControlPoints);
    }

    [Fact]
    public void Sorting_orders_points_by_angle_from_the_x_axis_towards_z()
    {
        // Angles run from -180 to 180 degrees, so -z at -90 comes first. The point near -x has a
        // slightly positive z, which puts it just under 180 and last; a slightly negative z would
        // sort it first.
        var spline = new Spline(new List<Vector3> { new(0, 0, -1), new(0, 0, 1), new(-1, 0, 0.01f), new(1, 0, 0) }, true);

        SplineUtils.SortSplinePoints(spline, Vector3.Zero);

        Assert.Equal(new[] { new Vector3(0, 0, -1), new Vector3(1, 0, 0), new Vector3(0, 0, 1), new Vector3(-1, 0, 0.01f) }, spline.ControlPoints);
    }

    [Fact]
    public void Linear_curve_subdivides_segments_that_span_a_wide_angle()
    {
        var spline = Handler(Rectangle, type: SplineCurveType.Linear, resolution: 0.5f).Spline;

        // Two passes: each segment is halved, then each half again; the closing segment's midpoints go to the head.
        Assert.Equal(16, spline.CurvePoints.Count);
        // The closing segment runs from z = -1 to z = 1 at x = 0.5. Its inner points at z = -0.5,
        // 0 and 0.5 fill indices 0 to 2, which pushes the first control point to index 3.
        Assert.Equal(new Vector3(0.5f, 0, -0.5f), spline.CurvePoints[0]);
        Assert.Equal(Rectangle[0], spline.CurvePoints[3]);
    }
}
