/// <summary>Preparing the client and the fabric for the order at hand.</summary>
public sealed partial class GameController
{
    public SelectColorPhaseController SelectColorPhaseController;
    public Animator RollingAnimator;

    /// <summary>
    /// Dresses the client for the current order. A client who comes for a repair wears the garment in its colour,
    /// the repair close-up shows that fabric, and with a hole to mend a fresh hole is put in her garment. So does a
    /// client who brings her garment to be pressed or decorated.
    /// </summary>
    public void PrepareForOrder()
    {
        var order = GameState.CurrentOrder;
        bool redress = order.HasPrint || order.HasRepair ||
                       (order.Recipe.Count > 0 && order.Recipe[0] is OrderChainItemType.Iron or OrderChainItemType.Lint or OrderChainItemType.Decoration);
        if (!redress || Constructor == null) return;
        Constructor.DeleteClothes();
        Constructor.AddClothes(order.Prototype);
        Constructor.SetColor(order.DefaultColor);
        // A garment brought in to be ironed arrives crumpled.
        if (order.Recipe.Count > 0 && order.Recipe[0] == OrderChainItemType.Iron)
            Constructor.Crumple(order.Prototype, World.Resources.Load<GameObject>(order.Prototype.IronablePrefab ?? "")?.GetComponent<IronableClothing>());
        if (!order.HasRepair) return;
        var repair = Stages.Rig<RepairRig>();
        repair.HoleRepair.SetColor(order.DefaultColor);
        RepairRig.RemoveHole(Constructor);
        if (order.HasHole) repair.PlaceHole(World, Settings, Constructor, GameState.CurrentClient?.BodyColor ?? Color.White);
    }

    public void SetColor(ClothColor? color)
    {
        GameState.SelectedColor = color;
        SelectColorPhaseController?.SetColor(color);
        if (color?.Material != null) CutController?.Clothing?.ApllyMaterial(color.Material);
    }
}
