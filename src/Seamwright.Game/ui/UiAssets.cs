/// <summary>
/// Resolves the asset keys of the catalogue ("Sprites/coin", "Materials/fabric_rose") through the world's resource
/// folders. A missing asset is null: the interface shows an empty image rather than failing.
/// </summary>
public static class UiAssets
{
    public static Sprite? Sprite(World world, string? key) =>
        world == null || string.IsNullOrEmpty(key) ? null : world.Resources.Load<Sprite>(key);

    public static GameObject? Template(World world, string? key) =>
        world == null || string.IsNullOrEmpty(key) ? null : world.Resources.Load<GameObject>(key);

    /// <summary>The hue of a fabric colour, as its swatch shows it; white until its material is resolved.</summary>
    public static Color ColorOf(ClothColor? color) => color?.BaseColor ?? Color.White;
}
