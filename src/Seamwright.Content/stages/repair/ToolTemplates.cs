namespace Seamwright.Content;

/// <summary>The templates the catalogue names for the hole repair: the hole patch a repair order's garment comes with.</summary>
internal static class ToolTemplates
{
    /// <summary>The fabric of the repair close-up, recoloured for each order.</summary>
    public const string REPAIR_FABRIC = "Materials/fabric_cream";

    public static void Register(World world, Settings settings)
    {
        string hole = settings.HoleDecorationPrefab ?? "";
        int slash = hole.IndexOf('/');
        if (slash > 0) world.Resources.Register(hole[..slash], hole[(slash + 1)..], HolePatch.Build(hole[(slash + 1)..]));
    }
}
