/// <summary>
/// The tool cursor of the touch-driven stages: the finger's motion, projected on a surface's plane, moves a cursor
/// there. A press never makes the cursor jump to the finger.
/// </summary>
public sealed class CursorService : Behaviour
{
    public GameObject Cursor;
    public GameObject CutSurface;
    public Camera? Cam;
    public bool ClampByRect;
    public Vector3 ClampRectCenter = Vector3.Zero;
    public Vector3 ClampRectSize = new(1f, 0.1f, 0.1f);

    private Vector3 lastCastPosition;

    public Vector3 CursorPosition { get; private set; }

    protected override void Awake() => Cam ??= Camera.Main(World);

    public void Init(GameObject cutSurface)
    {
        CutSurface = cutSurface;
        CursorPosition = cutSurface.Transform.Position;
        ShowCursor(true);
    }

    public void ShowCursor(bool show) => Cursor?.SetActive(show);

    /// <summary>Called once per frame by the stage that owns the cursor at the time.</summary>
    public void CalcCursorPosition()
    {
        bool down = Input.GetMouseButtonDown(0);
        if (!down && !Input.GetMouseButton(0)) return;
        // The marker shows the value before this update, so it trails the cursor by one update.
        if (Cursor != null) Cursor.Transform.Position = CursorPosition;
        if (!Cast(Input.PointerPosition, out var p)) return;
        if (!down) CursorPosition = Clamp(CursorPosition + (p - lastCastPosition));
        lastCastPosition = p;
    }

    /// <summary>Puts the cursor under a screen point, unclamped; both points must meet the plane.</summary>
    public void SetScreenPosition(Vector2 screenPos, Vector2 lastScreenPos)
    {
        if (!Cast(screenPos, out var p) || !Cast(lastScreenPos, out var last)) return;
        CursorPosition = p;
        lastCastPosition = last;
        if (Cursor != null) Cursor.Transform.Position = CursorPosition;
    }

    private Vector3 Clamp(Vector3 position)
    {
        if (!ClampByRect) return position;
        var half = ClampRectSize * 0.5f;
        return new Vector3(
            Math.Clamp(position.X, ClampRectCenter.X - half.X, ClampRectCenter.X + half.X),
            position.Y,
            Math.Clamp(position.Z, ClampRectCenter.Z - half.Z, ClampRectCenter.Z + half.Z));
    }

    private bool Cast(Vector2 screen, out Vector3 point)
    {
        point = default;
        if (Cam == null || CutSurface == null) return false;
        var ray = Cam.ScreenPointToRay(screen);
        var surface = CutSurface.Transform;
        if (!ray.IntersectPlane(surface.Position, surface.Up, out float distance)) return false;
        point = ray.GetPoint(distance);
        return true;
    }
}
