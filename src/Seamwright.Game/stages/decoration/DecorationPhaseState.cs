namespace GameStates;

/// <summary>
/// Decorating the client at the fitting: a decoration dragged from the shelf follows a point a little above the
/// finger over her garment and, let go there, stays pinned to the cloth and moves with her; let go anywhere else, it
/// is gone. A drag elsewhere spins her. Undo takes every decoration of this order off; Done ends the step. An order
/// without decorations passes straight through.
/// </summary>
public sealed class DecorationPhaseState : AbstractGameState
{
    public const int STAGE_NUMBER = 4;
    public const float DONE_DELAY = 1.5f;
    /// <summary>Where a dragged decoration sits, above the finger, in pixels of the HUD's layout.</summary>
    public static readonly Vector2 PLACEMENT_OFFSET = new(0f, 180f);
    /// <summary>How far before the camera a decoration that is over no garment hangs.</summary>
    public const float MISS_DISTANCE = 1f;

    private readonly StageHost _host;
    private readonly DecorationRig _rig;
    private readonly DecorationService _placement;
    private readonly DelayTrigger _tutorialTrigger;
    private readonly DragSpin _spin = new();
    private GameObject? _dragged;
    private bool _swiping;
    private bool _decorationDragged;
    private bool _hasDecorations;
    private float _enterTime;

    public DecorationPhaseState(StageHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rig = host.Rig<DecorationRig>();
        _placement = new DecorationService(host.World);
        _tutorialTrigger = new DelayTrigger(ShowHint, host.Settings.TutorialDelay, HideHint,
            startState: !host.State.TutorPassedData.DecorTutor);
    }

    /// <summary>The decoration on its way from the shelf, if any.</summary>
    public GameObject? Dragged => _dragged;
    public float SpinInertia => _spin.Inertia;

    private GameStateModel State => _host.State;
    private CharacterConstructorService Client => _host.Client!;

    public override void Enter()
    {
        ColliderBaking.Of(_host.World).Enabled = true;
        var order = State.CurrentOrder;
        if (order.HasPrint) Client.ApplyPrintTexture(State.PaintTexture);
        _host.SwitchCameraToFitting();
        _rig.Character.SetToFitting();
        // Done comes a little later: by then an order without decorations has long moved on, so it must not show.
        _host.Delay(DONE_DELAY, () =>
        {
            if (_host.IsCurrent(this)) _host.ShowDoneOnce(_host.FinishStep);
        });
        if (order.Decorations.Length == 0)
        {
            _host.FinishStep();
            return;
        }
        _hasDecorations = true;
        _enterTime = _host.Now;
        _host.ReportStageStart(STAGE_NUMBER);
        _rig.Show(true);
        _host.ShowDecorationShelf(order.Decorations, Drag, EndDrag);
        _host.StartPhrases();
    }

    public override void Update()
    {
        var input = _host.World.Input;
        if (input.GetMouseButton(0)) _tutorialTrigger.Reset();
        _tutorialTrigger.Update(_host.DeltaTime);

        float dt = _host.DeltaTime;
        var settings = _host.Settings;
        float turn = _spin.Turn(settings.CharacterRotationSpeed, settings.CharacterRotationFriction, dt);
        if (Client.Root?.Parent is Transform spun)
        {
            var e = spun.EulerAngles;
            spun.EulerAngles = new Vector3(e.X, e.Y + turn, e.Z);
        }
        float x = input.PointerPosition.X;
        if (input.GetMouseButtonDown(0))
        {
            _swiping = true;
            _decorationDragged = false;
            _spin.Press(x);
        }
        // A press from before the stage (the tap that closed an advert, say) is no swipe; nor is one that carried a
        // decoration: it neither spins her now nor sends her spinning on release.
        if (!_swiping) return;
        if (input.GetMouseButton(0))
        {
            if (_decorationDragged) _spin.Press(x);
            else _spin.Drag(x, _host.World.Screen.Dpi, dt);
        }
        if (input.GetMouseButtonUp(0))
        {
            if (_decorationDragged) _spin.Stop();
            else _spin.Release();
            _swiping = false;
        }
    }

    public override void Exit()
    {
        _host.HideDecorationShelf();
        _host.HideUndo();
        _tutorialTrigger.Reset();
        _host.StopPhrases();
        if (_dragged.IsAlive()) EngineObject.Destroy(_dragged);
        _dragged = null;
        if (_hasDecorations)
        {
            _host.ReportStageFinish(STAGE_NUMBER, _enterTime);
            _host.ReportDecorationCount(State.ApplyedDecorations.Count);
            _rig.Show(false);
        }
        ColliderBaking.Of(_host.World).Enabled = false;
    }

    /// <summary>A shelf decoration is being dragged: it follows the point above the finger, over her garment if it is there.</summary>
    public void Drag(PointerEventData data, Decoration decoration)
    {
        _spin.Stop();
        _decorationDragged = true;
        _tutorialTrigger.Reset();
        _host.Hints?.ShowSwipeUp(false);
        if (_dragged == null)
        {
            var template = _host.World.Resources.Load<GameObject>(decoration.Prefab ?? "");
            if (template == null) return;
            _dragged = _host.World.Instantiate(template);
        }
        var ray = PlacementRay(data);
        if (_placement.Cast(ray, out var hit))
        {
            _dragged.Transform.Position = hit.Point;
            _dragged.Transform.Rotation = DecorationService.Facing(hit, ray);
        }
        else
        {
            _dragged.Transform.Position = ray.GetPoint(MISS_DISTANCE);
            _dragged.Transform.Rotation = MathEx.LookRotation(-ray.Direction, Vector3.UnitY);
        }
    }

    /// <summary>The finger lifts: over her garment the decoration is put on where it is, anywhere else it is gone.</summary>
    public void EndDrag(PointerEventData data, Decoration decoration)
    {
        _host.ShowUndoOnce(Undo);
        if (_dragged == null) return;
        if (_placement.Cast(PlacementRay(data), out var hit))
        {
            _dragged.Transform.Position = hit.Point;
            PutOn(_dragged, hit, decoration);
        }
        else
        {
            EngineObject.Destroy(_dragged);
        }
        _dragged = null;
    }

    private void PutOn(GameObject obj, in RaycastHit hit, Decoration decoration)
    {
        obj.Transform.SetParent(Client.TargetSkinnedMesh.RootBone, worldPositionStays: true);
        DecorationService.Pin(obj, hit);
        State.ApplyedDecorations.Add(decoration);
        Client.AddCacheDecoration(obj);
        _host.ReportDecorationUsed(decoration.AssetId);
    }

    /// <summary>Every decoration of this order comes off; there is no single step back.</summary>
    private void Undo()
    {
        State.ApplyedDecorations.Clear();
        Client.ClearDecorations();
        _host.ReportDecorationUndo();
    }

    private Ray PlacementRay(PointerEventData data)
    {
        var camera = (_host.Camera?.ReceptionCamera ?? Camera.Main(_host.World))!; // the atelier has a main camera
        return camera.ScreenPointToRay(data.Position + UiUtilities.FromLayoutPixels(_host.World, PLACEMENT_OFFSET));
    }

    private void ShowHint()
    {
        _host.Hints?.ShowDragAndDropTutorial(true);
        State.TutorPassedData.DecorTutor = true;
    }

    private void HideHint() => _host.Hints?.ShowDragAndDropTutorial(false);
}
