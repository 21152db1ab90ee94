/*
 * Tests the ironing rules through two separate records on the garment: flagged grid points,
 * counted by Marked, and canvas texels with some alpha, counted by PaintedPixels. Some tests call
 * the grid or set its flags directly. The stroke tests take a table and an iron from
 * PressingTable, enable the iron, run the table and then move the finger, by Drag or by steps
 * queued on table.Input that RunScript plays.
 */
namespace Seamwright.Game.Tests.Stages.Pressing;

public sealed class IroningRulesTests
{
    private static int Marked(ClothIronController iron) => iron.Clothing!.FlagGrid!.Flags.Count(f => f.Flag);

    /// <summary>
    /// Projects p onto the line and clamps the result to the segment, so beyond an end the distance
    /// is to that end. For a stroke from 0 to 0.4 and a point at 0.5, t is 1.25, taken as 1, and
    /// the distance is 0.1. The ends must differ, or the division has a zero divisor.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = MathEx.Clamp01(Vector3.Dot(p - a, ab) / ab.LengthSquared());
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Walks the alpha bytes, the last of each texel's four. A texel counts however faint its trace
    /// is.
    /// </summary>
    private static int PaintedPixels(ClothIronController iron)
    {
        var pixels = iron.Clothing!.PaintCanvas!.Texture.Pixels;
        int painted = 0;
        for (int i = 3; i < pixels.Length; i += 4) if (pixels[i] > 0) painted++;
        return painted;
    }

    [Theory]
    [InlineData(0.099f, true)]
    [InlineData(0.1f, true)]
    [InlineData(0.101f, false)]
    public void A_point_is_marked_within_the_reach_measured_in_the_grid_owner_units_and_not_beyond(float localDistance, bool marked)
    {
        var owner = new GameObject(new World(), "Garment");
        owner.Transform.Position = new Vector3(3f, 1f, 0f);
        // Half scale tells the two units apart: the point at 0.101 is only 0.0505 away in the
        // world, so a reach measured in world units would mark it.
        owner.Transform.LocalScale = new Vector3(0.5f);
        var grid = owner.AddComponent(new MeshFlagGridHandler { Flags = { new PointFlag(new Vector3(localDistance, 0f, 0f)) } });

        // The owner's local origin, seen from the world: the point lies localDistance local units (half as many world units) away.
        grid.Fill(owner.Transform.Position, radius: 0.1f);

        Assert.Equal(marked, grid.Flags[0].Flag);
    }

    [Fact]
    public void The_grid_keeps_only_the_points_over_the_garment_and_rounds_its_cell_count_half_to_even()
    {
        var (_, iron) = PressingTable.Ironing();
        var grid = iron.Clothing!.FlagGrid!;

        // 2.25 wide in cells of 0.5 is 4.5 columns, taken as 4 (x -1.075, -0.5125, 0.05, 0.6125); 1 deep is 2 rows
        // (z -0.45, 0.05). Only the column at 0.05 lies over the unit square; five columns would have put two there.
        grid.GridCenter = new Vector2(0.05f, 0.05f);
        grid.GridSize = new Vector2(2.25f, 1f);
        grid.CellSize = 0.5f;
        // Columns start at the low edge, 0.05 - 1.125 = -1.075, and step by 2.25 / 4 = 0.5625.
        // Five columns would step by 0.45 and put -0.175 and 0.275 on the garment.
        grid.GenerateGrid();

        // Coordinates are rounded to four places so that float error does not upset the exact
        // comparison. The order, z rising, is checked too.
        Assert.Equal(new[] { new Vector3(0.05f, 0f, -0.45f), new Vector3(0.05f, 0f, 0.05f) },
            grid.Flags.Select(f => new Vector3(MathF.Round(f.Point.X, 4), f.Point.Y, MathF.Round(f.Point.Z, 4))));
        Assert.All(grid.Flags, f => Assert.False(f.Flag));
    }

    /// <summary>
    /// Progress is the marked share over 0.9, capped at 1: 45 points give 0.45 / 0.9 = 0.5. With 89
    /// it is 0.9889, just short of 0.99, so 90 is the first count that ends the stage.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(45, 0.5f, false)]
    [InlineData(89, 0.9889f, false)]
    [InlineData(90, 1f, true)]
    [InlineData(100, 1f, true)]
    public void Progress_is_full_at_nine_tenths_of_the_grid_and_the_stage_ends_at_99_percent_of_that(int marked, float progress, bool ends)
    {
        var (_, iron) = PressingTable.Ironing();
        var flags = iron.Clothing!.FlagGrid!.Flags;
        // Exactly a hundred points are needed for the marked counts in the rows to read as
        // percentages.
        Assert.Equal(100, flags.Count);
        // The with expression yields a changed copy, which has to be stored back in the list to
        // count.
        for (int i = 0; i < marked; i++) flags[i] = flags[i] with { Flag = true };

        Assert.Equal(marked / 100f, iron.RealProgress, 4);
        Assert.Equal(progress, iron.IronProgress, 3);
        Assert.Equal(ends, iron.IronProgress >= GameStates.IroningPhaseState.DONE_PROGRESS);
    }

    [Fact]
    public void A_garment_without_a_grid_shows_no_progress_rather_than_an_undefined_share()
    {
        var (_, iron) = PressingTable.Ironing();
        // An empty list would make the share 0 / 0, which is NaN in floats.
        iron.Clothing!.FlagGrid!.Flags.Clear();

        Assert.Equal(0f, iron.RealProgress);
        Assert.Equal(0f, iron.IronProgress);
        Assert.False(iron.HasGrid);
    }

    [Fact]
    public void A_tap_without_movement_neither_paints_nor_marks()
    {
        var (table, iron) = PressingTable.Ironing();
        iron.Enabled = true;
        table.Run();

        // Plays a short tap and then a ten-frame hold on one spot of the garment, so neither touch
        // nor time spent there is enough to press it.
        table.Input.Tap(table.ScreenOf(Vector3.Zero)).Press(table.ScreenOf(Vector3.Zero)).Hold(10).Release();
        table.RunScript();

        Assert.Equal(0, Marked(iron));
        Assert.Equal(0, PaintedPixels(iron));
    }

    [Fact]
    public void A_stroke_presses_a_trace_and_marks_the_points_along_it_and_only_those()
    {
        var (table, iron) = PressingTable.Ironing();
        iron.Enabled = true;
        table.Run();

        table.Drag(new Vector3(0.4f, 0f, 0f));

        // Marked: everything well inside the reach of the stroke, nothing beyond the reach of its line.
        var flags = iron.Clothing!.FlagGrid!.Flags;
        Assert.All(flags.Where(f => MathF.Abs(f.Point.Z) < 0.1f && f.Point.X is > 0.05f and < 0.4f), f => Assert.True(f.Flag));
        Assert.All(flags.Where(f => f.Flag), f => Assert.True(DistanceToSegment(f.Point, Vector3.Zero, new Vector3(0.4f, 0f, 0f)) <= 0.1f));
        Assert.True(PaintedPixels(iron) > 0);
    }

    [Fact]
    public void The_cursor_cannot_leave_its_rectangle_however_far_the_finger_goes()
    {
        var (table, iron) = PressingTable.Ironing(clamp: new Vector3(0.4f, 0.1f, 0.6f));
        iron.Enabled = true;
        table.Run();

        // The clamp gives full widths centred on zero: 0.4 by 0.6 allows x up to 0.2 and z down to
        // -0.3, the corner nearest the finger.
        table.Drag(new Vector3(0.55f, 0f, -0.8f));

        Assert.Equal(0.2f, table.Cursor.CursorPosition.X, 4);
        Assert.Equal(-0.3f, table.Cursor.CursorPosition.Z, 4);
        Assert.True(Vector3.Distance(new Vector3(0.2f, 0f, -0.3f), iron.IronPosition) < 1e-4f);
    }

    [Fact]
    public void A_stroke_that_leaves_the_garment_keeps_the_iron_on_its_nearest_edge()
    {
        var (table, iron) = PressingTable.Ironing();
        iron.Enabled = true;
        table.Run();

        table.Drag(new Vector3(0.3f, 0f, 0.1f), new Vector3(0.9f, 0f, 0.1f));

        // The nearest vertex of the square's 5 × 5 mesh to (0.9, 0.1) is its corner-row vertex (0.5, 0).
        Assert.Equal(new Vector3(0.5f, 0f, 0f), iron.TargetPosition);
        Assert.True(iron.IronPosition.X <= 0.5f + 1e-4f);
        // The first leg ends at x 0.3 and marks lie within 0.1 of the stroke, so one past 0.4
        // shows that the iron went on during the second leg.
        Assert.Contains(iron.Clothing!.FlagGrid!.Flags, f => f.Flag && f.Point.X > 0.4f);
    }

    [Fact]
    public void The_iron_follows_at_its_rate_turns_towards_its_motion_and_glides_on_after_the_finger_lifts()
    {
        var (table, iron) = PressingTable.Ironing(positionLerp: 6f);
        iron.Enabled = true;
        table.Run();

        // Straight along +x: in the first frame the iron covers a fifth of the way (6 per second over 1/30 s).
        table.Input.Press(table.ScreenOf(Vector3.Zero)).MoveTo(table.ScreenOf(new Vector3(0.3f, 0f, 0f)), 1);
        table.RunScript();
        Assert.Equal(0.3f * 0.2f, iron.IronPosition.X, 3);
        var heading = iron.IronDirection;
        // After one frame the heading has left its start along z but has not yet reached the
        // motion along x.
        Assert.InRange(MathEx.Angle(Vector3.UnitZ, heading), 10f, 80f);

        // Each frame leaves four fifths of the way still to go, so after thirty more about a
        // thousandth of the 0.3 remains, within the three decimals checked below.
        table.Input.Hold(30).Release();
        table.RunScript();
        Assert.InRange(MathEx.Angle(Vector3.UnitX, iron.IronDirection), 0f, 2f);
        Assert.InRange(iron.MeshPainter!.Brush.RotationAngle - iron.BrushAngleOffset, -2f, 2f);

        // Lifted, it coasts to the target and comes to rest; resting, it presses nothing more.
        Assert.Equal(0.3f, iron.IronPosition.X, 3);
        int painted = PaintedPixels(iron);
        table.Run(10);
        Assert.Equal(painted, PaintedPixels(iron));
    }
}
