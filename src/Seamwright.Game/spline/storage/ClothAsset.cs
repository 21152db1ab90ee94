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
}
