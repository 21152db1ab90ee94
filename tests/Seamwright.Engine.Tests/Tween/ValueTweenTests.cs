/*
 * Covers single tweens: their timing, easing, looping, completion and removal. A tween takes its
 * start value when it begins, is advanced by World.Step and writes through a transform or a setter
 * delegate, so the tests step a known time and compare the value with a hand-worked one. Frame
 * times are mostly quarters of a second, which binary floats hold exactly. The tween manager's
 * count and the log show whether finished or failed tweens were let go.
 */
namespace Seamwright.Engine.Tests.Tween;

public class ValueTweenTests
{
    private static (World World, Transform Transform) Scene()
    {
        var world = new World();
        return (world, new GameObject(world, "thing").Transform);
    }

    private static void Run(World world, int frames, float dt)
    {
        for (int i = 0; i < frames; i++) world.Step(dt);
    }

    [Fact]
    public void A_move_is_read_from_the_clock_ends_exactly_and_completes_once()
    {
        var (world, t) = Scene();
        int completed = 0;
        var tween = t.TweenPosition(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        Run(world, 2, 0.25f);
        Assert.Equal(5f, t.Position.X, 4);
        Assert.True(tween.IsPlaying);

        // Runs to 1.25 seconds, past the end; the exact comparison shows that the value stops at
        // the target instead of overshooting.
        Run(world, 3, 0.25f);
        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, world.Tweens.Count);

        // Extra frames after the end would expose a completion callback that fires again.
        Run(world, 3, 0.25f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_start_value_is_taken_when_the_delay_ends()
    {
        var (world, t) = Scene();
        var tween = t.TweenLocalPosition(new Vector3(0, 4, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        world.Step(0.25f);
        // Moved while the delay is still running, so the tween must start from 2 rather than 0;
        // half a second after the delay it is halfway from 2 to 4, at 3.
        t.LocalPosition = new Vector3(0, 2, 0);
        world.Step(0.25f);
        Assert.Equal(new Vector3(0, 2, 0), tween.StartValue);
        world.Step(0.5f);
        Assert.Equal(3f, t.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_from_that_frame()
    {
        var (world, t) = Scene();
        world.Step(0.25f);
        var tween = t.TweenScale(3f, 1f).SetEase(Ease.Linear);
        world.Step(0.25f);
        // A quarter of the way from 1 to 3.
        Assert.Equal(1.5f, t.LocalScale.X, 4);

        // One made inside an update took none of the frame it was made in.
        var other = new GameObject(world, "other").Transform;
        var maker = other.GameObject.AddComponent<TweenOnFirstUpdate>();
        world.Step(0.25f);
        // The tween exists from this frame's Update but has not moved; the next quarter second
        // takes it to 4 * 0.25 = 1.
        Assert.Equal(0f, other.LocalPosition.X, 4);
        world.Step(0.25f);
        Assert.Equal(1f, other.LocalPosition.X, 4);
        Assert.NotNull(maker.Tween);
    }

    private sealed class TweenOnFirstUpdate : Behaviour
    {
        /// <summary>
        /// Qualified because the plain name would resolve to the enclosing Tween namespace instead
        /// of the type.
        /// </summary>
        public Engine.Tween Tween;
        /// <summary>
        /// The null check creates the tween on the first update only; later updates leave it
        /// running.
        /// </summary>
        protected internal override void Update() =>
            Tween ??= Transform.TweenLocalPosition(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void Every_ease_runs_from_0_to_1_through_its_midpoint(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        // The halfway value tells the curves apart: InQuad gives 0.5 squared, 0.25, and OutQuad
        // mirrors it to 0.75. The Back curves may leave the range 0 to 1, so a result must not be
        // clamped.
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void Back_easings_overshoot_and_the_tween_follows_them()
    {
        var (world, t) = Scene();
        var peak = 0f;
        t.TweenScale(2f, 1f).SetEase(Ease.OutBack).OnUpdate(() => peak = Math.Max(peak, t.LocalScale.X));
        Run(world, 64, 1f / 64);
        // The scale goes from 1 to 2, so OutBack's 1.0877 at half time already means about 2.088,
        // well above this limit.
        Assert.True(peak > 2.05f, $"peak {peak}");
        Assert.Equal(2f, t.LocalScale.X);
    }

    [Fact]
    public void Yoyo_loops_play_back_and_endless_loops_end_on_complete()
    {
        var (world, t) = Scene();
        var yoyo = t.TweenLocalPosition(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // The way out and the way back count as two loops; at 1.5 seconds the object is halfway
        // back.
        Run(world, 6, 0.25f);
        Assert.Equal(0.5f, t.LocalPosition.X, 4);
        Run(world, 2, 0.25f);
        Assert.Equal(0f, t.LocalPosition.X, 4);
        Assert.True(yoyo.IsComplete);

        var value = 0f;
        int completed = 0;
        var endless = world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed++);
        // 2.5 seconds is the middle of the third pass, hence 5. An endless tween has no natural
        // end, so Complete has to take it to the target value and fire the callback.
        Run(world, 10, 0.25f);
        Assert.Equal(5f, value, 4);
        Assert.True(endless.IsPlaying);
        endless.Complete();
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.False(endless.IsPlaying);
    }

    [Fact]
    public void Unscaled_tweens_play_while_game_time_is_stopped()
    {
        var world = new World();
        float scaled = 0, unscaled = 0;
        world.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        world.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        // Stops the scaled clock only; the unscaled tween still advances by the full frame time.
        world.Time.TimeScale = 0;
        Run(world, 2, 0.25f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
    }

    [Fact]
    public void Colour_alpha_and_rotation_tweens_interpolate_their_kind_of_value()
    {
        var world = new World();
        var colour = new Color(1, 0.5f, 0, 1);
        var fadeTo = new Color(0, 0.5f, 1, 0);
        var tint = Color.White;
        world.Tweens.To(() => colour, c => colour = c, fadeTo, 1f).SetEase(Ease.Linear);
        world.Tweens.ToAlpha(() => tint, c => tint = c, 0f, 1f).SetEase(Ease.Linear);
        var t = new GameObject(world, "t").Transform;
        t.TweenLocalRotation(new Vector3(0, 90, 0), 1f).SetEase(Ease.Linear);
        Run(world, 2, 0.25f);

        Assert.Equal(0.5f, colour.R, 4);
        Assert.Equal(0.5f, colour.B, 4);
        Assert.Equal(0.5f, colour.A, 4);
        // Only the alpha changes; the other channels must come back exactly as they were.
        Assert.Equal(new Color(1, 1, 1, 0.5f), tint);
        Assert.Equal(45f, t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Killing_by_target_stops_its_tweens_and_can_complete_them_first()
    {
        var (world, t) = Scene();
        var other = new GameObject(world, "other").Transform;
        int completed = 0;
        t.TweenPosition(new Vector3(5, 0, 0), 1f).OnComplete(() => completed++);
        t.TweenScale(2f, 1f);
        var untouched = other.TweenScale(2f, 1f);
        world.Step(0.25f);

        // The result is the number of tweens stopped, here the move and the scale; the other
        // object's tween keeps playing.
        Assert.Equal(2, t.KillTweens());
        var position = t.Position;
        world.Step(0.25f);
        Assert.Equal(position, t.Position);
        Assert.Equal(0, completed);
        Assert.True(untouched.IsPlaying);

        var move = t.TweenPosition(new Vector3(0, 0, 9), 1f).OnComplete(() => completed++);
        // No Step has run since this tween was made, so the final position and the callback both
        // come from completing it during the kill.
        Assert.Equal(1, world.Tweens.Kill(t, complete: true));
        Assert.Equal(new Vector3(0, 0, 9), t.Position);
        Assert.Equal(1, completed);
        Assert.True(move.IsKilled);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens_and_a_throwing_callback_is_only_logged()
    {
        var (world, t) = Scene();
        var errors = new List<string>();
        world.Log.MessageLogged += (type, message, _) => { if (type == LogType.Exception) errors.Add(message); };
        var tween = t.TweenScale(2f, 1f);
        var paused = t.TweenPosition(Vector3.One, 1f);
        // A paused tween is not being advanced, yet it must be killed with its target too.
        paused.Pause();
        EngineObject.Destroy(t.GameObject);
        world.Step(0.25f);
        // The object goes at the end of the first Step, so this one gives the tweens a frame with
        // their target already destroyed.
        world.Step(0.25f);
        Assert.True(tween.IsKilled);
        Assert.True(paused.IsKilled);

        float v = 0;
        world.Tweens.To(() => v, x => v = x, 1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        world.Step(0.25f);
        // The tween ended in the previous Step; another frame would log a second error if the
        // throwing callback had left it registered.
        world.Step(0.25f);
        // The only entry comes from the callback, so tweens whose target was destroyed raised no
        // exception of their own.
        Assert.Equal(new[] { "InvalidOperationException: boom" }, errors);
        Assert.Equal(0, world.Tweens.Count);
    }
}
