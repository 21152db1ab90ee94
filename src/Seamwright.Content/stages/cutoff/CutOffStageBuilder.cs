using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>The cut-off table's stage: the controller that leads the scissors along the attachment lines, and the scissors.</summary>
internal static class CutOffStageBuilder
{
    /// <summary>The mat the cursor stays on, in metres.</summary>
    private static readonly Vector3 MatSize = new(1.1f, 0.1f, 0.72f);
    // A finger traces less finely than the lines are drawn: the scissors hold a line a little further off, and a
    // quick stroke along it still cuts, at the garments' sizes on this table.
    private const float MAX_DIST_FROM_LINE = 0.05f, AUTO_FILL = 0.05f;

    public static CutOffRig Build(SceneKit kit, Transform table, Transform surface, CursorService cursor)
    {
        var holder = Group("CutOffHolder", table, table.InverseTransformPoint(surface.Position) + new Vector3(0, 0.003f, 0));
        var stage = Group("CutOffStage", holder.Transform);
        // Hidden until its stage shows it; built hidden so nothing in it starts early.
        stage.SetActive(false);
        var controllerObject = new GameObject("CutOffController", stage.Transform);
        var controller = controllerObject.AddComponent(new ClothCutOffController
        {
            CursorService = cursor,
            MaxDistFromSpline = MAX_DIST_FROM_LINE,
            AutoFillDist = AUTO_FILL,
            ClampRectCenter = surface.Position,
            ClampRectSize = MatSize,
        });
        controller.Enabled = false;

        var scissors = ScissorsBuilder.Build(kit, stage.Transform, controller);
        scissors.Transform.Position = surface.Position + new Vector3(0.3f, 0.05f, 0.2f);
        return new CutOffRig { Scene = stage, Controller = controller };
    }
}
