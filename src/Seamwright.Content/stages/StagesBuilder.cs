namespace Seamwright.Content;

/// <summary>Builds the tool cursor the touch-driven stages share and the stages on their work tables, and hands them to the stage host.</summary>
public static class StagesBuilder
{
    public static void Build(World world, Atelier atelier, Settings settings, StageHost host, Animator fabricRoll)
    {
        var kit = new SceneKit();
        var services = new GameObject(world, "StageServices");
        var marker = kit.Prop("Cursor", services.Transform, Vector3.Zero, 0f,
            SceneKit.Cylinder(0.02f, 0.004f, Vector3.Zero, Palette.Coral, 16));
        marker.SetActive(false);
        var cursor = host.Cursor = new GameObject("CursorService", services.Transform).AddComponent(new CursorService { Cursor = marker });

        var cutting = CuttingStageBuilder.Build(kit, atelier.CuttingScene.Transform, atelier.CutSurface);
        cutting.FabricRoll = fabricRoll;
        host.AddRig(cutting);
        host.AddRig(SewingStageBuilder.Build(kit, atelier.SewingScene.Transform, atelier.SewSurface, settings));
        host.AddRig(IroningStageBuilder.Build(kit, atelier.IroningScene.Transform, atelier.IronSurface, cursor));
        host.AddRig(LintingStageBuilder.Build(kit, atelier.LintingScene.Transform, atelier.LintSurface, cursor));
    }
}
