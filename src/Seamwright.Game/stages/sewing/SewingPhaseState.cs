namespace GameStates;

/// <summary>
/// Sewing one piece of the garment on the machine. The swipe-down hint shows at the start of the first sewing stage
/// and again whenever the seam has not advanced for a while; the machine's sound pauses soon after the finger lifts.
/// </summary>
public sealed class SewingPhaseState : AbstractGameState, IStageProgress
{
    public const int STAGE_NUMBER = 3;
    public const float DONE_PROGRESS = 0.99f;
    public const float SOUND_PAUSE_DELAY = 0.75f;

    private readonly StageHost _host;
    private readonly SewingRig _rig;
    private readonly DelayTrigger _tutorialTrigger;
    private readonly DelayTrigger _soundPauseTrigger;
    private float _enterTime;
    private float _lastProgress;
    private PooledAudio? _sound;

    public SewingPhaseState(StageHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<SewingRig>();
        _tutorialTrigger = new DelayTrigger(ShowHint, host.Settings.TutorialDelay);
        _soundPauseTrigger = new DelayTrigger(() => _sound?.Pause(), SOUND_PAUSE_DELAY);
    }

    public bool IsSoundPaused => _sound?.Source?.IsPaused ?? true;

    /// <summary>The bar runs once across all the garment's pieces.</summary>
    public float StageProgress => ClothStageInfoManager.SewingProgress(Controller.Progress, _host.State.CurrentSewIndex, _host.State.CurrentClothParts.Length);

    private ClothSewController Controller => _rig.SewController;

    public override void Enter()
    {
        _sound = _host.PlayPausedLoop(GameAudioType.Sewing);
        var piece = _rig.LayPiece(_host.World, _host.State.CurrentCloth.ClothParts[_host.State.CurrentSewIndex]);
        _host.Camera?.SwitchToSewing();
        _host.HideMainUI();
        _rig.Show(true);
        if (piece != null) _host.ApplyFabric(piece.ApllyMaterial);
        if (!_host.State.TutorPassedData.SewTutor) ShowHint();
        _host.StartPhrases();
        _enterTime = _host.Now;
        _host.ReportStageStart(STAGE_NUMBER);
    }

    public override void Update()
    {
        float progress = Controller.Progress;
        if (progress != _lastProgress)
        {
            _tutorialTrigger.Reset();
            _host.Hints?.ShowSwipeDown(false);
        }
        _lastProgress = progress;
        _tutorialTrigger.Update(_host.DeltaTime);

        // The switch does not end this update: the sound step below still runs in this frame.
        if (progress >= DONE_PROGRESS) _host.EnterState(new SewingPhaseEndState(_host, _enterTime));

        if (!Controller.IsSwiping)
        {
            _soundPauseTrigger.Update(_host.DeltaTime);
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
        _host.StopPhrases();
    }

    private void ShowHint()
    {
        _host.Hints?.ShowSwipeDown(true);
        _host.State.TutorPassedData.SewTutor = true;
    }
}
