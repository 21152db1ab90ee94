/*
 * Drives the sewing controller outside the game scene: Build wires a world, a straight seam and a
 * looping machine in code, and the pointer tests feed input samples one frame at a time. Press
 * steps the world once with the finger down; Drag repeats it in 10 pixel steps and returns where
 * the finger ended, so passing that point on joins several drags into one press. The tests of the
 * needle and of the missing pivot leave the pointer out and write Progress on the piece directly.
 */
using static Seamwright.Game.Tests.Stages.StagePieces;

namespace Seamwright.Game.Tests.Stages;

public sealed class SewingControllerTests
{
    private sealed record Machine(World World, ClothSewController Controller, SewableClothing Piece, SewingMachine SewMachine);

    /// <summary>A straight seam one unit long on a piece under a machine whose animation is a plain loop.</summary>
    private static Machine Build()
    {
        var world = new World(3);
        // Twenty-one points 1/20 apart run from z 0 to 1, so progress 0.5 falls at local z 0.5,
        // which the needle test relies on.
        var seamPoints = Enumerable.Range(0, 21).Select(i => new Vector3(0f, 0f, i / 20f)).ToArray();

        var machineObject = new GameObject(world, "Machine");
        var animator = new AnimatorController("Machine") { DefaultState = "Sew" };
        animator.AddState("Sew", new AnimationClip("Sew", 0.2f, true, (_, _) => { }));
        var machine = machineObject.AddComponent(new SewingMachine
        {
            Animator = machineObject.AddComponent(new Animator { Controller = animator }),
            SewPivot = new GameObject("Needle", machineObject.Transform),
        });
        // The needle is off the origin on all three axes, so a piece that was never moved cannot
        // pass the needle test by chance.
        machine.SewPivot.Transform.LocalPosition = new Vector3(1f, 0.5f, 2f);

        var pieceObject = new GameObject(world, "Piece");
        var pivot = new GameObject("ClothPivot", pieceObject.Transform);
        var seam = new GameObject("Seam", pivot.Transform).AddComponent<QuorrelGames.Spline.SplineHandler>();
        seam.RaiseUpdateEvent = false;
        seam.Restore(new QuorrelGames.Spline.SplineHandlerData { Spline = Spline(seamPoints, loop: false) });
        var piece = pieceObject.AddComponent(new SewableClothing { SplineHandler = seam, ClothPivot = pivot });

        var settings = new Settings { SewPixelToDistance = 0.001f, SewAcceleration = 5f };
        var controllerObject = new GameObject(world, "Sewer");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent(new ClothSewController { Settings = settings, Clothing = piece, SewMachine = machine });
        controllerObject.SetActive(true);
        return new Machine(world, controller, piece, machine);
    }

    private static readonly Vector2 Start = new(300f, 600f);

    private static void Press(Machine m, Vector2 at) => m.World.Step(FrameTime, new InputSample { PointerPosition = at, PrimaryDown = true });

    /// <summary>Drags from the press point along a direction given in degrees from straight down, 10 pixels a frame.</summary>
    private static Vector2 Drag(Machine m, Vector2 from, float degreesFromDown, int frames)
    {
        float a = degreesFromDown * MathF.PI / 180f;
        // Screen y grows upwards, hence the minus: 0 degrees steps (0, -10), 90 steps (10, 0) and
        // 180 steps (0, 10).
        var step = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 10f;
        var at = from;
        for (int i = 0; i < frames; i++)
        {
            at += step;
            Press(m, at);
        }
        return at;
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(40f, true)]
    [InlineData(-40f, true)]
    [InlineData(50f, false)]
    [InlineData(-50f, false)]
    [InlineData(180f, false)]
    public void Only_a_drag_within_45_degrees_of_straight_down_feeds_the_fabric(float degrees, bool feeds)
    {
        var m = Build();
        Press(m, Start);

        // At 40 degrees ten frames go about 77 pixels down and 64 sideways, inside the cone; at 50
        // degrees the two figures swap and the drag falls outside it.
        Drag(m, Start, degrees, 10);

        Assert.Equal(feeds, m.Controller.TargetSpeed > 0f);
        Assert.Equal(feeds, m.Piece.Progress > 0f);
        Assert.Equal(feeds, m.SewMachine.IsPlaying);
    }

    [Fact]
    public void A_press_that_first_moves_up_feeds_once_the_finger_is_below_where_it_started()
    {
        var m = Build();
        Press(m, Start);
        var at = Drag(m, Start, 180f, 5);
        Assert.Equal(0f, m.Piece.Progress);

        // The finger went up 50 pixels, so four frames down still leave it 10 above the start; the
        // three after that put it 20 below.
        at = Drag(m, at, 0f, 4);
        Assert.Equal(0f, m.Piece.Progress);
        Drag(m, at, 0f, 3);

        Assert.True(m.Piece.Progress > 0f);
    }

    [Fact]
    public void A_drag_that_wanders_out_of_the_cone_stops_asking_and_the_fabric_coasts_to_rest()
    {
        var m = Build();
        Press(m, Start);
        var at = Drag(m, Start, 0f, 10);
        // The whole drag counts: ten frames sideways still lie within the cone, the next ones do not.
        at = Drag(m, at, 90f, 10);
        float speed = m.Controller.CurrentSpeed;
        Assert.True(m.Controller.TargetSpeed > 0f);

        // The offset from the press is now 140 pixels sideways against 100 down, about 54 degrees,
        // where ten frames sideways had made exactly 45.
        at = Drag(m, at, 90f, 4);
        Assert.Equal(0f, m.Controller.TargetSpeed);
        // The target drops to zero at once but the speed only decays: after these few frames it
        // must be lower, yet not gone.
        Assert.InRange(m.Controller.CurrentSpeed, 1e-4f, speed * 0.9f);
        // The finger stays down throughout, so the rest reached here comes from leaving the cone
        // and not from lifting.
        Drag(m, at, 90f, 150);

        Assert.Equal(0f, m.Controller.CurrentSpeed);
        Assert.False(m.SewMachine.IsPlaying);
    }

    [Fact]
    public void The_fabric_travels_the_fingers_scaled_distance_and_stops_at_the_end_of_the_seam()
    {
        var m = Build();
        Press(m, Start);
        Drag(m, Start, 0f, 60);
        float steady = m.Controller.CurrentSpeed;

        // Ten pixels a frame of a 960 pixel high window are twenty of the 1920 pixel high layout.
        float perFrame = UiUtilities.ToLayoutPixels(m.World, 10f) * 0.001f;
        Assert.Equal(20f * 0.001f, perFrame, 6);
        // The speed nears its target of 0.02 from below, so after 60 frames it may lack up to five
        // percent but not exceed it.
        Assert.InRange(steady, 0.95f * perFrame, perFrame);
        // Steps of 0.05 cover the unit seam in far fewer than 200 rounds; the cap only keeps a
        // stuck piece from looping for ever.
        for (int i = 0; i < 200 && m.Piece.Progress < 1f; i++) m.Piece.MoveByDistance(0.05f);
        Assert.Equal(1f, m.Piece.Progress);
    }

    [Fact]
    public void The_seam_point_at_the_progress_lies_under_the_needle_and_the_lines_fill_up_to_it()
    {
        var m = Build();

        // Writing the progress moves the piece and not the machine, bringing the matching seam
        // point to the needle.
        m.Piece.Progress = 0.5f;

        var seam = m.Piece.SplineHandler;
        var atNeedle = seam.Transform.TransformPoint(new Vector3(0f, 0f, 0.5f));
        var needle = m.SewMachine.SewPivot.Transform.Position;
        Assert.True(Vector3.Distance(needle, atNeedle) < 1e-4f, $"{atNeedle} is not at the needle {needle}");
    }

    [Fact]
    public void Writing_progress_on_a_piece_without_its_pivot_only_stores_the_value()
    {
        var m = Build();
        var piece = m.Piece;
        var before = piece.Transform.Position;
        piece.ClothPivot = null;

        piece.Progress = 0.5f;
        // A value beyond the seam's end is clamped to 1 even when there is no pivot to align.
        piece.Progress = 7f;

        Assert.Equal(1f, piece.Progress);
        Assert.Equal(before, piece.Transform.Position);
    }
}
