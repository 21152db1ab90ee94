namespace GameStates;

/// <summary>A piece is sewn: the next piece follows shortly, or after the last one Done continues the recipe.</summary>
public sealed class SewingPhaseEndState : AbstractGameState, IStageProgress
{
    public const float NEXT_PIECE_DELAY = 0.2f;

    private readonly StageHost _host;
    private readonly float _stageEnterTime;

    public SewingPhaseEndState(StageHost host, float stageEnterTime)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _stageEnterTime = stageEnterTime;
    }

    public float StageProgress => 1f;

    public override void Enter()
    {
        var state = _host.State;
        if (state.CurrentSewIndex < state.CurrentCloth.ClothParts.Length - 1)
        {
            state.CurrentSewIndex++;
            _host.Delay(NEXT_PIECE_DELAY, () => _host.EnterState(new SewingPhaseState(_host)));
            return;
        }
        state.CurrentSewIndex = 0;
        // The garment is made: without a colour pick she has not worn it yet (with one, she has since the pick).
        if (!state.CurrentOrder.HasSelectColor && _host.Client is { } client)
        {
            client.DeleteClothes();
            client.AddClothes(state.CurrentCloth);
            client.SetColor(state.CurrentColor);
        }
        _host.ShowDoneOnce(_host.FinishStep);
    }

    public override void Exit()
    {
        _host.Rig<SewingRig>().Show(false);
        _host.SwitchCameraToFitting();
        _host.ReportStageFinish(SewingPhaseState.STAGE_NUMBER, _stageEnterTime);
    }
}
