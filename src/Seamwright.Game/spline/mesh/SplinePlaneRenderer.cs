/*
 * Supplies the base renderer with a plane mesh built from the inner spline and its center;
 * UVSpline is read too but not listened to.
 */
namespace QuorrelGames.Spline;

/// <summary>A fan over the inner spline's curve.</summary>
public sealed class SplinePlaneRenderer : SplineMeshRenderer
{
    protected override IEnumerable<SplineHandler> ListenedHandlers => new[] { InnerSpline };

    protected override bool NeedsFilter => false;

    protected override MeshData Generate() =>
        SplineMeshUtils.GeneratePlaneMesh(UVSpline.Spline, InnerSpline.Spline, InnerSpline.Center, Settings, true);
}
