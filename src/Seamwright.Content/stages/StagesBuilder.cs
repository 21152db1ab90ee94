namespace Seamwright.Content;

/// <summary>
/// Builds the stages on their work tables (and the decoration stand at the fitting), and the tool cursor the table
/// stages share, and hands them to the stage host.
/// </summary>
public static class StagesBuilder
{
    public static void Build(World world, Atelier atelier, Settings settings, StageHost host, Animator fabricRoll, ClientRigBuilder.Rig client)
    {
        var kit = new SceneKit();
        var cutting = CuttingStageBuilder.Build(kit, atelier.CuttingScene.Transform, atelier.CutSurface);
        cutting.FabricRoll = fabricRoll;
        host.AddRig(cutting);
        host.AddRig(SewingStageBuilder.Build(kit, atelier.SewingScene.Transform, atelier.SewSurface, settings));

        var services = new GameObject(world, "StageServices");
        var marker = kit.Prop("Cursor", services.Transform, Vector3.Zero, 0f,
            SceneKit.Cylinder(0.02f, 0.004f, Vector3.Zero, Palette.Coral, 16));
        marker.SetActive(false);
        host.Cursor = new GameObject("CursorService", services.Transform).AddComponent(new CursorService { Cursor = marker });

        host.AddRig(PaintingStageBuilder.Build(kit, atelier.PaintingScene.Transform, atelier.PrintSurface, host.Cursor, client.Constructor));
        host.AddRig(DecorationStageBuilder.Build(kit, atelier, client));
    }
}
