/*
 * Drives World.Step by hand to check when the scheduler runs delayed calls and resumes coroutines.
 * Each test records events in a list or counter and compares them after a known number of frames,
 * so order and frame number are both asserted. Routines started through a behaviour are tied to
 * its GameObject, while those given straight to the Scheduler have no owner. The private
 * behaviours at the end serve as owners and probes.
 */
namespace Seamwright.Engine.Tests.Timing;

public class SchedulerTests
{
    [Fact]
    public void Delayed_calls_run_once_when_due_in_due_order_and_can_be_cancelled()
    {
        var world = new World();
        var calls = new List<string>();
        world.Scheduler.Delay(0.25f, () => calls.Add("late"));
        world.Scheduler.Delay(0.1f, () => calls.Add("early"));
        world.Scheduler.Delay(0.1f, () => calls.Add("cancelled")).Cancel();
        // Two steps reach 0.1 seconds, which is enough for a call due at exactly that time but not
        // for the one at 0.25.
        for (int i = 0; i < 2; i++) world.Step(0.05f);
        Assert.Equal(new[] { "early" }, calls);
        for (int i = 0; i < 10; i++) world.Step(0.05f);
        Assert.Equal(new[] { "early", "late" }, calls);
    }

    [Fact]
    public void Routines_wait_for_seconds_frames_and_conditions_and_stop_with_their_owner()
    {
        var world = new World();
        var log = new List<string>();
        bool flag = false;
        System.Collections.IEnumerator Body()
        {
            log.Add("start");
            yield return null;
            log.Add($"frame {world.Time.FrameCount}");
            yield return new WaitForSeconds(0.5f);
            log.Add($"seconds {world.Time.Time:F1}");
            yield return new WaitUntil(() => flag);
            log.Add("flag");
        }
        var owner = new GameObject(world, "owner").AddComponent<Plain>();
        var routine = owner.StartCoroutine(Body());
        // StartCoroutine runs the body up to its first yield at once, before any Step.
        Assert.Equal(new[] { "start" }, log);
        world.Step(0.1f);
        Assert.Equal("frame 1", log[1]);
        // The wait begins at 0.1, so half a second ends at 0.6 after five more steps.
        for (int i = 0; i < 5; i++) world.Step(0.1f);
        Assert.Equal("seconds 0.6", log[2]);
        world.Step(0.1f);
        Assert.Equal(3, log.Count);
        // The owner is switched off before the condition turns true; a routine that was merely
        // waiting would add "flag" in the next step.
        owner.GameObject.SetActive(false);
        flag = true;
        world.Step(0.1f);
        Assert.Equal(3, log.Count);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Calls_due_at_the_same_time_run_in_the_order_they_were_scheduled()
    {
        var world = new World();
        var calls = new List<string>();
        world.Scheduler.Delay(0.3f, () => calls.Add("first"));
        world.Step(0.1f);
        // Scheduled at 0.1 with a shorter delay, this call falls due at 0.3 like the first, so the
        // order of scheduling decides.
        world.Scheduler.Delay(0.2f, () => calls.Add("second"));
        for (int i = 0; i < 3; i++) world.Step(0.1f);
        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void A_routine_started_in_an_update_waits_a_whole_frame_for_null()
    {
        var world = new World();
        var starter = new GameObject(world, "starter").AddComponent<StartsInUpdate>();
        world.Step(0.1f);
        // The routine starts during frame 1's Update and must not be resumed later in that same
        // frame, although its yield is already waiting.
        Assert.Equal(new[] { "1 before" }, starter.Log);
        world.Step(0.1f);
        Assert.Equal(new[] { "1 before", "2 after" }, starter.Log);
    }

    [Fact]
    public void A_throwing_wait_condition_is_logged_and_ends_only_its_routine()
    {
        var world = new World();
        var exceptions = 0;
        world.Log.MessageLogged += (t, _, _) => { if (t == LogType.Exception) exceptions++; };
        var lateUpdates = new GameObject(world, "late").AddComponent<CountsLateUpdates>();
        System.Collections.IEnumerator Body()
        {
            yield return new WaitUntil(() => throw new InvalidOperationException("gone"));
        }
        var routine = world.Scheduler.Start(Body());
        world.Step(0.1f);
        // A routine left alive would evaluate its condition again here and raise the exception
        // count to 2; the late update count shows that both frames ran to their end.
        world.Step(0.1f);
        Assert.True(routine.IsDone);
        Assert.Equal(1, exceptions);
        Assert.Equal(2, lateUpdates.Count);
    }

    [Fact]
    public void Routines_of_an_object_stop_when_it_is_deactivated_even_if_reactivated_in_the_same_frame()
    {
        var world = new World();
        var owner = new GameObject(world, "owner").AddComponent<Plain>();
        int ticks = 0;
        System.Collections.IEnumerator Body()
        {
            while (true) { ticks++; yield return null; }
        }
        var routine = owner.StartCoroutine(Body());
        // Both switches happen before a Step, so looking only at the active state in the next
        // frame would miss the deactivation; the single tick comes from the start.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        world.Step(0.1f);
        Assert.True(routine.IsDone);
        Assert.Equal(1, ticks);
    }

    private sealed class Plain : Behaviour { }

    private sealed class CountsLateUpdates : Behaviour
    {
        public int Count;
        protected internal override void LateUpdate() => Count++;
    }

    private sealed class StartsInUpdate : Behaviour
    {
        public readonly List<string> Log = new();
        protected internal override void Update()
        {
            // Limited to the first frame so that later updates do not start further routines.
            if (Time.FrameCount == 1) StartCoroutine(Body());
        }
        private System.Collections.IEnumerator Body()
        {
            Log.Add($"{Time.FrameCount} before");
            yield return null;
            Log.Add($"{Time.FrameCount} after");
        }
    }
}
