/// <summary>The orders of one level, in the order they are served.</summary>
public sealed class Level : CatalogueAsset
{
    public Order[] Orders = Array.Empty<Order>();
}
