namespace Seamwright.Content;

/// <summary>
/// The ironing board's stage: the controller that presses wherever the iron moves, the brush it presses with, and the
/// iron, which rests at the board's near end and follows the controller, steaming, while the stage plays.
/// </summary>
internal static class IroningStageBuilder
{
    /// <summary>The iron's reach over the grid, in the flat garment's units: half its soleplate's width.</summary>
    private const float FILL_RADIUS = IronModel.SOLEPLATE_LENGTH * IronModel.PRINT_WIDTH / 2f / FlatGarments.WORLD_SCALE;
    /// <summary>The soleplate's print as a share of the canvas, which spans <see cref="FlatGarments.EXTENT"/>: its true size.</summary>
    private const float BRUSH_SCALE = IronModel.SOLEPLATE_LENGTH / FlatGarments.WORLD_SCALE / FlatGarments.EXTENT;
    private static readonly Vector3 Rest = new(0.15f, 0f, 0.37f);

    public static IroningRig Build(SceneKit kit, Transform table, Transform surface, CursorService cursor)
    {
        var stage = SurfaceToolStage.Root("IroningStage", table, surface);
        var (iron, start) = SurfaceToolStage.Tool(kit, "Iron", table, surface, Rest, ToolModels.Iron(Palette.Coral));
        var painter = stage.AddComponent(new MeshSimplePainter { Brush = IronModel.Brush(BRUSH_SCALE) });
        var controller = SurfaceToolStage.Controller("IronController", stage, new ClothIronController
        {
            MeshPainter = painter,
            IronSurface = start,
            VertexFillRadius = FILL_RADIUS,
            // The garment lies turned a half, so its canvas runs the other way from the board.
            BrushAngleOffset = 180f,
            IronStartDirection = SurfaceToolStage.StartDirection,
        }, cursor, surface);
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
