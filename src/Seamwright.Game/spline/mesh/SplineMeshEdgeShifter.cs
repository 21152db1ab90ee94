/*
 * Keeps a snapshot of a mesh's vertices and, for each curve point, the list of vertices that a cut
 * there moves. While enabled, it runs Prepare on every update of the handler, and until Prepare
 * has filled both, CutEdgePoint and Clear do nothing. CutEdgePoint writes displaced vertices to
 * the mesh; Clear puts the snapshot back and leaves the lists usable, since the indices stay the
 * same.
 */
namespace QuorrelGames.Spline;

/// <summary>Frays a mesh's edge where a cut passes: each cut point pushes its nearby edge vertices inwards and lifts them.</summary>
public sealed class SplineMeshEdgeShifter : Behaviour
{
    public float AngleThreshold = 0.01f;
    /// <summary>
    /// Limits the squared distance when vertices are picked, so 0.1 reaches about 0.316 units, and
    /// divides the plain distance when InfluenceCurve is read.
    /// </summary>
    public float EdgeDensity = 0.1f;
    public float MaxVertOffset = 0.05f;
    public float MinVertOffset = 0.04f;
    public float MaxRadialOffset = 0.01f;
    public float MinRadialOffset = 0.0075f;
    public AnimationCurve InfluenceCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    public SplineHandler SplineHandler;
    public MeshFilter SplineMesh;
    public List<CurvePointVertices> CurveInfos = new();
    public Vector3[] BaseVertices = Array.Empty<Vector3>();

    /// <summary>
    /// The handler actually subscribed to, so OnDisable unsubscribes from the right one even if
    /// SplineHandler was reassigned meanwhile.
    /// </summary>
    private SplineHandler? _listening;

    protected override void OnEnable()
    {
        if (SplineHandler == null) return;
        _listening = SplineHandler;
        _listening.OnUpdated += Prepare;
    }

    protected override void OnDisable()
    {
        if (_listening != null) _listening.OnUpdated -= Prepare;
        _listening = null;
    }

    /// <summary>Remembers the uncut vertices and which of them each curve point moves.</summary>
    public void Prepare()
    {
        if (SplineHandler == null || SplineMesh == null) return;
        var vertices = SplineMesh.Mesh.Vertices;
        BaseVertices = (Vector3[])vertices.Clone();
        // Row-vector order: handler space to world first, then world to mesh space, where the
        // vertices are compared.
        var toMesh = SplineHandler.Transform.LocalToWorldMatrix * SplineMesh.Transform.WorldToLocalMatrix;
        var center = Vector3.Transform(SplineHandler.Center, toMesh);
        CurveInfos = SplineHandler.Spline.CurvePoints
            .Select(p => new CurvePointVertices
            {
                VertexIndices = SplineMeshEdgeUtils.CollectEdgeVertices(Vector3.Transform(p, toMesh), vertices, center, AngleThreshold, EdgeDensity),
            })
            .ToList();
    }

    /// <summary>Frays the edge at one curve point; cuts of neighbouring points add up.</summary>
    public void CutEdgePoint(int curveIndex)
    {
        if (SplineMesh == null || curveIndex < 0 || curveIndex >= CurveInfos.Count) return;
        var spline = SplineHandler.Spline;
        var mesh = SplineMesh.Mesh;
        var vertices = mesh.Vertices;
        SplineMeshEdgeUtils.FrayEdgePoint(vertices, CurveInfos[curveIndex].VertexIndices, spline.CurvePoints[curveIndex],
            spline.CurvePointInfos[curveIndex].Normal, InfluenceCurve, EdgeDensity,
            (MinRadialOffset, MaxRadialOffset), (MinVertOffset, MaxVertOffset), World.Random);
        mesh.Vertices = vertices;
    }

    /// <summary>Undoes every cut at once.</summary>
    public void Clear()
    {
        if (SplineMesh == null || BaseVertices.Length == 0) return;
        // A copy is handed over so that later cuts cannot write into the snapshot.
        SplineMesh.Mesh.Vertices = (Vector3[])BaseVertices.Clone();
    }
}
