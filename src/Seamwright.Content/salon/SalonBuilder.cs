namespace Seamwright.Content;

/// <summary>
/// Puts the salon in the atelier: the item templates of every group under the catalogue's keys ("Templates/rug_round"),
/// the build-up material, and the empty root the salon's items are spawned under, with its service.
/// </summary>
public static class SalonBuilder
{
    public const string TEMPLATES = "Templates";
    public const string UPGRADE_MATERIAL = "renovated_item_upgrade";

    public static SalonUpgradeService Build(World world, Atelier atelier, Settings settings)
    {
        RegisterTemplates(world, atelier.ReceptionCamera);
        world.Resources.Register("Materials", UPGRADE_MATERIAL, UpgradeMaterial());
        var root = new GameObject("Salon", atelier.Root.Transform);
        return new SalonUpgradeService(root.Transform, settings);
    }

    /// <summary>Every item template by its name, each made when first asked for.</summary>
    internal static IEnumerable<SalonItem> Templates(Camera mirrorViewer)
    {
        var kit = new SalonKit(new SceneKit());
        return SalonCounters.Items(kit)
            .Concat(SalonSeating.Items(kit))
            .Concat(SalonPlants.Items(kit))
            .Concat(SalonLamps.Items(kit))
            .Concat(SalonWallArt.Items(kit))
            .Concat(SalonMirrors.Items(kit, mirrorViewer))
            .Concat(SalonRugs.Items(kit))
            .Concat(SalonShelves.Items(kit))
            .Concat(SalonWindows.Items(kit));
    }

    // A game shows the few items its salon has reached: the rest are made when bought, not behind the splash.
    private static void RegisterTemplates(World world, Camera mirrorViewer)
    {
        foreach (var item in Templates(mirrorViewer)) world.Resources.Register(TEMPLATES, item.Name, item.Build);
    }

    /// <summary>
    /// The build-up: a ragged edge that reaches 0.12 either side of the rising cut, a warm glow in the last 10 cm
    /// below it, and a soft noise for the rags.
    /// </summary>
    private static Material UpgradeMaterial()
    {
        var m = new Material("Clipping", UPGRADE_MATERIAL);
        m.SetFloat(RenovationItemUpgradeAnimation.CLIPPING_THRESHOLD_OFFSET, 0.12f);
        m.SetFloat(RenovationItemUpgradeAnimation.CLIPPING_PLANE_HEIGHT, 0.1f);
        m.SetColor(RenovationItemUpgradeAnimation.CLIP_SURFACE_COLOR, new Color(1f, 0.86f, 0.45f, 1f));
        m.SetTexture(RenovationItemUpgradeAnimation.ANIM_TEX, Noise(64));
        return m;
    }

    /// <summary>Smooth value noise that tiles: a grid of random heights, eased between.</summary>
    private static Texture2D Noise(int size, int cells = 8, int seed = 16)
    {
        var rng = new Random(seed);
        var grid = new float[cells, cells];
        for (int y = 0; y < cells; y++)
            for (int x = 0; x < cells; x++) grid[x, y] = (float)rng.NextDouble();
        var t = new Texture2D(size, size) { Name = "renovation_noise", Repeat = true };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x * cells / (float)size, v = y * cells / (float)size;
                int x0 = (int)u, y0 = (int)v;
                float fx = Smooth(u - x0), fy = Smooth(v - y0);
                float top = MathEx.LerpUnclamped(grid[x0, y0], grid[(x0 + 1) % cells, y0], fx);
                float bottom = MathEx.LerpUnclamped(grid[x0, (y0 + 1) % cells], grid[(x0 + 1) % cells, (y0 + 1) % cells], fx);
                float n = MathEx.LerpUnclamped(top, bottom, fy);
                t.SetPixel(x, y, new Color(n, n, n));
            }
        return t;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
