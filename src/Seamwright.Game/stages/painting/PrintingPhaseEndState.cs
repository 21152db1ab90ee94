/*
 * Holds the painted garment in view for a short delay, then asks the host to finish the step; Exit
 * stores the paint in the game state and clears the table away.
 */
namespace GameStates;

/// <summary>The print is sprayed: half a second later the recipe moves on; the print goes with the client.</summary>
public sealed class PrintingPhaseEndState : AbstractGameState
{
    public const float FINISH_DELAY = 0.5f;

    private readonly StageHost _host;
    private readonly PaintingRig _rig;
    /// <summary>
    /// Set when spraying began, not when this state did, so the finish report covers the whole
    /// stage.
    /// </summary>
    private readonly float _stageEnterTime;

    public PrintingPhaseEndState(StageHost host, float stageEnterTime)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<PaintingRig>();
        _stageEnterTime = stageEnterTime;
    }

    public override void Enter() => _host.Delay(FINISH_DELAY, () =>
    {
        // Another state may have taken over during the delay, and its step must not be finished
        // from here.
        if (_host.IsCurrent(this)) _host.FinishStep();
    });

    public override void Exit()
    {
        var garment = _rig.CurrentClothing;
        // Bake before the texture is read, or the state would keep the live canvas; without a
        // garment it stores null.
        garment?.Baker?.Bake();
        _host.State.PaintTexture = garment?.GetPaintTexture();
        _rig.Show(false);
        _host.HideSprayCans();
        _host.Cursor?.ShowCursor(false);
        _host.SwitchCameraToFitting();
        _host.Client?.SetBindersEnabled(true);
        _host.ReportStageFinish(PrintingPhaseState.STAGE_NUMBER, _stageEnterTime);
    }
}
