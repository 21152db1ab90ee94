/// <summary>A client's look: what they wear on arrival, skin colour, hair and skin texture.</summary>
public sealed class Client : CatalogueAsset
{
    /// <summary>Object templates; when <see cref="Prototype"/> is empty the client arrives in one of them, at random.</summary>
    [AssetKey] public string[] Clothes = Array.Empty<string>();
    [Optional] public Prototype Prototype;
    public Color BodyColor = Color.White;
    /// <summary>Object templates; one is chosen at random, none when empty.</summary>
    [AssetKey] public string[] HairPrefabs = Array.Empty<string>();
    [AssetKey] public string Skin;
}
