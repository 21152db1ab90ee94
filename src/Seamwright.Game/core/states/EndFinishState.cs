/*
 * Chains two timers on entry: the first moves the camera, and the second, started inside it, picks
 * the next state.
 */
namespace GameStates;

/// <summary>The client has left: the camera returns to the reception and the next client comes, or the salon screen after a level.</summary>
public sealed class EndFinishState : AbstractGameState
{
    public const float NEXT_CLIENT_DELAY = 1f;

    private readonly GameController _game;
    private readonly float _delay;
    private readonly PooledAudio? _confetti;

    public EndFinishState(GameController gameController, float delay, PooledAudio? confetti = null)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _delay = delay;
        _confetti = confetti;
    }

    public float Delay => _delay;

    public override void Enter()
    {
        _game.Delay(_delay, () =>
        {
            _game.CameraController?.SwitchReception(true);
            _game.Delay(NEXT_CLIENT_DELAY, () =>
            {
                var state = _game.GameState;
                // CompletedOrders is 0 at a level's start, so 0 with Level 3 means a level has
                // just ended, while 0 with Level 0 is a new game and 2 with Level 3 is mid-level.
                bool levelDone = state.CompletedOrders == 0 && state.Level > 0;
                // Needed after a level too: with switchNext false it prepares the next client but
                // makes no offer, leaving SalonUpgradeState to follow.
                _game.SetState(new StartState(_game, switchNext: !levelDone, fadeCamera: false, forceOffer: null));
                if (levelDone) _game.SetState(new SalonUpgradeState(_game));
            });
        });
    }

    public override void Exit()
    {
        if (_confetti != null && !_confetti.IsDestroyed) _confetti.Stop();
    }
}
