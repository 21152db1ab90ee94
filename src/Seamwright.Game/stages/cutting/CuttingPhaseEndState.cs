namespace GameStates;

/// <summary>
/// The pieces are cut: the lines go, and either Done leads straight to sewing or, with cloth simulation, the pieces
/// come alive and are carried off before Done continues the recipe.
/// </summary>
public sealed class CuttingPhaseEndState : AbstractGameState
{
    public const float DONE_DELAY = 1f;
    public const string ROLL_RESET = "Reset";

    private readonly float _stageEnterTime;

    public CuttingPhaseEndState(GameController gameController, float stageEnterTime)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _stageEnterTime = stageEnterTime;
    }

    public GameController Game { get; }

    private CuttableMultiClothing Clothing => Game.CutController.Clothing;

    public override void Enter()
    {
        Clothing.SetLineActive(false);
        if (!Game.Settings.ClothSimulationEnabled)
        {
            Game.UI.ShowDoneButtonOnce(GoStraightToSewing);
            return;
        }
        foreach (var piece in Clothing.Clothings)
        {
            piece.SimulationHandler?.Enable();
            piece.DisappearMover?.Begin();
        }
        Game.Delay(DONE_DELAY, () => Game.UI.ShowDoneButtonOnce(Game.FinishChain));
    }

    public override void Exit()
    {
        Game.ShowCuttingScene(false);
        Game.UI?.ShowOrderCard(false);
        Game.CameraController?.SwitchToFitting();
        Game.CutController.Enabled = false;
        Game.RollingAnimator?.SetTrigger(ROLL_RESET);
        var state = Game.GameState;
        Game.AnalysticController?.FinishStadia(state.Level, state.CompletedOrders, CuttingPhaseState.STAGE_NUMBER,
            Game.World.Time.Time - _stageEnterTime);
    }

    /// <summary>
    /// Sewing follows at once, without an advert. The recipe moves past its sewing step too, so that sewing's own
    /// finish continues after it rather than sewing the garment a second time.
    /// </summary>
    private void GoStraightToSewing()
    {
        var state = Game.GameState;
        if (!state.HasNextChain() || state.CurrentOrder.Recipe[state.CurrentChainIndex + 1] != OrderChainItemType.Sewing)
        {
            Game.FinishChain();
            return;
        }
        state.PopNextChain();
        Game.SetState(new SewingPhaseState(Game));
    }
}
