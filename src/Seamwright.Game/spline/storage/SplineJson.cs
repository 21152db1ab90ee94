using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace QuorrelGames.Spline;

/// <summary>The one JSON form of stored spline and mesh data.</summary>
public static class SplineJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        Converters = { new Vector3JsonConverter(), new Vector2JsonConverter(), new EnumNameJsonConverter() },
        // Types without compiled metadata (authoring tools' own) still go by reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(GameJsonTypes.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>The same form, with another assembly's compiled metadata looked at first.</summary>
    public static JsonSerializerOptions With(IJsonTypeInfoResolver types) =>
        new(Options) { TypeInfoResolver = JsonTypeInfoResolver.Combine(types, Options.TypeInfoResolver) };

    public static string Serialize<T>(T value, JsonSerializerOptions? options = null) => JsonSerializer.Serialize(value, options ?? Options);

    public static T Deserialize<T>(string json, JsonSerializerOptions? options = null) =>
        JsonSerializer.Deserialize<T>(json, options ?? Options) ?? throw new JsonException("The document is empty.");

    /// <summary>Reads a stored cloth, its lists no longer than they hold; a broken file is reported with its path.</summary>
    public static ClothAsset LoadCloth(string path) => Load<ClothAsset>(path).TrimExcess();

    /// <summary>
    /// Reads a stored file straight from disk; a broken one is reported with its path. Read as a stream, a piece never
    /// sits in memory whole as text, nor as the serialiser's pooled copy of it, which the pool would keep afterwards.
    /// </summary>
    public static T Load<T>(string path, JsonSerializerOptions? options = null)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            return JsonSerializer.Deserialize<T>(file, options ?? Options) ?? throw new JsonException("The document is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }
}
