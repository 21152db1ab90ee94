namespace GameStates;

/// <summary>Cutting the fabric pieces out along their pattern lines.</summary>
public sealed class CuttingPhaseState : AbstractGameState
{
    public CuttingPhaseState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }

    // Until the stage can be played, it is done as soon as it starts.
    public override void Enter() => Game.FinishChain();
}
