namespace QuorrelGames.Spline;

/// <summary>The frame between the inner spline and the outer outline: the remnant around a cut-out piece.</summary>
public sealed class SplineHoledPlaneRenderer : SplineMeshRenderer
{
    public SplineHandler OuterSpline;

    protected override IEnumerable<SplineHandler> ListenedHandlers => new[] { InnerSpline, OuterSpline };

    protected override MeshData Generate() =>
        SplineMeshUtils.GenerateHoledPlaneMesh(OuterSpline.Spline, InnerSpline.Spline, UVSpline.Spline, InnerSpline.Center, Settings);
}
