/*
 * Does its work in one pass on entry: sounds and the client's exit first, then the cash, then the
 * booking of the order. It then hands over to ReviewState, which wraps the EndFinishState that
 * waits for the client to go.
 */
namespace GameStates;

/// <summary>Payment and leaving: the cash flies in, the order is booked and the client walks out, happy or angry.</summary>
public sealed class FinishState : AbstractGameState
{
    public const float ANIMATION_DELAY = 1.0f;

    public const float HAPPY_VOICE_DELAY = 3f;

    private readonly GameController _game;
    private PooledAudio? _confetti;

    public FinishState(GameController gameController)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public override void Enter()
    {
        var state = _game.GameState;
        var settings = _game.Settings;

        var audio = _game.AudioPlayer;
        audio?.Play(GameAudioType.LevelComplete);
        audio?.Play(GameAudioType.MoneyFlowing);
        if (!state.IsFail())
        {
            // Kept so that EndFinishState can stop it on exit; after a failed order it stays null
            // and there is nothing to stop.
            _confetti = audio?.Play(GameAudioType.Confetti);
            audio?.Play(GameAudioType.GirlHappy, HAPPY_VOICE_DELAY);
        }

        _game.UI.ShowLevelCompleted(false);
        _game.Constructor?.ResetYRotation();
        _game.Character?.Leave(angry: state.IsFail());

        var result = _game.OrderResult;
        _game.FlyCash(result.Paid);
        _game.UI.SetActiveMainUI(true);

        // Read before the order is completed below, while CurrentOrder is still the one just
        // served. A LeaveDelay of 2 gives 3 seconds, counted from the entry of EndFinishState, so
        // an open rating window postpones it.
        float leaveDelay = state.CurrentOrder.ShowOnVipScene ? settings.LeaveDelayVipScene : settings.LeaveDelay + 1f;
        _game.Delay(ANIMATION_DELAY, () => _game.UI.RefreshOrdersIndicator(result.CompletedOrders, result.OrdersToDo));

        _game.CompleteCurrentOrder();
        _game.SetState(new ReviewState(_game, new EndFinishState(_game, leaveDelay, _confetti)));
    }
}
