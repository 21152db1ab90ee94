namespace GameStates;

/// <summary>
/// Cutting the fabric pieces out along their pattern lines: the scissors run while a finger is held. The tap-and-hold
/// hint shows at once the first time and again whenever the scissors rest for a while.
/// </summary>
public sealed class CuttingPhaseState : AbstractGameState, IStageProgress
{
    public const int STAGE_NUMBER = 2;
    public const float DONE_PROGRESS = 0.99f;

    private readonly StageHost _host;
    private readonly CuttingRig _rig;
    private readonly ScissorsFeedback _feedback;
    private float _enterTime;

    public CuttingPhaseState(StageHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<CuttingRig>();
        _feedback = new ScissorsFeedback(host, new DelayTrigger(ShowHint, host.Settings.TutorialDelay, HideHint,
            startState: !host.State.TutorPassedData.CutTutor));
    }

    public bool IsSoundPaused => _feedback.IsSoundPaused;
    public float StageProgress => Controller.CutProgress;

    private ClothCutController Controller => _rig.CutController;

    public override void Enter()
    {
        // Only a colour step lays pieces; an order without one cuts its own garment, in its own colour (below).
        if (!_rig.HasPieces) _rig.LayPieces(_host.State.CurrentCloth);
        _feedback.Start();
        _rig.Clothing.SetLineActive(true);
        _host.Camera?.SwitchToCutting();
        _host.HideMainUI();
        _rig.Show(true);
        _host.ApplyFabric(_rig.Clothing.ApllyMaterial);
        _host.StartPhrases();
        _enterTime = _host.Now;
        _host.ReportStageStart(STAGE_NUMBER);
    }

    public override void Update()
    {
        // The switch does not end this update: the feedback below still runs in this frame.
        if (Controller.CutProgress >= DONE_PROGRESS) _host.EnterState(new CuttingPhaseEndState(_host, _enterTime));
        _feedback.Update(Controller.IsCutting);
    }

    public override void Exit()
    {
        _feedback.Stop();
        _host.StopPhrases();
    }

    private void ShowHint()
    {
        _host.Hints?.ShowTapAndHold(true);
        _host.State.TutorPassedData.CutTutor = true;
    }

    private void HideHint() => _host.Hints?.ShowTapAndHold(false);
}
