/*
 * Follows the client's body through the world and checks where she walks, which way she looks and
 * how she fits in the photo. A ClientTrack records the motion and position frame by frame while
 * FlowDriver plays three orders, and the walks are cut out of that record afterwards. Facing and
 * framing are checked during play instead, since they depend on the camera in use at that moment.
 * A separate test flicks the pointer at the reception and adds up how far she turns.
 */
using GameStates;
using Seamwright.Content;

namespace Seamwright.Game.Tests.Flow;

public sealed class ClientPathTests
{
    /// <summary>
    /// Degrees either way between her forward direction and the viewer, measured on the ground
    /// plane.
    /// </summary>
    private const float FACING_TOLERANCE = 30f;
    /// <summary>
    /// Largest horizontal distance from the door at which a walk still counts as starting or ending
    /// there.
    /// </summary>
    private const float AT_DOOR = 0.6f;

    /// <summary>Where the client's body is, frame by frame, and which motion was playing.</summary>
    private sealed class ClientTrack : Behaviour
    {
        public Animator Animator;
        public Transform Body;
        public readonly List<(string Motion, Vector3 At)> Frames = new();

        protected override void LateUpdate() => Frames.Add((Animator.CurrentStateName, Body.Position));

        /// <summary>Each run of consecutive frames of one of <paramref name="motions"/>, as its positions.</summary>
        public List<List<Vector3>> Walks(params string[] motions)
        {
            // Frames of idle, come, come, idle, come give two walks, of two positions and one. A
            // change from one wanted motion to another also starts a new walk, since the names
            // differ.
            var walks = new List<List<Vector3>>();
            string previous = null;
            foreach (var (motion, at) in Frames)
            {
                if (!motions.Contains(motion))
                {
                    // Remembering the unwanted motion is what splits two walks of the same name;
                    // without it the second "come" would be joined to the first.
                    previous = motion;
                    continue;
                }
                if (motion != previous) walks.Add(new List<Vector3>());
                // A list exists by now: previous starts as null, so the first wanted frame has
                // just added one.
                walks[^1].Add(at);
                previous = motion;
            }
            return walks;
        }
    }

    [Fact]
    public void Three_clients_in_turn_come_in_by_the_door_face_the_player_and_the_photo_and_leave_by_the_door()
    {
        using var d = FlowDriver.Start();
        var body = d.Game.Constructor.Root;
        var track = new GameObject(d.H.World, "ClientTrack").AddComponent(new ClientTrack { Animator = d.Game.Character.Animator, Body = body });
        var cameras = d.Game.CameraController;
        var door = d.H.World.Find("Door").Transform.Position;
        var fitting = d.Game.Character.FittingPosition.Position;

        for (int order = 1; order <= 3; order++)
        {
            // The button and the idle motion are both awaited, because the position check below
            // needs her to have stopped walking.
            d.H.RunUntil(() => d.Controls.IsShown(UiControls.START) && d.Game.Character.Animator.CurrentStateName == "idle", 1500, $"client {order} at the reception");
            Assert.True(Flat(body.Position - fitting) < 0.1f, $"client {order} waits at {body.Position}, not on the podium");
            AssertFaces(body, cameras.ReceptionCamera.Transform.Position, $"client {order} at the reception");

            d.PlayStages();
            AssertFaces(body, cameras.MainCamera.Transform.Position, $"client {order} at the fitting");
            // Must come before the tap on Next: Photo insists that the photo camera is on, and
            // PlayStages has just stopped at LeaveEndState, where it is.
            AssertFramed(d, $"client {order}");

            d.Tap(UiControls.COMPLETE_NEXT).WaitFor<GenerateOrderForConfirmState>();
        }

        var comings = track.Walks("come");
        var leavings = track.Walks("leave_good", "leave_bad");
        // Walks in may exceed three, as a fourth client can already be on her way when the loop
        // ends; walks out must match the three orders played.
        Assert.True(comings.Count >= 3 && leavings.Count == 3, $"{comings.Count} walks in, {leavings.Count} out");
        for (int i = 0; i < 3; i++)
        {
            Assert.True(Flat(comings[i][0] - door) < AT_DOOR, $"client {i + 1} starts her walk in at {comings[i][0]}, not at the door {door}");
            Assert.True(Flat(comings[i][^1] - fitting) < 0.1f, $"client {i + 1} ends her walk in at {comings[i][^1]}");
            Assert.True(Flat(leavings[i][^1] - door) < AT_DOOR, $"client {i + 1} ends her walk out at {leavings[i][^1]}, not at the door {door}");
        }
    }

    [Fact]
    public void A_sideways_flick_at_the_reception_spins_the_client_round()
    {
        using var d = FlowDriver.Start();
        d.H.RunUntil(() => d.Controls.IsShown(UiControls.START) && d.Game.Character.Animator.CurrentStateName == "idle", 1500, "the client at the reception");
        // The spin is read from the parent of the body's root, so the root's own rotation does not
        // enter the measurement.
        var spin = d.Game.Constructor.Root.Parent;
        var from = d.H.World.Screen.Size * new Vector2(0.3f, 0.45f);

        // A fifth of a wide phone's width in three tenths of a second, then let go.
        d.H.Input.Press(from).MoveTo(from + new Vector2(216, 0), 9).Release();
        float turned = 0f, yaw = spin.LocalEulerAngles.Y;
        for (int frame = 0; frame < 150; frame++)
        {
            d.H.RunFrames(1);
            float now = spin.LocalEulerAngles.Y;
            // Adding up signed frame-to-frame differences survives the wrap at 360°: from 350 to
            // 10 counts as +20, not -340. Comparing just the first and last yaw would lose whole
            // turns.
            turned += MathEx.DeltaAngle(yaw, now);
            yaw = now;
        }

        // The sign is dropped because the direction is not under test; she must turn at least a
        // quarter and at most two full rounds.
        Assert.InRange(MathF.Abs(turned), 90f, 720f);
    }

    /// <summary>The photo shows her facing it, from the top of her head to her hem, in the band the post leaves open.</summary>
    internal static void AssertFramed(FlowDriver d, string who)
    {
        var (head, hem, away) = d.Photo();
        // Heights are fractions of the screen from the bottom, as Photo returns them. The footer's
        // share is therefore the lower edge, and the header's share is taken from 1 for the upper.
        float bandBottom = PhotoPostBuilder.FOOTER_HEIGHT / HudBuilder.ReferenceResolution.Y;
        float bandTop = 1f - PhotoPostBuilder.HEADER_HEIGHT / HudBuilder.ReferenceResolution.Y;
        Assert.True(away < FACING_TOLERANCE, $"{who} looks {away:F0}° away from the photo");
        // Two-sided, so that a client too small for the band fails as well as one cut off: the
        // head must lie within 0.12 below the upper edge, the hem within 0.12 above the lower.
        Assert.True(head < bandTop && head > bandTop - 0.12f, $"{who}'s head is at {head:F2} of the photo, the band ends at {bandTop:F2}");
        Assert.True(hem > bandBottom && hem < bandBottom + 0.12f, $"{who}'s hem is at {hem:F2} of the photo, the band starts at {bandBottom:F2}");
    }

    private static void AssertFaces(Transform body, Vector3 viewer, string what)
    {
        // Height is removed from both vectors, so a camera placed above or below her does not add
        // to the angle.
        var forward = body.Forward with { Y = 0 };
        var toViewer = (viewer - body.Position) with { Y = 0 };
        float off = MathEx.Angle(forward, toViewer);
        Assert.True(off < FACING_TOLERANCE, $"{what} looks {off:F0}° away from the camera");
    }

    /// <summary>
    /// Distance over the ground: (3, 7, 4) gives 5, whatever the height.
    /// </summary>
    private static float Flat(Vector3 v) => (v with { Y = 0 }).Length();
}
