namespace Seamwright.Content;

/// <summary>
/// Puts the interface's sprites in the world's resource folders under the keys the catalogue uses ("Sprites/…"),
/// and gives the fabric colours their selection materials where nothing else has registered them.
/// </summary>
public static class UiResources
{
    public const string SPRITES = "Sprites";

    // Catalogue keys that name a sprite of the atlas by another name.
    private static readonly (string Key, string Sprite)[] Aliases =
    {
        ("icon_hole_repair", "stage_repair"),
        ("icon_cutting_off", "stage_cutoff"),
        ("icon_print", "stage_paint"),
        ("icon_ironing", "stage_iron"),
        ("icon_cutting", "stage_cut"),
        ("icon_sewing", "stage_sew"),
        ("icon_decorating", "stage_decoration"),
        ("emotion_fine", "emotion_happy"),
        ("emotion_bad", "emotion_sad"),
        ("currency", "coin"),
        ("feature_background", "circle"),
        ("feature_fabric_roll", "fabric_roll"),
        ("feature_more_soon", "icon_star"),
    };

    private static readonly Dictionary<string, Color> FabricColors = new(StringComparer.Ordinal)
    {
        ["rose"] = Color.ParseHex("#E9A0B4"),
        ["sky"] = Color.ParseHex("#8EC3EA"),
        ["mint"] = Color.ParseHex("#8FD6BF"),
        ["gold"] = Color.ParseHex("#F2C14E"),
    };

    public static void Register(World world, SpriteAtlas atlas, Catalogue catalogue)
    {
        var resources = world.Resources;
        foreach (var (name, sprite) in atlas.Sprites) resources.Register(SPRITES, name, sprite);
        foreach (var (key, sprite) in Aliases)
            if (atlas.TryGet(sprite, out var s)) resources.Register(SPRITES, key, s);

        foreach (var color in catalogue.All<ClothColor>())
        {
            var key = color.SelectColorMaterial;
            if (string.IsNullOrEmpty(key) || resources.Load<Material>(key) != null) continue;
            int slash = key.LastIndexOf('/');
            if (slash < 0) continue;
            var material = new Material("Lit", key[(slash + 1)..]) { Color = FabricColors.GetValueOrDefault(color.AssetId, Color.ParseHex("#F1E7DA")) };
            resources.Register(key[..slash], key[(slash + 1)..], material);
        }
    }
}
