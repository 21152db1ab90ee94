namespace GameStates;

/// <summary>
/// Rolling the lint off the garment: the roller picks up what it passes, with its sound and light pulses while the
/// finger drags it; the stage is done once nearly all the lint is gone.
/// </summary>
public sealed class LintingPhaseState : AbstractGameState, IStageProgress
{
    public const int STAGE_NUMBER = 9;
    public const float DONE_PROGRESS = 0.99f;

    private readonly StageHost _host;
    private readonly LintingRig _rig;
    private float _enterTime;
    private float _lastHapticTime;
    private PooledAudio? _sound;

    public LintingPhaseState(StageHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<LintingRig>();
    }

    public bool IsSoundPaused => _sound?.Source?.IsPaused ?? true;
    public float StageProgress => Controller.LintProgress;

    private ClothLintController Controller => _rig.LintController;

    public override void Enter()
    {
        _sound = _host.PlayPausedLoop(GameAudioType.Linter);
        _rig.LayGarment(_host.World, _host.State);
        _host.Camera?.SwitchToLinting();
        _host.HideMainUI();
        _rig.Show(true);
        _host.StartPhrases();
        _enterTime = _host.Now;
        _host.ReportStageStart(STAGE_NUMBER);
    }

    public override void Update()
    {
        // Where no lint could be placed there is nothing to roll, and the player goes on. The switch does not end
        // this update: the steps below still run in this frame.
        if (Controller.LintProgress >= DONE_PROGRESS || Controller.PlacedCount == 0) _host.EnterState(new LintingPhaseEndState(_host, _enterTime));

        var taptic = _host.Settings.TapticValues;
        if (Controller.IsLinting && _host.Now - _lastHapticTime > taptic.LintingFeedbackInterval)
        {
            _lastHapticTime = _host.Now;
            _host.Haptic(taptic.LintingFeedback);
        }

        if (Controller.IsLinting) _sound?.Resume();
        else _sound?.Pause();
    }

    public override void Exit()
    {
        _sound?.Stop();
        _host.StopPhrases();
    }
}
