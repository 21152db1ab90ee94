namespace Seamwright.Content;

/// <summary>
/// The client's motions as procedural clips on the skeleton: walking in and out, the VIP entrance, posing at the
/// fitting and for the photo. Walks move the "Model" node, so the client's anchor is where they stand.
/// </summary>
public static class ClientAnimations
{
    public const float WalkDistance = 4.4f;
    private const float StepsPerSecond = 1.9f;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Client");
        c.AddState("away", new AnimationClip("away", 1f, true, (a, _) => Away(a)));
        c.AddState("idle", new AnimationClip("idle", 3.2f, true, (a, t) => Idle(a, t)));
        c.AddState("come", new AnimationClip("come", 2.8f, false, (a, t) => WalkIn(a, t, 2.8f, strut: false)));
        c.AddState("vip_come", new AnimationClip("vip_come", 3.2f, false, (a, t) => WalkIn(a, t, 3.2f, strut: true)));
        c.AddState("vip_scene", new AnimationClip("vip_scene", 2.4f, true, (a, t) => VipPose(a, t)));
        c.AddState("insta", new AnimationClip("insta", 1.6f, true, (a, t) => PhotoHappy(a, t)));
        c.AddState("insta_angry", new AnimationClip("insta_angry", 1.6f, true, (a, t) => PhotoAngry(a, t)));
        c.AddState("leave_good", new AnimationClip("leave_good", 2.8f, false, (a, t) => WalkOut(a, t, 2.8f, happy: true)));
        c.AddState("leave_bad", new AnimationClip("leave_bad", 3.4f, false, (a, t) => WalkOut(a, t, 3.4f, happy: false)));
        c.AddState("vip_leave", new AnimationClip("vip_leave", 2.8f, false, (a, t) => WalkOut(a, t, 2.8f, happy: true)));
        // Until the first client is sent in, nobody is in the room: the splash fades over an empty podium.
        c.DefaultState = "away";
        foreach (var trigger in new[] { "come", "vip_come", "vip_scene", "insta", "insta_angry", "leave_good", "leave_bad", "vip_leave" })
        {
            c.AddTrigger(trigger);
            var t = c.AddAnyStateTransition(trigger).When(trigger);
            t.CanTransitionToSelf = true;
        }
        c.AddTransition("come", "idle").AfterExitTime(1f);
        c.AddTransition("vip_come", "idle").AfterExitTime(1f);
        return c;
    }

    private static void Pose(Animator a, string bone, float x, float y = 0, float z = 0)
    {
        var b = a.GetBone(bone);
        if (b != null) b.LocalRotation = MathEx.Euler(x, y, z);
    }

    private static void Place(Animator a, Vector3 position, float yaw)
    {
        var model = a.GetBone("Model");
        if (model == null) return;
        model.LocalPosition = position;
        model.LocalRotation = MathEx.Euler(0, yaw, 0);
    }

    /// <summary>Arms hang a little away from the body; the rest stands straight.</summary>
    private static void Rest(Animator a, float breathe = 0f)
    {
        foreach (var bone in new[] { "Hips", "Spine", "Chest", "Neck", "Head", "L_LowerArm", "R_LowerArm", "L_UpperLeg", "R_UpperLeg", "L_LowerLeg", "R_LowerLeg", "L_Foot", "R_Foot", "L_Hand", "R_Hand" })
            Pose(a, bone, 0);
        Pose(a, "L_UpperArm", 0, 0, -7 - breathe * 2);
        Pose(a, "R_UpperArm", 0, 0, 7 + breathe * 2);
        Pose(a, "Chest", -breathe * 1.5f);
    }

    /// <summary>Out of sight beyond the door, where every walk in begins.</summary>
    private static void Away(Animator a)
    {
        Place(a, new Vector3(0, 0, -WalkDistance - 1f), 0);
        Rest(a);
    }

    private static void Idle(Animator a, float t)
    {
        float breathe = MathF.Sin(t * MathF.PI * 2f);
        Place(a, Vector3.Zero, 0);
        Rest(a, breathe);
        Pose(a, "Head", 0, MathF.Sin(t * MathF.PI * 2f) * 6f, MathF.Sin(t * MathF.PI * 4f) * 2f);
        Pose(a, "Hips", 0, MathF.Sin(t * MathF.PI * 2f) * 3f, 0);
    }

    /// <summary>One walking step cycle at a phase in turns.</summary>
    private static void Walk(Animator a, float phase, float swing, float bounceHeight, out float bounce)
    {
        float s = MathF.Sin(phase * MathF.PI * 2f);
        Pose(a, "L_UpperLeg", -s * swing);
        Pose(a, "R_UpperLeg", s * swing);
        Pose(a, "L_LowerLeg", MathF.Max(0, s) * swing * 0.9f);
        Pose(a, "R_LowerLeg", MathF.Max(0, -s) * swing * 0.9f);
        Pose(a, "L_UpperArm", s * swing * 0.8f, 0, -8);
        Pose(a, "R_UpperArm", -s * swing * 0.8f, 0, 8);
        Pose(a, "L_LowerArm", -12);
        Pose(a, "R_LowerArm", -12);
        bounce = MathF.Abs(MathF.Cos(phase * MathF.PI * 2f)) * bounceHeight;
    }

    private static void WalkIn(Animator a, float t, float length, bool strut)
    {
        float walkEnd = 0.85f;
        Rest(a);
        if (t < walkEnd)
        {
            float k = t / walkEnd;
            float z = -WalkDistance * (1f - Smooth(k));
            Walk(a, t * length * StepsPerSecond, strut ? 30f : 24f, 0.025f, out float bounce);
            Place(a, new Vector3(0, bounce, z), 0);
            Pose(a, "Hips", 0, strut ? MathF.Sin(t * length * StepsPerSecond * MathF.PI * 2f) * 8f : 0, 0);
        }
        else
        {
            Place(a, Vector3.Zero, 0);
            float k = (t - walkEnd) / (1f - walkEnd);
            if (strut) Pose(a, "R_UpperArm", 0, 0, 7 + 150 * MathF.Sin(k * MathF.PI));
        }
    }

    private static void WalkOut(Animator a, float t, float length, bool happy)
    {
        Rest(a);
        float turnEnd = 0.15f;
        if (t < turnEnd)
        {
            Place(a, Vector3.Zero, 180f * Smooth(t / turnEnd));
            if (!happy) Pose(a, "Head", 18);
            return;
        }
        float k = (t - turnEnd) / (1f - turnEnd);
        Walk(a, t * length * StepsPerSecond, happy ? 28f : 16f, happy ? 0.04f : 0.01f, out float bounce);
        Place(a, new Vector3(0, bounce, -WalkDistance * Smooth(k)), 180f);
        if (!happy) Pose(a, "Head", 20, 0, MathF.Sin(k * MathF.PI * 6f) * 4f);
        else Pose(a, "Head", -6);
    }

    private static void VipPose(Animator a, float t)
    {
        Place(a, Vector3.Zero, MathF.Sin(t * MathF.PI * 2f) * 10f);
        Rest(a);
        Pose(a, "R_UpperArm", 0, 0, 45);
        Pose(a, "R_LowerArm", 0, 0, -100);
        Pose(a, "L_UpperArm", -20, 0, -35 - 10 * MathF.Sin(t * MathF.PI * 2f));
        Pose(a, "Hips", 0, 0, 4);
        Pose(a, "Head", -8, 0, -6);
    }

    private static void PhotoHappy(Animator a, float t)
    {
        float hop = MathF.Max(0, MathF.Sin(t * MathF.PI * 2f)) * 0.05f;
        Place(a, new Vector3(0, hop, 0), 0);
        Rest(a);
        Pose(a, "R_UpperArm", 0, 0, 160);
        Pose(a, "R_LowerArm", 0, 0, 20 + 15 * MathF.Sin(t * MathF.PI * 4f));
        Pose(a, "L_UpperArm", 0, 0, -30);
        Pose(a, "L_LowerArm", 0, 0, 70);
        Pose(a, "Head", -8, 0, 8);
    }

    private static void PhotoAngry(Animator a, float t)
    {
        Place(a, Vector3.Zero, 0);
        Rest(a);
        // Arms folded: upper arms forward, forearms across the chest.
        Pose(a, "L_UpperArm", -40, -20, -12);
        Pose(a, "R_UpperArm", -40, 20, 12);
        Pose(a, "L_LowerArm", -70, 60, 0);
        Pose(a, "R_LowerArm", -70, -60, 0);
        Pose(a, "Head", 10, 25 * MathF.Sin(t * MathF.PI * 2f), 0);
        Pose(a, "Chest", 6);
    }

    private static float Smooth(float t)
    {
        t = MathEx.Clamp01(t);
        return t * t * (3f - 2f * t);
    }
}
