/// <summary>One fabric colour. Its look lives in <see cref="SelectColorMaterial"/>; garments copy it from there.</summary>
public sealed class ClothColor : CatalogueAsset
{
    [AssetKey] public string IconSprite;
    [AssetKey] public string SelectColorMaterial;
    [AssetKey] public string TemplateTexture;
    /// <summary>Choosing this colour takes a watched rewarded advert.</summary>
    [Optional] public bool IsRewardable;
}
