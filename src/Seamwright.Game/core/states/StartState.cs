namespace GameStates;

/// <summary>
/// Sets up the reception for the next client: decides whether a VIP is due, chooses the order and the client, dresses
/// the client and lets it walk in, then offers the order (or the VIP order) unless its creator continues instead.
/// </summary>
public sealed class StartState : AbstractGameState
{
    public const float COME_DELAY = 0.8f;

    private readonly GameController _game;
    private readonly bool _switchNext;
    private readonly bool _fadeCamera;
    private readonly Order? _forceOffer;
    private bool vipOffer;

    public StartState(GameController gameController, bool switchNext, bool fadeCamera, Order? forceOffer)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _switchNext = switchNext;
        _fadeCamera = fadeCamera;
        _forceOffer = forceOffer;
    }

    public bool SwitchNext => _switchNext;
    public bool FadeCamera => _fadeCamera;
    public Order? ForceOffer => _forceOffer;

    public override void Enter()
    {
        var state = _game.GameState;
        var settings = _game.Settings;

        vipOffer = false;
        if (state.NeedShowVipOrder(settings) && _switchNext) vipOffer = _game.AdsController.IsRewardedReady();
        if (!vipOffer) vipOffer = _forceOffer != null && _forceOffer.ShowOnVipScene;

        if (_switchNext) _game.CameraController?.SwitchReception(_fadeCamera);

        bool vip = vipOffer;
        _game.Delay(COME_DELAY, () =>
        {
            _game.Character?.SetToReception();
            if (vip) _game.Character?.VipCome();
            else _game.Character?.Come();
            _game.PrepareForOrder();
        });

        if (vipOffer)
        {
            state.CurrentOverrideOrder = _forceOffer ?? settings.VipOrders[_game.World.Random.Next(settings.VipOrders.Count)];
            state.CurrentClient = state.CurrentOverrideOrder.Client;
        }
        else
        {
            state.CurrentOverrideOrder = _forceOffer;
            state.CurrentClient = state.CurrentOrder.Client ?? _game.RandomDefaultClient();
        }

        // A new client: the last order's cut pieces must not count as this order's cutting.
        _game.ClearCutClothing();
        _game.FireOrderChanged(state.CurrentOrder);
        _game.Constructor?.ApplyCient(state);

        _game.UI.SetActiveMainUI(true);
        _game.UI.Present(state);
        _game.UI.ShowOrderBubble(false);

        if (_switchNext && vipOffer)
        {
            state.PrintDebug(_game.World.Log);
            _game.SetState(new AcceptVipOrder(_game));
            return;
        }
        if (_switchNext) _game.SetState(new GenerateOrderForConfirmState(_game, useDelay: true));
        state.PrintDebug(_game.World.Log);
        // The desktop's house banner needs no connection, so it is always asked for.
        _game.AdsController.ShowBanner(isShow: true, useDisabled: true);
    }
}
