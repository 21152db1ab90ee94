using QuorrelGames.Spline;

namespace Seamwright.Content;

/// <summary>
/// Registers the fabric piece templates of every garment part under the catalogue's keys ("Templates/dress_body_cut_full",
/// "Templates/dress_body_sew"...), every garment's cut-off template ("Templates/dress_cutoff") and the garments' flat
/// templates for the ironing board and the lint table (<see cref="FlatGarmentTemplates"/>), built from the stored
/// cloth of the garment they belong to (<see cref="StoredGarments"/>).
/// </summary>
public static class ClothTemplates
{
    public const string FOLDER = "Templates";

    internal static readonly Material Undyed = Fabrics.Material("cream", Fabrics.Weave());

    /// <summary>Throws <see cref="ContentException"/> when a stored piece a key needs is missing or broken.</summary>
    public static void Register(World world, Catalogue catalogue, string? garmentsFolder = null)
    {
        // Drawn on workers while the pieces are made here.
        var wrinkles = FlatGarmentTemplates.DrawWrinkles(catalogue);
        foreach (var (key, asset, sewable) in StoredGarments.Pieces(catalogue, garmentsFolder))
            Register(world, key, name => sewable ? SewablePieceBuilder.Build(name, asset, Undyed) : CuttablePieceBuilder.Build(name, asset, Undyed));
        foreach (var (key, body, parts) in StoredGarments.CutOffGarments(catalogue, garmentsFolder))
            Register(world, key, name => CutOffClothingBuilder.Build(name, body, parts, Undyed));
        FlatGarmentTemplates.Register(world, catalogue, wrinkles.GetAwaiter().GetResult(), garmentsFolder);
    }

    internal static void Register(World world, string key, Func<string, GameObject> build)
    {
        int slash = key.IndexOf('/');
        string folder = slash < 0 ? FOLDER : key[..slash];
        world.Resources.Register(folder, NameOf(key), build(NameOf(key)));
    }

    internal static string NameOf(string key) => key[(key.IndexOf('/') + 1)..];
}
