namespace Seamwright.Content;

/// <summary>
/// The ironing board's stage: the controller that presses wherever the iron moves, the brush it presses with and the
/// iron that follows it, steaming.
/// </summary>
internal static class IroningStageBuilder
{
    /// <summary>The iron's reach over the grid, in the flat garment's units.</summary>
    private const float FILL_RADIUS = 0.1f;
    /// <summary>
    /// The soleplate's print as a share of the canvas, which spans <see cref="FlatGarments.EXTENT"/>: its width is the
    /// reach across, so the trace shows what the grid counts as pressed.
    /// </summary>
    private const float BRUSH_SCALE = 2f * FILL_RADIUS / FlatGarments.EXTENT / IronModel.PRINT_WIDTH;

    public static IroningRig Build(SceneKit kit, Transform table, Transform surface, CursorService cursor)
    {
        var stage = SurfaceToolStage.Root("IroningStage", table, surface);
        var painter = stage.AddComponent(new MeshSimplePainter { Brush = IronModel.Brush(BRUSH_SCALE) });
        var controller = SurfaceToolStage.Controller("IronController", stage, new ClothIronController
        {
            MeshPainter = painter,
            IronSurface = surface,
            VertexFillRadius = FILL_RADIUS,
            // The garment lies turned a half, so its canvas runs the other way from the board.
            BrushAngleOffset = 180f,
            IronStartDirection = SurfaceToolStage.StartDirection,
        }, cursor, surface);

        var iron = IronModel.Build(kit, stage.Transform);
        iron.Transform.Position = surface.Position;
        iron.AddComponent(new Iron
        {
            IronController = controller,
            Effects = IronModel.Steam(iron.Transform),
            VerticalIdleOffset = 0.025f,
            VerticalLerp = 10f,
        });
        return new IroningRig { Scene = stage, Controller = controller };
    }
}
