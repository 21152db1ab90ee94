using System.Text.Json;
using System.Text.Json.Serialization;

namespace QuorrelGames.Spline;

/// <summary>The one JSON form of stored spline and mesh data.</summary>
public static class SplineJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        Converters = { new Vector3JsonConverter(), new Vector2JsonConverter(), new JsonStringEnumConverter() },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T Deserialize<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The document is empty.");

    /// <summary>Reads a stored cloth; a broken file is reported with its path.</summary>
    public static ClothAsset LoadCloth(string path)
    {
        try
        {
            return Deserialize<ClothAsset>(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }
}
