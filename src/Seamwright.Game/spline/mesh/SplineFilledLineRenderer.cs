namespace QuorrelGames.Spline;

/// <summary>
/// A line baked into a mesh whose vertex colours mark progress point by point: each curve point owns the baked
/// vertices nearest to it. (Grouping by direction from the centre gave far points many vertices and near ones none,
/// so the fill ran ahead of the tool and left gaps behind it.)
/// </summary>
public sealed class SplineFilledLineRenderer : SplineLineRenderer
{
    private const string TEMP_CAMERA_NAME = "TempCamera";

    public Camera BakeCamera;
    public Color baseColor = Color.White;
    public Color fillColor = Color.Blue;
    public MeshFilter meshFilter;
    public List<CurvePointVertices> CurveVertices = new();

    public override void RebuildLine()
    {
        base.RebuildLine();
        Bake();
    }

    public void Bake()
    {
        var target = TargetSpline ?? GetComponentInParent<SplineHandler>();
        if (Line == null || target == null) return;
        meshFilter ??= GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        var mesh = meshFilter.Mesh;

        var camera = BakeCamera ?? (World != null ? Camera.Main(World) : null);
        GameObject? temporary = null;
        if (camera == null)
        {
            temporary = World != null ? new GameObject(World, TEMP_CAMERA_NAME) : new GameObject(TEMP_CAMERA_NAME);
            temporary.Transform.Position = Transform.Position + Vector3.UnitY;
            temporary.Transform.Rotation = MathEx.Euler(90f, 0f, 0f);
            camera = temporary.AddComponent<Camera>();
        }
        Line.BakeMesh(mesh, camera);
        Line.Enabled = false;
        if (temporary != null) DestroyImmediate(temporary);

        mesh.Colors = Enumerable.Repeat(baseColor, mesh.VertexCount).ToArray();
        // The ribbon lies in this object's space, which the line shares with its handler's points.
        var points = target.Spline.CurvePoints;
        CurveVertices = points.Select(_ => new CurvePointVertices()).ToList();
        if (points.Count == 0) return;
        var vertices = mesh.Vertices;
        for (int v = 0; v < vertices.Length; v++)
            CurveVertices[SplineUtils.GetClosestPoint(vertices[v], points, out _)].VertexIndices.Add(v);
    }

    /// <summary>Colours the vertices of one curve point, or gives them back their base colour when <paramref name="invert"/>.</summary>
    public void Fill(int curveIndex, bool invert)
    {
        if (meshFilter == null || curveIndex < 0 || curveIndex >= CurveVertices.Count) return;
        var mesh = meshFilter.Mesh;
        var colors = mesh.Colors;
        foreach (int v in CurveVertices[curveIndex].VertexIndices) colors[v] = invert ? baseColor : fillColor;
        mesh.Colors = colors;
    }

    public void ClearFill()
    {
        if (meshFilter == null) return;
        var mesh = meshFilter.Mesh;
        var colors = mesh.Colors;
        Array.Fill(colors, baseColor);
        mesh.Colors = colors;
    }
}
