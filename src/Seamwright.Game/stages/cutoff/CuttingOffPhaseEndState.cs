/*
 * Closes the stage that CuttingOffPhaseState began: progress holds at 1 while Done is offered, and
 * the finish is reported only on exit, under that state's stage number.
 */
namespace GameStates;

/// <summary>Every part is off: Done continues the recipe; leaving puts the table away.</summary>
public sealed class CuttingOffPhaseEndState : AbstractGameState, IStageProgress
{
    private readonly StageHost _host;
    /// <summary>
    /// Taken when cutting began, not on entering this state, so the report spans the cutting too.
    /// </summary>
    private readonly float _stageEnterTime;

    public CuttingOffPhaseEndState(StageHost host, float stageEnterTime)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _stageEnterTime = stageEnterTime;
    }

    public float StageProgress => 1f;

    public override void Enter() => _host.ShowDoneOnce(_host.FinishStep);

    public override void Exit()
    {
        _host.Rig<CutOffRig>().Show(false);
        _host.SwitchCameraToFitting();
        _host.ReportStageFinish(CuttingOffPhaseState.STAGE_NUMBER, _stageEnterTime);
    }
}
