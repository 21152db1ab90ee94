/*
 * Plays orders in the real scene and checks the stage row, the cutting progress and the chime
 * against what the game reports. The first test stops in the cutting phase and samples progress
 * twice during one long press. The second listens to the stage tracker through a whole order and
 * matches its changes with the clip names found in the harness's info lines.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Wiring;

/// <summary>The stage bar and the chime in the real scene, driven by the pointer only.</summary>
public sealed class StageBarInSceneTests
{
    [Fact]
    public void During_cutting_the_stage_row_shows_the_recipe_with_cutting_selected_and_its_progress_rising()
    {
        using var d = FlowDriver.StartWith("anna_first_dress", "anna_roll_dress");
        var bar = d.Game.UI.ProgressBar;
        d.PlayStages(); // the first order, so the second shows what the first left behind
        d.Tap(UiControls.COMPLETE_NEXT).WaitFor<GenerateOrderForConfirmState>();

        d.Tap(UiControls.START);
        // The expected row is derived from the order's own recipe, step by step, so the test
        // follows the catalogue if that recipe changes.
        var recipe = d.State.CurrentOrder.Recipe.Select(ClothStageInfoManager.StageOf).ToList();
        d.WaitFor<SelectColorRollState>();
        d.H.RunUntil(() => d.ColorButtonsShown, 300, "the colour buttons");
        // Takes a colour that is not rewardable, so the choice does not depend on an advert being
        // ready.
        d.TapButton(d.ColorButtons().First(b => !b.Color.IsRewardable).Button).Tap(UiControls.DONE);
        d.WaitFor<CuttingPhaseState>();

        Assert.Equal(recipe, bar.Stages.Select(s => s.Data.Stage));
        // The colour is already chosen, so the second of the three stages is the selected one.
        Assert.Equal(new[] { false, true, false }, bar.Stages.Select(s => s.IsSelected));
        Assert.True(bar.StageProgressBar.GameObject.ActiveInHierarchy);
        Assert.Equal("0%", bar.stageProgressText.Value);

        var centre = d.H.World.Screen.Size * new Vector2(0.5f, 0.45f);
        d.H.Input.Press(centre).Hold(20);
        d.H.RunScript();
        float halfway = bar.StageProgressBar.Progress;
        // Continues the same press for 20 more frames, so any further rise comes from holding on,
        // not from a new touch.
        d.H.Input.Hold(20);
        d.H.RunScript();

        // The first sample must lie strictly inside the range: at 0 cutting has not begun, and at
        // 1 no further rise could be seen.
        Assert.InRange(halfway, 0.01f, 0.99f);
        Assert.True(bar.StageProgressBar.Progress > halfway);
        // The text is the progress as a whole percentage, so 0.456 reads "46%".
        Assert.Equal($"{bar.StageProgressBar.Progress * 100f:0}%", bar.stageProgressText.Value);
    }

    [Fact]
    public void The_chime_plays_at_each_stage_change_of_an_order()
    {
        using var d = FlowDriver.Start();
        var tracker = StageTracker.Of(d.H.World);
        var changes = new List<ClothStageType>();
        tracker.OnStageChanged += changes.Add;
        var chime = GameAudioPlayer.Of(d.H.World).Audios.Single(a => a.Type == GameAudioType.Done).Clip.Name;
        // Chimes played before the order are counted first and subtracted later, so only those of
        // this order are compared.
        int chimesBefore = d.H.InfoLines.Count(l => l == chime);

        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<GenerateOrderForConfirmState>();

        // The list starts with the first change after subscribing and ends with the return to
        // Initial: five changes, hence four chimes.
        Assert.Equal(new[] { ClothStageType.ColorPick, ClothStageType.Cut, ClothStageType.Sew, ClothStageType.Finish, ClothStageType.Initial }, changes);
        // Every change but the return to the reception chimes.
        Assert.Equal(changes.Count - 1, d.H.InfoLines.Count(l => l == chime) - chimesBefore);
    }
}
