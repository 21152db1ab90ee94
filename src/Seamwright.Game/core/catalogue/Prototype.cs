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

    /// <summary>
    /// The cut piece each fabric part is cut from, as the cutting table lays them out: one part its full piece, two
    /// parts both halves, three parts the first one's half and the others' quarters. Gives the part and the field
    /// naming the piece.
    /// </summary>
    public IEnumerable<(ClothPart Part, string Field, string Key)> CutPieces()
    {
        for (int i = 0; i < ClothParts.Length; i++)
        {
            var part = ClothParts[i];
            yield return (ClothParts.Length, i) switch
            {
                (1, _) => (part, nameof(ClothPart.CutFullPrefab), part.CutFullPrefab),
                (2, _) or (3, 0) => (part, nameof(ClothPart.CutHalfPrefab), part.CutHalfPrefab),
                _ => (part, nameof(ClothPart.CutQuarterPrefab), part.CutQuarterPrefab),
            };
        }
    }

    public string[] GetAllClothPrefabs() => Parts.SelectMany(part => part.Prefabs).ToArray();

    public string[] GetOnlyPrimariesPrefabs() => Parts.Where(part => part.Primary).SelectMany(part => part.Prefabs).ToArray();
}
