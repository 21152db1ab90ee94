namespace Seamwright.Engine;

/// <summary>
/// Brings a subtree's rectangles up to date with their parents and runs its layout groups, parents before children,
/// so nested rows see their final size. Canvases do this before the pointer is routed and before drawing, whenever a
/// rectangle has changed; call it to read the layout at once.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform? root)
    {
        if (root == null) return;
        root.Refresh();
        Rebuild(root);
    }

    /// <summary>Lays the subtree out; the enabled groups it ran are added to <paramref name="groups"/>, parents first.</summary>
    internal static void Rebuild(RectTransform root, List<ILayoutGroup>? groups = null)
    {
        if (root.GameObject.ActiveInHierarchy) RebuildActive(root.Transform, groups);
    }

    // A plain walk that leaves inactive branches out (nothing under them is active).
    private static void RebuildActive(Transform t, List<ILayoutGroup>? groups)
    {
        var go = t.GameObject;
        go.GetComponent<RectTransform>()?.Sync();
        var group = go.GetComponent<ILayoutGroup>();
        if (group != null && group.Enabled)
        {
            group.SetLayout();
            groups?.Add(group);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject is { ActiveSelf: true, IsDestroyed: false }) RebuildActive(children[i], groups);
    }
}
