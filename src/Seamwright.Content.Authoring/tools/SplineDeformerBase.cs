namespace QuorrelGames.Spline;

/// <summary>Moves every control point of a handler (and its centre, when included) through one point operation.</summary>
public abstract class SplineDeformerBase
{
    public bool IncludeCenter = true;
    public SplineHandler TargetSpline { get; }

    protected SplineDeformerBase(SplineHandler targetSpline) =>
        TargetSpline = targetSpline ?? throw new ArgumentNullException(nameof(targetSpline));

    public void Apply()
    {
        // The centre setter flattens and forces an update of its own.
        if (IncludeCenter) TargetSpline.Center = ProcessPoint(TargetSpline.Center);
        var points = TargetSpline.Spline.ControlPoints;
        for (int i = 0; i < points.Count; i++) points[i] = ProcessPoint(points[i]);
        TargetSpline.ForceUpdateSpline();
    }

    public virtual Vector3 ProcessPoint(Vector3 point) => point;
}
