/*
 * Runs the cloth-cutting controller on tables laid with one cloth piece per given point count,
 * checking how long a cut takes, how progress is worked out and where pieces lie. Timing tests go
 * through Hold and Rest, which advance the world, and read the outcome from the controller or from
 * the holder's pieces. Tests of the progress arithmetic and of the mesh call CutClothPoint
 * directly and never step the world, so each knows exactly which points are cut.
 */
using static Seamwright.Game.Tests.Stages.StagePieces;

namespace Seamwright.Game.Tests.Stages;

public sealed class CuttingControllerTests
{
    /// <summary>Seconds of holding, frame by frame, until the stage would end (progress 0.99).</summary>
    private static float HoldUntilDone(World world, ClothCutController controller, float limit = 10f)
    {
        float held = 0f;
        // The limit makes a cut that stalls return about 10 seconds, which fails the caller's
        // range instead of looping forever.
        while (controller.CutProgress < 0.99f && held < limit)
        {
            Hold(world, FrameTime);
            held += FrameTime;
        }
        return held;
    }

    [Fact]
    public void A_line_of_200_points_ends_the_stage_after_about_3_92_seconds_of_holding()
    {
        var (world, controller, holder) = CuttingTable(200);

        float held = HoldUntilDone(world, controller);

        Assert.InRange(held, 3.90f, 3.95f);
        // Progress is a share of the threshold, not of all points, so it can pass 0.99 with points
        // left: 197 / 200 is 0.985, and over a threshold of 0.99 that gives 0.995.
        Assert.Equal(197, holder.Clothings[0].ClothPointInfos.Count(p => p.IsCut));
    }

    [Fact]
    public void Releasing_the_finger_stops_the_cut_and_holding_again_resumes_where_it_stopped()
    {
        var (world, controller, holder) = CuttingTable(200);
        var piece = holder.Clothings[0];

        Hold(world, 2f);
        float atRelease = piece.CutProgress;
        Rest(world, 1f);

        Assert.False(controller.IsCutting);
        Assert.Equal(atRelease, piece.CutProgress);
        Assert.InRange(atRelease, 0.49f, 0.51f);
        float more = HoldUntilDone(world, controller);
        // The two seconds before the release still count: both holds together fall in the same
        // range as one unbroken cut, so the pause neither loses nor adds any cutting.
        Assert.InRange(2f + more, 3.90f, 3.95f);
    }

    [Fact]
    public void The_second_piece_is_cut_only_once_the_first_has_99_percent_of_its_points_which_finishes_it()
    {
        var (world, controller, holder) = CuttingTable(100, 100);
        var (first, second) = (holder.Clothings[0], holder.Clothings[1]);

        // The second piece is checked before each frame, so it must stay at exactly 0 for as long
        // as the first is below 0.99.
        while (first.CutProgress < 0.99f)
        {
            Assert.Equal(0f, second.CutProgress);
            Hold(world, FrameTime);
        }
        // Holding on past 0.99 lets the second piece start, and the first must then read exactly
        // 1, with no remainder left behind.
        Hold(world, 0.2f);

        Assert.True(second.CutProgress > 0f);
        Assert.Equal(1f, first.CutProgress);
    }

    [Fact]
    public void Progress_is_the_mean_of_each_pieces_share_of_the_threshold_while_the_real_progress_is_the_plain_mean()
    {
        var (_, controller, holder) = CuttingTable(100, 100);
        // With a threshold of 0.5, the first piece's 0.6 counts as 1 (0.6 / 0.5, capped) and the
        // second's 0.2 as 0.4, giving 0.7. The real progress averages 0.6 and 0.2 to 0.4.
        controller.CutThreshold = 0.5f;
        for (int i = 0; i < 60; i++) holder.Clothings[0].CutClothPoint(i);
        for (int i = 0; i < 20; i++) holder.Clothings[1].CutClothPoint(i);

        Assert.Equal((1f + 0.4f) / 2f, controller.CutProgress, 4);
        Assert.Equal((0.6f + 0.2f) / 2f, controller.CutRealProgress, 4);
        Assert.Equal(0.4f, holder.CutProgress, 4);
    }

    [Fact]
    public void Cutting_a_point_twice_frays_the_edges_only_once_and_a_reset_undoes_every_cut()
    {
        var (_, _, holder) = CuttingTable(50);
        var piece = holder.Clothings[0];
        var innerMesh = piece.Inner.EdgeShifter.SplineMesh;
        // Cloned so the snapshot keeps the uncut positions whatever a later cut does to the mesh's
        // array.
        var uncut = (Vector3[])innerMesh.Mesh.Vertices.Clone();

        piece.CutClothPoint(3);
        var once = (Vector3[])innerMesh.Mesh.Vertices.Clone();
        piece.CutClothPoint(3);

        Assert.NotEqual(uncut[3], once[3]);
        Assert.Equal(once, innerMesh.Mesh.Vertices);
        // The line colour for point 3 is read at index 6, twice the point's index.
        Assert.Equal(Color.Blue, piece.Inner.LineRenderer.meshFilter.Mesh.Colors[6]);

        piece.ResetProgress();
        Assert.Equal(0f, piece.CutProgress);
        Assert.Equal(uncut, innerMesh.Mesh.Vertices);
        Assert.All(piece.Inner.LineRenderer.meshFilter.Mesh.Colors, c => Assert.Equal(Color.White, c));
    }

    [Fact]
    public void Enabling_starts_the_scissors_at_the_first_point_of_the_first_line()
    {
        var (world, controller, holder) = CuttingTable(40, 40);
        var line = holder.Clothings[0].SplineHandler;

        Assert.False(controller.IsCutting);
        // Curve points are local to the line, so the first is taken to world space before it is
        // compared with the scissors.
        Assert.Equal(line.Transform.TransformPoint(line.Spline.CurvePoints[0]), controller.CuttingPosition);
        Hold(world, FrameTime);
        Assert.True(controller.IsCutting);
    }

    /// <summary>
    /// The expected positions are flattened, three floats per piece: with two parts, piece 1 reads
    /// entries 3 to 5, which are (0, 0, -0.1).
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f, 0f, 0f })]
    [InlineData(2, new[] { 0f, 0f, 0.1f, 0f, 0f, -0.1f })]
    [InlineData(3, new[] { 0f, 0f, 0.1f, 0.1f, 0f, -0.1f, -0.1f, 0f, -0.1f })]
    public void The_holder_lays_out_one_to_three_pieces_in_creation_order(int parts, float[] expected)
    {
        var (_, _, holder) = CuttingTable(Enumerable.Repeat(20, parts).ToArray());

        Assert.Equal(parts, holder.Clothings.Count);
        for (int i = 0; i < parts; i++)
            Assert.Equal(new Vector3(expected[3 * i], expected[3 * i + 1], expected[3 * i + 2]), holder.Clothings[i].Transform.LocalPosition);
    }

    [Fact]
    public void Four_parts_leave_the_table_empty_and_the_progress_undefined()
    {
        var (_, controller, holder) = CuttingTable(20, 20, 20, 20);

        Assert.Empty(holder.Clothings);
        // A mean over no pieces is NaN, and every ordered comparison with NaN is false, so a check
        // for progress of 0.99 or more does not pass on an empty table.
        Assert.True(float.IsNaN(controller.CutProgress));
    }
}
