using QuorrelGames.Spline;

/// <summary>The remnant around a cut line: fabric with a hole the shape of the piece, fraying along the cut too.</summary>
public sealed class ClothFrame : Behaviour
{
    public SplineHandler SplineHandler;
    public SplineHoledPlaneRenderer MeshRenderer;
    public SplineMeshEdgeShifter EdgeShifter;

    /// <summary>While authoring: takes the first matching child component for every reference left empty.</summary>
    public void FindMissingReferences()
    {
        // A reference no child can fill stays empty, as the builder left it: scene references are checked when they wake.
        SplineHandler ??= GetComponentInChildren<SplineHandler>(true)!;
        MeshRenderer ??= GetComponentInChildren<SplineHoledPlaneRenderer>(true)!;
        EdgeShifter ??= GetComponentInChildren<SplineMeshEdgeShifter>(true)!;
    }
}
