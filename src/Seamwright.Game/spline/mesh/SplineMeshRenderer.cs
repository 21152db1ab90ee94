namespace QuorrelGames.Spline;

/// <summary>
/// A mesh built from splines and rebuilt whenever one of them announces an update. The members differ only in
/// which handlers they listen to and which generator they call.
/// </summary>
public abstract class SplineMeshRenderer : Behaviour
{
    public SplineHandler InnerSpline;
    /// <summary>Its curve sets the UV frame.</summary>
    public SplineHandler UVSpline;
    /// <summary>Shifts the UV frame by its local position; optional.</summary>
    public GameObject UVOffsetPivot;
    public bool RebuildOnChange = true;
    public bool AutoNormals;
    public SplineRadialPlaneMeshSettings Settings = new();

    protected MeshFilter? meshFilter;
    protected MeshRenderer? meshRenderer;
    protected MeshCollider? meshCollider;
    private readonly List<SplineHandler> _listening = new();

    /// <summary>The last mesh data built.</summary>
    public MeshData MeshData { get; private set; }
    public MeshRenderer? Renderer => meshRenderer;
    public MeshCollider? Collider => meshCollider;

    /// <summary>The handlers whose updates rebuild the mesh.</summary>
    protected abstract IEnumerable<SplineHandler> ListenedHandlers { get; }

    protected abstract MeshData Generate();

    /// <summary>The fan gives its mesh to a filter only when it has one; the others need a filter.</summary>
    protected virtual bool NeedsFilter => true;

    protected override void Awake() => FindParts();

    protected override void OnEnable()
    {
        // A copy made by instantiation starts with its original's list but none of its subscriptions.
        _listening.Clear();
        foreach (var handler in ListenedHandlers.Where(h => h != null).Distinct())
        {
            handler.OnUpdated += OnSplineUpdated;
            _listening.Add(handler);
        }
    }

    protected override void OnDisable()
    {
        foreach (var handler in _listening) handler.OnUpdated -= OnSplineUpdated;
        _listening.Clear();
    }

    private void OnSplineUpdated()
    {
        if (RebuildOnChange) RebuildMesh();
    }

    private void FindParts()
    {
        meshFilter ??= GetComponent<MeshFilter>();
        meshRenderer ??= GetComponent<MeshRenderer>();
        meshCollider ??= GetComponent<MeshCollider>();
    }

    public void RebuildMesh()
    {
        FindParts();
        Settings.UvSettings.Offset = UVOffsetPivot != null ? UVOffsetPivot.Transform.LocalPosition : Vector3.Zero;
        MeshData = Generate();
        var mesh = MeshData.ToMesh(AutoNormals);
        mesh.Name = GameObject.Name;
        if (meshFilter == null && NeedsFilter) meshFilter = GameObject.AddComponent<MeshFilter>();
        if (meshFilter != null) meshFilter.Mesh = mesh;
        if (meshCollider != null)
        {
            // Cleared first so the collider rebuilds its shape even when handed an equal mesh.
            meshCollider.SharedMesh = null;
            meshCollider.SharedMesh = mesh;
        }
    }
}
