/*
 * Checks how a keyframe curve turns a time into a value. The tests build their curves from
 * ready-made shapes, explicit tangents or points added one by one, then compare samples with
 * values worked out by hand. They also cover times outside the keys and curves with one key or
 * none.
 */
namespace Seamwright.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(1f, 2f)]
    [InlineData(3f, 2f)]
    public void A_linear_curve_is_a_straight_line_clamped_at_its_ends(float time, float value) =>
        Assert.Equal(value, AnimationCurve.Linear(0, 0, 1, 2).Evaluate(time), 4);

    [Fact]
    public void Ease_in_out_is_flat_at_both_ends_and_symmetric()
    {
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        // A straight line would give 0.05 here, so the bound of 0.01 demands a much flatter start;
        // the cubic 3t² - 2t³ gives 0.00725.
        Assert.True(curve.Evaluate(0.05f) < 0.05f * 0.2f);
        Assert.Equal(1 - curve.Evaluate(0.2f), curve.Evaluate(0.8f), 4);
    }

    [Fact]
    public void Keys_with_tangents_shape_the_curve_between_them()
    {
        // Slope 1 out of the first key and into the second: the straight line again.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(2, 2, 1, 0));
        Assert.Equal(1.5f, curve.Evaluate(1.5f), 4);
        // An infinite outgoing tangent makes a step: 3 holds until the next key, whose own value
        // applies from time 1 exactly.
        var stepped = new AnimationCurve(new Keyframe(0, 3, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(3f, stepped.Evaluate(0.9f));
        Assert.Equal(5f, stepped.Evaluate(1f));
    }

    [Fact]
    public void Points_added_out_of_order_pass_through_every_point()
    {
        var curve = new AnimationCurve();
        curve.AddKey(1, 10);
        curve.AddKey(0, 0);
        curve.AddKey(0.5f, 2);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(2f, curve.Evaluate(0.5f), 4);
        Assert.Equal(10f, curve.Evaluate(1f), 4);
    }

    [Fact]
    public void Wrap_modes_and_degenerate_curves()
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        curve.PostWrapMode = CurveWrapMode.Loop;
        curve.PreWrapMode = CurveWrapMode.PingPong;
        Assert.Equal(0.25f, curve.Evaluate(2.25f), 4);
        // PingPong mirrors the time, so -0.25 reads as 0.25; Loop would read it as 0.75.
        Assert.Equal(0.25f, curve.Evaluate(-0.25f), 4);
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(1, 7)).Evaluate(-5));
        Assert.Equal(4f, AnimationCurve.Constant(0, 1, 4).Evaluate(0.3f));
    }
}
