/// <summary>
/// One fabric piece of a garment. A garment of one piece cuts the first part's full piece, of two pieces both halves,
/// of three pieces the first part's half and the others' quarters.
/// </summary>
public sealed class ClothPart : CatalogueAsset
{
    [AssetKey] public string CutFullPrefab;
    [AssetKey] public string CutHalfPrefab;
    [AssetKey] public string CutQuarterPrefab;
    [AssetKey] public string SewPrefab;
}
