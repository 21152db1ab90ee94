/*
 * Damages a copy of the shipped garment files in one way per case and expects StoredGarments.Check
 * to stop with a ContentException that names the culprit. xUnit makes a new instance for each
 * case, so the constructor copies the files afresh, Dispose deletes them, and no case sees the
 * damage of another. A broken cutting piece is reported by file and cloth part, a broken cut-off
 * garment by its prototype. The last test takes the undamaged content and the way from a copied
 * file back to its source.
 */
using System.Text.Json.Nodes;
using Seamwright.Content;

namespace Seamwright.Game.Tests.Core;

public sealed class StoredGarmentCheckTests : IDisposable
{
    /// <summary>
    /// The new GUID gives each instance a folder of its own, even when test runs overlap.
    /// </summary>
    private readonly string _garments = Path.Combine(Path.GetTempPath(), "seamwright-garments-" + Guid.NewGuid().ToString("N"));
    private readonly Catalogue _catalogue = CatalogueLoader.LoadShipped();

    public StoredGarmentCheckTests()
    {
        foreach (var file in Directory.GetFiles(StoredGarments.ShippedFolder(), "*.json", SearchOption.AllDirectories))
        {
            // The path below the shipped folder is kept, because pieces are found by garment
            // folder and file name, such as dress/full.json.
            var copy = Path.Combine(_garments, Path.GetRelativePath(StoredGarments.ShippedFolder(), file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_garments, recursive: true);

    /// <summary>
    /// Each row holds a label for the test output, the damage to do to the file at the given path,
    /// and a part of the message expected for it.
    /// </summary>
    public static TheoryData<string, Action<string>, string> BrokenPieces => new()
    {
        { "missing", path => File.Delete(path), "the stored piece is missing" },
        { "not JSON", path => File.WriteAllText(path, "{\"Name\":"), "the stored piece cannot be read" },
        { "a mesh short", path => Edit(path, cloth => cloth["Meshes"]!.AsObject().Remove("Frame")), "has no mesh 'Frame'" },
        { "a mesh null", path => Edit(path, cloth => cloth["Meshes"]!["Frame"] = null), "has no mesh 'Frame'" },
        { "no meshes, no splines", path => Edit(path, cloth => { cloth["Meshes"] = null; cloth["Splines"] = null; }), "has no spline" },
        { "a triangle past the vertices", path => Edit(path, cloth => cloth["Meshes"]!["Inner"]!["Triangles"]![0] = 1_000_000), "has a triangle of mesh 'Inner'" },
        { "a vertex group past the vertices", path => Edit(path, cloth => cloth["VertexGroups"]!["Line"]![0]!["VertexIndices"] = new JsonArray(-1)), "vertex group 'Line'" },
        { "the wrong kind", path => Edit(path, cloth => cloth["Kind"] = "Sewable"), "is Sewable, not Cuttable" },
    };

    [Theory]
    [MemberData(nameof(BrokenPieces))]
    public void A_broken_stored_piece_stops_the_start_naming_the_file_the_part_and_the_field(string _, Action<string> breakIt, string problem)
    {
        // This is the piece ClothPart/dress_body names in CutFullPrefab, so the file, record and
        // field expected below are the same for every kind of damage.
        var full = Path.Combine(_garments, "dress", "full.json");
        breakIt(full);

        var error = Assert.Throws<ContentException>(() => StoredGarments.Check(_catalogue, _garments));

        Assert.Equal((full, "ClothPart/dress_body", "CutFullPrefab"), (error.File, error.Record, error.Field));
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// These actions take the garment's folder, not a file, because a cut-off garment is stored as
    /// a body and separate cutoff files. The hem is the dress's only such part: deleting it leaves
    /// none.
    /// </summary>
    public static TheoryData<string, Action<string>, string> BrokenCutOffs => new()
    {
        { "the body missing", dress => File.Delete(Path.Combine(dress, "body.json")), "the stored piece is missing" },
        { "no parts", dress => File.Delete(Path.Combine(dress, "cutoff_hem.json")), "has no stored cut-off parts" },
        { "a part's line short", dress => Edit(Path.Combine(dress, "cutoff_hem.json"), cloth => cloth["Splines"]!.AsObject().Remove("Line")), "has no spline 'Line'" },
        {
            "a part fraying past the body", dress => Edit(Path.Combine(dress, "cutoff_hem.json"), cloth => cloth["VertexGroups"]!["BodyEdge"]![0]!["VertexIndices"] = new JsonArray(1_000_000)),
            "does not fit the"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenCutOffs))]
    public void A_broken_cut_off_garment_stops_the_start_naming_the_garment_that_needs_it(string _, Action<string> breakIt, string problem)
    {
        breakIt(Path.Combine(_garments, "dress"));

        var error = Assert.Throws<ContentException>(() => StoredGarments.Check(_catalogue, _garments));

        // Whether the body or the hem was damaged, the fault is laid on the prototype whose
        // CutOffablePrefab needs them both.
        Assert.Equal(("Prototype/dress", "CutOffablePrefab"), (error.Record, error.Field));
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void The_shipped_content_passes_and_its_faults_name_the_source_not_the_copy_beside_the_binaries()
    {
        // Faulty content would throw here, so getting past this call is the check.
        ShippedContent.LoadAndCheck();

        var copy = Path.Combine(CatalogueLoader.ContentFolder(), "garments", "dress", "full.json");
        var source = ShippedContent.SourceOf(copy);
        Assert.EndsWith(Path.Combine("src", "Seamwright.Content", "content", "garments", "dress", "full.json"), source);
        Assert.True(File.Exists(source));
        // A path outside the content folder comes back unchanged.
        Assert.Equal("/elsewhere/levels.json", ShippedContent.SourceOf("/elsewhere/levels.json"));
    }

    private static void Edit(string path, Action<JsonObject> change)
    {
        // Working on JSON nodes lets a change remove a field or give it a wrong value. The file
        // must still parse, so the row that is not JSON writes its text directly.
        var cloth = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(cloth);
        File.WriteAllText(path, cloth.ToJsonString());
    }
}
