namespace QuorrelGames.Spline;

/// <summary>The disc that fills the inner spline: the fabric piece inside a cut line.</summary>
public sealed class SplineConvexHoleRenderer : SplineMeshRenderer
{
    protected override IEnumerable<SplineHandler> ListenedHandlers => new[] { InnerSpline, UVSpline };

    protected override MeshData Generate() =>
        SplineMeshUtils.GenerateHoleMesh(UVSpline.Spline, InnerSpline.Spline, InnerSpline.Center, Settings);
}
