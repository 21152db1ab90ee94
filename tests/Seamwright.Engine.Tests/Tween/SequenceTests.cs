/*
 * Covers sequences, which place tweens, intervals and callbacks on one timeline that the world's
 * tween manager advances on each Step. Most tests share Tap, a short scale animation ending in a
 * callback, and step it in hundredths of a second so that positions on the timeline can be counted
 * in frames. The rest build sequences from plain variables to check placement and looping.
 */
namespace Seamwright.Engine.Tests.Tween;

public class SequenceTests
{
    private static void Run(World world, int frames, float dt)
    {
        for (int i = 0; i < frames; i++) world.Step(dt);
    }

    /// <summary>The button tap: grow, shrink back, then report the tap; later taps restart the same sequence.</summary>
    private static Sequence Tap(Transform button, Action onClick)
    {
        // Read once when the sequence is built, so both steps aim at fixed scales however far a
        // later restart interrupts the animation.
        var baseScale = button.LocalScale;
        return button.World.Tweens.Sequence()
            .Append(button.TweenScale(baseScale * 1.2f, 0.11f).SetEase(Ease.OutSine))
            .Append(button.TweenScale(baseScale, 0.1f).SetEase(Ease.InSine))
            .AppendCallback(onClick);
    }

    [Fact]
    public void A_sequence_dies_with_an_object_one_of_its_steps_animates()
    {
        var world = new World();
        var button = new GameObject(world, "button").Transform;
        var clicks = 0;
        var tap = Tap(button, () => clicks++);
        // Stops at 0.05 seconds, inside the first tween; the sequence has no target of its own and
        // must die through the object its step animates.
        Run(world, 5, 0.01f);
        EngineObject.Destroy(button.GameObject);
        Run(world, 30, 0.01f);
        Assert.True(tap.IsKilled);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Appended_steps_follow_each_other_and_the_callback_ends_the_sequence()
    {
        var world = new World();
        var button = new GameObject(world, "button").Transform;
        var clicks = new List<float>();
        var tap = Tap(button, () => clicks.Add(world.Time.Time));
        // 0.11 plus 0.1 seconds; the callback takes no time.
        Assert.Equal(0.21f, tap.Duration, 5);

        Run(world, 11, 0.01f);
        Assert.Equal(1.2f, button.LocalScale.X, 3);
        // Twenty frames make 0.20 seconds, just short of the callback at 0.21.
        Run(world, 9, 0.01f);
        Assert.Empty(clicks);
        // Two frames instead of one, so rounding in the summed frame times cannot leave the clock
        // just below 0.21.
        Run(world, 2, 0.01f);
        Assert.Equal(1f, button.LocalScale.X, 4);
        Assert.Single(clicks);
        Assert.Equal(0.21f, clicks[0], 2);
        Assert.False(tap.IsPlaying);
    }

    [Fact]
    public void Restart_replays_from_the_first_step_both_mid_way_and_after_the_end()
    {
        var world = new World();
        var button = new GameObject(world, "button").Transform;
        int clicks = 0;
        var tap = Tap(button, () => clicks++);
        // At 0.15 seconds the button is 0.04 into shrinking, with a scale of about 1.16.
        Run(world, 15, 0.01f);
        Assert.True(button.LocalScale.X > 1.1f);

        tap.Restart();
        // Restart puts the start value back immediately, without waiting for a Step.
        Assert.Equal(Vector3.One, button.LocalScale);
        // Had the old position been kept, these frames would have passed the callback.
        Run(world, 20, 0.01f);
        Assert.Equal(0, clicks);
        Run(world, 2, 0.01f);
        Assert.Equal(1, clicks);

        // A finished sequence can still be replayed, so ending must not make it unusable.
        tap.Restart();
        Run(world, 11, 0.01f);
        Assert.Equal(1.2f, button.LocalScale.X, 3);
        Run(world, 11, 0.01f);
        Assert.Equal(2, clicks);
        Assert.Equal(1f, button.LocalScale.X, 4);
    }

    [Fact]
    public void Joined_and_inserted_tweens_and_intervals_place_items_on_one_timeline()
    {
        var world = new World();
        float a = 0, b = 0, c = 0;
        var calls = new List<string>();
        var sequence = world.Tweens.Sequence()
            .Append(world.Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(world.Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add($"after interval {world.Time.Time}"))
            .Insert(0.25f, world.Tweens.To(() => c, v => c = v, 1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => calls.Add("at start"));
        // The first tween fills 0 to 1, the joined one starts with it, and the interval ends at
        // 1.5; the inserted tween from 0.25 to 0.75 does not lengthen the timeline.
        Assert.Equal(1.5f, sequence.Duration);
        // Tweens placed in a sequence no longer count on their own.
        Assert.Equal(1, world.Tweens.Count);

        Run(world, 2, 0.25f);
        // At 0.5 seconds a is halfway, b has just finished, and c is 0.25 into its 0.5 seconds.
        Assert.Equal((0.5f, 1f, 0.5f), (a, b, c));
        Assert.Equal(new[] { "at start" }, calls);
        Run(world, 4, 0.25f);
        Assert.Equal(new[] { "at start", "after interval 1.5" }, calls);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void A_looping_sequence_rewinds_its_tweens_and_fires_its_callbacks_every_loop()
    {
        var world = new World();
        float x = 0;
        int ends = 0, completed = 0;
        world.Tweens.Sequence()
            .Append(world.Tweens.To(() => x, v => x = v, 2f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => ends++)
            .SetLoops(3)
            .OnComplete(() => completed++);
        Run(world, 5, 0.25f);
        // 1.25 seconds is one full loop plus a quarter of the second, so x is back at 0.5 after
        // rewinding.
        Assert.Equal((0.5f, 1), (x, ends));
        Run(world, 7, 0.25f);
        Assert.Equal((2f, 3, 1), (x, ends, completed));
    }

    [Fact]
    public void A_sequence_can_be_killed_by_the_target_it_was_given_and_completed_at_once()
    {
        var world = new World();
        var t = new GameObject(world, "t").Transform;
        int clicks = 0;
        var tap = Tap(t, () => clicks++).SetTarget(t);
        world.Step(0.05f);
        tap.Complete();
        // Completing early jumps to the final scale and still fires the callback that had not been
        // reached.
        Assert.Equal((1f, 1), (t.LocalScale.X, clicks));

        var again = Tap(t, () => clicks++).SetTarget(t);
        world.Step(0.05f);
        // The sequence counts as one, without its inner tweens, and the tap completed above is not
        // counted again.
        Assert.Equal(1, t.KillTweens());
        Assert.True(again.IsKilled);
        Run(world, 30, 0.01f);
        Assert.Equal(1, clicks);
    }
}
