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
    private readonly ScissorsFeedback _feedback;
    private float _enterTime;

    public CuttingOffPhaseState(StageHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<CutOffRig>();
        _feedback = new ScissorsFeedback(host, new DelayTrigger(ShowHint, host.Settings.TutorialDelay, HideHint,
            startState: !host.State.TutorPassedData.CutOffTutor));
    }

    public bool IsSoundPaused => _feedback.IsSoundPaused;
    public float StageProgress => Controller.CutProgress;

    private ClothCutOffController Controller => _rig.CutOffController;

    public override void Enter()
    {
        _feedback.Start();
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
        // The switch does not end this update: the feedback below still runs in this frame.
        if (Controller.IsFinish) _host.EnterState(new CuttingOffPhaseEndState(_host, _enterTime));
        _feedback.Update(Controller.IsCutting);
    }

    public override void Exit()
    {
        _feedback.Stop();
        _host.StopPhrases();
    }

    private void ShowHint()
    {
        _host.Hints?.ShowTapAndMove(true);
        _host.State.TutorPassedData.CutOffTutor = true;
    }

    private void HideHint() => _host.Hints?.ShowTapAndMove(false);
}
