/*
 * Pins the order in which SetState leaves one state and enters the next, and when states get their
 * updates and delayed callbacks. The tests of the switch itself do not begin the game, so no state
 * is current until they set one, and RecordingState instances write their calls to a shared
 * journal. The later tests begin the game and check what InitState prepares and which states it
 * hands over to.
 */
using GameStates;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Core.Controller;

public sealed class StateMachineTests
{
    /// <summary>
    /// Builds the expected log line, colour tags included, which has to match character for
    /// character. The state is named by its type, so both recording states give the same name.
    /// </summary>
    private static string Line(string state, string message) =>
        "<color=#0000AA>[GameStateMachine</color>:<color=#AA0000>" + state + "]</color> " + message;

    [Fact]
    public void A_switch_exits_and_logs_the_old_state_then_announces_logs_and_enters_the_new_one()
    {
        using var h = GameHarness.Start(beginGame: false);
        var journal = new List<string>();
        var first = new RecordingState("first", journal);
        var second = new RecordingState("second", journal);
        h.Game.SetState(first);
        // Drops what entering the first state wrote, so the journal holds the one switch under
        // test.
        journal.Clear();
        h.World.Log.MessageLogged += (_, message, _) => journal.Add("log " + message);
        // Notes which state is announced and whether it is already current at that moment.
        // Listeners hear of a state before its Enter has run, so they cannot count on anything
        // Enter sets up.
        h.Game.OnStateEntered += state =>
            journal.Add($"entered {(state == second)} current {(h.Game.CurrentState == second)}");

        h.Game.SetState(second);

        Assert.Equal(new[]
        {
            "first.Exit",
            "log " + Line("RecordingState", "<< exit >>"),
            "entered True current True",
            "log " + Line("RecordingState", ">> enter <<"),
            "second.Enter",
            "second.Enter done",
        }, journal);
        Assert.Same(second, h.Game.CurrentState);
    }

    [Fact]
    public void A_switch_inside_Enter_completes_there_and_the_rest_of_the_outer_Enter_still_runs()
    {
        using var h = GameHarness.Start(beginGame: false);
        var journal = new List<string>();
        var inner = new RecordingState("inner", journal);
        var outer = new RecordingState("outer", journal) { OnEnter = () => h.Game.SetState(inner) };
        var entered = new List<IGameState>();
        h.Game.OnStateEntered += entered.Add;

        h.Game.SetState(outer);

        // SetState does not wait for the outer Enter to end: outer is left and inner fully entered
        // before "outer.Enter done" is written. Code placed after a SetState in an Enter therefore
        // runs in a state that has already been left.
        Assert.Equal(new[] { "outer.Enter", "outer.Exit", "inner.Enter", "inner.Enter done", "outer.Enter done" }, journal);
        Assert.Equal(new IGameState[] { outer, inner }, entered);
        Assert.Same(inner, h.Game.CurrentState);
    }

    [Fact]
    public void Only_the_current_state_is_updated_and_nothing_is_before_the_game_begins()
    {
        using var h = GameHarness.Start(beginGame: false);
        var journal = new List<string>();
        // Frames have to pass without trouble while there is no current state.
        h.RunFrames(3);
        Assert.Null(h.Game.CurrentState);

        var left = new RecordingState("left", journal);
        var current = new RecordingState("current", journal);
        h.Game.SetState(left);
        h.RunFrames(2);
        h.Game.SetState(current);
        h.RunFrames(5);

        // One update per frame: left keeps its 2 although 5 more frames ran after the switch.
        Assert.Equal(2, left.Updates);
        Assert.Equal(5, current.Updates);
    }

    [Fact]
    public void A_delayed_callback_runs_once_on_time_even_after_its_state_was_left()
    {
        using var h = GameHarness.Start(beginGame: false);
        var journal = new List<string>();
        int calls = 0;
        // The delay is held by the controller, so leaving the state does not cancel it. A callback
        // has to cope with another state being current by then.
        var scheduling = new RecordingState("scheduling", journal) { OnEnter = () => h.Game.Delay(1f, () => calls++) };
        h.Game.SetState(scheduling);
        h.Game.SetState(new RecordingState("next", journal));

        h.RunSeconds(0.9f);
        Assert.Equal(0, calls);
        // 0.9 + 0.2 = 1.1 seconds is past the delay of 1; the further 2 seconds show that the
        // callback does not repeat.
        h.RunSeconds(0.2f);
        Assert.Equal(1, calls);
        h.RunSeconds(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Beginning_the_game_enters_InitState_which_hands_over_to_the_first_client()
    {
        using var h = GameHarness.Start(beginGame: false);
        var entered = new List<string>();
        h.Game.OnStateEntered += state => entered.Add(state.GetType().Name);

        h.Game.BeginGame();

        // No frame is run in between, so all three states are entered within the BeginGame call,
        // each handing over to the next.
        Assert.Equal(new[] { nameof(InitState), nameof(StartState), nameof(GenerateOrderForConfirmState) }, entered);
        Assert.True(Assert.IsType<GenerateOrderForConfirmState>(h.Game.CurrentState).UseDelay);
        Assert.Equal(h.Catalogue.Settings.SalonGroups.Length, h.Game.GameState.SalonGroupLevels.Length);
    }

    /// <summary>
    /// No saved levels give zeros, a short array is filled up with zeros, and a long one is cut: 2,
    /// 1, 4 for two groups keeps 2, 1.
    /// </summary>
    [Theory]
    [InlineData(null, 3, new[] { 0, 0, 0 })]
    [InlineData(new[] { 2, 1 }, 3, new[] { 2, 1, 0 })]
    [InlineData(new[] { 2, 1, 4 }, 2, new[] { 2, 1 })]
    public void InitState_sizes_the_salon_levels_to_the_groups_keeping_what_was_saved(int[] saved, int groups, int[] expected)
    {
        var settings = CatalogueFixture.Settings();
        settings.SalonGroups = Enumerable.Range(0, groups).Select(i => new SalonGroup { AssetId = "group" + i, Id = i }).ToArray();
        using var h = GameHarness.Start(GameHarness.CatalogueOf(settings), beginGame: false);
        // These groups have no items to put in the salon.
        h.ExpectProblem(SalonUpgradeService.SPAWN_ERROR);
        // Has to be set between the start and BeginGame, since InitState reads it when the game
        // begins.
        h.Game.GameState.SalonGroupLevels = saved;

        h.Game.BeginGame();

        Assert.Equal(expected, h.Game.GameState.SalonGroupLevels);
    }

    [Fact]
    public void States_refuse_a_missing_controller()
    {
        // The controller is checked on construction, so the mistake shows where the state is made
        // and not later in Enter.
        var e = Assert.Throws<ArgumentNullException>(() => new InitState(null));
        Assert.Equal("gameController", e.ParamName);
        Assert.Equal("gameController", Assert.Throws<ArgumentNullException>(() => new StartState(null, true, false, null)).ParamName);
    }
}
