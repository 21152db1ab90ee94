namespace Seamwright.Content;

/// <summary>
/// The client's motions as procedural clips on the skeleton: standing about (breathing, shifting her weight, looking
/// round), walking in and out with swinging arms, the VIP entrance, stepping up to the mirror in a new garment and posing
/// for the photo. Walks move the "Model" node, so the client's anchor is where they stand.
/// </summary>
public static class ClientAnimations
{
    public const float WalkDistance = 4.4f;
    private const float StepsPerSecond = 1.9f;
    private const float IDLE_SECONDS = 9.6f;

    private static readonly Vector3 HipsRest = Skeleton.PositionOf("Hips");

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Client");
        c.AddState("away", new AnimationClip("away", 1f, true, (a, _) => Away(a)));
        c.AddState("idle", new AnimationClip("idle", IDLE_SECONDS, true, (a, t) => Idle(a, t * IDLE_SECONDS)));
        c.AddState("come", new AnimationClip("come", 2.8f, false, (a, t) => WalkIn(a, t, 2.8f, strut: false)));
        c.AddState("vip_come", new AnimationClip("vip_come", 3.2f, false, (a, t) => WalkIn(a, t, 3.2f, strut: true)));
        c.AddState("vip_scene", new AnimationClip("vip_scene", 2.4f, true, (a, t) => VipPose(a, t)));
        c.AddState("reveal", new AnimationClip("reveal", CharacterController.REVEAL_SECONDS, false, (a, t) => Reveal(a, t * CharacterController.REVEAL_SECONDS)));
        c.AddState("insta", new AnimationClip("insta", 1.6f, true, (a, t) => PhotoHappy(a, t)));
        c.AddState("insta_angry", new AnimationClip("insta_angry", 1.6f, true, (a, t) => PhotoAngry(a, t)));
        c.AddState("leave_good", new AnimationClip("leave_good", 2.8f, false, (a, t) => WalkOut(a, t, 2.8f, happy: true)));
        c.AddState("leave_bad", new AnimationClip("leave_bad", 3.4f, false, (a, t) => WalkOut(a, t, 3.4f, happy: false)));
        c.AddState("vip_leave", new AnimationClip("vip_leave", 2.8f, false, (a, t) => WalkOut(a, t, 2.8f, happy: true)));
        // Until the first client is sent in, nobody is in the room: the splash fades over an empty podium.
        c.DefaultState = "away";
        foreach (var trigger in new[] { "come", "vip_come", "vip_scene", "reveal", "insta", "insta_angry", "leave_good", "leave_bad", "vip_leave" })
        {
            c.AddTrigger(trigger);
            var t = c.AddAnyStateTransition(trigger).When(trigger);
            t.CanTransitionToSelf = true;
        }
        c.AddTransition("come", "idle").AfterExitTime(1f);
        c.AddTransition("vip_come", "idle").AfterExitTime(1f);
        return c;
    }

    private static void Place(Animator a, Vector3 position, float yaw)
    {
        var model = a.GetBone("Model");
        if (model == null) return;
        model.LocalPosition = position;
        model.LocalRotation = MathEx.Euler(0, yaw, 0);
    }

    /// <summary>
    /// A pose being put together: Euler angles per bone that the motions add up (breathing on top of a weight
    /// shift on top of standing), and how far the hips are moved; applied to the bones in one go.
    /// </summary>
    private sealed class Pose
    {
        private readonly Vector3[] _angles = new Vector3[Skeleton.Bones.Length];
        private Vector3 _hips;

        public Pose Add(string bone, float x, float y = 0, float z = 0)
        {
            _angles[Skeleton.IndexOf(bone)] += new Vector3(x, y, z);
            return this;
        }

        /// <summary>Replaces whatever was added for the bone so far.</summary>
        public Pose Set(string bone, float x, float y = 0, float z = 0)
        {
            _angles[Skeleton.IndexOf(bone)] = new Vector3(x, y, z);
            return this;
        }

        /// <summary>Slides the hips off their rest, carrying the whole body above the legs.</summary>
        public Pose ShiftHips(Vector3 by)
        {
            _hips += by;
            return this;
        }

        public void Apply(Animator a)
        {
            for (int i = 0; i < _angles.Length; i++)
            {
                var bone = Skeleton.Bones[i].Name == "Root" ? null : a.GetBone(Skeleton.Bones[i].Name);
                if (bone != null) bone.LocalRotation = MathEx.Euler(_angles[i]);
            }
            var hips = a.GetBone("Hips");
            if (hips != null) hips.LocalPosition = HipsRest + _hips;
        }
    }

    /// <summary>Out of sight, round the corner of the hallway beyond the door, before every walk in.</summary>
    private static void Away(Animator a)
    {
        Place(a, new Vector3(-2.3f, 0, -WalkDistance - 1.3f), 0);
        Rest().Apply(a);
    }

    /// <summary>Standing at ease: the arms hanging a little away from the body, elbows soft.</summary>
    private static Pose Rest() => new Pose()
        .Add("L_UpperArm", 3, 0, -6).Add("R_UpperArm", 3, 0, 6)
        .Add("L_LowerArm", -12).Add("R_LowerArm", -12);

    /// <summary>One breath every 3.2 s: the chest rises and the arms open a hair.</summary>
    private static Pose Breathe(this Pose p, float seconds, float depth = 1f)
    {
        float b = MathF.Sin(seconds * MathF.Tau / 3.2f) * depth;
        return p.Add("Chest", -1.6f * b).Add("L_UpperArm", 0, 0, -0.8f * b).Add("R_UpperArm", 0, 0, 0.8f * b);
    }

    /// <summary>
    /// The weight on one leg: <paramref name="w"/> 1 stands on the right, −1 on the left. The hips slide over the
    /// standing leg and drop on the other side, the free knee bends, and the torso leans back upright.
    /// </summary>
    private static Pose WeightOn(this Pose p, float w)
    {
        float free = MathF.Max(0, w), other = MathF.Max(0, -w);
        // The legs tilt back under the shifted hips so the feet stay where they stand.
        return p.ShiftHips(new Vector3(0.022f * w, -0.006f * MathF.Abs(w), 0))
            .Add("Hips", 0, 0, -3f * w).Add("Spine", 0, 0, 2f * w).Add("Chest", 0, 0, 1.5f * w)
            .Add("L_UpperLeg", -6f * free, 0, 1.5f * w).Add("R_UpperLeg", -6f * other, 0, 1.5f * w)
            .Add("L_LowerLeg", 12f * free).Add("R_LowerLeg", 12f * other)
            .Add("L_Foot", -5f * free).Add("R_Foot", -5f * other);
    }

    /// <summary>Hand on the hip, elbow out.</summary>
    private static Pose HandOnHip(this Pose p, string side)
    {
        float s = side == "R" ? 1f : -1f;
        return p.Set(side + "_UpperArm", -8, 0, 44 * s).Set(side + "_LowerArm", -18, 0, -102 * s).Set(side + "_Hand", 0, 0, -20 * s);
    }

    /// <summary>
    /// One stride at a phase in turns (a left and a right step), <paramref name="stride"/> degrees at the hips: the
    /// pelvis turns with the leading leg, the shoulders and arms against it, the knee bends as a leg swings through.
    /// Gives how high the body rides, highest as a leg passes under it.
    /// </summary>
    private static Pose Walk(this Pose p, float phase, float stride, float armSwing, float bounceHeight, out float bounce)
    {
        float s = MathF.Sin(phase * MathF.Tau), c = MathF.Cos(phase * MathF.Tau);
        float leftKnee = 4f + MathF.Max(0, c) * stride * 1.5f, rightKnee = 4f + MathF.Max(0, -c) * stride * 1.5f;
        float twist = s * stride / 25f;
        bounce = MathF.Abs(c) * bounceHeight;
        // Each arm swings with the opposite leg, bending more at the elbow as it comes forward.
        return p.Add("L_UpperLeg", -s * stride).Add("R_UpperLeg", s * stride)
            .Add("L_LowerLeg", leftKnee).Add("R_LowerLeg", rightKnee)
            .Add("L_Foot", 0.5f * (s * stride - leftKnee)).Add("R_Foot", 0.5f * (-s * stride - rightKnee))
            .Add("Hips", 0, 5f * twist, 2f * c).Add("Chest", 2, -7f * twist, -1.5f * c).Add("Head", 0, 2f * twist)
            .Add("L_UpperArm", s * armSwing, 0, -2).Add("R_UpperArm", -s * armSwing, 0, 2)
            .Add("L_LowerArm", -2f - 16f * MathF.Max(0, -s) * armSwing / 25f)
            .Add("R_LowerArm", -2f - 16f * MathF.Max(0, s) * armSwing / 25f);
    }

    /// <summary>0 before <paramref name="from"/>, easing up to 1, holding, and easing back to 0 at <paramref name="to"/>.</summary>
    private static float Pulse(float x, float from, float to, float ease = 0.5f) =>
        MathEx.SmoothStep(from, from + ease, x) * (1f - MathEx.SmoothStep(to - ease, to, x));

    private static void Idle(Animator a, float seconds)
    {
        Place(a, Vector3.Zero, 0);
        // She lingers on each leg before changing over.
        float w = MathF.Tanh(2.2f * MathF.Sin(seconds * MathF.Tau / IDLE_SECONDS)) / MathF.Tanh(2.2f);
        // A look round now and then: over to one side, later to the other, a little up.
        float look = 22f * Pulse(seconds, 2.0f, 3.8f, 0.6f) - 15f * Pulse(seconds, 6.2f, 7.6f, 0.5f);
        Rest().WeightOn(w).Breathe(seconds)
            .Add("Neck", 0, look * 0.35f).Add("Head", -4f * Pulse(seconds, 2.0f, 3.8f, 0.6f), look * 0.65f, -1.5f * w)
            .Add("L_Hand", 0, 0, 4).Add("R_Hand", 0, 0, -4)
            .Apply(a);
    }

    private static void WalkIn(Animator a, float t, float length, bool strut)
    {
        const float walkEnd = 0.85f;
        float k = MathEx.Clamp01(t / walkEnd);
        // The stride shortens over the last steps, so she comes to a stop rather than freezing mid-step.
        float settle = 1f - MathEx.SmoothStep(0.7f, 1f, k);
        float phase = t * length * StepsPerSecond;
        var p = Rest().Walk(phase, (strut ? 28f : 24f) * settle, (strut ? 20f : 24f) * settle, 0.022f * settle, out float bounce);
        if (strut) p.Add("Hips", 0, MathF.Sin(phase * MathF.Tau) * 8f * settle);
        if (t > walkEnd)
        {
            // Arrived: a small wave hello.
            float wave = MathF.Sin((t - walkEnd) / (1f - walkEnd) * MathF.PI);
            p.Add("R_UpperArm", -10f * wave, 0, (strut ? 150f : 110f) * wave).Add("R_LowerArm", -20f * wave, 0, 30f * wave);
        }
        Place(a, new Vector3(0, bounce, -WalkDistance * (1f - Smooth(k))), 0);
        p.Apply(a);
    }

    private static void WalkOut(Animator a, float t, float length, bool happy)
    {
        const float turnEnd = 0.15f;
        if (t < turnEnd)
        {
            Place(a, Vector3.Zero, 180f * Smooth(t / turnEnd));
            Rest().Add("Head", happy ? 0 : 18).Apply(a);
            return;
        }
        float k = (t - turnEnd) / (1f - turnEnd);
        var p = Rest().Walk(t * length * StepsPerSecond, happy ? 28f : 16f, happy ? 30f : 8f, happy ? 0.035f : 0.01f, out float bounce);
        Place(a, new Vector3(0, bounce, -WalkDistance * Smooth(k)), 180f);
        // Happy, she bobs her head to a tune; let down, her chest sinks and her head hangs and shakes.
        if (happy) p.Add("Head", -8, 0, 4f * MathF.Sin(k * MathF.PI * 4f));
        else p.Add("Chest", 9).Add("Head", 20, 0, MathF.Sin(k * MathF.PI * 6f) * 4f);
        p.Apply(a);
    }

    /// <summary>One hand on the hip, the other arm loose, the body turning a little to show off the garment.</summary>
    private static void VipPose(Animator a, float t)
    {
        Place(a, Vector3.Zero, MathF.Sin(t * MathF.Tau) * 10f);
        Rest().WeightOn(0.8f).HandOnHip("R")
            .Set("L_UpperArm", -12, 0, -16 - 6f * MathF.Sin(t * MathF.Tau)).Set("L_LowerArm", -20)
            .Add("Head", -6, 0, -7)
            .Apply(a);
    }

    /// <summary>
    /// Seconds of the reveal: waiting beside the podium while the view cuts to the fitting, stepping up onto it, then
    /// turning once round.
    /// </summary>
    private const float REVEAL_WAIT = 0.6f, REVEAL_WALK = 1.25f, REVEAL_TURN_END = 2.2f;
    /// <summary>Where she comes from: beside the podium, on the floor, on the side away from the mirror.</summary>
    private static readonly Vector3 RevealStart = new(-0.95f, -0.16f, 0.05f);

    /// <summary>
    /// The reveal at the mirror: she walks in from beside the podium facing the mirror and steps up onto it, then turns
    /// round on the spot, her back to the room and on round to face it, arms a little out to show what she wears.
    /// </summary>
    private static void Reveal(Animator a, float seconds)
    {
        if (seconds < REVEAL_WALK)
        {
            float k = MathEx.InverseLerp(REVEAL_WAIT, REVEAL_WALK, seconds);
            float settle = 1f - MathEx.SmoothStep(0.6f, 1f, k);
            float walking = k > 0f ? settle : 0f;
            var p = Rest().Walk((seconds - REVEAL_WAIT) * StepsPerSecond * 1.2f, 22f * walking, 14f * walking, 0.02f * walking, out float bounce);
            // Up onto the podium as she reaches its edge.
            var at = Vector3.Lerp(RevealStart with { Y = 0 }, Vector3.Zero, Smooth(k));
            Place(a, at + new Vector3(0, RevealStart.Y * (1f - MathEx.SmoothStep(0.3f, 0.55f, k)) + bounce, 0), 90f);
            p.Add("Head", 4, -10f * k).Apply(a);
            return;
        }
        float turn = Smooth(MathEx.InverseLerp(REVEAL_WALK, REVEAL_TURN_END, seconds));
        float show = MathF.Sin(turn * MathF.PI);
        Place(a, Vector3.Zero, 90f + 270f * turn);
        // Small steps round, the weight going from foot to foot; the head leads the turn.
        Rest().WeightOn(0.6f * MathF.Sin(turn * MathF.Tau * 1.5f))
            .Add("L_UpperArm", -6f * show, 0, -22f * show).Add("R_UpperArm", -6f * show, 0, 22f * show)
            .Add("L_LowerArm", -10f * show).Add("R_LowerArm", -10f * show)
            .Add("Neck", 0, 8f * show).Add("Head", 6f * show, 14f * show)
            .Apply(a);
    }

    /// <summary>Delighted, for the photo: a hand on the hip, the other waving high by her face, a little bounce.</summary>
    private static void PhotoHappy(Animator a, float t)
    {
        float wave = MathF.Sin(t * MathF.Tau * 2f);
        Place(a, new Vector3(0, MathF.Max(0, wave) * 0.015f, 0), 0);
        Rest().WeightOn(-0.9f).HandOnHip("L")
            .Set("R_UpperArm", -15, 0, 128).Set("R_LowerArm", 0, 0, 42 + 14f * wave).Set("R_Hand", 0, 0, 10f * wave)
            .Add("Head", -6, -8, 9).Add("Chest", -4, -5, -2)
            .Apply(a);
    }

    /// <summary>Let down, for the photo: hands on hips, chin up, head turned away, one foot tapping.</summary>
    private static void PhotoAngry(Animator a, float t)
    {
        Place(a, Vector3.Zero, 0);
        Rest().WeightOn(0.7f).HandOnHip("L").HandOnHip("R")
            .Add("Chest", -5).Add("Head", -8, -28 + 4f * MathF.Sin(t * MathF.Tau), 4)
            .Add("L_Foot", -16f * MathF.Max(0, MathF.Sin(t * MathF.Tau * 2f)))
            .Apply(a);
    }

    private static float Smooth(float t) => MathEx.SmoothStep(0f, 1f, t);
}
