namespace Seamwright.Engine;

/// <summary>
/// The named physics and render layers (a game object has one, 0..31) and masks built from their names.
/// The table is fixed: content and code agree on these names.
/// </summary>
public static class LayerMask
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[32];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[8] = "Cloth";
        names[9] = "Body";
        names[10] = "Buttons3D";
        names[11] = "Decoration";
        return names;
    }

    /// <summary>The layer index of a name, or -1 when there is no such layer.</summary>
    public static int NameToLayer(string name) => name == null ? -1 : Array.IndexOf(Names, name);

    /// <summary>The name of a layer index, or an empty string for an unnamed or invalid one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>A bit mask with the bit of every named layer set; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
