/*
 * Without a tip to offer it passes straight to FinishState. Otherwise the window's two answers,
 * Watch and Dismiss, both end in Close, which hides the window and then changes state.
 */
namespace GameStates;

/// <summary>After a level's last order: the tip offer, paid when its rewarded advert is watched.</summary>
public sealed class TipState : AbstractGameState
{
    private readonly GameController _game;
    private bool _closing;

    public TipState(GameController gameController)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public override void Enter()
    {
        var state = _game.GameState;
        var result = _game.OrderResult;
        if (!result.OffersTip)
        {
            _game.SetState(new FinishState(_game));
            return;
        }
        _game.AudioPlayer?.Play(GameAudioType.DayComplete);
        _game.UI.SetScreenSpace();
        _game.UI.TipController?.Present(new TipUIWindowController.Model(result.Tip, state.Level + 1, Watch, Dismiss, _game.Settings.RewardShowNextButtonDelay));
    }

    public override void Update() => _game.UI.SetScreenSpace();

    private void Dismiss()
    {
        _game.AnalysticController?.Tips(_game.GameState.Level, false);
        Close();
    }

    private void Watch()
    {
        // With no advert ready the click does nothing and the window stays open.
        if (!_game.AdsController.IsRewardedReady()) return;
        _game.AnalysticController?.Tips(_game.GameState.Level, true);
        _game.AdsController.ShowRewarded(Pay, Close, AdPlacement.tips);
    }

    private void Pay()
    {
        // Paid ahead of the guard in Close, so the tip still counts if the advert's close callback
        // came first.
        _game.RewardedTip();
        _game.AnalysticController?.TipsResult(_game.GameState.Level, true);
        Close();
    }

    private void Close()
    {
        // The advert can report both reward and close, and each ends here; only the first may
        // switch state, or FinishState would be entered twice.
        if (_closing) return;
        _closing = true;
        void Done()
        {
            _game.UI.SetScreenOverlaySpace();
            _game.SetState(new FinishState(_game));
        }
        if (_game.UI.TipController != null) _game.UI.TipController.Hide(Done);
        else Done();
    }
}
