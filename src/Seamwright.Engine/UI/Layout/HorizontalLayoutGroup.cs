namespace Seamwright.Engine;

/// <summary>
/// Lays its active children out in a row, left to right, with padding and spacing, aligned inside the rectangle as
/// <see cref="ChildAlignment"/> says. Controlling a child's size gives it its preferred size (a layout element's,
/// else its graphic's); force-expand shares the free width among the children.
/// </summary>
public sealed class HorizontalLayoutGroup : Behaviour, ILayoutGroup
{
    public RectOffset Padding;
    public float Spacing;
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;
    public bool ChildControlWidth;
    public bool ChildControlHeight;
    public bool ChildForceExpandWidth;
    public bool ChildForceExpandHeight;

    private readonly List<RectTransform> _children = new();
    private float[] _widths = [];

    /// <summary>The children the row places, in sibling order, in the row's own list (filled afresh each time).</summary>
    private List<RectTransform> LayoutChildren() => ILayoutGroup.ChildrenOf(Transform, _children);

    /// <summary>Padding plus every child's width plus the spacing between them.</summary>
    public float PreferredWidth
    {
        get
        {
            var children = LayoutChildren();
            float w = Padding.Horizontal + Spacing * Math.Max(0, children.Count - 1);
            foreach (var c in children) w += ChildWidth(c);
            return w;
        }
    }

    public void SetLayout()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var rect = rt.Rect;
        var children = LayoutChildren();
        if (children.Count == 0) return;

        float innerWidth = rect.Width - Padding.Horizontal;
        float innerHeight = rect.Height - Padding.Vertical;
        if (_widths.Length < children.Count) _widths = new float[children.Count];
        var widths = _widths;
        // Summed in double, as the row always has been.
        double sum = 0;
        for (int i = 0; i < children.Count; i++) sum += widths[i] = ChildWidth(children[i]);
        float used = (float)sum + Spacing * (children.Count - 1);
        if (ChildForceExpandWidth && used < innerWidth)
        {
            float extra = (innerWidth - used) / children.Count;
            for (int i = 0; i < children.Count; i++) widths[i] += extra;
            used = innerWidth;
        }

        int column = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        float x = rect.XMin + Padding.Left + column switch
        {
            0 => 0,
            1 => (innerWidth - used) * 0.5f,
            _ => innerWidth - used,
        };
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float h = ChildControlHeight
                ? (ChildForceExpandHeight ? innerHeight : PreferredOf(child).Y)
                : child.ComputeSize().Y;
            float y = rect.YMin + Padding.Bottom + row switch
            {
                0 => innerHeight - h,
                1 => (innerHeight - h) * 0.5f,
                _ => 0,
            };
            float w = widths[i];
            // Anchors meet at the parent's lower-left corner, so the anchored position is the pivot's place in
            // the row. A child's scale is left out, as a punch-scaled marker must not shove its neighbours.
            var pivot = child.Pivot;
            var pivotAt = new Vector2(x + w * pivot.X, y + h * pivot.Y);
            child.Set(Vector2.Zero, Vector2.Zero, pivot, pivotAt - rect.Min, new Vector2(w, h));
            x += w + Spacing;
        }
    }

    private float ChildWidth(RectTransform child) =>
        ChildControlWidth ? PreferredOf(child).X : child.ComputeSize().X;

    private static Vector2 PreferredOf(RectTransform child)
    {
        var go = child.GameObject;
        var size = child.ComputeSize();
        var graphic = go.GetComponent<Graphic>();
        var nested = go.GetComponent<HorizontalLayoutGroup>();
        if (nested != null) size.X = nested.PreferredWidth;
        else if (graphic != null) size = graphic.PreferredSize;
        var element = go.GetComponent<LayoutElement>();
        if (element != null && element.Enabled)
        {
            if (element.PreferredWidth >= 0) size.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0) size.Y = element.PreferredHeight;
            if (element.MinWidth >= 0) size.X = MathF.Max(size.X, element.MinWidth);
            if (element.MinHeight >= 0) size.Y = MathF.Max(size.Y, element.MinHeight);
        }
        return size;
    }
}
