namespace GameStates;

/// <summary>
/// Cutting the fabric pieces out along their pattern lines: the scissors run while a finger is held. The tap-and-hold
/// hint shows at once the first time and again whenever the scissors rest for a while.
/// </summary>
public sealed class CuttingPhaseState : AbstractGameState
{
    public const int STAGE_NUMBER = 2;
    public const float DONE_PROGRESS = 0.99f;

    private readonly DelayTrigger _tutorialTrigger;
    private float _enterTime;
    private float _lastHapticTime;
    private PooledAudio _sound;

    public CuttingPhaseState(GameController gameController)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _tutorialTrigger = new DelayTrigger(ShowHint, Game.Settings.TutorialDelay, HideHint,
            startState: !Game.GameState.TutorPassedData.CutTutor);
    }

    public GameController Game { get; }
    public bool IsSoundPaused => _sound?.Source?.IsPaused ?? true;

    private ClothCutController Controller => Game.CutController;
    private float Now => Game.World.Time.Time;

    public override void Enter()
    {
        _sound = Game.AudioPlayer?.Play(GameAudioType.Cutting, 0f);
        _sound?.Pause();
        Controller.Clothing.SetLineActive(true);
        Controller.Enabled = true;
        Game.CameraController?.SwitchToCutting();
        Game.UI?.SetActiveMainUI(false);
        Game.ShowCuttingScene(true);
        var material = Game.GameState.CurrentColor?.Material;
        if (material != null) Controller.Clothing.ApllyMaterial(material);
        Game.PhrasesSpawner?.BeginSpawning();
        _enterTime = Now;
        Game.AnalysticController?.StartStadia(Game.GameState.Level, Game.GameState.CompletedOrders, STAGE_NUMBER);
    }

    public override void Update()
    {
        // The switch does not end this update: the steps below still run in this frame.
        if (Controller.CutProgress >= DONE_PROGRESS) Game.SetState(new CuttingPhaseEndState(Game, _enterTime));

        var taptic = Game.Settings.TapticValues;
        if (Controller.IsCutting && Now - _lastHapticTime > taptic.CuttingFeedbackInterval)
        {
            taptic.CuttingFeedback.Evaluate();
            _lastHapticTime = Now;
            _tutorialTrigger.Reset();
        }

        if (Controller.IsCutting) _sound?.Resume();
        else _sound?.Pause();

        _tutorialTrigger.Update(Game.World.Time.DeltaTime);
    }

    public override void Exit()
    {
        _sound?.Stop();
        _tutorialTrigger.Reset();
        Game.PhrasesSpawner?.EndSpawning();
    }

    private void ShowHint()
    {
        Game.TutorialUIController?.ShowTapAndHold(true);
        Game.GameState.TutorPassedData.CutTutor = true;
    }

    private void HideHint() => Game.TutorialUIController?.ShowTapAndHold(false);
}
