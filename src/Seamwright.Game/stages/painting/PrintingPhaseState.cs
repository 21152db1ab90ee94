namespace GameStates;

/// <summary>Spray-painting a print through stencils.</summary>
public sealed class PrintingPhaseState : AbstractGameState
{
    public PrintingPhaseState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }
}
