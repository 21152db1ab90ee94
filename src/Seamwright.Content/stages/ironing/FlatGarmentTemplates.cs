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

    /// <summary>Throws <see cref="ContentException"/> when a stored piece or grid a key needs is missing or broken.</summary>
    public static void Register(World world, Catalogue catalogue, string? garmentsFolder = null)
    {
        var pieces = StoredGarments.FlatPieces(catalogue, garmentsFolder).ToArray();
        // The crumpled cloth's height maps are most of the work and need no world: drawn side by side on workers.
        var wrinkles = pieces.AsParallel().AsOrdered()
            .Select(piece => piece.Grid == null ? null : Wrinkles.Texture(GarmentOf(ClothTemplates.NameOf(piece.Key)))).ToArray();
        for (int i = 0; i < pieces.Length; i++)
        {
            var (key, full, grid) = pieces[i];
            var bump = wrinkles[i];
            ClothTemplates.Register(world, key, name => grid == null ? Lintable(name, full) : Ironable(name, full, grid, bump));
        }
    }

    private static string GarmentOf(string name) => name.Split('_')[0];

    private static GameObject Ironable(string name, ClothAsset full, IronGrid stored, Texture2D? wrinkles)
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
