namespace QuorrelGames.Spline;

/// <summary>Replaces a handler's control points with an SVG outline's points, ordered by angle around the handler's centre.</summary>
public sealed class SplineSVGImporter : Component
{
    public SplineHandler TargetSpline;
    public SvgOutline SourceSVG;

    public void Import()
    {
        if (TargetSpline == null) return;
        var points = TargetSpline.Spline.ControlPoints;
        points.Clear();
        if (SourceSVG != null) points.AddRange(SourceSVG.Points.Select(p => new Vector3(p.X, 0f, p.Y)));
        SplineUtils.SortSplinePoints(TargetSpline.Spline, TargetSpline.Center);
        TargetSpline.UpdateSpline();
    }
}
