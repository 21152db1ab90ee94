/*
 * Checks how the reception camera is carried between the disabled anchor cameras that mark the
 * game's views. The movement tests build a small rig with NewRig, ask the controller for a move,
 * step the world by hand with Run and compare the camera with an anchor through At or by distance.
 * Time passes only in those steps, so each test steps to a chosen moment of the move before it
 * looks. The framing test uses a lone camera, and the mirror test plays a real order through the
 * flow driver instead of the rig.
 */
using GameStates;
using Seamwright.Game.Tests.Flow;

namespace Seamwright.Game.Tests.Camera;

public class CameraRigTests
{
    /// <summary>
    /// Sixty steps make a second, so a time measured below can be off by a step of about 0.017 s;
    /// the ranges asserted on callback times leave room for that.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// An anchor is never rendered from, hence disabled: it only holds a pose and a horizontal
    /// field of view to aim at. The turn of 10 and 20 degrees is a default without roll, which
    /// NewRig replaces for the two work tables.
    /// </summary>
    private static Engine.Camera Anchor(World world, string name, Vector3 position, float hfov)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = position;
        go.Transform.Rotation = MathEx.Euler(10, 20, 0);
        var cam = go.AddComponent<Engine.Camera>();
        cam.FieldOfView = hfov;
        cam.Enabled = false;
        return cam;
    }

    /// <summary>
    /// The reception camera keeps its default pose, looking along +Z from the origin. The main
    /// anchor therefore lies ahead of it, while the tables at Z -4 are turned 180 degrees, and that
    /// difference decides between a glide and a cut.
    /// </summary>
    private static (World, CameraController) NewRig()
    {
        var world = new World();
        var reception = new GameObject(world, "ReceptionCamera");
        var camera = reception.AddComponent<Engine.Camera>();
        reception.AddComponent(new CameraWidthFixator { Camera = camera, HorizontalFOV = 60f });
        // Two work tables behind the camera's back, looking down the other way.
        var cutting = Anchor(world, "Cutting", new Vector3(-2, 2, -4), 36f);
        cutting.Transform.Rotation = MathEx.Euler(78, 180, 0);
        var sewing = Anchor(world, "Sewing", new Vector3(0, 2, -4), 36f);
        sewing.Transform.Rotation = MathEx.Euler(70, 180, 0);
        var rig = new GameObject(world, "Rig").AddComponent(new CameraController
        {
            ReceptionCamera = camera,
            MainCamera = Anchor(world, "Main", new Vector3(1, 2, 3), 40f),
            SelectColorCamera = Anchor(world, "SelectColor", new Vector3(-2, 1, 0), 50f),
            VipCamera = Anchor(world, "Vip", new Vector3(5, 1, 5), 45f),
            CuttingCamera = cutting,
            SewingCamera = sewing,
            BlackScreen = BlackScreen.Create(camera),
        });
        return (world, rig);
    }

    /// <summary>
    /// Position must agree within 0.001 and the viewing direction within 0.1 degree. Roll and field
    /// of view are not compared, so a test that cares about them checks them itself.
    /// </summary>
    private static bool At(CameraController rig, Engine.Camera anchor) =>
        Vector3.Distance(anchor.Transform.Position, rig.ReceptionCamera.Transform.Position) < 1e-3f &&
        MathEx.Angle(anchor.Transform.Forward, rig.ReceptionCamera.Transform.Forward) < 0.1f;

    /// <summary>
    /// The 1e-4 slack keeps float rounding from adding a step: 0.1 s gives 6 steps, where an exact
    /// comparison could give 7.
    /// </summary>
    private static void Run(World world, float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += Dt) world.Step(Dt);
    }

    [Fact]
    public void A_glide_reaches_its_anchor_and_calls_back_when_the_field_of_view_arrives()
    {
        var (world, rig) = NewRig();
        float? calledAt = null;
        rig.SwitchToSelectColor(() => calledAt = world.Time.Time);
        Run(world, 0.75f);
        Assert.Null(calledAt);
        Run(world, 0.1f);
        Assert.NotNull(calledAt);
        // The world is new, so its clock reads the time since the move was asked for: about 0.8 s,
        // which is why the callback was still missing at 0.75 s.
        Assert.InRange(calledAt.Value, 0.79f, 0.82f);
        var cam = rig.ReceptionCamera.Transform;
        Assert.True(Vector3.Distance(rig.SelectColorCamera.Transform.Position, cam.Position) < 1e-3f);
        // The anchor's 50 degrees are a horizontal angle, so they must arrive in the fixator and
        // not in the camera's own field of view.
        Assert.Equal(50f, rig.ReceptionCamera.GetComponent<CameraWidthFixator>().HorizontalFOV, 3);
    }

    [Fact]
    public void The_callback_waits_the_full_glide_even_when_already_at_the_anchor()
    {
        var (world, rig) = NewRig();
        // This first move only brings the camera to the anchor; the second one then has no
        // distance to cover and still has to take its full time.
        rig.SwitchToSelectColor(null);
        Run(world, 1f);
        float? calledAt = null;
        float start = world.Time.Time;
        rig.SwitchToSelectColor(() => calledAt = world.Time.Time - start);
        Run(world, 1f);
        Assert.InRange(calledAt.Value, 0.79f, 0.82f);
    }

    [Fact]
    public void A_transit_ends_with_the_black_screen_transparent_again()
    {
        var (world, rig) = NewRig();
        rig.SwitchVip();
        // The three looks fall at 0.9 s, nearly black, at 1.05 s, with the camera already at the
        // VIP anchor, and at 2.05 s, when the black must be gone.
        Run(world, 0.9f);
        Assert.True(rig.BlackScreen.Alpha > 0.9f);
        Run(world, 0.15f);
        Assert.True(Vector3.Distance(rig.VipCamera.Transform.Position, rig.ReceptionCamera.Transform.Position) < 1e-3f);
        Run(world, 1.0f);
        Assert.Equal(0f, rig.BlackScreen.Alpha, 3);
    }

    [Fact]
    public void A_view_ahead_is_glided_to_with_the_horizon_level_and_one_behind_is_cut_to_through_black()
    {
        var (world, rig) = NewRig();
        var camera = rig.ReceptionCamera.Transform;
        rig.SwitchToFitting();
        // Looks after each step and not only at the end, because a roll or a flicker of black
        // could come and go in the middle of the glide. Right.Y is zero exactly while the horizon
        // is level.
        for (float t = 0; t < 1f; t += Dt)
        {
            world.Step(Dt);
            Assert.Equal(0f, camera.Right.Y, 3);
            Assert.Equal(0f, rig.BlackScreen.Alpha);
        }
        Assert.True(At(rig, rig.MainCamera), "at the fitting");

        rig.SwitchToCutting();
        // Stops two steps short of the cut, when the screen is black but the camera has not jumped
        // yet. Three more steps cross the cut, and another CUT_DURATION is enough for the black to
        // clear.
        Run(world, CameraController.CUT_DURATION - 2 * Dt);
        Assert.True(rig.BlackScreen.Alpha > 0.99f && !At(rig, rig.CuttingCamera), "black before the cut");
        Run(world, 3 * Dt);
        Assert.True(At(rig, rig.CuttingCamera), "cut to the table");
        Run(world, CameraController.CUT_DURATION);
        Assert.Equal(0f, rig.BlackScreen.Alpha, 3);
    }

    [Fact]
    public void A_new_move_replaces_the_one_under_way_so_a_stage_left_for_the_next_at_once_ends_at_the_next()
    {
        var (world, rig) = NewRig();
        rig.SwitchToCutting();
        Run(world, 1f);
        // The cutting stage ends (back to the fitting, a cut) and sewing begins in the same frame (a glide along the row).
        rig.SwitchToFitting();
        // No step runs between the two requests, so the cut to the fitting must be dropped whole:
        // a leftover of it would pull the camera away from the sewing table or leave the screen
        // dark.
        rig.SwitchToSewing();
        Run(world, 1f);
        Assert.True(At(rig, rig.SewingCamera), "at the sewing table");
        Assert.Equal(0f, rig.BlackScreen.Alpha, 3);
        Assert.Equal(36f, rig.ReceptionCamera.GetComponent<CameraWidthFixator>().HorizontalFOV, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 960)]
    [InlineData(1920, 1080)]
    public void The_horizontal_framing_is_the_same_on_any_aspect(int width, int height)
    {
        var world = new World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        var go = new GameObject(world, "Cam");
        var cam = go.AddComponent<Engine.Camera>();
        go.AddComponent(new CameraWidthFixator { Camera = cam, HorizontalFOV = 60f });
        // One step lets the fixator fit the camera to this window before a ray is taken through
        // it.
        world.Step(Dt);
        // The screen's right edge at mid height lies 30 degrees off the view axis, whatever the height.
        var edge = cam.ScreenPointToRay(new Vector2(width, height / 2f)).Direction;
        Assert.Equal(30f, MathEx.Angle(Vector3.UnitZ, edge), 2);
    }

    [Fact]
    public void The_mirror_reflects_the_room_whenever_it_is_on_screen_from_the_first_client_on_and_not_under_the_photo()
    {
        using var d = FlowDriver.Start();
        var mirror = d.H.World.FindObjectOfType<Mirror>();
        var reflecting = new List<(string State, bool Reflects, bool Seen)>();
        var room = d.Game.CameraController.ReceptionCamera;
        // Notes both facts at the same moment: whether the reflection camera is enabled, and
        // whether the glass is in the room camera's view with no wipe over it.
        void Look(string where) => reflecting.Add((where, mirror.ReflectionCamera.Enabled,
            room.IsInView(mirror.Glass.WorldBounds) && !room.IsWipedOut));

        d.H.RunUntil(() => d.Controls.IsShown(UiControls.START), 1500, "the first client");
        d.H.RunSeconds(1f);
        Look("reception, before any fitting");
        d.Tap(UiControls.START).WaitFor<SelectColorState>();
        d.H.RunSeconds(1.5f);
        Look("showroom");
        d.Tap(UiControls.DONE).WaitFor<CuttingPhaseState>();
        d.H.RunSeconds(1.5f);
        Look("cutting table");
        d.FinishStages().WaitFor<FeetingState>();
        d.H.RunSeconds(1f);
        Look("fitting");
        // The photo replaces the room on screen while its post is up: the glass is not seen, whatever the room camera frames.
        d.H.RunUntil(() => room.IsWipedOut, 1500, "the photo post");
        d.H.RunFrames(2);
        Look("photo post");

        Assert.All(reflecting, r => Assert.True(r.Reflects == r.Seen, $"{r.State}: reflects {r.Reflects}, on screen {r.Seen}"));
        // Agreement alone would also hold for a mirror that never reflects, so three places are
        // pinned down. The indices follow the order of the Look calls: 2 is the cutting table, ^2
        // the fitting and ^1 the photo post.
        Assert.True(reflecting[^2].Reflects, "the mirror is seen at the fitting");
        Assert.False(reflecting[^1].Reflects, "the mirror is not drawn under the photo post");
        Assert.False(reflecting[2].Reflects, "nobody sees the mirror from the cutting table");
    }
}
