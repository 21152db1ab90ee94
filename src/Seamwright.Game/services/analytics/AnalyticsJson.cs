using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>How the local analytics sinks write their lines: compact JSON, non-ASCII kept readable.</summary>
public static class AnalyticsJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Line(JsonObject record) => record.ToJsonString(Options);

    /// <summary>A parameter value as JSON: numbers and booleans as such, enumeration values by name.</summary>
    public static JsonNode? Value(object? value) => value switch
    {
        null => null,
        Enum e => JsonValue.Create(e.ToString()),
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        float f => JsonValue.Create(f),
        double d => JsonValue.Create(d),
        bool b => JsonValue.Create(b),
        _ => JsonValue.Create(value.ToString()),
    };

    public static string Timestamp(TimeProvider clock) =>
        clock.GetUtcNow().ToString("o", System.Globalization.CultureInfo.InvariantCulture);
}
