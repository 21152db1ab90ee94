namespace QuorrelGames.Spline;

/// <summary>A generated mesh before it becomes an engine mesh: one normal and one UV per vertex, three indices per triangle.</summary>
public sealed class MeshData
{
    public List<Vector3> Vertices { get; set; } = new();
    public List<int> Triangles { get; set; } = new();
    public List<Vector3> Normals { get; set; } = new();
    public List<Vector2> UVs { get; set; } = new();

    public int TriangleCount => Triangles.Count / 3;

    /// <summary>A new engine mesh with these vertices, normals, triangles and UVs; normals recomputed when asked.</summary>
    public Mesh ToMesh(bool recalculateNormals = false)
    {
        var mesh = new Mesh();
        ApplyTo(mesh, recalculateNormals);
        return mesh;
    }

    public void ApplyTo(Mesh mesh, bool recalculateNormals = false)
    {
        mesh.Clear();
        mesh.Vertices = Vertices.ToArray();
        mesh.Normals = Normals.ToArray();
        mesh.Triangles = Triangles.ToArray();
        mesh.UV = UVs.ToArray();
        if (recalculateNormals) mesh.RecalculateNormals();
        mesh.RecalculateBounds();
    }

    public static MeshData FromMesh(Mesh mesh) => new()
    {
        Vertices = mesh.Vertices.ToList(),
        Triangles = mesh.Triangles.ToList(),
        Normals = mesh.Normals.ToList(),
        UVs = mesh.UV.ToList(),
    };
}
