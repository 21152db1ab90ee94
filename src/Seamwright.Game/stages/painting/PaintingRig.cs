/// <summary>The painting table: its controller, where the garment is laid, and the spray cans.</summary>
public sealed class PaintingRig : StageRig
{
    /// <summary>Where the garment lies, under the stencil plates.</summary>
    public Transform GarmentPivot;
    /// <summary>The row of spray cans, and the can each colour is made from.</summary>
    public Buttons3dGroup CanShelf;
    public GameObject CanTemplate;

    public ClothPaintController PaintController => (ClothPaintController)Controller;

    /// <summary>The garment on the table; replaced by each painting stage.</summary>
    public PaintableClothing? CurrentClothing { get; private set; }

    /// <summary>
    /// Lays the garment's paintable template, in the colour's fabric, on the table for the controller to paint; null
    /// (with a warning) when the garment has none. The fabric goes on the template, so the copy is laid in it.
    /// </summary>
    public PaintableClothing? LayGarment(World world, Prototype? garment, ClothColor? color)
    {
        if (CurrentClothing.IsAlive()) EngineObject.DestroyImmediate(CurrentClothing.GameObject);
        CurrentClothing = null;
        var template = world.Resources.Load<GameObject>(garment?.PaintablePrefab ?? "");
        var paintable = template?.GetComponent<PaintableClothing>();
        if (paintable == null)
        {
            world.Log.Warning($"[{nameof(PaintingRig)}] no paintable garment template '{garment?.PaintablePrefab}'.");
            return null;
        }
        if (color?.Material != null) paintable.ApplyMaterial(color.Material);
        CurrentClothing = world.Instantiate(template!, GarmentPivot).GetComponent<PaintableClothing>(); // the paintable came from it
        PaintController.CurrentClothing = CurrentClothing;
        return CurrentClothing;
    }

    protected override IEnumerable<(string Name, object? Value)> References() =>
        base.References().Append((nameof(GarmentPivot), GarmentPivot)).Append((nameof(CanShelf), CanShelf)).Append((nameof(CanTemplate), CanTemplate));
}
