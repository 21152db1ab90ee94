using System.Text.Json;
using System.Text.Json.Serialization;

namespace QuorrelGames.Spline;

/// <summary>
/// Enums by name, as the stored pieces and the services' settings spell them: a name is read whatever its case, a
/// number is read too, and a value without a name is written as its number. The serialiser's own string-enum
/// converter does the same, but its reading brings the regular-expression library into the process, which the game
/// has no other use for, and compiles a dozen of its methods for each enum as the game starts.
/// </summary>
public sealed class EnumNameJsonConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Of<>).MakeGenericType(typeToConvert))!;

    private sealed class Of<T> : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            object? value = null;
            if (reader.TokenType == JsonTokenType.String && Enum.TryParse(typeof(T), reader.GetString(), ignoreCase: true, out var named))
                value = named;
            else if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long number))
                value = Enum.ToObject(typeof(T), number);
            // No message: the serialiser words it as for any value it cannot convert, with the path.
            return value is T read ? read : throw new JsonException();
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            var name = value.ToString();
            if (char.IsAsciiDigit(name[0]) || name[0] == '-') writer.WriteNumberValue(Convert.ToInt64(value));
            else writer.WriteStringValue(name);
        }
    }
}
