namespace GameStates;

/// <summary>
/// Sewing one piece of the garment on the machine. The swipe-down hint shows at the start of the first sewing stage
/// and again whenever the seam has not advanced for a while; the machine's sound pauses soon after the finger lifts.
/// </summary>
public sealed class SewingPhaseState : AbstractGameState
{
    public const int STAGE_NUMBER = 3;
    public const float DONE_PROGRESS = 0.99f;
    public const float SOUND_PAUSE_DELAY = 0.75f;

    private readonly DelayTrigger _tutorialTrigger;
    private readonly DelayTrigger _soundPauseTrigger;
    private float _enterTime;
    private float _lastProgress;
    private PooledAudio _sound;

    public SewingPhaseState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _tutorialTrigger = new DelayTrigger(ShowHint, Game.Settings.TutorialDelay);
        _soundPauseTrigger = new DelayTrigger(() => _sound?.Pause(), SOUND_PAUSE_DELAY);
    }

    public GameController Game { get; }
    public bool IsSoundPaused => _sound?.Source?.IsPaused ?? true;

    private ClothSewController Controller => Game.SewController;

    public override void Enter()
    {
        _sound = Game.AudioPlayer?.Play(GameAudioType.Sewing, 0f);
        _sound?.Pause();
        Game.CreateSewClothing();
        Controller.Enabled = true;
        Game.CameraController?.SwitchToSewing();
        Game.UI?.SetActiveMainUI(false);
        Game.ShowSewingScene(true);
        var material = Game.GameState.CurrentColor?.Material;
        if (material != null) Game.CurrentSewClothing?.ApllyMaterial(material);
        if (!Game.GameState.TutorPassedData.SewTutor) ShowHint();
        Game.PhrasesSpawner?.BeginSpawning();
        _enterTime = Game.World.Time.Time;
        Game.AnalysticController?.StartStadia(Game.GameState.Level, Game.GameState.CompletedOrders, STAGE_NUMBER);
    }

    public override void Update()
    {
        float progress = Controller.Progress;
        if (progress != _lastProgress)
        {
            _tutorialTrigger.Reset();
            Game.TutorialUIController?.ShowSwipeDown(false);
        }
        _lastProgress = progress;
        _tutorialTrigger.Update(Game.World.Time.DeltaTime);

        // The switch does not end this update: the sound step below still runs in this frame.
        if (progress >= DONE_PROGRESS) Game.SetState(new SewingPhaseEndState(Game, _enterTime));

        if (!Controller.IsSwiping)
        {
            _soundPauseTrigger.Update(Game.World.Time.DeltaTime);
        }
        else
        {
            _soundPauseTrigger.Reset();
            _sound?.Resume();
        }
    }

    public override void Exit()
    {
        _sound?.Stop();
        Game.PhrasesSpawner?.EndSpawning();
    }

    private void ShowHint()
    {
        Game.TutorialUIController?.ShowSwipeDown(true);
        Game.GameState.TutorPassedData.SewTutor = true;
    }
}
