namespace GameStates;

/// <summary>
/// The active state of a stage played with a tool dragged over a garment lying flat (ironing, lint rolling): the
/// garment is laid out and the table shown, the tool's sound plays and the haptics pulse while the finger drags it,
/// and the end state follows once the work is done.
/// </summary>
public abstract class SurfaceToolPhaseState : AbstractGameState, IStageProgress
{
    public const float DONE_PROGRESS = 0.99f;

    private readonly int _stageNumber;
    private readonly GameAudioType _soundType;
    private float _enterTime;
    private float _lastHapticTime;
    private PooledAudio? _sound;

    protected SurfaceToolPhaseState(StageHost host, int stageNumber, GameAudioType sound)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        _stageNumber = stageNumber;
        _soundType = sound;
    }

    protected StageHost Host { get; }

    public bool IsSoundPaused => _sound?.Source?.IsPaused ?? true;
    public abstract float StageProgress { get; }

    protected abstract SurfaceToolController Tool { get; }
    protected abstract bool IsDone { get; }
    protected abstract TapticValue HapticPulse { get; }
    protected abstract float HapticInterval { get; }

    /// <summary>Lays the garment out, moves the camera to the table and shows it.</summary>
    protected abstract void ShowTable();

    protected abstract IGameState EndState(float enteredAt);

    public override void Enter()
    {
        _sound = Host.PlayPausedLoop(_soundType);
        ShowTable();
        Host.HideMainUI();
        Host.StartPhrases();
        _enterTime = Host.Now;
        Host.ReportStageStart(_stageNumber);
    }

    public override void Update()
    {
        // The switch does not end this update: the steps below still run in this frame.
        if (IsDone) Host.EnterState(EndState(_enterTime));

        bool working = Tool.IsWorking;
        if (working && Host.Now - _lastHapticTime > HapticInterval)
        {
            _lastHapticTime = Host.Now;
            Host.Haptic(HapticPulse);
        }

        if (working) _sound?.Resume();
        else _sound?.Pause();
    }

    public override void Exit()
    {
        _sound?.Stop();
        Host.StopPhrases();
    }
}
