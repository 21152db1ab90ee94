/*
 * Runs the spline authoring components on small splines and checks the control points, curves or
 * meshes they leave behind. A test builds a world and a handler, adds or constructs the tool,
 * calls its entry method and then reads the result back from the handler or the mesh. Generators
 * start from a handler without points, while deformers and transform tools start from three known
 * points, so the expected values can be worked out by hand. Tools that react over time also need
 * the world to be stepped before their result is read.
 */
using QuorrelGames.Spline;
using static Seamwright.Game.Tests.Splines.SplineFixtures;

namespace Seamwright.Game.Tests.Splines;

public class SplineAuthoringToolTests
{
    /// <summary>
    /// Gives a handler with no points set and no update run, for tools that supply the points
    /// themselves. Without an argument it makes a fresh world.
    /// </summary>
    private static SplineHandler EmptyHandler(World world = null) =>
        new GameObject(world ?? new World(), "Spline").AddComponent<SplineHandler>();

    [Fact]
    public void Rectangle_generator_lays_out_four_corners_and_updates()
    {
        var handler = EmptyHandler();
        var generator = handler.GameObject.AddComponent(new SplineSquareGenerator { Width = 2, Height = 4 });
        int updates = 0;
        handler.OnUpdated += () => updates++;

        generator.GenerateSpline();

        // TargetSpline was not assigned above, so the generator had to find the handler on its own
        // game object.
        Assert.Same(handler, generator.TargetSpline);
        // The corners are half the width and height from the origin: x is ±1 for width 2 and z is
        // ±2 for height 4. The order runs counter-clockwise in (x, z), and the list comparison
        // fixes that order too.
        Assert.Equal(new[] { new Vector3(1, 0, 2), new Vector3(-1, 0, 2), new Vector3(-1, 0, -2), new Vector3(1, 0, -2) }, handler.Spline.ControlPoints);
        Assert.Equal(1, updates);
        Assert.NotEmpty(handler.Spline.CurvePoints);
    }

    [Fact]
    public void Circle_generator_stays_within_its_randomness_of_the_circle()
    {
        var handler = EmptyHandler(new World(seed: 3));
        var generator = handler.GameObject.AddComponent(new SplineCirceGenerator { PointCount = 12, Radius = 2, Randomness = 0.1f });

        generator.GenerateSpline();

        var points = handler.Spline.ControlPoints;
        Assert.Equal(12, points.Count);
        var exact = Circle(12, 2);
        // The bound is the randomness itself, with 1e-5 added for float rounding. The next check
        // needs at least one point to be off the circle by more than 0.001, so a generator that
        // ignores Randomness fails.
        for (int i = 0; i < 12; i++) Assert.InRange(Vector3.Distance(points[i], exact[i]), 0f, 0.1f + 1e-5f);
        Assert.Contains(points, p => Vector3.Distance(p, exact[points.IndexOf(p)]) > 1e-3f);
    }

    [Fact]
    public void Deformers_move_turn_and_scale_the_points_and_the_centre_when_included()
    {
        var handler = Handler(new[] { new Vector3(1, 0, 0), new Vector3(0, 0, 1), new Vector3(-1, 0, 0) });

        // The height in the offset is dropped: the centre goes from the origin to (1, 0, 2) and
        // the first point from (1, 0, 0) to (2, 0, 2).
        new SplineMoveDeformer(handler).Apply(new Vector3(1, 5, 2));
        Assert.Equal(new Vector3(1, 0, 2), handler.Center);
        Assert.Equal(new Vector3(2, 0, 2), handler.Spline.ControlPoints[0]);

        // Scaling is about the origin and not about the spline's centre: (2, 0, 2) doubles to (4,
        // 0, 4), where scaling about (1, 0, 2) would give (3, 0, 2).
        new SplineScaleDeformer(handler) { IncludeCenter = false }.Apply(2f);
        Assert.Equal(new Vector3(1, 0, 2), handler.Center);
        Assert.Equal(new Vector3(4, 0, 4), handler.Spline.ControlPoints[0]);

        // The turn is about the origin as well. Turning (4, 0, 4) about the centre (1, 0, 2) would
        // give (3, 0, -1) instead.
        new SplineRotateDeformer(handler) { IncludeCenter = false }.Apply(90f);
        // A quarter turn about +y in a left-handed world takes +x to −z.
        Near(new Vector3(4, 0, -4), handler.Spline.ControlPoints[0]);
    }

    [Fact]
    public void Transform_tools_turn_object_moves_into_spline_edits_and_keep_the_object_flat()
    {
        var world = new World();
        var handler = Handler(new[] { new Vector3(1, 0, 0), new Vector3(0, 0, 1), new Vector3(-1, 0, 0) }, world: world);
        handler.GameObject.AddComponent<SplineTransfromTools>();

        handler.Transform.LocalPosition = new Vector3(0.5f, 3, 0);
        handler.Transform.LocalScale = new Vector3(2, 1, 5);
        // Both transform changes are made before this single step, so the tool has to handle a
        // move and a scale together, and their order shows in the result.
        world.Step(0.02f);

        // The object keeps its sideways move but loses its height of 3. The uneven scale (2, 1, 5)
        // comes back as a uniform 2, the X value.
        Assert.Equal(new Vector3(0.5f, 0, 0), handler.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), handler.Transform.LocalScale);
        // Moved by (0.5, 0, 0), then scaled by the new absolute scale.
        Assert.Equal(new Vector3(3, 0, 0), handler.Spline.ControlPoints[0]);
        // The centre goes through the same two steps as the points: (0 + 0.5) * 2 = 1.
        Assert.Equal(new Vector3(1, 0, 0), handler.Center);
    }

    [Fact]
    public void Bezier_path_becomes_a_plain_polyline_of_its_sampled_points()
    {
        var world = new World();
        var handler = EmptyHandler(world);
        var path = handler.GameObject.AddComponent(new BezierPathCreator
        {
            Path = new BezierPath(new[] { new Vector3(0, 0, 0), new Vector3(0, 0.3f, 1), new Vector3(1, 0, 1), new Vector3(1, 0, 0) }, false),
        });
        var converter = handler.GameObject.AddComponent(new BezierToSpline { PathCreator = path, SplineHandler = handler });
        world.Step(1f);

        converter.Apply();
        // An update held back by the handler's throttle, about 0.02 seconds long, gets time to run
        // before the curve is read.
        world.Step(0.05f);

        // The second path point started at height 0.3, so Apply flattens the source path itself
        // and not only the spline made from it.
        Assert.Equal(0f, path.Path.Points[1].Y);
        Assert.Equal(SplineCurveType.Linear, handler.CurveSettings.CurveType);
        // Equal lists mean the linear curve adds no points between the samples and drops none.
        Assert.Equal(handler.Spline.ControlPoints, handler.Spline.CurvePoints);
        Assert.Equal(new Vector3(0, 0, 0), handler.Spline.CurvePoints[0]);
        Near(new Vector3(1, 0, 0), handler.Spline.CurvePoints[^1]);
        // The loop stops before the last point because the final gap is whatever length remains
        // after the even 0.1 steps.
        for (int i = 1; i < handler.Spline.CurvePoints.Count - 1; i++)
            Assert.Equal(0.1f, Vector3.Distance(handler.Spline.CurvePoints[i - 1], handler.Spline.CurvePoints[i]), 2);
    }

    [Fact]
    public void Plane_collider_is_a_fan_over_the_four_extreme_corners_of_the_mesh()
    {
        var world = new World();
        var piece = new GameObject(world, "Piece");
        var handler = Handler(Circle(16, 1), world: world);
        var target = piece.AddComponent<MeshFilter>();
        // The same circle serves as UV frame and outline, so the target mesh is a disc whose
        // extremes lie at ±1 on both axes.
        target.Mesh = SplineMeshUtils.GenerateHoleMesh(handler.Spline, handler.Spline, Vector3.Zero, new SplineRadialPlaneMeshSettings()).ToMesh();
        var plane = new GameObject("Plane", piece.Transform);
        var generator = plane.AddComponent(new MeshPlaneColliderGenerator
        {
            TargetMesh = target, MeshFilter = plane.AddComponent<MeshFilter>(), MeshCollider = plane.AddComponent<MeshCollider>(), UVSpline = handler,
        });

        generator.Generate();

        var mesh = generator.GeneratedMesh;
        // Four corners and one shared middle vertex make five vertices, and each side of the quad
        // gives one triangle.
        Assert.Equal(5, mesh.VertexCount);
        Assert.Equal(4, mesh.Triangles.Length / 3);
        Assert.Same(mesh, generator.MeshCollider.SharedMesh);
        Assert.All(mesh.UV, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1));
    }

    [Fact]
    public void Uv_generator_projects_the_mesh_into_the_frame()
    {
        var world = new World();
        // Linear with resolution 0 keeps the curve to these four corners, so the frame spans
        // exactly -1 to 1 on x and z.
        var frame = Handler(new[] { new Vector3(1, 0, 1), new Vector3(-1, 0, 1), new Vector3(-1, 0, -1), new Vector3(1, 0, -1) },
            type: SplineCurveType.Linear, resolution: 0f, world: world);
        var filter = frame.GameObject.AddComponent<MeshFilter>();
        filter.Mesh.Vertices = new[] { new Vector3(-1, 0, -1), new Vector3(0, 0, 0), new Vector3(1, 0, 0.5f) };
        var generator = frame.GameObject.AddComponent(new MeshUVGenerator { MeshFilter = filter, UVFrame = frame });

        generator.Generate();

        // Each coordinate is (value + 1) / 2 over the frame, with x giving u and z giving v. For
        // the last vertex, x = 1 gives 1 and z = 0.5 gives 0.75.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0.5f, 0.5f), new Vector2(1, 0.75f) }, filter.Mesh.UV);
    }
}
