using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using QuorrelGames.Spline;

/// <summary>
/// A service's settings file in the data folder. A missing file is written with the defaults so there is something to
/// edit. The file is read setting by setting: one that is unknown, cannot be read, is null or lies outside its
/// <see cref="RangeAttribute"/> keeps its default, with a warning naming it. A file that cannot be read at all is left
/// alone (never overwritten) and the defaults are used for this run.
/// </summary>
public static class ConfigFile
{
    public static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new EnumNameJsonConverter() },
        // A settings type left out of the compiled metadata still reads, by reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(GameJsonTypes.Default, new DefaultJsonTypeInfoResolver()),
    };

    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Builds and exercises the serialiser's metadata for the services' settings and state files, which the first
    /// frame reads and writes. The metadata is cached in <see cref="Json"/>, which is safe to share between threads, so
    /// the loading thread can do this while the window opens instead of the first frame doing it.
    /// </summary>
    public static void Prepare()
    {
        foreach (var type in new[] { typeof(AdsConfig), typeof(RemoteConfigSettings), typeof(NotificationSchedule) })
            JsonSerializer.Deserialize(JsonSerializer.Serialize(Activator.CreateInstance(type), type, Json), type, Json);
    }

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
            using var document = JsonDocument.Parse(File.ReadAllText(path), DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold a JSON object");
            return Read<T>(document.RootElement, path, log);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log?.Warning($"[Config] {path} could not be read ({e.Message}); using the default settings for this run.");
            return new T();
        }
    }

    private static T Read<T>(JsonElement root, string path, Log log) where T : class, new()
    {
        var config = new T();
        var settings = typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanWrite)
            .ToDictionary(p => p.Name, StringComparer.OrdinalIgnoreCase);
        foreach (var entry in root.EnumerateObject())
        {
            if (!settings.TryGetValue(entry.Name, out var setting))
            {
                log?.Warning($"[Config] {path}: there is no setting '{entry.Name}'; it is ignored.");
                continue;
            }
            var problem = TryRead(setting, entry.Value, out var value);
            if (problem == null) setting.SetValue(config, value);
            else log?.Warning($"[Config] {path}: setting '{setting.Name}' {problem}; it keeps its default ({Show(setting.GetValue(config))}).");
        }
        return config;
    }

    /// <summary>Null when the value can be used; otherwise what is wrong with it.</summary>
    private static string? TryRead(PropertyInfo setting, JsonElement json, out object? value)
    {
        value = null;
        try
        {
            value = json.Deserialize(setting.PropertyType, Json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            return $"cannot be read ({e.Message})";
        }
        switch (value)
        {
            case null:
                return "is null";
            case Enum choice when !Enum.IsDefined(setting.PropertyType, choice):
                return $"is not one of {string.Join(", ", Enum.GetNames(setting.PropertyType))}";
            case float or double or int:
                double number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                if (!double.IsFinite(number)) return "is not a finite number";
                if (setting.GetCustomAttribute<RangeAttribute>() is { } range &&
                    (number < Convert.ToDouble(range.Minimum, CultureInfo.InvariantCulture) || number > Convert.ToDouble(range.Maximum, CultureInfo.InvariantCulture)))
                    return $"is {Show(value)}, outside {range.Minimum} to {range.Maximum}";
                return null;
            default:
                return null;
        }
    }

    private static string Show(object? value) => value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : value?.ToString() ?? "null";
}
