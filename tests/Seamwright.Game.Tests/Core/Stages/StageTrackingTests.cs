/*
 * Covers how game states, recipe steps and pushed values become the stage and the progress that
 * StageTracker reports. The first test plays a whole order through FlowDriver and records the
 * events raised on the way. The others ask ClothStageInfoManager directly or use a tracker of
 * their own, without playing anything.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Core.Stages;

public sealed class StageTrackingTests
{
    [Fact]
    public void Playing_an_order_walks_the_stage_kinds_and_states_without_a_kind_change_nothing()
    {
        using var d = FlowDriver.Start();
        var stages = new List<ClothStageType>();
        var progress = new List<(ClothStageType Stage, float Value)>();
        int listUpdates = 0;
        var tracker = StageTracker.Of(d.H.World);
        // The handlers go on after the driver has started, so only changes from here on are
        // recorded.
        tracker.OnStageChanged += stages.Add;
        tracker.OnStageListUpdated += () => listUpdates++;
        // Each value is stored with the stage current at the moment it is raised, so that the
        // values can be split by stage afterwards.
        tracker.OnStageProgressChanged += value => progress.Add((tracker.CurrentStage, value));

        d.PlayStages().Tap(UiControls.COMPLETE_NEXT).WaitFor<EndFinishState>();
        Assert.Equal(ClothStageType.Finish, tracker.CurrentStage);
        // The tracker is still on Finish before this wait; reaching the next order is what adds
        // the closing Initial to the list.
        d.WaitFor<GenerateOrderForConfirmState>();

        Assert.Equal(new[] { ClothStageType.ColorPick, ClothStageType.Cut, ClothStageType.Sew, ClothStageType.Finish, ClothStageType.Initial }, stages);
        Assert.Equal(1, listUpdates);
        foreach (var stage in new[] { ClothStageType.Cut, ClothStageType.Sew })
        {
            var values = progress.Where(p => p.Stage == stage).Select(p => p.Value).ToList();
            // Some value must lie strictly between 0 and 1, so a stage that jumps straight to full
            // fails even though its maximum is 1.
            Assert.Contains(values, v => v > 0f && v < 1f);
            Assert.Equal(1f, values.Max());
        }
        Assert.Equal(d.State.CurrentOrder.Recipe.Select(ClothStageInfoManager.StageOf), tracker.CurrentStageList);
    }

    /// <summary>
    /// Static because the member data below is static and builds its states from this controller.
    /// </summary>
    private static readonly GameController Game = WithCuttingRig(new GameController { Settings = new Settings() });

    /// <summary>
    /// Both rigs are added before the controller is handed out, so they are in place when the
    /// cutting and repair states are constructed with its Stages.
    /// </summary>
    private static GameController WithCuttingRig(GameController game)
    {
        game.Stages.AddRig(new CuttingRig());
        game.Stages.AddRig(new RepairRig());
        return game;
    }

    public static TheoryData<IGameState, ClothStageType> StateKinds => new()
    {
        { new StartState(Game, true, false, null), ClothStageType.Initial },
        { new LeaveState(Game), ClothStageType.Finish },
        { new SelectColorRollState(Game), ClothStageType.ColorPick },
        { new CuttingPhaseEndState(Game.Stages, 0f), ClothStageType.Cut },
        { new RepairThreadState(Game.Stages, 0f), ClothStageType.RepairThread },
        { new AcceptVipOrder(Game), ClothStageType.None },
        { new TipState(Game), ClothStageType.None },
        { new DoneButtonClickState(() => { }, Game), ClothStageType.None },
    };

    [Theory]
    [MemberData(nameof(StateKinds))]
    public void Each_state_has_the_stage_kind_of_its_class(IGameState state, ClothStageType kind)
    {
        Assert.Equal(kind, ClothStageInfoManager.StageOf(state));
        // Of the kinds in the table only Cut and RepairThread show progress; for the others, None
        // included, the answer must be false.
        Assert.Equal(kind is ClothStageType.Cut or ClothStageType.RepairThread, ClothStageInfoManager.ComputeIsProgressableStage(state));
    }

    [Fact]
    public void Two_colour_steps_give_two_colour_entries_and_a_step_without_a_kind_is_an_error()
    {
        Assert.Equal(ClothStageType.ColorPick, ClothStageInfoManager.StageOf(OrderChainItemType.SelectColor));
        Assert.Equal(ClothStageType.ColorPick, ClothStageInfoManager.StageOf(OrderChainItemType.SelectColorRoll));
        // C# lets any integer be cast to an enum, so StageOf itself has to refuse a number it has
        // no kind for.
        Assert.Throws<ArgumentOutOfRangeException>(() => ClothStageInfoManager.StageOf((OrderChainItemType)42));
    }

    [Fact]
    public void The_sewing_bar_runs_once_across_the_pieces_and_a_pushed_value_is_raised_as_it_is()
    {
        // Half of the second of three pieces is done: (1 + 0.5) / 3 = 0.5, compared to five
        // decimals.
        Assert.Equal(0.5f, ClothStageInfoManager.SewingProgress(0.5f, 1, 3), 5);

        var tracker = new StageTracker();
        var raised = new List<float>();
        tracker.OnStageProgressChanged += raised.Add;
        tracker.SetProgressValue(0.3f);
        tracker.SetProgressValue(0.3f);

        Assert.Equal(new[] { 0.3f, 0.3f }, raised);
        // Pushing a value only raises the event: the same value twice gives two events, and
        // StageProgress still reads 0.
        Assert.Equal(0f, tracker.StageProgress);
    }
}
