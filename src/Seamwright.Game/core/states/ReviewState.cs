namespace GameStates;

/// <summary>Asks once, at a set number of completed orders, for a store rating; otherwise passes straight on.</summary>
public sealed class ReviewState : AbstractGameState
{
    private readonly GameController _game;
    private readonly IGameState _next;

    public ReviewState(GameController gameController, IGameState next)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _next = next ?? throw new ArgumentNullException(nameof(next));
    }

    public IGameState Next => _next;

    public override void Enter()
    {
        if (_game.GameState.TotalOrdersCompleted != _game.Settings.ShowReviewStoreOrder)
        {
            _game.SetState(_next);
            return;
        }
        _game.UI.ShowRateWindow(new RateUsModel { Cancel = Continue, Rate = Rate });
    }

    private void Rate()
    {
        _game.World.Platform.OpenUrl(StorePage.URL);
        Continue();
    }

    private void Continue()
    {
        _game.SetState(_next);
        _game.UI.HideWindow(PendingWindows.RATE);
    }
}
