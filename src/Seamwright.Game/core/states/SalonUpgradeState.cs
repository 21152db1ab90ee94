namespace GameStates;

/// <summary>
/// The salon upgrade screen. Until the salon's shop is in the game, the screen closes at once and the client already
/// waiting at the reception is offered, as the screen's done button would.
/// </summary>
public sealed class SalonUpgradeState : AbstractGameState
{
    public SalonUpgradeState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }

    public override void Enter() => Game.SetState(new GenerateOrderForConfirmState(Game, useDelay: false));
}
