/*
 * Reads and writes vectors as JSON arrays of fixed length. Both converters pass each component
 * through VectorJson.Round when writing and leave reading to VectorJson.ReadComponents, which
 * checks the length and the token types before a vector is built. Values are not rounded on
 * reading.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace QuorrelGames.Spline;

/// <summary>Vectors as compact number arrays, [x, y] and [x, y, z], rounded to 1e-5 to keep stored meshes small.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = VectorJson.ReadComponents(ref reader, 3);
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(VectorJson.Round(value.X));
        writer.WriteNumberValue(VectorJson.Round(value.Y));
        writer.WriteNumberValue(VectorJson.Round(value.Z));
        writer.WriteEndArray();
    }
}

public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = VectorJson.ReadComponents(ref reader, 2);
        return new Vector2(v[0], v[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(VectorJson.Round(value.X));
        writer.WriteNumberValue(VectorJson.Round(value.Y));
        writer.WriteEndArray();
    }
}

internal static class VectorJson
{
    /// <summary>
    /// Rounds to five decimals, so 0.123456 becomes 0.12346. Adding 0f turns the negative zero that
    /// -0.000001 rounds to into plain zero, which would otherwise be written with its sign.
    /// </summary>
    public static float Round(float value) => MathF.Round(value, 5) + 0f;

    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one, where the
    /// serialiser requires a converter to stop.
    /// </summary>
    public static float[] ReadComponents(ref Utf8JsonReader reader, int count)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"A vector is an array of {count} numbers.");
        var values = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number) throw new JsonException($"A vector is an array of {count} numbers.");
            values[i] = reader.GetSingle();
        }
        // A fourth number in a three-component vector fails here; a missing one has already failed
        // in the loop.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw new JsonException($"A vector is an array of {count} numbers.");
        return values;
    }
}
