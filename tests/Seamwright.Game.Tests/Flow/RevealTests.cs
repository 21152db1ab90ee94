/*
 * Follows the reveal from FeetingState through LeaveState to LeaveEndState, then on to the
 * client's walk out. FlowDriver plays the order up to the state a test needs, after which the test
 * steps frames and reads the model, cameras, face and windows. One test watches the full sequence,
 * one cuts it short with a tap, and one checks that the photo post has gone before the client
 * moves. The mirror check works from geometry alone and reads no rendered picture.
 */
using GameStates;

namespace Seamwright.Game.Tests.Flow;

/// <summary>The moment the finished garment is shown: the client at the mirror, her reaction, the photo, the result.</summary>
public sealed class RevealTests
{
    /// <summary>The mirror's glass is 0.8 by 1.9 metres.</summary>
    private static readonly Vector2 GlassHalfSize = new(0.4f, 0.95f);

    /// <summary>Whether the camera sees the point's image in the mirror: the line to the image behind the glass crosses the glass.</summary>
    private static bool InMirror(Mirror mirror, Vector3 eye, Vector3 point)
    {
        var glass = mirror.Glass.Transform;
        var normal = -glass.Forward;
        // Reflects the point through the plane of the glass: one metre in front of it becomes one
        // metre behind.
        var image = point - 2f * Vector3.Dot(point - glass.Position, normal) * normal;
        // The share of the way from the eye to the image at which the line meets the glass. With
        // the eye 3 metres in front and the image 1 metre behind, it is 3 / 4 = 0.75.
        float along = Vector3.Dot(glass.Position - eye, normal) / Vector3.Dot(image - eye, normal);
        var local = glass.InverseTransformPoint(eye + (image - eye) * along);
        // Between 0 and 1 the glass lies between eye and image. A line parallel to the glass gives
        // infinity or NaN, and both fail this test.
        return along is > 0f and < 1f && MathF.Abs(local.X) <= GlassHalfSize.X && MathF.Abs(local.Y) <= GlassHalfSize.Y;
    }

    /// <summary>
    /// SingleOrDefault gives null when there is no salute and throws when there are two, so a
    /// doubled salute fails the test.
    /// </summary>
    private static GameObject Salute(FlowDriver d) =>
        d.H.World.FindObjectsOfType<DelayedDestroyer>().Select(x => x.GameObject).SingleOrDefault(go => go.Name.StartsWith("FinalSalute", StringComparison.Ordinal));

    [Theory]
    [InlineData(true, ClientEmotion.Delighted)]
    [InlineData(false, ClientEmotion.Disappointed)]
    public void She_steps_onto_the_podium_and_turns_once_before_the_mirror_that_shows_her_then_reacts_then_the_photo_then_the_result(
        bool happy, ClientEmotion reaction)
    {
        using var d = FlowDriver.Start();
        d.Choose(happy ? FlowDriver.Happy : FlowDriver.Unhappy).FinishStages().WaitFor<FeetingState>();
        float start = d.H.Time;
        var model = d.Game.Constructor.Root;
        var podium = d.Game.Character.FittingPosition.Position;
        var cameras = d.Game.CameraController;
        var mirror = d.H.World.FindObjectOfType<Mirror>();
        // Distance over the floor only, because her height changes as she steps up.
        float Off(Vector3 p) => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(podium.X, podium.Z));
        // How far she faces from the camera, in degrees: 0 towards it, 180 her back to it.
        float Facing() => MathEx.Angle(model.Forward with { Y = 0 }, (cameras.ReceptionCamera.Transform.Position - model.Position) with { Y = 0 });

        // The start position is read once the black screen has mostly cleared, as that is the
        // first thing the player sees of the fitting.
        d.H.RunUntil(() => cameras.BlackScreen.Alpha < 0.2f, 60, "the view of the fitting");
        Assert.True(Off(model.Position) > 0.62f && model.Position.Y < podium.Y - 0.1f, $"she starts beside the podium, on the floor: {model.Position}");
        Assert.Equal(ClientEmotion.Waiting, d.Game.Character.Face.Emotion);

        float farthestRound = 0f;
        int framesOnPodium = 0, framesInMirror = 0;
        while (d.Game.CurrentState is FeetingState)
        {
            d.H.RunFrames(1);
            // Frames in which she is still walking up are left out; the turn and the mirror are
            // judged only on the podium.
            if (Off(model.Position) > 0.05f) continue;
            framesOnPodium++;
            farthestRound = MathF.Max(farthestRound, Facing());
            // A point 1.2 metres above her feet stands for her in the mirror check.
            var chest = model.Position + Vector3.UnitY * 1.2f;
            if (mirror.ReflectionCamera.Enabled && InMirror(mirror, cameras.ReceptionCamera.Transform.Position, chest)) framesInMirror++;
        }
        Assert.True(farthestRound > 160f, $"she turns her back to the room on the way round (at most {farthestRound:F0} degrees)");
        Assert.True(Facing() < 20f, $"and ends facing it ({Facing():F0} degrees)");
        // Both counts must match, so one podium frame without her reflection fails. The minimum of
        // 20 stops 0 of 0 from passing.
        Assert.True(framesInMirror == framesOnPodium && framesOnPodium > 20, $"the mirror shows her on the podium: {framesInMirror} of {framesOnPodium} frames");

        Assert.IsType<LeaveState>(d.Game.CurrentState);
        Assert.Equal(reaction, d.Game.Character.Face.Emotion);
        Assert.Equal(happy, Salute(d) != null);
        Assert.False(cameras.InstagramCamera.Enabled, "she reacts in the room before the photo");
        // The photo camera comes on only after this delay, while the state is still LeaveState;
        // the result follows separately.
        d.H.RunSeconds(LeaveState.PHOTO_DELAY);
        Assert.True(cameras.InstagramCamera.Enabled, "the photo");
        Assert.IsType<LeaveState>(d.Game.CurrentState);
        d.WaitFor<LeaveEndState>(60);
        Assert.InRange(d.H.Time - start, 3.1f, 3.5f);
        Assert.True(d.Controls.IsShown(UiControls.COMPLETE_NEXT) || d.Game.UI.CompleteWindow.GameObject.ActiveInHierarchy, "the result window");
    }

    [Fact]
    public void A_tap_while_she_turns_brings_her_reaction_the_photo_and_the_result_at_once()
    {
        using var d = FlowDriver.Start();
        d.Choose(FlowDriver.Happy).FinishStages().WaitFor<FeetingState>();
        // Well inside the full sequence of over three seconds, and the state check confirms that
        // there is still a turn to cut short.
        d.H.RunSeconds(1.2f);
        Assert.IsType<FeetingState>(d.Game.CurrentState);

        d.TapAt(d.H.World.Screen.Size * 0.5f);

        Assert.IsType<LeaveEndState>(d.Game.CurrentState);
        Assert.True(d.Game.CameraController.InstagramCamera.Enabled, "the photo");
        Assert.Equal(ClientEmotion.Delighted, d.Game.Character.Face.Emotion);
        Assert.NotNull(Salute(d));
    }

    [Fact]
    public void The_photo_post_goes_with_the_result_window_kept_in_the_album_before_she_walks_out()
    {
        using var folder = new Executable.TempFolder();
        // Declared after the folder, so it is disposed first and the game is closed before its
        // data folder is.
        using var d = FlowDriver.Start(dataDir: folder.Dir);
        var capture = d.H.World.GetModule<ScreenCapture>();
        d.PlayStages(FlowDriver.Unhappy);
        // Held from here on, so its activity can still be read after the window is hidden.
        var post = d.H.World.FindObjectOfType<InstagramWindow>().GameObject;
        var model = d.Game.Constructor.Root;
        var podium = model.Position;
        Assert.True(post.ActiveInHierarchy, "the photo post under the result");

        d.Tap(UiControls.COMPLETE_NEXT);
        int framesAfter = 0;
        // The limit of 600 frames makes a post that stays up fail the check below instead of
        // looping without end.
        for (int frame = 0; frame < 600 && post.ActiveInHierarchy; frame++)
        {
            Assert.True(Vector3.Distance(model.Position, podium) < 0.05f, $"the photo shows her still on the podium, not walking away: {model.Position}");
            // Counts frames in which the flow has moved on but the post is still up; one or two
            // are accepted.
            if (d.Game.CurrentState is not LeaveEndState) framesAfter++;
            d.H.RunFrames(1);
        }
        Assert.False(post.ActiveInHierarchy, "the post goes");
        Assert.InRange(framesAfter, 1, 2);
        Assert.False(d.Game.CameraController.InstagramCamera.Enabled);
        // Exactly one capture is waiting, and it must be of this post.
        Assert.Same(post.Transform, Assert.Single(capture.TakePending()).Interface);
        d.H.RunSeconds(2f);
        // Shows that she does leave afterwards; without it, a client who stood still for good
        // would pass the loop above.
        Assert.True(Vector3.Distance(model.Position, podium) > 0.3f, "she walks out once the post has gone");
    }
}
