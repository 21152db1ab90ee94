/*
 * Holds shared colours that the prop builders pass to SceneKit parts, where they become vertex
 * colours multiplied by a white material, so changing one value recolours every prop that uses it.
 */
namespace Seamwright.Content;

/// <summary>The atelier's colours: warm wood, blush walls, mint and gold accents.</summary>
public static class Palette
{
    public static readonly Color Floor = Color.ParseHex("#C99A72");
    public static readonly Color FloorDark = Color.ParseHex("#B9865F");
    public static readonly Color Wall = Color.ParseHex("#F4DFD3");
    public static readonly Color Wainscot = Color.ParseHex("#E9C7B8");
    public static readonly Color Skirting = Color.ParseHex("#B98A78");
    public static readonly Color Cream = Color.ParseHex("#FBF5EC");
    public static readonly Color Mint = Color.ParseHex("#9ED4C6");
    public static readonly Color MintDark = Color.ParseHex("#74B3A4");
    public static readonly Color Rose = Color.ParseHex("#E9A9B6");
    public static readonly Color RoseDark = Color.ParseHex("#D38797");
    public static readonly Color Gold = Color.ParseHex("#DDB665");
    public static readonly Color Glass = Color.ParseHex("#C9E2EC");
    /// <summary>
    /// FramedTable falls back on this when given no top colour; Table scales it by 0.94 for
    /// alternate strips, then resets alpha to 1 so the darker strips stay opaque.
    /// </summary>
    public static readonly Color Wood = Color.ParseHex("#D7A77C");
    public static readonly Color WoodDark = Color.ParseHex("#8E5E46");
    public static readonly Color Metal = Color.ParseHex("#B8BCC4");
    public static readonly Color MetalDark = Color.ParseHex("#6F7480");
    public static readonly Color Leaf = Color.ParseHex("#73B27E");
    public static readonly Color LeafDark = Color.ParseHex("#5A9466");
    public static readonly Color Pot = Color.ParseHex("#D9825E");
    public static readonly Color Mat = Color.ParseHex("#4E7D70");
    /// <summary>
    /// Shows against Mat because the grid boxes top out at 0.812, just above the mat's 0.81.
    /// </summary>
    public static readonly Color MatLine = Color.ParseHex("#86B5A5");
    /// <summary>
    /// Separate from the splash screen's own Coral, which has a different value, so a change here
    /// leaves the splash as it is.
    /// </summary>
    public static readonly Color Coral = Color.ParseHex("#EE7F72");
    public static readonly Color Plum = Color.ParseHex("#8D6A9F");
    public static readonly Color Sky = Color.ParseHex("#A9CFE8");
    public static readonly Color Mannequin = Color.ParseHex("#F1E7DA");
    public static readonly Color Carpet = Color.ParseHex("#C8475A");
}
