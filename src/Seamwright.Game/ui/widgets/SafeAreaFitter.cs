/// <summary>Anchors its rectangle to the screen's safe area; on the desktop that is the whole window.</summary>
public sealed class SafeAreaFitter : SafeAreaBaseBehaviour
{
    public bool ignoreBottom;
    public bool ignoreSides;
    /// <summary>
    /// With these defaults the side anchors reach at least 0 and 1 whatever the safe area, while
    /// the vertical ones follow it.
    /// </summary>
    public Vector2 minAnchorRestriction = new(0f, 1f);
    public Vector2 maxAnchorRestriction = new(1f, 0f);

    public event Action Refreshed;

    public override void Refresh()
    {
        var (x, y, w, h) = World.Screen.SafeArea;
        var screen = World.Screen.Size;
        if (screen.X <= 0 || screen.Y <= 0) return;
        if (ignoreBottom)
        {
            // The height takes up y before y is cleared, so the top edge stays: y = 40 and h = 900
            // become 0 and 940.
            h += y;
            y = 0;
        }
        if (ignoreSides)
        {
            x = 0;
            w = screen.X;
        }
        var min = new Vector2(x / screen.X, y / screen.Y);
        var max = new Vector2((x + w) / screen.X, (y + h) / screen.Y);
        RectTransform.AnchorMin = new Vector2(MathF.Min(min.X, minAnchorRestriction.X), MathF.Min(min.Y, minAnchorRestriction.Y));
        RectTransform.AnchorMax = new Vector2(MathF.Max(max.X, maxAnchorRestriction.X), MathF.Max(max.Y, maxAnchorRestriction.Y));
        // Raised after both anchors are set, because SafeAreaCompensator reads them in its
        // handler.
        Refreshed?.Invoke();
    }
}
