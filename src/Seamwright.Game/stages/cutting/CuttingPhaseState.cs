namespace GameStates;

/// <summary>Cutting the fabric pieces out along their pattern lines.</summary>
public sealed class CuttingPhaseState : AbstractGameState
{
    public CuttingPhaseState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }
}
