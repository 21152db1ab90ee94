using GameStates;

public sealed partial class GameController
{
    public const string MISSING_STATE_ERROR = "Не найден ключ следующего состояния состояния";

    /// <summary>
    /// Exits the current state, makes <paramref name="state"/> current, tells the subscribers, then enters it. An
    /// <c>Enter</c> may switch again; the nested switch completes inside it.
    /// </summary>
    public void SetState(IGameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (CurrentState != null)
        {
            var old = CurrentState;
            old.Exit();
            LogState("<< exit >>", old);
        }
        CurrentState = state;
        OnStateEntered?.Invoke(state);
        LogState(">> enter <<", CurrentState);
        CurrentState.Enter();
    }

    public void LogState(string message, IGameState state) =>
        World.Log.Info("<color=#0000AA>[GameStateMachine</color>:<color=#AA0000>" + state.GetType().Name + "]</color> " + message);

    /// <summary>The stage state that plays a recipe step, or null for a step no state plays.</summary>
    public IGameState? CreateState(OrderChainItemType step) => step switch
    {
        OrderChainItemType.SelectColor => new SelectColorState(this),
        OrderChainItemType.Cutting => new CuttingPhaseState(Stages),
        OrderChainItemType.Sewing => new SewingPhaseState(Stages),
        OrderChainItemType.Decoration => new DecorationPhaseState(Stages),
        OrderChainItemType.CutOff => new CuttingOffPhaseState(Stages),
        OrderChainItemType.RepairHole => new RepairInitState(Stages),
        OrderChainItemType.Paint => new PrintingPhaseState(Stages),
        OrderChainItemType.Iron => new IroningPhaseState(Stages),
        OrderChainItemType.Lint => new LintingPhaseState(Stages),
        OrderChainItemType.SelectColorRoll => new SelectColorRollState(this),
        _ => null,
    };

    /// <summary>Starts the current order's recipe at its first step.</summary>
    public void StartOrder()
    {
        GameState.CurrentChainIndex = 0;
        var state = CreateState(GameState.PeekNextChain());
        if (state == null)
        {
            World.Log.Error(MISSING_STATE_ERROR);
            return;
        }
        SetState(state);
    }

    /// <summary>A stage is done: after an interstitial (or at once when none is shown), the next step or the fitting.</summary>
    public void FinishChain()
    {
        if (GameState.PopNextChain() is OrderChainItemType step)
        {
            var state = CreateState(step);
            if (state == null)
            {
                World.Log.Error(MISSING_STATE_ERROR);
                return;
            }
            AdsController.ShowInterstitial(() => SetState(state));
            return;
        }
        AdsController.ShowInterstitial(() => SetState(new FeetingState(this)));
    }
}
