/// <summary>
/// The lint table's controller: each time it is shown it scatters fresh lint over the garment, tinted a little
/// lighter than the fabric; the roller follows the finger, and every frame picks up the lint within its reach,
/// moving or not.
/// </summary>
public sealed class ClothLintController : SurfaceToolController
{
    public LintableClothing? Clothing;
    public Transform? LintSurface;
    public MeshObjectPlacer? ObjectPlacer;
    public int LintsCount = 15;
    /// <summary>Pick-up reach around the roller, in world units.</summary>
    public float LintRadius = 0.1f;
    public Vector3 LintStartDirection = Vector3.UnitZ;
    /// <summary>Share of the lint picked up that counts as done.</summary>
    public float ProgressThreshold = 0.9f;
    /// <summary>The order's fabric; the lint wears a brightened copy of it.</summary>
    public Material? LintMaterial;
    public float LintColorMultiply = 1.1f;
    public string LintColorProperty = "_ColorMultiply";

    /// <summary>A piece of lint was picked up, at its place.</summary>
    public event Action<GameObject>? LintPicked;

    public bool IsLinting => IsWorking;
    public Vector3 LintPosition => ToolPosition;
    public Vector3 LintDirection => ToolDirection;

    public int PlacedCount => ObjectPlacer?.SpawnedObjects.Count ?? 0;
    public int PickedCount
    {
        get
        {
            int picked = 0;
            if (ObjectPlacer != null)
                foreach (var piece in ObjectPlacer.SpawnedObjects)
                    if (!piece.ActiveSelf) picked++;
            return picked;
        }
    }

    /// <summary>The share of the placed lint picked up; 0 when nothing was placed.</summary>
    public float RealProgress => PlacedCount == 0 ? 0f : PickedCount / (float)PlacedCount;
    public float LintProgress => MathEx.Clamp01(RealProgress / ProgressThreshold);

    protected override Transform? Surface => LintSurface;
    protected override Vector3 StartDirection => LintStartDirection;
    protected override IFlatGarment? Garment => Clothing;

    protected override void Awake()
    {
        base.Awake();
        this.Require(LintSurface, nameof(LintSurface));
        this.Require(ObjectPlacer, nameof(ObjectPlacer));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ObjectPlacer == null) return;
        if (LintMaterial != null)
        {
            LintMaterial = new Material(LintMaterial);
            LintMaterial.SetColor(LintColorProperty, LintMaterial.GetColor(LintColorProperty) * LintColorMultiply);
            ObjectPlacer.Material = LintMaterial;
        }
        ObjectPlacer.MeshCollider = Clothing?.MeshCollider;
        ObjectPlacer.PlaceRandomly(LintsCount);
    }

    protected override void AfterMove(bool moved)
    {
        if (ObjectPlacer == null) return;
        float reach = LintRadius * LintRadius;
        foreach (var piece in ObjectPlacer.SpawnedObjects)
        {
            if (!piece.ActiveSelf || Vector3.DistanceSquared(piece.Transform.Position, LintPosition) > reach) continue;
            piece.SetActive(false);
            LintPicked?.Invoke(piece);
        }
    }
}
