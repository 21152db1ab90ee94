using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>The cutting table's stage: the holder the fabric pieces lie in, the controller that cuts them and the scissors that follow it.</summary>
internal static class CuttingStageBuilder
{
    public static CuttingRig Build(SceneKit kit, Transform table, Transform surface)
    {
        var stage = Group("CuttingStage", table);
        // Hidden until its stage shows it; built hidden so nothing in it starts early.
        stage.SetActive(false);
        var holder = Group("ClothHolder", stage.Transform, table.InverseTransformPoint(surface.Position) + new Vector3(0, 0.003f, 0), 90f);
        var clothing = holder.AddComponent(new CuttableMultiClothing());
        clothing.Placer.QuarterSize = StageLook.PIECE_SPACING;

        var controllerObject = new GameObject("CutController", stage.Transform);
        var controller = controllerObject.AddComponent(new ClothCutController { Clothing = clothing });
        controller.Enabled = false;

        var scissors = ScissorsBuilder.Build(kit, stage.Transform, controller);
        scissors.Transform.Position = surface.Position + new Vector3(0.3f, 0.05f, 0.2f);
        // The scissors lie on the sheet when the pieces come alive: the fabric lifts over their blades.
        clothing.ClothColliders = new[] { "BladeLeft", "BladeRight" }.Select(b => BladeContact(scissors.Transform.FindRequired(b))).ToArray();
        return new CuttingRig { Scene = stage, Controller = controller };
    }

    /// <summary>A capsule along a blade, from its finger ring to its tip; on only while the cut pieces' cloth moves.</summary>
    private static CapsuleCollider BladeContact(Transform blade)
    {
        var contact = new GameObject("ClothContact", blade) { Layer = LayerMask.IgnoreRaycast };
        var capsule = contact.AddComponent(new CapsuleCollider { Center = new Vector3(0, 0.004f, 0.03f), Radius = 0.012f, Height = 0.22f, Direction = 2 });
        capsule.Enabled = false;
        return capsule;
    }
}
