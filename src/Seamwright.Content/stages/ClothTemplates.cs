using QuorrelGames.Spline;

namespace Seamwright.Content;

/// <summary>
/// Registers the fabric piece templates of every garment part under the catalogue's keys ("Templates/dress_body_cut_full",
/// "Templates/dress_body_sew"...) and every garment's cut-off template ("Templates/dress_cutoff"), built from the stored
/// cloth of the garment they belong to: the name up to its first underscore names the garment's folder under
/// content/garments.
/// </summary>
public static class ClothTemplates
{
    public const string FOLDER = "Templates";

    private static readonly Material Undyed = Fabrics.Material("cream", Fabrics.Weave());

    public static void Register(World world, Catalogue catalogue, string garmentsFolder = null)
    {
        garmentsFolder ??= Path.Combine(CatalogueLoader.ContentFolder(), "garments");
        var stored = new Dictionary<string, Dictionary<string, ClothAsset>>();
        Dictionary<string, ClothAsset> StoredOf(string name)
        {
            string garment = name.Split('_')[0];
            if (!stored.TryGetValue(garment, out var assets))
                stored[garment] = assets = Load(world, Path.Combine(garmentsFolder, garment));
            return assets;
        }
        foreach (var part in catalogue.All<ClothPart>())
        {
            string garment = part.AssetId.Split('_')[0];
            var assets = StoredOf(part.AssetId);
            RegisterCut(world, part.CutFullPrefab, assets, OutlineNames.FULL);
            RegisterCut(world, part.CutHalfPrefab, assets, "half");
            RegisterCut(world, part.CutQuarterPrefab, assets, "quarter");
            if (assets.TryGetValue(OutlineNames.SEAM, out var seam))
                Register(world, part.SewPrefab, key => SewablePieceBuilder.Build(key, seam, Undyed));
            else world.Log.Warning($"[Content] garment '{garment}' has no stored seam for '{part.AssetId}'.");
        }
        foreach (var prototype in catalogue.All<Prototype>().Where(p => !string.IsNullOrEmpty(p.CutOffablePrefab)))
            RegisterCutOff(world, prototype.CutOffablePrefab, StoredOf(NameOf(prototype.CutOffablePrefab)));
    }

    /// <summary>A garment's body and every part stored for it make its cut-off template.</summary>
    private static void RegisterCutOff(World world, string key, Dictionary<string, ClothAsset> assets)
    {
        var parts = assets.Where(a => a.Key.StartsWith(OutlineNames.CUTOFF_PREFIX, StringComparison.Ordinal)).OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => a.Value).ToList();
        if (assets.TryGetValue(OutlineNames.BODY, out var body) && parts.Count > 0)
            Register(world, key, name => CutOffClothingBuilder.Build(name, body, parts, Undyed));
        else world.Log.Warning($"[Content] no stored body and cut-off parts for '{key}'.");
    }

    private static void RegisterCut(World world, string key, Dictionary<string, ClothAsset> assets, string piece)
    {
        if (assets.TryGetValue(piece, out var asset)) Register(world, key, name => CuttablePieceBuilder.Build(name, asset, Undyed));
        else world.Log.Warning($"[Content] no stored '{piece}' piece for '{key}'.");
    }

    private static void Register(World world, string key, Func<string, GameObject> build)
    {
        if (string.IsNullOrEmpty(key)) return;
        int slash = key.IndexOf('/');
        string folder = slash < 0 ? FOLDER : key[..slash];
        world.Resources.Register(folder, NameOf(key), build(NameOf(key)));
    }

    private static string NameOf(string key) => key[(key.IndexOf('/') + 1)..];

    private static Dictionary<string, ClothAsset> Load(World world, string folder)
    {
        var assets = new Dictionary<string, ClothAsset>();
        if (!Directory.Exists(folder))
        {
            world.Log.Warning($"[Content] no stored garment folder '{folder}'.");
            return assets;
        }
        foreach (var file in Directory.GetFiles(folder, "*.json"))
            assets[Path.GetFileNameWithoutExtension(file)] = SplineJson.LoadCloth(file);
        return assets;
    }
}
