/// <summary>The lint table: its controller and the garment laid on it for the current order.</summary>
public sealed class LintingRig : StageRig
{
    public ClothLintController LintController => (ClothLintController)Controller;

    /// <summary>The garment on the table; replaced by each lint stage.</summary>
    public LintableClothing? CurrentClothing { get; private set; }

    /// <summary>
    /// Lays the current garment on the table in a fresh copy of the current fabric, which the lint is tinted from;
    /// null (with a warning) when the garment has no lintable template.
    /// </summary>
    public LintableClothing? LayGarment(World world, GameStateModel state)
    {
        CurrentClothing = LintController.Clothing = Lay(world, CurrentClothing, state.CurrentCloth?.LintablePrefab, Scene.Transform);
        var fabric = state.CurrentColor?.Material;
        var material = LintController.LintMaterial = fabric == null ? null : new Material(fabric);
        var renderer = CurrentClothing?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (renderer != null && material != null) renderer.SharedMaterial = material;
        return CurrentClothing;
    }
}
