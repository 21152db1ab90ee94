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
        if (CurrentClothing != null && !CurrentClothing.IsDestroyed) EngineObject.DestroyImmediate(CurrentClothing.GameObject);
        CurrentClothing = null;
        var fabric = state.CurrentColor?.Material;
        var material = fabric == null ? null : new Material(fabric);
        LintController.LintMaterial = material;
        LintController.Clothing = null;
        string? key = state.CurrentCloth?.LintablePrefab;
        var template = world.Resources.Load<GameObject>(key ?? "");
        if (template?.GetComponent<LintableClothing>() == null)
        {
            world.Log.Warning($"[{nameof(LintingRig)}] no lintable garment template '{key}'.");
            return null;
        }
        CurrentClothing = world.Instantiate(template, Scene.Transform).GetComponent<LintableClothing>()!;
        var renderer = CurrentClothing.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (renderer != null && material != null) renderer.SharedMaterial = material;
        LintController.Clothing = CurrentClothing;
        return CurrentClothing;
    }
}
