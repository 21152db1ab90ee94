namespace QuorrelGames.Spline;

/// <summary>Turns the points about the vertical axis through the local origin.</summary>
public sealed class SplineRotateDeformer : SplineDeformerBase
{
    /// <summary>Degrees about the vertical axis.</summary>
    public float Angle;

    public SplineRotateDeformer(SplineHandler targetSpline) : base(targetSpline) { }

    public void Apply(float angle)
    {
        Angle = angle;
        Apply();
    }

    public override Vector3 ProcessPoint(Vector3 point) => Vector3.Transform(point, MathEx.AngleAxis(Angle, Vector3.UnitY));
}
