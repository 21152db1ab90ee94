namespace GameStates;

/// <summary>
/// Mending a hole, then the thread: each downward drag pulls it tighter, drawing the hole's edges together from the
/// bottom end up. Upward drags do nothing. Once closed, the hole is gone from the client and Done moves on.
/// </summary>
public sealed class RepairThreadState : AbstractGameState, IStageProgress
{
    private readonly StageHost _host;
    private readonly RepairRig _rig;
    private readonly float _startTime;
    private DelayTrigger? _tutorialTrigger;
    private bool _isDown;
    private Vector2 _lastPosition;
    private float _lastHapticTime;
    private PooledAudio? _sound;

    /// <param name="startTime">When the needlework began: the stage's time runs from there.</param>
    public RepairThreadState(StageHost host, float startTime)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<RepairRig>();
        _startTime = startTime;
    }

    public bool IsSoundPaused => _sound?.Source?.IsPaused ?? true;
    public float StageProgress => Repair.Progress;

    private HoleRepairController Repair => _rig.HoleRepair;

    public override void Enter()
    {
        _sound = _host.PlayPausedLoop(GameAudioType.FixingHole);
        bool firstTime = !_host.State.TutorPassedData.ThreadTutor;
        _tutorialTrigger = new DelayTrigger(ShowHint, _host.Settings.TutorialDelay, HideHint, startState: firstTime);
        if (firstTime) ShowHint();
        _host.StartPhrases();
    }

    public override void Update()
    {
        var input = _host.World.Input;
        var pointer = input.PointerPosition;
        if (input.GetMouseButtonDown(0))
        {
            _isDown = true;
            _lastPosition = pointer;
            return;
        }
        if (input.GetMouseButtonUp(0))
        {
            _isDown = false;
            return;
        }
        if (_isDown)
        {
            _sound?.Resume();
            _tutorialTrigger?.Reset();
            Pull(UiUtilities.ToLayoutPixels(_host.World, pointer.Y - _lastPosition.Y));
        }
        else
        {
            _sound?.Pause();
        }
        _lastPosition = pointer;
        _tutorialTrigger?.Update(_host.DeltaTime);
    }

    private void Pull(float dy)
    {
        if (dy < 0f)
            Repair.Value = Math.Clamp(Repair.Value + MathF.Abs(dy / _host.World.Screen.Dpi * _host.Settings.RepairHolePullStepDelta), 0f, 1f);
        // The bar shows the same measure the tracker polls, so the two never disagree.
        _host.PublishProgress(Repair.Progress);
        if (Repair.Progress >= 1f) Finish();
        var taptic = _host.Settings.TapticValues;
        if (_host.Now - _lastHapticTime > taptic.RepairFeedbackInterval)
        {
            _host.Haptic(taptic.RepairFeedback);
            _lastHapticTime = _host.Now;
        }
    }

    // The switch does not end this update: the rest of it still runs in this frame.
    private void Finish()
    {
        _host.ReportStageFinish(RepairInitState.STAGE_NUMBER, _startTime);
        _host.EnterState(_host.DoneState(PutAway));
    }

    /// <summary>Done: the close-up goes, the camera returns to the fitting and the recipe moves on.</summary>
    private void PutAway()
    {
        _rig.Show(false);
        _host.SwitchCameraToFitting();
        _host.FinishStep();
    }

    public override void Exit()
    {
        _sound?.Stop();
        _host.StopPhrases();
        _host.PublishProgress(1f);
        if (_host.Client != null) RepairRig.RemoveHole(_host.Client);
        _tutorialTrigger?.Reset();
    }

    private void ShowHint()
    {
        _host.Hints?.ShowSwipeDown(true);
        _host.State.TutorPassedData.ThreadTutor = true;
    }

    private void HideHint() => _host.Hints?.ShowSwipeDown(false);
}
