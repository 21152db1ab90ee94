namespace GameStates;

/// <summary>The fitting: the finished garment goes on the client.</summary>
public sealed class FeetingState : AbstractGameState
{
    public FeetingState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }
}
