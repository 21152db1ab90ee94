namespace GameStates;

/// <summary>
/// The garment is pressed: Done follows after a moment (the iron still works meanwhile), and leaving hands the
/// pressed garment to the client.
/// </summary>
public sealed class IroningPhaseEndState : AbstractGameState, IStageProgress
{
    public const float DONE_DELAY = 1f;

    private readonly StageHost _host;
    private readonly IroningRig _rig;
    private readonly float _stageEnterTime;

    public IroningPhaseEndState(StageHost host, float stageEnterTime)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<IroningRig>();
        _stageEnterTime = stageEnterTime;
    }

    public float StageProgress => 1f;

    public override void Enter() => _host.Delay(DONE_DELAY, () =>
    {
        if (_host.IsCurrent(this)) _host.ShowDoneOnce(_host.FinishStep);
    });

    public override void Exit()
    {
        var pressed = _rig.CurrentClothing?.PaintCanvas?.Texture;
        if (pressed != null) _host.Dressing?.ApplyPressedTexture(_host.State.CurrentCloth, pressed);
        _rig.Show(false);
        _host.SwitchCameraToFitting();
        _host.ReportStageFinish(IroningPhaseState.STAGE_NUMBER, _stageEnterTime);
    }
}
