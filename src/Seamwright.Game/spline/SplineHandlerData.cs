namespace QuorrelGames.Spline;

/// <summary>Everything a spline handler keeps with the content: the spline, its settings and the computed centre and radii.</summary>
public sealed class SplineHandlerData
{
    public Spline Spline { get; set; } = new();
    public SplineCurveSettings CurveSettings { get; set; } = new();
    public Vector3 Center { get; set; }
    public Vector3 MassCenter { get; set; }
    public float MinRadius { get; set; }
    public float MaxRadius { get; set; }
}
