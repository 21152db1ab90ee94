namespace Seamwright.Engine;

/// <summary>
/// Lays its active children out in cells of one size, <see cref="Columns"/> to a row, rows from the top. Each row,
/// the last one too when it is short, is placed inside the rectangle as <see cref="ChildAlignment"/> says, so a
/// short last row sits centred under a centred grid.
/// </summary>
public sealed class GridLayoutGroup : Behaviour, ILayoutGroup
{
    public RectOffset Padding;
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing;
    public int Columns = 3;
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> _children = new();

    public void SetLayout()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var children = ILayoutGroup.ChildrenOf(Transform, _children);
        if (children.Count == 0) return;
        int columns = Math.Max(1, Columns);
        int rows = (children.Count + columns - 1) / columns;

        var rect = rt.Rect;
        float innerWidth = rect.Width - Padding.Horizontal;
        float innerHeight = rect.Height - Padding.Vertical;
        float blockHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        int column = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        float top = rect.YMax - Padding.Top - row switch
        {
            0 => 0,
            1 => (innerHeight - blockHeight) * 0.5f,
            _ => innerHeight - blockHeight,
        };

        for (int r = 0; r < rows; r++)
        {
            int first = r * columns;
            int count = Math.Min(columns, children.Count - first);
            float rowWidth = count * CellSize.X + (count - 1) * Spacing.X;
            float x = rect.XMin + Padding.Left + column switch
            {
                0 => 0,
                1 => (innerWidth - rowWidth) * 0.5f,
                _ => innerWidth - rowWidth,
            };
            float y = top - r * (CellSize.Y + Spacing.Y) - CellSize.Y;
            for (int i = 0; i < count; i++)
            {
                var child = children[first + i];
                var pivot = child.Pivot;
                var pivotAt = new Vector2(x + CellSize.X * pivot.X, y + CellSize.Y * pivot.Y);
                child.Set(Vector2.Zero, Vector2.Zero, pivot, pivotAt - rect.Min, CellSize);
                x += CellSize.X + Spacing.X;
            }
        }
    }
}
