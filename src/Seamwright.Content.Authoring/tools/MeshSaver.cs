namespace QuorrelGames.Spline;

/// <summary>Keeps a generated mesh (and the collider's, when it differs) as stored data under the content.</summary>
public sealed class MeshSaver : Component
{
    public string FileName = "Test";
    public string Postfix = "Mesh";
    public string FolderPath = "MeshAssets";
    /// <summary>Found among the children when unset.</summary>
    public MeshFilter? MeshFilter;
    public MeshCollider MeshCollider;

    /// <summary>Assets/&lt;folder&gt;/&lt;file&gt;_&lt;postfix&gt;.asset, relative to the content root.</summary>
    public string AssetPath => Path.Combine("Assets", FolderPath, FileName + "_" + Postfix + ".asset");

    public MeshData? Capture()
    {
        MeshFilter ??= GetComponentInChildren<MeshFilter>(includeInactive: true);
        var mesh = MeshFilter?.SharedMesh ?? MeshCollider?.SharedMesh;
        return mesh == null ? null : MeshData.FromMesh(mesh);
    }

    /// <summary>Writes the mesh as JSON at <see cref="AssetPath"/> under <paramref name="contentRoot"/>; false without a mesh.</summary>
    public bool Save(string contentRoot)
    {
        var data = Capture();
        if (data == null) return false;
        ContentFiles.WriteAllAtomically(new Dictionary<string, string>
        {
            [Path.Combine(contentRoot, AssetPath)] = SplineJson.Serialize(data),
        });
        return true;
    }
}
