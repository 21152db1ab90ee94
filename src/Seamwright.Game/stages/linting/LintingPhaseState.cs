namespace GameStates;

/// <summary>Lint rolling.</summary>
public sealed class LintingPhaseState : AbstractGameState
{
    public LintingPhaseState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }
}
