using QuorrelGames.Spline;

namespace Seamwright.Content;

/// <summary>
/// The garment templates of the ironing board and the lint table ("Templates/dress_ironable",
/// "Templates/dress_lintable"...), each the garment's full piece laid flat: the ironable one with the canvas its
/// pressed trace is painted into, its stored grid and its wrinkles. The key's name up to its first underscore names
/// the garment's folder, as for the fabric pieces.
/// </summary>
internal static class FlatGarmentTemplates
{
    public const int CANVAS_SIZE = 512;

    public static void Register(World world, Catalogue catalogue, Func<string, Dictionary<string, ClothAsset>> stored, string garmentsFolder)
    {
        foreach (var prototype in catalogue.All<Prototype>())
        {
            if (!string.IsNullOrEmpty(prototype.IronablePrefab))
                ClothTemplates.Register(world, prototype.IronablePrefab, name => Ironable(world, name, stored, garmentsFolder));
            if (!string.IsNullOrEmpty(prototype.LintablePrefab))
                ClothTemplates.Register(world, prototype.LintablePrefab, name => Lintable(world, name, stored));
        }
    }

    private static string GarmentOf(string name) => name.Split('_')[0];

    private static GameObject? Ironable(World world, string name, Func<string, Dictionary<string, ClothAsset>> stored, string garmentsFolder)
    {
        string garment = GarmentOf(name);
        var mesh = FlatMesh(world, name, stored(garment));
        string gridPath = Path.Combine(garmentsFolder, garment, IronGrid.FILE_NAME + ".json");
        if (mesh == null) return null;
        if (!File.Exists(gridPath))
        {
            world.Log.Warning($"[Content] garment '{garment}' has no stored ironing grid.");
            return null;
        }
        var root = new GameObject(name);
        var surface = Surface(root, mesh);
        var canvas = surface.AddComponent(new PaintCanvas { TextureProperty = IronableClothing.PRESS_TEXTURE, TextureWidth = CANVAS_SIZE, TextureHeight = CANVAS_SIZE });
        var grid = surface.AddComponent(new MeshFlagGridHandler { TargetMesh = surface.GetComponent<MeshCollider>() });
        IronGrid.Load(gridPath).ApplyTo(grid);
        root.AddComponent(new IronableClothing
        {
            PaintCanvas = canvas,
            MeshFilter = surface.GetComponent<MeshFilter>(),
            MeshRenderer = surface.GetComponent<MeshRenderer>(),
            MeshCollider = surface.GetComponent<MeshCollider>(),
            FlagGrid = grid,
            BumpTexture = Wrinkles.Texture(garment),
            BumpScale = Wrinkles.DEPTH,
        });
        return root;
    }

    private static GameObject? Lintable(World world, string name, Func<string, Dictionary<string, ClothAsset>> stored)
    {
        var mesh = FlatMesh(world, name, stored(GarmentOf(name)));
        if (mesh == null) return null;
        var root = new GameObject(name);
        var surface = Surface(root, mesh);
        root.AddComponent(new LintableClothing { MeshCollider = surface.GetComponent<MeshCollider>(), MeshFilter = surface.GetComponent<MeshFilter>() });
        return root;
    }

    private static Mesh? FlatMesh(World world, string name, Dictionary<string, ClothAsset> assets)
    {
        if (assets.TryGetValue(OutlineNames.FULL, out var full)) return FlatGarments.Mesh(name, full);
        world.Log.Warning($"[Content] no stored full piece for '{name}'.");
        return null;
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
