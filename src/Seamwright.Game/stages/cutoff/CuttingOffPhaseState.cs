namespace GameStates;

/// <summary>
/// Cutting parts off the client's own garment: the finger leads the scissors along each part's attachment line. The
/// tap-and-move hint shows at once the first time and again whenever the scissors have rested for a while.
/// </summary>
public sealed class CuttingOffPhaseState : AbstractGameState, IStageProgress
{
    public const int STAGE_NUMBER = 6;

    private readonly StageHost _host;
    private readonly CutOffRig _rig;
    private readonly DelayTrigger _tutorialTrigger;
    private float _enterTime;
    private float _lastHapticTime;
    private PooledAudio? _sound;

    public CuttingOffPhaseState(StageHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<CutOffRig>();
        _tutorialTrigger = new DelayTrigger(ShowHint, host.Settings.TutorialDelay, HideHint,
            startState: !host.State.TutorPassedData.CutOffTutor);
    }

    public bool IsSoundPaused => _sound?.Source?.IsPaused ?? true;
    public float StageProgress => Controller.CutProgress;

    private ClothCutOffController Controller => _rig.CutOffController;

    public override void Enter()
    {
        _sound = _host.PlayPausedLoop(GameAudioType.Cutting);
        var clothing = _rig.LayClothing(_host.World, _host.State.CurrentCloth);
        _host.Camera?.SwitchToCuttingOff();
        _host.HideMainUI();
        _rig.Show(true);
        // The client's own garment, in the colour she came in, whatever a colour step chose.
        var material = _host.State.CurrentOrder.DefaultColor?.Material;
        if (clothing != null && material != null) clothing.ApllyMaterial(material);
        _host.StartPhrases();
        _enterTime = _host.Now;
        _host.ReportStageStart(STAGE_NUMBER);
    }

    public override void Update()
    {
        // The switch does not end this update: the steps below still run in this frame.
        if (Controller.IsFinish) _host.EnterState(new CuttingOffPhaseEndState(_host, _enterTime));

        var taptic = _host.Settings.TapticValues;
        if (Controller.IsCutting && _host.Now - _lastHapticTime > taptic.CuttingFeedbackInterval)
        {
            _host.Haptic(taptic.CuttingFeedback);
            _lastHapticTime = _host.Now;
            _tutorialTrigger.Reset();
        }

        if (Controller.IsCutting) _sound?.Resume();
        else _sound?.Pause();

        _tutorialTrigger.Update(_host.DeltaTime);
    }

    public override void Exit()
    {
        _tutorialTrigger.Reset();
        _sound?.Stop();
        _host.StopPhrases();
    }

    private void ShowHint()
    {
        _host.Hints?.ShowTapAndMove(true);
        _host.State.TutorPassedData.CutOffTutor = true;
    }

    private void HideHint() => _host.Hints?.ShowTapAndMove(false);
}
