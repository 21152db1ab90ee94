/// <summary>A print sprayed layer by layer through stencil plates.</summary>
public sealed class ClothPrint : CatalogueAsset
{
    /// <summary>One stencil plate and the mask its paint goes through.</summary>
    public sealed class PrintLayer
    {
        [AssetKey] public string PlatePrefab;
        [AssetKey] public string PrintTexture;
    }

    public List<PrintLayer> Layers = new();
}
