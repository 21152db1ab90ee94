namespace GameStates;

/// <summary>Colour and garment selection on the mannequin.</summary>
public sealed class SelectColorState : AbstractGameState
{
    public SelectColorState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public GameController Game { get; }
}
