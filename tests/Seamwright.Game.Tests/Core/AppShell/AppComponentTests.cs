/*
 * Exercises small helpers of the application: a switch driven by two conditions, a cache object in
 * the scene, a host for routines, a frame rate cap and an event with handlers bound in content.
 * The tests are independent of one another. Those that need a scene share the world field, which
 * the test framework makes anew for each case, and step it only where a result depends on frames
 * passing.
 */
using System.Collections;
using QuorrelGames.Dunmarrow.Controllers;
using QuorrelGames.Dunmarrow.Services;

namespace Seamwright.Game.Tests.Core.AppShell;

public sealed class AppComponentTests
{
    private const float Frame = 1f / 30f;
    private readonly World _world = new();

    private void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) _world.Step(Frame);
    }

    [Theory]
    [InlineData(false, "100", "001", "uu-")]
    [InlineData(true, "00", "10", "--")]
    [InlineData(true, "0001", "0100", "u--u")]
    [InlineData(false, "000", "111", "---")]
    public void The_two_condition_switch_turns_on_at_start_runs_while_on_and_turns_off_silently_at_stop(
        bool createdOn, string start, string stop, string expectedRuns)
    {
        // One character a frame: whether start (or stop) holds in that frame; the result marks the frames that ran.
        int frame = 0;
        var runs = new List<char>();
        bool ran = false;
        // The conditions read the captured frame variable whenever the switch asks, so the loop
        // below only has to advance it. In the first case, start 100 and stop 001 give uu-: on and
        // run in frame 0, still on in frame 1, off without a run in frame 2.
        var trigger = new MutexTrigger(() => start[frame] == '1', () => stop[frame] == '1', () => ran = true, createdOn);

        for (frame = 0; frame < start.Length; frame++)
        {
            ran = false;
            trigger.Update();
            runs.Add(ran ? 'u' : '-');
        }

        Assert.Equal(expectedRuns, new string(runs.ToArray()));
    }

    [Theory]
    [InlineData("start")]
    [InlineData("stop")]
    [InlineData("update")]
    public void The_two_condition_switch_refuses_missing_parts_by_name(string missing)
    {
        Func<bool> yes = () => true;
        Action nothing = () => { };
        var e = Assert.Throws<ArgumentNullException>(() => new MutexTrigger(
            missing == "start" ? null : yes, missing == "stop" ? null : yes, missing == "update" ? null : nothing, false));
        // One argument is null in each case, and the exception must carry that parameter's own
        // name.
        Assert.Equal(missing, e.ParamName);
    }

    [Fact]
    public void Clearing_the_scene_cache_empties_it_at_once_and_a_second_service_uses_the_same_object()
    {
        var cache = new SceneCacheService(_world);
        var children = Enumerable.Range(0, 3).Select(i => new GameObject("cached" + i, cache.Get())).ToArray();

        cache.Clear();

        // The count is read before any frame has run, so clearing has to detach the children at
        // once; that they are destroyed is asked only after a step.
        Assert.Equal(0, cache.Get().ChildCount);
        RunFrames(1);
        Assert.All(children, child => Assert.True(child.IsDestroyed));
        Assert.Same(cache.Get(), new SceneCacheService(_world).Get());
        Assert.Equal(SceneCacheService.OBJECT_NAME, cache.Get().Name);
    }

    [Fact]
    public void The_routine_host_runs_routines_and_is_made_again_after_being_destroyed()
    {
        var ticks = new List<int>();
        IEnumerator Count()
        {
            for (int i = 0; i < 3; i++)
            {
                ticks.Add(i);
                yield return null;
            }
        }

        CoroutineManager.Start(_world, Count());
        var host = _world.Find(CoroutineManager.OBJECT_NAME);
        RunFrames(3);
        EngineObject.DestroyImmediate(host);
        CoroutineManager.Start(_world, Count());

        Assert.NotNull(host);
        // The first routine gives 0, 1, 2 within the three frames. The last 0 comes from the
        // second start, which runs on a new host up to its first yield without a frame passing.
        Assert.Equal(new[] { 0, 1, 2, 0 }, ticks);
        Assert.NotNull(_world.Find(CoroutineManager.OBJECT_NAME));
    }

    [Fact]
    public void The_frame_rate_cap_asks_for_the_desktop_value()
    {
        new GameObject(_world, "fps").AddComponent(new FpsReducer { OtherMaxFps = 45 });

        // No step has run: adding the component is enough to set the cap.
        Assert.Equal(45, _world.TargetFrameRate);
    }

    [Fact]
    public void A_handler_bound_with_the_content_is_not_added_twice_and_any_other_is_added_at_run_time()
    {
        var target = new Counter();
        var other = new Counter();
        var boundEvent = new BoundEvent();
        boundEvent.AddPersistentListener(target.Bump);

        Assert.True(boundEvent.HasListener(target.Bump));
        Assert.False(boundEvent.HasListener(other.Bump));
        Assert.False(boundEvent.TryAddListener(target.Bump, clearEmpty: true));
        Assert.True(boundEvent.TryAddListener(other.Bump, clearEmpty: false));
        // HasListener answers for handlers bound with the content, so one added at run time stays
        // unlisted although Invoke reaches it.
        Assert.False(boundEvent.HasListener(other.Bump));

        boundEvent.Invoke();
        // A count of 1 for the target shows that the refused second add left no extra call behind.
        Assert.Equal((1, 1), (target.Count, other.Count));
    }

    private sealed class Counter
    {
        public int Count { get; private set; }
        public void Bump() => Count++;
    }
}
