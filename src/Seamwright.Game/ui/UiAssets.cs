/// <summary>
/// Resolves the asset keys of the catalogue ("Sprites/coin", "Materials/fabric_rose") through the world's resource
/// folders. A missing asset is null: the interface shows an empty image rather than failing.
/// </summary>
public static class UiAssets
{
    public static Sprite Sprite(World world, string key) =>
        world == null || string.IsNullOrEmpty(key) ? null : world.Resources.Load<Sprite>(key);

    public static GameObject Template(World world, string key) =>
        world == null || string.IsNullOrEmpty(key) ? null : world.Resources.Load<GameObject>(key);

    /// <summary>The tint of a fabric colour: the colour of its selection material, white when it has none.</summary>
    public static Color ColorOf(World world, ClothColor color)
    {
        if (world == null || color == null || string.IsNullOrEmpty(color.SelectColorMaterial)) return Color.White;
        return world.Resources.Load<Material>(color.SelectColorMaterial)?.Color ?? Color.White;
    }
}
