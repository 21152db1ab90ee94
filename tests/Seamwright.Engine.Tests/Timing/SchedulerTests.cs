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
        Assert.Equal(new[] { "start" }, log);
        world.Step(0.1f);
        Assert.Equal("frame 1", log[1]);
        for (int i = 0; i < 5; i++) world.Step(0.1f);
        Assert.Equal("seconds 0.6", log[2]);
        world.Step(0.1f);
        Assert.Equal(3, log.Count);
        owner.GameObject.SetActive(false);
        flag = true;
        world.Step(0.1f);
        Assert.Equal(3, log.Count);
        Assert.True(routine.IsDone);
    }

    private sealed class Plain : Behaviour { }
}
