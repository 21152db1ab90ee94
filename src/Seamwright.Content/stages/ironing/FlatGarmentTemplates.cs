using QuorrelGames.Spline;

namespace Seamwright.Content;

/// <summary>
/// The garment templates of the ironing board and the lint table ("Templates/dress_ironable",
/// "Templates/dress_lintable"...), each the garment's full piece laid flat: the ironable one with the canvas its
/// pressed trace is painted into, its stored grid and its wrinkles, read through <see cref="StoredGarments"/>.
/// </summary>
internal static class FlatGarmentTemplates
{
    public const int CANVAS_SIZE = 512;

    /// <summary>
    /// The crumpled cloth's height maps of the ironable templates the catalogue names, by key: most of the templates'
    /// work, and they need no world nor any stored file, so they are drawn side by side on workers.
    /// </summary>
    public static Task<Dictionary<string, Texture2D>> DrawWrinkles(Catalogue catalogue)
    {
        var keys = catalogue.All<Prototype>().Select(prototype => prototype.IronablePrefab).Where(key => !string.IsNullOrEmpty(key)).Distinct().ToArray();
        return Task.Run(() => SideBySide.Select(keys, key => (Key: key, Map: Wrinkles.Texture(GarmentOf(ClothTemplates.NameOf(key)))))
            .ToDictionary(wrinkles => wrinkles.Key, wrinkles => wrinkles.Map));
    }

    /// <summary>Throws <see cref="ContentException"/> when a stored piece or grid a key needs is missing or broken.</summary>
    /// <param name="wrinkles">Each ironable key's height map (<see cref="DrawWrinkles"/>).</param>
    public static void Register(World world, Catalogue catalogue, IReadOnlyDictionary<string, Texture2D> wrinkles, string? garmentsFolder = null)
    {
        foreach (var (key, full, grid) in StoredGarments.FlatPieces(catalogue, garmentsFolder))
            ClothTemplates.Register(world, key, name => grid == null ? Lintable(name, full) : Ironable(name, full, grid, wrinkles[key]));
    }

    private static string GarmentOf(string name) => name.Split('_')[0];

    private static GameObject Ironable(string name, ClothAsset full, IronGrid stored, Texture2D wrinkles)
    {
        var root = new GameObject(name);
        var surface = Surface(root, FlatGarments.Mesh(name, full));
        var canvas = surface.AddComponent(new PaintCanvas { TextureProperty = IronableClothing.PRESS_TEXTURE, TextureWidth = CANVAS_SIZE, TextureHeight = CANVAS_SIZE });
        var grid = surface.AddComponent(new MeshFlagGridHandler { TargetMesh = surface.GetComponent<MeshCollider>() });
        stored.ApplyTo(grid);
        root.AddComponent(new IronableClothing
        {
            PaintCanvas = canvas,
            MeshFilter = surface.GetComponent<MeshFilter>(),
            MeshRenderer = surface.GetComponent<MeshRenderer>(),
            MeshCollider = surface.GetComponent<MeshCollider>(),
            FlagGrid = grid,
            BumpTexture = wrinkles,
            BumpScale = Wrinkles.DEPTH,
        });
        return root;
    }

    private static GameObject Lintable(string name, ClothAsset full)
    {
        var root = new GameObject(name);
        var surface = Surface(root, FlatGarments.Mesh(name, full));
        root.AddComponent(new LintableClothing { MeshCollider = surface.GetComponent<MeshCollider>(), MeshFilter = surface.GetComponent<MeshFilter>() });
        return root;
    }

    /// <summary>
    /// The garment's surface: lying at its scale on the tool's plane (a little above the table top), so a tool at rest
    /// there is already on the cloth; its top away from the player at the table's front.
    /// </summary>
    private static GameObject Surface(GameObject root, Mesh mesh)
    {
        var surface = new GameObject("Garment", root.Transform);
        surface.Transform.LocalRotation = MathEx.Euler(0f, 180f, 0f);
        surface.Transform.LocalScale = new Vector3(FlatGarments.WORLD_SCALE);
        surface.AddComponent<MeshFilter>().SharedMesh = mesh;
        surface.AddComponent<MeshRenderer>().SharedMaterial = ClothTemplates.Undyed;
        surface.AddComponent<MeshCollider>().SharedMesh = mesh;
        return surface;
    }
}
