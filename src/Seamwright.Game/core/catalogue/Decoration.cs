/// <summary>Something the player places on the worn garment.</summary>
public sealed class Decoration : CatalogueAsset
{
    [AssetKey] public string Prefab;
    [AssetKey] public string Icon;
}
