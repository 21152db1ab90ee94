using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// A service's settings file in the data folder. A missing file is written with the defaults so there is something to
/// edit; a file that cannot be read is left alone (never overwritten) and the defaults are used for this run.
/// </summary>
public static class ConfigFile
{
    public static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static T LoadOrCreate<T>(World world, string fileName, Log log) where T : class, new()
    {
        var path = ServiceFiles.PathIn(world, fileName);
        if (path == null) return new T();
        try
        {
            if (!File.Exists(path))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, JsonSerializer.Serialize(new T(), Json));
                return new T();
            }
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Json) ?? new T();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log?.Warning($"[Config] {path} could not be read ({e.Message}); using the default settings for this run.");
            return new T();
        }
    }
}
