using GameStates;
using Seamwright.Game.Tests.Flow;
using Seamwright.Game.Tests.Harness;

namespace Seamwright.Game.Tests.Camera;

/// <summary>The camera's moves between the game's views, watched frame by frame while orders are played.</summary>
public sealed class CameraMoveTests
{
    /// <summary>
    /// Looks through the camera that is on screen every few frames, after the frame's moves: it must keep the room
    /// level, and each point of a grid over the screen must show the front of something. A frame under a black
    /// screen shows the cut, nothing else.
    /// </summary>
    private sealed class ViewWatch : Behaviour
    {
        public GameController Game;
        public readonly List<string> Faults = new();
        private ScenePicker _picker;

        protected override void LateUpdate()
        {
            if (World.Time.FrameCount % 3 != 0) return;
            var cameras = Game.CameraController;
            if (cameras.BlackScreen.Alpha >= 0.99f) return;
            _picker ??= new ScenePicker(World);
            var camera = cameras.InstagramCamera.Enabled ? cameras.InstagramCamera : cameras.ReceptionCamera;
            // A camera that rolls tilts the room's floor and walls on screen.
            float roll = MathF.Asin(Math.Clamp(camera.Transform.Right.Y, -1f, 1f)) * MathEx.Rad2Deg;
            if (MathF.Abs(roll) > 1f)
            {
                Faults.Add($"{World.Time.Time:F2} s, {Game.CurrentState?.GetType().Name}: the view rolls {roll:F1} degrees at {camera.Transform.Position}");
                return;
            }
            foreach (var point in ScenePicker.Grid(World.Screen.Size, 4, 6))
            {
                var ray = camera.ScreenPointToRay(point);
                var pick = _picker.Along(ray, camera.FarClipPlane);
                if (pick is { Front: true }) continue;
                Faults.Add($"{World.Time.Time:F2} s, {Game.CurrentState?.GetType().Name}: {point} shows " +
                    (pick == null ? "the background" : "the inside of " + pick.Value.Renderer.Name) +
                    $" from {camera.Transform.Position} along {ray.Direction}");
                return;
            }
        }
    }

    [Fact]
    public void Between_every_two_views_of_two_orders_the_room_stays_level_and_the_screen_never_shows_the_background_or_an_inside()
    {
        using var d = FlowDriver.Start();
        var watch = new GameObject(d.H.World, "ViewWatch").AddComponent(new ViewWatch { Game = d.Game });
        for (int order = 0; order < 2; order++)
        {
            d.PlayStages();
            d.Tap(UiControls.COMPLETE_NEXT).WaitFor<GenerateOrderForConfirmState>(3000);
        }
        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults.Take(12)));
    }

    [Fact]
    public void From_the_repair_board_seen_from_above_the_fitting_is_cut_to_through_black_rather_than_swooped_to()
    {
        using var d = FlowDriver.StartAt("ines_dress_hole");
        d.Tap(UiControls.START).FinishStages();
        Assert.IsType<FeetingState>(d.Game.CurrentState);
        var cameras = d.Game.CameraController;
        float darkest = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            d.H.RunFrames(1);
            darkest = MathF.Max(darkest, cameras.BlackScreen.Alpha);
        }
        Assert.True(darkest >= 0.99f, $"the screen only darkened to {darkest:F2}");
        Assert.True(Vector3.Distance(cameras.ReceptionCamera.Transform.Position, cameras.MainCamera.Transform.Position) < 1e-3f, "the fitting view is on screen");
    }
}
