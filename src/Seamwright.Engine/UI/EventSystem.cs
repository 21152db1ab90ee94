namespace Seamwright.Engine;

/// <summary>
/// Routes the primary pointer once a frame, right after input is read: to the topmost UI graphic under it that
/// takes raycasts, else through the world's scene raycaster to a 3D object. Events go to the first handler up the
/// target's hierarchy: down, up and click, enter and exit, and begin drag, drag and end drag once the pointer has
/// moved past <see cref="DragThreshold"/> while held (a press that became a drag does not click). A press on the UI
/// never reaches the scene behind it.
/// </summary>
public sealed class EventSystem
{
    private readonly World _world;
    private GameObject? _hovered;
    private bool _hoveredIsUi;
    private PointerEventData? _press;
    private GameObject? _pressRaw;
    private GameObject? _clickHandler;
    private GameObject? _dragHandler;

    /// <summary>Pixels the pointer must travel while held before a drag begins.</summary>
    public float DragThreshold = 10f;

    public EventSystem(World world)
    {
        _world = world;
        world.AddFrameHook(FramePhase.AfterInput, Process);
        world.IsScreenPointOverUI = p => RaycastUi(p) != null;
    }

    /// <summary>The object the pointer was over this frame (UI element or 3D object), or null.</summary>
    public GameObject? CurrentTarget => _hovered;

    /// <summary>Whether the pointer is over a UI element that takes raycasts.</summary>
    public bool IsPointerOverGameObject() => _hovered != null && _hoveredIsUi;

    /// <summary>The topmost UI graphic's object under a screen point, or null.</summary>
    public GameObject? RaycastUi(Vector2 screen)
    {
        var canvases = _world.GetModule<CanvasRegistry>().InDrawOrder();
        for (int ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var graphics = UiDrawList.GraphicsInDrawOrder(canvases[ci]);
            for (int gi = graphics.Count - 1; gi >= 0; gi--)
            {
                var g = graphics[gi];
                // Most graphics are not under the point: that is asked before the groups above them.
                if (g.RaycastTarget && g.Contains(screen) && CanvasGroup.AllowsRaycasts(g.GameObject)) return g.GameObject;
            }
        }
        return null;
    }

    private void Process()
    {
        _world.GetModule<CanvasRegistry>().UpdateLayouts();
        var input = _world.Input;
        var position = input.PointerPosition;

        var target = RaycastUi(position);
        bool isUi = target != null;
        var worldPoint = Vector3.Zero;
        if (!isUi && _world.ScenePointerRaycaster != null && _world.ScenePointerRaycaster.Raycast(position, out var hit, out var point))
        {
            target = hit;
            worldPoint = point;
        }

        UpdateHover(target, isUi, position, worldPoint);

        // The interface keeps the pointer while the game's is captured.
        if (input.UiButtonDown(0)) Press(target, position, worldPoint);
        else if (_press != null && input.UiButton(0)) Move(target, position, input.PointerDelta, worldPoint);
        if (_press != null && input.UiButtonUp(0)) Release(target, position, worldPoint);
    }

    private void UpdateHover(GameObject? target, bool isUi, Vector2 position, Vector3 worldPoint)
    {
        if (target != null && target.IsDestroyed) target = null;
        if (target == _hovered)
        {
            _hoveredIsUi = isUi;
            return;
        }
        var data = Data(target, position, worldPoint);
        var oldExit = FindHandler<IPointerExitHandler>(_hovered);
        var newEnter = FindHandler<IPointerEnterHandler>(target);
        if (oldExit?.Owner != newEnter?.Owner)
        {
            foreach (var h in oldExit?.Handlers ?? Enumerable.Empty<IPointerExitHandler>()) Guard(() => h.OnPointerExit(data));
            foreach (var h in newEnter?.Handlers ?? Enumerable.Empty<IPointerEnterHandler>()) Guard(() => h.OnPointerEnter(data));
        }
        _hovered = target;
        _hoveredIsUi = isUi;
    }

    private void Press(GameObject? target, Vector2 position, Vector3 worldPoint)
    {
        _press = Data(target, position, worldPoint);
        _press.PressPosition = position;
        _pressRaw = target;
        if (target == null) return;
        var down = FindHandler<IPointerDownHandler>(target);
        _press.PointerPress = down?.Owner;
        _clickHandler = FindHandler<IPointerClickHandler>(target)?.Owner;
        _dragHandler = FindHandler<IDragHandler>(target)?.Owner;
        foreach (var h in down?.Handlers ?? Enumerable.Empty<IPointerDownHandler>()) Guard(() => h.OnPointerDown(_press));
    }

    private void Move(GameObject? target, Vector2 position, Vector2 delta, Vector3 worldPoint)
    {
        if (_press == null) return;
        _press.Position = position;
        _press.Delta = delta;
        _press.WorldPosition = worldPoint;
        _press.Target = target;
        if (_dragHandler == null || _dragHandler.IsDestroyed) return;
        if (!_press.Dragging)
        {
            if (Vector2.Distance(position, _press.PressPosition) < DragThreshold) return;
            _press.Dragging = true;
            foreach (var h in HandlersOn<IBeginDragHandler>(_dragHandler)) Guard(() => h.OnBeginDrag(_press));
        }
        else if (delta == Vector2.Zero) return;
        // Drag events come with movement only: a finger resting mid-drag sends none.
        foreach (var h in HandlersOn<IDragHandler>(_dragHandler)) Guard(() => h.OnDrag(_press));
    }

    private void Release(GameObject? target, Vector2 position, Vector3 worldPoint)
    {
        if (_press == null) return;
        var data = _press;
        data.Position = position;
        data.Target = target;
        data.WorldPosition = worldPoint;
        if (_pressRaw != null)
        {
            foreach (var h in HandlersOn<IPointerUpHandler>(FindHandler<IPointerUpHandler>(_pressRaw)?.Owner)) Guard(() => h.OnPointerUp(data));
            // A click needs the release over the pressed control, and no drag in between: a drag is never a tap.
            var clickNow = FindHandler<IPointerClickHandler>(target)?.Owner;
            if (_clickHandler != null && clickNow == _clickHandler && !data.Dragging)
                foreach (var h in HandlersOn<IPointerClickHandler>(_clickHandler)) Guard(() => h.OnPointerClick(data));
            if (data.Dragging && _dragHandler != null)
                foreach (var h in HandlersOn<IEndDragHandler>(FindHandler<IEndDragHandler>(_dragHandler)?.Owner)) Guard(() => h.OnEndDrag(data));
        }
        _press = null;
        _pressRaw = null;
        _clickHandler = null;
        _dragHandler = null;
    }

    private PointerEventData Data(GameObject? target, Vector2 position, Vector3 worldPoint) => new()
    {
        Position = position,
        Target = target,
        WorldPosition = worldPoint,
        Delta = _world.Input.PointerDelta,
    };

    private sealed record Found<T>(GameObject Owner, T[] Handlers);

    /// <summary>The first object from this one up to the root with enabled handlers of that kind.</summary>
    private static Found<T>? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var handlers = HandlersOn<T>(t.GameObject);
            if (handlers.Length > 0) return new Found<T>(t.GameObject, handlers);
        }
        return null;
    }

    private static T[] HandlersOn<T>(GameObject? go) where T : class
    {
        if (go == null || go.IsDestroyed || !go.ActiveInHierarchy) return Array.Empty<T>();
        return go.Components
            .Where(c => c is T && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled))
            .Cast<T>()
            .ToArray();
    }

    private void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { _world.Log.Exception(e); }
    }
}
