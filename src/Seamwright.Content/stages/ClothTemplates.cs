using QuorrelGames.Spline;

namespace Seamwright.Content;

/// <summary>
/// Registers the fabric piece templates of every garment part under the catalogue's keys ("Templates/dress_body_cut_full",
/// "Templates/dress_body_sew"...), built from the stored cloth of the garment the part belongs to: the part's name up to
/// its first underscore names the garment's folder under content/garments. The garments' flat templates for the
/// ironing board and the lint table follow (<see cref="FlatGarmentTemplates"/>).
/// </summary>
public static class ClothTemplates
{
    public const string FOLDER = "Templates";

    internal static readonly Material Undyed = Fabrics.Material("cream", Fabrics.Weave());

    public static void Register(World world, Catalogue catalogue, string garmentsFolder = null)
    {
        garmentsFolder ??= Path.Combine(CatalogueLoader.ContentFolder(), "garments");
        var stored = new Dictionary<string, Dictionary<string, ClothAsset>>();
        Dictionary<string, ClothAsset> Stored(string garment) =>
            stored.TryGetValue(garment, out var assets) ? assets : stored[garment] = Load(world, Path.Combine(garmentsFolder, garment));
        foreach (var part in catalogue.All<ClothPart>())
        {
            var assets = Stored(part.AssetId.Split('_')[0]);
            RegisterCut(world, part.CutFullPrefab, assets, OutlineNames.FULL);
            RegisterCut(world, part.CutHalfPrefab, assets, "half");
            RegisterCut(world, part.CutQuarterPrefab, assets, "quarter");
            if (assets.TryGetValue(OutlineNames.SEAM, out var seam))
                Register(world, part.SewPrefab, key => SewablePieceBuilder.Build(key, seam, Undyed));
            else world.Log.Warning($"[Content] garment '{part.AssetId.Split('_')[0]}' has no stored seam for '{part.AssetId}'.");
        }
        FlatGarmentTemplates.Register(world, catalogue, Stored, garmentsFolder);
    }

    private static void RegisterCut(World world, string key, Dictionary<string, ClothAsset> assets, string piece)
    {
        if (assets.TryGetValue(piece, out var asset)) Register(world, key, name => CuttablePieceBuilder.Build(name, asset, Undyed));
        else world.Log.Warning($"[Content] no stored '{piece}' piece for '{key}'.");
    }

    /// <summary>Registers what <paramref name="build"/> makes under a catalogue key, once; nothing when it makes nothing.</summary>
    internal static void Register(World world, string key, Func<string, GameObject?> build)
    {
        if (string.IsNullOrEmpty(key)) return;
        int slash = key.IndexOf('/');
        string folder = slash < 0 ? FOLDER : key[..slash];
        string name = slash < 0 ? key : key[(slash + 1)..];
        if (world.Resources.Load<GameObject>(folder, name) != null) return;
        var template = build(name);
        if (template != null) world.Resources.Register(folder, name, template);
    }

    private static Dictionary<string, ClothAsset> Load(World world, string folder)
    {
        var assets = new Dictionary<string, ClothAsset>();
        if (!Directory.Exists(folder))
        {
            world.Log.Warning($"[Content] no stored garment folder '{folder}'.");
            return assets;
        }
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (name != IronGrid.FILE_NAME) assets[name] = SplineJson.LoadCloth(file);
        }
        return assets;
    }
}
