namespace GameStates;

/// <summary>
/// Spray-painting the order's print through its stencils, layer after layer: the player picks a can and sprays by
/// dragging; Done shows once this layer has some paint, and sends its plate away for the next. The pick-and-move hint
/// shows at once the first time and again whenever the spray rests for a while.
/// </summary>
public sealed class PrintingPhaseState : AbstractGameState
{
    public const int STAGE_NUMBER = 7;
    /// <summary>A picked can's cursor starts this far above the finger, in pixels of the HUD's layout.</summary>
    public static readonly Vector2 CURSOR_START_OFFSET = new(0f, 200f);

    private readonly StageHost _host;
    private readonly PaintingRig _rig;
    private readonly DelayTrigger _tutorialTrigger;
    private float _enterTime;
    private float _lastHapticTime;
    private PooledAudio? _sound;

    public PrintingPhaseState(StageHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<PaintingRig>();
        _tutorialTrigger = new DelayTrigger(ShowHint, host.Settings.TutorialDelay, HideHint,
            startState: !host.State.TutorPassedData.PrintTutor);
    }

    /// <summary>The can in hand, if any.</summary>
    public SprayCan? CurrentCan { get; private set; }
    public bool IsSoundPaused => _sound?.Source?.IsPaused ?? true;

    private ClothPaintController Controller => _rig.PaintController;

    public override void Enter()
    {
        _sound = _host.PlayPausedLoop(GameAudioType.SprayPainting);
        _host.Camera?.SwitchToPrinting();
        _host.HideMainUI();
        // Shown first, so the first plate is made in a live scene.
        _rig.Show(true);
        _rig.LayGarment(_host.World, _host.State.CurrentCloth, _host.State.CurrentColor);
        Controller.CurrentPrint = _host.State.CurrentOrder.Print;
        Controller.StartPainting();
        // Nothing sprays until a can is in hand.
        SetSprayReady(false);
        _host.StartPhrases();
        _host.Client?.SetBindersEnabled(false);
        _host.ShowSprayCans(_host.State.CurrentOrder.PrintColors, SelectSprayColor);
        _enterTime = _host.Now;
        _host.ReportStageStart(STAGE_NUMBER);
    }

    public override void Update()
    {
        var taptic = _host.Settings.TapticValues;
        if (Controller.IsPainting && _host.Now - _lastHapticTime > taptic.PrintingFeedbackInterval)
        {
            _lastHapticTime = _host.Now;
            _host.Haptic(taptic.CuttingFeedback);
            _tutorialTrigger.Reset();
        }

        if (Controller.IsPainting) _sound?.Resume();
        else _sound?.Pause();

        if (Controller.IsReadyForDone && Controller.IsPaintingAllowed)
        {
            Controller.IsReadyForDone = false;
            _host.ShowDoneOnce(DoneLayer);
        }

        // The switch does not end this update: the hint timer below still runs in this frame.
        if (Controller.IsFinish) _host.EnterState(new PrintingPhaseEndState(_host, _enterTime));

        _tutorialTrigger.Update(_host.DeltaTime);
    }

    public override void Exit()
    {
        _tutorialTrigger.Reset();
        _sound?.Stop();
        _host.StopPhrases();
    }

    /// <summary>A can was tapped: the one in hand goes back to the shelf and this one takes its place.</summary>
    public void SelectSprayColor(ClothPrintColor color, SprayCan? selectedCan)
    {
        if (selectedCan == CurrentCan) return;
        if (CurrentCan != null)
        {
            CurrentCan.MoveToDefault();
            SetSprayReady(false);
            CurrentCan = null;
        }
        _host.PlaySound(GameAudioType.SpraySelect);
        CurrentCan = selectedCan;
        selectedCan?.MoveToPaint();

        var cursor = _host.Cursor;
        var pointer = _host.World.Input.PointerPosition;
        cursor?.SetScreenPosition(pointer + UiUtilities.FromLayoutPixels(_host.World, CURSOR_START_OFFSET), pointer);
        SetSprayReady(true);
        Controller.PaintColor = color.Color;
        if (cursor != null) Controller.PaintPosition = cursor.CursorPosition;
    }

    private void SetSprayReady(bool ready)
    {
        var cursor = _host.Cursor;
        if (cursor != null)
        {
            cursor.ShowCursor(ready);
            cursor.Enabled = ready;
        }
        Controller.Enabled = ready;
    }

    private void DoneLayer()
    {
        if (_host.IsCurrent(this)) Controller.DonePaintingLayer();
    }

    // Nothing else marks the hint as seen, so it would show at once in every painting stage.
    private void ShowHint()
    {
        _host.Hints?.ShowPickAndMove(true);
        _host.State.TutorPassedData.PrintTutor = true;
    }

    private void HideHint() => _host.Hints?.ShowPickAndMove(false);
}
