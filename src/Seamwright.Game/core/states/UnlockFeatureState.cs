namespace GameStates;

/// <summary>
/// Announces a newly unlocked stage kind; any touch, or Escape, Space or Enter, moves on to the tip, once the window
/// has faded in: a tap before that (the one that closed an advert, or a quick one meant for the window before) would
/// take the announcement away before the player has seen it.
/// </summary>
public sealed class UnlockFeatureState : AbstractGameState
{
    private readonly GameController _game;
    private float _enterTime;

    /// <summary>Whether a touch or an answer key now moves on.</summary>
    public bool TakesAnswer => _game.World.Time.Time - _enterTime >= UiExtensions.FADE_DURATION;

    public UnlockFeatureState(GameController gameController)
    {
        _game = gameController ?? throw new ArgumentNullException(nameof(gameController));
    }

    public override void Enter()
    {
        _enterTime = _game.World.Time.Time;
        _game.AudioPlayer?.Play(GameAudioType.NewUnlocked);
        float progress = 0f;
        var feature = _game.GameState.GetFeature(ref progress);
        _game.UI.SetScreenSpace();
        _game.UI.UnlockNewFeature?.Present(feature?.Name, UiAssets.Template(_game.World, feature?.ModelPrefab));
    }

    public override void Update()
    {
        if (!TakesAnswer) return;
        var input = _game.World.Input;
        if (input.GetMouseButtonDown(0) || KeyboardShortcuts.AnyAnswerKeyDown(input)) _game.SetState(new TipState(_game));
    }

    public override void Exit()
    {
        if (_game.UI.UnlockNewFeature != null) _game.UI.UnlockNewFeature.Hide(() => _game.UI.SetScreenOverlaySpace());
        else _game.UI.SetScreenOverlaySpace();
    }
}
