/*
 * Checks the geometry of a view that makes a given width of table top fill the screen's width.
 * Rays through the middle, the edges and the corners of the screen are met with the plane of the
 * top, and the points are compared with the work's centre, the asked width and the area the view
 * says it covers. A second test tilts the view until no such area exists.
 */
namespace Seamwright.Game.Tests.Camera;

public class WorkViewTests
{
    private static readonly Vector3 Work = new(-5f, 0.81f, -5.2f);
    private const float Width = 0.8f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(480, 1000)]
    [InlineData(400, 1000)]
    public void The_work_fills_the_width_and_every_screen_corner_lands_on_the_covered_top(int width, int height)
    {
        var view = WorkView.Of(Work, Width, -Vector3.UnitZ);
        var world = new World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        var go = new GameObject(world, "Moving");
        var camera = go.AddComponent<Engine.Camera>();
        var fixator = go.AddComponent(new CameraWidthFixator { Camera = camera });
        view.ApplyTo(camera);
        // The view hands over a horizontal angle, so the fixator must take it before the step that
        // fits it to the window's aspect.
        fixator.HorizontalFOV = camera.FieldOfView;
        world.Step(1f / 60f);

        Vector3 OnTop(Vector2 screen)
        {
            // Follows the ray down to the table's height: from 2 units above with a direction Y of
            // -0.8 that is -2 / -0.8 = 2.5 units along. The ray must point downwards for this to
            // hold.
            var ray = camera.ScreenPointToRay(screen);
            return ray.Origin + ray.Direction * ((Work.Y - ray.Origin.Y) / ray.Direction.Y);
        }
        Assert.True(Vector3.Distance(Work, OnTop(new Vector2(width / 2f, height / 2f))) < 1e-3f, "the work is in the middle");
        Assert.Equal(Width, Vector3.Distance(OnTop(new Vector2(0, height / 2f)), OnTop(new Vector2(width, height / 2f))), 3);
        var cover = view.Cover(Work.Y);
        foreach (var corner in new[] { Vector2.Zero, new Vector2(width, 0), new Vector2(0, height), new Vector2(width, height) })
        {
            var p = OnTop(corner);
            Assert.True(p.X >= cover.Min.X - 1e-3f && p.X <= cover.Max.X + 1e-3f && p.Z >= cover.Min.Z - 1e-3f && p.Z <= cover.Max.Z + 1e-3f,
                $"corner {corner} meets the top at {p}, outside {cover.Min}..{cover.Max}");
        }
        // Up on the screen is away along the table; the camera leans back towards the near edge.
        Assert.True(OnTop(new Vector2(width / 2f, height)).Z < Work.Z && camera.Transform.Position.Z > Work.Z);
    }

    [Fact]
    public void A_view_that_would_see_over_the_table_horizon_has_no_cover()
    {
        var view = WorkView.Of(Work, Width, -Vector3.UnitZ, tilt: 70f);
        Assert.Throws<InvalidOperationException>(() => view.Cover(Work.Y));
    }
}
