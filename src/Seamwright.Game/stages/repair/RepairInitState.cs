namespace GameStates;

/// <summary>The needle step of mending a hole.</summary>
public sealed class RepairInitState : AbstractGameState
{
    public RepairInitState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }
}
