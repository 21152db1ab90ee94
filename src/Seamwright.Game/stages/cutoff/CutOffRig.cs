/// <summary>The cut-off table: its scissors' controller and the garment laid on it for the stage.</summary>
public sealed class CutOffRig : StageRig
{
    public ClothCutOffController CutOffController => (ClothCutOffController)Controller;

    /// <summary>The garment on the table; replaced by each cut-off stage.</summary>
    public CutOffableClothing? Clothing => CutOffController.Clothing;

    /// <summary>
    /// Lays the garment's cut-off template on the table, in place of the last one, and gives it to the scissors; null
    /// (with a warning) when the garment has no such template. It lies in the stage's scene, so it is put away with it.
    /// </summary>
    public CutOffableClothing? LayClothing(World world, Prototype garment)
    {
        if (Clothing != null && !Clothing.IsDestroyed) EngineObject.DestroyImmediate(Clothing.GameObject);
        CutOffController.Clothing = null;
        var template = world.Resources.Load<GameObject>(garment.CutOffablePrefab ?? "");
        if (template?.GetComponent<CutOffableClothing>() == null)
        {
            world.Log.Warning($"[{nameof(CutOffRig)}] garment '{garment.AssetId}' has no cut-off template '{garment.CutOffablePrefab}'.");
            return null;
        }
        var clothing = world.Instantiate(template, Scene.Transform).GetComponent<CutOffableClothing>();
        CutOffController.Clothing = clothing;
        return clothing;
    }
}
