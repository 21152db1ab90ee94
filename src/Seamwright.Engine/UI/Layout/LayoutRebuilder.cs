namespace Seamwright.Engine;

/// <summary>
/// Brings a subtree's rectangles up to date with their parents and runs its layout groups, parents before children,
/// so nested rows see their final size. Canvases do this every frame before the pointer is routed and before
/// drawing; call it to read the layout at once.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        if (root == null) return;
        root.Refresh();
        Rebuild(root);
    }

    internal static void Rebuild(RectTransform root)
    {
        foreach (var t in root.Transform.SelfAndDescendants())
        {
            if (!t.GameObject.ActiveInHierarchy) continue;
            t.GameObject.GetComponent<RectTransform>()?.Sync();
            var group = t.GameObject.GetComponent<ILayoutGroup>();
            if (group != null && group.Enabled) group.SetLayout();
        }
    }
}
