/*
 * Checks how the controller turns an order's recipe into a run of stage states. StartWith begins a
 * game whose one level holds one order with the given steps. StartOrder then enters the state of
 * the first step, and each FinishChain moves on to the next one, or to FeetingState after the
 * last. A step that has no state logs an error and leaves the current state in place.
 */
using GameStates;
using Seamwright.Game.Tests.Harness;
using static Seamwright.Game.Tests.Core.CatalogueFixture;

namespace Seamwright.Game.Tests.Core.Controller;

public sealed class RecipeFlowTests
{
    /// <summary>
    /// The caller owns the harness and has to dispose it. With one level and one order, the same
    /// recipe comes round again when a further order is started.
    /// </summary>
    private static GameHarness StartWith(params OrderChainItemType[] recipe)
    {
        var settings = CatalogueFixture.Settings();
        settings.Levels = new[] { Level("only", Order("order", recipe)) };
        var h = GameHarness.Start(GameHarness.CatalogueOf(settings), beginGame: false);
        h.Game.BeginGame();
        return h;
    }

    [Theory]
    [InlineData(OrderChainItemType.SelectColor, typeof(SelectColorState))]
    [InlineData(OrderChainItemType.Cutting, typeof(CuttingPhaseState))]
    [InlineData(OrderChainItemType.Sewing, typeof(SewingPhaseState))]
    [InlineData(OrderChainItemType.Decoration, typeof(DecorationPhaseState))]
    [InlineData(OrderChainItemType.CutOff, typeof(CuttingOffPhaseState))]
    [InlineData(OrderChainItemType.RepairHole, typeof(RepairInitState))]
    [InlineData(OrderChainItemType.Paint, typeof(PrintingPhaseState))]
    [InlineData(OrderChainItemType.Iron, typeof(IroningPhaseState))]
    [InlineData(OrderChainItemType.Lint, typeof(LintingPhaseState))]
    [InlineData(OrderChainItemType.SelectColorRoll, typeof(SelectColorRollState))]
    public void Each_recipe_step_starts_its_own_stage_state(OrderChainItemType step, Type expected)
    {
        using var h = StartWith(step);
        IGameState started = null;
        // Subscribed after StartWith, so the states entered by beginning the game are not caught,
        // and ??= keeps the first state even if others follow within the same call.
        h.Game.OnStateEntered += state => started ??= state;

        h.Game.StartOrder();

        // A step with nothing to do (a decoration step without decorations) starts its state and moves straight on.
        Assert.IsType(expected, started);
    }

    [Fact]
    public void A_one_step_recipe_goes_from_its_stage_straight_to_the_fitting()
    {
        using var h = StartWith(OrderChainItemType.Cutting);
        h.Game.StartOrder();

        var entered = new List<Type>();
        h.Game.OnStateEntered += state => entered.Add(state.GetType());

        h.Game.FinishChain();

        // Just the first entry is compared, which leaves the fitting free to lead on to other
        // states.
        Assert.Equal(typeof(FeetingState), entered[0]);
        // The index stays on the last step, here 0, because there is no further step to move to.
        Assert.Equal(0, h.Game.GameState.CurrentChainIndex);
    }

    [Fact]
    public void The_recipe_is_played_step_by_step_and_a_new_order_starts_again_at_its_first_step()
    {
        using var h = StartWith(OrderChainItemType.SelectColor, OrderChainItemType.Cutting, OrderChainItemType.Sewing);
        var entered = new List<Type>();
        h.Game.OnStateEntered += state => entered.Add(state.GetType());

        h.Game.StartOrder();
        h.Game.FinishChain();
        h.Game.FinishChain();
        // Two calls walk from step 0 to step 2; this third one finds no step left and goes to the
        // fitting.
        h.Game.FinishChain();
        h.Game.StartOrder();

        // Four entries cover the three steps and the fitting. What the fitting may lead to is left
        // out, and the restarted order is checked as the last entry.
        Assert.Equal(new[] { typeof(SelectColorState), typeof(CuttingPhaseState), typeof(SewingPhaseState), typeof(FeetingState) }, entered.Take(4));
        Assert.Equal(typeof(SelectColorState), entered[^1]);
        Assert.Equal(0, h.Game.GameState.CurrentChainIndex);
    }

    [Fact]
    public void A_step_without_a_state_is_logged_and_the_game_stays_where_it_is()
    {
        // C# lets an integer without a named member be cast to an enum, which gives a step the
        // controller has no state for.
        var unknown = (OrderChainItemType)42;
        using var h = StartWith(OrderChainItemType.Cutting, unknown, OrderChainItemType.Sewing);
        h.ExpectProblem(GameController.MISSING_STATE_ERROR);
        h.Game.StartOrder();
        var cutting = h.Game.CurrentState;

        h.Game.FinishChain();

        // Compares the instance, so entering a new cutting state would fail as well. The sewing
        // step behind the unknown one is not skipped to.
        Assert.Same(cutting, h.Game.CurrentState);
        Assert.Contains(h.Lines, line => line.Type == LogType.Error && line.Message == GameController.MISSING_STATE_ERROR);
    }

    [Fact]
    public void An_order_whose_first_step_has_no_state_does_not_start()
    {
        using var h = StartWith((OrderChainItemType)42);
        h.ExpectProblem(GameController.MISSING_STATE_ERROR);
        // The state in which the order was offered; a failed start has to leave this very instance
        // current.
        var before = h.Game.CurrentState;

        h.Game.StartOrder();

        Assert.Same(before, h.Game.CurrentState);
        Assert.Contains(h.Lines, line => line.Type == LogType.Error && line.Message == GameController.MISSING_STATE_ERROR);
    }
}
