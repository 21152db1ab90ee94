/// <summary>
/// The fabric of the repair close-up around its hole: a sheet whose hole edges run through the stitch points, so the
/// hole closes as the thread draws them together. Each side of the hole is a strip out to the sheet's edge, with a
/// band across the sheet beyond either end of the hole.
/// </summary>
public sealed class HoleFabric : Behaviour
{
    public HoleRepairController Repair;
    public MeshFilter Filter;
    /// <summary>The sheet's size across the hole and along it, in world units.</summary>
    public Vector2 Size = new(0.8f, 1.2f);

    private int[]? _triangles;

    protected override void Awake()
    {
        this.Require(Repair, nameof(Repair));
        this.Require(Filter, nameof(Filter));
    }

    protected override void LateUpdate() => Rebuild();

    public void Rebuild()
    {
        if (Repair == null || Filter == null || Repair.ControllPoints.Length == 0) return;
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        var bottom = Repair.BottpPoint.Position;
        var top = Repair.TopPoint.Position;
        var along = MathEx.NormalizedOrZero(top - bottom);
        var across = MathEx.NormalizedOrZero(Vector3.Cross(top - bottom, Vector3.UnitY));
        var centre = (bottom + top) / 2f;
        float halfAcross = Size.X / 2f, halfAlong = Size.Y / 2f;

        foreach (float side in new[] { 1f, -1f })
        {
            var edge = new List<Vector3> { bottom };
            edge.AddRange(Enumerable.Range(0, Repair.ControllPoints.Length)
                .Where(i => Repair.ControllPoints[i].Position < 0f == side < 0f)
                .OrderBy(i => MathF.Abs(Repair.ControllPoints[i].Position))
                .Select(i => Repair.GetPointPosition(i, Repair.Value, 0f)));
            edge.Add(top);
            int first = vertices.Count;
            foreach (var e in edge)
            {
                vertices.Add(e);
                vertices.Add(e + across * (side * (halfAcross - Vector3.Dot(e - centre, across * side))));
            }
            for (int k = 0; k + 1 < edge.Count; k++)
            {
                int e0 = first + 2 * k, o0 = e0 + 1, e1 = e0 + 2, o1 = e0 + 3;
                triangles.AddRange(new[] { e0, o0, e1, e1, o0, o1 });
            }
        }
        Band(vertices, triangles, bottom, centre - along * halfAlong, across * halfAcross);
        Band(vertices, triangles, top, centre + along * halfAlong, across * halfAcross);

        var t = Transform;
        var local = vertices.Select(t.InverseTransformPoint).ToArray();
        var mesh = Filter.Mesh;
        if (_triangles == null || mesh.VertexCount != local.Length)
        {
            _triangles = FacingUp(local, triangles);
            mesh.Clear();
            mesh.Vertices = local;
            mesh.Triangles = _triangles;
            mesh.Normals = Enumerable.Repeat(Vector3.UnitY, local.Length).ToArray();
        }
        else
        {
            mesh.Vertices = local;
        }
        mesh.UV = local.Select(v => new Vector2(v.X / Size.X + 0.5f, v.Z / Size.Y + 0.5f)).ToArray();
        mesh.RecalculateBounds();
    }

    /// <summary>The sheet across from one end of the hole to its edge.</summary>
    private static void Band(List<Vector3> vertices, List<int> triangles, Vector3 end, Vector3 edge, Vector3 halfAcross)
    {
        int first = vertices.Count;
        vertices.AddRange(new[] { end + halfAcross, end - halfAcross, edge - halfAcross, edge + halfAcross });
        triangles.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
    }

    /// <summary>Each triangle wound so its front faces up, as the sheet is seen from above.</summary>
    private static int[] FacingUp(Vector3[] vertices, List<int> triangles)
    {
        var result = triangles.ToArray();
        for (int i = 0; i < result.Length; i += 3)
        {
            var (a, b, c) = (vertices[result[i]], vertices[result[i + 1]], vertices[result[i + 2]]);
            if (Vector3.Cross(b - a, c - a).Y < 0f) (result[i + 1], result[i + 2]) = (result[i + 2], result[i + 1]);
        }
        return result;
    }
}
