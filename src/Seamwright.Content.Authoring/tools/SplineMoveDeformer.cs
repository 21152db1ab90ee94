/*
 * Shifts the spline by Offset, which must be set before the base Apply runs ProcessPoint on each
 * point.
 */
namespace QuorrelGames.Spline;

public sealed class SplineMoveDeformer : SplineDeformerBase
{
    public Vector3 Offset;

    public SplineMoveDeformer(SplineHandler targetSpline) : base(targetSpline) { }

    public void Apply(Vector3 offset)
    {
        Offset = offset;
        Apply();
    }

    public override Vector3 ProcessPoint(Vector3 point) => point + Offset;
}
