namespace Seamwright.Content;

/// <summary>
/// The atelier's wallpaper, shown beside the upright play area when the window is wider than it: blush stripes with a
/// sewing button between them, a little darker than the room so the game stays the brightest thing in the window.
/// </summary>
public static class BackdropPainter
{
    /// <summary>The widest play area: the upright screen the game is laid out for.</summary>
    public const float PLAY_AREA_ASPECT = 9f / 16f;
    private const int TILE = 120, STRIPE = 26;

    /// <summary>Keeps the game upright in any window and hangs the wallpaper beside it.</summary>
    public static void FitPortrait(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Screen.MaxAspect = PLAY_AREA_ASPECT;
        world.Screen.Backdrop ??= Paint();
    }

    public static Texture2D Paint()
    {
        var wall = Dim(Palette.Wall, 0.86f);
        var stripe = Dim(Palette.Wainscot, 0.86f);
        var line = Dim(Palette.RoseDark, 0.8f);
        var texture = new Texture2D(TILE, TILE) { Name = "Backdrop", Repeat = true, Bilinear = false };
        for (int y = 0; y < TILE; y++)
            for (int x = 0; x < TILE; x++)
            {
                var c = x < STRIPE ? stripe : wall;
                if (x == 3 || x == STRIPE - 4) c = line;
                texture.SetPixel(x, y, Button(c, x, y));
            }
        return texture;
    }

    // A four-holed button in the middle of the plain band, one a tile, anti-aliased by its distance from the edge.
    private static Color Button(Color under, int x, int y)
    {
        var centre = new Vector2(STRIPE + (TILE - STRIPE) / 2f, TILE / 2f);
        var p = new Vector2(x + 0.5f, y + 0.5f);
        float d = Vector2.Distance(p, centre);
        var face = Dim(Palette.Mint, 0.9f);
        var rim = Dim(Palette.MintDark, 0.9f);
        var c = Color.Lerp(under, rim, Coverage(d, 11f));
        c = Color.Lerp(c, face, Coverage(d, 9f));
        foreach (var hole in new[] { new Vector2(-3, -3), new Vector2(3, -3), new Vector2(-3, 3), new Vector2(3, 3) })
            c = Color.Lerp(c, rim, Coverage(Vector2.Distance(p, centre + hole), 1.6f));
        return c;
    }

    private static float Coverage(float distance, float radius) => MathEx.Clamp01(radius + 0.5f - distance);

    private static Color Dim(Color c, float by) => new(c.R * by, c.G * by, c.B * by, 1f);
}
