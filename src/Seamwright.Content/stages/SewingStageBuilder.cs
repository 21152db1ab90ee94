using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>
/// The sewing table's stage: the machine with its bobbing needle and turning handwheel, the controller that feeds the
/// piece under the needle, and the haptics that go with it.
/// </summary>
internal static class SewingStageBuilder
{
    private const float STITCH_SECONDS = 0.16f;
    private static readonly Vector3 Needle = new(0.2f, 0f, 0f);
    private const float BED_TOP = 0.05f;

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
        var body = kit.Prop("SewingMachine", table, at, 0f,
            Box(new Vector3(0.95f, BED_TOP, 0.26f), new Vector3(0.175f, BED_TOP / 2, 0), Palette.Cream),
            Box(new Vector3(0.95f, 0.012f, 0.262f), new Vector3(0.175f, 0.006f, 0), Palette.Mint),
            Box(new Vector3(0.08f, 0.003f, 0.08f), new Vector3(Needle.X, BED_TOP + 0.001f, 0), Palette.Metal),
            Box(new Vector3(0.11f, 0.26f, 0.12f), new Vector3(-0.2f, 0.18f, -0.07f), Palette.Cream),
            Box(new Vector3(0.48f, 0.09f, 0.1f), new Vector3(0.0f, 0.3f, -0.07f), Palette.Cream),
            Box(new Vector3(0.482f, 0.016f, 0.102f), new Vector3(0.0f, 0.27f, -0.07f), Palette.Mint),
            Box(new Vector3(0.09f, 0.16f, 0.1f), new Vector3(Needle.X, 0.245f, -0.045f), Palette.Cream),
            Box(new Vector3(0.092f, 0.03f, 0.102f), new Vector3(Needle.X, 0.2f, -0.045f), Palette.Mint),
            Box(new Vector3(0.035f, 0.005f, 0.05f), new Vector3(Needle.X + 0.005f, BED_TOP + 0.006f, 0.012f), Palette.MetalDark),
            Cylinder(0.005f, 0.12f, new Vector3(Needle.X + 0.02f, 0.12f, 0.005f), Palette.MetalDark, 6),
            Cylinder(0.028f, 0.05f, new Vector3(-0.05f, 0.37f, -0.07f), Palette.Rose, 10),
            Cylinder(0.004f, 0.09f, new Vector3(-0.05f, 0.38f, -0.07f), Palette.Metal, 5));

        var needleBar = kit.Prop("NeedleBar", body.Transform, new Vector3(Needle.X, 0.14f, -0.005f), 0f,
            Cylinder(0.006f, 0.1f, new Vector3(0, 0.05f, 0), Palette.Metal, 8),
            Cylinder(0.0025f, 0.045f, new Vector3(0, -0.022f, 0), Palette.MetalDark, 5));
        var wheel = kit.Prop("Handwheel", body.Transform, new Vector3(-0.27f, 0.27f, -0.07f), 0f,
            Cylinder(0.065f, 0.03f, Vector3.Zero, Palette.Mint, 14, new Vector3(0, 0, 90)),
            Box(new Vector3(0.034f, 0.02f, 0.13f), Vector3.Zero, Palette.MintDark));

        var pivot = new GameObject("SewPivot", body.Transform);
        pivot.Transform.LocalPosition = Needle + new Vector3(0, BED_TOP + 0.003f, 0);

        var controller = new AnimatorController("SewingMachine") { DefaultState = "Sew" };
        float barRest = needleBar.Transform.LocalPosition.Y;
        controller.AddState("Sew", new AnimationClip("Sew", STITCH_SECONDS, true, (_, t) =>
        {
            float phase = t * MathF.Tau;
            needleBar.Transform.LocalPosition = new Vector3(Needle.X, barRest - 0.03f * (1f - MathF.Cos(phase)) / 2f, -0.005f);
            wheel.Transform.LocalRotation = MathEx.Euler(-t * 360f, 0, 0);
        }));
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return body.AddComponent(new SewingMachine { Animator = animator, SewPivot = pivot });
    }
}
