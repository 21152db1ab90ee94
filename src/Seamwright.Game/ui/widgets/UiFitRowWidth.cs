/// <summary>Sizes its rectangle to the preferred width of its row, so a panel grows and shrinks with its items.</summary>
public sealed class UiFitRowWidth : Behaviour
{
    public float MinWidth;

    protected override void LateUpdate()
    {
        var row = GetComponent<HorizontalLayoutGroup>();
        var rect = GetComponent<RectTransform>();
        if (row == null || rect == null) return;
        float width = MathF.Max(MinWidth, row.PreferredWidth);
        if (MathF.Abs(rect.Rect.Width - width) > 0.5f) rect.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
    }
}
