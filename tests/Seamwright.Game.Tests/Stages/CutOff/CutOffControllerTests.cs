/*
 * Tests the cutting of attachment lines: when the scissors snap to a line, which curve points a
 * movement cuts, and when a part comes off. Most tests build a CutOffTable, lead the finger
 * through world points with Trace, Hold or Rest, then read the cut indices and the controller's
 * state. Others call CutClothPoint or CutAll on a part directly and step a frame, or check
 * CurveWalk.Between alone.
 */
namespace Seamwright.Game.Tests.Stages.CutOff;

public sealed class CutOffControllerTests
{
    private const float LINE_Z = 0.3f;

    /// <summary>One part whose line runs along x at z = 0.3, 41 points 0.01 apart, seen from the origin's side.</summary>
    private static CutOffTable StraightLine(int points = 41) =>
        new((CutOffTable.Straight(points, 0.01f).Select(p => p + new Vector3(0f, 0f, LINE_Z)).ToArray(), false, new Vector3(0f, 0f, 0.1f)));

    /// <summary>
    /// Yields both ends: from -0.15 to 0.15 by 0.005 gives 60 steps and 61 points. The range must
    /// span at least a step, because the step count is a divisor.
    /// </summary>
    private static IEnumerable<Vector3> Along(float fromX, float toX, float z, float step)
    {
        int n = (int)MathF.Round(MathF.Abs(toX - fromX) / step);
        return Enumerable.Range(0, n + 1).Select(i => new Vector3(MathEx.Lerp(fromX, toX, i / (float)n), 0f, z));
    }

    /// <summary>
    /// The two offsets lie on either side of the snapping distance.
    /// </summary>
    [Theory]
    [InlineData(0.02f, true)]
    [InlineData(0.04f, false)]
    public void The_scissors_hold_the_line_only_while_the_cursor_is_within_the_snapping_distance(float offset, bool holds)
    {
        var t = StraightLine();

        t.Trace(Along(-0.15f, 0.15f, LINE_Z + offset, 0.005f), release: false).Hold(20);

        Assert.Equal(holds, t.Controller.IsCutting);
        // Seen from the centre at z = 0.1, the trace of ±0.15 shrinks by 0.2 / 0.22 to about
        // ±0.136 on the line. That is some 27 points at 0.01 spacing, so 25 leaves a margin.
        Assert.Equal(holds, t.CutPoints().Length > 25);
        // The check above would let a few stray cuts through; a free cursor must make none.
        if (!holds) Assert.Empty(t.CutPoints());
        // Holding, the scissors sit on the line; free, they follow the cursor.
        Assert.Equal(holds ? LINE_Z : LINE_Z + offset, t.Controller.CuttingPosition.Z, 3);
        // A finger held still on the line keeps the scissors on it without cutting more.
        int cut = t.CutPoints().Length;
        t.Hold(10);
        Assert.Equal(holds, t.Controller.IsCutting);
        Assert.Equal(cut, t.CutPoints().Length);
    }

    /// <summary>
    /// Projected onto the line, the start is nearest point 10. A step of 0.016 ends nearest point
    /// 12 and cuts 10 and 11, leaving the point reached uncut; a step of 0.03 would end near 13 but
    /// is too long to cut.
    /// </summary>
    [Theory]
    [InlineData(0.016f, new[] { 10, 11 })]
    [InlineData(0.03f, new int[0])]
    public void A_short_step_along_the_line_cuts_the_points_it_passes_and_a_long_one_cuts_none(float step, int[] cut)
    {
        var t = StraightLine();
        var start = new Vector3(-0.1f, 0f, LINE_Z + 0.005f);

        t.Trace(new[] { start, start + new Vector3(step, 0f, 0f) }, release: false).Hold(20);

        Assert.Equal(cut, t.CutPoints());
        // Either way the scissors have moved on to where the ray from the line's centre through the cursor meets it.
        float seen = (LINE_Z - 0.1f) / (start.Z - 0.1f);
        // Similar triangles: the line is 0.2 from the centre and the cursor 0.205, so x shrinks by
        // about 0.976, and -0.084 becomes -0.082.
        Assert.Equal((-0.1f + step) * seen, t.Controller.CuttingPosition.X, 3);
    }

    /// <summary>
    /// The walk includes its start and leaves out its end. On a loop of 10, going from 8 to 1 takes
    /// three steps forward against seven back, so it cuts 8, 9 and 0; an open line cannot wrap.
    /// </summary>
    [Theory]
    [InlineData(8, 1, true, new[] { 8, 9, 0 })]
    [InlineData(1, 8, true, new[] { 1, 0, 9 })]
    [InlineData(2, 7, true, new[] { 2, 1, 0, 9, 8 })]
    [InlineData(1, 4, false, new[] { 1, 2, 3 })]
    [InlineData(1, 8, false, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(5, 5, true, new int[0])]
    public void A_cut_walks_the_shorter_way_round_a_loop_and_straight_along_an_open_line(int from, int to, bool loop, int[] cut) =>
        Assert.Equal(cut, CurveWalk.Between(from, to, 10, loop));

    [Fact]
    public void Tracing_round_a_closed_line_cuts_every_point_passed_and_the_last_one_when_the_cursor_moves_on()
    {
        var circle = StagePieces.Circle(100, 0.3f);
        var t = new CutOffTable((circle, true, Vector3.Zero));
        // A threshold of 2 is above the full share of 1, so the part stays on even with all its
        // points cut.
        t.Parts[0].DetachThreshold = 2f;
        // Positions are counted in curve points, four samples to each, on a circle 0.005 outside
        // the line.
        IEnumerable<Vector3> Round(float fromPoint, float toPoint) =>
            Enumerable.Range(0, (int)((toPoint - fromPoint) * 4) + 1)
                .Select(i => (fromPoint + i / 4f) * MathF.Tau / 100f)
                .Select(a => new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.305f);

        t.Trace(Round(0f, 99f), release: false);
        // Point 99, where the cursor stands, stays uncut until the cursor moves past it in the
        // next trace.
        Assert.Equal(Enumerable.Range(0, 99), t.CutPoints());

        t.Trace(Round(99f, 100.5f));
        Assert.Equal(Enumerable.Range(0, 100), t.CutPoints());
    }

    [Fact]
    public void A_part_comes_off_when_95_percent_of_its_points_are_cut_and_not_before()
    {
        // Of 20 points, 18 are 90 percent and leave the part on; the nineteenth makes exactly 95.
        var t = StraightLine(points: 20);
        var part = t.Parts[0];
        for (int i = 0; i < 18; i++) part.CutClothPoint(i);
        t.Rest(1);
        Assert.True(part.IsCuttable);

        part.CutClothPoint(18);
        t.Rest(1);

        Assert.False(part.IsCuttable);
        Assert.False(part.LineRenderer.GameObject.ActiveSelf);
        Assert.True(part.Detacher.IsMoving);
        // The division is truncated, so two more frames make sure the movement has ended.
        t.Rest((int)(part.Detacher.Duration / CutOffTable.FrameTime) + 2);
        Assert.Equal(part.Detacher.FinishPoint.Transform.Position, part.Transform.Position);
        // Off is off: forgetting the cuts does not put it back.
        part.ResetProgress();
        t.Rest(1);
        Assert.False(part.IsCuttable);
    }

    [Fact]
    public void The_garment_is_done_only_when_every_part_is_off_and_the_first_part_holding_the_cursor_takes_the_cut()
    {
        // Both parts get the same line, so the cursor is within reach of both and only their order
        // decides.
        var line = CutOffTable.Straight(41, 0.01f).Select(p => p + new Vector3(0f, 0f, LINE_Z)).ToArray();
        var t = new CutOffTable((line, false, new Vector3(0f, 0f, 0.1f)), (line, false, new Vector3(0f, 0f, 0.1f)));

        t.Trace(Along(-0.1f, 0.1f, LINE_Z + 0.005f, 0.005f));
        Assert.NotEmpty(t.CutPoints(0));
        Assert.Empty(t.CutPoints(1));
        Assert.False(t.Controller.IsFinish);

        t.Parts[0].CutAll();
        t.Rest(1);
        Assert.False(t.Controller.IsFinish);
        // Progress is shared between the parts: one finished and one untouched give 0.5.
        Assert.Equal(0.5f, t.Controller.CutProgress, 3);

        t.Parts[1].CutAll();
        t.Rest(1);
        Assert.True(t.Controller.IsFinish);
        Assert.Equal(1f, t.Controller.CutProgress);
    }

    [Fact]
    public void A_curve_index_out_of_range_is_logged_and_changes_nothing()
    {
        var t = StraightLine(points: 20);
        var errors = new List<string>();
        t.World.Log.MessageLogged += (type, message, _) => { if (type == LogType.Error) errors.Add(message); };

        // With 20 points the last valid index is 19, so these are the nearest invalid values on
        // each side. Neither may throw.
        t.Parts[0].CutClothPoint(20);
        t.Parts[0].CutClothPoint(-1);

        Assert.Equal(new[] { "Curve index [20] is out range [0;19]", "Curve index [-1] is out range [0;19]" }, errors);
        Assert.Equal(0f, t.Parts[0].CutProgress);
    }
}
