namespace GameStates;

/// <summary>
/// The end state of a stage played with a tool over a garment lying flat: Done follows after a moment (the tool
/// still works meanwhile); leaving hides the table and moves the camera back to the fitting.
/// </summary>
public abstract class SurfaceToolPhaseEndState : AbstractGameState, IStageProgress
{
    public const float DONE_DELAY = 1f;

    private readonly int _stageNumber;
    private readonly float _stageEnterTime;

    protected SurfaceToolPhaseEndState(StageHost host, int stageNumber, float stageEnterTime)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        _stageNumber = stageNumber;
        _stageEnterTime = stageEnterTime;
    }

    protected StageHost Host { get; }
    protected abstract StageRig Rig { get; }

    public float StageProgress => 1f;

    public override void Enter() => Host.Delay(DONE_DELAY, () =>
    {
        if (Host.IsCurrent(this)) Host.ShowDoneOnce(Host.FinishStep);
    });

    public override void Exit()
    {
        HandOver();
        Rig.Show(false);
        Host.SwitchCameraToFitting();
        Host.ReportStageFinish(_stageNumber, _stageEnterTime);
    }

    /// <summary>What the stage made of the garment goes to the client, if anything.</summary>
    protected virtual void HandOver() { }
}
