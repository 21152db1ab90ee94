namespace GameStates;

/// <summary>The salon upgrade screen.</summary>
public sealed class SalonUpgradeState : AbstractGameState
{
    public SalonUpgradeState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }
}
