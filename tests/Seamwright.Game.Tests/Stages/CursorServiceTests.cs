/*
 * Exercises CursorService, which moves a tool cursor over a surface from pointer input. Build sets
 * up a camera looking down, a surface and the service; Screen projects world points to pixels, so
 * the tests can state finger positions in world units. Drag plays a whole press, move and release,
 * calling CalcCursorPosition after each world step so that it reads that frame's input.
 */
namespace Seamwright.Game.Tests.Stages;

public sealed class CursorServiceTests
{
    private sealed record Rig(World World, CursorService Cursor, Seamwright.Engine.Camera Camera);

    /// <summary>A surface at the origin seen straight from above.</summary>
    private static Rig Build()
    {
        var world = new World(1);
        var cameraObject = new GameObject(world, "Camera");
        cameraObject.Transform.Position = new Vector3(0f, 2f, 0f);
        cameraObject.Transform.Rotation = MathEx.Euler(90f, 0f, 0f);
        var camera = cameraObject.AddComponent<Seamwright.Engine.Camera>();
        var surface = new GameObject(world, "Surface");
        var cursor = new GameObject(world, "Cursor").AddComponent(new CursorService { Cam = camera, Cursor = new GameObject(world, "Marker") });
        cursor.Init(surface);
        return new Rig(world, cursor, camera);
    }

    private static Vector2 Screen(Rig rig, Vector3 world) => rig.Camera.WorldToScreenPoint(world).XY();

    /// <summary>
    /// Takes twelve frames: the press at from, ten equal moves and the release at to. From x = -0.4
    /// to -0.2, each move is 0.02.
    /// </summary>
    private static void Drag(Rig rig, Vector3 from, Vector3 to)
    {
        rig.World.Step(0.02f, new InputSample { PointerPosition = Screen(rig, from), PrimaryDown = true });
        rig.Cursor.CalcCursorPosition();
        for (int i = 1; i <= 10; i++)
        {
            rig.World.Step(0.02f, new InputSample { PointerPosition = Screen(rig, Vector3.Lerp(from, to, i / 10f)), PrimaryDown = true });
            rig.Cursor.CalcCursorPosition();
        }
        // The release is sampled at the last drag point, so letting go adds no motion.
        rig.World.Step(0.02f, InputSample.Idle(Screen(rig, to)));
        rig.Cursor.CalcCursorPosition();
    }

    [Fact]
    public void A_press_anywhere_leaves_the_cursor_and_a_drag_moves_it_by_the_fingers_motion_on_the_plane()
    {
        var rig = Build();

        // A press without movement must not pull the cursor to the finger.
        Drag(rig, new Vector3(0.3f, 0f, 0.3f), new Vector3(0.3f, 0f, 0.3f));
        Assert.Equal(Vector3.Zero, rig.Cursor.CursorPosition);

        Drag(rig, new Vector3(-0.4f, 0f, 0.1f), new Vector3(-0.2f, 0f, 0.1f));
        // The cursor starts at 0 and gains the finger's travel, -0.2 - (-0.4) = 0.2, wherever the
        // press was.
        Assert.Equal(0.2f, rig.Cursor.CursorPosition.X, 3);
        Assert.Equal(0f, rig.Cursor.CursorPosition.Z, 3);
    }

    /// <summary>
    /// The finger travels 0.35 - (-0.35) = 0.7; with the clamp on, the cursor stops at the
    /// rectangle's edge, 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0.7f)]
    [InlineData(true, 0.5f)]
    public void The_rectangle_clamp_stops_the_cursor_at_its_edge(bool clamp, float expectedX)
    {
        var rig = Build();
        rig.Cursor.ClampByRect = clamp;

        Drag(rig, new Vector3(-0.35f, 0f, 0f), new Vector3(0.35f, 0f, 0f));

        Assert.Equal(expectedX, rig.Cursor.CursorPosition.X, 3);
    }

    [Fact]
    public void Placing_under_a_screen_point_puts_the_cursor_there_unclamped()
    {
        var rig = Build();
        rig.Cursor.ClampByRect = true;

        // The x of 0.8 lies beyond the 0.5 where a clamped drag stops, so reaching it shows that
        // this call skips the clamp.
        rig.Cursor.SetScreenPosition(Screen(rig, new Vector3(0.8f, 0f, 0.2f)), Screen(rig, Vector3.Zero));

        Assert.Equal(0.8f, rig.Cursor.CursorPosition.X, 3);
        Assert.Equal(0.2f, rig.Cursor.CursorPosition.Z, 3);
        // The marker object must move within the same call, as no frame is stepped in between.
        Assert.Equal(rig.Cursor.CursorPosition, rig.Cursor.Cursor.Transform.Position);
    }
}
