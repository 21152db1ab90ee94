/// <summary>The fabric pieces on the cutting table: creates them from the garment's parts, lays them out, owns them.</summary>
public sealed class CuttableMultiClothing : Behaviour
{
    public List<CuttableClothing> Clothings = new();
    public PartPlacer Placer = new();
    /// <summary>What on the table the cut pieces' cloth drapes over rather than passing through (the scissors lying there).</summary>
    public CapsuleCollider[] ClothColliders = Array.Empty<CapsuleCollider>();

    private List<ClothPart> _currentParts = new();

    public IReadOnlyList<ClothPart> CurrentParts => _currentParts;
    /// <summary>The last fabric applied; pieces created later take it too.</summary>
    public Material CurrentMaterial { get; private set; }

    public float CutProgress => Clothings.Count == 0 ? float.NaN : Clothings.Average(c => c.CutProgress);

    /// <summary>
    /// One part cuts its full piece; two parts their halves; three parts the first one's half and the others'
    /// quarters. Any other count leaves the table empty.
    /// </summary>
    public void SetClothings(ClothPart[] parts)
    {
        DeleteAllClothings();
        _currentParts = parts?.ToList() ?? new List<ClothPart>();
        switch (_currentParts.Count)
        {
            case 1:
                Placer.SetPlaceFull(Create(_currentParts[0].CutFullPrefab));
                break;
            case 2:
                Placer.SetPlacesHalf(Create(_currentParts[0].CutHalfPrefab), Create(_currentParts[1].CutHalfPrefab));
                break;
            case 3:
                var half = Create(_currentParts[0].CutHalfPrefab);
                var right = Create(_currentParts[1].CutQuarterPrefab);
                var left = Create(_currentParts[2].CutQuarterPrefab);
                Placer.SetPlacesHalfAndQuarters(half, right, left);
                break;
        }
    }

    public void DeleteAllClothings()
    {
        foreach (var clothing in Clothings)
            if (clothing != null && !clothing.IsDestroyed) DestroyImmediate(clothing.GameObject);
        Clothings.Clear();
    }

    public void SetLineActive(bool active) => Clothings.ForEach(c => c.SetLineActive(active));
    public void CutAll() => Clothings.ForEach(c => c.CutAll());
    public void ResetProgress() => Clothings.ForEach(c => c.ResetProgress());
    public void Prepare() => Clothings.ForEach(c => c.Prepare());

    public void ApllyMaterial(Material material)
    {
        CurrentMaterial = material;
        Clothings.ForEach(c => c.ApllyMaterial(material));
    }

    private Transform? Create(string templateKey)
    {
        var template = World.Resources.Load<GameObject>(templateKey ?? "");
        if (template?.GetComponent<CuttableClothing>() == null)
        {
            World.Log.Warning($"[Cutting] no fabric piece template '{templateKey}'.");
            return null;
        }
        var piece = World.Instantiate(template, Transform);
        piece.Transform.LocalRotation = Quaternion.Identity;
        piece.Transform.LocalScale = Vector3.One;
        var clothing = piece.GetRequiredComponent<CuttableClothing>();
        if (clothing.SimulationHandler?.Cloth is FabricCloth cloth) cloth.Colliders = ClothColliders;
        Clothings.Add(clothing);
        if (CurrentMaterial != null) clothing.ApllyMaterial(CurrentMaterial);
        return piece.Transform;
    }
}
