/*
 * Runs MathEx.SmoothDamp for 300 frames, feeding position and velocity back in each time, to check
 * its speed limit and its arrival.
 */
namespace Seamwright.Engine.Tests.Numerics;

public sealed class SmoothDampTests
{
    [Fact]
    public void A_speed_bound_holds_for_the_whole_vector_and_the_follower_still_arrives()
    {
        var position = Vector3.Zero;
        // The target is 5 units away, at least 5 s at speed 1; the loop gives 10 s.
        var target = new Vector3(3f, 0f, 4f);
        var velocity = Vector3.Zero;
        const float dt = 1f / 30f;
        for (int frame = 0; frame < 300; frame++)
        {
            var before = position;
            position = MathEx.SmoothDamp(position, target, ref velocity, 0.1f, dt, maxSpeed: 1f);
            Assert.True(Vector3.Distance(before, position) <= 1f * dt + 1e-4f, $"frame {frame} moved {Vector3.Distance(before, position)}");
        }
        Assert.True(Vector3.Distance(position, target) < 0.01f);
    }
}
