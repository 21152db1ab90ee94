/*
 * Checks the meshes built from splines: discs, holed planes, fans and cups, and the components
 * that keep such meshes up to date, recolour them or deform them. The first tests call the static
 * generators with polylines and compare vertex counts, index layout and UVs. The later ones wire
 * components to a handler and rely on ForceUpdateSpline to build the mesh, so that call comes
 * after the components and their references are set. Many checks rely on the disc layout: the
 * centre at index 0, then ten vertices per outline point from the inside to the rim.
 */
using QuorrelGames.Spline;
using static Seamwright.Game.Tests.Splines.SplineFixtures;

namespace Seamwright.Game.Tests.Splines;

public class SplineMeshTests
{
    private static readonly SplineRadialPlaneMeshSettings Defaults = new();

    [Fact]
    public void Disc_of_a_unit_circle_has_ten_rings_spaced_evenly()
    {
        var circle = Polyline(true, Circle(20, 1));

        var disc = SplineMeshUtils.GenerateHoleMesh(circle, circle, Vector3.Zero, Defaults);

        // One centre plus 20 rays of 10 vertices. The triangles are 20 around the centre and 9
        // bands of 20 quads: 20 + 360 = 380.
        Assert.Equal(201, disc.Vertices.Count);
        Assert.Equal(380, disc.TriangleCount);
        Assert.Equal(201, disc.Normals.Count);
        Assert.All(disc.Normals, n => Assert.Equal(Vector3.UnitY, n));
        const int L = 10;
        // Ring i of ray k sits at index 1 + k * 10 + (i - 1), at i tenths of the way to the
        // outline. Ray 0 thus uses indices 1 to 10, with the rim at 10.
        for (int k = 0; k < 20; k++)
            for (int i = 1; i <= L; i++)
                Near(circle.CurvePoints[k] * (i / (float)L), disc.Vertices[1 + k * L + (i - 1)]);
        Assert.All(disc.Triangles, t => Assert.InRange(t, 0, 200));
    }

    [Fact]
    public void Disc_uvs_project_the_uv_spline_from_above()
    {
        var circle = Polyline(true, Circle(20, 1));
        // The frame is larger than the disc, so UVs taken from the disc's own outline by mistake
        // would give different numbers.
        var frame = Polyline(true, new(2, 0, 2), new(-2, 0, 2), new(-2, 0, -2), new(2, 0, -2));

        var disc = SplineMeshUtils.GenerateHoleMesh(frame, circle, Vector3.Zero, Defaults);

        Assert.Equal(new Vector2(0.5f, 0.5f), disc.UVs[0]);
        // Vertex 10 is the rim at (1, 0, 0). The frame runs from -2 to 2, so u = (1 + 2) / 4 =
        // 0.75 and v = 0.5. The UV is widened to three components only to use Near.
        Near(new Vector3(0.75f, 0.5f, 0), new Vector3(disc.UVs[10], 0));
    }

    [Fact]
    public void Frame_around_a_round_hole_has_six_vertices_per_hole_point_and_one_per_outline_corner()
    {
        var hole = Polyline(true, Circle(16, 0.5f));
        var rectangle = Polyline(true, new(1, 0, 2), new(-1, 0, 2), new(-1, 0, -2), new(1, 0, -2));

        var frame = SplineMeshUtils.GenerateHoledPlaneMesh(rectangle, hole, rectangle, Vector3.Zero, Defaults);

        // Each of the 16 hole points sends out a ray of 6 vertices. The 4 outline corners are
        // stored after the rays, from index 96.
        Assert.Equal(16 * 6 + 4, frame.Vertices.Count);
        // Six vertices on a ray leave five quads between neighbouring rays, two triangles each,
        // and the four corners add one triangle apiece.
        Assert.Equal(16 * 5 * 2 + 4, frame.TriangleCount);
        // Each ray's last vertex sits on the outline: (1, 0, 0) for the hole point on +x.
        Near(new Vector3(1, 0, 0), frame.Vertices[5]);
        Assert.Equal(new Vector3(1, 0, 2), frame.Vertices[16 * 6]);
    }

    [Fact]
    public void Fan_winds_by_facing()
    {
        var square = Polyline(true, new(1, 0, 1), new(-1, 0, 1), new(-1, 0, -1), new(1, 0, -1));

        var up = SplineMeshUtils.GeneratePlaneMesh(square, square, Vector3.Zero, Defaults, true);
        var down = SplineMeshUtils.GeneratePlaneMesh(square, square, Vector3.Zero, Defaults, false);

        Assert.Equal(5, up.Vertices.Count);
        // Corners are numbered 0 to 3 and the middle vertex is 4, so here the centre comes last,
        // unlike in the disc. Facing down swaps the first two indices, which reverses the winding.
        Assert.Equal(new[] { 1, 0, 4 }, up.Triangles.Take(3));
        Assert.Equal(new[] { 0, 1, 4 }, down.Triangles.Take(3));
        // Nine indices are three triangles, so this is the fourth, which wraps from corner 3 back
        // to corner 0.
        Assert.Equal(new[] { 0, 3, 4 }, up.Triangles.Skip(9));
        Assert.All(down.Normals, n => Assert.Equal(-Vector3.UnitY, n));
    }

    [Fact]
    public void Cup_rises_to_its_height_at_the_centre()
    {
        var points = Circle(12, 1).ToList();

        var cup = SplineMeshUtils.GenerateCupMesh(points, Vector3.Zero, new SplineCupMeshSettings { SmoothHeight = false });

        Assert.Equal(1 + 12 * 10, cup.Vertices.Count);
        Assert.Equal(0.1f, cup.Vertices[0].Y);
        // Vertex 10 is the rim end of the first ray. The cup falls from 0.1 at the centre to 0
        // there.
        Assert.Equal(0f, cup.Vertices[10].Y, 5);
        Assert.All(cup.UVs, uv => Assert.InRange(uv.X, 0f, 1f));
    }

    [Fact]
    public void Uv_frame_without_width_maps_to_zero_instead_of_nan()
    {
        var uv = new MeshUVProcessor(Vector3.Zero, new UVMeshSettings());
        // A single point gives a frame of zero width, where a plain division would be 0 / 0. The
        // result has to be zero instead of NaN.
        uv.ProcessVertices(new[] { new Vector3(1, 0, 1) });

        Assert.Equal(Vector2.Zero, uv.GenerateUV(new[] { new Vector3(1, 0, 1) })[0]);
    }

    /// <summary>A round cut line baked from high above, so every ribbon vertex lies in its point's direction.</summary>
    [Fact]
    public void Instantiated_piece_owns_its_spline_and_rebuilds_its_own_mesh()
    {
        var world = new World();
        var original = new GameObject(world, "Piece");
        var handler = original.AddComponent<SplineHandler>();
        handler.Spline.ControlPoints.AddRange(Circle(12, 1));
        original.AddComponent<MeshFilter>();
        original.AddComponent(new SplineConvexHoleRenderer { InnerSpline = handler, UVSpline = handler });
        // The renderer is already attached, so this update also builds the mesh that the checks
        // compare by identity.
        handler.ForceUpdateSpline();
        var originalMesh = original.GetComponent<MeshFilter>().SharedMesh;

        var copy = world.Instantiate(original);
        var copyHandler = copy.GetComponent<SplineHandler>();
        Assert.NotSame(handler.Spline, copyHandler.Spline);
        Assert.Equal(handler.Spline.CurvePoints, copyHandler.Spline.CurvePoints);
        copyHandler.Spline.ControlPoints.RemoveAt(0);
        copyHandler.ForceUpdateSpline();
        // The point removed from the copy is still in the original, so the two do not share a
        // list.
        Assert.Equal(12, handler.Spline.ControlPoints.Count);

        Assert.NotSame(originalMesh, copy.GetComponent<MeshFilter>().SharedMesh);
        // The copied renderer must point to the copy's handler. If it kept the old reference,
        // edits to the copy would not reach its mesh.
        Assert.Same(copyHandler, copy.GetComponent<SplineConvexHoleRenderer>().InnerSpline);
        Assert.Same(originalMesh, original.GetComponent<MeshFilter>().SharedMesh);
    }

    /// <summary>
    /// Sets up a cut line of 24 points with a filled line on a child object, and returns both after
    /// one update. With the flag off, BakeCamera stays null and the renderer has to find its own
    /// way to bake.
    /// </summary>
    private static (SplineHandler, SplineFilledLineRenderer) FilledLine(bool withCamera = true)
    {
        var world = new World();
        Seamwright.Engine.Camera camera = null;
        if (withCamera)
        {
            camera = new GameObject(world, "Bake camera").AddComponent<Seamwright.Engine.Camera>();
            // The camera looks straight down from far above, so the view direction is almost the
            // same for every point and the ribbon lies flat and even.
            camera.Transform.Position = new Vector3(0, 1000, 0);
            camera.Transform.Rotation = MathEx.Euler(90, 0, 0);
        }
        var handler = new GameObject(world, "Cut line").AddComponent<SplineHandler>();
        handler.CurveSettings = new SplineCurveSettings { CurveType = SplineCurveType.Linear, Resolution = 0 };
        handler.Spline.ControlPoints.AddRange(Circle(24, 1));
        var line = new GameObject("Line", handler.Transform);
        line.AddComponent<LineRenderer>().UseWorldSpace = false;
        var filled = line.AddComponent<SplineFilledLineRenderer>();
        filled.BakeCamera = camera;
        // This update starts the bake, so the camera and line settings have to be assigned before
        // it.
        handler.ForceUpdateSpline();
        return (handler, filled);
    }

    [Fact]
    public void Filled_line_bakes_two_vertices_per_curve_point_and_fills_them_point_by_point()
    {
        var (_, filled) = FilledLine();
        var mesh = filled.meshFilter.Mesh;

        // 24 curve points with two ribbon vertices each.
        Assert.Equal(48, mesh.VertexCount);
        Assert.All(filled.CurveVertices, c => Assert.Equal(2, c.VertexIndices.Count));
        Assert.False(filled.Line.Enabled);

        filled.Fill(3, false);
        // Only the two vertices of point 3 change colour. Passing true as the second argument puts
        // the base colour back.
        Assert.Equal(2, mesh.Colors.Count(c => c == filled.fillColor));
        Assert.All(filled.CurveVertices[3].VertexIndices, v => Assert.Equal(filled.fillColor, mesh.Colors[v]));
        filled.Fill(3, true);
        Assert.All(mesh.Colors, c => Assert.Equal(filled.baseColor, c));

        filled.Fill(5, false);
        filled.Fill(6, false);
        filled.ClearFill();
        Assert.All(mesh.Colors, c => Assert.Equal(filled.baseColor, c));
    }

    [Fact]
    public void Filled_line_without_a_camera_bakes_from_a_temporary_one_it_removes()
    {
        var (_, filled) = FilledLine(withCamera: false);

        Assert.Equal(48, filled.meshFilter.Mesh.VertexCount);
        // The search comes after a world step, so the camera need not be gone at the moment the
        // bake returns.
        filled.World.Step(0.02f);
        Assert.Null(filled.World.Find("TempCamera"));
        Assert.Null(filled.World.FindObjectOfType<Seamwright.Engine.Camera>());
    }

    [Fact]
    public void Fill_of_a_point_without_vertices_changes_nothing()
    {
        var (_, filled) = FilledLine();
        // Emptying the list makes a valid point with nothing to colour. Index 99 below covers the
        // other case, a point beyond the 24 that exist.
        filled.CurveVertices[2].VertexIndices.Clear();
        var before = filled.meshFilter.Mesh.Colors.ToArray();

        filled.Fill(2, false);
        filled.Fill(99, false);

        Assert.Equal(before, filled.meshFilter.Mesh.Colors);
    }

    [Fact]
    public void Edge_shifter_frays_cut_points_cumulatively_and_clear_undoes_every_cut()
    {
        var world = new World(seed: 7);
        var piece = new GameObject(world, "Piece");
        var handler = piece.AddComponent<SplineHandler>();
        handler.CurveSettings = new SplineCurveSettings { CurveType = SplineCurveType.Linear, Resolution = 0 };
        handler.Spline.ControlPoints.AddRange(Circle(20, 1));
        var filter = piece.AddComponent<MeshFilter>();
        piece.AddComponent(new SplineConvexHoleRenderer { InnerSpline = handler, UVSpline = handler });
        var shifter = piece.AddComponent(new SplineMeshEdgeShifter { SplineHandler = handler, SplineMesh = filter });
        handler.ForceUpdateSpline();
        // A copy of the vertices, needed because the cuts below change the mesh and Clear is
        // compared with this state.
        var uncut = filter.Mesh.Vertices.ToArray();

        // Reach compares squared distances with 0.1, so rings up to 0.3 inside the rim of point 0 move; 0.4 does not.
        Assert.Equal(new[] { 7, 8, 9, 10 }, shifter.CurveInfos[0].VertexIndices);
        shifter.CutEdgePoint(0);
        var once = filter.Mesh.Vertices.ToArray();
        // Index 10 is the rim vertex of point 0. A cut lifts it and also pulls it inwards, hence x
        // below 1.
        Assert.InRange(once[10].Y, 0.04f, 0.05f);
        Assert.True(once[10].X < 1f);
        // Vertex 20 is the rim of the next ray. It is about 0.313 away, and the square, 0.098, is
        // under the limit of 0.1, yet it is not in point 0's list and must not move.
        Assert.Equal(uncut[20], once[20]);

        shifter.CutEdgePoint(0);
        Assert.True(filter.Mesh.Vertices[10].Y > once[10].Y);

        shifter.Clear();
        // The comparison is exact after two cuts on the same point, so Clear has to bring back the
        // uncut positions, not just undo the last cut.
        Assert.Equal(uncut, filter.Mesh.Vertices);
    }
}
