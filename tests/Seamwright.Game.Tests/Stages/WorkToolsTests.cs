/*
 * Plays one order from cutting into sewing and checks that the tools are in the camera's view,
 * move while the pointer works and stop after it is released. Movement is measured by Poses, which
 * turns the tool's transform into text after each frame and counts the different texts. The sewing
 * half continues from the finished cut in the same driver, so it depends on the cutting half
 * passing.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Stages;

/// <summary>The scissors and the sewing machine on their tables in the game: in view, and moving while they work.</summary>
public sealed class WorkToolsTests
{
    /// <summary>
    /// Z must be positive because a point behind the camera can still project inside the screen's
    /// width and height.
    /// </summary>
    private static bool OnScreen(FlowDriver d, Vector3 point)
    {
        var s = d.Game.CameraController.ReceptionCamera.WorldToScreenPoint(point);
        return s.Z > 0 && s.X > 0 && s.Y > 0 && s.X < d.H.World.Screen.Width && s.Y < d.H.World.Screen.Height;
    }

    /// <summary>How many different poses the tool takes over some frames.</summary>
    private static int Poses(FlowDriver d, Func<string> pose, int frames)
    {
        // A pose that comes back counts once, so a tool at rest gives exactly 1 and a moving one
        // gives more.
        var seen = new HashSet<string>();
        for (int i = 0; i < frames; i++)
        {
            d.H.RunFrames(1);
            seen.Add(pose());
        }
        return seen.Count;
    }

    [Fact]
    public void The_scissors_snip_while_held_and_the_machine_needle_bobs_and_wheel_turns_while_the_fabric_is_fed()
    {
        using var d = FlowDriver.Start();
        var middle = d.H.World.Screen.Size * 0.5f;
        d.Choose().WaitFor<CuttingPhaseState>();
        d.H.RunSeconds(1f);
        var scissors = d.Game.Stages.Rig<CuttingRig>().Scene.Transform.Find("Scissors");
        var blade = scissors.Find("BladeLeft");
        string Blade() => blade.LocalRotation.ToString();
        Assert.True(OnScreen(d, scissors.Position), "the scissors are in the cutting view");
        d.H.Input.Press(middle);
        Assert.True(Poses(d, Blade, 15) > 5, "the blades open and close while cutting");
        d.H.Input.Release();
        // Gives the blades time to come to rest before the count of still frames starts.
        d.H.RunFrames(10);
        Assert.Equal(1, Poses(d, Blade, 10));

        d.H.Input.Press(middle);
        d.WaitFor<CuttingPhaseEndState>(600);
        d.H.Input.Release();
        d.Tap(UiControls.DONE).WaitFor<SewingPhaseState>(300);
        d.H.RunSeconds(1f);
        var machine = d.Game.Stages.Rig<SewingRig>().SewController.SewMachine;
        var needleBar = machine.Transform.Find("NeedleBar");
        var wheel = machine.Transform.Find("Handwheel");
        // Both parts are joined into one text, so a change in either makes a new pose.
        string Machine() => needleBar.LocalPosition.ToString() + wheel.LocalRotation;
        Assert.True(OnScreen(d, machine.SewPivot.Transform.Position) && OnScreen(d, wheel.Position), "the needle and the handwheel are in the sewing view");
        // Feeding needs a drag, not a still press: the pointer travels 500 along Y through the
        // middle of the screen.
        d.H.Input.Press(middle + new Vector2(0, 250)).MoveTo(middle - new Vector2(0, 250), 20);
        Assert.True(Poses(d, Machine, 15) > 5, "the needle bar and the wheel move while the fabric is fed");
        d.H.Input.Release();
        // The machine gets longer than the scissors to run down before it has to be still.
        d.H.RunSeconds(1.5f);
        Assert.Equal(1, Poses(d, Machine, 10));
    }
}
