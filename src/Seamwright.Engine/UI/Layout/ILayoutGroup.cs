namespace Seamwright.Engine;

/// <summary>A component that places its children's rectangles; the layout pass runs it parents first.</summary>
public interface ILayoutGroup
{
    bool Enabled { get; }
    void SetLayout();

    /// <summary>
    /// The children a group places, in sibling order: active ones with a rectangle that do not ignore layout. They go
    /// into <paramref name="into"/> when given (emptied first): groups run every frame and keep one list each.
    /// </summary>
    public static List<RectTransform> ChildrenOf(Transform parent, List<RectTransform>? into = null)
    {
        var list = into ?? new List<RectTransform>();
        list.Clear();
        foreach (var child in parent.Children)
        {
            var go = child.GameObject;
            if (!go.ActiveSelf) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null) continue;
            var element = go.GetComponent<LayoutElement>();
            if (element != null && element.Enabled && element.IgnoreLayout) continue;
            list.Add(rt);
        }
        return list;
    }
}
