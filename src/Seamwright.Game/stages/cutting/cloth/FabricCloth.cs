/// <summary>
/// A small cloth simulation: a grid of particles over the fabric, held together by distance constraints, pulled by
/// gravity and pinned along one edge to the object that carries it. It starts from the fabric's shape as it is then
/// (a cut piece frayed along its edge), never sinks below the surface it lay on, and is kept out of its capsule
/// colliders. The mesh follows the grid by bilinear weights, so any fabric outline can hang from it.
/// </summary>
public sealed class FabricCloth : Behaviour
{
    /// <summary>The still fabric whose shape the cloth takes when it starts.</summary>
    public MeshFilter Source;
    /// <summary>The filter whose mesh the simulation bends.</summary>
    public MeshFilter Target;
    public int Columns = 8;
    public int Rows = 8;
    public Vector3 Gravity = new(0f, -9.81f, 0f);
    /// <summary>Share of the velocity lost each step; keeps the fabric from swinging for ever.</summary>
    public float Damping = 0.04f;
    public int Iterations = 6;
    /// <summary>Particles whose local z is within this share of the top edge stay on the carrier.</summary>
    public float PinnedShare = 0.12f;
    public float MaxStep = 1f / 60f;
    /// <summary>Round things the fabric drapes over rather than passing through; only enabled ones count.</summary>
    public CapsuleCollider[] Colliders = Array.Empty<CapsuleCollider>();
    /// <summary>How far the fabric keeps from the surface it lay on and from the capsules.</summary>
    public float Thickness = 0.003f;

    private readonly List<FabricClothGrid.Capsule> _capsules = new();

    private FabricClothGrid _grid;
    private Vector3[] _restVertices = Array.Empty<Vector3>();

    public FabricClothGrid Grid => _grid;

    protected override void OnEnable()
    {
        var source = Source?.SharedMesh;
        if (source == null || Target == null || source.VertexCount == 0) return;
        _restVertices = source.Vertices;
        _grid = new FabricClothGrid(_restVertices, Columns, Rows, PinnedShare);
        _grid.Place(Transform.LocalToWorldMatrix);
        var mesh = Target.Mesh;
        mesh.Clear();
        mesh.Vertices = (Vector3[])_restVertices.Clone();
        mesh.Normals = source.Normals;
        mesh.UV = source.UV;
        mesh.Triangles = source.Triangles;
        mesh.RecalculateBounds();
    }

    protected override void LateUpdate()
    {
        // The hanging cloth is only ever looked at: nothing ray casts against it or reads its shape.
        if (_grid == null || !World.IsDrawn) return;
        float dt = World.Time.DeltaTime;
        var toWorld = Transform.LocalToWorldMatrix;
        // Long frames are split so the constraints stay stiff.
        int steps = Math.Max(1, (int)MathF.Ceiling(dt / MaxStep));
        _capsules.Clear();
        foreach (var collider in Colliders)
        {
            if (collider == null || !collider.IsActiveAndEnabled) continue;
            var (a, b, radius) = collider.WorldSegment();
            _capsules.Add(new FabricClothGrid.Capsule(a, b, radius));
        }
        var capsules = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_capsules);
        for (int i = 0; i < steps; i++) _grid.Step(dt / steps, Gravity, Damping, Iterations, toWorld, capsules, Thickness);
        Apply();
    }

    private void Apply()
    {
        var toLocal = Transform.WorldToLocalMatrix;
        var mesh = Target.Mesh;
        var vertices = mesh.Vertices;
        _grid.Deform(_restVertices, vertices, toLocal);
        // Setting the vertices fits the bounds to them.
        mesh.Vertices = vertices;
        mesh.RecalculateNormals();
    }
}
