namespace Seamwright.Content;

/// <summary>
/// The templates the catalogue names for the craft tools and the hole: the scissors and the hand needle the feature
/// announcements show, and the hole patch a repair order's garment comes with.
/// </summary>
internal static class ToolTemplates
{
    public const string SCISSORS = "scissors", HAND_NEEDLE = "hand_needle";
    /// <summary>The fabric of the repair close-up, recoloured for each order.</summary>
    public const string REPAIR_FABRIC = "Materials/fabric_cream";

    public static void Register(World world, Settings settings)
    {
        var kit = new SceneKit();
        var r = world.Resources;
        r.Register(ClothTemplates.FOLDER, SCISSORS, Shown(SCISSORS, 4f, root => ScissorsBuilder.ScissorsModel(kit, root)));
        r.Register(ClothTemplates.FOLDER, HAND_NEEDLE, Shown(HAND_NEEDLE, 10f, root => kit.Prop("Needle", root, Vector3.Zero, 0f, ToolModels.HandNeedle(StageLook.Thread))));
        string hole = settings.HoleDecorationPrefab ?? "";
        int slash = hole.IndexOf('/');
        if (slash > 0) r.Register(hole[..slash], hole[(slash + 1)..], HolePatch.Build(hole[(slash + 1)..]));
    }

    /// <summary>A tool for the feature announcement, enlarged to about the size of the garments it shows.</summary>
    private static GameObject Shown(string name, float scale, Func<Transform, GameObject> build)
    {
        var root = new GameObject(name);
        build(root.Transform).Transform.LocalScale = new Vector3(scale);
        return root;
    }
}
