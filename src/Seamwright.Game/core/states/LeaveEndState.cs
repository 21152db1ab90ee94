using System.Collections;

namespace GameStates;

/// <summary>The result window with the reward and the double-cash offer; a VIP-scene order only waits for the next button.</summary>
public sealed class LeaveEndState : AbstractGameState
{
    private readonly GameController _game;
    private bool nextClicked;

    public LeaveEndState(GameController gameController)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public override void Enter()
    {
        nextClicked = false;
        var state = _game.GameState;
        if (state.CurrentOrder.ShowOnVipScene)
        {
            _game.UI.ShowNextButtonOnce(() => _game.SetState(new FinishState(_game)));
            return;
        }

        var result = _game.OrderResult;
        _game.UI.CompleteWindow?.Present(new CompleteUIWindowController.Model(result.FeatureProgress, result.OrderNumber, result.Feature, Next, DoubleReward)
        {
            IsFine = !state.IsFail(),
            Reward = result.Reward,
            CanDouble = result.OffersDouble,
        });
    }

    public override void Exit() => _game.World.Scheduler.Start(PhotoOff());

    /// <summary>
    /// The photo post goes with the result window, or the client would be seen live in it walking away: once the frame
    /// in which the album keeps it is drawn (the one the state changed in, or the next).
    /// </summary>
    private IEnumerator PhotoOff()
    {
        yield return null;
        yield return null;
        _game.CameraController?.EnableInstagramCamera(false);
    }

    private void Next()
    {
        if (nextClicked) return;
        nextClicked = true;
        _game.AdsController.ShowInterstitial(() =>
        {
            if (_game.GameState.HasFeature()) _game.SetState(new UnlockFeatureState(_game));
            else _game.SetState(new TipState(_game));
        });
    }

    private void DoubleReward()
    {
        if (!_game.AdsController.IsRewardedReady()) return;
        // Whichever of reward and close comes first moves the flow on; the other only does its own part.
        Action? proceed = null;
        proceed = () =>
        {
            proceed = () => { };
            Next();
        };
        _game.AdsController.ShowRewarded(
            () =>
            {
                _game.DoubleOrderCash();
                proceed();
            },
            () =>
            {
                _game.UI.CompleteWindow?.Hide();
                proceed();
            },
            AdPlacement.doubleCash);
    }
}
