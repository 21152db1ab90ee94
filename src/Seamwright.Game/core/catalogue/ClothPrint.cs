/// <summary>A print sprayed layer by layer through stencil plates.</summary>
public sealed class ClothPrint : CatalogueAsset
{
    public List<PrintLayer> Layers = new();
}
