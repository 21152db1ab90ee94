namespace GameStates;

/// <summary>Sewing the cut pieces on the machine.</summary>
public sealed class SewingPhaseState : AbstractGameState
{
    public SewingPhaseState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }

    // Until the stage can be played, Done ends it at once.
    public override void Enter() => Game.UI.ShowDoneButtonOnce(Game.FinishChain);
}
