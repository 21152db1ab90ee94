namespace QuorrelGames.Spline;

/// <summary>A raised disc: its height profile, how its normals lean and how its rings are spaced.</summary>
public sealed class SplineCupMeshSettings
{
    public AnimationCurve FormCurve { get; set; } = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    public AnimationCurve NormalCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve RadialDensityCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float MinLayerCount { get; set; } = 5f;
    public float Density { get; set; } = 0.1f;
    public float Height { get; set; } = 0.1f;
    public bool SmoothHeight { get; set; } = true;
    public float MaxHeightDist { get; set; } = 0.005f;
}
