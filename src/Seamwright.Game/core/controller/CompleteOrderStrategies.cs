/// <summary>How a finished order is paid and booked: a regular order advances the level, a VIP order does not.</summary>
public sealed class CompleteOrderStrategies
{
    public GameController Game { get; }

    public CompleteOrderStrategies(GameController game)
    {
        Game = game ?? throw new ArgumentNullException(nameof(game));
    }

    public void DefaultStrategy()
    {
        var state = Game.GameState;
        state.AddCash(Game.GetRewardCash());

        state.CompletedOrders += 1;
        if (state.CompletedOrders >= state.TotalOrders)
        {
            int finished = state.Level;
            state.Level += 1;
            state.CompletedOrders = 0;
            Game.AnalysticController?.FinishLevel(finished);
            Game.FireLevelChanged(state.CurrentLevel);
        }

        state.SelectedColor = null;
        state.CurrentClient = NextClient();
        state.TotalOrdersCompleted += 1;
        state.ApplyedDecorations.Clear();
        Common();
    }

    public void VipOrderStrategy()
    {
        var state = Game.GameState;
        state.AddCash(state.TipVipRewardCash);
        state.TotalOrdersCompleted += 1;
        state.TotalVipOrdersCompleted += 1;
        state.CurrentOverrideOrder = null;
        state.SelectedColor = null;
        state.CurrentClient = NextClient();
        state.ApplyedDecorations.Clear();
        Common();
    }

    // The client of the order now current, so the next arrival is prepared.
    private Client NextClient() => Game.GameState.CurrentOrder.Client ?? Game.RandomDefaultClient();

    private void Common() => Game.GameState.SelectedColorInOrder.Clear();
}
