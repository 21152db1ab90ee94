/// <summary>
/// A record authored in the catalogue files. The id is a property, not a field, so that copying a settings variant
/// field by field never touches it.
/// </summary>
public abstract class CatalogueAsset
{
    /// <summary>The id the record is authored under ("dress", "client_anna").</summary>
    public string AssetId { get; set; } = "";

    public override string ToString() => $"{GetType().Name} '{AssetId}'";
}
