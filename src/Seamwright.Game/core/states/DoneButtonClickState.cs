/*
 * On entry it hands one callback to the UI's done button and then leaves the flow to that
 * callback; the second constructor builds one that switches to a given state.
 */
namespace GameStates;

/// <summary>Waits for the done button, then runs its callback once.</summary>
public sealed class DoneButtonClickState : AbstractGameState
{
    private readonly GameController _game;
    private readonly Action _callback;

    public DoneButtonClickState(Action callback, GameController gameController)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _callback = callback;
    }

    public DoneButtonClickState(IGameState next, GameController gameController)
        : this(() => gameController.SetState(next), gameController) { }

    public override void Enter() => _game.UI.ShowDoneButtonOnce(_callback);
}
