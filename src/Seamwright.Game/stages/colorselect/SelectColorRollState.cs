namespace GameStates;

/// <summary>Fabric colour selection on the fabric roll.</summary>
public sealed class SelectColorRollState : AbstractGameState
{
    public SelectColorRollState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }
}
