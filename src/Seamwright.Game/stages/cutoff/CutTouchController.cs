using QuorrelGames.Spline;

/// <summary>
/// Scissors led by the finger: the finger moves a cursor over the cut surface, the scissors snap to a cut line when
/// the cursor comes within <see cref="MaxDistFromSpline"/> of it, and only the stretch the cursor passes over is
/// cut. A step along the line longer than <see cref="AutoFillDist"/> cuts nothing, so sliding across a line or
/// jumping onto another stretch of it does not count.
/// </summary>
public abstract class CutTouchController : CutBaseController
{
    // Below this the cursor has not moved: the scissors keep holding the line without cutting.
    private const float STILL = 0.00001f;
    // Shorter moves than this leave the scissors turned as they were.
    private const float TURN_STEP = 0.01f;

    public CursorService CursorService;
    /// <summary>Largest distance, in the line's own space, from the cursor to the line's nearest curve point at which the scissors hold it.</summary>
    public float MaxDistFromSpline = 0.03f;
    /// <summary>Largest step of the line point between two updates for which the points in between are cut.</summary>
    public float AutoFillDist = 0.02f;
    public float CutLerpSpeed = 10f;
    /// <summary>A cuttable this far cut counts as complete in <see cref="CutProgress"/>.</summary>
    public float CutThreshold = 0.9f;
    /// <summary>The rectangle the cursor stays in while this controller runs, in world space.</summary>
    public Vector3 ClampRectCenter = Vector3.Zero;
    public Vector3 ClampRectSize = new(1f, 0.1f, 0.1f);

    private SplineRaycastHit currentHit, previousHit;
    private Vector3 cutTarget;
    private Vector3 lastLinePoint;
    private Vector3 lastCutPoint;

    /// <summary>The object on whose plane the cursor moves.</summary>
    public abstract GameObject? CutSurface { get; }
    /// <summary>What the scissors may cut, tested in this order.</summary>
    public abstract IReadOnlyList<ICuttable> Cuttables { get; }

    /// <summary>Mean over the cuttables of their progress towards <see cref="CutThreshold"/>; undefined (NaN) with none.</summary>
    public float CutProgress => CuttableProgress.Towards(Cuttables, CutThreshold);

    public float CutRealProgress => CuttableProgress.Mean(Cuttables);

    public void ResetProgress()
    {
        foreach (var c in Cuttables) c.ResetProgress();
    }

    public void CutAll()
    {
        foreach (var c in Cuttables) c.CutAll();
    }

    protected override void Awake() => this.Require(CursorService, nameof(CursorService));

    protected override void OnEnable()
    {
        IsCutting = false;
        var surface = CutSurface;
        if (CursorService == null || surface == null) return;
        CursorService.Init(surface);
        CursorService.ClampByRect = true;
        CursorService.ClampRectCenter = ClampRectCenter;
        CursorService.ClampRectSize = ClampRectSize;
        CuttingPosition = cutTarget = lastCutPoint = surface.Transform.Position;
        CuttingDirection = new Vector3(0f, 0f, -1f);
    }

    protected override void OnDisable()
    {
        IsCutting = false;
        if (CursorService == null) return;
        CursorService.ClampByRect = false;
        CursorService.ShowCursor(false);
    }

    protected override void Update()
    {
        if (CursorService == null) return;
        CursorService.CalcCursorPosition();
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButton(0)) ProcessCuttables(CursorService.CursorPosition);
        else if (Input.GetMouseButtonUp(0)) IsCutting = false;
        CuttingPosition = Vector3.Lerp(CuttingPosition, cutTarget, MathEx.Clamp01(CutLerpSpeed * Time.DeltaTime));
    }

    /// <summary>The first cuttable still attached that holds the cursor takes it; with none, the scissors follow the cursor.</summary>
    private void ProcessCuttables(Vector3 cursor)
    {
        IsCutting = false;
        foreach (var cuttable in Cuttables)
        {
            if (!cuttable.IsCuttable) continue;
            Test(cuttable, cursor);
            if (IsCutting) return;
        }
        if (Vector3.Distance(cursor, lastCutPoint) > TURN_STEP)
        {
            CuttingDirection = MathEx.NormalizedOrZero(cursor - lastCutPoint);
            lastCutPoint = cursor;
        }
        cutTarget = cursor;
    }

    private void Test(ICuttable cuttable, Vector3 cursor)
    {
        var handler = cuttable.SplineHandler;
        bool crossed = SplineHandlerUtils.RaycastSplineConvexPlane(handler, cursor, out var hit);
        IsCutting = crossed && hit.Dist <= MaxDistFromSpline;
        if (!IsCutting || Vector3.Distance(hit.Point, currentHit.Point) < STILL) return;

        previousHit = currentHit;
        currentHit = hit;
        var transform = handler.Transform;
        // The scissors sit where the ray from the line's centre through the cursor crosses it.
        cutTarget = transform.TransformPoint(hit.SplinePoint);
        if (Vector3.Distance(hit.SplinePoint, lastLinePoint) > TURN_STEP)
        {
            lastLinePoint = hit.SplinePoint;
            var along = MathEx.NormalizedOrZero(currentHit.SplinePoint - previousHit.SplinePoint);
            CuttingDirection = MathEx.NormalizedOrZero(transform.TransformDirection(along));
        }
        if (Vector3.Distance(currentHit.SplinePoint, previousHit.SplinePoint) > AutoFillDist) return;
        var spline = handler.Spline;
        foreach (int i in CurveWalk.Between(previousHit.ClosestCurveIndex, currentHit.ClosestCurveIndex, spline.CurvePoints.Count, spline.Loop))
            cuttable.CutClothPoint(i);
    }
}
