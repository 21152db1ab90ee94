/*
 * Pins down the order in which World.Step and SetActive call a behaviour's methods. Recorder
 * writes each callback, prefixed with its tag, to a list that the test shares with it, and the
 * tests compare that list with the expected sequence. Clearing the list between steps separates
 * one frame's calls from the next. Other tests cover an exception thrown in Update and an object
 * that hides itself while it is being enabled.
 */
namespace Seamwright.Engine.Tests.Scene;

public class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Must be set in the initializer passed to AddComponent, because Awake writes to it before
        /// AddComponent returns.
        /// </summary>
        public List<string> Calls;
        public string Tag = "";
        private void Add(string what) => Calls.Add(Tag + what);
        protected internal override void Awake() => Add("Awake");
        protected internal override void OnEnable() => Add("OnEnable");
        protected internal override void Start() => Add("Start");
        protected internal override void Update()
        {
            Add("Update");
            // Only the recorder tagged "a" does this, and only in its world's second step, so the
            // other tests see plain callbacks.
            if (Tag == "a" && Time.FrameCount == 2)
            {
                // The delay and the tween both last zero seconds, so they finish in this same
                // frame and reveal where in it each kind of work runs.
                World.Scheduler.Delay(0, () => Add("Delayed"));
                World.Scheduler.Start(Routine());
                World.Tweens.To(() => 0f, _ => { }, 1f, 0f).OnComplete(() => Add("Tween"));
                // Destruction is put off to the end of the frame: the next line still runs, and so
                // do the work queued above and LateUpdate.
                Destroy(GameObject);
                Add("AfterDestroy");
            }
        }
        private System.Collections.IEnumerator Routine()
        {
            yield return WaitForEndOfFrame.Instance;
            Add("EndOfFrame");
        }
        protected internal override void LateUpdate() => Add("LateUpdate");
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
    }

    [Fact]
    public void A_frame_runs_start_update_routines_tweens_late_update_then_destruction()
    {
        var world = new World();
        var calls = new List<string>();
        var go = new GameObject(world, "a");
        go.AddComponent(new Recorder { Calls = calls, Tag = "a" });
        // Awake and OnEnable run inside AddComponent, while Start waits for the first step.
        Assert.Equal(new[] { "aAwake", "aOnEnable" }, calls);

        calls.Clear();
        world.Step(0.1f);
        Assert.Equal(new[] { "aStart", "aUpdate", "aLateUpdate" }, calls);

        calls.Clear();
        world.Step(0.1f);
        Assert.Equal(new[] { "aUpdate", "aAfterDestroy", "aDelayed", "aTween", "aLateUpdate", "aEndOfFrame", "aOnDisable", "aOnDestroy" }, calls);
        Assert.True(go.IsDestroyed);
        Assert.Empty(world.Roots);
    }

    [Fact]
    public void Behaviours_update_in_creation_order_and_new_ones_wait_for_next_frame()
    {
        var world = new World();
        var calls = new List<string>();
        new GameObject(world, "b").AddComponent(new Recorder { Calls = calls, Tag = "b" });
        new GameObject(world, "c").AddComponent(new Recorder { Calls = calls, Tag = "c" });
        world.Step(0.1f);
        // Discards the first frame, which also contains the Start calls.
        calls.Clear();
        world.Step(0.1f);
        // One phase finishes for all objects before the next begins, so c's Update comes before
        // b's LateUpdate.
        Assert.Equal(new[] { "bUpdate", "cUpdate", "bLateUpdate", "cLateUpdate" }, calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_awake_waits_for_first_activation()
    {
        var world = new World();
        var calls = new List<string>();
        var parent = new GameObject(world, "p");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        child.AddComponent(new Recorder { Calls = calls, Tag = "c" });
        // The child is active itself, but its parent is not, so even Awake has to wait.
        Assert.Empty(calls);

        parent.SetActive(true);
        Assert.Equal(new[] { "cAwake", "cOnEnable" }, calls);
        calls.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "cOnDisable" }, calls);
        world.Step(0.1f);
        // The child was enabled but never stepped while active, so a step while it is inactive
        // must bring neither Start nor Update.
        Assert.Equal(new[] { "cOnDisable" }, calls);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_others_still_run()
    {
        var world = new World();
        var errors = new List<string>();
        world.Log.MessageLogged += (t, m, _) => { if (t == LogType.Exception) errors.Add(m); };
        var calls = new List<string>();
        // Created before the recorder and therefore updated first, so the exception comes before
        // the update that must still run.
        new GameObject(world, "bad").AddComponent<Thrower>();
        new GameObject(world, "good").AddComponent(new Recorder { Calls = calls, Tag = "g" });
        world.Step(0.1f);
        Assert.Single(errors);
        Assert.Contains("gUpdate", calls);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}

/// <summary>
/// Covers SetActive being called again from inside a callback that an outer SetActive is still
/// running.
/// </summary>
public class ActivationDuringCallbacksTests
{
    private sealed class HidesOnEnable : Behaviour
    {
        /// <summary>
        /// Starts false so that the enabling inside AddComponent passes normally; the test turns it
        /// on later.
        /// </summary>
        public bool Hide;
        protected internal override void OnEnable()
        {
            if (Hide) GameObject.SetActive(false);
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Enables, Disables;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
    }

    [Fact]
    public void An_object_hidden_by_one_component_s_OnEnable_does_not_enable_the_next_one()
    {
        var world = new World();
        var popup = new GameObject(world, "Popup");
        var hider = popup.AddComponent<HidesOnEnable>();
        var counter = popup.AddComponent<Counter>();
        // The counter now stands at one enable and one disable.
        popup.SetActive(false);

        hider.Hide = true;
        // The hider was added first, so its OnEnable switches the object off before the counter's
        // turn comes.
        popup.SetActive(true);

        Assert.False(popup.ActiveInHierarchy);
        // Both counts stay at 1 when the counter is passed over. Enabling it after the object was
        // hidden would give 2 enables against 1 disable, leaving it enabled on an inactive object.
        Assert.Equal(counter.Disables, counter.Enables);
    }
}
