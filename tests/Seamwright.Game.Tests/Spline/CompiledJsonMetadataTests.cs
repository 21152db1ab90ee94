/*
 * Compares two ways of reading the same JSON: with the options the game uses and with a copy of
 * them that works by reflection. Most checks read a text both ways, write both results back by
 * reflection and compare the strings, so a difference can only come from the reading. The inputs
 * are the shipped garments and sound table, the service settings and a few broken pieces, for
 * which the error messages are compared instead.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using QuorrelGames.Spline;
using Seamwright.Content;

namespace Seamwright.Game.Tests.Splines;

/// <summary>
/// The serialiser's metadata compiled with the game must read what reflection over the same types reads, with the
/// same faults: both are compared over the shipped content, written back by reflection.
/// </summary>
public sealed class CompiledJsonMetadataTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Copies the options and swaps only the resolver, so converters and naming rules stay the same
    /// on both sides.
    /// </summary>
    private static JsonSerializerOptions ByReflection(JsonSerializerOptions options) =>
        new(options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    private static void AssertReadsAlike<T>(string json, JsonSerializerOptions compiled, string where)
    {
        var reflection = ByReflection(compiled);
        // Without this check, a type missing from the compiled metadata could fall back to
        // reflection, and the comparison would pass by comparing reflection with itself.
        Assert.True(compiled.TryGetTypeInfo(typeof(T), out var info) && info.OriginatingResolver is not DefaultJsonTypeInfoResolver,
            $"{typeof(T).Name} is read by reflection");
        string expected = JsonSerializer.Serialize(JsonSerializer.Deserialize<T>(json, reflection), reflection);
        string actual = JsonSerializer.Serialize(JsonSerializer.Deserialize<T>(json, compiled), reflection);
        Assert.True(expected == actual, $"{where} reads differently");
    }

    [Fact]
    public void Every_shipped_piece_grid_and_the_sound_table_read_as_by_reflection()
    {
        var files = Directory.GetFiles(Path.Combine(Shipped, "garments"), "*.json", SearchOption.AllDirectories);
        // Makes sure the search found files, the iron grids among them; an empty list would let
        // the loop pass without checking anything.
        Assert.Contains(files, f => Path.GetFileNameWithoutExtension(f) == IronGrid.FILE_NAME);
        foreach (var file in files)
        {
            string json = File.ReadAllText(file);
            // The file name alone tells the type: grids share one name, and the other files are
            // pieces.
            if (Path.GetFileNameWithoutExtension(file) == IronGrid.FILE_NAME) AssertReadsAlike<IronGrid>(json, IronGrid.Json, file);
            else AssertReadsAlike<ClothAsset>(json, SplineJson.Options, file);
        }
        AssertReadsAlike<SoundTableRecord>(File.ReadAllText(SoundLibrary.ShippedPath()), SoundLibrary.Json, "sounds.json");
    }

    [Fact]
    public void Every_shipped_piece_and_grid_reads_from_its_file_as_from_its_text()
    {
        var reflection = ByReflection(SplineJson.Options);
        foreach (var file in Directory.GetFiles(Path.Combine(Shipped, "garments"), "*.json", SearchOption.AllDirectories))
        {
            string json = File.ReadAllText(file);
            bool grid = Path.GetFileNameWithoutExtension(file) == IronGrid.FILE_NAME;
            // Both results are held as object, and the serialiser then writes them by their
            // runtime type, so one comparison serves pieces and grids.
            object fromText = grid ? SplineJson.Deserialize<IronGrid>(json, IronGrid.Json) : SplineJson.Deserialize<ClothAsset>(json);
            object fromFile = grid ? IronGrid.Load(file) : SplineJson.LoadCloth(file);
            Assert.True(JsonSerializer.Serialize(fromText, reflection) == JsonSerializer.Serialize(fromFile, reflection), $"{file} reads differently");
            // Pieces are kept for the whole run: read from a file, their lists have no room to spare.
            if (fromFile is ClothAsset cloth)
                Assert.All(cloth.Meshes.Values, mesh => Assert.Equal((mesh.Vertices.Count, mesh.Triangles.Count), (mesh.Vertices.Capacity, mesh.Triangles.Capacity)));
        }
    }

    [Fact]
    public void The_services_settings_and_state_read_as_by_reflection()
    {
        var reflection = ByReflection(ConfigFile.Json);
        // The defaults are written by reflection first, so the text does not depend on the
        // metadata under test.
        AssertReadsAlike<AdsConfig>(JsonSerializer.Serialize(new AdsConfig(), reflection), ConfigFile.Json, "ads");
        AssertReadsAlike<RemoteConfigSettings>(JsonSerializer.Serialize(new RemoteConfigSettings(), reflection), ConfigFile.Json, "remote");
        // The lower-case "nextid" and the time with an offset bring name matching and date reading
        // into the comparison.
        AssertReadsAlike<NotificationSchedule>("""
            { "nextid": 3, "Scheduled": [ { "Id": 2, "Channel": "daily", "Title": "t", "Text": "x", "FireTime": "2026-01-02T03:04:05+01:00" } ] }
            """, ConfigFile.Json, "schedule");
    }

    /// <summary>
    /// The cases are an unknown enum name, a number in place of text, a vertex with two numbers, a
    /// word in place of a number, and text that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{ "Name": "a", "Kind": "NoSuchKind" }""")]
    [InlineData("""{ "Name": 4 }""")]
    [InlineData("""{ "Meshes": { "line": { "Vertices": [[1, 2]] } } }""")]
    [InlineData("""{ "Splines": { "s": { "MinRadius": "wide" } } }""")]
    [InlineData("""{ "Name": "a", """)]
    public void A_broken_piece_is_reported_in_the_same_words(string json)
    {
        var compiled = Assert.ThrowsAny<JsonException>(() => SplineJson.Deserialize<ClothAsset>(json));
        var reflection = Assert.ThrowsAny<JsonException>(() => SplineJson.Deserialize<ClothAsset>(json, ByReflection(SplineJson.Options)));
        // The message of a JsonException also tells where the fault lies, so path and position
        // must agree as well.
        Assert.Equal(reflection.Message, compiled.Message);

        // Read from a file, the same words follow its path; an empty file is broken too.
        var path = Path.Combine(Directory.CreateTempSubdirectory("seamwright-piece-").FullName, "piece.json");
        File.WriteAllText(path, json);
        // LoadCloth turns the JSON fault into an InvalidDataException, so that whoever reads the
        // message learns which file is broken.
        var fromFile = Assert.Throws<InvalidDataException>(() => SplineJson.LoadCloth(path));
        Assert.Equal($"{path}: {compiled.Message}", fromFile.Message);
        File.WriteAllText(path, "");
        Assert.Throws<InvalidDataException>(() => SplineJson.LoadCloth(path));
        Directory.Delete(Path.GetDirectoryName(path), true);
    }
}
