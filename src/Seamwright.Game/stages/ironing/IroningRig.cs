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
        if (CurrentClothing != null && !CurrentClothing.IsDestroyed) EngineObject.DestroyImmediate(CurrentClothing.GameObject);
        CurrentClothing = null;
        IronController.Clothing = null;
        string? key = state.CurrentCloth?.IronablePrefab;
        var template = world.Resources.Load<GameObject>(key ?? "");
        if (template?.GetComponent<IronableClothing>() == null)
        {
            world.Log.Warning($"[{nameof(IroningRig)}] no ironable garment template '{key}'.");
            return null;
        }
        CurrentClothing = world.Instantiate(template, Scene.Transform).GetComponent<IronableClothing>()!;
        var fabric = state.CurrentColor?.Material;
        if (fabric != null) CurrentClothing.ApllyMaterial(new Material(fabric));
        IronController.Clothing = CurrentClothing;
        return CurrentClothing;
    }
}
