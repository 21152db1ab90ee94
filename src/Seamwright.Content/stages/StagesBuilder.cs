namespace Seamwright.Content;

/// <summary>Builds the cutting and sewing stages on their work tables, and the tool cursor the other stages share.</summary>
public static class StagesBuilder
{
    public static StageRig Build(World world, Atelier atelier, Settings settings)
    {
        var kit = new SceneKit();
        var (cutting, cut) = CuttingStageBuilder.Build(kit, atelier.CuttingScene.Transform, atelier.CutSurface);
        var (sewing, sew) = SewingStageBuilder.Build(kit, atelier.SewingScene.Transform, atelier.SewSurface, settings);

        var services = new GameObject(world, "StageServices");
        var marker = kit.Prop("Cursor", services.Transform, Vector3.Zero, 0f,
            SceneKit.Cylinder(0.02f, 0.004f, Vector3.Zero, Palette.Coral, 16));
        marker.SetActive(false);
        var cursor = new GameObject("CursorService", services.Transform).AddComponent(new CursorService { Cursor = marker });
        return new StageRig
        {
            CuttingScene = cutting,
            SewingScene = sewing,
            CutController = cut,
            SewController = sew,
            CursorService = cursor,
        };
    }
}
