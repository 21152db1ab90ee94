namespace QuorrelGames.Spline;

/// <summary>
/// Gathers the splines and meshes of one cloth object (its handlers and mesh savers, collected from the children
/// when none are set) into a stored <see cref="ClothAsset"/>.
/// </summary>
public abstract class ClothAssetSaver : Component
{
    public bool NameFromObject = true;
    public string FileName = "Test";
    public List<MeshSaver> MeshSavers = new();
    public List<SplineHandler> SplineHandlers = new();
    /// <summary>Vertex groups computed while authoring (line fill windows, fraying edges), by role.</summary>
    public Dictionary<string, List<CurvePointVertices>> VertexGroups = new();

    protected abstract ClothAssetKind Kind { get; }

    public string AssetName => NameFromObject ? GameObject.Name : FileName;

    protected void CollectChildren()
    {
        if (MeshSavers.Count == 0) MeshSavers.AddRange(GetComponentsInChildren<MeshSaver>(includeInactive: true));
        if (SplineHandlers.Count == 0) SplineHandlers.AddRange(GetComponentsInChildren<SplineHandler>(includeInactive: true));
    }

    /// <summary>Splines are keyed by their object's name, meshes by their saver's postfix.</summary>
    public ClothAsset BuildAsset()
    {
        CollectChildren();
        var asset = new ClothAsset { Name = AssetName, Kind = Kind };
        foreach (var handler in SplineHandlers) asset.Splines[handler.GameObject.Name] = handler.ToData();
        foreach (var saver in MeshSavers)
            if (saver.Capture() is MeshData data) asset.Meshes[saver.Postfix] = data;
        foreach (var (role, group) in VertexGroups) asset.VertexGroups[role] = group;
        return asset;
    }
}
