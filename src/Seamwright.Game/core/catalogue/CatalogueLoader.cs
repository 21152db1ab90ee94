using System.Text.Json;

/// <summary>
/// Reads the catalogue from JSON files. Each file is an object of kinds ("Order", "ClothColor", ...), each kind an
/// object of records by id; any file may hold any kinds, and records refer to each other by id across files. A record
/// may name "Extends": the id of a record of the same kind whose fields it starts from (handy for settings variants).
/// Any mistake stops the load with a <see cref="ContentException"/> naming the file, the record and the field.
/// </summary>
public static class CatalogueLoader
{
    public const string EXTENDS_KEY = "Extends";

    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static readonly Dictionary<string, Type> Kinds = typeof(CatalogueAsset).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(CatalogueAsset)) && !t.IsAbstract)
        .ToDictionary(t => t.Name, StringComparer.Ordinal);

    /// <summary>The content folder shipped beside the running binaries.</summary>
    public static string ContentFolder() => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The catalogue folder inside a content folder.</summary>
    public static string CatalogueFolder(string contentFolder) => Path.Combine(contentFolder, "catalogue");

    /// <summary>The catalogue shipped beside the running binaries.</summary>
    /// <param name="nameOf">the name its faults give a file (by default its path)</param>
    public static Catalogue LoadShipped(Func<string, string>? nameOf = null) => LoadFolder(CatalogueFolder(ContentFolder()), nameOf);

    /// <summary>Every *.json file of the folder, in name order.</summary>
    public static Catalogue LoadFolder(string folder, Func<string, string>? nameOf = null)
    {
        nameOf ??= path => path;
        if (!Directory.Exists(folder)) throw new ContentException(nameOf(folder), "", "", "the catalogue folder does not exist");
        var files = Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal)
            .Select(path => (nameOf(path), File.ReadAllText(path)));
        return Load(files);
    }

    /// <summary>Files given as (name, text), for loading from anywhere.</summary>
    public static Catalogue Load(IEnumerable<(string Name, string Text)> files)
    {
        var documents = new List<JsonDocument>();
        try
        {
            var sources = new Dictionary<CatalogueAsset, RecordSource>();
            var byKind = new Dictionary<Type, Dictionary<string, CatalogueAsset>>();
            foreach (var (name, text) in files)
            {
                var document = Parse(name, text);
                documents.Add(document);
                CollectRecords(name, document.RootElement, sources, byKind);
            }

            var binder = new RecordBinder((type, id) =>
                byKind.TryGetValue(type, out var ids) && ids.TryGetValue(id, out var r) ? r : null);
            var catalogue = new Catalogue();
            foreach (var (record, source) in sources)
            {
                BindRecord(binder, record, source, sources, byKind);
                catalogue.Add(record);
            }
            CatalogueRules.Check(catalogue, record => sources[record].Where);
            return catalogue;
        }
        finally
        {
            foreach (var document in documents) document.Dispose();
        }
    }

    private static JsonDocument Parse(string file, string text)
    {
        try
        {
            var document = JsonDocument.Parse(text, DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new ContentException(file, "", "", "a catalogue file must hold one JSON object of record kinds");
            return document;
        }
        catch (JsonException e)
        {
            throw new ContentException(file, "", "", $"not valid JSON: {e.Message}");
        }
    }

    private static void CollectRecords(string file, JsonElement root, Dictionary<CatalogueAsset, RecordSource> sources,
        Dictionary<Type, Dictionary<string, CatalogueAsset>> byKind)
    {
        foreach (var kind in root.EnumerateObject())
        {
            if (!Kinds.TryGetValue(kind.Name, out var type))
                throw new ContentException(file, kind.Name, "", $"unknown record kind; known kinds: {string.Join(", ", Kinds.Keys.Order())}");
            if (kind.Value.ValueKind != JsonValueKind.Object)
                throw new ContentException(file, kind.Name, "", "expected an object of records by id");
            if (!byKind.TryGetValue(type, out var ids)) byKind[type] = ids = new Dictionary<string, CatalogueAsset>(StringComparer.Ordinal);

            foreach (var entry in kind.Value.EnumerateObject())
            {
                var where = new Where(file, kind.Name + "/" + entry.Name, "");
                if (ids.TryGetValue(entry.Name, out var earlier))
                    throw where.Error($"the id is already used by the record in {sources[earlier].Where.File}");
                var record = (CatalogueAsset)Activator.CreateInstance(type)!;
                record.AssetId = entry.Name;
                ids[entry.Name] = record;
                sources[record] = new RecordSource(entry.Value, where);
            }
        }
    }

    /// <summary>Binds the records it extends first, root-most first, then its own fields over them.</summary>
    private static void BindRecord(RecordBinder binder, CatalogueAsset record, RecordSource source,
        Dictionary<CatalogueAsset, RecordSource> sources, Dictionary<Type, Dictionary<string, CatalogueAsset>> byKind)
    {
        var chain = new List<RecordSource>();
        var visited = new HashSet<CatalogueAsset>();
        var current = record;
        while (current != null)
        {
            if (!visited.Add(current)) throw source.Where.Field(EXTENDS_KEY).Error("the records extend each other in a circle");
            var currentSource = sources[current];
            chain.Insert(0, currentSource);
            current = ExtendedRecord(current.GetType(), currentSource, byKind);
        }

        var ignored = new HashSet<string>(StringComparer.Ordinal) { EXTENDS_KEY };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var layer in chain) binder.BindFields(record, layer.Json, layer.Where, seen, ignored);
        RecordBinder.CheckRequired(record.GetType(), seen, source.Where);
    }

    private static CatalogueAsset? ExtendedRecord(Type type, RecordSource source, Dictionary<Type, Dictionary<string, CatalogueAsset>> byKind)
    {
        if (source.Json.ValueKind != JsonValueKind.Object) throw source.Where.Error("expected a JSON object");
        if (!source.Json.TryGetProperty(EXTENDS_KEY, out var extends)) return null;
        var at = source.Where.Field(EXTENDS_KEY);
        if (extends.ValueKind != JsonValueKind.String) throw at.Error($"expected the id of a {type.Name}");
        return byKind[type].TryGetValue(extends.GetString()!, out var extended)
            ? extended
            : throw at.Error($"no {type.Name} with id '{extends.GetString()}'");
    }

    private readonly record struct RecordSource(JsonElement Json, Where Where);
}
