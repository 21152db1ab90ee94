/*
 * Checks the camera's mapping between screen pixels and world space, and its culling of boxes.
 * Each test builds its own world and camera through MakeCamera, so no state passes between them.
 * The screen is 540 by 960, which puts its centre at (270, 480), and the expected numbers rest on
 * that size and on a field of view of 50 degrees, which the culling test replaces with 60.
 */
namespace Seamwright.Engine.Tests.Graphics;

public class CameraTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static Camera MakeCamera(Vector3 position, Vector3 lookAt)
    {
        var world = new World();
        world.Screen.Width = 540;
        world.Screen.Height = 960;
        var camera = new GameObject(world, "camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        return camera;
    }

    [Fact]
    public void Screen_origin_is_the_bottom_left_corner()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);

        // A point straight ahead lands at half of 540 and half of 960, and Z keeps its depth of 4.
        Near(new Vector3(270, 480, 4), camera.WorldToScreenPoint(new Vector3(0, 0, 4)));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 4));
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 4));
        Assert.True(up.Y > 480 && Math.Abs(up.X - 270) < 1e-3f);
        Assert.True(right.X > 270 && Math.Abs(right.Y - 480) < 1e-3f);

        // The bottom-left pixel looks down and to the left, at the edge of the vertical field of view.
        var ray = camera.ScreenPointToRay(Vector2.Zero);
        Assert.True(ray.Direction.X < 0 && ray.Direction.Y < 0);
        float vertical = MathF.Atan2(-ray.Direction.Y, ray.Direction.Z) * MathEx.Rad2Deg;
        // Half of the 50-degree field of view. The angle is taken from Y and Z alone, so the
        // corner ray's sideways lean does not change it.
        Assert.Equal(25f, vertical, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    [InlineData(100f, 800f)]
    [InlineData(333f, 12f)]
    public void Screen_points_and_rays_round_trip(float x, float y)
    {
        var camera = MakeCamera(new Vector3(1, 3, -4), new Vector3(0.5f, 0, 2));
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var point = ray.GetPoint(7f);

        var screen = camera.WorldToScreenPoint(point);
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        Assert.True(screen.Z > 0);
        // ScreenToWorldPoint needs the depth in Z to pick one point on the ray, so the whole
        // projected vector is passed back.
        Near(point, camera.ScreenToWorldPoint(screen));
    }

    /// <summary>
    /// Centres are in the camera's frame, with +z ahead. For the straddling box, the view at 60
    /// degrees and an aspect of 540/960 is about 1.62 wide to each side at depth 5 and 1.79 at the
    /// box's far face, 5.5, so its near edge at x = 1.7 is just inside.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Boxes => new()
    {
        { "ahead", new Vector3(0, 0, 5), 0.5f, true },
        { "behind", new Vector3(0, 0, -5), 0.5f, false },
        { "past the far plane", new Vector3(0, 0, 250), 1f, false },
        { "far off to the side", new Vector3(40, 0, 5), 1f, false },
        { "above the top edge", new Vector3(0, 4, 5), 0.5f, false },
        { "straddling the side edge", new Vector3(2.2f, 0, 5), 0.5f, true },
        { "around the camera", Vector3.Zero, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Boxes_outside_the_view_volume_are_culled(string name, Vector3 center, float halfSize, bool expected)
    {
        // Looking along −x, so the camera's rotation is covered too; the boxes are placed in its frame.
        var camera = MakeCamera(Vector3.Zero, -Vector3.UnitX);
        camera.FieldOfView = 60f;
        // Rotation alone places the box, because the camera stands at the origin.
        var placed = Vector3.Transform(center, camera.Transform.Rotation);
        Assert.True(expected == camera.IsInView(new Bounds(placed, new Vector3(halfSize * 2))), name);
    }
}
