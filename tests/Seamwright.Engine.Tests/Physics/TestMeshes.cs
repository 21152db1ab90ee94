namespace Seamwright.Engine.Tests.Physics;

/// <summary>Small meshes for ray-cast tests.</summary>
internal static class TestMeshes
{
    /// <summary>A flat grid in the xz plane from (-1, -1) to (1, 1) at y = 0, facing up, UV (0, 0) at (-1, -1).</summary>
    public static Mesh Grid(int cells = 1)
    {
        int n = cells + 1;
        var vertices = new Vector3[n * n];
        var uv = new Vector2[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                uv[z * n + x] = new Vector2(x / (float)cells, z / (float)cells);
                vertices[z * n + x] = new Vector3(uv[z * n + x].X * 2 - 1, 0, uv[z * n + x].Y * 2 - 1);
            }
        var triangles = new List<int>();
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int i = z * n + x;
                // Clockwise seen from above, so the front faces up.
                triangles.AddRange(new[] { i, i + n, i + 1, i + 1, i + n, i + n + 1 });
            }
        return new Mesh { Vertices = vertices, UV = uv, Triangles = triangles.ToArray() };
    }

    /// <summary>
    /// A bumpy sphere-like surface with the poles left open (their sliver triangles have no well-defined plane), to
    /// compare the hierarchy against a plain loop.
    /// </summary>
    public static Mesh Blob(int rings, int segments)
    {
        var vertices = new List<Vector3>();
        for (int r = 0; r <= rings; r++)
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.PI * (0.05f + 0.9f * r / rings), phi = 2 * MathF.PI * s / segments;
                float radius = 1 + 0.2f * MathF.Sin(3 * phi) * MathF.Sin(2 * theta);
                vertices.Add(radius * new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)));
            }
        var triangles = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int i = r * (segments + 1) + s, j = i + segments + 1;
                triangles.AddRange(new[] { i, j, i + 1, i + 1, j, j + 1 });
            }
        return new Mesh { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
    }

    public static MeshCollider AddMeshObject(World world, string name, Mesh mesh, Vector3 position = default, int layer = 0)
    {
        var go = new GameObject(world, name) { Layer = layer };
        go.Transform.Position = position;
        return go.AddComponent(new MeshCollider { SharedMesh = mesh });
    }

    public static Ray Down(float x, float z, float height = 10) => new(new Vector3(x, height, z), -Vector3.UnitY);
}
