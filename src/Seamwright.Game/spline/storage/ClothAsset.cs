namespace QuorrelGames.Spline;

/// <summary>
/// The stored geometry of one fabric piece, seam or cut-off part: its splines and meshes by role, generated while
/// authoring so the stages only read them.
/// </summary>
public sealed class ClothAsset
{
    public string Name { get; set; }
    public ClothAssetKind Kind { get; set; }
    public Dictionary<string, SplineHandlerData> Splines { get; set; } = new();
    public Dictionary<string, MeshData> Meshes { get; set; } = new();
    /// <summary>For each curve point of a line, the mesh vertices it recolours or frays, by role.</summary>
    public Dictionary<string, List<CurvePointVertices>> VertexGroups { get; set; } = new();

    /// <summary>
    /// Cuts every list to its length. A stored cloth is read once and kept for the whole run, and the reader grows its
    /// lists by doubling, which leaves about a third of their room unused. What a broken file leaves out (null) stays
    /// out, for the checks to name.
    /// </summary>
    public ClothAsset TrimExcess()
    {
        foreach (var handler in Splines?.Values ?? Enumerable.Empty<SplineHandlerData>())
        {
            Fit(handler?.Spline?.ControlPoints);
            Fit(handler?.Spline?.CurvePoints);
            Fit(handler?.Spline?.ControlPointInfos);
            Fit(handler?.Spline?.CurvePointInfos);
        }
        foreach (var mesh in Meshes?.Values ?? Enumerable.Empty<MeshData>())
        {
            Fit(mesh?.Vertices);
            Fit(mesh?.Triangles);
            Fit(mesh?.Normals);
            Fit(mesh?.UVs);
        }
        foreach (var group in VertexGroups?.Values ?? Enumerable.Empty<List<CurvePointVertices>>())
        {
            Fit(group);
            foreach (var point in group ?? Enumerable.Empty<CurvePointVertices>()) Fit(point?.VertexIndices);
        }
        return this;
    }

    private static void Fit<T>(List<T>? list)
    {
        if (list != null && list.Capacity != list.Count) list.Capacity = list.Count;
    }
}
