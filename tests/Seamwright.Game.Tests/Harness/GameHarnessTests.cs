/*
 * Checks the harness the other tests rest on: that logged problems fail a step, that waiting ends
 * on its condition or at its frame limit, and that scripted input is played frame by frame. Each
 * test starts a real game and provokes the case itself, with a delayed callback, a logged error or
 * a probe component that records presses.
 */
using Xunit.Sdk;

namespace Seamwright.Game.Tests.Harness;

public sealed class GameHarnessTests
{
    [Fact]
    public void An_error_or_exception_the_game_logs_fails_the_next_step_unless_it_was_expected()
    {
        var h = GameHarness.Start();
        h.Game.Delay(0f, () => throw new InvalidOperationException("boom"));

        // The failing check has already counted this line as reported, so the exception does not
        // fail the later steps again.
        var failure = Assert.Throws<FailException>(() => h.RunFrames(1));
        Assert.Contains("InvalidOperationException: boom", failure.Message);

        h.ExpectProblem("known trouble");
        h.World.Log.Error("known trouble in the content");
        h.RunFrames(1);
        h.Dispose();
    }

    [Fact]
    public void Waiting_for_a_condition_steps_until_it_holds_and_fails_when_it_never_does()
    {
        using var h = GameHarness.Start();
        float start = h.Time;
        bool fired = false;
        h.Game.Delay(1f, () => fired = true);

        // Forty frames are about 1.33 s, enough for the one-second delay with some to spare.
        h.RunUntil(() => fired, maxFrames: 40);
        Assert.InRange(h.Time - start, 1f, 1f + 2 * GameHarness.FrameTime);

        var failure = Assert.Throws<FailException>(() => h.RunUntil(() => false, maxFrames: 5, what: "a miracle"));
        Assert.Contains("a miracle", failure.Message);
    }

    [Fact]
    public void A_pointer_script_plays_one_queued_sample_a_frame()
    {
        using var h = GameHarness.Start();
        var probe = new GameObject(h.World, "probe").AddComponent<PressProbe>();

        h.Input.Idle(2).Press(new Vector2(100, 200)).MoveTo(new Vector2(100, 400), 3).Release();
        h.RunScript();

        // Two idle samples, then the press: the third frame of the script.
        Assert.Equal(new[] { 2 }, probe.PressFrames.Select(f => f - probe.FirstFrame));
        Assert.Equal(new Vector2(100, 400), h.World.Input.PointerPosition);
        Assert.False(h.World.Input.GetMouseButton(0));
    }

    private sealed class PressProbe : Behaviour
    {
        public readonly List<int> PressFrames = new();
        public int FirstFrame = -1;

        protected override void Update()
        {
            // Start has already run a frame, so presses are counted from the probe's own first
            // update: with two idle samples the press comes at offset 2.
            if (FirstFrame < 0) FirstFrame = Time.FrameCount;
            if (Input.GetMouseButtonDown(0)) PressFrames.Add(Time.FrameCount);
        }
    }
}
