/*
 * Holds EnumNameJsonConverter against the framework's JsonStringEnumConverter, which serves as the
 * expected answer. Each input goes through two sets of options that differ only in the converter,
 * and the results must match, whether they are a value, written text or an error message.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using QuorrelGames.Spline;

namespace Seamwright.Game.Tests.Splines;

/// <summary>The game's enum converter reads and writes the stored files as the serialiser's string-enum converter does, faults and all.</summary>
public sealed class EnumNameJsonConverterTests
{
    private sealed record Piece(ClothAssetKind Kind);

    private static readonly JsonSerializerOptions Ours = new() { Converters = { new EnumNameJsonConverter() } };
    private static readonly JsonSerializerOptions Framework = new() { Converters = { new JsonStringEnumConverter() } };

    /// <summary>
    /// Covers names in exact and mixed case, numbers, and values that may fail, such as an empty
    /// name, null, a boolean and a fraction; the framework decides which of them are faults.
    /// </summary>
    [Theory]
    [InlineData("""{ "Kind": "Sewable" }""")]
    [InlineData("""{ "Kind": "cutOFFable" }""")]
    [InlineData("""{ "Kind": 1 }""")]
    [InlineData("""{ "Kind": 7 }""")]
    [InlineData("""{ "Kind": "NoSuchKind" }""")]
    [InlineData("""{ "Kind": "" }""")]
    [InlineData("""{ "Kind": null }""")]
    [InlineData("""{ "Kind": true }""")]
    [InlineData("""{ "Kind": 1.5 }""")]
    public void Reads_as_the_framework_does(string json)
    {
        Assert.Equal(Outcome(() => JsonSerializer.Deserialize<Piece>(json, Framework)), Outcome(() => JsonSerializer.Deserialize<Piece>(json, Ours)));
    }

    [Theory]
    [InlineData(ClothAssetKind.CutOffable)]
    [InlineData((ClothAssetKind)7)]
    public void Writes_as_the_framework_does(ClothAssetKind kind)
    {
        Assert.Equal(JsonSerializer.Serialize(new Piece(kind), Framework), JsonSerializer.Serialize(new Piece(kind), Ours));
    }

    /// <summary>
    /// Turns a value or a fault into text, so that one equality covers both. Only JsonException is
    /// caught; another exception type fails the test.
    /// </summary>
    private static string Outcome(Func<Piece> read)
    {
        try { return $"read {read()?.Kind}"; }
        catch (JsonException e) { return $"fault {e.Message}"; }
    }
}
