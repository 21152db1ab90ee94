/*
 * Builds the scissors as a small object tree, two blades and a fluff emitter under one root, and
 * ties it to a cut controller through a Scissors component. The model comes first, because the
 * animation then looks the blades up by name and turns them from code. A single bool parameter
 * switches the animator between resting and snipping.
 */
using static Seamwright.Content.SceneKit;

namespace Seamwright.Content;

/// <summary>The scissors of the cutting tables: two blades that snip and shed a little fluff while their controller cuts.</summary>
internal static class ScissorsBuilder
{
    private const float SNIP_SECONDS = 0.22f;

    /// <summary>Scissors that follow <paramref name="controller"/>.</summary>
    public static GameObject Build(SceneKit kit, Transform parent, CutBaseController controller)
    {
        var scissors = ScissorsModel(kit, parent);
        scissors.AddComponent(new Scissors
        {
            CutController = controller,
            particles = Fluff(scissors.Transform),
            animator = Snipping(scissors),
        });
        return scissors;
    }

    /// <summary>Two blades crossing at a screw a little behind the cutting point, with coloured finger rings.</summary>
    public static GameObject ScissorsModel(SceneKit kit, Transform parent)
    {
        var root = new GameObject("Scissors", parent);
        var screw = new Vector3(0, 0.012f, -0.035f);
        // The names are a contract: the snipping animation and the cutting stage's cloth contacts
        // both find the blades by them. Both blades have their origin at the screw, so turning one
        // swings it about that point.
        foreach (var (name, side) in new[] { ("BladeLeft", -1f), ("BladeRight", 1f) })
            kit.Prop(name, root.Transform, screw, 0f, ToolModels.ScissorBlade(side, Palette.Coral));
        return root;
    }

    /// <summary>The blades open and close while cutting and rest half open otherwise.</summary>
    private static Animator Snipping(GameObject scissors)
    {
        var left = scissors.Transform.FindRequired("BladeLeft");
        var right = scissors.Transform.FindRequired("BladeRight");
        // Sets both blades to an absolute angle, mirrored, so the gap between them is twice the
        // degrees given.
        void Open(float degrees)
        {
            left.LocalRotation = MathEx.Euler(0, -degrees, 0);
            right.LocalRotation = MathEx.Euler(0, degrees, 0);
        }
        var controller = new AnimatorController("Scissors") { DefaultState = "Idle" };
        controller.AddBool(Scissors.IS_CUTTING);
        controller.AddState("Idle", new AnimationClip("Idle", 1f, true, (_, _) => Open(9f)));
        // At t = 0 each blade stands at 2 degrees, at 0.5 at 2 + 14 = 16, and at 1 back at 2, so
        // the loop closes without a jump. The idle 9 is the middle of that range.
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
        // Left inactive, so no fluff is shed until the object is activated.
        go.SetActive(false);
        return go;
    }
}
