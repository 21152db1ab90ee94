/*
 * Entry puts up the bubble and the start button, and the state then waits for a click. Start leads
 * to the controller's StartOrder, the salon button to SalonUpgradeState, whose done button comes
 * back here without the delay.
 */
namespace GameStates;

/// <summary>Shows the order bubble and waits for the start button; the salon button is offered here once enough orders are done.</summary>
public sealed class GenerateOrderForConfirmState : AbstractGameState
{
    public const float SHOW_ORDER_DELAY = 0.5f;

    private readonly GameController _game;
    private readonly bool _useDelay;

    public GenerateOrderForConfirmState(GameController gameController, bool useDelay)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _useDelay = useDelay;
    }

    public bool UseDelay => _useDelay;

    public override void Enter()
    {
        _game.UI.ShowOrderBubble(true);
        _game.AudioPlayer?.Play(GameAudioType.PopUp);
        if (_useDelay) _game.Delay(_game.Settings.ComeDelay, () => _game.UI.ShowStartButtonOnce(OnStartClicked));
        else _game.UI.ShowStartButtonOnce(OnStartClicked);

        // The comparison is strict: with a minimum of 3, the button is missing after three
        // completed orders and appears after the fourth.
        bool salon = _game.Settings.MinimumOrdersForUpgradeSalon < _game.GameState.TotalOrdersCompleted;
        _game.UI.ShowSalonUpgradeButton(salon, () => _game.SetState(new SalonUpgradeState(_game)));
    }

    public override void Exit() => _game.UI.ShowSalonUpgradeButton(false, null);

    private void OnStartClicked()
    {
        var state = _game.GameState;
        _game.UI.ShowOrderBubble(false);
        // Runs half a second after StartOrder below has been called, so the order panel or
        // progress bar appears once the order is under way.
        _game.Delay(SHOW_ORDER_DELAY, () =>
        {
            if (state.CurrentOrder.Recipe.Contains(OrderChainItemType.SelectColor)) _game.UI.OrderUIController?.ShowOrder(true);
            else _game.UI.SetActiveProgressBar(true);
        });
        // Only the first order of a level reports the level's start.
        if (state.CompletedOrders == 0) _game.AnalysticController?.StartLevel(state.Level);
        _game.StartOrder();
    }
}
