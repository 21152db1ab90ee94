namespace GameStates;

/// <summary>Payment and leaving: the cash flies in, the order is booked and the client walks out, happy or angry.</summary>
public sealed class FinishState : AbstractGameState
{
    public const float ANIMATION_DELAY = 1.0f;

    public const float HAPPY_VOICE_DELAY = 3f;

    private readonly GameController _game;
    private PooledAudio _confetti;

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
            _confetti = audio?.Play(GameAudioType.Confetti);
            audio?.Play(GameAudioType.GirlHappy, HAPPY_VOICE_DELAY);
        }

        _game.UI.ShowLevelCompleted(false);
        _game.Constructor?.ResetYRotation();
        _game.Character?.Leave(angry: state.IsFail());

        int count = settings.FlyingCashCount;
        // The coins land after the order is booked, and booking moves the reward table on to the next order:
        // take this order's reward now, so the counter shows what was paid.
        int reward = _game.GetRewardCash();
        if (_game.VfxController != null)
            _game.VfxController.PlayCurrency(count, () =>
            {
                if (count <= 0) return;
                _game.UI.SetCash(ShownCash() + reward / count);
            });

        _game.UI.SetActiveMainUI(true);

        int completed = state.CompletedOrders + 1;
        int notCompleted = state.TotalOrders - completed;
        float leaveDelay = state.CurrentOrder.ShowOnVipScene ? settings.LeaveDelayVipScene : settings.LeaveDelay + 1f;
        _game.Delay(ANIMATION_DELAY, () => _game.UI.RefreshOrdersIndicator(completed, notCompleted));

        _game.CompleteCurrentOrder();
        _game.SetState(new ReviewState(_game, new EndFinishState(_game, leaveDelay, _confetti)));
    }

    private int ShownCash() =>
        int.TryParse(_game.UI.CashText, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var shown) ? shown : 0;
}
