/*
 * Checks the animator's state machine and the poses it writes, by stepping a small world a fixed
 * 0.1 s at a time. NewClient builds a body with a nested bone and gives it the controller from
 * ClientController; a test then sets parameters, calls Run and reads the current state name, the
 * normalized time or the bone's position. The two clips write their own time into different axes
 * of the bone, so a position tells which clip ran and how far. Expected values follow from
 * counting frames, so a change to the frame length or a clip length changes them too.
 */
namespace Seamwright.Engine.Tests.Animation;

public class AnimatorTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// A client-like controller: a looping idle that sways the "Hips" bone along x, a one-shot walk that moves it
    /// along z and returns to idle at its end, a "leave" reachable from any state, and a cutting pose on a bool.
    /// </summary>
    private static AnimatorController ClientController()
    {
        var controller = new AnimatorController("Client")
            .AddTrigger("come").AddTrigger("leave").AddBool("IsCutting").AddFloat("Speed");
        // The time a clip receives is a fraction of its length, not seconds: one second into the
        // two-second Walk puts the bone at 0.5. Idle lasts one second, so there the two happen to
        // agree. Idle is also the state the animator starts in, with no call that says so.
        controller.AddState("Idle", new AnimationClip("Idle", 1f, true, (a, t) => a.GetBone("Hips").LocalPosition = new Vector3(t, 0, 0)));
        controller.AddState("Walk", new AnimationClip("Walk", 2f, false, (a, t) => a.GetBone("Hips").LocalPosition = new Vector3(0, 0, t)));
        controller.AddState("Cut");
        controller.AddState("Run", speed: 2f);
        controller.AddState("Gone");
        controller.AddTransition("Idle", "Walk").When("come");
        // The exit time is a fraction of the clip as well, so 1 means the full two seconds, or 20
        // frames of 0.1 s.
        controller.AddTransition("Walk", "Idle").AfterExitTime(1f);
        controller.AddTransition("Idle", "Cut").When("IsCutting");
        controller.AddTransition("Cut", "Idle").When("IsCutting", AnimatorConditionMode.IfNot);
        controller.AddTransition("Idle", "Run").When("Speed", AnimatorConditionMode.Greater, 0.5f);
        controller.AddTransition("Run", "Idle").When("Speed", AnimatorConditionMode.Less, 0.5f);
        controller.AddAnyStateTransition("Gone").When("leave");
        return controller;
    }

    private static (World world, Animator animator, Transform hips) NewClient()
    {
        var world = new World();
        var body = new GameObject(world, "Client");
        // Hips sits two levels below the animator's object, so the clips only work if the bone is
        // found by name through the Armature between them.
        var hips = new GameObject("Hips", new GameObject("Armature", body.Transform).Transform).Transform;
        var animator = body.AddComponent(new Animator { Controller = ClientController() });
        return (world, animator, hips);
    }

    private static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    [Fact]
    public void Starts_in_the_default_state_and_a_looping_clip_wraps()
    {
        var (world, animator, hips) = NewClient();
        Assert.Equal("Idle", animator.CurrentStateName);
        Run(world, 3);
        Assert.Equal(0.3f, hips.LocalPosition.X, 4);
        Run(world, 9);
        Assert.Equal(0.2f, hips.LocalPosition.X, 4);
        // Twelve frames make 1.2 s of a one-second loop: the clip sees the wrapped 0.2, while the
        // normalized time keeps counting whole rounds.
        Assert.Equal(1.2f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void A_trigger_switches_once_and_is_consumed_and_a_one_shot_returns_at_its_exit_time()
    {
        var (world, animator, hips) = NewClient();
        animator.SetTrigger("come");
        Run(world, 1);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("come"));
        // The frame that takes the transition poses the new state at its start. Walk's time
        // therefore begins with the next frame, and 10 more frames give 1 s of 2 s, or 0.5.
        Assert.Equal(0f, hips.LocalPosition.Z, 4);

        Run(world, 10);
        Assert.Equal(0.5f, hips.LocalPosition.Z, 4);
        Run(world, 10);
        Assert.Equal("Idle", animator.CurrentStateName);
        // A trigger left set would send Idle back to Walk within these frames.
        Run(world, 5);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_reset_trigger_does_not_fire_and_a_trigger_waits_for_a_state_that_uses_it()
    {
        var (world, animator, _) = NewClient();
        animator.SetTrigger("come");
        animator.ResetTrigger("come");
        Run(world, 2);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("IsCutting", true);
        Run(world, 1);
        Assert.Equal("Cut", animator.CurrentStateName);
        // No transition out of Cut uses this trigger, so it stays pending instead of being
        // dropped. Once IsCutting is false, one frame goes to Idle and the next goes on to Walk,
        // which shows that a single step takes one transition at most here.
        animator.SetTrigger("come");
        Run(world, 3);
        Assert.Equal("Cut", animator.CurrentStateName);
        animator.SetBool("IsCutting", false);
        Run(world, 1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Run(world, 1);
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    [Fact]
    public void Float_conditions_and_any_state_transitions()
    {
        var (world, animator, _) = NewClient();
        animator.SetFloat("Speed", 0.7f);
        Run(world, 1);
        Assert.Equal("Run", animator.CurrentStateName);
        animator.SetFloat("Speed", 0.2f);
        Run(world, 1);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("leave");
        Run(world, 1);
        Assert.Equal("Gone", animator.CurrentStateName);
        // Gone is already the current state, so the any-state transition does not enter it again,
        // and the trigger is left unconsumed.
        animator.SetTrigger("leave");
        Run(world, 1);
        Assert.True(animator.IsTriggerSet("leave"));
    }

    [Fact]
    public void Animator_speed_and_state_speed_scale_time_and_zero_freezes()
    {
        var (world, animator, hips) = NewClient();
        animator.Speed = 2f;
        // Two frames of 0.1 s at double speed advance the clip by 0.4 s.
        Run(world, 2);
        Assert.Equal(0.4f, hips.LocalPosition.X, 4);
        animator.Speed = 0f;
        Run(world, 5);
        Assert.Equal(0.4f, hips.LocalPosition.X, 4);

        animator.Speed = 1f;
        // The parameter named Speed is separate from the animator's Speed property. Above 0.5 it
        // keeps the Run to Idle transition from firing while Run is being timed.
        animator.SetFloat("Speed", 1f);
        animator.Play("Run");
        Run(world, 2);
        // 2 frames x 0.1 s x state speed 2 is 0.4 s, and a state without a clip counts as one
        // second long. After Play the first frame already advances time, unlike a frame that takes
        // a transition.
        Assert.Equal(0.4f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void Bones_are_posed_before_late_update_in_the_same_frame()
    {
        var (world, animator, hips) = NewClient();
        var reader = animator.GameObject.AddComponent(new PoseReader { Hips = hips });
        Run(world, 3);
        // A pose written after LateUpdate would leave the reader one frame behind, at 0.2.
        Assert.Equal(0.3f, reader.SeenX, 4);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_unknown_names_warn_once_without_changing_anything()
    {
        var (world, animator, hips) = NewClient();
        var warnings = new List<string>();
        world.Log.MessageLogged += (type, message, _) => { if (type == LogType.Warning) warnings.Add(message); };

        animator.Play("Walk", 0.5f);
        // No step has run since Play, so the jump itself must pose the bone.
        Assert.Equal(0.5f, hips.LocalPosition.Z, 4);
        animator.Play("Dance");
        animator.SetTrigger("jump");
        animator.SetTrigger("jump");
        animator.SetBool("come", true);
        Assert.Equal("Walk", animator.CurrentStateName);
        // One warning for the unknown state, one for 'jump' although it is set twice, and one for
        // using the trigger 'come' as a bool.
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("'jump'"));
    }

    [Fact]
    public void Re_enabling_starts_over_and_clones_keep_their_own_state()
    {
        var (world, animator, _) = NewClient();
        animator.SetBool("IsCutting", true);
        Run(world, 1);
        animator.Enabled = false;
        animator.Enabled = true;
        // Disabling and enabling resets the parameters along with the state; a kept IsCutting
        // would lead back to Cut on the next step.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("IsCutting"));

        var template = new GameObject("Roll");
        var controller = new AnimatorController("Roll").AddTrigger("Roll_Trundle").AddTrigger("Reset");
        controller.AddState("Still");
        controller.AddState("Trundle");
        controller.AddAnyStateTransition("Trundle").When("Roll_Trundle");
        controller.AddAnyStateTransition("Still").When("Reset");
        template.AddComponent(new Animator { Controller = controller });
        // Both clones use the same controller object, so the current state and pending triggers
        // must live in each animator, or triggering one would move the other.
        var a = world.Instantiate(template).GetComponent<Animator>();
        var b = world.Instantiate(template).GetComponent<Animator>();
        a.SetTrigger("Roll_Trundle");
        Run(world, 1);
        Assert.Equal("Trundle", a.CurrentStateName);
        Assert.Equal("Still", b.CurrentStateName);
        a.SetTrigger("Reset");
        Run(world, 1);
        Assert.Equal("Still", a.CurrentStateName);
    }

    private sealed class PoseReader : Behaviour
    {
        public Transform Hips;
        public float SeenX;
        protected internal override void LateUpdate() => SeenX = Hips.LocalPosition.X;
    }
}
