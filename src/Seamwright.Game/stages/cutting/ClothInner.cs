using QuorrelGames.Spline;

/// <summary>The part of a fabric piece inside its cut line: the fabric itself, the dashed line and the fraying edge.</summary>
public sealed class ClothInner : Behaviour
{
    public SplineHandler SplineHandler;
    public SplineConvexHoleRenderer MeshRenderer;
    public SplineFilledLineRenderer LineRenderer;
    public SplineMeshEdgeShifter EdgeShifter;

    public void SetLineActive(bool active) => LineRenderer?.GameObject.SetActive(active);

    /// <summary>While authoring: takes the first matching child component for every reference left empty.</summary>
    public void FindMissingReferences()
    {
        // A reference no child can fill stays empty, as the builder left it: scene references are checked when they wake.
        SplineHandler ??= GetComponentInChildren<SplineHandler>(true)!;
        MeshRenderer ??= GetComponentInChildren<SplineConvexHoleRenderer>(true)!;
        LineRenderer ??= GetComponentInChildren<SplineFilledLineRenderer>(true)!;
        EdgeShifter ??= GetComponentInChildren<SplineMeshEdgeShifter>(true)!;
    }
}
