using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Seamwright.Engine;

/// <summary>
/// Stored key → value preferences, kept as one JSON object in <c>prefs.json</c> of the data folder. Saving replaces the
/// file atomically (<see cref="AtomicFile"/>), so a kill or a failure mid-save leaves the old file whole.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private readonly JsonObject _values;
    private readonly Log _log;
    // Each value's JSON exactly as the file held it, for as long as it is not set again: what cannot be used of a value
    // is kept aside as it was, not as it would be written now.
    private readonly Dictionary<string, string> _asLoaded;
    // The text the file holds, as read or last written: a save that would write it again is skipped (and its fsync).
    private string? _onDisk;
    // Whether a value was set or removed since then; if not, a save need not even make the text to compare it.
    private bool _changed;

    /// <summary>Where the file lives; null keeps preferences in memory only (tests).</summary>
    public string? DataDir { get; }
    public string? FilePath => DataDir == null ? null : Path.Combine(DataDir, FileName);

    private Preferences(string? dataDir, JsonObject values, Log log, Dictionary<string, string>? asLoaded = null)
    {
        DataDir = dataDir;
        _values = values;
        _log = log;
        _asLoaded = asLoaded ?? new Dictionary<string, string>(StringComparer.Ordinal);
    }

    public static Preferences InMemory(Log? log = null) => new(null, new JsonObject(), log ?? new Log());

    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowDuplicateProperties = false };
    private static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };
    // The file is for people to read too: text in any script stays as it is, only what JSON requires is escaped.
    private static readonly JavaScriptEncoder Escaping = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    /// <summary>
    /// Reads the file if there is one. An unreadable file is kept aside, byte for byte, under a dated name and replaced
    /// by empty preferences, so it is copied once and never overwritten. A file that cannot be read at all (no
    /// permission) throws: starting over it would destroy it.
    /// </summary>
    public static Preferences Load(string dataDir, Log log, TimeProvider clock)
    {
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, FileName);
        AtomicFile.RemoveLeftover(path);
        if (!File.Exists(path)) return new Preferences(dataDir, new JsonObject(), log);

        var bytes = File.ReadAllBytes(path);
        try
        {
            var (values, asLoaded) = Parse(bytes);
            return new Preferences(dataDir, values, log, asLoaded) { _onDisk = System.Text.Encoding.UTF8.GetString(bytes) };
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            var kept = KeepAside(dataDir, "prefs-unreadable", bytes, clock);
            log.Error($"[Preferences] {path} is not readable ({e.Message}); kept it as {kept} and started with empty preferences.");
            var empty = new Preferences(dataDir, new JsonObject(), log);
            empty.Save();
            return empty;
        }
    }

    private static (JsonObject, Dictionary<string, string>) Parse(byte[] bytes)
    {
        // Editors may put a byte-order mark in front; the rest must be UTF-8 JSON.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        // A repeated key would only surface at the first read, mid-game; refuse it here with the other faults.
        using var document = JsonDocument.Parse(json, DocumentOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold a JSON object");
        var asLoaded = document.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetRawText(), StringComparer.Ordinal);
        return (JsonObject.Create(document.RootElement.Clone())!, asLoaded);
    }

    /// <summary>Writes what could not be read to a file named after the time, exactly as it was, so nothing the player had is lost.</summary>
    public static string KeepAside(string dataDir, string prefix, byte[] original, TimeProvider clock)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(dataDir, $"{prefix}-{stamp}.txt");
        for (int i = 1; File.Exists(path); i++) path = Path.Combine(dataDir, $"{prefix}-{stamp}-{i}.txt");
        using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
        {
            file.Write(original);
            file.Flush(flushToDisk: true);
        }
        return path;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _values.Remove(key);
        _asLoaded.Remove(key);
        _changed = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        _asLoaded.Clear();
        _changed = true;
    }

    public IEnumerable<string> Keys => _values.Select(kv => kv.Key);

    /// <summary>The stored value as JSON text, whatever its kind, as the file held it unless set since; null when there is none.</summary>
    public string? GetJson(string key)
    {
        if (!_values.TryGetPropertyValue(key, out var node)) return null;
        return _asLoaded.TryGetValue(key, out var text) ? text : node?.ToJsonString() ?? "null";
    }

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = "") =>
        _values[key] is JsonValue v && v.TryGetValue(out string? s) ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGetNumber(key, out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue ? (int)d : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGetNumber(key, out double d) ? (float)d : defaultValue;

    private bool TryGetNumber(string key, out double number)
    {
        number = 0;
        return _values[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out number);
    }

    public void SetString(string key, string value) => Set(key, writer => writer.WriteStringValue(value ?? ""));
    public void SetInt(string key, int value) => Set(key, writer => writer.WriteNumberValue(value));
    /// <summary>A value JSON cannot hold (NaN, an infinity) is refused with an error, so it cannot break the next save.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Error($"[Preferences] refused {value} for '{key}': only finite numbers can be stored.");
            return;
        }
        Set(key, writer => writer.WriteNumberValue(value));
    }

    /// <summary>
    /// Every value is kept as the JSON it is written as, the form a value read from the file has: one kind of node to
    /// compare and read back. A node holding a CLR value would also bring in the serialiser's reflection (and the URI
    /// library) to write it, and the window's place is stored at every exit.
    /// </summary>
    private void Set(string key, Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = Escaping })) write(writer);
        using var written = JsonDocument.Parse(buffer.WrittenMemory);
        var value = JsonValue.Create(written.RootElement.Clone());
        // Setting what is stored already changes nothing: the window's place, stored at every exit, mostly is.
        if (_values[key] is JsonNode stored && JsonNode.DeepEquals(stored, value)) return;
        _values[key] = value;
        _asLoaded.Remove(key);
        _changed = true;
    }

    /// <summary>Writes the file now (atomically), unless it holds just that already. In-memory preferences do nothing.</summary>
    public void Save()
    {
        if (DataDir == null) return;
        try
        {
            if (!_changed && _onDisk != null && File.Exists(FilePath)) return;
            var json = _values.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = Escaping });
            if (json != _onDisk || !File.Exists(FilePath)) AtomicFile.WriteAllText(FilePath!, json);
            _onDisk = json;
            _changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"[Preferences] could not save {FilePath}: {e.Message}");
        }
    }
}
