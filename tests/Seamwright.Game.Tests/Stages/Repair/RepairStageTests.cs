using GameStates;
using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Stages.Repair;

/// <summary>Hole repair orders of the shipped game, played through the pointer in the real scene.</summary>
public sealed class RepairStageTests
{
    private static HoleRepairController Repair(FlowDriver d) => d.Game.HoleRepairController;

    /// <summary>Started and at the needle, with the view settled over the close-up.</summary>
    private static FlowDriver AtNeedle(string order)
    {
        var d = FlowDriver.StartWith(order);
        d.Tap(UiControls.START).WaitFor<RepairInitState>();
        d.H.RunUntil(() => d.Strokes.ViewSettledAt(d.Game.CameraController.RepairCamera), 200, "the repair view");
        return d;
    }

    /// <summary>Drags the needle from where it is to a point of the close-up, holding the finger down.</summary>
    private static void NeedleTo(FlowDriver d, Vector3 target, int frames = 20)
    {
        var camera = Engine.Camera.Main(d.H.World);
        Vector2 Screen(Vector3 p) { var s = camera.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); }
        var from = d.Game.CursorService.CursorPosition;
        d.H.Input.Press(Screen(from)).Path(Enumerable.Range(1, frames).Select(i => Screen(Vector3.Lerp(from, target, i / (float)frames)))).Release();
        d.H.RunScript();
    }

    [Fact]
    public void A_client_comes_with_a_hole_the_player_needles_and_pulls_it_shut_and_she_leaves_mended_and_pays()
    {
        using var d = FlowDriver.StartWith("ines_dress_hole");
        var progress = new List<float>();
        d.H.World.AddFrameHook(FramePhase.AfterLateUpdate, () =>
        {
            if (d.Game.CurrentState is RepairInitState or RepairThreadState or DoneButtonClickState) progress.Add(d.Game.UI.ProgressBar.StageProgressBar.Progress);
        });
        d.WaitFor<GenerateOrderForConfirmState>();
        var client = d.Game.Constructor;
        d.H.RunUntil(() => client.FakeHole.IsAlive(), 100, "the hole on the client");
        var hole = client.FakeHole;
        d.H.RunFrames(1);
        // Shot onto her dress and pinned to her: it hangs from a bone and faces out, whichever face of the
        // two-sided skirt the ray met.
        Assert.NotSame(client.TargetCloth, hole.Transform.Parent);
        Assert.True(hole.GetComponent<SkinnedObject>().BoneCount > 0);
        Assert.True(Vector3.Dot(hole.Transform.Forward, d.Game.RepairHoleRays[0].Forward) < -0.5f, $"the hole faces {hole.Transform.Forward}");
        int cash = d.State.Cash;

        d.Tap(UiControls.START).FinishStages().WaitFor<LeaveEndState>();

        Assert.True(hole.IsDestroyed);
        Assert.False(client.FakeHole.IsAlive());
        Assert.False(d.Game.Stages.Rig<RepairRig>().Scene.ActiveInHierarchy);
        Assert.Equal(0f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        Assert.Contains(progress, p => p is > 0.2f and < 0.8f);
        Assert.Equal(progress.Order(), progress);
        Assert.Contains("Garments/dress", client.Wardrobe.WornTemplates);
        d.Tap(UiControls.COMPLETE_NEXT).Tap(UiControls.TIP_NEXT).WaitFor<EndFinishState>();
        Assert.True(d.State.Cash > cash);
    }

    [Fact]
    public void The_needle_follows_the_fingers_motion_and_threads_only_the_next_point()
    {
        using var d = AtNeedle("lena_trousers_hole");
        var repair = Repair(d);
        Assert.Equal(RepairInitState.FIRST_POINTS, repair.PointCount);
        int next = repair.CurrentPointIndex;

        // A press far from the needle leaves it where it is.
        var needle = repair.Needle.Position;
        d.TapAt(d.H.World.Screen.Size * new Vector2(0.9f, 0.9f));
        Assert.Equal(needle, repair.Needle.Position);

        // Past the next point, straight to the one after it: a miss, nothing threaded.
        NeedleTo(d, repair.GetPointPosition(next - 1, 0f, 0f));
        Assert.Equal(RepairInitState.FIRST_POINTS, repair.PointCount);
        NeedleTo(d, repair.GetPointPosition(next, 0f, 0f));
        Assert.Equal(RepairInitState.FIRST_POINTS + 1, repair.PointCount);
        Assert.Equal(RepairInitState.FIRST_POINTS + 1, repair.Thread.PositionCount);

        for (int i = repair.CurrentPointIndex; i >= 0; i--) NeedleTo(d, repair.GetPointPosition(i, 0f, 0f), 6);
        Assert.IsType<RepairThreadState>(d.Game.CurrentState);
        Assert.False(repair.Needle.GameObject.ActiveSelf);
    }

    [Fact]
    public void Dragging_down_pulls_the_thread_by_the_layout_inches_dragged_and_dragging_up_never_loosens_it()
    {
        using var d = AtNeedle("lena_trousers_hole");
        var repair = Repair(d);
        for (int i = repair.CurrentPointIndex; i >= 0; i--) NeedleTo(d, repair.GetPointPosition(i, 0f, 0f), 6);
        d.WaitFor<RepairThreadState>();
        // An inch of the 1920 pixel high layout, in pixels of this window: a drag pulls as far in any window.
        float dpi = d.H.World.Screen.Dpi * d.H.World.Screen.Height / UiUtilities.LAYOUT_HEIGHT, perInch = d.Game.Settings.RepairHolePullStepDelta;
        var top = new Vector2(270f, 800f);

        // Three inches down; the frame of the press counts for nothing, even if the finger is already moving.
        d.H.Input.Press(top).Path(Enumerable.Range(1, 12).Select(i => top - new Vector2(0f, 3f * dpi * i / 12f))).Release();
        d.H.RunScript();
        Assert.Equal(3f * perInch, repair.Value, 4);

        var low = top - new Vector2(0f, 3f * dpi);
        d.H.Input.Press(low).MoveTo(top, 10).Release();
        d.H.RunScript();
        Assert.Equal(3f * perInch, repair.Value, 4);
        Assert.NotNull(d.Game.Constructor.FakeHole);

        d.FinishStages();
        Assert.True(repair.Value >= repair.ProgressThreshold);
    }
}
