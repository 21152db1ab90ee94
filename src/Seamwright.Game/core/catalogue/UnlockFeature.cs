/// <summary>The announcement of a newly available stage.</summary>
public sealed class UnlockFeature : CatalogueAsset
{
    [AssetKey] public string Icon;
    [AssetKey] public string BackgroundIcon;
    [AssetKey] public string ModelPrefab;
    public string Name;
}
