/// <summary>
/// Keeps a garment's mesh collider in the garment's current pose, so ray casts meet what is seen. Baking is costly:
/// it runs at most every 0.2 s and only while some stage switches the world's <see cref="ColliderBaking"/> on.
/// </summary>
public sealed class SkinnedMeshColliderBinder : Behaviour
{
    /// <summary>The switch of the world being stepped, under the name the game's design gives it.</summary>
    public static bool BakeEnabled
    {
        get => ColliderBaking.Of(World.Current).Enabled;
        set => ColliderBaking.Of(World.Current).Enabled = value;
    }

    private SkinnedMeshRenderer? _skinned;
    private MeshCollider? _collider;
    private Mesh _baked;
    private float _timer;

    protected override void Start()
    {
        _skinned = GetComponent<SkinnedMeshRenderer>();
        _collider = GetComponent<MeshCollider>();
        _baked = new Mesh { Name = "BakedCollider" };
        _baked.MarkDynamic();
        _timer = 1f;
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer < 0.2f || !ColliderBaking.Of(World).Enabled) return;
        _timer = 0f;
        UpdateCollider();
    }

    public void UpdateCollider()
    {
        if (_skinned == null || _collider == null) return;
        _skinned.BakeMesh(_baked);
        _collider.SharedMesh = null;
        _collider.SharedMesh = _baked;
    }

    public void RefreshBind()
    {
        if (_skinned == null) Start();
        UpdateCollider();
    }
}
