namespace QuorrelGames.Spline;

/// <summary>Draws a handler's curve with the line component beside it, redrawn on every update of the handler.</summary>
public class SplineLineRenderer : Behaviour
{
    /// <summary>The handler among the parents when unset.</summary>
    public SplineHandler? TargetSpline;
    protected LineRenderer? line;
    private SplineHandler? _listening;

    public LineRenderer? Line => line ??= GetComponent<LineRenderer>();

    protected override void Awake() => TargetSpline ??= GetComponentInParent<SplineHandler>();

    protected override void OnEnable()
    {
        if (TargetSpline == null) return;
        _listening = TargetSpline;
        _listening.OnUpdated += RebuildLine;
    }

    protected override void OnDisable()
    {
        if (_listening != null) _listening.OnUpdated -= RebuildLine;
        _listening = null;
    }

    public virtual void RebuildLine()
    {
        var target = TargetSpline ?? GetComponentInParent<SplineHandler>();
        if (Line == null || target == null) return;
        Line.Loop = target.Spline.Loop;
        Line.SetPositions(target.Spline.CurvePoints);
    }
}
