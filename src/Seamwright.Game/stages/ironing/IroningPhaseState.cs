namespace GameStates;

/// <summary>
/// Ironing the garment on the board: the iron presses while the finger drags it, with its sound and light pulses;
/// the stage is done once nearly all of the grid is pressed.
/// </summary>
public sealed class IroningPhaseState : AbstractGameState, IStageProgress
{
    public const int STAGE_NUMBER = 8;
    public const float DONE_PROGRESS = 0.99f;

    private readonly StageHost _host;
    private readonly IroningRig _rig;
    private float _enterTime;
    private float _lastHapticTime;
    private PooledAudio? _sound;

    public IroningPhaseState(StageHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<IroningRig>();
    }

    public bool IsSoundPaused => _sound?.Source?.IsPaused ?? true;
    public float StageProgress => Controller.IronProgress;

    private ClothIronController Controller => _rig.IronController;

    public override void Enter()
    {
        _sound = _host.PlayPausedLoop(GameAudioType.Iron);
        _host.Camera?.SwitchToIroning();
        _host.HideMainUI();
        var garment = _rig.LayGarment(_host.World, _host.State);
        _rig.Show(true);
        _host.StartPhrases();
        _enterTime = _host.Now;
        _host.ReportStageStart(STAGE_NUMBER);
        // A garment without a grid could never be finished; let the player go on rather than stay stuck.
        if (garment != null && !Controller.HasGrid) _host.World.Log.Error($"[{nameof(IroningPhaseState)}] '{garment.Name}' has no ironing grid.");
    }

    public override void Update()
    {
        // The switch does not end this update: the steps below still run in this frame.
        if (Controller.IronProgress >= DONE_PROGRESS || !Controller.HasGrid) _host.EnterState(new IroningPhaseEndState(_host, _enterTime));

        var taptic = _host.Settings.TapticValues;
        if (Controller.IsIroning && _host.Now - _lastHapticTime > taptic.IroningFeedbackInterval)
        {
            _lastHapticTime = _host.Now;
            _host.Haptic(taptic.IroningFeedback);
        }

        if (Controller.IsIroning) _sound?.Resume();
        else _sound?.Pause();
    }

    public override void Exit()
    {
        _sound?.Stop();
        _host.StopPhrases();
    }
}
