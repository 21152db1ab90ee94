namespace GameStates;

/// <summary>Sets up the reception for the next client and its order.</summary>
public sealed class StartState : AbstractGameState
{
    private readonly GameController _game;
    private readonly bool _switchNext;
    private readonly bool _fadeCamera;
    private readonly Order _forceOffer;

    public StartState(GameController gameController, bool switchNext, bool fadeCamera, Order forceOffer)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _switchNext = switchNext;
        _fadeCamera = fadeCamera;
        _forceOffer = forceOffer;
    }

    public bool SwitchNext => _switchNext;
    public bool FadeCamera => _fadeCamera;
    public Order ForceOffer => _forceOffer;
}
