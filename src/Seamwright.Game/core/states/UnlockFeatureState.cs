namespace GameStates;

/// <summary>Announces a newly unlocked stage kind; any touch, or Escape, Space or Enter, moves on to the tip.</summary>
public sealed class UnlockFeatureState : AbstractGameState
{
    private readonly GameController _game;

    public UnlockFeatureState(GameController gameController)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public override void Enter()
    {
        _game.AudioPlayer?.Play(GameAudioType.NewUnlocked);
        float progress = 0f;
        var feature = _game.GameState.GetFeature(ref progress);
        _game.UI.SetScreenSpace();
        _game.UI.UnlockNewFeature?.Present(feature?.Name, UiAssets.Template(_game.World, feature?.ModelPrefab));
    }

    public override void Update()
    {
        var input = _game.World.Input;
        if (input.GetMouseButtonDown(0) || KeyboardShortcuts.AnyAnswerKeyDown(input)) _game.SetState(new TipState(_game));
    }

    public override void Exit()
    {
        if (_game.UI.UnlockNewFeature != null) _game.UI.UnlockNewFeature.Hide(() => _game.UI.SetScreenOverlaySpace());
        else _game.UI.SetScreenOverlaySpace();
    }
}
