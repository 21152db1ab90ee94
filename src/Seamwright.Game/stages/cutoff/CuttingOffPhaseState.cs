namespace GameStates;

/// <summary>Cutting parts off a garment.</summary>
public sealed class CuttingOffPhaseState : AbstractGameState
{
    public CuttingOffPhaseState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }
}
