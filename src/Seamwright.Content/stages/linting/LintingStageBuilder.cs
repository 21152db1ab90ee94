namespace Seamwright.Content;

/// <summary>
/// The lint table's stage: the controller that scatters lint over the garment and picks it up under the roller, the
/// placer that owns the lint, and the roller, which rests on the table's corner and follows the controller while the
/// stage plays.
/// </summary>
internal static class LintingStageBuilder
{
    private static readonly Vector3 Rest = new(0.27f, 0f, 0.36f);

    public static LintingRig Build(SceneKit kit, Transform table, Transform surface, CursorService cursor)
    {
        var stage = SurfaceToolStage.Root("LintingStage", table, surface);
        var (roller, start) = SurfaceToolStage.Tool(kit, "LintRoller", table, surface, Rest, ToolModels.LintRoller());
        var placer = new GameObject("Lint", stage.Transform).AddComponent(new MeshObjectPlacer
        {
            SpawnPrefab = LintModels.Lint(kit),
            // Over the whole of a garment lying there, which is at most EXTENT long.
            SpawnMaxRadius = FlatGarments.EXTENT * FlatGarments.WORLD_SCALE * 0.5f,
            MinDistToOthers = 0.04f,
            MinScale = 0.85f,
            MaxScale = 1.3f,
        });
        var controller = SurfaceToolStage.Controller("LintController", stage, new ClothLintController
        {
            LintSurface = start,
            ObjectPlacer = placer,
            LintRadius = 0.07f,
            // Pale enough to stand out on the fabric it came off.
            LintColorMultiply = 1.45f,
            LintStartDirection = SurfaceToolStage.StartDirection,
        }, cursor, surface);

        roller.AddComponent(new Linter
        {
            IronController = controller,
            Effects = LintModels.Fluff(roller.Transform),
            PickupBurst = LintModels.Pickup(roller.Transform),
            VerticalIdleOffset = 0.02f,
            VerticalLerp = 10f,
        });
        return new LintingRig { Scene = stage, Controller = controller };
    }
}
