/// <summary>
/// Every authored record, by kind and id, with the global <see cref="Settings"/> at the root. Read-only for the run,
/// except that the settings may take a variant's values.
/// </summary>
public sealed class Catalogue
{
    /// <summary>The id of the settings record the game runs with; the other settings records are its variants.</summary>
    public const string MAIN_SETTINGS_ID = "main";

    private readonly Dictionary<Type, Dictionary<string, CatalogueAsset>> _records = new();

    public Settings Settings => Get<Settings>(MAIN_SETTINGS_ID);

    public void Add(CatalogueAsset record)
    {
        if (!_records.TryGetValue(record.GetType(), out var byId))
            _records[record.GetType()] = byId = new Dictionary<string, CatalogueAsset>(StringComparer.Ordinal);
        byId.Add(record.AssetId, record);
    }

    /// <summary>The record of that kind and id; throws when there is none.</summary>
    public T Get<T>(string id) where T : CatalogueAsset =>
        TryGet<T>(id, out var record) ? record : throw new KeyNotFoundException($"no {typeof(T).Name} with id '{id}'");

    public bool TryGet<T>(string id, [MaybeNullWhen(false)] out T record) where T : CatalogueAsset
    {
        record = _records.TryGetValue(typeof(T), out var byId) && byId.TryGetValue(id, out var r) ? (T)r : null;
        return record != null;
    }

    /// <summary>Every record of that kind, in the order they were loaded.</summary>
    public IEnumerable<T> All<T>() where T : CatalogueAsset =>
        _records.TryGetValue(typeof(T), out var byId) ? byId.Values.Cast<T>() : Enumerable.Empty<T>();
}
