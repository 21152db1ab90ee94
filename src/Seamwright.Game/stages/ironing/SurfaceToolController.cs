/// <summary>
/// A tool dragged over a garment that lies flat (the iron, the lint roller). The finger's motion moves the shared
/// cursor on the table's plane; the tool's target is the garment under the cursor, seen from the camera, or the
/// garment's nearest point when the cursor is off it; the tool glides towards the target and turns with its motion,
/// and keeps gliding after the finger lifts.
/// </summary>
public abstract class SurfaceToolController : Behaviour
{
    public const float RAY_DISTANCE = 1000f;
    /// <summary>A frame's step shorter than this (squared) is rest: the tool keeps its heading and does no work.</summary>
    public const float REST_STEP_SQUARED = 0.000001f;

    public CursorService? CursorService;
    /// <summary>Camera for the pointer rays; the main camera when the component wakes, if unset.</summary>
    public Camera? Cam;
    /// <summary>Follow rate towards the target, per second.</summary>
    public float PositionLerp = 1f;
    /// <summary>Turn rate towards the motion, per second.</summary>
    public float DirectionLerp = 1f;
    /// <summary>The rectangle that bounds the cursor, in world space; x and z are used.</summary>
    public Vector3 ClampRectCenter = Vector3.Zero;
    public Vector3 ClampRectSize = new(1f, 0.1f, 0.1f);

    private Vector3 _target;
    private Vector3 _previous;
    private bool _cursorWasShown;

    /// <summary>The pointer is held this frame.</summary>
    public bool IsWorking { get; private set; }
    public Vector3 ToolPosition { get; private set; }
    public Vector3 ToolDirection { get; private set; }
    /// <summary>Where the tool is gliding to.</summary>
    public Vector3 TargetPosition => _target;

    /// <summary>The table's plane: its position is where the tool starts, its up axis the plane's normal.</summary>
    protected abstract Transform? Surface { get; }
    protected abstract Vector3 StartDirection { get; }
    protected abstract IFlatGarment? Garment { get; }

    protected override void Awake()
    {
        Cam ??= Camera.Main(World);
        this.Require(CursorService, nameof(CursorService));
    }

    protected override void OnEnable()
    {
        var surface = Surface;
        if (surface == null) return;
        ToolPosition = _target = _previous = surface.Position;
        ToolDirection = StartDirection;
        if (CursorService == null) return;
        _cursorWasShown = CursorService.Cursor?.ActiveSelf ?? false;
        CursorService.Init(surface.GameObject);
        CursorService.ShowCursor(false);
        CursorService.ClampRectCenter = ClampRectCenter;
        CursorService.ClampRectSize = ClampRectSize;
        CursorService.ClampByRect = true;
    }

    protected override void OnDisable()
    {
        IsWorking = false;
        if (CursorService == null) return;
        // The marker goes back to how the stage found it; shown, it would be left lying on this table.
        CursorService.ShowCursor(_cursorWasShown);
        CursorService.ClampByRect = false;
    }

    protected override void Update()
    {
        IsWorking = Input.GetMouseButton(0);
        if (IsWorking) ReadInput();
        bool moved = Move();
        AfterMove(moved);
    }

    /// <summary>This frame's work, once the tool has moved (<paramref name="moved"/>) or rested.</summary>
    protected abstract void AfterMove(bool moved);

    private void ReadInput()
    {
        if (CursorService == null || Cam == null) return;
        CursorService.CalcCursorPosition();
        var eye = Cam.Transform.Position;
        var toCursor = CursorService.CursorPosition - eye;
        if (toCursor.LengthSquared() < 1e-12f) return;
        var ray = new Ray(eye, Vector3.Normalize(toCursor));
        var garment = Garment;
        if (garment == null) return;
        if (garment.MeshCollider.Raycast(ray, out var hit, RAY_DISTANCE)) _target = hit.Point;
        else if (NearestVertex(garment.MeshFilter, CursorService.CursorPosition) is Vector3 nearest) _target = nearest;
    }

    private bool Move()
    {
        _previous = ToolPosition;
        ToolPosition = Vector3.Lerp(_previous, _target, MathEx.Clamp01(PositionLerp * Time.DeltaTime));
        if ((ToolPosition - _previous).LengthSquared() < REST_STEP_SQUARED) return false;
        var heading = _target - _previous;
        if (heading != Vector3.Zero)
            ToolDirection = MathEx.Slerp(ToolDirection, Vector3.Normalize(heading), DirectionLerp * Time.DeltaTime);
        return true;
    }

    /// <summary>The garment's mesh vertex nearest to a world point, compared in the mesh's own space.</summary>
    private static Vector3? NearestVertex(MeshFilter filter, Vector3 world)
    {
        var mesh = filter.SharedMesh;
        if (mesh == null || mesh.VertexCount == 0) return null;
        var local = filter.Transform.InverseTransformPoint(world);
        var vertices = mesh.Vertices;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < vertices.Length; i++)
        {
            float d = Vector3.DistanceSquared(vertices[i], local);
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        return filter.Transform.TransformPoint(vertices[best]);
    }
}
