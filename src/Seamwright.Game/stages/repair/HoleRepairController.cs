/// <summary>
/// The close-up of a hole: the stitch points zig-zag across it, the needle threads them one after the other from the
/// last towards the first, and pulling the thread (<see cref="Value"/> rising) draws the two edges together from the
/// bottom end to the top end. The sewn thread follows the points; the rest of the path shows what is still to sew.
/// </summary>
public sealed class HoleRepairController : Behaviour
{
    // The lines and markers float just above the fabric.
    private static readonly Vector3 Lift = Vector3.UnitY * 0.0002f;

    public Settings Settings;
    /// <summary>The sewn part of the thread.</summary>
    public LineRenderer Thread;
    /// <summary>The rest of the stitch path, still to sew.</summary>
    public LineRenderer EdgeThread;
    /// <summary>Threaded from the last entry towards the first.</summary>
    public ControllPoint[] ControllPoints = Array.Empty<ControllPoint>();
    public Transform TopPoint;
    public Transform BottpPoint;
    /// <summary>Half-width of the open hole at its widest.</summary>
    public float Coeff = 0.05f;
    /// <summary>Length of each point's closing ramp, in units of <see cref="Value"/>.</summary>
    public float PointDistance = 0.25f;
    /// <summary>Share of its bulge a closed point keeps.</summary>
    public float MinValue = 0.1f;
    /// <summary>How far outside the edges the thread passes.</summary>
    public float Offset = 0.01f;
    public float ProgressThreshold = 0.9f;
    public ClothColorSetterComponent ColorSetter;
    /// <summary>The plane the needle moves on.</summary>
    public Transform CursorPlane;
    public Transform Needle;
    /// <summary>Where the thread leaves the needle; with it, a loose thread runs there from the last stitch.</summary>
    public Transform? NeedleEye;
    public LineRenderer? NeedleThread;
    /// <summary>Marker shown at each stitch point.</summary>
    public GameObject ControllPointSprite;
    /// <summary>How far the hole is pulled closed, 0 to 1.</summary>
    public float Value;
    /// <summary>Stitch points threaded so far.</summary>
    public int PointCount;

    private GameObject[]? _markers;

    public float Progress => Math.Clamp(Value / ProgressThreshold, 0f, 1f);

    /// <summary>The stitch point the needle goes for next, or −1 when all are threaded.</summary>
    public int CurrentPointIndex => PointCount >= ControllPoints.Length ? -1 : ControllPoints.Length - 1 - PointCount;

    protected override void Awake()
    {
        this.Require(Settings, nameof(Settings));
        this.Require(Thread, nameof(Thread));
        this.Require(EdgeThread, nameof(EdgeThread));
        this.Require(TopPoint, nameof(TopPoint));
        this.Require(BottpPoint, nameof(BottpPoint));
        this.Require(CursorPlane, nameof(CursorPlane));
        this.Require(Needle, nameof(Needle));
        this.Require(ControllPointSprite, nameof(ControllPointSprite));
    }

    public void SetColor(ClothColor color) => ColorSetter?.SetColor(color);

    public void ShowNeedle(bool show)
    {
        Needle?.GameObject.SetActive(show);
        NeedleThread?.GameObject.SetActive(show);
    }

    protected override void Update()
    {
        SetState(Value);
        SetThread(PointCount);
        PlaceMarkers();
    }

    /// <summary>Moves every stitch point to where it lies with the hole pulled <paramref name="value"/> closed.</summary>
    public void SetState(float value)
    {
        for (int i = 0; i < ControllPoints.Length; i++)
            if (ControllPoints[i].Point != null) ControllPoints[i].Point.Position = GetPointPosition(i, value, 0f);
    }

    /// <summary>The sewn thread through the first <paramref name="points"/> stitches, and the path still to sew after it.</summary>
    public void SetThread(int points)
    {
        int n = ControllPoints.Length;
        int sewn = Math.Clamp(points, 0, n);
        Thread.SetPositions(Enumerable.Range(0, sewn).Select(ThreadPoint).ToArray());
        int from = Math.Max(points - 1, 0);
        EdgeThread.SetPositions(n - points + 1 <= 0 ? Array.Empty<Vector3>() : Enumerable.Range(from, n - from).Select(ThreadPoint).ToArray());
        if (NeedleThread != null && NeedleEye != null && sewn > 0)
            NeedleThread.SetPositions(new[] { ThreadPoint(sewn - 1), NeedleEye.Position });
    }

    /// <summary>The thread's k-th point: stitch point N − 1 − k, moved out past the edge.</summary>
    private Vector3 ThreadPoint(int k) => GetPointPosition(ControllPoints.Length - 1 - k, Value, Offset) + Lift;

    /// <summary>
    /// Where stitch point <paramref name="i"/> lies: along the hole's axis by its share, out to its side by the hole's
    /// bulge there (a sine from end to end), which shrinks to <see cref="MinValue"/> of itself while
    /// <paramref name="value"/> crosses the point's closing ramp, plus <paramref name="offset"/> further out.
    /// </summary>
    public Vector3 GetPointPosition(int i, float value, float offset)
    {
        float p = ControllPoints[i].Position;
        float along = MathF.Abs(p);
        var bottom = BottpPoint.Position;
        var axis = TopPoint.Position - bottom;
        var side = MathEx.NormalizedOrZero(Vector3.Cross(axis, Vector3.UnitY));
        float t = Math.Clamp((value - (along - PointDistance)) / PointDistance, 0f, 1f);
        float w = MathF.Sin(p * MathF.PI);
        float width = w + (w * MinValue - w) * t;
        float sign = p < 0f ? -1f : 1f;
        return bottom + axis * along + side * (width * Coeff) + side * (offset * sign);
    }

    /// <summary>
    /// True when the cursor, in the horizontal plane, is within reach of the next stitch point (always, once every
    /// point is threaded).
    /// </summary>
    public bool IsCollideCurrentPoint(Vector3 cursor)
    {
        int current = CurrentPointIndex;
        if (current < 0) return true;
        var point = GetPointPosition(current, Value, 0f);
        var d = new Vector2(cursor.X - point.X, cursor.Z - point.Z);
        return d.Length() < Settings.RepairHoleMinCollisionDistance;
    }

    // One marker a stitch point, made the first time round. Threaded points lose theirs to the thread; the next
    // one to thread stands out.
    private void PlaceMarkers()
    {
        if (_markers == null)
        {
            _markers = ControllPoints.Select(_ => World.Instantiate(ControllPointSprite, ControllPointSprite.Transform.Parent)).ToArray();
            ControllPointSprite.SetActive(false);
        }
        int current = CurrentPointIndex;
        for (int i = 0; i < _markers.Length; i++)
        {
            var marker = _markers[i];
            marker.Transform.Position = GetPointPosition(i, Value, 0f) + Lift;
            bool threaded = i > ControllPoints.Length - 1 - PointCount;
            marker.SetActive(!threaded);
            float pulse = i == current ? 1.35f + 0.25f * MathF.Sin(Time.Time * 8f) : 1f;
            marker.Transform.LocalScale = new Vector3(pulse);
        }
    }
}
