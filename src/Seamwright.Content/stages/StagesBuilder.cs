namespace Seamwright.Content;

/// <summary>
/// Builds the craft stages on their work tables (and the decoration stand at the fitting), and the tool cursor the
/// stages that follow a finger share, and hands them to the stage host.
/// </summary>
public static class StagesBuilder
{
    /// <param name="client">The client: her model carries the rays that put a repair order's hole in her garment; the decoration stage places her.</param>
    public static void Build(World world, Atelier atelier, Settings settings, StageHost host, Animator fabricRoll, ClientRigBuilder.Rig client)
    {
        var kit = new SceneKit();
        host.Cursor = Cursor(world, kit);
        var cutting = CuttingStageBuilder.Build(kit, atelier.CuttingScene.Transform, atelier.CutSurface);
        cutting.FabricRoll = fabricRoll;
        host.AddRig(cutting);
        host.AddRig(SewingStageBuilder.Build(kit, atelier.SewingScene.Transform, atelier.SewSurface, settings));
        host.AddRig(CutOffStageBuilder.Build(kit, atelier.CuttingOffScene.Transform, atelier.CutOffSurface, host.Cursor));
        host.AddRig(RepairStageBuilder.Build(kit, atelier, client.Constructor.Root, settings, world.Resources.Load<Material>(ToolTemplates.REPAIR_FABRIC)));
        host.AddRig(IroningStageBuilder.Build(kit, atelier.IroningScene.Transform, atelier.IronSurface, host.Cursor));
        host.AddRig(LintingStageBuilder.Build(kit, atelier.LintingScene.Transform, atelier.LintSurface, host.Cursor));
        host.AddRig(PaintingStageBuilder.Build(kit, atelier.PaintingScene.Transform, atelier.PrintSurface, host.Cursor));
        host.AddRig(DecorationStageBuilder.Build(kit, atelier, client.Character));
    }

    private static CursorService Cursor(World world, SceneKit kit)
    {
        var services = new GameObject(world, "StageServices");
        var marker = kit.Prop("Cursor", services.Transform, Vector3.Zero, 0f,
            SceneKit.Cylinder(0.02f, 0.004f, Vector3.Zero, Palette.Coral, 16));
        marker.SetActive(false);
        return new GameObject("CursorService", services.Transform).AddComponent(new CursorService { Cursor = marker });
    }
}
