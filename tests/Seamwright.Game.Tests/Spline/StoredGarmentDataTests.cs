/*
 * Holds the shipped garment JSON to two promises: it matches what the shipped outlines generate,
 * and its line vertices are grouped correctly. The first test copies the outlines to a scratch
 * folder, runs GarmentRegenerator there, then compares the file lists and walks each pair of JSON
 * trees with AssertSame. The second only reads the shipped files, loading each cloth and checking
 * its vertex groups against a nearest-point search. Shipped is never written to; all output goes
 * under _root, which Dispose removes.
 */
using System.Text.Json.Nodes;
using QuorrelGames.Spline;
using Seamwright.Content;

namespace Seamwright.Game.Tests.Splines;

public sealed class StoredGarmentDataTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives each its own folder. The field
    /// only names it; CopyFolder creates it.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "seamwright-fresh-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The vertex test never creates the folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void Stored_garment_data_is_what_the_outlines_produce_now()
    {
        // Only the outlines are copied, so a garment file read from _root later must come from
        // this run and not from the shipped set.
        CopyFolder(Path.Combine(Shipped, "outlines"), Path.Combine(_root, "outlines"));

        var result = new GarmentRegenerator(_root).Run();

        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        // Paths are taken relative to their own root so the two trees can be compared, and sorted
        // because GetFiles promises no order.
        var stored = Directory.GetFiles(Path.Combine(Shipped, "garments"), "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Shipped, f)).Order().ToList();
        Assert.Equal(stored, result.WrittenFiles.Select(f => Path.GetRelativePath(_root, f)).Order());
        // Two empty lists would pass the comparison above; this needs at least one real cut-off
        // garment.
        Assert.Contains(stored, f => f.Contains("coat") && f.Contains("cutoff_left_sleeve"));
        // Numbers may differ in the last stored digit between machines' maths libraries, nothing more.
        foreach (var file in stored)
        {
            var expected = JsonNode.Parse(File.ReadAllText(Path.Combine(Shipped, file)));
            var actual = JsonNode.Parse(File.ReadAllText(Path.Combine(_root, file)));
            AssertSame(expected, actual, file);
        }
    }

    [Fact]
    public void Each_baked_line_vertex_belongs_to_exactly_its_nearest_curve_point_in_every_stored_garment()
    {
        // The stored cloth with a line: not the ironing grids beside it, nor a garment's body, kept when its cut-off
        // parts go.
        var files = Directory.GetFiles(Path.Combine(Shipped, "garments"), "*.json", SearchOption.AllDirectories)
            .Where(f => Path.GetFileNameWithoutExtension(f) is not (IronGrid.FILE_NAME or OutlineNames.BODY)).ToList();
        // With no files the loop below would pass without checking anything.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var cloth = SplineJson.LoadCloth(file);
            // Only the curve's role depends on the kind of cloth; the line's mesh and groups are
            // under LINE for all kinds.
            var points = cloth.Splines[LineSplineRole(cloth.Kind)].Spline.CurvePoints;
            var vertices = cloth.Meshes[ClothAssetRoles.LINE].Vertices;
            var groups = cloth.VertexGroups[ClothAssetRoles.LINE];
            string where = Path.GetRelativePath(Shipped, file);

            // A group's position in the list is taken as its curve point's index, so the counts
            // must agree first.
            Assert.Equal(points.Count, groups.Count);
            var owner = new int[vertices.Count];
            // Minus one means no owner yet, since 0 is a valid point index.
            Array.Fill(owner, -1);
            for (int point = 0; point < groups.Count; point++)
                foreach (int v in groups[point].VertexIndices)
                {
                    // Tested before the owner is set, so a vertex listed twice fails, even within
                    // one group.
                    Assert.True(owner[v] < 0, $"{where}: vertex {v} belongs to points {owner[v]} and {point}");
                    owner[v] = point;
                    int nearest = SplineUtils.GetClosestPoint(vertices[v], points, out _);
                    Assert.True(nearest == point, $"{where}: vertex {v} is grouped with point {point} but nearest to {nearest}");
                }
            Assert.True(owner.All(o => o >= 0), $"{where}: {owner.Count(o => o < 0)} vertices belong to no point");
        }
    }

    private static string LineSplineRole(ClothAssetKind kind) => kind switch
    {
        ClothAssetKind.Cuttable => ClothAssetRoles.INNER,
        ClothAssetKind.Sewable => ClothAssetRoles.SEAM,
        _ => ClothAssetRoles.LINE,
    };

    /// <summary>
    /// Recurses by the stored node's type, extending the path in where so a failure names the exact
    /// value. Numbers may differ by up to 1e-4: 0.12345 against 0.12350 passes, 0.1234 against
    /// 0.1236 fails.
    /// </summary>
    private static void AssertSame(JsonNode expected, JsonNode actual, string where)
    {
        switch (expected)
        {
            case JsonObject o:
                var other = Assert.IsType<JsonObject>(actual);
                // Compares keys as sequences, so their order counts too, and each lookup by key
                // below will find its entry.
                Assert.Equal(o.Select(p => p.Key), other.Select(p => p.Key));
                foreach (var (key, value) in o) AssertSame(value, other[key], $"{where}/{key}");
                break;
            case JsonArray a:
                var list = Assert.IsType<JsonArray>(actual);
                Assert.True(a.Count == list.Count, $"{where}: {a.Count} items, regenerated {list.Count}; run the content tool's regenerate");
                for (int i = 0; i < a.Count; i++) AssertSame(a[i], list[i], $"{where}[{i}]");
                break;
            case JsonValue v when v.TryGetValue(out double number):
                Assert.True(Math.Abs(number - actual!.GetValue<double>()) <= 1e-4, $"{where}: {number} stored, {actual} regenerated; run the content tool's regenerate");
                break;
            default:
                // Strings, booleans and nulls end here. A JSON null is a C# null in this API,
                // hence the conditional calls.
                Assert.Equal(expected?.ToJsonString(), actual?.ToJsonString());
                break;
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // File.Copy does not create folders, so the subfolders come first; CreateDirectory also
        // makes missing parents.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
