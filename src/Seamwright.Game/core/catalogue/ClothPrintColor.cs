/// <summary>A spray colour offered by an order with a print; any colour may go on any layer.</summary>
public sealed class ClothPrintColor : CatalogueAsset
{
    [Optional] public Color Color = Color.White;
}
