using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// The cutting table's stage: the holder the fabric pieces lie in, the controller that cuts them and the scissors
/// that follow it, snipping and shedding a little fluff while they cut.
/// </summary>
internal static class CuttingStageBuilder
{
    private const float SNIP_SECONDS = 0.22f;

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

        var scissors = ScissorsModel(kit, stage.Transform);
        scissors.Transform.Position = surface.Position + new Vector3(0.3f, 0.05f, 0.2f);
        var fluff = Fluff(scissors.Transform);
        scissors.AddComponent(new Scissors
        {
            CutController = controller,
            particles = fluff,
            animator = Snipping(scissors),
        });
        return new CuttingRig { Scene = stage, Controller = controller };
    }

    /// <summary>Two blades crossing at a screw a little behind the cutting point, with coloured finger rings.</summary>
    private static GameObject ScissorsModel(SceneKit kit, Transform parent)
    {
        var root = new GameObject("Scissors", parent);
        var screw = new Vector3(0, 0.012f, -0.035f);
        foreach (var (name, side) in new[] { ("BladeLeft", -1f), ("BladeRight", 1f) })
            kit.Prop(name, root.Transform, screw, 0f, ToolModels.ScissorBlade(side, Palette.Coral));
        return root;
    }

    /// <summary>The blades open and close while cutting and rest half open otherwise.</summary>
    private static Animator Snipping(GameObject scissors)
    {
        var left = scissors.Transform.Find("BladeLeft");
        var right = scissors.Transform.Find("BladeRight");
        void Open(float degrees)
        {
            left.LocalRotation = MathEx.Euler(0, -degrees, 0);
            right.LocalRotation = MathEx.Euler(0, degrees, 0);
        }
        var controller = new AnimatorController("Scissors") { DefaultState = "Idle" };
        controller.AddBool(Scissors.IS_CUTTING);
        controller.AddState("Idle", new AnimationClip("Idle", 1f, true, (_, _) => Open(9f)));
        controller.AddState("Cutting", new AnimationClip("Snip", SNIP_SECONDS, true, (_, t) => Open(2f + 14f * MathF.Abs(MathF.Sin(t * MathF.PI)))));
        controller.AddTransition("Idle", "Cutting").When(Scissors.IS_CUTTING);
        controller.AddTransition("Cutting", "Idle").When(Scissors.IS_CUTTING, AnimatorConditionMode.IfNot);
        var animator = scissors.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static GameObject Fluff(Transform scissors)
    {
        var go = new GameObject("CutFluff", scissors);
        go.Transform.LocalRotation = MathEx.Euler(-90, 0, 0);
        go.AddComponent(new ParticleSystem
        {
            StartLifetime = 0.6f,
            StartSpeed = 0.12f,
            StartSize = 0.008f,
            StartColor = Palette.Cream,
            GravityModifier = 0.05f,
            RateOverTime = 24f,
            ConeAngle = 70f,
            SizeOverLifetime = new[] { 1f, 0.4f },
        });
        go.AddComponent(new ParticleSystemRenderer { RenderMode = ParticleRenderMode.Cube });
        go.SetActive(false);
        return go;
    }
}
