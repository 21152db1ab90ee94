namespace GameStates;

/// <summary>Sewing the cut pieces on the machine.</summary>
public sealed class SewingPhaseState : AbstractGameState
{
    public SewingPhaseState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }
}
