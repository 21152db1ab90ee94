namespace GameStates;

/// <summary>The first state of a game: restores the salon to the saved levels and brings the first client in.</summary>
public sealed class InitState : AbstractGameState
{
    private readonly GameController _game;

    public InitState(GameController gameController)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public override void Enter()
    {
        SizeSalonLevels(_game.GameState, _game.Settings.SalonGroups.Length);
        _game.UI.SetActiveProgressBar(false);
        _game.SalonUpgradeService.Clear();
        _game.SalonUpgradeService.Apply(_game.GameState);
        _game.UI.ShowColorSelector(false);
        _game.SetState(new StartState(_game, switchNext: true, fadeCamera: false, forceOffer: null));
    }

    /// <summary>One installed-item index per salon group: kept where saved, 0 for groups the save does not know.</summary>
    private static void SizeSalonLevels(GameStateModel state, int groups)
    {
        if (state.SalonGroupLevels == null)
        {
            state.SalonGroupLevels = new int[groups];
            return;
        }
        if (state.SalonGroupLevels.Length == groups) return;
        var levels = state.SalonGroupLevels;
        Array.Resize(ref levels, groups);
        state.SalonGroupLevels = levels;
    }
}
