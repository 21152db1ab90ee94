namespace Seamwright.Game.Tests.Stages.Repair;

/// <summary>The stitch geometry and the needle's reach, on a hole of known size lying along z from −0.5 to 0.5.</summary>
public sealed class HoleRepairControllerTests
{
    private static HoleRepairController Hole(params float[] positions)
    {
        var world = new World(3);
        var root = new GameObject(world, "Repair");
        GameObject Child(string name, Vector3 at)
        {
            var go = new GameObject(name, root.Transform);
            go.Transform.Position = at;
            return go;
        }
        var marker = Child("Marker", Vector3.Zero);
        return root.AddComponent(new HoleRepairController
        {
            Settings = new Settings { RepairHoleMinCollisionDistance = 0.05f },
            Thread = Child("Thread", Vector3.Zero).AddComponent<LineRenderer>(),
            EdgeThread = Child("Rest", Vector3.Zero).AddComponent<LineRenderer>(),
            BottpPoint = Child("Bottom", new Vector3(0, 0, -0.5f)).Transform,
            TopPoint = Child("Top", new Vector3(0, 0, 0.5f)).Transform,
            CursorPlane = root.Transform,
            Needle = Child("Needle", Vector3.Zero).Transform,
            ControllPointSprite = marker,
            Coeff = 0.2f,
            PointDistance = 0.25f,
            MinValue = 0.1f,
            Offset = 0.03f,
            ControllPoints = positions.Select((p, i) => new ControllPoint { Point = Child("P" + i, Vector3.Zero).Transform, Position = p }).ToArray(),
        });
    }

    [Theory]
    // Open: out by the sine of the point's place along the hole; the sign picks the side (axis × up is −x here).
    [InlineData(0.5f, 0f, -0.2f)]
    [InlineData(-0.5f, 0f, 0.2f)]
    [InlineData(0.25f, 0f, -0.1414f)]
    // Pulled past its ramp, a point keeps a tenth of its bulge; half-way up the ramp, it is half-way there.
    [InlineData(0.5f, 0.5f, -0.02f)]
    [InlineData(0.5f, 0.375f, -0.11f)]
    [InlineData(0.5f, 0.2f, -0.2f)]
    public void A_stitch_point_lies_out_by_the_holes_bulge_and_is_drawn_in_along_its_ramp(float position, float value, float x)
    {
        var hole = Hole(position);

        var at = hole.GetPointPosition(0, value, 0f);

        Assert.Equal(x, at.X, 3);
        Assert.Equal(-0.5f + MathF.Abs(position), at.Z, 4);
        // The thread passes further out, on the point's own side.
        Assert.Equal(x + 0.03f * MathF.Sign(x), hole.GetPointPosition(0, value, 0.03f).X, 3);
    }

    [Fact]
    public void The_hole_closes_from_the_bottom_end_and_points_above_the_threshold_stay_partly_open()
    {
        var hole = Hole(0.94f, -0.7f, 0.3f, -0.1f);
        float Width(int i) => MathF.Abs(hole.GetPointPosition(i, hole.Value, 0f).X) / (MathF.Abs(MathF.Sin(hole.ControllPoints[i].Position * MathF.PI)) * hole.Coeff);

        hole.Value = 0.4f;
        Assert.Equal(new[] { 1f, 1f, 0.1f, 0.1f }, Enumerable.Range(0, 4).Select(i => MathF.Round(Width(i), 3)));
        hole.Value = hole.ProgressThreshold;
        Assert.Equal(1f, hole.Progress);
        // The topmost point's ramp ends above 0.9: it stays partly open.
        Assert.InRange(Width(0), 0.2f, 0.9f);
        Assert.Equal(0.1f, Width(1), 3);
    }

    [Fact]
    public void Only_the_next_point_to_thread_catches_the_needle_and_the_thread_runs_through_the_points_sewn()
    {
        var hole = Hole(0.8f, -0.6f, 0.4f, -0.2f);
        hole.PointCount = 1;
        var next = hole.GetPointPosition(2, 0f, 0f);
        var other = hole.GetPointPosition(1, 0f, 0f);

        Assert.Equal(2, hole.CurrentPointIndex);
        Assert.True(hole.IsCollideCurrentPoint(next + new Vector3(0.03f, 5f, 0.03f)));
        Assert.False(hole.IsCollideCurrentPoint(next + new Vector3(0.04f, 0f, 0.04f)));
        Assert.False(hole.IsCollideCurrentPoint(other));

        hole.SetThread(3);
        Assert.Equal(3, hole.Thread.PositionCount);
        // The rest runs from the last point sewn to the first control point.
        Assert.Equal(2, hole.EdgeThread.PositionCount);
        hole.PointCount = 4;
        Assert.True(hole.IsCollideCurrentPoint(new Vector3(9f, 0f, 9f)));
    }
}
