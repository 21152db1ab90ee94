namespace GameStates;

/// <summary>A piece is sewn: the next piece follows shortly, or after the last one Done continues the recipe.</summary>
public sealed class SewingPhaseEndState : AbstractGameState
{
    public const float NEXT_PIECE_DELAY = 0.2f;

    private readonly float _stageEnterTime;

    public SewingPhaseEndState(GameController gameController, float stageEnterTime)
    {
        Game = gameController ?? throw new ArgumentNullException(nameof(gameController));
        _stageEnterTime = stageEnterTime;
    }

    public GameController Game { get; }

    public override void Enter()
    {
        var state = Game.GameState;
        if (state.CurrentSewIndex < state.CurrentCloth.ClothParts.Length - 1)
        {
            state.CurrentSewIndex++;
            Game.Delay(NEXT_PIECE_DELAY, () => Game.SetState(new SewingPhaseState(Game)));
            return;
        }
        state.CurrentSewIndex = 0;
        Game.UI.ShowDoneButtonOnce(Game.FinishChain);
    }

    public override void Exit()
    {
        Game.ShowSewingScene(false);
        Game.CameraController?.SwitchToFitting();
        var state = Game.GameState;
        Game.AnalysticController?.FinishStadia(state.Level, state.CompletedOrders, SewingPhaseState.STAGE_NUMBER,
            Game.World.Time.Time - _stageEnterTime);
    }
}
