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
}
