namespace GameStates;

/// <summary>
/// The pieces are cut: the lines go, and either Done leads straight to sewing or, with cloth simulation, the pieces
/// come alive and are carried off before Done continues the recipe.
/// </summary>
public sealed class CuttingPhaseEndState : AbstractGameState, IStageProgress
{
    public const float DONE_DELAY = 1f;
    public const string ROLL_RESET = "Reset";

    private readonly StageHost _host;
    private readonly CuttingRig _rig;
    private readonly float _stageEnterTime;

    public CuttingPhaseEndState(StageHost host, float stageEnterTime)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<CuttingRig>();
        _stageEnterTime = stageEnterTime;
    }

    public float StageProgress => 1f;

    public override void Enter()
    {
        _rig.Clothing.SetLineActive(false);
        if (!_host.Settings.ClothSimulationEnabled)
        {
            _host.ShowDoneOnce(GoStraightToSewing);
            return;
        }
        foreach (var piece in _rig.Clothing.Clothings)
        {
            piece.SimulationHandler?.Enable();
            piece.DisappearMover?.Begin();
        }
        _host.Delay(DONE_DELAY, () => _host.ShowDoneOnce(_host.FinishStep));
    }

    public override void Exit()
    {
        _rig.Show(false);
        _host.ShowOrderCard(false);
        _host.SwitchCameraToFitting();
        _rig.FabricRoll?.SetTrigger(ROLL_RESET);
        _host.ReportStageFinish(CuttingPhaseState.STAGE_NUMBER, _stageEnterTime);
    }

    /// <summary>
    /// Sewing follows at once, without an advert. The recipe moves past its sewing step too, so that sewing's own
    /// finish continues after it rather than sewing the garment a second time.
    /// </summary>
    private void GoStraightToSewing()
    {
        var state = _host.State;
        if (!state.HasNextChain() || state.CurrentOrder.Recipe[state.CurrentChainIndex + 1] != OrderChainItemType.Sewing)
        {
            _host.FinishStep();
            return;
        }
        state.PopNextChain();
        _host.EnterState(new SewingPhaseState(_host));
    }
}
