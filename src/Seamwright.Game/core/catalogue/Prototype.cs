/// <summary>One garment: its wearable pieces, the fabric pieces it is cut and sewn from, and its stage templates.</summary>
public sealed class Prototype : CatalogueAsset
{
    /// <summary>A wearable piece of the garment; primary pieces are the ones shown on the mannequin.</summary>
    public sealed class Item
    {
        [Optional] public bool Primary;
        [AssetKey] public List<string> Prefabs = new();
    }

    [AssetKey] public string Icon;
    [Optional] public List<Item> Parts = new();
    /// <summary>One, two or three fabric pieces, sewn in this order.</summary>
    public ClothPart[] ClothParts = Array.Empty<ClothPart>();
    [AssetKey] public string CutOffablePrefab;
    [AssetKey] public string PaintablePrefab;
    [AssetKey] public string IronablePrefab;
    [AssetKey] public string LintablePrefab;
    [Optional] public bool DiscardPrevHair;

    public string[] GetAllClothPrefabs() => Parts.SelectMany(part => part.Prefabs).ToArray();

    public string[] GetOnlyPrimariesPrefabs() => Parts.Where(part => part.Primary).SelectMany(part => part.Prefabs).ToArray();
}
