/*
 * Checks how the reception camera turns on the salon screen, first under scripted sideways drags
 * and then after a purchase. Both tests open the screen through Open and let a second pass before
 * reading angles. Yaw reads the turn that the settings limit, while Drag plays a whole gesture and
 * waits, so its callers see a resting camera.
 */
using Seamwright.Game.Tests.Flow;
using static Seamwright.Game.Tests.Salon.SalonScreen;

namespace Seamwright.Game.Tests.Salon;

public sealed class SalonCameraTests
{
    private static float Yaw(FlowDriver d) => d.Game.CameraController.DiffRotationYUprgadeSalon();

    /// <summary>A long sideways drag over the room, above the panel, and the camera's settling after it.</summary>
    private static void Drag(FlowDriver d, float dx)
    {
        var from = d.H.World.Screen.Size * new Vector2(0.5f, 0.8f);
        d.H.Input.Press(from).MoveTo(from + new Vector2(dx, 0), 40).Release();
        d.H.RunScript();
        d.H.RunSeconds(1f);
    }

    [Fact]
    public void However_far_the_player_drags_the_camera_turns_no_further_than_the_limit_either_way()
    {
        using var d = Open();
        d.H.RunSeconds(1f);
        var camera = d.Game.CameraController.ReceptionCamera.Transform;
        float max = d.Game.Settings.SalonUpgradeMaxCameraRotationDiff;
        float pitch = camera.EulerAngles.X;
        Assert.InRange(Yaw(d), -0.5f, 0.5f);

        Drag(d, 100);
        float right = Yaw(d);
        Drag(d, 5000);
        // The short drag must turn the camera yet stop a degree or more before the limit;
        // otherwise a camera that jumped straight there would pass.
        Assert.InRange(right, 2f, max - 1f);
        Assert.Equal(max, Yaw(d), 2);

        // This drag starts from the right limit, so it crosses the whole range.
        Drag(d, -20000);
        Assert.Equal(-max, Yaw(d), 2);
        Assert.Equal(pitch, camera.EulerAngles.X, 2);
    }

    [Fact]
    public void A_purchase_turns_the_camera_to_the_new_item_and_the_drag_waits_until_it_is_in()
    {
        using var d = Open(s => s.Cash = 500);
        d.H.RunSeconds(1f);
        var camera = d.Game.CameraController.ReceptionCamera.Transform;

        d.Tap(UiControls.SalonOffer(SEATING));
        d.H.RunUntil(() => !State(d).IsIdle, 60, "the purchase");
        // A drag while the camera turns is not heard.
        var from = d.H.World.Screen.Size * new Vector2(0.5f, 0.8f);
        d.H.Input.Press(from).MoveTo(from + new Vector2(600, 0), 10).Release();
        d.H.RunUntil(() => State(d).IsIdle, 120, "the turn");

        var sofa = d.Game.SalonUpgradeService.Root.Find(ItemName(d.Game, SEATING, 1)).Position;
        var to = sofa - camera.Position;
        // Heading is measured from +Z towards +X, so an offset of (1, 0, 1) gives 45 degrees.
        // DeltaAngle makes -10 and 350 count as equal.
        float heading = MathF.Atan2(to.X, to.Z) * MathEx.Rad2Deg;
        Assert.Equal(0f, MathEx.DeltaAngle(heading, camera.EulerAngles.Y), 1);
    }
}
