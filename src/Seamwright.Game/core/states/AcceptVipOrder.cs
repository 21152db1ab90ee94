/*
 * Shows the order bubble, then after a delay opens a window whose two buttons lead to Accept or
 * Refuse. Accept starts the order from the callbacks of the rewarded advert and the window's fade,
 * while Refuse sends the client off and moves the game to a new StartState. Each delayed step runs
 * later than the call that set it up, so it reads the game's state afresh when it fires.
 */
namespace GameStates;

/// <summary>Offers a VIP order that a rewarded advert unlocks, or lets the VIP client leave.</summary>
public sealed class AcceptVipOrder : AbstractGameState
{
    public const float WINDOW_DELAY = 2f;
    public const float SHOW_PROGRESS_DELAY = 0.5f;

    private readonly GameController _game;
    /// <summary>
    /// Null until the delay in Enter has passed, and also when the UI has no such window; Exit and
    /// Refuse therefore use it conditionally.
    /// </summary>
    private VipClientWindow? _window;
    private bool _refused;

    public AcceptVipOrder(GameController gameController)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public override void Enter()
    {
        _game.UI.ShowSalonUpgradeButton(false, null);
        _game.UI.ShowOrderBubble(true);
        _game.Delay(WINDOW_DELAY, () =>
        {
            // The client may have been refused and gone already.
            if (_game.CurrentState != this) return;
            _game.UI.SetScreenSpace();
            _window = _game.UI.Window<VipClientWindow>();
            if (_window == null) return;
            _window.FadeShow();
            _window.Present(new VipClientWindow.Model
            {
                Reward = _game.GameState.TipVipRewardCash,
                OnDemiss = Refuse,
                OnNext = Accept,
            });
        });
    }

    public override void Exit()
    {
        _window?.FadeHide();
        // Undoes the SetScreenSpace call made when the window opens; it also runs if the state
        // ends before that.
        _game.UI.SetScreenOverlaySpace();
    }

    private void Accept()
    {
        _game.UI.ShowOrderBubble(false);
        _game.UI.OrderUIController?.ShowOrder(false);
        _game.AnalysticController?.Vip(_game.GameState.Level, true);
        _game.AdsController.ShowRewarded(() =>
        {
            _game.Delay(SHOW_PROGRESS_DELAY, () => _game.UI.SetActiveProgressBar(true));
            // The order starts only once the fade has finished, inside its callback.
            _window!.FadeHide(() => // Accept is the window's own button
            {
                _game.StartOrder();
                _game.UseVipOrderStrategyOnce();
            });
        }, null, AdPlacement.vip);
    }

    private void Refuse()
    {
        // A second tap while the window fades out must not send a second client in.
        if (_refused) return;
        _refused = true;
        _window?.FadeHide();
        _game.Character?.VipLeave();
        _game.Delay(_game.Settings.LeaveDelay, () =>
        {
            var state = _game.GameState;
            _game.Character?.SetToFitting();
            _game.AnalysticController?.Vip(state.Level, false);
            // Raised just around SetState, so that code running within that call sees it, and
            // lowered straight after so that later clients are not affected.
            state.SkipVipFlag = true;
            _game.SetState(new StartState(_game, switchNext: true, fadeCamera: true, forceOffer: null));
            state.SkipVipFlag = false;
        });
    }
}
