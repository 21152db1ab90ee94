namespace QuorrelGames.Spline;

/// <summary>Takes a bezier path's sampled vertices as a handler's control points, as a plain polyline.</summary>
public sealed class BezierToSpline : Behaviour
{
    public BezierPathCreator PathCreator;
    public SplineHandler SplineHandler;

    /// <summary>Authoring scenes only: keeps the path in the spline's plane while it is edited.</summary>
    protected override void Update()
    {
        if (PathCreator == null) return;
        var points = PathCreator.Path.Points;
        for (int i = 0; i < points.Count; i++) points[i] = points[i] with { Y = 0f };
    }

    public void Apply()
    {
        if (PathCreator == null || SplineHandler == null) return;
        // Linear with no subdivision: the curve is exactly the sampled path.
        SplineHandler.CurveSettings.CurveType = SplineCurveType.Linear;
        SplineHandler.CurveSettings.Resolution = 0f;
        var points = SplineHandler.Spline.ControlPoints;
        points.Clear();
        points.AddRange(PathCreator.LocalVertexPath());
        SplineHandler.UpdateSpline();
    }
}
