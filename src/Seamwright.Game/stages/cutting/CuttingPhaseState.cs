namespace GameStates;

/// <summary>Cutting the fabric pieces out along their pattern lines.</summary>
public sealed class CuttingPhaseState : AbstractGameState
{
    public CuttingPhaseState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }

    // Until the stage can be played, Done ends it at once.
    public override void Enter() => Game.UI.ShowDoneButtonOnce(Game.FinishChain);
}
