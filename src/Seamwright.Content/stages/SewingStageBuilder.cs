using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// The sewing table's stage: the machine with its bobbing needle and turning handwheel, the controller that feeds the
/// piece under the needle, and the haptics that go with it.
/// </summary>
internal static class SewingStageBuilder
{
    private const float STITCH_SECONDS = 0.16f;

    public static SewingRig Build(SceneKit kit, Transform table, Transform surface, Settings settings)
    {
        var machine = Machine(kit, table, table.InverseTransformPoint(surface.Position) + new Vector3(-0.25f, -0.012f, 0.06f));
        // The pieces are fed from behind the needle towards the sewer, so a drag down the screen draws them along.
        var feed = Group("SewingFeed", table, Vector3.Zero, 180f);
        var stage = Group("SewingStage", feed.Transform);
        // Hidden until its stage shows it; built hidden so nothing in it starts early.
        stage.SetActive(false);
        var controllerObject = new GameObject("SewController", stage.Transform);
        var controller = controllerObject.AddComponent(new ClothSewController { Settings = settings, SewMachine = machine });
        controller.Enabled = false;
        controllerObject.AddComponent(new SewTapticController { SewController = controller });
        return new SewingRig { Scene = stage, Controller = controller };
    }

    private static SewingMachine Machine(SceneKit kit, Transform table, Vector3 at)
    {
        var body = kit.Prop("SewingMachine", table, at, 0f, ToolModels.SewingMachine(Palette.Rose));
        var needleBar = kit.Prop("NeedleBar", body.Transform, ToolModels.NeedleBarAt, 0f, ToolModels.NeedleBar(Palette.Rose));
        var wheel = kit.Prop("Handwheel", body.Transform, ToolModels.HandwheelAt, 0f, ToolModels.Handwheel());

        var pivot = new GameObject("SewPivot", body.Transform);
        pivot.Transform.LocalPosition = ToolModels.Needle + new Vector3(0, ToolModels.BED_TOP + 0.003f, 0);

        var controller = new AnimatorController("SewingMachine") { DefaultState = "Sew" };
        controller.AddState("Sew", new AnimationClip("Sew", STITCH_SECONDS, true, (_, t) =>
        {
            float phase = t * MathF.Tau;
            needleBar.Transform.LocalPosition = ToolModels.NeedleBarAt - new Vector3(0, 0.03f * (1f - MathF.Cos(phase)) / 2f, 0);
            wheel.Transform.LocalRotation = MathEx.Euler(-t * 360f, 0, 0);
        }));
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return body.AddComponent(new SewingMachine { Animator = animator, SewPivot = pivot });
    }
}
