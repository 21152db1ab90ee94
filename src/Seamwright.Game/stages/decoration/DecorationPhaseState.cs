namespace GameStates;

/// <summary>Placing decorations on the client's garment.</summary>
public sealed class DecorationPhaseState : AbstractGameState
{
    public DecorationPhaseState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }
}
