/*
 * Scales points about the local origin, so a factor of 1 changes nothing and repeated calls
 * multiply up.
 */
namespace QuorrelGames.Spline;

public sealed class SplineScaleDeformer : SplineDeformerBase
{
    public float ScaleAmount;

    public SplineScaleDeformer(SplineHandler targetSpline) : base(targetSpline) { }

    public void Apply(float scaleAmount)
    {
        ScaleAmount = scaleAmount;
        Apply();
    }

    public override Vector3 ProcessPoint(Vector3 point) => point * ScaleAmount;
}
