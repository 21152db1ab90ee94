/*
 * Builds a fan mesh over four corner vertices picked from the target mesh and hands it to the
 * filter and, when set, the collider. Target vertices and UV curve are both taken to world space,
 * where the corners are chosen and the fan is generated, and the result is brought back to the
 * target's local space. Nothing changes when the target mesh or filter is missing or the mesh has
 * no vertices.
 */
namespace QuorrelGames.Spline;

/// <summary>Gives a mesh a flat four-cornered stand-in, for a collider that is cheap to hit and covers the whole piece.</summary>
public sealed class MeshPlaneColliderGenerator : Component
{
    public MeshFilter MeshFilter;
    public MeshCollider MeshCollider;
    public MeshFilter TargetMesh;
    public SplineHandler UVSpline;
    public SplineRadialPlaneMeshSettings MeshSettings = new();
    public Mesh GeneratedMesh;

    public void Generate()
    {
        if (TargetMesh?.SharedMesh == null || MeshFilter == null) return;
        var targetToWorld = TargetMesh.Transform.LocalToWorldMatrix;
        var vertices = TargetMesh.SharedMesh.Vertices.Select(v => Vector3.Transform(v, targetToWorld)).ToList();
        if (vertices.Count == 0) return;

        var corners = Corners(vertices);
        var center = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
        var uvCurve = new Spline();
        // The curve points go to world space too, so the UV frame and the corners share one space.
        if (UVSpline != null)
            uvCurve.CurvePoints.AddRange(UVSpline.Spline.CurvePoints.Select(UVSpline.Transform.TransformPoint));
        var fanSpline = new Spline(new List<Vector3>(corners), true) { CurvePoints = new List<Vector3>(corners) };
        var fan = SplineMeshUtils.GeneratePlaneMesh(uvCurve, fanSpline, center, MeshSettings, true);

        // The vertices end up local to TargetMesh, so the plane lines up with it only where
        // MeshFilter's object has the same transform.
        var toLocal = TargetMesh.Transform.WorldToLocalMatrix;
        var mesh = new Mesh
        {
            Name = TargetMesh.SharedMesh.Name + " plane",
            Vertices = fan.Vertices.Select(v => Vector3.Transform(v, toLocal)).ToArray(),
            Triangles = fan.Triangles.ToArray(),
            UV = fan.UVs.ToArray(),
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        GeneratedMesh = mesh;
        MeshFilter.Mesh = mesh;
        if (MeshCollider != null) MeshCollider.SharedMesh = mesh;
    }

    /// <summary>The (+x, +z), (−x, +z), (−x, −z), (+x, −z) corners; each keeps the y of the vertex that last moved it.</summary>
    public static Vector3[] Corners(IReadOnlyList<Vector3> vertices)
    {
        // Needs at least one vertex; Generate returns before this on an empty list.
        Vector3 pp = vertices[0], np = vertices[0], nn = vertices[0], pn = vertices[0];
        foreach (var v in vertices)
        {
            // Ties count as moves: after (1, 0, 1), a vertex at (1, 5, 1) takes the corner and its
            // y becomes 5.
            if (v.X >= pp.X && v.Z >= pp.Z) pp = v;
            if (v.X <= np.X && v.Z >= np.Z) np = v;
            if (v.X <= nn.X && v.Z <= nn.Z) nn = v;
            if (v.X >= pn.X && v.Z <= pn.Z) pn = v;
        }
        return new[] { pp, np, nn, pn };
    }
}
