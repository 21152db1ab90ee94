/*
 * Connects the game controller's events to the stage tracker of a world. Awake subscribes, Start
 * catches up with an order that is already there, and OnDestroy unsubscribes. A state that is
 * entered goes through StageOf to EnterStage, an order's recipe becomes the tracker's stage list,
 * and Update polls the running state for progress. The component feeds the tracker of its own
 * World, while the static members forward to the tracker of World.Current.
 */
using GameStates;

/// <summary>
/// Feeds the world's <see cref="StageTracker"/>: follows the game's state changes and order changes, maps each state
/// to its stage kind and polls the current stage's progress once a frame.
/// </summary>
public sealed class ClothStageInfoManager : Behaviour
{
    /// <summary>
    /// Both StageTracker.EnterStage and Update consult this set. A kind left out, such as Paint, is
    /// not polled even if its state implements IStageProgress, and stays at the 0 that EnterStage
    /// gives it.
    /// </summary>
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

    // The tracker of the world being stepped, under the names the rest of the game knows.
    public static ClothStageType CurrentStage => Current.CurrentStage;
    /// <summary>
    /// This is the flag stored when the last state with a stage kind was entered. A state without a
    /// kind leaves it unchanged, so use ComputeIsProgressableStage to ask about a particular state.
    /// </summary>
    public static bool IsProgressableStage => Current.IsProgressableStage;
    public static float StageProgress => Current.StageProgress;
    public static IReadOnlyList<ClothStageType> CurrentStageList => Current.CurrentStageList;

    /// <summary>
    /// The handler is attached to the tracker of the world that is current at that moment.
    /// Unsubscribe while the same world is current, or the removal goes to another tracker and the
    /// handler stays on the first.
    /// </summary>
    public static event Action<ClothStageType> OnStageChanged
    {
        add => Current.OnStageChanged += value;
        remove => Current.OnStageChanged -= value;
    }

    public static event Action<float> OnStageProgressChanged
    {
        add => Current.OnStageProgressChanged += value;
        remove => Current.OnStageProgressChanged -= value;
    }

    public static event Action OnStageListUpdated
    {
        add => Current.OnStageListUpdated += value;
        remove => Current.OnStageListUpdated -= value;
    }

    /// <summary>
    /// Looked up on every access rather than cached, so the static members follow World.Current
    /// when it changes.
    /// </summary>
    private static StageTracker Current => StageTracker.Of(World.Current);

    public GameController GameController;

    /// <summary>This world's tracker, which this component feeds.</summary>
    public StageTracker Tracker => StageTracker.Of(World);

    /// <summary>
    /// The first matching row wins, so a subclass that needs a kind of its own must stand before
    /// its base class in StateKinds. A null or unlisted state, such as AcceptVipOrder, gives None,
    /// which EnterStage ignores: the previous stage then stays current.
    /// </summary>
    public static ClothStageType StageOf(IGameState? state)
    {
        if (state == null) return ClothStageType.None;
        foreach (var (type, kind) in StateKinds)
            if (type.IsInstanceOfType(state)) return kind;
        return ClothStageType.None;
    }

    /// <summary>
    /// A new recipe step needs an arm here. HandleOrderChanged filters out only numbers the enum
    /// does not define, so a defined step without an arm would reach the throw.
    /// </summary>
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
    public static void SetProgressValue(float value) => Current.SetProgressValue(value);

    protected override void Awake()
    {
        if (GameController == null)
        {
            World.Log.Error($"[{nameof(ClothStageInfoManager)}] {nameof(GameController)} is not set.");
            return;
        }
        GameController.OnStateEntered += HandleStateEntered;
        GameController.OnOrderChanged += HandleOrderChanged;
    }

    protected override void Start()
    {
        // An order set before Awake subscribed raised no event here, so it is picked up now.
        // Handling the same order twice only rebuilds the same list.
        var order = GameController?.GameState?.CurrentOrder;
        if (order != null) HandleOrderChanged(order);
    }

    protected override void Update()
    {
        var state = GameController?.CurrentState;
        // Tests the running state and not the tracker's stored flag, which may still describe an
        // earlier stage when the present state has no kind.
        if (state == null || !ComputeIsProgressableStage(state)) return;
        Tracker.UpdateProgress(ProgressOf(state));
    }

    protected override void OnDestroy()
    {
        // Without a controller Awake subscribed to nothing, and a controller already destroyed
        // needs no detaching.
        if (GameController == null || GameController.IsDestroyed) return;
        GameController.OnStateEntered -= HandleStateEntered;
        GameController.OnOrderChanged -= HandleOrderChanged;
    }

    // Runs inside StartState.Enter: a recipe step no stage plays is left out of the bar rather than breaking the
    // client's arrival; starting that step reports it on its own.
    private void HandleOrderChanged(Order order)
    {
        // The list keeps the recipe's order and its repeats: SelectColor, Cutting, SelectColorRoll
        // becomes ColorPick, Cut, ColorPick. The recipe's count is only the capacity, since
        // undefined steps are left out.
        var list = new List<ClothStageType>(order.Recipe.Count);
        foreach (var step in order.Recipe)
        {
            if (Enum.IsDefined(step)) list.Add(StageOf(step));
            else World.Log.Warning($"[ClothStageInfoManager] Recipe step {(int)step} of order {order.AssetId} has no stage kind.");
        }
        Tracker.SetStageList(list);
    }

    private void HandleStateEntered(IGameState state) => Tracker.EnterStage(StageOf(state));

    /// <summary>
    /// A state that does not measure its work reports 0, and so does a NaN or infinite value. NaN
    /// never equals itself, so UpdateProgress would take it for a change and publish it every
    /// frame. Finite values pass through without being clamped to 0 to 1.
    /// </summary>
    private static float ProgressOf(IGameState state) =>
        state is IStageProgress measured && float.IsFinite(measured.StageProgress) ? measured.StageProgress : 0f;

    /// <summary>The sewing bar runs once across all the garment's pieces.</summary>
    public static float SewingProgress(float pieceProgress, int pieceIndex, int pieces) =>
        pieces <= 0 ? 0f : (pieceProgress + pieceIndex) / pieces;
}
