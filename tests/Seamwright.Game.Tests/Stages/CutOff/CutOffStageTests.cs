/*
 * Plays whole cut-off orders in the shipped game, with FlowDriver tapping the controls and waiting
 * for the named game states. The tests look at the stage's rig, the worn templates and the saved
 * state before and after the stages are finished. WatchBar must be attached before the stage
 * starts, since it records the progress bar through a frame hook while the game runs.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Stages.CutOff;

/// <summary>Cut-off orders of the shipped game, played through the pointer from the reception to the payment.</summary>
public sealed class CutOffStageTests
{
    /// <summary>The stage bar's fill in every frame of the cut-off stage.</summary>
    private static List<float> WatchBar(FlowDriver d)
    {
        // The list is returned empty and fills as later frames run, so it should be read only
        // after the stage has been played.
        var seen = new List<float>();
        d.H.World.AddFrameHook(FramePhase.AfterLateUpdate, () =>
        {
            // Frames of the end state count too, so the last entry can show the bar's final fill.
            if (d.Game.CurrentState is CuttingOffPhaseState or CuttingOffPhaseEndState) seen.Add(d.Game.UI.ProgressBar.StageProgressBar.Progress);
        });
        return seen;
    }

    private static IReadOnlyList<string> Worn(FlowDriver d) => d.Game.Constructor.Wardrobe.WornTemplates;

    [Fact]
    public void A_client_comes_in_her_dress_the_player_traces_the_hem_off_and_she_leaves_in_the_shorter_dress_and_pays()
    {
        using var d = FlowDriver.StartWith("zoe_shorter_dress");
        var bar = WatchBar(d);
        d.Tap(UiControls.START).WaitFor<CuttingOffPhaseState>();
        Assert.Contains("Garments/dress", Worn(d));
        var rig = d.Game.Stages.Rig<CutOffRig>();
        Assert.True(rig.Scene.ActiveInHierarchy);
        // The part is fetched while the garment is on the table, so the same object can be checked
        // after the stage is over.
        var hem = Assert.Single(rig.Clothing!.Parts);
        int cash = d.State.Cash;

        d.FinishStages().WaitFor<LeaveEndState>();

        Assert.False(hem.IsCuttable);
        Assert.False(rig.Scene.ActiveInHierarchy);
        Assert.Equal(0f, bar[0]);
        Assert.Equal(1f, bar[^1]);
        // A bar that jumped straight from 0 to 1 would pass the checks on its ends; this one asks
        // for a value in between.
        Assert.Contains(bar, p => p is > 0.2f and < 0.8f);
        // Equal to its own sorted copy, the series never falls.
        Assert.Equal(bar.Order(), bar);
        Assert.Contains("Garments/dress_short", Worn(d));
        Assert.DoesNotContain("Garments/dress", Worn(d));
        // The cash is compared only after both of these screens are tapped through and the finish
        // state is reached.
        d.Tap(UiControls.COMPLETE_NEXT).Tap(UiControls.TIP_NEXT).WaitFor<EndFinishState>();
        Assert.True(d.State.Cash > cash);
        Assert.Equal(1, d.State.TotalOrdersCompleted);
    }

    [Fact]
    public void After_a_dress_the_next_order_lays_only_the_trousers_on_the_table_with_both_legs_to_cut()
    {
        using var d = FlowDriver.StartWith("zoe_shorter_dress", "lena_cropped_trousers");
        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<GenerateOrderForConfirmState>();
        var rig = d.Game.Stages.Rig<CutOffRig>();
        // Keeps the first order's garment, because the rig's Clothing refers to the new one once
        // the next stage starts.
        var dress = rig.Clothing!;

        d.Tap(UiControls.START).WaitFor<CuttingOffPhaseState>();

        Assert.True(dress.IsDestroyed);
        Assert.Single(rig.Scene.GetComponentsInChildren<CutOffableClothing>());
        Assert.Equal(2, rig.Clothing!.Parts.Count);
        Assert.All(rig.Clothing.Parts, p => Assert.True(p.IsCuttable && p.CutProgress == 0f));
        d.FinishStages().WaitFor<LeaveEndState>();
        Assert.Contains("Garments/trousers_cropped", Worn(d));
    }

    [Fact]
    public void The_hint_shows_at_once_the_first_time_and_the_scissors_stay_quiet_while_the_cursor_is_off_the_lines()
    {
        using var d = FlowDriver.StartWith("zoe_shorter_dress");
        d.Tap(UiControls.START).WaitFor<CuttingOffPhaseState>();
        var state = (CuttingOffPhaseState)d.Game.CurrentState;
        d.H.RunFrames(1);
        Assert.True(d.Game.TutorialUIController.TapAndMoveTutorial.ActiveSelf);
        // The tutorial is marked as passed as soon as it is shown, before the player has done
        // anything.
        Assert.True(d.State.TutorPassedData.CutOffTutor);

        // Round and round near the garment's middle, far from the hem.
        var centre = d.H.World.Screen.Size * new Vector2(0.5f, 0.6f);
        // Forty points 0.3 radians apart make nearly two turns of radius 30 pixels. The calls only
        // queue the input; RunScript plays it.
        d.H.Input.Press(centre).Path(Enumerable.Range(0, 40).Select(i => centre + 30f * new Vector2(MathF.Cos(i * 0.3f), MathF.Sin(i * 0.3f))));
        d.H.RunScript();

        Assert.False(d.Game.CutOffController.IsCutting);
        Assert.True(state.IsSoundPaused);
        Assert.Equal(0f, d.Game.CutOffController.CutRealProgress);
        // The release is queued as well, so the script has to run again to deliver it.
        d.H.Input.Release();
        d.H.RunScript();
    }
}
