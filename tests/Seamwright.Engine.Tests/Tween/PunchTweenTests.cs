/*
 * Plays a punch on a marker's scale and records its extremes, to check the swing, the effect of
 * vibrato and elasticity, and the exact return to the start.
 */
namespace Seamwright.Engine.Tests.Tween;

public class PunchTweenTests
{
    private static (float Max, float Min, Vector3 End) Play(int vibrato, float elasticity)
    {
        var world = new World();
        var t = new GameObject(world, "marker").Transform;
        float max = 1, min = 1;
        t.TweenPunchScale(new Vector3(1.2f), 0.6f, vibrato, elasticity)
            .OnUpdate(() => { max = Math.Max(max, t.LocalScale.X); min = Math.Min(min, t.LocalScale.X); });
        for (int i = 0; i < 120; i++) world.Step(1f / 120);
        return (max, min, t.LocalScale);
    }

    [Theory]
    [InlineData(3, 1f, true)]
    [InlineData(0, 1f, false)]
    [InlineData(3, 0f, false)]
    public void A_punch_swings_out_by_the_punch_and_settles_back_on_the_start(int vibrato, float elasticity, bool swingsBelow)
    {
        var (max, min, end) = Play(vibrato, elasticity);
        Assert.Equal(Vector3.One, end);
        // The peak is the start of 1 plus the punch of 1.2; the lower bound leaves room for frames
        // that step past it.
        Assert.InRange(max, 2.15f, 2.2001f);
        Assert.Equal(swingsBelow, min < 0.9f);
        Assert.True(min >= 1 - 1.2f, $"min {min}");
    }
}
