using GameStates;

/// <summary>
/// Plays the game like a patient player. Each frame it looks at the scene (the current state, the buttons on screen,
/// where the 3D buttons are through the main camera) and, when its previous gesture has been played out, queues the
/// next one on its <see cref="ScriptedInput"/>. It never calls the game directly. Its choices come from a seeded random
/// source of its own, not the game's, so a recording of its play replays without it: now and then it picks a colour
/// the client did not ask for, to see an unhappy client.
/// </summary>
public sealed partial class AutoplayBot : Behaviour
{
    public float AcceptVipChance = 0.5f;
    public float DoubleCashChance = 0.5f;
    public float TipChance = 0.5f;
    public float RateChance = 0.5f;
    /// <summary>Chance of tapping through the reveal at the mirror rather than watching it.</summary>
    public float SkipRevealChance = 0.3f;
    /// <summary>Frames the bot rests between two gestures, at least and at most.</summary>
    public int MinPause = 4, MaxPause = 12;
    /// <summary>Frames to wait for a tap to show its effect before trying the same control again.</summary>
    public int RetryFrames = 30;
    /// <summary>Frames a window may stay open after a tap before the bot takes the window's other way out.</summary>
    public int Patience = 150;
    /// <summary>Frames of one hold of the scissors, and of one downward stroke on the sewing machine.</summary>
    public int CutHoldFrames = 30, SewStrokeFrames = 20;
    /// <summary>Frames the finger stays down at the end of a stroke with the iron or the roller, while the tool catches up.</summary>
    public int ToolSettleFrames = 8;
    /// <summary>Frames the bot looks at its colour choice before pressing Done.</summary>
    public int AdmireFrames = 30;
    /// <summary>Chance that a traced or threaded stroke slips off its mark for a moment.</summary>
    public float SlipChance = 0.3f;
    /// <summary>
    /// How fast the finger drags, in pixels of the 1080 × 1920 layout a second, as a player's hand moves whatever the
    /// window; 0 plays each stroke at its own pace, a planned point a frame.
    /// </summary>
    public float DragSpeed;

    private readonly Dictionary<string, int> _tapsByTarget = new();
    private readonly AutoplayChoices _choices = new();
    private UiControls _controls;
    private CraftStrokes _strokes;
    private IGameState? _strokeState;
    private IGameState _choiceState;
    private IGameState _strokedState;
    private int _rest;
    private int _waited;
    private string _lastTarget;

    /// <summary>Where the bot's choices come from; seeded by whoever places it.</summary>
    public Random Random { get; set; } = new(0);

    /// <summary>The input source the bot plays through, as a finger on the screen.</summary>
    public ScriptedInput Finger { get; set; } = new();
    public GameController Game { get; set; }

    /// <summary>How many gestures the bot has made, by what it tapped.</summary>
    public IReadOnlyDictionary<string, int> Taps => _tapsByTarget;

    protected override void Update()
    {
        if (Game == null || Game.IsDestroyed)
        {
            if (GameController.Of(World) is not { } found) return;
            Game = found;
        }
        if (Game.GameState == null || Game.UI == null) return;
        _controls ??= new UiControls(Game);
        _strokes ??= new CraftStrokes(Game, Random);
        if (Finger.QueuedFrames > 0)
        {
            // A stroke made for one stage ends with it: the rest would drag across the next one.
            if (_strokeState != null && Game.CurrentState != _strokeState)
            {
                _strokeState = null;
                Finger.Clear();
                Finger.Release();
            }
            return;
        }
        _strokeState = null;
        // A finger held for the scissors is lifted as soon as the cutting is over.
        if (Finger.IsDown && Game.CurrentState is not CuttingPhaseState)
        {
            Finger.Release();
            return;
        }
        // An advert covers the screen: nothing behind it can be touched. A drawn one is watched to its end, then closed.
        if (Game.AdsController?.Sdk is LocalAdMediation { Screen.IsShowing: true } ads)
        {
            if (ads.Screen is CanvasAdvertScreen { Remaining: <= 0f }) Tap(UiControls.ADVERT_CLOSE);
            return;
        }
        if (_rest > 0)
        {
            _rest--;
            return;
        }
        if (Game.CurrentState != _choiceState)
        {
            _choiceState = Game.CurrentState;
            _choices.Forget();
            if (_choiceState is SalonUpgradeState) EnterSalon();
        }
        if (!Act()) _waited++;
    }

    private bool Act()
    {
        if (_controls.IsShown(UiControls.GDPR_OK)) return Tap(UiControls.GDPR_OK);
        if (_controls.IsShown(UiControls.GDPR_TICK)) return Tap(UiControls.GDPR_TICK);
        if (Game.CurrentState == null) return false;

        if (Choice(UiControls.VIP_ACCEPT, UiControls.VIP_REFUSE, "vip", AcceptVipChance, out bool acted)) return acted;
        if (Choice(UiControls.COMPLETE_DOUBLE, UiControls.COMPLETE_NEXT, "double", DoubleCashChance, out acted)) return acted;
        if (Choice(UiControls.TIP_REWARD, UiControls.TIP_NEXT, "tip", TipChance, out acted)) return acted;
        if (Choice(UiControls.RATE, UiControls.RATE_CANCEL, "rate", RateChance, out acted)) return acted;

        var state = Game.CurrentState;
        if (state is UnlockFeatureState feature) return feature.TakesAnswer && TapAt("feature", World.Screen.Size * 0.5f);
        if (state is FeetingState) return _choices.Decide("skip reveal", Random, SkipRevealChance) && TapAt("reveal", World.Screen.Size * 0.5f);
        if (state is CuttingPhaseState) return HoldToCut();
        if (state is SewingPhaseState) return SwipeToSew();
        if (state is IroningPhaseState or LintingPhaseState) return StrokeTool();
        if (state is CuttingOffPhaseState) return TraceToCutOff();
        if (state is RepairInitState) return Needle();
        if (state is RepairThreadState) return PullThread();
        if (state is PrintingPhaseState) return _strokes.ViewSettledAt(Game.CameraController?.PrintCamera) && SprayPrint();
        if (state is DecorationPhaseState) return _strokes.ViewSettledAt(Game.CameraController?.MainCamera) && Decorate();
        if (state is SelectColorState && PickInShowroom()) return true;
        if (state is SelectColorRollState && !_controls.IsShown(UiControls.DONE)) return PickOnRoll();
        if (state is GenerateOrderForConfirmState && WantsSalon()) return Tap(UiControls.SALON);
        if (state is SalonUpgradeState salon && Shop(salon, out acted)) return acted;

        // A look at the chosen garment before moving on.
        if (state is SelectColorState or SelectColorRollState && _waited < AdmireFrames) return false;
        foreach (var control in new[] { UiControls.START, UiControls.DONE, UiControls.NEXT })
            if (_controls.IsShown(control)) return Tap(control);
        return false;
    }

    /// <summary>A window with two ways out: the bot decides once which it wants, and takes the other when the first stays shut.</summary>
    private bool Choice(string yes, string no, string decision, float chance, out bool acted)
    {
        acted = false;
        bool yesShown = _controls.IsShown(yes), noShown = _controls.IsShown(no);
        if (!yesShown && !noShown) return false;
        bool wantYes = _choices.Decide(decision, Random, chance);
        string target = wantYes && yesShown ? yes : no;
        if (target == yes && _lastTarget == yes && _waited > Patience && noShown) target = no;
        if (!_controls.IsShown(target))
        {
            // The wanted way out is not there yet (a next button that shows after a delay).
            return true;
        }
        acted = Tap(target);
        return true;
    }

    // The scissors run while the finger is down, anywhere on the table.
    private bool HoldToCut()
    {
        var at = new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.45f);
        if (!Finger.IsDown) Finger.MoveTo(at, 3).Press(at);
        Finger.Hold(CutHoldFrames);
        return true;
    }

    // The machine sews as the finger strokes down the screen; a stroke, a lift, another stroke.
    private bool SwipeToSew()
    {
        var top = new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.7f);
        var bottom = new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.25f);
        Finger.MoveTo(top, 2).Press(top);
        Drag(new[] { top, bottom }, SewStrokeFrames).Release();
        CountGesture("sew");
        return true;
    }

    // The iron and the roller: one sweep over the whole garment, then strokes through whatever is left.
    private bool StrokeTool()
    {
        var path = ToolStrokes.Next(Game, first: _strokedState != Game.CurrentState);
        if (path == null || path.Count < 2) return false;
        _strokedState = Game.CurrentState;
        Finger.Press(path[0]);
        Drag(path).Hold(ToolSettleFrames).Release();
        CountGesture("stroke");
        return true;
    }

    // The scissors follow the cursor the finger drags: a stroke along a part's line, and another while it holds on.
    private bool TraceToCutOff() =>
        _strokes.ViewSettledAt(Game.CameraController?.CuttingOffCamera) && PlayStroke("cutoff", _strokes.TraceNextPart(SlipChance));

    // The needle follows the cursor the finger drags: one stroke through the stitch points, and another after a miss.
    private bool Needle() =>
        _strokes.ViewSettledAt(Game.CameraController?.RepairCamera) && PlayStroke("needle", _strokes.ThreadNextPoints(SlipChance));

    // Drags down the screen pull the thread, a stroke at a time.
    private bool PullThread() => PlayStroke("pull", _strokes.PullDown(SewStrokeFrames));

    /// <summary>Presses where the stroke starts, follows it and lets go; false when there is no stroke to make.</summary>
    private bool PlayStroke(string target, List<Vector2>? stroke)
    {
        if (stroke == null) return false;
        Finger.MoveTo(stroke[0], 2).Press(stroke[0]);
        Drag(stroke).Release();
        _strokeState = Game.CurrentState;
        CountGesture(target);
        _rest = Random.Next(MinPause, MaxPause + 1);
        return true;
    }

    /// <summary>Drags the pressed finger along <paramref name="path"/> from its first point, at <see cref="DragSpeed"/> when set.</summary>
    private ScriptedInput Drag(IReadOnlyList<Vector2> path)
    {
        float windowPixelsPerFrame = UiUtilities.FromLayoutPixels(World, new Vector2(0f, DragSpeed)).Y * World.Time.DeltaTime;
        return Finger.Path(HandPace.Along(path, windowPixelsPerFrame));
    }

    /// <summary>A straight drag over <paramref name="frames"/> frames, or at <see cref="DragSpeed"/> when set.</summary>
    private ScriptedInput Drag(Vector2[] line, int frames) =>
        DragSpeed > 0f ? Drag(line) : Finger.MoveTo(line[^1], frames);

    private bool Tap(string control) => _controls.IsShown(control, out var at) && TapAt(control, at);

    private bool TapAt(string target, Vector2 at)
    {
        if (target != _lastTarget) _waited = 0;
        else if (_waited < RetryFrames) return false;
        _lastTarget = target;
        CountGesture(target);
        Finger.MoveTo(at, 3).Tap(at);
        _rest = Random.Next(MinPause, MaxPause + 1);
        return true;
    }

    private void CountGesture(string gesture) => _tapsByTarget[gesture] = _tapsByTarget.GetValueOrDefault(gesture) + 1;
}
