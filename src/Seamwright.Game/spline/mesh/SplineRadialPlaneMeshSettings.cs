namespace QuorrelGames.Spline;

/// <summary>How a disc or frame is divided into rings.</summary>
public sealed class SplineRadialPlaneMeshSettings
{
    /// <summary>Maps a ring's fraction i/L to how far it lies between its two ends.</summary>
    public AnimationCurve RadialDensityCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float MinLayerCount { get; set; } = 5f;
    /// <summary>Ring spacing that decides how many rings a disc has.</summary>
    public float Density { get; set; } = 0.1f;
    public UVMeshSettings UvSettings { get; set; } = new();
}
