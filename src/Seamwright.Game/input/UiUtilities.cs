public static class UiUtilities
{
    /// <summary>
    /// Whether the pointer is over an element of the UI: the first finger when there are touches, else the mouse.
    /// The world is passed in because nothing in this engine is a process-wide singleton.
    /// </summary>
    public static bool ClickOverUI(World world)
    {
        var input = world.Input;
        var position = input.TouchCount > 0 ? input.GetTouch(0).Position : input.PointerPosition;
        return world.IsScreenPointOverUI(position);
    }

    /// <summary>The HUD is laid out at 1080 × 1920 and scaled to the window's height; so are offsets given in its pixels.</summary>
    public const float LAYOUT_HEIGHT = 1920f;

    /// <summary>An offset in pixels of the HUD's layout, in pixels of this window.</summary>
    public static Vector2 FromLayoutPixels(World world, Vector2 layoutPixels) =>
        world.Screen.Height > 0 ? layoutPixels * (world.Screen.Height / LAYOUT_HEIGHT) : layoutPixels;

    /// <summary>A distance in pixels of this window, in pixels of the HUD's layout: how far a drag went, whatever the window.</summary>
    public static float ToLayoutPixels(World world, float windowPixels) =>
        world.Screen.Height > 0 ? windowPixels * (LAYOUT_HEIGHT / world.Screen.Height) : windowPixels;
}
