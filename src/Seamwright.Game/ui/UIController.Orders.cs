using System.Collections;

// The row of order markers of the current level.
public sealed partial class UIController
{
    private const string CLONE_SUFFIX = "(Clone)";

    /// <summary>Keeps the first <paramref name="completed"/> finished markers, punching in new ones, then appends the orders still to do.</summary>
    public void RefreshOrdersIndicator(int completed, int notCompleted)
    {
        if (OrdersIndicatorContainer == null) return;
        var children = OrdersIndicatorContainer.Children.Select(c => c.GameObject).ToArray();
        var done = children.Where(c => IsMarkerOf(c, CompletedOrderPrefab)).ToList();
        foreach (var marker in children.Where(c => IsMarkerOf(c, NotCompletedOrderPrefab))) Destroy(marker);
        for (int i = Math.Max(0, completed); i < done.Count; i++) Destroy(done[i]);

        for (int i = done.Count; i < completed; i++)
        {
            var marker = World.Instantiate(CompletedOrderPrefab, OrdersIndicatorContainer);
            marker.Transform.TweenPunchScale(new Vector3(1.2f, 1.2f, 1.2f), 0.6f, 3, 1f);
        }
        for (int i = 0; i < notCompleted; i++) World.Instantiate(NotCompletedOrderPrefab, OrdersIndicatorContainer);
        StartCoroutine(FixLayout());
    }

    private static bool IsMarkerOf(GameObject child, GameObject prefab) =>
        prefab != null && !child.IsDestroyed && child.Name.Replace(CLONE_SUFFIX, "") == prefab.Name;

    // Rows higher up lay out from their children's sizes of the previous pass; a hide and show makes them redo it.
    private IEnumerator FixLayout()
    {
        yield return null;
        var container = OrdersIndicatorContainer;
        if (container == null || container.IsDestroyed) yield break;
        LayoutRebuilder.ForceRebuildLayoutImmediate(container.GameObject.GetComponent<RectTransform>());
        var parent = container.Parent;
        if (parent != null) LayoutRebuilder.ForceRebuildLayoutImmediate(parent.GameObject.GetComponent<RectTransform>());
        yield return null;
        if (parent == null || parent.IsDestroyed) yield break;
        parent.GameObject.SetActive(false);
        parent.GameObject.SetActive(true);
    }
}
