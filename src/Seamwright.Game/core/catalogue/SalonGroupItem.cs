/// <summary>One level of a salon group: what it costs and what it puts in the salon.</summary>
public sealed class SalonGroupItem : CatalogueAsset
{
    public int Price;
    [AssetKey] public string Prefab;
}
