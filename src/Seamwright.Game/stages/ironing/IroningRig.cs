/// <summary>The ironing board: its controller and the garment laid on it for the current order.</summary>
public sealed class IroningRig : StageRig
{
    public ClothIronController IronController => (ClothIronController)Controller;

    /// <summary>The garment on the board; replaced by each ironing stage.</summary>
    public IronableClothing? CurrentClothing { get; private set; }

    /// <summary>
    /// Lays the current garment on the board in a fresh copy of the current fabric, wrinkled by its own bump map;
    /// null (with a warning) when the garment has no ironable template.
    /// </summary>
    public IronableClothing? LayGarment(World world, GameStateModel state)
    {
        CurrentClothing = IronController.Clothing = Lay(world, CurrentClothing, state.CurrentCloth?.IronablePrefab, Scene.Transform);
        var fabric = state.CurrentColor?.Material;
        if (CurrentClothing != null && fabric != null) CurrentClothing.ApllyMaterial(new Material(fabric));
        return CurrentClothing;
    }
}
