namespace Seamwright.Content;

/// <summary>
/// Registers what the painting stage loads by the catalogue's keys: each printable garment laid flat
/// ("Templates/dress_paintable"), each print layer's mask ("Textures/print_hearts_1") and stencil plate
/// ("Templates/plate_hearts_1"). All are made when first asked for.
/// </summary>
internal static class PaintingContent
{
    /// <summary>The garments lie on the painting table at this share of their size.</summary>
    public const float TABLE_SCALE = 0.7f;

    public static void Register(World world, Catalogue catalogue)
    {
        foreach (var garment in catalogue.All<Prototype>().Where(p => !string.IsNullOrEmpty(p.PaintablePrefab)))
        {
            var worn = garment.Parts.FirstOrDefault(p => p.Primary)?.Prefabs.FirstOrDefault();
            var cloth = world.Resources.Load<GameObject>(worn ?? "")?.GetComponentInChildren<SkinnedMeshRenderer>(true)?.SharedMesh;
            if (cloth == null)
            {
                world.Log.Warning($"[Content] garment '{garment.AssetId}' has no worn template to lay out for painting.");
                continue;
            }
            Register(world, garment.PaintablePrefab, name => PrintedGarments.Paintable(name, cloth, TABLE_SCALE));
        }
        foreach (var layer in catalogue.All<ClothPrint>().SelectMany(p => p.Layers))
        {
            string mask = Name(layer.PrintTexture);
            if (!PrintPatterns.Has(mask))
            {
                world.Log.Warning($"[Content] no print pattern '{layer.PrintTexture}'.");
                continue;
            }
            Register(world, layer.PrintTexture, _ => PrintPatterns.Mask(mask));
            Register(world, layer.PlatePrefab, name => StencilPlates.Plate(name, mask, PrintArea.Size * TABLE_SCALE));
        }
    }

    private static void Register(World world, string key, Func<string, object> make)
    {
        int slash = key.LastIndexOf('/');
        if (slash < 0) return;
        string name = key[(slash + 1)..];
        world.Resources.Register(key[..slash], name, () => make(name));
    }

    private static string Name(string key) => key[(key.LastIndexOf('/') + 1)..];
}
