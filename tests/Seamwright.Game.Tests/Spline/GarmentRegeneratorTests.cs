/*
 * Runs GarmentRegenerator over a copy of one shipped garment and checks the cloth files it makes
 * from the SVG outlines. The constructor copies the skirt's outlines to a temporary root, Run
 * reads them from "outlines" and writes to "garments", and the tests load the stored pieces back.
 * They check the geometry, the removal of stale files, and that a bad outline leaves the earlier
 * output untouched. The runs write to disk, so each test works in a root of its own.
 */
using QuorrelGames.Spline;
using Seamwright.Content;

namespace Seamwright.Game.Tests.Splines;

public sealed class GarmentRegeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a new folder, and Dispose removes it
    /// with all that was generated.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "seamwright-regen-" + Guid.NewGuid().ToString("N"));

    private static string ShippedOutlines => Path.Combine(AppContext.BaseDirectory, "content", "outlines");

    public GarmentRegeneratorTests()
    {
        // One garment of the shipped content is enough to exercise every kind of stored cloth.
        var skirt = Path.Combine(_root, "outlines", "skirt");
        Directory.CreateDirectory(skirt);
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedOutlines, "skirt")))
            File.Copy(file, Path.Combine(skirt, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Stored(string name) => Path.Combine(_root, "garments", "skirt", name + ".json");

    [Fact]
    public void Regeneration_stores_every_piece_seam_and_part_as_loadable_cloth()
    {
        var result = new GarmentRegenerator(_root).Run();

        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        // Both sides are compared in sorted order, because the order of writing is not part of the
        // check.
        Assert.Equal(new[] { "body", "cutoff_hem", "full", "half", "iron_grid", "quarter", "seam" },
            result.WrittenFiles.Select(Path.GetFileNameWithoutExtension).Order());

        var full = SplineJson.LoadCloth(Stored("full"));
        Assert.Equal(ClothAssetKind.Cuttable, full.Kind);
        Assert.Equal(new[] { "Inner", "Outer" }, full.Splines.Keys.Order());
        Assert.Equal(new[] { "Frame", "Inner", "Line" }, full.Meshes.Keys.Order());
        // The "Line" mesh has one vertex group for each curve point of the inner spline.
        Assert.Equal(full.Splines["Inner"].Spline.CurvePoints.Count, full.VertexGroups["Line"].Count);

        // The stages restore what was stored and query it without rebuilding.
        var handler = new GameObject(new World(), "Cut line").AddComponent<SplineHandler>();
        handler.Restore(full.Splines["Inner"]);
        var spline = handler.Spline;
        Assert.True(spline.Loop && spline.Length > 1f);
        // Takes the point halfway along the loop; the index must lie past the first curve point
        // and within the list.
        var p = SplineUtils.GetPointAtDistance(spline, spline.Length / 2, out int index, out _);
        Assert.InRange(index, 1, spline.CurvePoints.Count - 1);
        // Half of p lies midway between the origin and the line. The cast from there must come
        // back to the line within 0.1 of p itself.
        Assert.True(SplineHandlerUtils.RaycastSplineConvexPlane(handler, p * 0.5f, out var hit));
        Assert.True(Vector3.Distance(hit.SplinePoint, p) < 0.1f);

        var hem = SplineJson.LoadCloth(Stored("cutoff_hem"));
        Assert.Equal(ClothAssetKind.CutOffable, hem.Kind);
        // A line where a part is cut off runs from one side to the other, so unlike the inner cut
        // line it is not closed.
        Assert.False(hem.Splines["Line"].Spline.Loop);
    }

    [Fact]
    public void The_body_keeps_the_full_piece_up_to_each_attachment_line_and_the_line_is_fine_enough_to_trace()
    {
        Assert.True(new GarmentRegenerator(_root).Run().Succeeded);
        var full = SplineJson.LoadCloth(Stored("full")).Meshes["Inner"];
        var hem = SplineJson.LoadCloth(Stored("cutoff_hem"));
        var body = SplineJson.LoadCloth(Stored("body")).Meshes["Body"];
        var line = hem.Splines["Line"].Spline;
        // The skirt's hem hangs below a straight line across it (lower z).
        float lineZ = line.CurvePoints[0].Z;

        // The line is straight, so two points would describe its shape, but tracing needs many
        // along it.
        Assert.True(line.CurvePoints.Count >= 40, $"{line.CurvePoints.Count} points");
        Assert.All(body.Vertices, v => Assert.True(v.Z >= lineZ - 1e-4f, $"{v} lies beyond the line"));
        // Triangles are counted whole by their centre, so the full piece cannot be cut exactly at
        // the line. The body's area must lie between that of the full piece cut 0.02 above the
        // line and 0.02 below it.
        Assert.InRange(Area(body, _ => true), Area(full, v => v.Z >= lineZ + 0.02f), Area(full, v => v.Z >= lineZ - 0.02f));
        // Every body vertex on the cut edge frays with one curve point, and nothing far from the line does.
        var edge = hem.VertexGroups["BodyEdge"];
        Assert.Equal(line.CurvePoints.Count, edge.Count);
        var fraying = edge.SelectMany(g => g.VertexIndices).ToList();
        // No vertex may belong to two curve points, or it would be frayed twice.
        Assert.Equal(fraying.Count, fraying.Distinct().Count());
        // Assert.Subset takes the larger set first: each body vertex within 0.0001 of the line
        // must be among the fraying ones.
        Assert.Subset(fraying.ToHashSet(), Enumerable.Range(0, body.Vertices.Count).Where(i => MathF.Abs(body.Vertices[i].Z - lineZ) < 1e-4f).ToHashSet());
        // The other direction: a fraying vertex lies less than 0.011 above the line.
        Assert.All(fraying, i => Assert.True(body.Vertices[i].Z - lineZ < 0.011f));
    }

    /// <summary>The area of the triangles whose centre passes the test.</summary>
    private static float Area(MeshData mesh, Func<Vector3, bool> keep)
    {
        float area = 0f;
        // Each run of three indices is one triangle, hence the step of 3.
        for (int t = 0; t < mesh.Triangles.Count; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[t]], mesh.Vertices[mesh.Triangles[t + 1]], mesh.Vertices[mesh.Triangles[t + 2]]);
            // The cross product of two edges is twice the triangle's area: edges of 1 and 2 at a
            // right angle give length 2 and area 1.
            if (keep((a + b + c) / 3f)) area += Vector3.Cross(b - a, c - a).Length() / 2f;
        }
        return area;
    }

    [Fact]
    public void Data_of_an_outline_that_is_gone_is_removed_with_the_next_run()
    {
        Assert.True(new GarmentRegenerator(_root).Run().Succeeded);
        // Only the source outline is deleted. The second run must notice that "quarter" no longer
        // has one and remove its stored file, while "half" stays.
        File.Delete(Path.Combine(_root, "outlines", "skirt", "quarter.svg"));

        Assert.True(new GarmentRegenerator(_root).Run().Succeeded);

        Assert.False(File.Exists(Stored("quarter")));
        Assert.True(File.Exists(Stored("half")));
    }

    /// <summary>
    /// Each case gives a file name, its bad content and part of the expected message. They run from
    /// text that is no XML, through a missing path, a lone coordinate and an open outline, to a
    /// sound outline under an unknown name and a line that cannot be sorted.
    /// </summary>
    [Theory]
    [InlineData("half.svg", "not an outline at all", "is not XML")]
    [InlineData("seam.svg", "<svg viewBox='0 0 10 10'/>", "has no <path>")]
    [InlineData("quarter.svg", "<svg><path id='q' d='M 0 0 L 1'/></svg>", "does not parse")]
    [InlineData("full.svg", "<svg><path d='M 0 0 L 100 0 L 100 100'/></svg>", "must be closed")]
    [InlineData("sleeve.svg", "<svg><path d='M 0 0 L 100 0 L 100 100 Z'/></svg>", "unknown outline name")]
    // A line straight down the left of the part's centre straddles the half-turn where angles wrap.
    [InlineData("cutoff_hem_line.svg", "<svg viewBox='-100 -100 200 200'><path d='M -90 0 L -90 90'/></svg>", "sorting by angle would scramble it")]
    public void A_bad_outline_stops_the_run_naming_the_file_and_overwrites_nothing(string file, string content, string reason)
    {
        // A good run comes first, so that there is stored output which the failing run could
        // damage.
        Assert.True(new GarmentRegenerator(_root).Run().Succeeded);
        var before = Directory.GetFiles(Path.Combine(_root, "garments"), "*", SearchOption.AllDirectories)
            .ToDictionary(f => f, File.ReadAllBytes);
        // Replaces one outline of the skirt, or adds a new file in the case of "sleeve.svg".
        File.WriteAllText(Path.Combine(_root, "outlines", "skirt", file), content);

        var result = new GarmentRegenerator(_root).Run();

        Assert.False(result.Succeeded);
        Assert.Empty(result.WrittenFiles);
        Assert.Contains(result.Errors, e => e.Contains(file) && e.Contains(reason));
        var after = Directory.GetFiles(Path.Combine(_root, "garments"), "*", SearchOption.AllDirectories);
        // The set of files and then their bytes are compared, so a file that was added, removed or
        // partly rewritten would show.
        Assert.Equal(before.Keys.Order(), after.Order());
        Assert.All(after, f => Assert.Equal(before[f], File.ReadAllBytes(f)));
    }
}
