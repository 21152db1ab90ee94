namespace GameStates;

/// <summary>The lint is gone: Done follows after a moment, the roller still rolling meanwhile.</summary>
public sealed class LintingPhaseEndState : AbstractGameState, IStageProgress
{
    public const float DONE_DELAY = 1f;

    private readonly StageHost _host;
    private readonly LintingRig _rig;
    private readonly float _stageEnterTime;

    public LintingPhaseEndState(StageHost host, float stageEnterTime)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<LintingRig>();
        _stageEnterTime = stageEnterTime;
    }

    public float StageProgress => 1f;

    public override void Enter() => _host.Delay(DONE_DELAY, () =>
    {
        if (_host.IsCurrent(this)) _host.ShowDoneOnce(_host.FinishStep);
    });

    public override void Exit()
    {
        _rig.Show(false);
        _host.SwitchCameraToFitting();
        _host.ReportStageFinish(LintingPhaseState.STAGE_NUMBER, _stageEnterTime);
    }
}
