namespace Seamwright.Engine;

/// <summary>
/// Ray casts against a mesh's triangles, from either side. The hierarchy over the triangles is rebuilt whenever the
/// mesh changes (its version moves), so a re-baked or edited mesh is hit as it is now. Without a mesh of its own it
/// takes the one of the <see cref="MeshFilter"/> beside it when it wakes.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private MeshBvh? _bvh;

    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _bvh = null;
        }
    }

    protected internal override void Awake()
    {
        _mesh ??= GetComponent<MeshFilter>()?.SharedMesh;
    }

    protected override Bounds LocalBounds => _mesh?.Bounds ?? default;

    protected override int ShapeVersion => _mesh == null ? 0 : HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_mesh), _mesh.Version);

    private MeshBvh? Bvh
    {
        get
        {
            if (_mesh == null) return null;
            if (_bvh == null || _bvh.Version != _mesh.Version) _bvh = new MeshBvh(_mesh);
            return _bvh;
        }
    }

    protected override bool RaycastLocal(Vector3 origin, Vector3 direction, float maxDistance, ref RaycastHit hit)
    {
        var bvh = Bvh;
        if (bvh == null || !bvh.Raycast(origin, direction, maxDistance, out int triangle, out float distance, out float u, out float v))
            return false;
        hit.Distance = distance;
        FillTriangle(ref hit, triangle, new Vector3(1 - u - v, u, v));
        return true;
    }

    /// <summary>
    /// The surface point of the mesh nearest to a world point, as a hit with the triangle, its texture coordinate
    /// and the distance from the point. False when the mesh has no triangles.
    /// </summary>
    public bool ClosestPointOnSurface(Vector3 worldPoint, out RaycastHit hit)
    {
        hit = default;
        var bvh = Bvh;
        var local = Vector3.Transform(worldPoint, WorldToLocal);
        if (bvh == null || !bvh.ClosestPoint(local, out int triangle, out var point, out var barycentric)) return false;
        FillTriangle(ref hit, triangle, barycentric);
        hit.Normal = LocalNormalToWorld(hit.Normal);
        hit.Point = Transform.TransformPoint(point);
        hit.Distance = Vector3.Distance(hit.Point, worldPoint);
        hit.Collider = this;
        return true;
    }

    // This and Corners run only on a triangle the hierarchy found, which is built from the mesh.
    private void FillTriangle(ref RaycastHit hit, int triangle, Vector3 barycentric)
    {
        var (i0, i1, i2) = Corners(triangle);
        var vertices = _mesh!.Vertices;
        hit.TriangleIndex = triangle;
        hit.BarycentricCoordinate = barycentric;
        // Left-handed, clockwise front faces: (b - a) × (c - a) points out of the front, as the mesh's own normals do.
        hit.Normal = Vector3.Cross(vertices[i1] - vertices[i0], vertices[i2] - vertices[i0]);
        var uv = _mesh.UV;
        hit.TextureCoord = uv.Length == vertices.Length
            ? uv[i0] * barycentric.X + uv[i1] * barycentric.Y + uv[i2] * barycentric.Z
            : Vector2.Zero;
    }

    /// <summary>Vertex indices of a triangle counted over all sub-meshes in order.</summary>
    private (int, int, int) Corners(int triangle)
    {
        int first = triangle * 3;
        for (int s = 0; s < _mesh!.SubMeshCount; s++)
        {
            var tris = _mesh.GetTriangles(s);
            if (first < tris.Length) return (tris[first], tris[first + 1], tris[first + 2]);
            first -= tris.Length;
        }
        throw new ArgumentOutOfRangeException(nameof(triangle));
    }
}
