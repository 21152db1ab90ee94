namespace GameStates;

/// <summary>Sewing the cut pieces on the machine.</summary>
public sealed class SewingPhaseState : AbstractGameState
{
    public SewingPhaseState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }

    // Until the stage can be played, it is done as soon as it starts.
    public override void Enter() => Game.FinishChain();
}
