/*
 * Checks how HandPace.Along turns a planned path into one point a frame, both with a step length
 * and with a step of zero.
 */
namespace Seamwright.Game.Tests.Flow;

public sealed class HandPaceTests
{
    [Fact]
    public void A_path_is_walked_a_step_a_frame_round_its_corners_to_its_very_end()
    {
        // The repeated point makes a segment of no length, which must neither add a point nor
        // break the division into steps.
        var path = new[] { new Vector2(0f, 0f), new Vector2(25f, 0f), new Vector2(25f, 10f), new Vector2(25f, 10f), new Vector2(25f, 47f) };

        var points = HandPace.Along(path, 10f);

        // 72 pixels of path: seven steps of ten, then the end.
        Assert.Equal(8, points.Count);
        Assert.Equal(new Vector2(10f, 0f), points[0]);
        Assert.Equal(new Vector2(25f, 5f), points[2]);
        Assert.Equal(new Vector2(25f, 47f), points[^1]);
        // Lengths are |dx| + |dy|, so the step round the corner from (20, 0) to (25, 5) still
        // measures 10. The last move, from 45 to 47, is only the 2 pixels left over and is
        // dropped.
        var along = points.Prepend(path[0]).Zip(points, (a, b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y)).SkipLast(1);
        Assert.All(along, d => Assert.Equal(10f, d, 3));
    }

    [Fact]
    public void Without_a_step_the_path_is_played_as_planned_a_point_a_frame()
    {
        var path = new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(50f, 0f) };

        Assert.Equal(path.Skip(1), HandPace.Along(path, 0f));
    }
}
