namespace GameStates;

/// <summary>Ironing the wrinkles out.</summary>
public sealed class IroningPhaseState : AbstractGameState
{
    public IroningPhaseState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }
}
