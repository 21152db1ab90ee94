namespace GameStates;

/// <summary>Asks once, at a set number of completed orders, for a store rating; otherwise passes straight on.</summary>
public sealed class ReviewState : AbstractGameState
{
    private readonly GameController _game;
    private readonly IGameState _next;
    private RateUsWindow? _window;
    private bool _continued;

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
        _window = _game.UI.Window<RateUsWindow>();
        if (_window == null)
        {
            _game.SetState(_next);
            return;
        }
        _window.Present(new RateUsWindow.Model { Cancel = Continue, Rate = Rate });
        _window.FadeShow();
    }

    private void Rate()
    {
        if (_continued) return;
        _game.World.Platform.OpenUrl(StorePage.URL);
        Continue();
    }

    // Both buttons stay on the fading window for a moment; only the first tap moves on.
    private void Continue()
    {
        if (_continued) return;
        _continued = true;
        _game.SetState(_next);
        _window!.FadeHide(); // Continue is one of the window's buttons
    }
}
