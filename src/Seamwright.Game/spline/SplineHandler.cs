namespace QuorrelGames.Spline;

/// <summary>
/// Owns one spline and runs its update pipeline: rebuild the curve, optionally tidy the control points, measure
/// the radii, announce. Requests are throttled so a burst of edits costs one rebuild per interval.
/// </summary>
public sealed class SplineHandler : Behaviour
{
    private const float TOO_CLOSE_DIST = 0.0001f;

    public bool RaiseUpdateEvent = true;
    public bool RemoveTooClose = true;
    /// <summary>Scene-bound listeners, raised after <see cref="OnUpdated"/>.</summary>
    public SceneEvent UpdateEvent = new();

    private float updateRate = 0.02f;
    private Spline spline = new();
    private SplineCurveSettings curveSettings = new();
    private Vector3 center;
    private Vector3 massCenter;
    private float minRadius;
    private float maxRadius;
    private bool pendingUpdate;
    private float lastUpdateTime;

    public event Action OnUpdated;

    public Spline Spline => spline;
    public Vector3 MassCenter => massCenter;
    public float MinRadius => minRadius;
    public float MaxRadius => maxRadius;
    public bool PendingUpdate => pendingUpdate;

    public SplineCurveSettings CurveSettings
    {
        get => curveSettings;
        set => curveSettings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Reference point of every angle and radius; setting it flattens y and forces an update.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = new Vector3(value.X, 0f, value.Z);
            ForceUpdateSpline();
        }
    }

    /// <summary>Shortest time in seconds between two updates.</summary>
    public float UpdateRate
    {
        get => updateRate;
        set => updateRate = value;
    }

    private float Now => World?.Time.Time ?? 0f;

    protected override void Awake() => lastUpdateTime = Now;

    protected override void Update()
    {
        if (pendingUpdate && Now >= lastUpdateTime + updateRate)
        {
            pendingUpdate = false;
            ForceUpdateSpline();
        }
    }

    /// <summary>Asks for an update: at once when the last one is old enough, otherwise at the end of the interval.</summary>
    public void UpdateSpline()
    {
        if (Now - lastUpdateTime >= updateRate) ForceUpdateSpline();
        else pendingUpdate = true;
    }

    public void ForceUpdateSpline()
    {
        lastUpdateTime = Now;
        RecalculateCurve();
        if (curveSettings.EnableConvex) SplineUtils.MakeSplineConvex(spline, center);
        if (curveSettings.EnableTessalation)
        {
            SplineUtils.DetessalateSpline(spline, curveSettings.MinTessalationDist);
            SplineUtils.TessalateSpline(spline, curveSettings.MaxTessalationDist, RecalculateCurve);
        }
        minRadius = SplineUtils.CalcSplineMinRadius(spline, center);
        maxRadius = SplineUtils.CalcSplineMaxRadius(spline, center);
        if (!RaiseUpdateEvent) return;
        OnUpdated?.Invoke();
        UpdateEvent.Invoke(World?.Log);
    }

    private void RecalculateCurve()
    {
        spline.Loop = curveSettings.Loop;
        SplineUtils.ClampPositionsY(spline.ControlPoints, 0f, 0f);
        switch (curveSettings.CurveType)
        {
            case SplineCurveType.Linear:
                LinearSplineCalculator.UpdateSpline(spline, center, curveSettings.Resolution, curveSettings.MaxAngleBetween);
                break;
            case SplineCurveType.CatmullRom:
                CatmullRomSplineCalculator.UpdateSpline(spline, curveSettings.Resolution);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(curveSettings.CurveType), curveSettings.CurveType, "Unknown curve type.");
        }
        if (RemoveTooClose) SplineUtils.RemoveTooClosePoints(spline, TOO_CLOSE_DIST);
        spline.ControlPointInfos = spline.ControlPoints.Select(_ => new PointInfo()).ToList();
        spline.CurvePointInfos = spline.CurvePoints.Select(_ => new PointInfo()).ToList();
        massCenter = SplineUtils.CalcCenter(spline.ControlPoints);
        SplineUtils.CalcLengthData(spline);
        SplineUtils.CalcNormalData(spline, true);
    }

    /// <summary>The handler's authored and computed state, as stored with the content.</summary>
    public SplineHandlerData ToData() => new()
    {
        Spline = spline,
        CurveSettings = curveSettings,
        Center = center,
        MassCenter = massCenter,
        MinRadius = minRadius,
        MaxRadius = maxRadius,
    };

    /// <summary>
    /// Takes over a copy of stored data as it is, without rebuilding: the stages read what was authored. A copy, since
    /// stored data is read once a process and shared by every world, and a builder may reshape its own spline.
    /// </summary>
    public void Restore(SplineHandlerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        spline = data.Spline?.Clone() ?? new Spline();
        curveSettings = data.CurveSettings ?? new SplineCurveSettings();
        center = data.Center with { Y = 0f };
        massCenter = data.MassCenter;
        minRadius = data.MinRadius;
        maxRadius = data.MaxRadius;
    }
}
