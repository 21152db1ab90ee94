namespace QuorrelGames.Spline;

/// <summary>How a handler builds its curve and whether it tidies the control points afterwards.</summary>
public sealed class SplineCurveSettings : ICloneOnInstantiate
{
    public bool Loop { get; set; } = true;
    public SplineCurveType CurveType { get; set; } = SplineCurveType.CatmullRom;
    /// <summary>Catmull-Rom: parameter step inside a segment. Linear: its reciprocal is the number of subdivision passes.</summary>
    public float Resolution { get; set; } = 0.2f;
    /// <summary>Linear: a segment spanning a wider angle (degrees) around the centre is halved.</summary>
    public float MaxAngleBetween { get; set; } = 0.05f;
    public bool EnableConvex { get; set; }
    public bool EnableTessalation { get; set; }
    public float MinTessalationDist { get; set; } = 0.2f;
    public float MaxTessalationDist { get; set; } = 0.4f;

    public SplineCurveSettings Clone() => (SplineCurveSettings)MemberwiseClone();

    object ICloneOnInstantiate.CloneForInstance() => Clone();
}
