/// <summary>One upgradable corner of the salon; the player's level of group i is kept at index i of the saved salon levels.</summary>
public sealed class SalonGroup : CatalogueAsset
{
    /// <summary>Equals the group's index in <see cref="Settings.SalonGroups"/>.</summary>
    public int Id;
    [AssetKey] public string Image;
    [AssetKey] public string InactiveImage;
    public string Name;
    /// <summary>Level 0 first.</summary>
    public SalonGroupItem[] Items = Array.Empty<SalonGroupItem>();
}
