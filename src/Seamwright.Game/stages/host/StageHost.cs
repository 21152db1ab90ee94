using GameStates;

/// <summary>
/// Everything a craft stage's states may ask of the game: the Done button, timing, moving the recipe on, sounds,
/// haptics, hints, phrases, analytics and the camera, plus the rig of each work table. Stage states talk to this and
/// their rig, never to the rest of <see cref="GameController"/>, so a new stage adds a rig rather than fields there.
/// </summary>
public sealed class StageHost
{
    private readonly GameController _game;
    private readonly Dictionary<Type, StageRig> _rigs = new();

    public StageHost(GameController game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    public World World => _game.World;
    public GameStateModel State => _game.GameState;
    public Settings Settings => _game.Settings;
    /// <summary>Game time now, in seconds.</summary>
    public float Now => World.Time.Time;
    public float DeltaTime => World.Time.DeltaTime;

    /// <summary>The tool cursor the stages that follow a finger on a plane share.</summary>
    public CursorService? Cursor { get; set; }

    /// <summary>Registers a work table's rig; its builder calls this once.</summary>
    public void AddRig(StageRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        _rigs.Add(rig.GetType(), rig);
    }

    /// <summary>Logs an error for each reference a rig's builder left empty.</summary>
    public void CheckRigs(Log log)
    {
        foreach (var rig in _rigs.Values) rig.CheckReferences(log);
    }

    /// <summary>The rig of type <typeparamref name="T"/>; a missing one is a scene fault and throws.</summary>
    public T Rig<T>() where T : StageRig =>
        _rigs.TryGetValue(typeof(T), out var rig) ? (T)rig : throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    // The flow.
    public bool IsCurrent(IGameState state) => _game.CurrentState == state;
    public void EnterState(IGameState state) => _game.SetState(state);
    /// <summary>The step is over: the next recipe step (after an interstitial) or the fitting.</summary>
    public void FinishStep() => _game.FinishChain();
    public void Delay(float seconds, Action callback) => _game.Delay(seconds, callback);
    /// <summary>Shows Done; one tap runs <paramref name="onDone"/> and hides it.</summary>
    public void ShowDoneOnce(Action onDone) => _game.UI.ShowDoneButtonOnce(onDone);
    /// <summary>A state with no stage of its own that waits for Done, then runs <paramref name="onDone"/>.</summary>
    public IGameState DoneState(Action onDone) => new DoneButtonClickState(onDone, _game);

    // What the stage looks like.
    /// <summary>Hides the main HUD while the stage plays.</summary>
    public void HideMainUI() => _game.UI.SetActiveMainUI(false);
    public void ShowOrderCard(bool show) => _game.UI.ShowOrderCard(show);
    public CameraController? Camera => _game.CameraController;
    /// <summary>The client's dressing: what she wears, the hole in it of a repair order, and what a stage made of it.</summary>
    public CharacterConstructorService? Client => _game.Constructor;
    /// <summary>Back to the fitting view, as every stage does when it is left.</summary>
    public void SwitchCameraToFitting() => Camera?.SwitchToFitting();
    public void ApplyFabric(Action<Material> apply)
    {
        var material = State.CurrentColor?.Material;
        if (material != null) apply(material);
    }

    // Sound, touch and talk.
    /// <summary>Starts the stage's looping sound paused: the state resumes it while the tool works.</summary>
    public PooledAudio? PlayPausedLoop(GameAudioType type)
    {
        var sound = _game.AudioPlayer?.Play(type, 0f);
        sound?.Pause();
        return sound;
    }

    public void PlaySound(GameAudioType type) => _game.AudioPlayer?.Play(type);
    public void Haptic(TapticValue pulse) => HapticFeedback.Of(World).Play(pulse);
    /// <summary>Shows a progress of the stage's own on the stage bar at once, besides what the tracker polls.</summary>
    public void PublishProgress(float progress) => StageTracker.Of(World).SetProgressValue(progress);
    public TutorialUIController? Hints => _game.TutorialUIController;
    public void StartPhrases() => _game.PhrasesSpawner?.BeginSpawning();
    public void StopPhrases() => _game.PhrasesSpawner?.EndSpawning();

    // Analytics: the stage numbers are those the analytics expect.
    public void ReportStageStart(int stageNumber) =>
        _game.AnalysticController?.StartStadia(State.Level, State.CompletedOrders, stageNumber);

    public void ReportStageFinish(int stageNumber, float enteredAt) =>
        _game.AnalysticController?.FinishStadia(State.Level, State.CompletedOrders, stageNumber, Now - enteredAt);

    // The painting table's spray cans, and the decoration shelf with its undo button at the fitting.
    /// <summary>One can per colour on the shelf; a tap on a can hands over its colour and the can. The first is picked at once.</summary>
    public void ShowSprayCans(IReadOnlyList<ClothPrintColor> colors, Action<ClothPrintColor, SprayCan?> onPick) =>
        _game.UI.ShowPaintColorSelector(colors, onPick, autoSelect: true);

    public void HideSprayCans() => _game.UI.HidePaintColorSelector();

    public void ShowDecorationShelf(Decoration[] decorations, Action<PointerEventData, Decoration> drag, Action<PointerEventData, Decoration> endDrag) =>
        _game.UI.ShowDecoraionSelector3D(decorations, drag, endDrag);

    public void HideDecorationShelf() => _game.UI.HideDecorationSelector();
    public void ShowUndoOnce(Action onUndo) => _game.UI.ShowResetButtonOnce(onUndo);
    public void HideUndo() => _game.UI.HideResetButton();

    public void ReportDecorationUsed(string decorationId) =>
        _game.AnalysticController?.DecorationUsed(State.Level, State.CompletedOrders, decorationId);

    public void ReportDecorationCount(int count) =>
        _game.AnalysticController?.DecorationCount(State.Level, State.CompletedOrders, count);

    public void ReportDecorationUndo() => _game.AnalysticController?.DecorationUndo(State.Level, State.CompletedOrders);
}
