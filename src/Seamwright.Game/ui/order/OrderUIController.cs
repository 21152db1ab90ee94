/// <summary>What the client wants, shown in the speech bubble and in the order panel: the garment, then colours or jobs.</summary>
public sealed class OrderUIController : Behaviour
{
    public Settings Settings;
    public Transform BubbleContailer;
    public Transform OrderContailer;
    public GameObject ClothTypeIconPrefab;
    public GameObject DividerPrefab;
    public GameObject ColorPrefab;

    /// <summary>
    /// Both containers are filled from the same order, so the bubble and the panel list the same
    /// icons.
    /// </summary>
    public void Present(GameStateModel model)
    {
        var order = model.CurrentOrder;
        Fill(BubbleContailer, order);
        Fill(OrderContailer, order);
    }

    public void ShowOrder(bool isShow) => OrderContailer?.GameObject.SetActive(isShow);

    private void Fill(Transform container, Order order)
    {
        if (container == null) return;
        // Walks a copy, so removing children cannot disturb the enumeration.
        foreach (var child in container.Children.ToArray())
        {
            var element = child.GameObject.GetComponent<LayoutElement>();
            // Children that ignore the layout are not part of the icon row, so they survive each
            // refill.
            if (element != null && element.IgnoreLayout) continue;
            Destroy(child.GameObject);
        }
        Add(container, ClothTypeIconPrefab)?.SetIcon(order.Prototype);
        if (order.HasSelectColor)
        {
            // A colour order without any colours shows the garment alone, with no divider. One
            // restriction and two wishes give garment, divider and three swatches, the first with
            // the restriction mark on.
            if (order.Restrictions.Length == 0 && order.Wishes.Length == 0) return;
            Add(container, DividerPrefab);
            foreach (var color in order.Restrictions) Add(container, ColorPrefab)?.SetIcon(color, true);
            foreach (var color in order.Wishes) Add(container, ColorPrefab)?.SetIcon(color, false);
            return;
        }
        Add(container, DividerPrefab);
        // Jobs reuse the colour prefab. This SetIcon overload also turns its restriction mark off.
        foreach (var key in JobIcons(order)) Add(container, ColorPrefab)?.SetIcon(UiAssets.Sprite(World, key), Color.White);
    }

    /// <summary>The icons of the jobs the order asks for, in the card's fixed order; lint rolling has none.</summary>
    private IEnumerable<string?> JobIcons(Order order)
    {
        // The recipe decides which icons appear but not their order: cutting comes before sewing
        // however the recipe lists them. The hole icon depends on HasHole instead. Without
        // Settings the keys are null, but the number of icons stays the same.
        var recipe = order.Recipe;
        if (order.HasHole) yield return Settings?.IconHoleRepair;
        if (recipe.Contains(OrderChainItemType.CutOff)) yield return Settings?.IconCuttingOff;
        if (recipe.Contains(OrderChainItemType.Paint)) yield return Settings?.IconPrint;
        if (recipe.Contains(OrderChainItemType.Cutting)) yield return Settings?.IconCutting;
        if (recipe.Contains(OrderChainItemType.Sewing)) yield return Settings?.IconSewing;
        if (recipe.Contains(OrderChainItemType.Iron)) yield return Settings?.IconIroning;
        if (recipe.Contains(OrderChainItemType.Decoration)) yield return Settings?.IconDecorating;
    }

    /// <summary>
    /// Gives null for a missing prefab, and also for an item without an IconComponent, such as a
    /// plain divider, which still stays in the container. Callers therefore use the result with a
    /// null check.
    /// </summary>
    private IconComponent? Add(Transform container, GameObject prefab)
    {
        if (prefab == null) return null;
        var item = World.Instantiate(prefab, container);
        return item.GetComponent<IconComponent>();
    }
}
