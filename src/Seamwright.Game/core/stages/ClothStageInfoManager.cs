using GameStates;

/// <summary>
/// Tells the HUD where the current order stands: which kind of stage is being played, how far its work has got, and
/// the stage kinds of the order's whole recipe. It follows the game's state changes and order changes and polls the
/// current stage's progress once a frame; everybody reads the results through the process-wide members.
/// </summary>
public sealed partial class ClothStageInfoManager : Behaviour
{
    public static readonly IReadOnlySet<ClothStageType> ProgressableStages = new HashSet<ClothStageType>
    {
        ClothStageType.Cut, ClothStageType.Sew, ClothStageType.CutOff, ClothStageType.RepairThread, ClothStageType.Iron, ClothStageType.Lint,
    };

    // Checked in order, so a subclass is found through its base class.
    private static readonly (Type State, ClothStageType Kind)[] StateKinds =
    {
        (typeof(StartState), ClothStageType.Initial),
        (typeof(GenerateOrderForConfirmState), ClothStageType.Initial),
        (typeof(FeetingState), ClothStageType.Finish),
        (typeof(LeaveState), ClothStageType.Finish),
        (typeof(SelectColorState), ClothStageType.ColorPick),
        (typeof(SelectColorRollState), ClothStageType.ColorPick),
        (typeof(CuttingPhaseState), ClothStageType.Cut),
        (typeof(CuttingPhaseEndState), ClothStageType.Cut),
        (typeof(SewingPhaseState), ClothStageType.Sew),
        (typeof(SewingPhaseEndState), ClothStageType.Sew),
        (typeof(DecorationPhaseState), ClothStageType.Decoration),
        (typeof(RepairInitState), ClothStageType.RepairThread),
        (typeof(RepairThreadState), ClothStageType.RepairThread),
        (typeof(CuttingOffPhaseState), ClothStageType.CutOff),
        (typeof(CuttingOffPhaseEndState), ClothStageType.CutOff),
        (typeof(PrintingPhaseState), ClothStageType.Paint),
        (typeof(PrintingPhaseEndState), ClothStageType.Paint),
        (typeof(IroningPhaseState), ClothStageType.Iron),
        (typeof(IroningPhaseEndState), ClothStageType.Iron),
        (typeof(LintingPhaseState), ClothStageType.Lint),
        (typeof(LintingPhaseEndState), ClothStageType.Lint),
    };

    public static ClothStageType CurrentStage { get; private set; } = ClothStageType.None;
    public static bool IsProgressableStage { get; private set; }
    public static float StageProgress { get; private set; }
    public static IReadOnlyList<ClothStageType> CurrentStageList { get; private set; } = Array.Empty<ClothStageType>();

    public static event Action<ClothStageType> OnStageChanged;
    public static event Action<float> OnStageProgressChanged;
    public static event Action OnStageListUpdated;

    public GameController GameController;

    public static ClothStageType StageOf(IGameState state)
    {
        if (state == null) return ClothStageType.None;
        foreach (var (type, kind) in StateKinds)
            if (type.IsInstanceOfType(state)) return kind;
        return ClothStageType.None;
    }

    public static ClothStageType StageOf(OrderChainItemType step) => step switch
    {
        OrderChainItemType.SelectColor => ClothStageType.ColorPick,
        OrderChainItemType.Cutting => ClothStageType.Cut,
        OrderChainItemType.Sewing => ClothStageType.Sew,
        OrderChainItemType.Decoration => ClothStageType.Decoration,
        OrderChainItemType.CutOff => ClothStageType.CutOff,
        OrderChainItemType.RepairHole => ClothStageType.RepairThread,
        OrderChainItemType.Paint => ClothStageType.Paint,
        OrderChainItemType.Iron => ClothStageType.Iron,
        OrderChainItemType.Lint => ClothStageType.Lint,
        OrderChainItemType.SelectColorRoll => ClothStageType.ColorPick,
        _ => throw new ArgumentOutOfRangeException(nameof(step), step, "no stage kind for this recipe step"),
    };

    public static bool ComputeIsProgressableStage(IGameState state) => ProgressableStages.Contains(StageOf(state));

    /// <summary>Publishes a progress value of a stage's own, without storing it.</summary>
    public static void SetProgressValue(float value) => OnStageProgressChanged?.Invoke(value);

    protected override void Awake()
    {
        if (GameController == null) return;
        GameController.OnStateEntered += HandleStateEntered;
        GameController.OnOrderChanged += HandleOrderChanged;
    }

    protected override void Start()
    {
        var order = GameController?.GameState?.CurrentOrder;
        if (order != null) HandleOrderChanged(order);
    }

    protected override void Update()
    {
        var state = GameController?.CurrentState;
        if (state == null || !ComputeIsProgressableStage(state)) return;
        float progress = ProgressOf(state);
        if (progress == StageProgress) return;
        StageProgress = progress;
        OnStageProgressChanged?.Invoke(progress);
    }

    protected override void OnDestroy()
    {
        if (GameController == null || GameController.IsDestroyed) return;
        GameController.OnStateEntered -= HandleStateEntered;
        GameController.OnOrderChanged -= HandleOrderChanged;
    }

    // Runs inside StartState.Enter: a recipe step no stage plays is left out of the bar rather than breaking the
    // client's arrival; starting that step reports it on its own.
    private void HandleOrderChanged(Order order)
    {
        var list = new List<ClothStageType>(order.Recipe.Count);
        foreach (var step in order.Recipe)
        {
            if (Enum.IsDefined(step)) list.Add(StageOf(step));
            else World.Log.Warning($"[ClothStageInfoManager] Recipe step {(int)step} of order {order.AssetId} has no stage kind.");
        }
        CurrentStageList = list;
        OnStageListUpdated?.Invoke();
    }

    private static void HandleStateEntered(IGameState state)
    {
        var kind = StageOf(state);
        if (kind == ClothStageType.None) return;
        IsProgressableStage = ProgressableStages.Contains(kind);
        if (kind != CurrentStage)
        {
            CurrentStage = kind;
            OnStageChanged?.Invoke(kind);
        }
        if (StageProgress != 0f)
        {
            StageProgress = 0f;
            OnStageProgressChanged?.Invoke(0f);
        }
    }

    private float ProgressOf(IGameState state) => state switch
    {
        CuttingPhaseState => CutProgress(),
        SewingPhaseState => SewingProgress(SewProgress(), GameController.GameState.CurrentSewIndex, GameController.GameState.CurrentClothParts.Length),
        CuttingOffPhaseState => CutOffProgress(),
        RepairThreadState => RepairProgress(),
        IroningPhaseState => IronProgress(),
        LintingPhaseState => LintProgress(),
        CuttingPhaseEndState or SewingPhaseEndState or CuttingOffPhaseEndState or IroningPhaseEndState or LintingPhaseEndState => 1f,
        _ => 0f,
    };

    private float CutProgress() => Finite(GameController.CutController?.CutProgress);

    private float SewProgress() => Finite(GameController.SewController?.Progress);

    private static float Finite(float? value) => value is float v && float.IsFinite(v) ? v : 0f;

    /// <summary>The sewing bar runs once across all the garment's pieces.</summary>
    public static float SewingProgress(float pieceProgress, int pieceIndex, int pieces) =>
        pieces <= 0 ? 0f : (pieceProgress + pieceIndex) / pieces;
}
