namespace Seamwright.Content;

/// <summary>
/// Makes the showroom's fabric roll pickable: it takes the picked fabric's material and unrolls with a turn when
/// "Roll_Trundle" fires; "Reset" brings it back to rest.
/// </summary>
public static class FabricRollRig
{
    public const string TRUNDLE_TRIGGER = "Roll_Trundle";
    public const string RESET_TRIGGER = "Reset";
    public const float TRUNDLE_SECONDS = 0.8f;

    public const float BUTTON_SIZE = 0.16f;

    /// <summary>The row the HUD fills with one 3D button per colour of the order, and the template of such a button.</summary>
    public static (Buttons3dGroup Group, GameObject Template) BuildColorButtons(GameObject container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var group = container.AddComponent<Buttons3dGroup>();
        group.DistBetween = BUTTON_SIZE * 1.5f;
        container.SetActive(false);

        // A small folded bolt of fabric; it lifts a little when chosen.
        var template = new GameObject("ColorButton");
        var size = new Vector3(BUTTON_SIZE, 0.05f, BUTTON_SIZE);
        template.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(size);
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Lit", "ColorButton") { Color = Color.White };
        // The bolt wears the fabric itself, so it reads as the cloth it stands for.
        template.AddComponent(new Icon3dComponent { TargetRenderer = renderer });
        template.AddComponent<BoxCollider>().Size = size;
        template.AddComponent<Button3d>().SelectionOffsetY = 0.03f;
        return (group, template);
    }

    public static (SelectColorPhaseController Phase, Animator Animator) Build(GameObject roll)
    {
        ArgumentNullException.ThrowIfNull(roll);
        var phase = roll.AddComponent<SelectColorPhaseController>();
        phase.TargetMesh = roll.GetRequiredComponent<MeshRenderer>();

        var rest = roll.Transform.LocalRotation;
        var controller = new AnimatorController("FabricRoll") { DefaultState = "Idle" };
        controller.AddTrigger(TRUNDLE_TRIGGER).AddTrigger(RESET_TRIGGER);
        controller.AddState("Idle", new AnimationClip("Idle", 1f, true, (a, _) => a.Transform.LocalRotation = rest));
        // One full turn about the roll's own axis, easing out as the cloth settles.
        controller.AddState("Trundle", new AnimationClip("Trundle", TRUNDLE_SECONDS, false, (a, t) =>
        {
            float eased = 1f - (1f - t) * (1f - t);
            a.Transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, eased * MathF.Tau);
        }));
        controller.AddAnyStateTransition("Trundle").When(TRUNDLE_TRIGGER).CanTransitionToSelf = true;
        controller.AddAnyStateTransition("Idle").When(RESET_TRIGGER);
        controller.AddTransition("Trundle", "Idle").AfterExitTime(1f);

        var animator = roll.AddComponent<Animator>();
        animator.Controller = controller;
        return (phase, animator);
    }
}
