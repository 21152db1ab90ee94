namespace Seamwright.Engine;

/// <summary>
/// Something a canvas draws in its rectangle: an image or a text. Its colour is the authored one; the tint of a
/// selectable's state and the alpha of the canvas groups above it multiply it when drawn.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;
    /// <summary>Whether the pointer can hit it (and so be blocked by it).</summary>
    public bool RaycastTarget = true;

    /// <summary>Set by a selectable for its state (normal, highlighted, pressed, disabled).</summary>
    internal Color StateTint = Color.White;

    private RectTransform _rect;

    // Asked for every graphic several times a frame (hit tests, drawing), so the rectangle found is kept while it lives.
    public RectTransform RectTransform =>
        _rect is { IsDestroyed: false } kept && kept.GameObject == GameObject
            ? kept
            : _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The root canvas this graphic is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }

    /// <summary>Adds this graphic's quads; <paramref name="color"/> already carries tint and group alpha.</summary>
    protected internal abstract void Populate(UiMeshBuilder builder, Rect rect, Color color);

    /// <summary>Its natural size, for layout groups that control their children's size.</summary>
    public virtual Vector2 PreferredSize => RectTransform.Rect.Size;

    /// <summary>Whether a screen point is over the graphic's rectangle (rotation and scale included).</summary>
    public virtual bool Contains(Vector2 screenPoint)
    {
        var inverse = Transform.WorldToLocalMatrix;
        var local = Vector3.Transform(new Vector3(screenPoint, 0), inverse);
        return RectTransform.Rect.Contains(new Vector2(local.X, local.Y));
    }
}
